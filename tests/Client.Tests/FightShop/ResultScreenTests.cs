/*
 * Checks the fight result screen from outside: the page it stands on, the texts, bars, stars and
 * player cards it shows, and how it is left. A test usually ends a watched fight by surrender and
 * then goes one of two ways. Either OpenWaiting sets the screen back to waiting, the test writes
 * the fields it cares about into Settlement, and Settle announces them; or the server's answer,
 * real or scripted, comes in and the test polls until the result page takes touches. Settlement,
 * the constants and the menus hang on game-wide singletons, so a field has to be written before
 * the event that makes the screen read it. The award list's layout is checked without a fight.
 */
using Page = Vx.UI.Menu_FightResult.EFightResultMenuState;

namespace Client.Tests;

public sealed class ResultScreenTests
{
    private const uint Practice = 7;
    private const uint Arena = 6;

    /// <summary>
    /// Looked up anew at each use, so that a write reaches the settlement the game holds at that
    /// moment and not one kept from before.
    /// </summary>
    private static FightSettleInfo Settlement => FightSystem.Instance.SettleInfo;

    /// <summary>
    /// With T as the threshold of rank 2, the first case goes from T - 5 to T + 15 and ends in rank
    /// 2; the second goes from T + 5 to T - 15 and falls back into rank 1.
    /// </summary>
    [Theory]
    [InlineData(-5, 20, 2)]
    [InlineData(5, -20, 1)]
    public void ItWaitsThenCountsTrophiesAcrossARankAndShowsBothBoards(int fromBoundary, int delta, uint finalRank)
    {
        using var fight = new WatchedFight();
        var view = OpenWaiting(fight);
        // A press while the settlement is still out must not turn the page.
        fight.Client.Click("Bg");
        Assert.Equal(Page.Waiting, PageOf(view));

        // Trophy is the count before the fight and DeltaTrophy the change, so the screen has to
        // add them up itself. Both must stand before Settle raises the event.
        Settlement.Trophy = (int)LadderSystem.Instance.GetLadderRankConfigById(2)!.LevelUpCup + fromBoundary;
        Settlement.DeltaTrophy = delta;
        Settle(fight, FightSettleState.Success);
        Assert.True(fight.Client.ShowsText("DEFEAT"));

        fight.Client.Click("NextButton");
        // The button goes away with the press and is back once the trophies are counted, for which
        // the four seconds leave time.
        Assert.Null(fight.Client.Find("NextButton"));
        fight.Host.RunFor(4);
        // The bar is measured against the rank reached in the end, not the one the count began in:
        // its lower end must be that rank's own threshold.
        var (rank, trophies) = (LadderSystem.Instance.GetLadderRankConfigById(finalRank)!, Settlement.Trophy + delta);
        var bar = (UiProgressBar)fight.Client.Find("TrophyProgressBar")!;
        Assert.Equal((rank.LevelUpCup, trophies), ((uint)bar.Min, (int)bar.Value));
        Assert.Equal($"{trophies}", ((UiText)fight.Client.Find("TrophyText")!).Text);
        Assert.True(fight.Client.ShowsText(rank.RankName.Text()));

        fight.Client.Click("NextButton");
        fight.Host.RunFor(1);
        Assert.True(fight.Client.ShowsText("Your board"));
        // The statistics open on the player's own board; a press on the second card turns to the
        // rival's.
        fight.Client.Click("PlayerSummary1");
        Assert.True(fight.Client.ShowsText("Their board"));
        Leave(fight);
    }

    // The top rank has no next one: its bar stands full without figures, and they come back on a fall below it.
    [Theory]
    [InlineData(770, -30, "")]
    [InlineData(10, -20, "3190/3200")]
    public void TheTopRanksBarReadsNoFiguresOfItsOwn(int aboveTop, int delta, string title)
    {
        using var fight = new WatchedFight();
        OpenWaiting(fight);
        // No trophy count can lie above int.MaxValue, so this finds the highest rank whatever the
        // table holds.
        var top = LadderSystem.Instance.GetLadderRankConfigByTrophy(int.MaxValue);
        // The first case ends 740 above the top threshold and stays in the top rank, so the bar
        // has no text. The second starts at 3210 and loses 20, which leaves 3190 of the 3200 that
        // the top rank asks for.
        Settlement.Trophy = (int)top.LevelUpCup + aboveTop;
        Settlement.DeltaTrophy = delta;
        Settle(fight, FightSettleState.Success);
        fight.Client.Click("NextButton");
        fight.Host.RunFor(4);

        var bar = (UiProgressBar)fight.Client.Find("TrophyProgressBar")!;
        Assert.Equal(title, bar.Text);
        // A bar that stands full could just as well read as one of one; that must not show either.
        Assert.False(fight.Client.ShowsText("1/1"));
        fight.Client.Click("NextButton");
        fight.Host.RunFor(1);
        Leave(fight);
    }

