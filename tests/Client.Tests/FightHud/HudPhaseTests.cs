/*
 * Checks that the fight HUD ends in the right state when animations and turn phases do not line
 * up, and that its panels fit the kind of fight. The tests share a pattern: start a WatchedFight,
 * hold or trigger a HUD animation, run the host to a chosen phase, then compare the widgets with
 * the values in the fight's world. GiveAttack, ShownAttack and DrawsOver serve the checks on the
 * attack total.
 */
using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class HudPhaseTests
{
    // Its attack holds through a battle.
    private const uint Drummer = 101020;

    [Theory]
    [InlineData(WatchedFight.Ladder, "FightMainMatch", true, true, true)]
    [InlineData(WatchedFight.Cooperation, "FightMainCooperation", true, false, false)]
    [InlineData(WatchedFight.Boss, "FightMainBoss", false, false, false)]
    [InlineData(WatchedFight.Campaign, "FightMainPVE", false, false, true)]
    public void EachKindOfFightLetsItsCardsReachOnlyThePanelsItsHudShows(
        uint activity, string name, bool hasLordInfo, bool hasPlayersInfo, bool takesProps)
    {
        using var fight = new WatchedFight(activity);
        var menu = fight.Menu;

        // Comparing tuples reports all mismatches at once. The prop flag stands twice because the
        // panel and its drop area must be present or absent together.
        Assert.Equal(
            (name, hasLordInfo, hasPlayersInfo, takesProps, takesProps),
            (menu.GetWidgetName(), menu.GetLordInfoPanel() != null, menu.GetPlayersInfo() != null,
                menu.GetPropBoxPanel() != null, menu.PropPanelArea != default));
    }

    [Fact]
    public void AnOpeningThatEndsAfterThePreparePhaseGoesOnToTheBattleLayout()
    {
        using var fight = new WatchedFight();
        var hud = fight.Hud();
        var toBattle = 0;
        fight.View.AuthoringEvent.OnCameraStartTranslateToBattle += () => toBattle++;
        hud.TryPlayAnimation(EFightMainAnimType.OpenToPrepare);
        // Pausing holds back the completion, so the prepare phase can end while the opening still
        // counts as playing.
        hud.VM.OpenToPrepare.Paused = true;

        fight.StartBattle(until: TurnState.PostPrepare);
        Assert.Equal(0, toBattle);
        // Only this forced completion may start the move to the battle layout; the zero above
        // shows that the phase change alone did not.
        hud.VM.OpenToPrepare.Stop(callCompletion: true);
        fight.Host.RunFor(0.5f);

        Assert.Equal(1, toBattle);
    }

    [Fact]
    public void AWholeBattleThatPassesDuringOneAnimationLeavesTheShopOpenAndTheWorldsValuesOnShow()
    {
        using var fight = new WatchedFight();
        var hud = fight.Hud();
        fight.SpawnAny(4);
        fight.StartBattle(until: TurnState.TranslateToBattle);
        // Held from here through the whole battle, so the HUD gets no chance to follow the phases
        // in between.
        hud.VM.PrepareToFight.Paused = true;
        fight.RunTo(TurnState.Battle);
        var hp = fight.Hub.GetBasementOfPlayer(0)!.HpAttribute;
        // Changes the base's hit points while the HUD is held, giving the health widget a value it
        // must catch up with.
        hp.Set(hp.Val - 3);
        fight.RunTo(TurnState.Prepare);

        hud.VM.PrepareToFight.Stop(callCompletion: true);
        fight.Host.RunFor(3);
        // The drag works only if the shop and board take input again; it puts a second minion
        // beside the one on cell 4, so the shown attack must be the sum of both.
        fight.Drag(fight.Card(0), fight.Cell(0));

        Assert.NotNull(fight.MinionAt(0));
        Assert.Equal($"{fight.MinionAt(0)!.AttackVal + fight.MinionAt(4)!.AttackVal}", ShownAttack(fight));
        Assert.Equal(fight.Hub.GetBaseHp(0), fight.Widgets<SubWidget_FightBasementHealth>()[0].VM.Self.Value);
        Assert.Equal("2", fight.Widgets<SubWidget_FightRoundPanelSimple>()[0].VM.RoundNumText.ShownText);
    }

    [Fact]
    public void WidgetsMadeInTheMiddleOfATurnShowWhatThatPhaseShows()
    {
        using var fight = new WatchedFight();
        fight.StartBattle(until: TurnState.PostPrepare);
        // The widget is created after the phase began and so missed its start; it has to take its
        // state from the current phase.
        Assert.True(fight.Create<SubWidget_BasementHealthBar>().VM.ShowHp);

        fight.RunTo(TurnState.PrePrepare);
        // Any minion with the trigger counter style will do, so it is looked up in the table
        // rather than fixed by id.
        var counting = Vx.Fight.FightAuthoringConfigCenter.MinionTable.Rows
            .First(row => row.CounterStyle == E_MINION_COUNTER_STYLE.E_MINION_COUNTER_STYLE_TRIGGER);
        fight.World.Controllers[0].ManualSpawnMinion(counting.Id, 4, 1, false, 0, 1, null);
        var info = fight.Create<SubWidget_FightMinionInfo>();
        info.OnBindEntity(fight.MinionAt(4)!);
        Assert.Equal(1, info.VM.CounterController.SelectedIndex);
    }

    [Fact]
    public void ACampaignOpensWithItsStartBannerAndThenItsShop()
    {
        using var fight = new WatchedFight(WatchedFight.Campaign);
        var hud = fight.Hud();
        var banner = fight.Widgets<SubWidget_FightPVEStartPanel>().Single();
        // The banner exists from the start but stays hidden until the opening animation plays.
        Assert.False(banner.IsVisible);

        hud.TryPlayAnimation(EFightMainAnimType.OpenToPrepare);
        fight.Host.RunFor(0.5f);
        Assert.True(banner.IsVisible);
        fight.Host.RunFor(3);

        // One check covers both: neither the banner nor the opening may still be running when the
        // shop is inspected.
        Assert.False(banner.IsVisible || hud.VM.OpenToPrepare.Playing);
        Assert.True(fight.Menu.GetShopPanelBase().IsVisible);
        Assert.NotNull(fight.Client.Find("RefreshButton"));
    }

    [Fact]
    public void TheOwnVerdictBubbleIsGoneBeforeTheShopSlidesIntoItsPlace()
    {
        using var fight = new WatchedFight();
        var hud = fight.Hud();
        var bubble = fight.Widgets<SubWidget_FightSmallResult>().Single().View.GetChild("SelfBubble")!;
        fight.StartBattle(until: TurnState.Battle);
        // Raises the verdict directly for the local player, so the bubble shows without playing
        // the battle to its end.
        fight.World.EventsCenter.OnShowBattleSmallResult!(true, fight.World.LocalPlayerId);
        fight.Host.RunFor(0.3f);
        Assert.Equal(1, bubble.Alpha);

        // As when the last wave ends so late that the prepare layout follows at once.
        var bubbleAtShop = -1f;
        // The hook samples the bubble at the moment the shop begins to open. The starting value of
        // -1 makes the test fail if no hook runs, since 0 is expected.
        foreach (var transition in hud.VM.ToPrepare)
            transition.SetHook("PlayFightShopPanelOpen", () => bubbleAtShop = bubble.Alpha);
        hud.TryPlayAnimation(EFightMainAnimType.FightToPrepare);
        fight.Host.RunFor(1.5f);

        Assert.Equal(0, bubbleAtShop);
    }

    // A gain in the last moment of the prepare phase is still being shown when the total closes for the battle.
    [Fact]
    public void TheAttackTotalClosedDuringItsRefreshCountsTheNextGainFromTheTotalItShowed()
    {
        using var fight = new WatchedFight();
        var total = fight.Widgets<SubWidget_FightAttack>()[0];
        var drummer = fight.Spawn(Drummer, 4);
        GiveAttack(fight, total, drummer, 5);
        // Freezes the refresh after the total has counted the 5, so the battle closes it midway.
        total.VM.Refresh.Paused = true;

        fight.StartBattle();
        fight.RunTo(TurnState.Prepare);
        Assert.Equal((int)drummer.AttackVal, total.Attack);
        GiveAttack(fight, total, drummer, 3);

        // Had the count still started from the total before the first gain, this would read "+8",
        // 5 + 3, instead of "+3".
        Assert.Equal("+3", total.VM.AddText.Text);
    }

    // A bought minion's bubble stays for a moment after the drop, over the attack total, just as the total counts the
    // minion and its gain floats up: drawn under the bubble, the gain was never seen.
    [Theory]
    [InlineData(WatchedFight.Ladder)]
    [InlineData(WatchedFight.Cooperation)]
    [InlineData(WatchedFight.Boss)]
    [InlineData(WatchedFight.Campaign)]
    public void TheAttackTotalsAndTheirGainsAreDrawnOverTheBubbleOfTheMinionBought(uint activity)
    {
        using var fight = new WatchedFight(activity);
        var bubble = fight.Widgets<SubWidget_FightBubbleMain>().Single().View;
        var totals = fight.Widgets<SubWidget_FightAttack>();

        Assert.NotEmpty(totals);
        Assert.All(totals, total => Assert.True(DrawsOver(total.VM.AddText, bubble), total.View.Name));
    }

    /// <summary>
    /// Finds where the two ancestor chains part, read from the root down, and compares the child
    /// positions there; the higher index is drawn later and so on top. With chains root, A, x and
    /// root, B, y the split is 1, and A is compared with B under root. Both must share a root, and
    /// neither may contain the other.
    /// </summary>
    private static bool DrawsOver(UiObject upper, UiObject lower)
    {
        var (above, below) = (upper.SelfAndAncestors(), lower.SelfAndAncestors());
        above.Reverse();
        below.Reverse();
        var split = above.Zip(below).TakeWhile(pair => pair.First == pair.Second).Count();
        var parent = (UiComponent)above[split - 1];
        return parent.GetChildIndex(above[split]) > parent.GetChildIndex(below[split]);
    }

    /// <summary>Returns as soon as the total has counted the gain, while its refresh has only begun.</summary>
    private static void GiveAttack(WatchedFight fight, SubWidget_FightAttack total, FightMinion minion, int gain)
    {
        // The target is fixed before the attribute changes, because the total itself moves once
        // the gain is counted.
        var counted = total.Attack + gain;
        UnitAttributeFunctionLibrary.ForceAttributeVal(minion.AttackBase, minion.AttackBase.Val + gain);
        fight.Host.RunUntil(() => total.Attack == counted);
    }

    /// <summary>
    /// Reads the first attack widget, the same one the refresh test takes as its total.
    /// </summary>
    private static string ShownAttack(WatchedFight fight) => fight.Widgets<SubWidget_FightAttack>()[0].VM.AtkText.Text;
}
