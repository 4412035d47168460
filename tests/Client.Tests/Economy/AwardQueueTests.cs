using LocalServer;
using static Common.E_ITEM_TYPE;

namespace Client.Tests;

public sealed class AwardQueueTests : EconomyTest
{
    [Fact]
    public void AwardsCountAtOnceAndShowInOrderPastOneWithNothingToShow() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        // The instance is static, so a controller is added only where none is present.
        if (RewardObtainController.Instance is null)
            new SceneObject("Rewards").AddComponent<RewardObtainController>();
        var panel = StandIns.Use<StandIns.Menu_RewardPanel>(DisplayLayerType.StackedMenu);

        // All three are pushed before the host runs again. The empty one in the middle must not
        // hold up the queue: the loop below expects 10 and then 30.
        RewardSystem.Instance.PushAwardDetail(Coins(10, 210));
        RewardSystem.Instance.PushAwardDetail(new());
        RewardSystem.Instance.PushAwardDetail(Coins(30, 240));
        // Read before anything settles: the last award's total already counts while no gift has
        // been seen.
        Assert.Equal(240u, Items.PlayerCoinCount);

        foreach (var granted in new uint[] { 10, 30 })
        {
            Client.Settle();
            Assert.True(RewardSystem.Instance.IsShowingReward);
            Assert.Equal(granted, panel.Lines.Single().Count);
            MenuManager.Instance.PopStacked("RewardPanel");
            Client.Settle();
            // Closing the panel is not the end of a round: the test raises this event itself
            // before it expects the next award. The call needs a subscriber, as a null event would
            // throw.
            LobbyUiEvent.OnRewardPanelReadyToShow!();
        }

