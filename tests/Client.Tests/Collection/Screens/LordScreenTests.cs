/*
 * Covers the lord's level track, its preview, its bonus numbers and the level-up itself. The
 * widget tests load the DazeZezi package and create a row or preview on their own, then send it
 * several arguments in turn to see that nothing of the former ones stays behind. The screen tests
 * push DazeZeziMain and read its view model after setting the experience on the client or the
 * level on the server. Two theories call the pure functions for progress and rounding without a
 * lobby.
 */
using LocalServer;

namespace Client.Tests;

/// <summary>The lord's screen against the real server: its track, its level-up and its highest level.</summary>
public sealed class LordScreenTests : LobbyTest
{
    private static DazeZeziSystem Lord => DazeZeziSystem.Instance;
    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void ATrackRowWithoutAGrantShowsNoRewardOrTipOfTheLevelItLastShowed() => InLobby(() =>
    {
        // The widgets are created without opening the lord's screen, so the test loads their
        // package itself.
        VellumGuiManager.Instance.LoadPackage("DazeZezi");
        var row = VellumSubWidget.CreateDynamicWidget<SubWidget_DazeZeziLevelUpListItem>(null);
        // Level 2 fills the row first. Without that step the later checks would pass on a row that
        // had simply been empty from the start.
        row.UpdateWidgetArgs(new SubWidget_DazeZeziLevelUpListItem.Args { Level = 2, PlayerLevel = 1 });
        Assert.True(row.VM.ItemLoader.Visible && row.VM.AddValue.Visible);

        // The first level grants nothing: its health row adds no health.
        row.UpdateWidgetArgs(new SubWidget_DazeZeziLevelUpListItem.Args { Level = 1, PlayerLevel = 1 });
        Assert.False(row.VM.ItemLoader.Visible);
        Assert.False(row.VM.AddValue.Visible);
        // The row has to be on the stage before a click can reach it. The click lands where the
        // hidden reward is, and must not bring up the tip of level 2.
        UiStage.Root.AddChild(row.View);
        Client.Settle();
        Client.Click(row.VM.ItemLoader);
        Client.Settle();
        Assert.Null(Client.Find("CommonTips"));
    });

    [Fact]
    public void ACommandBonusReadsAsAPercentageOnTheTrackAndInThePreviewAsInTheHeader() => InLobby(() =>
    {
        VellumGuiManager.Instance.LoadPackage("DazeZezi");
        var row = VellumSubWidget.CreateDynamicWidget<SubWidget_DazeZeziLevelUpListItem>(null);
        string TrackAt(uint level)
        {
            // One row serves all levels, so going from 2 to 3 also shows that the percent sign is
            // dropped again, and 10 that it returns.
            row.UpdateWidgetArgs(new SubWidget_DazeZeziLevelUpListItem.Args { Level = level, PlayerLevel = 1 });
            return row.VM.AddValue.ShownText;
        }

        // Levels 2 and 10 add command, level 3 health, in turn over the same recycled row.
        Assert.Equal(("+1%", "+2", "+1%"), (TrackAt(2), TrackAt(3), TrackAt(10)));

        var preview = VellumSubWidget.CreateDynamicWidget<SubWidget_DazeZeziLevelUpPreview>(null);
        (string, string) PreviewOf(DazeZeziSystem.EDazeZeziAttributeBonusType bonus)
        {
            // The values come in as bare "1" and "2"; the bonus type alone decides whether a
            // percent sign is added.
            preview.UpdateWidgetArgs(new SubWidget_DazeZeziLevelUpPreview.AttributeArgs { BonusType = bonus, OldVal = "1", NewVal = "2" });
            return (preview.VM.OldText.ShownText, preview.VM.NextText.ShownText);
        }

        Assert.Equal(("1%", "2%"), PreviewOf(DazeZeziSystem.EDazeZeziAttributeBonusType.CommandBonus));
        Assert.Equal(("1", "2"), PreviewOf(DazeZeziSystem.EDazeZeziAttributeBonusType.HealthBonus));
    });

