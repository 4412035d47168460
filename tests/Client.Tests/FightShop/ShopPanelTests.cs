/*
 * Builds a fresh fight with its client for each test and drives the shop, card details, props,
 * magic and co-op card boxes in it. Changes come from taps, clicks and drags, or straight through
 * the hub, the managers and the event centre. The host then runs for a while and the widgets are
 * compared with the fight's own data. The tests share no fight; the co-op ones that need a human
 * ally get theirs from one helper, and the tap helpers let a second pass so that the UI has
 * answered before anything is read.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class ShopPanelTests
{
    /// <summary>
    /// Prop ids. OilCan is the one dropped on a minion below; TrophyRack is created with and
    /// without a task, and both take part in the pop-up test.
    /// </summary>
    private const uint OilCan = 1000061;
    private const uint TrophyRack = 1000111;

    [Fact]
    public void ACardsPanelDescribesItStaysOpenInsideAndClosesOutside()
    {
        // The shop's own offer is used, so the expected texts are worked out from whatever card
        // lies in slot 0 and not written down here.
        using var fight = new WatchedFight();
        var card = fight.Hub.GetCardBySlot(0, 0)!;
        var panel = fight.Menu.GetFightCardInfoPanel();
        var skill = MinionSystem.Instance.GetMinionSkillId(card.CardId, 1);

        Tap(fight, fight.Card(0));
        Assert.Equal(CardSystem.GetCardSkillDesc(skill, 1, true, out _), TextOf(fight, "SkillDescText"));
        // Button3 takes the description from level 1 to level 3 and the toggle turns the detail
        // argument from true to false. The text is read after both taps, so it matches only if
        // both took effect.
        Tap(fight, "Button3");
        Tap(fight, "ShowDetailToggle");
        Assert.Equal(CardSystem.GetCardSkillDesc(skill, 3, false, out _), TextOf(fight, "SkillDescText"));
        Tap(fight, "LockCard");
        Assert.True(card.IsLocked && panel.IsVisible && fight.Client.ShowsText("Unlock"));

        // Keeps the height of cell 6 but moves x to 5, which lands beside the panel; this tap has
        // to close it.
        Tap(fight, fight.Cell(6) with { X = 5 });
        Assert.False(panel.IsVisible);
    }

    [Fact]
    public void APurchaseShowsOnlyOnceItIsExecutedAndNeedsEnoughGold()
    {
        using var fight = new WatchedFight();
        var gold = fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute;
        // Both are read before the purchase, because the slot may hold something else once the
        // card is bought.
        var (before, price) = (gold.UVal, fight.Hub.GetCardBySlot(0, 0)!.BuyPrice.UVal);
        var cards = fight.Menu.GetShopPanelBase().ShopCards;

        // A true result means the request was accepted, not that the gold is spent: the text still
        // shows the old sum right after it and the new one after two seconds of running.
        Assert.True(fight.View.GetControlAuthoring().TryUseCard(0, cards[0].CardId, 4));
        Assert.Equal($"{before}", TextOf(fight, "CurrentMoneyText"));
        fight.Host.RunFor(2);
        Assert.Equal($"{before - price}", TextOf(fight, "CurrentMoneyText"));
        // Compares by reference with what the slot holds now, null included, so the widget has to
        // follow its slot.
        Assert.Same(fight.Hub.GetCardBySlot(0, 0), cards[0].Owner);

        gold.Set(0);
        // With no gold the drop must change nothing on the board: the cell stays empty, the card
        // is back in view with its controller on, and a message mentions gold.
        fight.Drag(fight.Card(1), fight.Cell(0));
        Assert.Null(fight.MinionAt(0));
        Assert.True(cards[1].IsVisible && cards[1].VM.StateController.IsOn);
        Assert.True(fight.Client.ShowsText("gold"));
        // This button is created after the gold was set to zero, so no later change tells it; it
        // has to read the gold when it is made.
        Assert.True(fight.Create<SubWidget_RefreshButton>().VM.StateController.IsOn);
    }

    // A number in a description that follows the fight: the local player's attribute times the factor of the card's
    // level, plus its addend; a level past the lists takes their last entries, and without lists it is the attribute.
    [Fact]
    public void ADynamicNumberInADescriptionFollowsTheFightByTheCardsLevel()
    {
        // Buying one card makes the total of spent gold equal to that card's price, which gives
        // the formula a known attribute to work on.
        using var fight = new WatchedFight();
        var price = (int)fight.Hub.GetCardBySlot(0, 0)!.BuyPrice.UVal;
        var cards = fight.Menu.GetShopPanelBase().ShopCards;
        Assert.True(fight.View.GetControlAuthoring().TryUseCard(0, cards[0].CardId, 4));
        fight.Host.RunFor(2);

        // With a price of 3, level 1 gives 1 * 3 + 10 = 13, level 2 gives 26 and level 3 gives 39;
        // level 5 lies past the lists and gives 39 again.
        var spent = new Data.EffectDynamicWord
        {
            Param = "D_Spent",
            AttributeType = E_VX_SKILL_GLOBAL_ATTRIBUTE.GOLD_CONSUME_TOTAL,
            LvMultipleFactor = [1, 2, 3],
            LvAddValue = [10, 20, 30],
        };
        // At a price of zero the factors would drop out of the sums and a wrong one would go
        // unnoticed.
        Assert.True(price > 0);
        Assert.Equal(
            [price + 10, 2 * price + 20, 3 * price + 30, 3 * price + 30],
            new uint[] { 1, 2, 3, 5 }.Select(level => CardSystem.GetGlobalAttributeVal(spent, level)));
        // Neither list is set here, so level 5 must give back the bare attribute, which is the
        // price.
        Assert.Equal(
            price,
            CardSystem.GetGlobalAttributeVal(new() { AttributeType = spent.AttributeType }, level: 5));
    }

    [Fact]
    public void TheRefreshButtonIsDisabledWhileEveryShopCardIsLockedEvenWhenMadeThen()
    {
        using var fight = new WatchedFight();
        var gate = fight.View.GetControlAuthoring();
        var button = fight.Menu.GetShopPanelBase().VM.RefreshButton;
        // Locks the three slots through the same gate that a player's input uses; the assertion on
        // IsAllCardLocked confirms that no card was left out.
        foreach (var slot in new uint[] { 0, 1, 2 })
            gate.SetCardIsLock(slot, true);
        fight.Host.RunFor(1);
        Assert.True(fight.Hub.IsAllCardLocked(0));
        Assert.False(button.Enabled);
        // Made while the locks are already set, this button hears of no change, so it must take
        // its state from the hub at creation.
        Assert.False(fight.Create<SubWidget_RefreshButton>().View.Enabled);

        // One unlocked card is enough to make a refresh worthwhile again, so the existing button
        // must come back.
        gate.SetCardIsLock(1, false);
        fight.Host.RunFor(1);
        Assert.True(button.Enabled && button.Visible);
    }

    [Fact]
    public void ReadinessLocksTheShopUntilItIsTakenBackAndTheFramePlaysAlong()
    {
        using var fight = new WatchedFight();
        var panel = fight.Menu.GetShopPanelBase();
        var frame = new AnimationLog();
        // The panel plays the frame's animations through its parent, so a log in that place
        // receives the calls in their order.
        panel.ParentViewModel = frame;

        fight.Client.Click("SmallReadyButton");
        fight.Host.RunFor(1);
        Assert.True(fight.Hub.GetIsPlayerReady(0) && panel.VM.IsReady);
        // The or inside Assert.False demands that both buttons refuse touches, not just one of
        // them.
        Assert.False(panel.VM.RefreshButton.Touchable || panel.VM.PassButton.Touchable);
        Assert.False(panel.VM.ShopCardList.Touchable);
        Assert.Equal(["ToReady", "ToWaiting"], frame.Played);

        // The same button takes readiness back, so a second click must undo the locks of the
        // first.
        fight.Client.Click("SmallReadyButton");
        fight.Host.RunFor(1);
        Assert.False(fight.Hub.GetIsPlayerReady(0) || panel.VM.IsReady);
        Assert.True(panel.VM.RefreshButton.Touchable && panel.VM.ShopCardList.Touchable && panel.VM.IsTouchable);
        // The log is not cleared in between. The full list therefore also shows that the first two
        // animations were not played again on the way back.
        Assert.Equal(["ToReady", "ToWaiting", "LeaveReady", "LeaveWaiting"], frame.Played);
    }

    [Fact]
    public void AShortMagicGroupAndAnEmptySlotLeaveNothingStaleOnShow()
    {
        using var fight = new WatchedFight();
        var shop = fight.Menu.GetShopPanelBase();
        // Empties shop slot 0 before magic time, so that the gap in the shop and the gap in the
        // magic group fall on different widgets.
        fight.World.MgrCenter.GetShopMgr().DestroyCard(fight.Hub.GetCardBySlot(0, 0)!);
        var magic = MagicSystem.MagicTable.Rows.First().Id;
        ((FightDataHubStandard)fight.Hub).GetMagicPool(0)!.AddMagicGroup(new FightMagicGroup(1, [magic, magic], 2));

        // Two magics for three widgets: the first two show and the third must hide, although it
        // has a shop card of its own.
        shop.UpdateWidgetArgs(new SubWidget_FightShopPanelBase.MagicTimeArgs { IsMagicTime = true });
        fight.Host.RunFor(1);
        Assert.Equal([true, true, false], shop.ShopCards.Select(card => card.IsVisible));

        // Passing brings the shop back. The first widget must now hide, its slot being empty, and
        // the third must reappear; visibility left over from magic time would fail at either end.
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
        // Queues two groups of one prop each, so that a second choice is waiting once the first
        // has been made.
        foreach (var prop in CardSystem.FightPropTable.Rows.Take(2))
            pool.EnqueuePropGroupData(new FightPropGroupData(0, 1, [prop.Id], [0]));
        // The groups went into the pool directly, so the event is raised by hand to bring the
        // panel up.
        fight.World.EventsCenter.OnAfterGMRefreshPropPool?.Invoke(0);
        fight.Host.RunFor(0.5f);

        fight.Client.Click("Btn");
        fight.Host.RunUntil(() => panel.VM.SelectDone.Playing);
        // Holds the closing animation while the battle starts, then ends it with its completion
        // called. The completion thus runs outside the prepare phase, where it must not open the
        // second choice.
        panel.VM.SelectDone.Paused = true;
        fight.StartBattle();
        panel.VM.SelectDone.Stop(callCompletion: true);
        Assert.False(panel.IsVisible);

        // The second group was kept, not lost: the panel opens for it in the next prepare phase.
        fight.RunTo(TurnState.Prepare);
        Assert.True(panel.IsVisible);
    }

    // Created in a battle, a prop stays locked until the next prepare phase; only one with a task (here to buy
    // minions) shows the padlock and asks to be tapped for the task.
    [Theory]
    [InlineData(0u, false)]
    [InlineData(101u, true)]
    public void OnlyALockedPropWithATaskShowsItsPadlockAndAsksForIt(uint task, bool asks)
    {
        using var fight = new WatchedFight();
        fight.StartBattle();
        // The last argument is the task, with 0 for none. The prop is locked in both cases, so any
        // difference in padlock and text comes from the task.
        fight.World.MgrCenter.GetPropMgr()!.CreateFightProp(TrophyRack, 0, 0, task);
        fight.Host.RunFor(1);

        Assert.Equal(EFightPropState.Locked, fight.Hub.GetPropOfSlot(0, 0)!.State);
        var box = (UiComponent)fight.Client.Find("Prop0")!;
        Assert.Equal(asks, box.GetController("LockController")!.IsOn);
        Assert.Equal(asks, fight.Client.ShowsText("Tap to see my task"));
    }

    // An unlock and then an upgrade of the same slot play one after the other in the one opening; what another slot
    // asks for meanwhile is dropped. Until the last has played, taps neither switch the panel nor close it.
    [Fact]
    public void PopUpsOfOneSlotPlayInTurnHoldingThePanelAndThoseOfAnotherSlotAreDropped()
    {
        using var fight = new WatchedFight();
        var panel = fight.Menu.GetFightCardInfoPanel();
        var info = HudProbe.Below(panel).OfType<SubWidget_FightPropInfoBase>().Single().VM;
        // The requests are sent back to back before the host runs, so the later ones arrive while
        // the first has yet to play.
        var requests = fight.World.EventsCenter.OnRequestPropPopUp!;
        requests(new PropPopUpRequest(EPropPopUpType.Unlock, OilCan, 0, 0));
        requests(new PropPopUpRequest(EPropPopUpType.LvUp, TrophyRack, 0, 0, OilCan));
        requests(new PropPopUpRequest(EPropPopUpType.Unlock, TrophyRack, 1, 0));
        fight.Host.RunUntil(() => info.Unlock.Playing);

        var card = fight.Hub.GetCardBySlot(0, 0)!;
        // Tries three ways to disturb the pop-up: switching to a card, asking the panel to close,
        // and tapping outside. FightCard staying null shows that the switch was not taken.
        panel.UpdateWidgetArgs(new SubWidget_FightCardInfoPanel.CardArgs { CardId = card.CardId, FightCard = card });
        panel.UpdateWidgetArgs(SubWidget_FightCardInfoPanel.ArgsForClose);
        Tap(fight, fight.Cell(6) with { X = 5 });
        Assert.True(panel.IsVisible && panel.FightCard is null);

        // Checked while the host runs and not just at the end, so that a short closing between the
        // unlock and the upgrade is caught too.
        var closed = false;
        fight.Host.RunUntil(() =>
        {
            closed |= !panel.IsVisible || panel.VM.CloseProp.Playing;
            return info.LvUp.Playing;
        });
        Assert.False(closed);

        // Counts the frames in which an unlock plays once the upgrade has begun. The request for
        // slot 1 was an unlock, so zero means it was dropped; 600 frames are also enough for the
        // panel to close.
        var unlocks = 0;
        for (var frame = 0; frame < 600; frame++)
        {
            fight.Host.Step();
            unlocks += info.Unlock.Playing ? 1 : 0;
        }

        Assert.Equal((0, false), (unlocks, panel.IsVisible));
        // The hold must end with the last pop-up: a card can be opened again.
        Tap(fight, fight.Card(0));
        Assert.True(panel.IsVisible && panel.FightCard is not null);
    }

    [Fact]
    public void PassingAMagicPaysItsGoldAndReturnsToTheShop()
    {
        using var fight = new WatchedFight();
        var shop = fight.Menu.GetShopPanelBase();
        var gold = fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute;
        var pool = ((FightDataHubStandard)fight.Hub).GetMagicPool(0)!;
        var magic = MagicSystem.MagicTable.Rows.First().Id;
        // The last argument is the gold that passing pays, so 3 is what the sum and its text must
        // rise by.
        pool.AddMagicGroup(new FightMagicGroup(1, [magic, magic, magic], 3));
        shop.UpdateWidgetArgs(new SubWidget_FightShopPanelBase.MagicTimeArgs { IsMagicTime = true });
        fight.Host.RunFor(1);
        var before = gold.UVal;

        Tap(fight, "PassButton");

        Assert.Equal((before + 3, $"{before + 3}"), (gold.UVal, TextOf(fight, "CurrentMoneyText")));
        Assert.False(pool.HasMagicToChoose);
        // The button belongs to magic time and must be gone once the shop is back.
        Assert.Null(fight.Client.Find("PassButton"));
        Assert.DoesNotContain(shop.ShopCards, card => card.IsMagicTime);
    }

    [Fact]
    public void AChosenPropFliesToItsBoxAndIsUsedOnlyOnAMinion()
    {
        using var fight = new WatchedFight();
        // A minion stands in cell 4 and none in cell 0, which gives one valid and one invalid
        // place to drop the prop.
        var minion = fight.SpawnAny(4);
        var haste = minion.AttackIntervalBuff.Val;
        fight.Hub.GetPropPoolOfPlayer(0)!.EnqueuePropGroupData(new FightPropGroupData(0, 1, [OilCan], [0]));
        fight.World.EventsCenter.OnAfterGMRefreshPropPool?.Invoke(0);
        fight.Host.RunFor(0.5f);

        fight.Client.Click("Btn");
        // The pattern is false while the slot is still empty, so this waits both for the prop to
        // arrive and for it to be unlocked.
        fight.Host.RunUntil(() => fight.Hub.GetPropOfSlot(0, 0) is { State: EFightPropState.Unlocked });
        fight.Host.RunFor(2);
        var box = fight.Client.Find("Prop0")!.StageBounds.Center;
        Assert.Equal(OilCan, fight.Hub.GetPropOfSlot(0, 0)!.ID);

        // Dropped on an empty cell, the prop must stay in its slot; dropped on the minion, it is
        // used up and changes the attack interval buff.
        fight.Drag(box, fight.Cell(0));
        Assert.NotNull(fight.Hub.GetPropOfSlot(0, 0));
        fight.Drag(box, fight.Cell(4));
        fight.Host.RunFor(1);

        Assert.Null(fight.Hub.GetPropOfSlot(0, 0));
        Assert.NotEqual(haste, minion.AttackIntervalBuff.Val);
    }

    [Fact]
    public void AnAllyWhoIsNoRobotTakesOneGivenCardATurn()
    {
        using var fight = WithPersonAsAlly();
        var menu = (Menu_FightMainCooperation)fight.Menu;
        var given = fight.Hub.GetCardBySlot(0, 0)!.CardId;

        var refusals = 0;
        fight.View.AuthoringEvent.OnPlayerActionFailed += () => refusals++;
        // Drag takes stage points, while the panel's centre is given in the root's coordinates.
        var box = UiStage.Root.LocalToStage(menu.AllyAssistCardBoxPanel.Center);

        fight.Drag(fight.Card(0), box);
        fight.Host.RunFor(1);
        var held = fight.Hub.GetAssistCardOfPlayer(1)!;
        Assert.Equal((given, 0u, 0), (held.CardId, held.FromPlayerIndex, refusals));
        Assert.True(CardBoxOf(menu.ShopPanelCooperation.AllyCardBoxPanel).IsShownOnStage);

        // The second gift in the same turn must count as one refusal and leave the first card with
        // the ally.
        fight.Drag(fight.Card(1), box);
        Assert.Equal((1, held), (refusals, fight.Hub.GetAssistCardOfPlayer(1)));
    }

    // Each box tells whether its player holds a card and whether the other may still give one this turn.
    [Fact]
    public void TheAllysBoxShowsTheGivenCardThenItsPlayingAndTheNextTurnsChance()
    {
        using var fight = WithPersonAsAlly();
        var menu = (Menu_FightMainCooperation)fight.Menu;
        var shop = menu.ShopPanelCooperation;
        // Puts the own box first and the ally's second, so the EndsWith checks below look at the
        // ally's alone.
        string Pages() => string.Join(' ', new[] { shop.VM.CardBoxEmptyController, shop.VM.AllyCardBoxEmptyController }
            .Select(pages => (SubWidget_FightShopPanelCooperation.EEmptyController)pages.SelectedIndex));

        fight.Drag(fight.Card(0), UiStage.Root.LocalToStage(menu.AllyAssistCardBoxPanel.Center));
        fight.Host.RunFor(1);
        Assert.EndsWith(" HasCardAllyNoTimes", Pages());

        // Removing the card has the effect of playing it: the box is empty, but this turn's chance
        // to give stays used.
        fight.World.MgrCenter.GetAssistCardMgr()!.DestroyAssistCard(fight.Hub.GetAssistCardOfPlayer(1)!);
        Assert.EndsWith(" NoCardAllyNoTimes", Pages());

        var turn = fight.Hub.TurnIndex;
        // The ally is no robot here, so the test has to set it ready itself.
        fight.World.Controllers[1].LocalSetReady(true);
        fight.StartBattle();
        fight.Host.RunUntil(() => fight.Hub.TurnIndex > turn, timeoutSeconds: 200);
        // A new turn gives both sides their chance back, so here the whole string is compared.
        Assert.Equal("NoCardAllyHasTimes NoCardAllyHasTimes", Pages());
    }

    [Fact]
    public void AWarningBeforeReadinessClosesWhenThePreparePhaseEndsWithoutSettingReady()
    {
        using var fight = WithPersonAsAlly();
        Tap(fight, "SmallReadyButton");
        Assert.True(fight.Client.ShowsText("Nothing to give?"));

        // Counts readiness set by hand for player 0 alone, as the ally's is set on purpose two
        // lines on.
        var readied = 0;
        fight.World.EventsCenter.OnPlayerManualSetReadyState += (player, _) => readied += player == 0 ? 1 : 0;
        fight.World.Controllers[1].LocalSetReady(true);
        // Player 0 leaves the warning unanswered while the phase runs out. Its closing must not
        // pass for a confirmation, hence the count of zero.
        fight.RunTo(TurnState.PostPrepare);
        fight.Host.RunFor(1);

        Assert.False(fight.Client.ShowsText("Nothing to give?"));
        Assert.Equal(0, readied);
    }

    [Fact]
    public void ACardFromTheAllyArrivesInTheOwnBoxAndIsPlayedOnTheBoard()
    {
        using var fight = WithPersonAsAlly();
        var shop = ((Menu_FightMainCooperation)fight.Menu).ShopPanelCooperation;
        // Looked up before the ally gives its card away. SubId links the card to the minion that
        // must stand on the board at the end.
        var minion = FightConfigCenter.CardTable.GetItem(fight.Hub.GetCardBySlot(1, 0)!.CardId)!.SubId;

        Assert.True(fight.World.Controllers[1].LocalCreateAssistCard(0, fight.Hub.TurnIndex));
        var box = CardBoxOf(shop.CardBoxPanel);
        // The box is still hidden right after the call; it shows once the host has run.
        Assert.False(box.IsShownOnStage);
        fight.Host.RunUntil(() => box.IsShownOnStage);

        fight.Drag(box.StageBounds.Center, fight.Cell(4));
        Assert.Null(fight.Hub.GetAssistCardOfPlayer(0));
        Assert.Equal(minion, fight.MinionAt(4)?.MinionId);
    }

    [Theory]
    [InlineData(WatchedFight.Ladder)]
    [InlineData(WatchedFight.Cooperation)]
    public void EveryCardThatAShopCanOfferHasItsFace(uint activity)
    {
        using var fight = new WatchedFight(activity);
        // Joins the cards of every grade with those on offer now, so a card that is offered
        // without being in a grade list is checked as well.
        var offered = FightConfigCenter.GradeCardMap.Values.SelectMany(ids => ids)
            .Concat(fight.Menu.GetShopPanelBase().ShopCards.Select(card => card.CardId));

        Assert.All(offered, id => Assert.True(CardSystem.Instance.VisibleCardInfo.ContainsKey(id), $"{id}"));
    }

    /// <summary>A co-op fight whose ally is a person from the start, as the shop reads it once when it is built.</summary>
    private static WatchedFight WithPersonAsAlly() => new(
        WatchedFight.Cooperation, () => FightSystemAuthoring.Instance.World.DataHub.GetPlayer(1).Info.IsRobot = false);

    private static UiObject CardBoxOf(SubWidget_FightCooperationCardBoxPanel panel) =>
        ((UiComponent)panel.View).GetChild("CardBox")!;

    /// <summary>
    /// Gives null when nothing has that name or when it is no text, so a comparison fails instead
    /// of throwing.
    /// </summary>
    private static string? TextOf(WatchedFight fight, string name) => (fight.Client.Find(name) as UiText)?.Text;

    private static void Tap(WatchedFight fight, string name) => Tap(fight, fight.Client.Find(name)!.StageBounds.Center);

    /// <summary>
    /// The second of running lets the click take effect and short animations move on before the
    /// caller reads any state.
    /// </summary>
    private static void Tap(WatchedFight fight, Vector2 point)
    {
        fight.Client.ClickAt(point);
        fight.Host.RunFor(1);
    }

    /// <summary>
    /// Records the names of the calls in their order and plays nothing.
    /// </summary>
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