    [Fact]
    public void AFailedSettlementSaysSoTurnsNoPageAndCanBeLeft()
    {
        using var fight = new WatchedFight();
        var view = OpenWaiting(fight);

        Settle(fight, FightSettleState.Failure);
        // A press in the corner, away from the buttons, must leave the failure page standing.
        fight.Client.ClickAt(new Vector2(5, 5));

        Assert.Equal(Page.Failure, PageOf(view));
        Assert.True(fight.Client.ShowsText("No result"));
        // Leave presses Next just once, so this also proves that a failure has no further page
        // between it and the lobby.
        Leave(fight);
    }

    // A fight that the server could not write to its full disk was blamed on the connection.
    [Theory]
    [InlineData(true, Page.Unsaved, "its disk is full")]
    [InlineData(false, Page.Failure, "Check your connection")]
    public void AFailedSettlementSaysWhyItCameToNothing(bool wasUnsaved, Page page, string why)
    {
        using var fight = new WatchedFight();
        var view = OpenWaiting(fight);

        // Written before Settle, because the screen picks between the two failure pages when the
        // event reaches it.
        Settlement.WasUnsaved = wasUnsaved;
        Settle(fight, FightSettleState.Failure);

        Assert.Equal(page, PageOf(view));
        Assert.True(fight.Client.ShowsText("No result"));
        Assert.True(fight.Client.ShowsText(why));
        Leave(fight);
    }

