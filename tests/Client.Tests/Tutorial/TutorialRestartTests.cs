namespace Client.Tests;

/// <summary>What a client that starts again in the same process takes over from the one before it.</summary>
public sealed class TutorialRestartTests
{
    // Tests start client after client in one process; in any order, each must begin with nothing of a lesson shown.
    [Fact]
    public void AClientStartedAgainShowsNoneOfTheOverlaysThatTheLastOneLeftUp()
    {
        using (new TestClient())
        {
            TutorialUtility.ShowTransparentFullScreenMask();
            TutorialUtility.ShowTutorialTask("Trial_task_91132030_Step20", DisplayLayerType.Dialog);
            Assert.True(TutorialSystemV2.TransparentMaskArgs.Visible);
            Assert.True(TutorialSystemV2.TutorialTaskArgs.IsVisible);
        }

        using var client = new TestClient();
        Assert.False(TutorialSystemV2.TransparentMaskArgs.Visible);
        Assert.False(TutorialSystemV2.TutorialTaskArgs.IsVisible);
        Assert.Null(TutorialSystemV2.TutorialTaskArgs.Args);
    }
}
