using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The lessons' task banner beside the fight's card panel, which stands in the same place.</summary>
public sealed class TaskBannerTests : IDisposable
{
    private const string Task = "Spend all but two gold before you press Ready";

    private readonly TutorialBench _bench = new();

    public void Dispose() => _bench.Dispose();

    // The last turn of the first fight shows its banner on the dialog layer, over the panel.
    [Fact]
    public void TheBannerWaitsUnderAPanelThatThePlayerOpensAndComesBackAsItCloses()
    {
        _bench.EnterTutorialFight(2);
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Start(new StepTable());

        // The shop's cards slide in.
        _bench.Host.RunFor(3);
        var panel = _bench.Menu.GetFightCardInfoPanel();

        // A banner closes a panel that is open as it comes, and shows at once.
        Tap(_bench.Card(0));
        Assert.True(panel.IsOpen);
        TutorialUtility.ShowTutorialTask("TutorialText_task_3_3", DisplayLayerType.Dialog);
        _bench.Host.Step();
        Assert.True(_bench.Client.ShowsText(Task));
        _bench.Host.RunFor(1);
        Assert.False(panel.IsVisible);
        Assert.True(_bench.Client.ShowsText(Task));

        // The player opens the panel again: its name and figures are not covered, and the banner is back after it.
        Tap(_bench.Card(0));
        Assert.True(panel.IsOpen);
        Assert.False(_bench.Client.ShowsText(Task));
        Assert.True(_bench.ShowsTask);
        Tap(_bench.Cell(6) with { X = 5 });
        Assert.False(panel.IsVisible);
        Assert.True(_bench.Client.ShowsText(Task));

        // A banner hidden under the panel stays hidden when the panel closes.
        Tap(_bench.Card(0));
        TutorialUtility.HideTutorialTask();
        Tap(_bench.Cell(6) with { X = 5 });
        Assert.False(_bench.Client.ShowsText(Task));
    }

    private void Tap(Vector2 point)
    {
        _bench.Client.ClickAt(point);
        _bench.Host.RunFor(1);
    }
}
