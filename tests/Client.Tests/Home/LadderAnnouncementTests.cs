using LocalServer;

namespace Client.Tests;

/// <summary>The ranks' announcement, which the game makes itself once the last lesson fight's chest is taken.</summary>
public sealed class LadderAnnouncementTests
{
    private const uint LastLessonFight = 903;

    // The chest is paid as it opens; the announcement waited for the end of its display, and a game that ended on the
    // display never made it, at that start or any later one.
    [Fact]
    public void AGameEndedOnTheLastChestsDisplayAnnouncesTheRanksAtEachStartUntilThePlayerClosesIt()
    {
        using var game = new OnlineClient(null, new LastChestWaiting()).Agree().LogIn();
        Assert.False(ShowsAnnouncement(game));
        // As the lessons of the road do, something reads the lesson fights, and the road shows.
        Assert.Equal(
            ETutorialFightAwardState.Completed,
            game.Await(TutorialSystemV2.Instance.GetFirstPassAwardState(LastLessonFight)));
        var chest = game.Await(TutorialSystemV2.Instance.GetRegisteredVariantWidget(
            ETutorialWidget.EarlyTrophyRoad_Item, $"{LastLessonFight}"));
        game.Idle(1);
        game.Client.Click(chest);
        game.Await(() => game.Client.Find("BlankSpace") is not null);

        game.Relaunch();
        game.AwaitLobby();
        game.Await(() => ShowsAnnouncement(game));

        // Ended with the game again, it is still owed; closed by the player, it is done.
        game.Relaunch();
        game.AwaitLobby();
        game.Await(() => ShowsAnnouncement(game));
        game.Idle(1);
        game.Client.Click(((Menu_FunctionUnlock)MenuManager.Instance.Get("FunctionUnlock")!).VM.Bg);
        game.Await(() => !MenuManager.Instance.HasOverlayMenu("FunctionUnlock"));

        game.Relaunch();
        game.AwaitLobby();
        game.Idle(2);
        Assert.False(ShowsAnnouncement(game));
        Assert.Empty(game.Client.TakeErrors());
    }

    private static bool ShowsAnnouncement(OnlineClient game) =>
        MenuManager.Instance.HasOverlayMenu("FunctionUnlock") && game.Client.ShowsText("Ranks");

    /// <summary>A player past the lessons but for the last chest, which is won and not yet taken.</summary>
    private sealed class LastChestWaiting : Feature
    {
        public override void OnAccountCreated(Account account) =>
            account.Get<ModeProgress>().Of(LastLessonFight).firstPassAwardState = 1;
    }
}
