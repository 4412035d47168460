/*
 * Drives the counters of three kinds of fight: the default one, the campaign and the boss fight.
 * The tap tests go through a table of steps, where each step changes one condition, clicks once
 * and notes the running number of taps, so an unchanged number means that the click was refused.
 * The other checks read the counter's texts and animations after an event or after a turn has
 * passed.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

/// <summary>The small turn counters that stay on screen through a fight.</summary>
public sealed class TurnCounterTests
{
    [Fact]
    public void ATapOnTheCounterOpensTheTurnsOnlyWhileTheLessonAllowsItAndNoLineCoversTheBoard()
    {
        using var fight = new WatchedFight();
        var counter = fight.Widgets<SubWidget_FightRoundPanelSimple>()[0];
        var taps = 0;
        counter.OnButtonClicked = () => taps++;
        var controls = fight.View.GetControlAuthoring();
        var lines = fight.View.AuthoringEvent;
        (string Step, Action Act, int Taps)[] steps =
        [
            ("free", () => { }, 1),
            ("forbidden", () => controls.AddForbiddenOp(EControlAuthoringOp.TurnInfo), 1),
            ("allowed again", () => controls.RemoveForbiddenOp(EControlAuthoringOp.TurnInfo), 2),
            ("line shown", () => lines.OnMonsterLineChangeVisibility!(true), 2),
            ("line hidden", () => lines.OnMonsterLineChangeVisibility!(false), 3),
        ];

        // Steps build on each other and run lazily, in table order, when the assert below reads
        // them. The number is a total: it stays 1 under the ban and reaches 2 once the ban is
        // lifted.
        var seen = steps.Select(step =>
        {
            step.Act();
            fight.Client.Click(counter.View);
            return (step.Step, taps);
        });

        Assert.Equal(steps.Select(step => (step.Step, step.Taps)), seen);
    }

    [Fact]
    public void TheCampaignsCounterFollowsTheLessonsBanOnTheTurnsFromTheStartAndCountsTheMonstersDown()
    {
        // Held outside the callback for later steps. The callback cannot use the fight variable,
        // which is not assigned until the constructor returns, so it goes through
        // FightSystemAuthoring.Instance.
        var controls = (FightControlAuthoring?)null;
        using var fight = new WatchedFight(WatchedFight.Campaign, onceLoaded: () =>
        {
            controls = FightSystemAuthoring.Instance.GetControlAuthoring();
            controls.AddForbiddenOp(EControlAuthoringOp.TurnInfo);
        });
        var counter = fight.Widgets<SubWidget_FightRoundPanelSimplePVE>()[0];
        var taps = 0;
        counter.OnButtonClicked = () => taps++;
        (string Step, Action Act, int Taps, bool Marked)[] steps =
        [
            ("banned before the counter was made", () => { }, 0, false),
            ("allowed", () => controls!.RemoveForbiddenOp(EControlAuthoringOp.TurnInfo), 1, true),
            ("forbidden again", () => controls!.AddForbiddenOp(EControlAuthoringOp.TurnInfo), 1, false),
        ];
        var seen = steps.Select(step =>
        {
            step.Act();
            fight.Client.Click(counter.View);
            return (step.Step, taps, counter.VM.MarkControl.IsOn);
        });
        Assert.Equal(steps.Select(step => (step.Step, step.Taps, step.Marked)), seen);

        var vm = counter.VM;
        // Both animations are stopped before each count, so what plays was started by that count.
        // The change lies between 6, with the normal refresh, and 5, with the strong one, which
        // holds down to 0.
        var counts = new uint[] { 7, 6, 5, 1, 0 }.Select(left =>
        {
            vm.Refresh.Stop();
            vm.RefreshStrong.Stop();
            fight.World.EventsCenter.OnPVELeftMonsterNumChanged!(left);
            return (vm.LeftMonsterNumText.ShownText, vm.Refresh.Playing, vm.RefreshStrong.Playing);
        });
        Assert.Equal(
            [("7", true, false), ("6", true, false), ("5", false, true), ("1", false, true), ("0", false, true)],
            counts);
    }

    [Fact]
    public void EachNewBossTurnShowsTheWholeBattleTimeAgain()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var hub = (FightDataHubBoss)fight.Hub;
        var vm = fight.Widgets<SubWidget_FightRoundPanelSimpleBoss>()[0].VM;
        var whole = $"{hub.GetBattlePhaseDuration().AsInt()}";
        Assert.Equal(whole, vm.TimeNumText.ShownText);

        fight.SpawnAny(4);
        fight.StartBattle();
        // Waits until the time has moved off its full value; otherwise the last check could pass
        // on a text that never changed.
        fight.Host.RunUntil(() => vm.TimeNumText.ShownText != whole);
        Assert.False(vm.PhaseController.IsOn);
        var turn = hub.TurnIndex;
        fight.Host.RunUntil(() => hub.TurnIndex > turn, timeoutSeconds: 200);

        // The duration is asked for again, as the expected time is that of the new turn.
        Assert.Equal($"{hub.GetBattlePhaseDuration().AsInt()}", vm.TimeNumText.ShownText);
        Assert.Equal($"{hub.TurnIndex}", vm.RoundNumText.ShownText);
    }
}
