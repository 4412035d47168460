namespace Client.Tests;

/// <summary>
/// The tip beside a pressed thing goes as the screen it tells of goes or is covered, and Escape takes it away alone:
/// else it stayed over the next screen, as home after the trophy road, pointing at nothing.
/// </summary>
public class TipLeftOverTests : LobbyTest
{
    private const string Words = "They stand in for any card's shards.";

    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void EscapeTakesTheTipAwayFirstAndThenLeavesThePage() => InLobby(() =>
    {
        Menus.OpenOverlay("TrophyRoadMain");
        Client.Settle();
        ShowTipBeside(Menus.Get("TrophyRoadMain")!);

        Press(Key.Escape);
        Assert.Equal((false, true), (Client.ShowsText(Words), Menus.HasOverlayMenu("TrophyRoadMain")));

        Press(Key.Escape);
        Assert.False(Menus.HasOverlayMenu("TrophyRoadMain"));
    });

    // A screen that opens over the tip, as a pack's details that the same tap on one of its items opens, and one that
    // closes under it, by its own close as a reward's.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AScreenThatOpensOrClosesTakesTheTipAway(bool opens) => InLobby(() =>
    {
        Menus.OpenOverlay("TrophyRoadMain");
        Client.Settle();
        ShowTipBeside(Menus.Get("TrophyRoadMain")!);

        if (opens)
            Menus.OpenOverlay("StaminaBarTips");
        else
            Menus.CloseOverlay("TrophyRoadMain");
        Client.Settle();

        Assert.False(Client.ShowsText(Words));
    });

    [Fact]
    public void ATipBesideAnotherScreenStaysWhenOneClosesThatItDoesNotTellOf() => InLobby(() =>
    {
        Menus.OpenOverlay("StaminaBarTips");
        Client.Settle();
        ShowTipBeside(Menus.Get(Menus.CurrentNavigationMenu)!);

        Menus.CloseOverlay("StaminaBarTips");
        Client.Settle();

        Assert.True(Client.ShowsText(Words));
    });

    private void ShowTipBeside(IMenuWidget menu)
    {
        var view = ((VellumMenuWidget)menu).View;
        TipsManager.Instance.AddCommonTip(Words, "Wild Shards", view.Children[^1]);
        Client.Host.Step();
        Assert.True(Client.ShowsText(Words));
    }

    private void Press(Key key)
    {
        Input.SendKey(key);
        Client.Host.RunUntil(() => !Input.HasPendingEvents);
        Client.Host.Step();
        Client.Settle();
    }
}
