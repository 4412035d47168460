namespace LocalServer;

/// <summary>The goals of match-mode activities that a player has reached, by the id of their row.</summary>
public sealed class ModeGoals
{
    public Dictionary<uint, SCSGoalRewardNodeStat> Reached { get; set; } = [];
}

/// <summary>Enters a fight's pass, score and goals into the player's record of its activity.</summary>
public sealed class ModeProgressHandler : Feature, IListener<FightSettled>
{
    private const uint FirstPassClaimable = 1;

    public override int Order => -50;

    public void On(Account account, FightSettled fight)
    {
        var progress = account.Get<ModeProgress>().Of(fight.Activity.Id);
        progress.challengedCount++;
        fight.Reply.is_new_score_record = fight.Score > progress.score;
        progress.score = uint.Max(progress.score, fight.Score);
        if (fight.IsWin && progress.mark == 0)
        {
            progress.mark = 1;
            progress.firstPassAwardState = fight.Activity.FirstPassAward.Count > 0 ? FirstPassClaimable : 0;
        }

        // A boss is fought for points; everywhere else only a win earns goals.
        var earnsGoals = fight.IsWin || fight.Mode.FightWorldType == E_FIGHT_WORLD_TYPE.E_FIGHT_WORLD_TYPE_BOSS;
        var reached = account.Get<ModeGoals>().Reached;
        foreach (var goal in Tables.Of<GoalReward>().Where(goal => goal.GroupId == fight.Activity.GoalReward))
        {
            if (earnsGoals && Reach(goal, fight) is { } state && reached.TryAdd(goal.Id, state))
                fight.Reply.DeltaFinishedGoalIds.Add(goal.Id);
            if (reached.ContainsKey(goal.Id))
                fight.Reply.OnFinishedGoalIds.Add(goal.Id);
        }
    }

    private SCSGoalRewardNodeStat? Reach(GoalReward goal, FightSettled fight) =>
        Tables.Find<Objective>(row => row.Id == goal.ObjectiveId) is { } objective
        && fight.Statistic(objective.StatsID) is var value
        && StatisticsHandler.Meets(objective, value)
            ? new()
            {
                id = goal.Id,
                modeActivityId = fight.Activity.Id,
                status = E_GOAL_STATUS.E_GOAL_STATUS_FINISH,
                objectiveNum = value,
                objectiveCap = objective.TargetValue,
            }
            : null;
}
