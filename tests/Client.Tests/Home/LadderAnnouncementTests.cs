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
        ClaimTheLastChest(game);

        game.Relaunch();
        game.AwaitLobby();
        game.Await(() => ShowsAnnouncement(game));

        // Ended with the game again, it is still owed; closed by the player, it is done.
        game.Relaunch();
        game.AwaitLobby();
        game.Await(() => ShowsAnnouncement(game));
        Close(game);

        game.Relaunch();
        game.AwaitLobby();
        game.Idle(2);
        Assert.False(ShowsAnnouncement(game));
        Assert.Empty(game.Client.TakeErrors());
    }

    // The save that keeps it owed is the player's own: another account on this machine is not told of ranks it has not
    // opened, and a logout is no close.
    [Fact]
    public void AnOwedAnnouncementWaitsThroughALogoutAndAnotherAccountsLoginForItsOwnPlayer()
    {
        using var game = new OnlineClient(null, new LastChestWaiting()).Agree().LogIn();
        ClaimTheLastChest(game);
        LoginSystem.Instance.PlayerLogout();

        game.LogIn("bob");
        game.Idle(2);
        Assert.False(ShowsAnnouncement(game));
        LoginSystem.Instance.PlayerLogout();

        game.LogIn("ada");
        game.Await(() => ShowsAnnouncement(game));
        LoginSystem.Instance.PlayerLogout();
        game.LogIn("ada");
        game.Await(() => ShowsAnnouncement(game));
        Close(game);

        LoginSystem.Instance.PlayerLogout();
        game.LogIn("ada");
        game.Idle(2);
        Assert.False(ShowsAnnouncement(game));
        Assert.Empty(game.Client.TakeErrors());
    }

    // Owed from the claim and made after the display, it is made once: not again in that game, nor at the next start.
    [Fact]
    public void ALastChestCollectedAnnouncesTheRanksOnce()
    {
        using var game = new OnlineClient(null, new LastChestWaiting()).Agree().LogIn();
        ClaimTheLastChest(game);
        while (MenuManager.Instance.GetTopStackedMenu() != "RewardSummaryObtainPanel")
        {
            game.Idle(1);
            if (game.Client.Find("BlankSpace") is { } blank)
                game.Client.Click(blank);
        }
        game.Idle(1);
        game.Client.Click(((Menu_RewardSummaryObtainPanel)MenuManager.Instance.Get("RewardSummaryObtainPanel")!)
            .VM.ConfirmButton);
        game.Await(() => ShowsAnnouncement(game));
        Close(game);
        game.Idle(3);
        Assert.False(ShowsAnnouncement(game));

        game.Relaunch();
        game.AwaitLobby();
        game.Idle(2);
        Assert.False(ShowsAnnouncement(game));
        Assert.Empty(game.Client.TakeErrors());
    }

    private static void ClaimTheLastChest(OnlineClient game)
    {
        // As the lessons of the road do, something reads the lesson fights, and the road shows.
        Assert.Equal(
            ETutorialFightAwardState.Completed,
            game.Await(TutorialSystemV2.Instance.GetFirstPassAwardState(LastLessonFight)));
        var chest = game.Await(TutorialSystemV2.Instance.GetRegisteredVariantWidget(
            ETutorialWidget.EarlyTrophyRoad_Item, $"{LastLessonFight}"));
        game.Idle(1);
        game.Client.Click(chest);
        game.Await(() => game.Client.Find("BlankSpace") is not null);
    }

    private static void Close(OnlineClient game)
    {
        game.Idle(1);
        game.Client.Click(((Menu_FunctionUnlock)MenuManager.Instance.Get("FunctionUnlock")!).VM.Bg);
        game.Await(() => !MenuManager.Instance.HasOverlayMenu("FunctionUnlock"));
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
