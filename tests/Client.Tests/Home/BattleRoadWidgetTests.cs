/*
 * Tests the battle road widget on the home screen by driving the real client against the scripted
 * peer. The bodies run inside InLobby; the tests that click the tip also pass it a change to the
 * account that unlocks the daily battle prize. The road's data comes from a scripted reply fetched
 * with ForceGetData, from editing Nodes and raising OnBattleRoadInfoUpdated, or from the server's
 * own handlers after an unlock notify. Time is manual, so a result is read only after Wait,
 * RunUntil or ShowHome has run the frames that bring it about.
 */
using static Common.E_FUNC_TYPE;
using static protocol.BattleRoadNodeState;

namespace Client.Tests;

/// <summary>The row of rewards over the fight button, its tip and its faction bubble.</summary>
public sealed class BattleRoadWidgetTests : LobbyTest
{
    /// <summary>
    /// The refresh test below edits this list in place and then raises the update event, so it
    /// relies on getting the list that the widget reads.
    /// </summary>
    private static List<SCSBattleRoadNode> Nodes => BattleRoadSystem.Instance.BattleRoadInfo;

    // One countdown in one way: it read "in 1h 0m." and a minute later "in 59 minutes.".
    [Theory]
    [InlineData(-30, "in a moment.")]
    [InlineData(119, "in a moment.")]
    [InlineData(120, "in 2m.")]
    [InlineData(3599, "in 59m.")]
    [InlineData(3600, "in 1h 0m.")]
    [InlineData(86400 + 3600 + 60, "in 25h 1m.")]
    public void TheTipCountsDownToTheNextRoad(int secondsLeft, string shown) => InLobby(
        () =>
        {
            // The rows for 120 and 3600 lie one second above a change of text, and ShowHome alone
            // runs at least half a second. The time must therefore not slip into the next second
            // before the tip is read.
            StartServerSecond();
            var next = (uint)(LoginSystem.Instance.ServerTime + secondsLeft);
            // The only node is already rewarded, which is why the tip must also say that the road
            // has ended.
            Peer.Answer<MSGGetBattleRoadReq>(_ => new MSGGetBattleRoadRsp
            {
                BattleRoad = [new() { id = 1, state = BattleRoadNodeState_Rewarded }],
                nextRefreshTime = next,
            });
            // Fetches the road anew, so that the scripted reply replaces whatever the client
            // already held.
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattleRoadInfo));
            TestMenus.ShowHome(Client);
            Client.Click("TipsClickArea");

