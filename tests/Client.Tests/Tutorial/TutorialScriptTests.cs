namespace Client.Tests;

public sealed class TutorialScriptTests : IDisposable
{
    private readonly TestClient _client = new();

    public void Dispose() => _client.Dispose();

    // A script that failed on a fault of its own ended, or stood still, as a tutorial's does, and left no word of why:
    // a step that broke looked just like one whose wait the tutorial had called off.
    [Theory]
    [InlineData(ETutorialScriptFailure.Exit, 2)]
    [InlineData(ETutorialScriptFailure.Quiet, 0)]
    public void AFaultOfAScriptIsLoggedAndAWaitCalledOffIsNot(ETutorialScriptFailure failure, int exits)
    {
        var exited = 0;
        TutorialScript.Run(() => throw new InvalidOperationException("The shelf is gone."), failure, () => exited++);
        TutorialScript.Run(() => Task.FromCanceled(new CancellationToken(canceled: true)), failure, () => exited++);

        Assert.Equal(exits, exited);
        var noted = Assert.Single(_client.Host.Log, entry => entry.Message.Contains("The script stopped"));
        Assert.Contains("InvalidOperationException: The shelf is gone.", noted.Message);
        Assert.Equal(EngineLogLevel.Info, noted.Level);
    }
}
