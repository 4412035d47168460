/*
 * Builds one star and one goal row for each goal in the activity's reward group when the awards
 * are shown. Finished goals are sorted to the front, and timers light first their stars and then
 * their rows; the rest stay dark.
 */
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>Lights a campaign level's stars, then the goals that earned them, one after another.</summary>
public sealed class SubWidget_FightResultAwardPveMainline()
    : AwardPage<SubWidget_FightResultAwardPveMainline.ViewModel>("FightResultAwardPveMainline")
{
    private const float AnimDelayInitial = 0.2f;
    private const float AnimDelayInterval = 0.3f;

    protected override void OnShowFightResultAwardCompleted()
    {
        // Reports before the stars light up, so listeners do not wait for the timers.
        base.OnShowFightResultAwardCompleted();
        // With no activity the group is 0; a group without goals in the dictionary leaves both
        // lists untouched.
        var group = FightOutcome.Activity?.MatchModeActConfig.GoalReward ?? 0;
        if (!MatchModeSystem.Instance.GoalRewardIdDictByGroupId.TryGetValue(group, out var goalIds))
            return;

        var finished = FightOutcome.Settlement.FinishedGoalIds;
        VM.StarList.NumItems = VM.GoalList.NumItems = goalIds.Count;
        // True sorts before false in descending order, and the sort is stable, so finished goals
        // come first and each half keeps the group's order.
        foreach (var (index, goalId) in goalIds.OrderByDescending(id => finished.Contains(id)).Index())
        {
            var star = CreateTmpBindWidget<SubWidget_PveMainlineStar>(this, VM.StarList.GetChildAt(index)).VM;
            var goal = CreateTmpBindWidget<SubWidget_PveMainlineGoal>(this, VM.GoalList.GetChildAt(index)).VM;
            star.IsComplete = goal.IsComplete = false;
            if (MatchModeSystem.GoalRewardTable.GetItem(goalId) is { } row)
                goal.GoalDesc = ObjectiveManager.ParseObjectiveDesc(row.Desc.Text(), [row.ObjectiveId]);
            // Position alone decides what is lit, which relies on FinishedGoalIds holding only
            // goals of this group, each once.
            if (index >= finished.Length)
                continue;

            // The goals follow on after the last star: with two finished, the stars light at 0.2
            // and 0.5 seconds and the goals at 0.8 and 1.1.
            After(AnimDelayInitial + index * AnimDelayInterval, () => star.IsComplete = true);
            After(AnimDelayInitial + (finished.Length + index) * AnimDelayInterval, () => goal.IsComplete = true);
        }
    }

    public sealed class ViewModel : AwardViewModel
    {
        public UiList StarList = null!;
        public UiList GoalList = null!;
    }
}
