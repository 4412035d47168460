using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class ShopPanelTests
{
    [Fact]
    public void ACardsPanelDescribesItStaysOpenInsideAndClosesOutside()
    {
        using var fight = new WatchedFight();
        var card = fight.Hub.GetCardBySlot(0, 0)!;
        var panel = fight.Menu.GetFightCardInfoPanel();
        var skill = MinionSystem.Instance.GetMinionSkillId(card.CardId, 1);

        Tap(fight, fight.Card(0));
        Assert.Equal(CardSystem.GetCardSkillDesc(skill, 1, true, out _), TextOf(fight, "SkillDescText"));
        Tap(fight, "Button3");
        Tap(fight, "ShowDetailToggle");
        Assert.Equal(CardSystem.GetCardSkillDesc(skill, 3, false, out _), TextOf(fight, "SkillDescText"));
        Tap(fight, "LockCard");
        Assert.True(card.IsLocked && panel.IsVisible && fight.Client.ShowsText("Unlock"));

        Tap(fight, fight.Cell(6) with { X = 5 });
        Assert.False(panel.IsVisible);
    }

    [Fact]
    public void APurchaseShowsOnlyOnceItIsExecutedAndNeedsEnoughGold()
    {
        using var fight = new WatchedFight();
        var gold = fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute;
        var (before, price) = (gold.UVal, fight.Hub.GetCardBySlot(0, 0)!.BuyPrice.UVal);
        var cards = fight.Menu.GetShopPanelBase().ShopCards;

        Assert.True(fight.View.GetControlAuthoring().TryUseCard(0, cards[0].CardId, 4));
        Assert.Equal($"{before}", TextOf(fight, "CurrentMoneyText"));
        fight.Host.RunFor(2);
        Assert.Equal($"{before - price}", TextOf(fight, "CurrentMoneyText"));
        Assert.Same(fight.Hub.GetCardBySlot(0, 0), cards[0].Owner);

        gold.Set(0);
        fight.Drag(fight.Card(1), fight.Cell(0));
        Assert.Null(fight.MinionAt(0));
        Assert.True(cards[1].IsVisible && cards[1].VM.StateController.IsOn);
        Assert.True(fight.Client.ShowsText("gold"));
        Assert.True(fight.Create<SubWidget_RefreshButton>().VM.StateController.IsOn);
    }

    [Fact]
    public void ReadinessLocksTheShopUntilItIsTakenBackAndTheFramePlaysAlong()
    {
        using var fight = new WatchedFight();
        var panel = fight.Menu.GetShopPanelBase();
        var frame = new AnimationLog();
        panel.ParentViewModel = frame;

        fight.Client.Click("SmallReadyButton");
        fight.Host.RunFor(1);
        Assert.True(fight.Hub.GetIsPlayerReady(0) && panel.VM.IsReady);
        Assert.False(panel.VM.RefreshButton.Touchable || panel.VM.PassButton.Touchable);
        Assert.False(panel.VM.ShopCardList.Touchable);
        Assert.Equal(["ToReady", "ToWaiting"], frame.Played);

        fight.Client.Click("SmallReadyButton");
        fight.Host.RunFor(1);
        Assert.False(fight.Hub.GetIsPlayerReady(0) || panel.VM.IsReady);
        Assert.True(panel.VM.RefreshButton.Touchable && panel.VM.ShopCardList.Touchable && panel.VM.IsTouchable);
        Assert.Equal(["ToReady", "ToWaiting", "LeaveReady", "LeaveWaiting"], frame.Played);
    }

    [Fact]
    public void AShortMagicGroupAndAnEmptySlotLeaveNothingStaleOnShow()
    {
        using var fight = new WatchedFight();
        var shop = fight.Menu.GetShopPanelBase();
        fight.World.MgrCenter.GetShopMgr().DestroyCard(fight.Hub.GetCardBySlot(0, 0)!);
        var magic = MagicSystem.MagicTable.Rows.First().Id;
        ((FightDataHubStandard)fight.Hub).GetMagicPool(0)!.AddMagicGroup(new FightMagicGroup(1, [magic, magic], 2));

        shop.UpdateWidgetArgs(new SubWidget_FightShopPanelBase.MagicTimeArgs { IsMagicTime = true });
        fight.Host.RunFor(1);
        Assert.Equal([true, true, false], shop.ShopCards.Select(card => card.IsVisible));

        Tap(fight, "PassButton");
        Assert.Equal([false, true, true], shop.ShopCards.Select(card => card.IsVisible));
        Assert.DoesNotContain(shop.ShopCards, card => card.IsMagicTime);
    }

    [Fact]
    public void APropThatLandsAfterThePreparePhaseLeavesTheNextChoiceForTheNextTurn()
    {
        using var fight = new WatchedFight();
        var panel = fight.Widgets<SubWidget_FightPropSessionPanel>().Single();
        var pool = fight.Hub.GetPropPoolOfPlayer(0)!;
        foreach (var prop in CardSystem.FightPropTable.Rows.Take(2))
            pool.EnqueuePropGroupData(new FightPropGroupData(0, 1, [prop.Id], [0]));
        fight.World.EventsCenter.OnAfterGMRefreshPropPool?.Invoke(0);
        fight.Host.RunFor(0.5f);

        fight.Client.Click("Btn");
        fight.Host.RunUntil(() => panel.VM.SelectDone.Playing);
        panel.VM.SelectDone.Paused = true;
        fight.StartBattle();
        panel.VM.SelectDone.Stop(callCompletion: true);
        Assert.False(panel.IsVisible);

        fight.RunTo(TurnState.Prepare);
        Assert.True(panel.IsVisible);
    }

    private static string? TextOf(WatchedFight fight, string name) => (fight.Client.Find(name) as UiText)?.Text;

    private static void Tap(WatchedFight fight, string name) => Tap(fight, fight.Client.Find(name)!.StageBounds.Center);

    private static void Tap(WatchedFight fight, Vector2 point)
    {
        fight.Client.ClickAt(point);
        fight.Host.RunFor(1);
    }

    private sealed class AnimationLog : IShopPanelAnim
    {
        public List<string> Played { get; } = [];

        public void PlayOpen() => Played.Add("Open");

        public void PlayClose() => Played.Add("Close");

        public void PlayToReady() => Played.Add("ToReady");

        public void PlayLeaveReady() => Played.Add("LeaveReady");

        public void PlayToWaiting() => Played.Add("ToWaiting");

        public void PlayLeaveWaiting() => Played.Add("LeaveWaiting");

        public void PlayMagicStandBy() => Played.Add("MagicStandBy");

        public void StopMagicStandBy() => Played.Add("StopMagicStandBy");

        public void PlayMagicRelease() => Played.Add("MagicRelease");
    }
}
