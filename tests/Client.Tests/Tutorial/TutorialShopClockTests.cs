using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The shop's clock in a tutorial fight, whose preparation waits past its time for as long as the lesson does.</summary>
public sealed class TutorialShopClockTests : IDisposable
{
    private readonly TutorialBench _bench = new();

    public void Dispose() => _bench.Dispose();

    [Fact]
    public void AClockThatHasRunOutIsPutAwayWhileTheShopWaits()
    {
        _bench.EnterTutorialFight(1);
        _bench.RunUntilPhase(TurnState.Prepare);
        _bench.Host.RunFor(2);
        var seconds = _bench.Client.Shown.OfType<UiText>().Single(text => text.Name == "Seconds");
        Assert.True(int.Parse(seconds.ShownText) > 1);

        _bench.Host.RunFor(TutorialBench.Hub.PreparePhaseDuration);
        Assert.Equal(TurnState.Prepare, TutorialBench.Hub.TurnState);
        Assert.False(seconds.IsShown);
    }
}
