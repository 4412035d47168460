/*
 * Records what a campaign fight has won, for PveMainlineReenterProcedure to show later.
 * OnStartFight loads server state that is missing, and OnSettleFight measures the settlement
 * against that state before it asks for newer data. The two pending objects are reused from fight
 * to fight, and an id of 0 marks them as empty.
 */
namespace Vx.Lobby;

public sealed partial class PveMainlineSystem
{
    public PveLevelPendingAwardInfo PveLevelPendingAward { get; } = new();

    public PveChapterPendingAwardInfo PveChapterPendingAward { get; } = new();

    public PveMainlineReenterProcedure ReenterProcedure { get; } = new();

    /// <summary>
    /// Null for a level outside the campaign, which is how the fight handlers and the re-entry
    /// procedure ignore other modes.
    /// </summary>
    public PveChapterInfo? GetChapterOfLevel(uint activityId) =>
        PveMainlineGlobal.ModeActIdToChapterIdDict.TryGetValue(activityId, out var chapterId)
            ? PveChapterInfos.GetValueOrDefault(chapterId)
            : null;

    /// <summary>Fetches the state that the settlement will be compared with.</summary>
    public async Task OnStartFight(MatchModeActivityInfo level)
    {
        if (GetChapterOfLevel(level.Id) is not { } chapter)
            return;

        if (level.ServerData == null)
            await Cache.GetData(EDataAccessType.GetChapterModeActivities, chapter.ChapterCfg.ChapterId, false);
        if (chapter.ServerData == null)
            await Cache.GetData(EDataAccessType.GetMatchModeChapterInfos);
    }

    public async Task OnSettleFight(MatchModeActivityInfo level, FightSettleInfo settlement)
    {
        if (GetChapterOfLevel(level.Id) is not { } chapter)
            return;

        var newGoals = settlement.DeltaFinishedGoalIds;
        // Drops what an earlier fight left, so that a fight without new goals shows no star road.
        PveChapterPendingAward.ChapterId = 0;
        if (newGoals.Length > 0)
            RecordChapterStars(chapter, (uint)newGoals.Length);

        // Mark and award state are still those from before the fight, so this picks a first win.
        // Without ServerData the pattern fails and nothing is claimed.
        if (settlement.FightResult == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN
            && level.ServerData is { mark: 0, firstPassAwardState: 0 }
            && await MatchModeSystem.Instance.GetModeActivityFirstPassReward(level.Id))
        {
            PveLevelPendingAward.HasFirstPass = true;
            PveLevelPendingAward.MatchModeActId = level.Id;
        }

        if (newGoals.Length > 0)
            RecordLevelStars(level, newGoals);
        // Comes last because the reply replaces the level's ServerData, which the first-win test
        // above needs in its old state.
        Cache.ForceGetData(EDataAccessType.GetChapterModeActivities, chapter.ChapterCfg.ChapterId, false).Forget();
    }

    private void RecordChapterStars(PveChapterInfo chapter, uint gained)
    {
        // The old count is read before the forced fetch below can replace it: a mark of 4 and 2
        // new goals are stored as 4 and 6.
        var (id, before) = (chapter.ChapterCfg.ChapterId, (uint)(chapter.ServerData?.mark ?? 0));
        Logging.LogInfo(this, $"OnSettleFight: chapter {id} star change [{before}] -> [{before + gained}]");
        PveChapterPendingAward.ChapterId = id;
        PveChapterPendingAward.OldStarCount = before;
        PveChapterPendingAward.NewStarCount = before + gained;
        Cache.ForceGetData(EDataAccessType.GetMatchModeChapterInfos).Forget();
    }

    private void RecordLevelStars(MatchModeActivityInfo level, uint[] newGoals)
    {
        var goals = MatchModeSystem.Instance.GoalRewardIdDictByGroupId
            .GetValueOrDefault(level.MatchModeActConfig.GoalReward) ?? [];
        var oldGoals = level.GoalStateDict.Values.Where(goal => goal.status != E_GOAL_STATUS.E_GOAL_STATUS_STARTING);
        var pending = PveLevelPendingAward;
        // Goal ids become positions in the level's goal list: with goals 31, 32, 33, an old 31 and
        // a new 33 give {0} and {2}. An id that is not in the list gives -1.
        pending.OldStarGoalIndices = [.. oldGoals.Select(goal => goals.IndexOf(goal.id))];
        pending.DeltaStarGoalIndices = [.. newGoals.Select(id => goals.IndexOf(id))];
        pending.HasStarChanged = true;
        pending.MatchModeActId = level.Id;
        Logging.LogInfo(this, $"OnSettleFight: old star Indices: {string.Join(',', pending.OldStarGoalIndices)}");
        Logging.LogInfo(this, $"OnSettleFight: delta star Indices: {string.Join(',', pending.DeltaStarGoalIndices)}");
        Cache.ForceGetData(EDataAccessType.GetModeActivityGoalRewardInfo, level.Id, false).Forget();
    }
}
