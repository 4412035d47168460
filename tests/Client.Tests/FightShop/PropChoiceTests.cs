/*
 * Puts a prop group into the pool of player 0, taps the panel that opens and reads the outcome
 * from the fight's hub. A confirm takes effect some steps after the tap, so the tests wait with
 * RunUntil before they look at the slot. The card tests need no panel: they create the card alone,
 * hand it one kind of args after another and read it back with Shown.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.UI.SubWidget_FightPropSessionPanel;

namespace Client.Tests;

/// <summary>The prop choice of the prepare phase, and the prop card that it and the pop-ups show.</summary>
public sealed class PropChoiceTests
{
    private const uint OilCan = 1000061;
    private const uint TrophyRack = 1000111;
    private const uint MagicBean = 1000121;
    /// <summary>
    /// What MagicBean grows into: the level-up test passes this as the new prop and MagicBean as
    /// the one before.
    /// </summary>
    private const uint Beanstalk = 1000122;
    /// <summary>
    /// A task rather than a prop: it is passed as the condition, and its text contains "Buy".
    /// </summary>
    private const uint BuyMinions = 101;

    // A single prop is chosen already and needs only the confirm; between two, nothing is chosen until one is tapped.
    [Theory]
    [InlineData(new[] { OilCan }, false, ESelectOption.Option1)]
    [InlineData(new[] { OilCan, TrophyRack }, true, ESelectOption.None)]
    public void AGroupOpensWithItsOnePropChosenOrWithNoChoiceBetweenTwo(
        uint[] props, bool isChoice, ESelectOption chosen)
    {
        using var fight = new WatchedFight();
        var panel = Offer(fight, props);

        Assert.True(panel.IsVisible);
        Assert.Equal(
            (isChoice, isChoice, chosen, chosen != ESelectOption.None),
            (panel.VM.StyleController.IsOn, panel.VM.OptionController.IsOn, panel.VM.SelectOption,
                panel.VM.ButtonController.IsOn));
        // The second option is looked up on the stage as well, so a single prop must leave no
        // trace of it.
        Assert.Equal(isChoice, fight.Client.Find("Option2") is not null);
    }

    [Fact]
    public void AConfirmBetweenTwoAsksForAChoiceFirstAndThenTakesTheTappedProp()
    {
        using var fight = new WatchedFight();
        var panel = Offer(fight, [OilCan, TrophyRack]);

        fight.Client.Click("Btn");
        fight.Host.RunFor(0.5f);
        Assert.True(fight.Client.ShowsText("Pick a prop first."));
        // The refused confirm must not use up the offer, or the tap on Option2 would have nothing
        // to choose.
        Assert.True(fight.Hub.GetPropPoolOfPlayer(0)!.HasPropToChoose);

        PopupManager.Instance.Remove("E_Prop_NoPropSelected");
        fight.Host.RunFor(0.5f);
        fight.Client.Click("Option2");
        Assert.Equal((ESelectOption.Option2, true), (panel.VM.SelectOption, panel.VM.ButtonController.IsOn));
        fight.Client.Click("Btn");
        fight.Host.RunUntil(() => fight.Hub.GetPropOfSlot(0, 0) is not null);

        // The second option is expected, so a panel that fell back to the first would be caught.
        Assert.Equal(TrophyRack, fight.Hub.GetPropOfSlot(0, 0)!.ID);
    }

    // Readiness forbids the choice: the panel stays as it was, and the same confirm goes through once readiness is
    // taken back.
    [Fact]
    public void AConfirmWhileReadyIsRefusedAndThePanelWaitsForTheNextOne()
    {
        using var fight = new WatchedFight();
        var panel = Offer(fight, [OilCan]);
        fight.View.GetControlAuthoring().TrySetReady(true);
        // Readiness reaches the hub later than the call. A click before that would still be
        // accepted.
        fight.Host.RunUntil(() => fight.Hub.GetIsPlayerReady(0));

        fight.Client.Click("Btn");
        fight.Host.RunFor(0.5f);
        // The refusal has to show in three places: a logged error, a panel still open and a slot
        // still empty.
        Assert.Contains(fight.Client.TakeErrors(), line => line.Contains("Fail to Select Option : 0"));
        Assert.True(panel.IsVisible);
        Assert.Null(fight.Hub.GetPropOfSlot(0, 0));

        fight.View.GetControlAuthoring().TrySetReady(false);
        // Same wait the other way round: the second confirm counts only after the hub has dropped
        // the readiness.
        fight.Host.RunUntil(() => !fight.Hub.GetIsPlayerReady(0));
        fight.Client.Click("Btn");
        fight.Host.RunUntil(() => fight.Hub.GetPropOfSlot(0, 0) is not null);
        Assert.Equal(OilCan, fight.Hub.GetPropOfSlot(0, 0)!.ID);
    }

    [Fact]
    public void AChoiceLeftOpenClosesWithThePreparePhaseAndComesBackInTheNext()
    {
        using var fight = new WatchedFight();
        var panel = Offer(fight, [OilCan, TrophyRack]);

        fight.StartBattle();
        fight.Host.RunFor(1);
        Assert.False(panel.IsVisible);

        fight.RunTo(TurnState.Prepare);
        fight.Host.RunFor(0.5f);
        Assert.True(panel.IsVisible);
        // The offer comes back without any choice, while the pool still holds the same group
        // because it was never confirmed.
        Assert.Equal(ESelectOption.None, panel.VM.SelectOption);
        Assert.Equal(
            [OilCan, TrophyRack],
            fight.Hub.GetPropPoolOfPlayer(0)!.GetCurPropData()!.PropList);
    }

    // The card of a level-up first shows the prop before it with its task done, and turns into the grown prop, task
    // still to do, in the middle of its animation.
    [Fact]
    public void ALevelUpShowsTheOldPropDoneAndThenTheNewOneToDo()
    {
        using var fight = new WatchedFight();
        var card = fight.Create<SubWidget_FightPropInfoBase>();
        // These args must come first: they name both props, while the animation args below carry
        // only the type and a callback, so the card has to remember the pair.
        card.UpdateWidgetArgs(new SubWidget_FightPropInfoBase.PopUpArgs
        {
            Type = EPropPopUpType.LvUp,
            PropId = Beanstalk,
            Condition = BuyMinions,
            ExPropId = MagicBean,
        });
        Assert.Equal(
            ("Magic Bean", SubWidget_FightPropInfoBase.EUnlockDesc.ShowCheck, 2),
            Shown(card));

        var done = false;
        card.UpdateWidgetArgs(new SubWidget_FightPropInfoBase.PopUpAnimArgs
        {
            Type = EPropPopUpType.LvUp,
            OnAnimCompleted = () => done = true,
        });
        // Looks only after the animation has reported its end, so the moment of the change itself
        // is not checked.
        fight.Host.RunUntil(() => done);

        // Same card, now with the padlock in place of the check and page 1 of the level controller
        // in place of 2.
        Assert.Equal(("Beanstalk", SubWidget_FightPropInfoBase.EUnlockDesc.ShowLock, 1), Shown(card));
        Assert.Contains("Buy", card.UnlockDescTextComp.Text);
    }

    // A live prop that is used by hand tells the uses left once it is unlocked, and before that only how many it has;
    // one with a task still to do shows the padlock and the task.
    [Theory]
    [InlineData(0u, EFightPropState.Unlocked, SubWidget_FightPropInfoBase.EUnlockDesc.Invisible)]
    [InlineData(BuyMinions, EFightPropState.Locked, SubWidget_FightPropInfoBase.EUnlockDesc.ShowLock)]
    public void ALivePropByHandCountsItsUsesLeftOnlyOnceUnlocked(
        uint task, EFightPropState state, SubWidget_FightPropInfoBase.EUnlockDesc page)
    {
        using var fight = new WatchedFight();
        fight.World.MgrCenter.GetPropMgr()!.CreateFightProp(OilCan, 0, 0, task);
        fight.Host.RunFor(1);
        var card = fight.Create<SubWidget_FightPropInfoBase>();
        var uses = card.ChildrenWidgets.OfType<SubWidget_FightPropInfoBaseData01>().Single();

        card.UpdateWidgetArgs(new SubWidget_FightPropInfoBase.PropArgs { PlayerIndex = 0, PropSlot = 0 });

        // The state is not set by the test but follows from the task: 0 gives an unlocked prop,
        // BuyMinions a locked one.
        Assert.Equal(state, fight.Hub.GetPropOfSlot(0, 0)!.State);
        Assert.Equal(("Oil Can", page), (Shown(card).Name, Shown(card).Page));
        // The controller is on while the card tells how many uses the prop has, and off once it
        // tells the uses left. The counter is visible in both cases.
        Assert.Equal(
            (true, state != EFightPropState.Unlocked),
            (uses.IsVisible, uses.VM.ShowCurUseTimesController.IsOn));
    }

    [Fact]
    public void AnEmptySlotIsLoggedAndTheCardKeepsWhatItShowed()
    {
        using var fight = new WatchedFight();
        var card = fight.Create<SubWidget_FightPropInfoBase>();
        // Gives the card something to keep; on a fresh card the last check could not tell kept
        // from never filled.
        card.UpdateWidgetArgs(new SubWidget_FightPropInfoBase.SelectPropArgs { PropId = OilCan });

        // Slot 1 is empty because no prop was created in this fight.
        card.UpdateWidgetArgs(new SubWidget_FightPropInfoBase.PropArgs { PlayerIndex = 0, PropSlot = 1 });

        Assert.Contains(fight.Client.TakeErrors(), line => line.Contains("fail to find prop of slot 1 of player 0"));
        Assert.Equal("Oil Can", Shown(card).Name);
    }

    /// <summary>
    /// Queues the group first and then raises the refresh event, so that the listeners find it in
    /// the pool. The second list needs one entry for each prop, here 0 throughout. The half second
    /// lets the panel open before it is returned, and Single fails if there is not exactly one.
    /// </summary>
    private static SubWidget_FightPropSessionPanel Offer(WatchedFight fight, uint[] props)
    {
        var pool = fight.Hub.GetPropPoolOfPlayer(0)!;
        pool.EnqueuePropGroupData(new FightPropGroupData(0, 1, [.. props], [.. props.Select(_ => 0u)]));
        fight.World.EventsCenter.OnAfterGMRefreshPropPool?.Invoke(0);
        fight.Host.RunFor(0.5f);
        return fight.Widgets<SubWidget_FightPropSessionPanel>().Single();
    }

    /// <summary>
    /// The cast reads the page index as an enum value, so the controller's pages must keep the
    /// order of EUnlockDesc. Level is a page index too, not the level of the prop.
    /// </summary>
    private static (string Name, SubWidget_FightPropInfoBase.EUnlockDesc Page, int Level) Shown(
        SubWidget_FightPropInfoBase card) =>
        (card.VM.PropNameText.Text, (SubWidget_FightPropInfoBase.EUnlockDesc)card.VM.UnlockDescController.SelectedIndex,
            card.VM.LevelController.SelectedIndex);
}