            Assert.True(Client.ShowsText(shown));
            Assert.True(Client.ShowsText("You have reached the end of this road."));
        },
        account => account.Get<LocalServer.UnlockedFunctions>().All.Add(E_FUNC_TYPE_DAILY_BATTLE_PRIZE));

    /// <summary>
    /// Plays a node's obtain animation, refreshes the list in the middle of it, and reads the
    /// controller pages to see that the refresh did not cut it short.
    /// </summary>
    [Fact]
    public void ANodeKeepsItsObtainAnimationThroughARefreshAndALoneNodeIsTheFirst() => InLobby(() =>
    {
        var road = Client.Host.Run(BattleRoadSystem.Instance.GetBattleRoadWidget());
        road.IsVisible = true;
        Nodes.Clear();
        Nodes.Add(new SCSBattleRoadNode { id = 1, state = BattleRoadNodeState_Processing });
        LobbyUiEvent.OnBattleRoadInfoUpdated!();
        Wait(1);
        var list = (UiList)Client.Find("BattleRoadItemList")!;
        var view = (UiComponent)list.GetChildAt(0);
        int Page(string controller) => view.GetController(controller)!.SelectedIndex;
        // A lone node is first and last at once; page 1 is the one expected for it.
        Assert.Equal((1, 1), (list.NumItems, Page("PositionController")));

        // The node in Nodes stays at Processing throughout, so the later move from page 1 to page
        // 2 comes from these arguments and not from the data.
        road.UpdateWidgetArgs(new SubWidget_BattleRoad.NewFinishedArgs { NewFinishedId = 1 });
        Client.Host.Step();
        // The refresh arrives one frame after the animation was asked for; page 1 must outlast it,
        // and page 2 must come within the next two seconds.
        LobbyUiEvent.OnBattleRoadInfoUpdated!();
        Client.Host.Step(2);
        Assert.Equal(1, Page("StateController"));
        Wait(2);
        Assert.Equal(2, Page("StateController"));

        // A reward without a sub-id has no icon, whatever its type.
        var node = VellumSubWidget.CreateTmpBindWidget<SubWidget_BattleRoadItem>(road, view);
        // The type is the same in both rounds: (0, 0) must give no icon and faction page 0, (1, 1)
        // an icon and page 1.
        foreach (var (subId, faction) in new[] { (0u, 0), (1u, 1) })
        {
            node.UpdateWidgetArgs(new SubWidget_BattleRoadItem.Args
            {
                RewardItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN,
                RewardItemSubId = subId,
                FactionType = (E_FACTION_TYPE)faction,
            });
            Assert.Equal(subId != 0, ((UiLoader)view.GetChild("RewardIcon")!).Url is not null);
            Assert.Equal(faction, Page("ShowFactionController"));
        }
    });

    // The bubble waits behind whatever the lobby is presenting, and goes again after its five seconds.
    [Fact]
    public void AFactionMismatchShowsItsBubbleOnlyOnceTheFrontPageHasClosed() => InLobby(() =>
    {
        // An unreviewed front page on the account makes the new chapter overlay come up once the
        // chapters are fetched below.
        Peer.Edit(account =>
        {
            var campaign = account.Get<LocalServer.Campaign>();
            (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([1], [1]);
        });
        TestMenus.ShowHome(Client);
        var road = Client.Host.Run(BattleRoadSystem.Instance.GetBattleRoadWidget());
        road.IsVisible = true;
        Client.Host.Run(PveMainlineSystem.Instance.GetChapterInfos());
        Client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock");
        bool BubbleShown() => Client.Find("FactionBubble") is not null;

        // Raised while the overlay is up, so the bubble has to be kept for later and not dropped.
        LobbyUiEvent.OnBattleRoadFactionMismatch!((E_FACTION_TYPE)2);
        Wait(3);
        Assert.False(BubbleShown());
        MenuManager.Instance.CloseOverlay("PveNewChapterUnlock");
        Client.Host.RunUntil(() => !FrontPageSystem.Instance.IsShowingFrontPage);
        Wait(1);
        Assert.True(BubbleShown());
        // Together with the second waited above this makes 5.5 seconds since the front page ended,
        // just past the bubble's five.
        Wait(4.5f);
        Assert.False(BubbleShown());
    });

    // A page that comes up by itself is opened by no touch, and so must take down the tip that was open on its own.
    [Fact]
    public void ATipOpenWhenAFrontPageComesUpClosesAsThePageOpensAndOpensAgainAfterIt() => InLobby(
        () =>
        {
            Peer.Edit(account =>
            {
                var campaign = account.Get<LocalServer.Campaign>();
                (campaign.UnreviewedFrontPage, campaign.UnreviewedRedDot) = ([1], [1]);
            });
            Peer.Answer<MSGGetBattleRoadReq>(_ => new MSGGetBattleRoadRsp
            {
                BattleRoad = [new() { id = 1, state = BattleRoadNodeState_Rewarded }],
                nextRefreshTime = (uint)(LoginSystem.Instance.ServerTime + 3600),
            });
            Client.Host.Run(DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetBattleRoadInfo));
            TestMenus.ShowHome(Client);
            const string Tip = "You have reached the end of this road.";
            Client.Click("TipsClickArea");
            Assert.True(Client.ShowsText(Tip));

            // Fetching the chapters brings up the page without any click, so no touch outside the
            // tip can be what closes it.
            Client.Host.Run(PveMainlineSystem.Instance.GetChapterInfos());
            Client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == "PveNewChapterUnlock");
            Wait(1);
            Assert.False(Client.ShowsText(Tip));

            MenuManager.Instance.CloseOverlay("PveNewChapterUnlock");
            Client.Host.RunUntil(() => !FrontPageSystem.Instance.IsShowingFrontPage);
            Wait(1);
            // A single click must open the tip again, so its forced closing may not leave it
            // counted as open.
            Client.Click("TipsClickArea");
            Assert.True(Client.ShowsText(Tip));
        },
        account => account.Get<LocalServer.UnlockedFunctions>().All.Add(E_FUNC_TYPE_DAILY_BATTLE_PRIZE));

    /// <summary>
    /// InLobby gets no account change here, so the road starts out locked and hidden.
    /// </summary>
    [Fact]
    public void ALockedRoadAppearsWithAFreshRoadOnceItsUnlockHasBeenShown() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        var road = Client.Host.Run(BattleRoadSystem.Instance.GetBattleRoadWidget());
        Assert.False(road.IsVisible);
        // Counted beforehand because the client may have asked for the road already; only a
        // further request proves a fresh fetch.
        var asked = Peer.Sent<MSGGetBattleRoadReq>().Count;

        // The account changes before the notify goes out, so that the request the client then
        // makes is answered for an account that has the function.
        Peer.Edit(account => account.Get<LocalServer.UnlockedFunctions>().All.Add(E_FUNC_TYPE_DAILY_BATTLE_PRIZE));
        Peer.Push(new MSGFuncUnLockNtf { func_type = E_FUNC_TYPE_DAILY_BATTLE_PRIZE });
        Assert.Equal(E_FUNC_TYPE_DAILY_BATTLE_PRIZE, TestMenus.DismissUnlock(Client));
        Wait(1);

        Assert.True(road.IsVisible);
        Assert.True(Peer.Sent<MSGGetBattleRoadReq>().Count > asked);
        // No reply is scripted in this test, so these nodes come from the server's own handler.
        Assert.NotEmpty(Nodes);
    });
}
