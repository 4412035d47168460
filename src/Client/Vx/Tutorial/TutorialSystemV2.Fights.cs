/*
 * Finds the tutorial fights in the match-mode tables, tells how far their first-pass awards have
 * come and starts the next fight. CollectTutorialFights fills a map from stage to activity and a
 * set of activity ids, and the stage lookups depend on it having run. StartNextStage walks the
 * stages in order and asks GetFirstPassAwardState about each, which fetches server data when it is
 * missing.
 */
namespace Vx.Tutorial;

public sealed partial class TutorialSystemV2
{
    public const int PVE_FIGHT_NUMS = 3;

    private static readonly DataTable<uint, TutorialFightConst> TutorialFightConstTable = new(row => row.Id);

    private readonly Dictionary<uint, MatchModeActivity> _tutorialPveActMap = [];
    private readonly HashSet<uint> _tutorialMatchModeActIdSet = [];

    public bool IsTutorialFightMode(uint modeActId) => _tutorialMatchModeActIdSet.Contains(modeActId);

    /// <summary>The activity of a stage's tutorial fight, or 0.</summary>
    public uint GetTutorialPveMatchModeActId(uint index) => _tutorialPveActMap.GetValueOrDefault(index)?.Id ?? 0;

    /// <summary>The stage whose tutorial fight this activity is, or 0.</summary>
    public uint GetTutorialIndex(uint matchModeActId) =>
        _tutorialPveActMap.FirstOrDefault(stage => stage.Value.Id == matchModeActId).Key;

    public uint GetTutorialPvpMatchModeActId() => TutorialFightConstTable.GetItem(1)?.MatchModeActId ?? 0;

    /// <summary>
    /// Stage 1 speaks for all stages: its server data being present counts as having the info. With
    /// no stages collected there is nothing to wait for, so the answer is true.
    /// </summary>
    public bool HasEarlyTrophyInfo() => _tutorialPveActMap.Count == 0
        || MatchModeSystem.Instance.GetMatchModeActivityInfo(GetTutorialPveMatchModeActId(1))?.ServerData is not null;

    /// <summary>
    /// None means that the activity is unknown, has no first-pass award, or still lacks server data
    /// after one fetch. Otherwise 0 is NotCompleted, 1 is Completed with the award unclaimed, and
    /// any other value is Claimed.
    /// </summary>
    public async Task<ETutorialFightAwardState> GetFirstPassAwardState(uint matchModeActId)
    {
        if (MatchModeSystem.Instance.GetMatchModeActivityInfo(matchModeActId) is not
            { MatchModeActConfig.FirstPassAward: [_, ..] } info)
        {
            return ETutorialFightAwardState.None;
        }

        // The fetch returns no value to this method; its result is looked for in the same info
        // object, hence the second null test.
        if (info.ServerData is null)
            await FetchTutorialFights();
        if (info.ServerData is null)
            Logging.LogError(this, $"Fail to Get MatchModeActInfo[{matchModeActId}] Server Data");

        return info.ServerData?.firstPassAwardState switch
        {
            null => ETutorialFightAwardState.None,
            0 => ETutorialFightAwardState.NotCompleted,
            1 => ETutorialFightAwardState.Completed,
            _ => ETutorialFightAwardState.Claimed,
        };
    }

    public async Task<bool> IsAllTutorialPveAwardClaimed()
    {
        // Iterates over a copy, because the map may be refilled during an await and that would
        // break a live enumeration. With no stages the result is true.
        foreach (var activity in _tutorialPveActMap.Values.ToArray())
        {
            if (await GetFirstPassAwardState(activity.Id) != ETutorialFightAwardState.Claimed)
                return false;
        }

        return true;
    }

    /// <summary>
    /// Starts the first stage not yet won, unless the award of an earlier one is still to be claimed.
    /// </summary>
    public void StartNextTutorialPVE() => StartNextStage().Forget();

    public void StartTutorialPvp() =>
        MatchSystem.Instance.StartMatch(GetTutorialPvpMatchModeActId(), showMatchingMenu: false).Forget();

    private static async Task FetchTutorialFights()
    {
        TutorialUtility.ShowTransparentFullScreenMask();
        try
        {
            await DataCacheSystem.Instance.ForceGetData(
                EDataAccessType.GetCategoryModeActivities,
                E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_NEWBIE_TRAIN, false);
        }
        finally
        {
            TutorialUtility.HideTransparentFullScreenMask();
        }
    }

    private async Task StartNextStage()
    {
        var stages = Enumerable.Range(1, PVE_FIGHT_NUMS).Select(stage => GetTutorialPveMatchModeActId((uint)stage));
        // Stops at the first gap: with only stages 1 and 3 collected, stage 3 is not reached. A
        // stage that is Claimed or None matches no case below, so the loop moves on to the next.
        foreach (var id in stages.TakeWhile(id => id != 0))
        {
            switch (await GetFirstPassAwardState(id))
            {
                case ETutorialFightAwardState.NotCompleted:
                    await MatchModeSystem.Instance.StartMatchModeActivity(id);
                    return;
                case ETutorialFightAwardState.Completed:
                    PopupManager.Instance.Add("E_MatchMode_TutorialPVEBoxNotClaimed");
                    return;
            }
        }
    }

    private void CollectTutorialFights()
    {
        _tutorialPveActMap.Clear();
        _tutorialMatchModeActIdSet.Clear();
        foreach (var activity in MatchModeSystem.MatchModeActivityTable.Rows)
        {
            if (MatchModeSystem.MatchModeTable.GetItem(activity.MatchModeId) is
                { MatchModeType: E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL, SubId2: <= PVE_FIGHT_NUMS } mode)
            {
                // The first activity of a stage wins the map, while the set takes them all. If two
                // activities share stage 2, both count as tutorial fights, but GetTutorialIndex
                // gives 2 for the first and 0 for the second.
                _tutorialPveActMap.TryAdd(mode.SubId2, activity);
                _tutorialMatchModeActIdSet.Add(activity.Id);
            }
        }
    }
}