        Assert.False(RewardSystem.Instance.IsShowingReward);
    });

    [Fact]
    public void TotalsCountWithoutGiftsAndAConversionOfNoGiftInItsListIsPassedOver() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        if (RewardObtainController.Instance is null)
            new SceneObject("Rewards").AddComponent<RewardObtainController>();
        var panel = StandIns.Use<StandIns.Menu_RewardPanel>(DisplayLayerType.StackedMenu);

        // Only totals and no gifts: the coins go to 150 at once, and no panel may follow.
        RewardSystem.Instance.PushAwardDetail(new() { restItems = Coins(0, 150).restItems });
        Assert.Equal(150u, Items.PlayerCoinCount);
        Client.Settle();
        Assert.False(RewardSystem.Instance.IsShowingReward);

        var award = Coins(10, 160);
        // The award's only gift is at index 0 and the conversion names index 1, so it belongs to
        // no gift. The line must show the 10 coins as they are, with no converted item.
        award.items[0].exchangeItems = [new() { itemIndex = 1, itemInfo = Coins(5, 0).items[0].itemInfo[0] }];
        RewardSystem.Instance.PushAwardDetail(award);
        Client.Settle();
        Assert.Equal(
            (160u, 10u, (RewardSystem.RewardInfo?)null),
            (Items.PlayerCoinCount, panel.Lines.Single().Count, panel.Lines.Single().ConvertedRewardItem));
    });

    // The award's chips are in place before its coins are counted, and a right that it grants is fetched anew even
    // when the award is only kept to be shown later.
    [Fact]
    public void AnAwardCountsCoinsLastAndRefreshesTheRightsItGrants() => InLobby(() =>
    {
        Wait();
        // Notes the chips held at each change of the coins. The single 3 expected below shows two
        // things: the chips were in place first, and the coins changed once, although the award
        // lists them twice.
        var chipsWhenPaid = new List<uint>();
        void OnCoins(uint old, uint now) => chipsWhenPaid.Add(Cards.GetChipCount(PebblePip));
        Items.OnPlayerCoinChanged += OnCoins;
        // Counted beforehand, so that requests sent earlier are not taken for the award's own.
        var (perks, groups) = (Peer.Sent<MSGGetPerquisiteReq>().Count, Peer.Sent<MSGGetPerquisiteGroupReq>().Count);
        try
        {
            // The chips stand between two coin entries, so counting in the order of the list would
            // pay 500 before the chips arrive. The later entry, 700, is the total that must
            // remain.
            RewardSystem.Instance.CacheAwardDetail(new()
            {
                items = [new() { itemInfo = [new Prize(E_ITEM_TYPE_PERQUISITE, 1, 1).ToItem()] }],
                restItems =
                [
                    new Prize(E_ITEM_TYPE_COIN, 1, 500).ToItem(),
                    new Prize(E_ITEM_TYPE_CARD_CHIP, PebblePip, 3).ToItem(),
                    new Prize(E_ITEM_TYPE_COIN, 1, 700).ToItem(),
                ],
            });
            Wait();
        }
        finally
        {
            Items.OnPlayerCoinChanged -= OnCoins;
        }

        Assert.Equal([3u], chipsWhenPaid);
        Assert.Equal(700u, Items.PlayerCoinCount);
        Assert.Equal(perks + 1, Peer.Sent<MSGGetPerquisiteReq>().Count);
        Assert.Equal(1u, Assert.Single(Peer.Sent<MSGGetPerquisiteGroupReq>().Skip(groups)).perquisiteGroupID);
    });

    // Replies that come after their requests were given up on: the one whose award holds only totals counts them, and
    // the one with gifts shows them.
    [Fact]
    public void LateAwardsCountTheirTotalsAndShowOnlyTheirGifts() => InLobby(() =>
    {
        TestMenus.ShowHome(Client);
        if (RewardObtainController.Instance is null)
            new SceneObject("Rewards").AddComponent<RewardObtainController>();
        var panel = StandIns.Use<StandIns.Menu_RewardPanel>(DisplayLayerType.StackedMenu);
        Peer.Ignore<MSGReceiveTrophyRoadReq>();
        // With no resend and no timeout event, an unanswered claim ends in a plain Timeout result.
        var impatient = new SendOperationParams(true, 1, resendCount: 0, throwTimeoutEvent: false);
        List<uint> givenUp = [];
        foreach (var node in new uint[] { 1, 2 })
        {
            var claim = ProtoManager.Instance.SendReq<MSGReceiveTrophyRoadReq, MSGReceiveTrophyRoadRsp>(
                new() { RewardNodeId = node }, impatient);
            Assert.Equal(SendOperationRet.Timeout, Client.Host.Run(claim).Ret);
            // The number of the frame just sent is kept, so that a reply pushed later can pass for
            // the answer to this very request.
            givenUp.Add(Peer.SentFrames<MSGReceiveTrophyRoadReq>()[^1].Head.reqseq);
        }

        Peer.Push(new MSGReceiveTrophyRoadRsp { detail = new() { restItems = Coins(0, 150).restItems } }, seq: givenUp[0]);
        Assert.Equal(150u, Items.PlayerCoinCount);
        Peer.Push(new MSGReceiveTrophyRoadRsp { detail = Coins(10, 160) }, seq: givenUp[1]);
        Client.Host.RunUntil(() => RewardSystem.Instance.IsShowingReward);
        Assert.Equal((160u, 10u), (Items.PlayerCoinCount, panel.Lines.Single().Count));
    });

    [Fact]
    public void TheTrophyRoadHighlightsOnlyTheNodesThatItClaimed() => InLobby(() =>
    {
        Wait();
        // The claim of node 3 is refused, while any other gets the default result.
        Peer.Answer<MSGReceiveTrophyRoadReq>(request => new MSGReceiveTrophyRoadRsp
        {
            result = request.RewardNodeId == 3 ? ECSTrophyRoadResult.ECSTROPHYROAD_ERROR : default,
        });
        var road = StandIns.Use<StandIns.Menu_TrophyRoadMain>(DisplayLayerType.OverlayMenu);
        Peer.Edit(account =>
        {
            account.Get<Ladder>().Trophies = account.Get<Ladder>().MostTrophies = 100;
            account.Get<TrophyRoad>().Claimed = [2];
        });
        Client.Host.Run(TrophyRoadSystem.Instance.RequestTrophyRoadInfo());
        TestMenus.ShowHome(Client);
        Client.Host.RunUntil(() => TrophyRoadSystem.Instance.FrontPageArgs is null);

        // The highlights read as positions counted from 0: the two that are missing, 1 and 2,
        // match node 2, claimed beforehand, and node 3, whose claim was refused.
        Assert.Equal([0, 3], road.Highlighted);
        Assert.False(InteractBlockManager.Instance.IsBlockedInteractWithReason(InteractBlockReason.FrontPage));
    });

    // A silent login into a new season rebuilds the road before the road's own reply comes: a page queued in the
    // last season must not go looking for that season's node.
    [Fact]
    public void APageQueuedInTheLastSeasonClaimsNothingOfItOnceTheSeasonTurns() => InLobby(() =>
    {
        Wait();
        var road = StandIns.Use<StandIns.Menu_TrophyRoadMain>(DisplayLayerType.OverlayMenu);
        // The nodes of season 0 are set as claimed, so that what 1150 trophies can still obtain
        // belongs to the current season and must vanish with it.
        var everySeason = TrophyRoadSystem.Instance.CurrentSeasonTrophyRoadConfigs
            .Where(node => node.SeasonId == 0).Select(node => node.Id).ToList();
        Peer.Edit(account =>
        {
            account.Get<Ladder>().Trophies = account.Get<Ladder>().MostTrophies = 1150;
            account.Get<TrophyRoad>().Claimed = everySeason;
        });
        TestMenus.ShowHome(Client);
        // The pages are held before the road is requested, so its page waits in the queue while
        // the season turns.
        FrontPageSystem.Instance.InterruptFrontPage();
        Client.Host.Run(TrophyRoadSystem.Instance.RequestTrophyRoadInfo());
        Assert.True(TrophyRoadSystem.Instance.AnythingAbleToBeObtained);

        // As the login does, between holding the pages and letting them go on.
        SeasonSystem.Instance.InitSeasonId(SeasonSystem.Instance.CurrentSeasonId + 1);
        FrontPageSystem.Instance.ResumeFrontPage();
        Client.Host.RunUntil(() => !FrontPageSystem.Instance.HasFrontPage);

        Assert.False(TrophyRoadSystem.Instance.AnythingAbleToBeObtained);
        Assert.Empty(road.Highlighted);
        Assert.Empty(Peer.Sent<MSGReceiveTrophyRoadReq>());
        Assert.False(InteractBlockManager.Instance.IsBlockedInteractWithReason(InteractBlockReason.FrontPage));
    });
}