    /// <summary>
    /// Levels below the lord's are full, the lord's own is half and higher ones are empty. Level 1
    /// is the exception: with the lord at 1 it gives None, not Half.
    /// </summary>
    [Theory]
    [InlineData(1u, 1u, SubWidget_DazeZeziLevelUpListItem.EProgressBarStatus.None)]
    [InlineData(1u, 5u, SubWidget_DazeZeziLevelUpListItem.EProgressBarStatus.Full)]
    [InlineData(4u, 5u, SubWidget_DazeZeziLevelUpListItem.EProgressBarStatus.Full)]
    [InlineData(5u, 5u, SubWidget_DazeZeziLevelUpListItem.EProgressBarStatus.Half)]
    [InlineData(6u, 5u, SubWidget_DazeZeziLevelUpListItem.EProgressBarStatus.None)]
    public void TheTrackFillsUpToTheLordsLevel(
        uint level, uint lord, SubWidget_DazeZeziLevelUpListItem.EProgressBarStatus expected) =>
        Assert.Equal(expected, SubWidget_DazeZeziLevelUpListItem.ProgressOf(level, lord));

    /// <summary>
    /// The input is in hundredths: 250 is 2.5 and gives 3, and 50 is 0.5 and gives 1, where
    /// rounding halves to even would give 2 and 0. 149 is 1.49 and stays at 1.
    /// </summary>
    [Theory]
    [InlineData(250, "3")]
    [InlineData(50, "1")]
    [InlineData(500, "5")]
    [InlineData(149, "1")]
    public void CommandBonusesRoundHalvesAwayFromZero(long hundredths, string expected) =>
        Assert.Equal(expected, LordNumbers.Command(hundredths));

    [Fact]
    public void TheLevelUpButtonLooksReadyOnlyOnceTheExperienceCoversTheNextLevel() => InLobby(() =>
    {
        Menus.PushStacked("DazeZeziMain");
        Client.Host.RunFor(1);
        var screen = (Menu_DazeZeziMain)Menus.Get("DazeZeziMain")!;
        // The progression is keyed by the level being reached, so the price of the next step is
        // stored under the current level plus one.
        var cost = Lord.DazeZeziProgressionDict[Lord.DazeZeziLevel + 1].LevelUpMaterialCount;
        Color FaceAt(uint exp)
        {
            // Experience is written straight into the client's system, so the screen is told to
            // update before the colour is read.
            Lord.DazeZeziExp = exp;
            screen.UpdateUI();
            Client.Settle();
            return screen.VM.LevelUpButton.Shape!.Top;
        }

        // One short of the cost looks like no experience at all; the cost itself lights the button.
        var (none, short1, enough, more) = (FaceAt(0), FaceAt(cost - 1), FaceAt(cost), FaceAt(cost + 5));
        // Comparing the colours with one another, not with fixed values, lets the palette change
        // without breaking the test.
        Assert.Equal(none, short1);
        Assert.Equal(enough, more);
        Assert.NotEqual(short1, enough);
        Assert.True(screen.VM.CanLevelUp.IsOn);
    });

    [Fact]
    public void TheLevelUpThatReachesTheTopLeavesNothingToLevelAndShowsItsPrize() => InLobby(() =>
    {
        var top = Lord.DazeZeziMaxLevel;
        // The account is placed one step below the top with ample experience. The change is made
        // on the server, so a new login is needed for the client to take it over.
        Peer.Edit(account => (account.Get<Lord>().Level, account.Get<Lord>().Exp) = (top - 1, 100_000));
        LogInAgain("ada");
        Menus.PushStacked("DazeZeziMain");
        Client.Host.RunFor(1);
        var screen = (Menu_DazeZeziMain)Menus.Get("DazeZeziMain")!;
        // Confirms that the step can be paid for, so that the flag being off at the end is a
        // result of the level-up.
        Assert.True(screen.VM.CanLevelUp.IsOn);

        Client.Click("LevelUpButton");
        Client.Host.RunFor(0.5f);
        Client.Click("LevelUpButton");
        Client.Host.RunFor(3);

        Assert.Equal(top, Lord.DazeZeziLevel);
        Assert.True(screen.VM.IsMaxLevel.IsOn);
        Assert.False(screen.VM.CanLevelUp.IsOn);
        // Edit hands the account to a callback, so the level is carried out through a local. This
        // checks the server's record apart from the client's.
        var stored = 0u;
        Peer.Edit(account => stored = account.Get<Lord>().Level);
        Assert.Equal(top, stored);
    });
}