    /// <summary>
    /// The three cases are a fight given up, one for which the settlement offers no revenge, and
    /// one whose offer is left to run out. Each ends in a refusal with its own reason.
    /// </summary>
    [Theory]
    [InlineData(true, false, "last this many turns without surrendering: 0")]
    [InlineData(false, false, "no longer on offer")]
    [InlineData(false, true, "has run out")]
    public void ALostLadderFightOffersARevengeOnlyUntilItsTimeRunsOut(bool surrendered, bool isOffered, string refusal)
    {
        using var fight = new WatchedFight();
        var constants = GlobalConstants.Row;
        // The row is shared by the whole process, so the old value is kept and put back in the
        // finally block even when an assertion fails.
        var leastTurns = constants.RevengeMinRound;
        // The fight is over after hardly a turn; with the least number at zero its shortness
        // cannot be the ground for refusal. It is also the 0 in the first case's text.
        constants.RevengeMinRound = 0;
        try
        {
            FunctionSystem.Instance.UpdateUnlockFunctionInfo(new() { func_types = [E_FUNC_TYPE.E_FUNC_TYPE_REVENGE] });
            // Paid and free revenges together make up the full number, so the panel must read as
            // many left as there are in all.
            var revenges = constants.RevengeNums + constants.FreeRevengeNums;
            FightSystem.Instance.RevengeNums = (int)revenges;
            OpenWaiting(fight);
            // OpenWaiting has itself surrendered the fight, so the flag is set after it to what
            // the case wants.
            FightSystem.Instance.FightInfo.SurrenderFlag = surrendered;
            Settlement.CanRevenge = isOffered;
            Settle(fight, FightSettleState.Success);
            var button = ((UiComponent)fight.Client.Find("RevengeButton")!).GetController("RevengeBtnController")!;
            // Page 1 of the button is a standing offer, page 2 one that is refused.
            Assert.Equal(isOffered ? 1 : 2, button.SelectedIndex);

            if (isOffered)
            {
                fight.Client.Click("RevengeButton");
                Assert.True(fight.Client.ShowsText($"Revenges left: {revenges}/{revenges}"));
                // None has been used yet, so the next revenge is the free one and the confirm
                // button shows no price.
                Assert.False(((UiComponent)fight.Client.Find("ConfirmBtn")!).GetController("NumsController")!.IsOn);
                fight.Client.Click("CancelBtn");
                // Cancelling only closes the panel and the offer runs on; one second past the time
                // allowed, the button must have turned to its refusing page.
                fight.Host.RunFor(constants.RevengeWaitPlayerConfirmMaxTime + 1);
                Assert.Equal(2, button.SelectedIndex);
            }

            // A refusing button still takes the press, and answers it with the reason.
            fight.Client.Click("RevengeButton");
            fight.Host.RunFor(0.5f);
            Assert.True(fight.Client.ShowsText(refusal));
        }
        finally
        {
            constants.RevengeMinRound = leastTurns;
        }

        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => fight.Client.State == GlobalState.Lobby);
    }

    /// <summary>
    /// Stars light some time after the award page is done. The first case closes the screen in
    /// between, and the lighting still to come must then not happen.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void ACampaignResultLightsItsStarsOnlyWhileItIsOpen(bool closes, bool lit)
    {
        using var fight = new WatchedFight(WatchedFight.Campaign);
        fight.Surrender();
        fight.Host.RunUntil(() => fight.Client.Find("NextButton") is not null);
        // All goals count as reached, so a mark that stays dark can only be due to the close. The
        // list is copied, since CampaignGoals hands out the game's own.
        Settlement.FinishedGoalIds = [.. CampaignGoals()];
        var view = fight.Client.Shown.OfType<UiComponent>().Single(view => view.ResourceName == "FightResult");
        LobbyUiEvent.OnShowFightResultAwardCompleted?.Invoke();
        // The controllers are fetched while the screen is open, so that they can still be read
        // once it is closed.
        var marks = new[] { "StarList", "GoalList" }
            .Select(list => (UiComponent)((UiList)Inside(view, list)).GetChildAt(0))
            .Select(item => item.GetController("IsCompleteController")!)
            .ToList();

        if (closes)
            MenuManager.Instance.CloseOverlay("FightResult");
        fight.Host.RunFor(3);

        Assert.All(marks, mark => Assert.Equal(lit, mark.IsOn));
        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => fight.Client.State == GlobalState.Lobby);
    }

    // The settlement, not the world, says which goals a level reached: the fight is surrendered, so only the server's
    // answer can light a star.
    [Theory]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_WIN, new[] { 2, 0 }, "CLEARED")]
    [InlineData(E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, new int[0], "DEFEAT")]
    public void ACampaignLevelShowsTheStarsOfTheGoalsThatItsSettlementReached(
        E_FIGHT_RESULT result, int[] reached, string banner)
    {
        using var fight = new WatchedFight(WatchedFight.Campaign, isAnnounced: true);
        var goals = CampaignGoals();
        // Given out of order on purpose of the check below: indexes 2 and 0 become the third and
        // the first goal.
        List<uint> reachedGoals = [.. reached.Select(index => goals[index])];
        // The answers are set up before the surrender, since that is what makes the client ask for
        // the settlement.
        fight.Peer.Answer<MSGSClientSettleReq>(_ => new MSGSClientSettleRsp
        {
            fight_result = result,
            OnFinishedGoalIds = reachedGoals,
            DeltaFinishedGoalIds = reachedGoals,
        });

        // A won level's first pass is claimed next, and the server, which saw no win, would refuse it.
        fight.Peer.Answer<MSGGetModeActivityFirstPassAwardReq>(_ => new MSGGetModeActivityFirstPassAwardRsp());
        fight.Surrender();

        // The screen opens waiting, its Next button already there, and the settlement may come at any frame after:
        // only once the result page has played in does a press turn to the stars.
        // A won level's claim blocks touches while it is under way, and a press meanwhile is rightly lost.
        fight.Host.RunUntil(() => ResultScreen(fight) is { Touchable: true } shown && PageOf(shown) == Page.ShowResult
            && InteractBlockManager.Instance.Reasons == InteractBlockReason.None);
        var view = ResultScreen(fight)!;
        Assert.True(fight.Client.ShowsText(banner));
        // The result page itself shows one star image for each goal reached, before the page with
        // the list of stars.
        Assert.Equal(reached.Length, Below(view).Count(image => image.ResourceName == "Star" && image.IsShownOnStage));

        fight.Client.Click("NextButton");
        fight.Host.RunFor(3);
        // Stars light from the left by number and not by goal: two reached goals light the first
        // two, though they are the first and third of the level.
        bool[] lit = [.. goals.Select((_, index) => index < reached.Length)];
        Assert.Equal(lit, Items(view, "StarList").Select(star => star.GetController("IsCompleteController")!.IsOn));
        var rows = Items(view, "GoalList").ToList();
        Assert.Equal(lit, rows.Select(row => row.GetController("IsCompleteController")!.IsOn));
        var texts = rows.Select(row => ((UiText)Inside(row, "GoalText")).Text);
        // Reached goals come first and each group keeps the level's order, because OrderBy is
        // stable and false sorts before true. With goals 0 and 2 reached, the rows read 0, 2 and
        // then the others.
        Assert.Equal([.. goals.OrderBy(goal => !reachedGoals.Contains(goal)).Select(DescriptionOf)], texts);
        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => fight.Client.State == GlobalState.Lobby);
    }

    // Practice stakes nothing, as the trials do, and an arena fight no trophies: the award page says so under the
    // fight's own result.
    [Theory]
    [InlineData(Practice)]
    [InlineData(Arena)]
    public void AFightWithNothingAtStakeShowsItsOwnResultOnTheAwardPage(uint activity)
    {
        using var fight = new WatchedFight(activity);
        fight.Surrender();
        // The Next button is there from the waiting page on, so waiting for it would not do; the
        // page and its readiness for touches are what count.
        fight.Host.RunUntil(() => ResultScreen(fight) is { Touchable: true } shown && PageOf(shown) == Page.ShowResult);
        Assert.True(fight.Client.ShowsText("DEFEAT"));

        fight.Client.Click("NextButton");
        fight.Host.RunUntil(() => ResultScreen(fight) is { Touchable: true } shown && PageOf(shown) == Page.ShowAward);
        Assert.True(fight.Client.ShowsText("No trophies changed hands"));
        Assert.True(fight.Client.ShowsText("DEFEAT"));
        Assert.False(fight.Client.ShowsText("VICTORY"));

        // On the award page the button may come later than the page itself.
        fight.Host.RunUntil(() => fight.Client.Find("NextButton") is not null);
        fight.Client.Click("NextButton");
        fight.Host.RunFor(1);
        Leave(fight);
    }

    // A duel's statistics compare both players and a co-operative fight's both allies, each with his own relation, the
    // rival's base alone drawn as the other side's; a boss fight's show the one player, without his streak.
    [Theory]
    [InlineData(WatchedFight.Ladder, new[] { 0, 2 }, new[] { false, true })]
    [InlineData(WatchedFight.Cooperation, new[] { 0, 1 }, new[] { false, false })]
    [InlineData(WatchedFight.Boss, new[] { 0 }, new[] { false })]
    public void TheStatisticsShowThePlayersOfTheFightEachAsWhatHeIsToTheLocalOne(
        uint activity, int[] relations, bool[] opposite)
    {
        using var fight = new WatchedFight(activity);
        var view = OpenWaiting(fight);
        const int streak = 3;
        // Every line gets a streak, so a card without one hides it because of the kind of fight
        // and not for want of a number.
        foreach (var line in Settlement.SettlePlayerInfos)
            line.StraightWinNums = streak;
        Settle(fight, FightSettleState.Success);
        // The number of pages before the statistics is left open: Next is pressed, each time once
        // it is there and touches are taken, until the page is reached.
        while (PageOf(view) != Page.ShowStatistics)
        {
            fight.Host.RunUntil(() => view.Touchable && fight.Client.Find("NextButton") is not null);
            fight.Client.Click("NextButton");
        }

        fight.Host.RunFor(1);
        var cards = fight.Client.Shown.OfType<UiComponent>().Where(card => card.ResourceName == "PlayerSummary").ToList();
        // Relation 0 is the local player himself, 1 his ally and 2 his rival.
        Assert.Equal(relations, cards.Select(card => card.GetController("PlayerRelationController")!.SelectedIndex));
        Assert.Equal(
            opposite,
            cards.Select(card => card.GetChild<UiComponent>("BasementHp")!.GetController("IsOppositeController")!.IsOn));
        var streaks = cards.Select(card => card.GetChild<UiComponent>("StraightWin")!.GetController("StateController")!);
        Assert.All(streaks, state => Assert.Equal(relations.Length == 1 ? 0 : 1, state.SelectedIndex));
        // Only with two cards is there a board to switch to, and the switch must work both ways.
        if (relations.Length == 2)
        {
            fight.Client.Click("PlayerSummary1");
            Assert.True(fight.Client.ShowsText("Their board"));
            fight.Client.Click("PlayerSummary0");
            Assert.True(fight.Client.ShowsText("Your board"));
        }

        Leave(fight);
    }

    // The opponent of a duel is a robot of the game's own, a robot that replays a recorded player, or a person; in a
    // revenge he is always the recording of the player who won.
    [Theory]
    [InlineData(true, 7u, false, SubWidget_MirrorTag.EMirrorController.StaticAI)]
    [InlineData(true, 0u, false, SubWidget_MirrorTag.EMirrorController.MirrorPlayer)]
    [InlineData(false, 0u, false, SubWidget_MirrorTag.EMirrorController.RealPlayer)]
    [InlineData(true, 7u, true, SubWidget_MirrorTag.EMirrorController.MirrorPlayer)]
    public void TheRivalsCardTellsWhatKindOfOpponentHeWas(
        bool isRobot, uint robotId, bool isRevenge, SubWidget_MirrorTag.EMirrorController tag)
    {
        // A robot with an id of its own is the game's, one with id 0 replays a player. The last
        // case has an id and still counts as a replay, since the revenge outweighs it.
        using var fight = new WatchedFight();
        var view = OpenWaiting(fight);
        var info = FightSystem.Instance.FightInfo;
        (info.PlayerInfos[1].IsRobot, info.PlayerInfos[1].RobotId, info.IsInRevenge) = (isRobot, robotId, isRevenge);
        Settle(fight, FightSettleState.Success);

        // The search goes through the whole tree, shown or not, so the cards are found without
        // turning to the statistics.
        var tags = Below(view).OfType<UiComponent>().Where(card => card.ResourceName == "PlayerSummary")
            .Select(card => card.GetChild("MirrorTag")!).ToList();
        // The player's own card comes first and bears no tag.
        Assert.Equal([false, true], tags.Select(shown => shown.Visible));
        Assert.Equal((int)tag, ((UiComponent)tags[1]).GetController("MirrorController")!.SelectedIndex);
        // The fight was no revenge in truth, so the flag is taken back before it is left.
        info.IsInRevenge = false;
        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => fight.Client.State == GlobalState.Lobby);
    }

    // A fight that was broken off describes no player: the co-operative breakdown shows empty lines for both.
    [Fact]
    public void TheCoopBreakdownOfASettlementWithoutLinesShowsEmptyOnes()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        fight.Peer.Answer<MSGSClientSettleReq>(
            _ => new MSGSClientSettleRsp { fight_result = E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE });
        fight.Surrender();
        fight.Host.RunUntil(() => ResultScreen(fight) is { Touchable: true } shown && PageOf(shown) == Page.ShowResult);
        // Emptied here as well, so that the breakdown finds no line whatever the settlement has
        // filled in.
        Settlement.SettlePlayerInfos = [];

        fight.Client.Click("DataButton");
        fight.Host.RunFor(1);

        Assert.True(MenuManager.Instance.HasOverlayMenu("BattleRecordDetail"));
        // Opening alone is not enough: a missing line could be logged as an error while the menu
        // still comes up.
        Assert.Empty(fight.Client.TakeErrors());
    }

    // Left alone, the result shows a breathing lord, at the home's rate; leaving it for the home, whose rate is the
    // same, must not take the home's away as the result gives its own up.
    [Fact]
    public void TheResultRestsAtTheHomesRateAndTheHomeKeepsItAfter()
    {
        using var fight = new WatchedFight();
        fight.Surrender();
        fight.Host.RunUntil(() => ResultScreen(fight) is { Touchable: true } shown && PageOf(shown) == Page.ShowResult);
        Assert.Equal(Menu_LadderFight.RestFrameRate, Application.RestFrameRate);

        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => fight.Client.State == GlobalState.Lobby);
        // The result's own rate may be given up only after the lobby is there, so the second
        // reading waits for it.
        fight.Host.RunFor(2);
        Assert.Equal(Menu_LadderFight.RestFrameRate, Application.RestFrameRate);
    }

    // An award's name takes a second line rather than shrink, and the list of awards, which clips its rows, must
    // leave room for it.
    [Theory]
    [InlineData("FightResultAward")]
    [InlineData("FightResultAwardCoop")]
    public void AnAwardsNameOfTwoLinesReadsWholeInTheAwardList(string sheet)
    {
        using var client = new TestClient();
        var view = UiPackage.CreateComponent("FightResult", sheet);
        UiStage.Root.AddChild(view);
        var list = (UiList)Inside(view, "AwardList");
        list.Alpha = 1;
        list.NumItems = 1;
        client.Settle();
        var name = (UiText)Inside((UiComponent)list.GetChildAt(0), "ItemName");
        name.Text = "Woodcutter's Medal";
        client.Settle();

        // One line is about as high as its font size and two are about twice that, so one and a
        // half tells them apart.
        Assert.True(name.LettersHeight > name.ShownFontSize * 1.5f, "the name takes two lines");
        var (shown, bounds) = (list.StageBounds, name.StageBounds);
        Assert.True(bounds.Y >= shown.Y && bounds.YMax <= shown.YMax, $"the name at {bounds} in the list at {shown}");
    }

    /// <summary>
    /// Goal ids of the campaign level, in the order in which the level lists them. This is the
    /// game's own list and not a copy, so a caller must not change it.
    /// </summary>
    internal static List<uint> CampaignGoals() => MatchModeSystem.Instance.GoalRewardIdDictByGroupId[
        MatchModeSystem.Instance.GetMatchModeActivityInfo(WatchedFight.Campaign)!.MatchModeActConfig.GoalReward];

    private static IEnumerable<UiComponent> Items(UiComponent view, string list) =>
        ((UiList)Inside(view, list)).Children.OfType<UiComponent>();

    /// <summary>
    /// Gives an empty text for a goal without a row in the table.
    /// </summary>
    private static string DescriptionOf(uint goal) => MatchModeSystem.GoalRewardTable.GetItem(goal) is { } row
        ? Vx.Fight.Logic.ObjectiveManager.ParseObjectiveDesc(row.Desc.Text(), [row.ObjectiveId])
        : "";

    /// <summary>
    /// Takes the first match from the top down, and throws when nothing under the parent bears the
    /// name.
    /// </summary>
    private static UiObject Inside(UiComponent parent, string name) => Below(parent).First(child => child.Name == name);

    /// <summary>
    /// Walks depth first, each child before what lies in it, and leaves out the parent itself.
    /// </summary>
    private static IEnumerable<UiObject> Below(UiComponent parent) =>
        parent.Children.SelectMany(child => child is UiComponent inner ? Below(inner).Prepend(child) : [child]);

    /// <summary>
    /// Null as long as the screen is not shown, which lets it be polled; two of them at once would
    /// throw.
    /// </summary>
    private static UiComponent? ResultScreen(WatchedFight fight) =>
        fight.Client.Shown.OfType<UiComponent>().SingleOrDefault(view => view.ResourceName == "FightResult");

    /// <summary>
    /// The controller's pages stand in the order of the enum, so the index is the page.
    /// </summary>
    private static Page PageOf(UiComponent view) => (Page)view.GetController("SettleStateController")!.SelectedIndex;

    // Surrenders, and opens the screen anew as if the server had not answered yet.
    private static UiComponent OpenWaiting(WatchedFight fight)
    {
        fight.Surrender();
        fight.Host.RunUntil(() => fight.Client.Find("NextButton") is not null);
        // The screen opened by the real settlement is closed first. The state is then set back
        // before the new one opens, as that is when it picks its page; the view returned is the
        // new one.
        MenuManager.Instance.CloseOverlay("FightResult");
        fight.Host.RunFor(1);
        Settlement.SettleState = FightSettleState.Waiting;
        MenuManager.Instance.OpenOverlay("FightResult");
        fight.Host.RunFor(1);
        return fight.Client.Shown.OfType<UiComponent>().Single(view => view.ResourceName == "FightResult");
    }

    /// <summary>
    /// Sets every fight down as lost, hence the DEFEAT that the tests look for. Other fields of the
    /// settlement have to be written before the call, because the event makes the screen read them.
    /// </summary>
    private static void Settle(WatchedFight fight, FightSettleState state)
    {
        Settlement.SettleState = state;
        Settlement.FightResult = E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE;
        LobbyUiEvent.OnFightSettleFinished?.Invoke();
        fight.Host.RunFor(1);
    }

    /// <summary>
    /// Works only from a page whose next press leaves for the lobby, such as a failure or the
    /// statistics; from an earlier one the wait would not end.
    /// </summary>
    private static void Leave(WatchedFight fight)
    {
        fight.Client.Click("NextButton");
        fight.Host.RunUntil(() => fight.Client.State == GlobalState.Lobby);
    }
}
