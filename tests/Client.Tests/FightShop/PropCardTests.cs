/*
 * Offers player 0 a group of two props, one with a trigger condition and one without, and checks
 * the description texts of the cards that appear.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class PropCardTests
{
    [Fact]
    public void APropSetOffByATaskReadsTheTaskOnALineAboveWhatItDoes()
    {
        using var fight = new WatchedFight();
        var props = CardSystem.FightPropTable.Rows;
        // Taken from the table by condition, so no prop id is fixed here.
        var (tasked, plain) = (props.First(row => row.TriggerCondition != 0), props.First(row => row.TriggerCondition == 0));
        var pool = fight.Hub.GetPropPoolOfPlayer(0)!;
        pool.EnqueuePropGroupData(new FightPropGroupData(0, 1, [tasked.Id, plain.Id], [0, 0]));
        fight.World.EventsCenter.OnAfterGMRefreshPropPool?.Invoke(0);
        fight.Host.RunFor(0.5f);

        var texts = fight.Widgets<SubWidget_FightPropInfoBaseSkill>().Select(widget => widget.VM.Desc.Text).ToList();
        var task = FightAuthoringConfigCenter.GetFightPropAutoTriggerConditionDesc(tasked.Id, tasked.Level);
        // An empty task would let the next check pass without any task being read.
        Assert.NotEmpty(task);
        Assert.Contains($"{task}\n{CardSystem.GetFightPropDesc(tasked.Id, out _)}", texts);
        Assert.Contains(CardSystem.GetFightPropDesc(plain.Id, out _), texts);
    }
}
