namespace LocalServer;

/// <summary>The goals of match-mode activities that a player has reached, by the id of their row.</summary>
public sealed class ModeGoals
{
    public Dictionary<uint, SCSGoalRewardNodeStat> Reached { get; set; } = [];

    /// <summary>The best value that a goal not yet reached has seen: the lowest for an "at most" goal.</summary>
    public Dictionary<uint, uint> Best { get; set; } = [];
}

/// <summary>Enters a fight's pass, score and goals into the player's record of its activity.</summary>
public sealed class ModeProgressHandler : Feature, IListener<FightSettled>
{
    public override int Order => -50;

    public void On(Account account, FightSettled fight)
    {
        var activity = fight.Activity;
        var progress = Get<ModeActivityHandler>().StateOf(account, activity);

        // Where tries are limited they are counted as the fights begin.
        if (activity.ChallengeMaxCount == 0)
            progress.challengedCount++;
        fight.Reply.is_new_score_record = fight.Score > progress.score;
        progress.score = uint.Max(progress.score, fight.Score);
        if (fight.IsWin && progress.firstPassAwardState == ModeActivityHandler.FirstPassNotReached
            && activity.FirstPassAward.Count > 0)
            progress.firstPassAwardState = ModeActivityHandler.FirstPassClaimable;

        // A boss is fought for points; everywhere else only a win earns goals.
        var earnsGoals = fight.IsWin || fight.Mode.FightWorldType == E_FIGHT_WORLD_TYPE.E_FIGHT_WORLD_TYPE_BOSS;
        var goals = account.Get<ModeGoals>();
        foreach (var goal in Tables.Of<GoalReward>().Where(goal => goal.GroupId == activity.GoalReward))
        {
            if (earnsGoals && Reach(goal, fight, goals) is { } state && goals.Reached.TryAdd(goal.Id, state))
                fight.Reply.DeltaFinishedGoalIds.Add(goal.Id);
            if (goals.Reached.ContainsKey(goal.Id))
                fight.Reply.OnFinishedGoalIds.Add(goal.Id);
        }

        progress.mark = MarkOf(account, activity);
    }

    /// <summary>
    /// A campaign level's stars, one for each goal reached; elsewhere the goals whose reward waits to be claimed.
    /// </summary>
    public int MarkOf(Account account, MatchModeActivity activity)
    {
        var reached = account.Get<ModeGoals>().Reached;
        var states = Tables.Of<GoalReward>()
            .Where(goal => goal.GroupId == activity.GoalReward && activity.GoalReward != 0)
            .Select(goal => reached.GetValueOrDefault(goal.Id)).OfType<SCSGoalRewardNodeStat>();
        return CampaignHandler.IsLevel(Tables, activity.Id)
            ? int.Min(states.Count(), CampaignHandler.StarsOfLevel)
            : states.Count(state => state.status == E_GOAL_STATUS.E_GOAL_STATUS_FINISH);
    }

    private SCSGoalRewardNodeStat? Reach(GoalReward goal, FightSettled fight, ModeGoals goals)
    {
        if (Tables.Find<Objective>(row => row.Id == goal.ObjectiveId) is not { } objective)
            return null;

        var value = fight.Statistic(objective.StatsID);
        if (!StatisticsHandler.Meets(objective, value))
        {
            // For a goal met by staying under a number the best is the lowest seen, elsewhere the highest.
            var atMost = objective.CompareOperator is E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS
                or E_COMPARE_OPERATROR.E_COMPARE_OPERATROR_LESS_EQUAL;
            goals.Best[goal.Id] = !goals.Best.TryGetValue(goal.Id, out var best) ? value
                : atMost ? uint.Min(best, value) : uint.Max(best, value);
            return null;
        }

        goals.Best.Remove(goal.Id);
        return new()
        {
            id = goal.Id,
            modeActivityId = fight.Activity.Id,
            status = E_GOAL_STATUS.E_GOAL_STATUS_FINISH,
            objectiveNum = value,
            objectiveCap = objective.TargetValue,
        };
    }
}
