/*
 * Keeps the co-operative activities and the player's remaining counts in step with the server.
 * PostInit builds the infos from the tables; after that, reads go through Refresh, which asks the
 * data cache, and the cache is given GetCoopActivities as its way to fetch. A reply updates the
 * shared infos in place, then the counts, and then sets a timer for the next reset. Quick passes
 * change the counts from their own reply, while a settled fight forces a new fetch.
 */
namespace Vx.Lobby;

/// <summary>
/// The co-operative activities, and the fights, help fights and quick passes that the player has left.
/// </summary>
public sealed class MatchModeCoopSystem : LobbySystemBase<MatchModeCoopSystem>
{
    private const E_FUNC_TYPE Function = E_FUNC_TYPE.E_FUNC_TYPE_2VE_COOPERATION;
    private const uint SecondsAfterReset = 5;

    public static readonly DataTable<ulong, CooperationTurnCfg> CoopTurnCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, CooperationActivity> CoopActivityTable = new(row => row.Id);
    public static readonly DataTable<uint, CooperationTurnRewardGroup> CoopTurnRewardGroupTable = new(row => row.Id);
    public static readonly DataTable<uint, CooperationConstCfg> CoopConstCfg = new(row => row.Id);

    /// <summary>
    /// Built from the tables by PostInit and kept by ResetCache; replies change only the state
    /// inside the entries.
    /// </summary>
    private readonly Dictionary<uint, CoopyActivityInfo> _infos = [];
    private uint _fightsLeft;
    private uint _helpFightsLeft;
    /// <summary>
    /// Server time of the earlier of the two count resets; 0 until a reply has brought one.
    /// </summary>
    private uint _countsResetAt;
    /// <summary>
    /// Earliest first-pass reset among the activities of the last reply; uint.MaxValue when none of
    /// them has one.
    /// </summary>
    private uint _firstPassResetAt;
    private readonly RefetchTimer _resetTimer = new();

    public MatchModeCoopSystem() => LobbyDataRefreshPriority = 20;

    /// <summary>The remaining fights and help fights.</summary>
    public event Action<uint, uint>? OnChallengeCountChange;

    public CooperationConstCfg ConstCfg =>
        CoopConstCfg.GetItem(1) ?? throw new InvalidDataException("No CooperationConstCfg row.");

    public CoopPendingAwardInfo? PendingAwardInfo { get; set; }
    public CoopReenterProcedure ReenterProcedure { get; } = new();

    public override void Init()
    {
        base.Init();
        // The second function tells the cache when the data expires. Both reset times are 0 before
        // the first reply.
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            EDataAccessType.GetCoopModeInfo,
            async (_, isBlock) => await GetCoopActivities(isBlock is true),
            _ => GetCoopActivityInfoExpiredTime());
        LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock;
    }

    public override void DeInit()
    {
        LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        _fightsLeft = 0;
        _helpFightsLeft = 0;
        _countsResetAt = 0;
        _firstPassResetAt = 0;
        _resetTimer.Clear();
        PendingAwardInfo = null;
        ReenterProcedure.Reset();
    }

    /// <summary>
    /// A locked function is not fetched here; OnFunctionUnlock makes up for it when the function
    /// opens during the session.
    /// </summary>
    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        if (FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(Function))
            Refresh().Forget();
    }

    /// <summary>Called by the match-mode system once its own infos exist.</summary>
    public void PostInit()
    {
        _infos.Clear();
        // A lookup yields an empty sequence for an unknown key, so a missing reward group or turn
        // set is logged below and leaves an empty dictionary instead of throwing. A turn number
        // that occurs twice within one group does throw, in ToDictionary.
        var rewardGroups = CoopTurnRewardGroupTable.Rows.ToLookup(row => row.RewardGroupId);
        var turnSets = CoopTurnCfgTable.Rows.ToLookup(row => row.CooperationTurnCfgId);
        foreach (var row in CoopActivityTable.Rows)
        {
            // An activity without a match-mode info stops the setup, since the turns are found
            // through that info's LevelConfigId.
            var activity = MatchModeSystem.Instance.GetMatchModeActivityInfo(row.Id)
                ?? throw new InvalidDataException($"Co-operative activity {row.Id} is no match-mode activity.");
            var turnSetId = activity.MatchModeConfig.LevelConfigId;
            if (!rewardGroups.Contains(row.TurnRewardsGroup))
                LogMissing($"TurnRewardsGroup {row.TurnRewardsGroup}", row.Id, "TurnRewardGroupTable");
            if (!turnSets.Contains(turnSetId))
                LogMissing($"CooperationTurnCfgId {turnSetId}", row.Id, "CooperationTurnCfgTable");

            _infos[row.Id] = new CoopyActivityInfo(activity, row)
            {
                TurnRewardGroupCfgs = rewardGroups[row.TurnRewardsGroup].ToDictionary(group => group.Turn),
                TurnCfgs = turnSets[turnSetId].ToDictionary(turn => turn.TurnId),
            };
        }
    }

    /// <summary>
    /// Returns the shared dictionary itself, with each configured activity in it, also those whose
    /// ServerData is still null. Callers must not alter it. After a failed fetch it holds the state
    /// of the last successful one.
    /// </summary>
    public async Task<Dictionary<uint, CoopyActivityInfo>> GetAvailableCoopActivityInfos()
    {
        await Refresh();
        return _infos;
    }

    public async Task<CoopyActivityInfo?> GetCoopActivityInfo(uint activityId) =>
        (await GetAvailableCoopActivityInfos()).GetValueOrDefault(activityId);

    public async Task<uint> GetQuickPassCount()
    {
        await Refresh();
        // The tickets live in the item system, where SetCounts writes them, so the refresh has to
        // finish before they are read.
        return ItemSystem.Instance.GetItemCount(ConstCfg.QuickPassTicketType, ConstCfg.QuickPassTicketId);
    }

    public async Task<(uint Fights, uint HelpFights)> GetChallengeCount()
    {
        await Refresh();
        return (_fightsLeft, _helpFightsLeft);
    }

    /// <summary>Takes an activity's rewards without a fight, for a ticket and one of the remaining fights.</summary>
    public async Task QuickPass(uint activityId)
    {
        var reply = await LobbyRequest.Send<MSGCoopQuickPassReq, MSGCoopQuickPassRsp>(
            new() { coopActId = activityId }, isBlock: true);
        // The two shortages get popups of their own and are tested before the general refusal
        // check. Without a reply nothing changes here.
        if (reply is { result: ECSModeActivityResult.ECSMODEACTIVITY_LACK_BATTLE_COUNT })
        {
            PopupManager.Instance.Add("E_Coop_NoBattleCountConfirm");
        }
        else if (reply is { result: ECSModeActivityResult.ECSMODEACTIVITY_LACK_QUICK_TICKET })
        {
            PopupManager.Instance.Add("E_Coop_NoQuickPassTicketConfirm");
        }
        else if (reply is not null && !MatchModeSystem.IsRefused<MSGCoopQuickPassRsp>(reply.result))
        {
            RewardSystem.Instance.PushAwardDetail(reply.detail);
            // The reply carries the fights used and the tickets left but no help count, so the
            // known help count is passed on unchanged.
            SetCounts(reply.battleCount, _helpFightsLeft, reply.quickPassTickLeft);
            BattleRoadSystem.Instance.OnSettleFight(E_MATCH_MODE_TYPE.E_MATCH_MODE_COOP);
        }
    }

    /// <summary>
    /// Bypasses the cache, because the fight has changed the counts before the cached data reached
    /// its expiry time.
    /// </summary>
    public void OnSettleFight() =>
        DataCacheSystem.Instance.ForceGetData(EDataAccessType.GetCoopModeInfo, null, false).Forget();

    private static Task Refresh(bool isBlock = false) =>
        DataCacheSystem.Instance.GetData(EDataAccessType.GetCoopModeInfo, null, isBlock);

    private static void OnFunctionUnlock(E_FUNC_TYPE funcType)
    {
        if (funcType == Function)
            Refresh().Forget();
    }

    /// <summary>
    /// Subtracts at most the limit, because uint would wrap below zero: limit 3 and used 2 leave 1,
    /// limit 3 and used 5 leave 0.
    /// </summary>
    private static uint Remaining(uint limit, uint used) => limit - uint.Min(limit, used);

    private uint GetCoopActivityInfoExpiredTime() => uint.Min(_firstPassResetAt, _countsResetAt);

    private void LogMissing(string reference, uint activityId, string table) =>
        Logging.LogError(this, $"{reference} referenced by activityId {activityId} is not found in {table}");

    private async Task<Dictionary<uint, CoopyActivityInfo>?> GetCoopActivities(bool isBlock)
    {
        var reply = await LobbyRequest.Send<MSGGetCoopModeInfoReq, MSGGetCoopModeInfoRsp>(new(), isBlock);
        if (reply is null || MatchModeSystem.IsRefused<MSGGetCoopModeInfoRsp>(reply.result))
            return null;

        // Has to run before FetchAgainAtReset, which reads the first-pass reset time computed
        // here.
        UpdateCoopActivityInfo(reply.modeActivitys);
        _countsResetAt = uint.Min(reply.battleCountResetAt, reply.helpCountResetAt);
        // The server reports help fights as used, while SetCounts expects them as left; the
        // ordinary fights are converted inside SetCounts.
        SetCounts(reply.battleCount, Remaining(ConstCfg.MaxHelpCount, reply.helpCount), reply.quickPassTickLeft);
        FetchAgainAtReset();
        return _infos;
    }

    // The day's fights and the first-pass rewards are fetched again once they have reset, so that what shows them while
    // the player stays (home's co-op button, an open co-op screen) counts the new day's. A reset that has passed
    // already is fetched again shortly, not at a time that never comes.
    private void FetchAgainAtReset()
    {
        _resetTimer.Clear();
        // A count reset of 0 means none is known and must not win the minimum. With no first-pass
        // reset and counts resetting at 5000, the result is 5000; with neither, it is
        // uint.MaxValue and no timer is set.
        var resetAt = uint.Min(_firstPassResetAt, _countsResetAt == 0 ? uint.MaxValue : _countsResetAt);
        if (resetAt == uint.MaxValue)
            return;

        _resetTimer.SetFor(resetAt, SecondsAfterReset, () => Refresh().Forget());
    }

    /// <summary>
    /// Takes fights as used but help fights as left. The tickets and both fields are written before
    /// the event, so its handlers read the new values.
    /// </summary>
    private void SetCounts(uint fightsUsed, uint helpFightsLeft, uint tickets)
    {
        ItemSystem.Instance.SetItemCount(ConstCfg.QuickPassTicketType, ConstCfg.QuickPassTicketId, tickets);
        _fightsLeft = Remaining(ConstCfg.MaxBattleCount, fightsUsed);
        _helpFightsLeft = helpFightsLeft;
        OnChallengeCountChange?.Invoke(_fightsLeft, _helpFightsLeft);
    }

    private void UpdateCoopActivityInfo(List<SCSModeActivity> states)
    {
        // Starts at the largest value so that the first real reset time replaces it. Times of 0
        // are skipped below, as one of them would otherwise become the minimum.
        _firstPassResetAt = uint.MaxValue;
        foreach (var state in states)
        {
            if (!_infos.TryGetValue(state.id, out var info))
            {
                Logging.LogError(this, $"ActivityId {state.id} get from server not found in CoopActivityTable");
                continue;
            }

            // Setting the state also clears the info's IsOutdated mark, as this reply counts the
            // fights played so far.
            info.ActivityInfo.ServerData = state;
            if (state.firstPassRewardResetAt != 0)
                _firstPassResetAt = uint.Min(_firstPassResetAt, state.firstPassRewardResetAt);
            var canClaim = state.firstPassAwardState == MatchModeSystem.FirstPassClaimable;
            // The dot is kept per activity id and set to 0 as well, so a claimed reward loses its
            // dot at the next reply.
            RedDotSystem.Instance.SetInvokeRedDot("CoopFirstReward", canClaim ? 1 : 0, state.id);
        }
    }

    /// <summary>Fetches the new counts, then reopens the co-operative screen at the activity that was fought.</summary>
    public sealed class CoopReenterProcedure : MatchModeSystem.MatchModeReenterProcedure
    {
        public override void OnReenter(MatchModeActivityInfo info) => Reenter(info.Id).Forget();

        /// <summary>
        /// IsRunning doubles as the cancel flag: if it has become false during the wait, as when
        /// the player has moved on, the screen is not opened.
        /// </summary>
        private async Task Reenter(uint activityId)
        {
            IsRunning = true;
            Logging.LogInfo(this, "Reenter Coop start");
            await Refresh(isBlock: true);
            if (!IsRunning)
            {
                Logging.LogInfo(this, "Reenter Coop cancelled");
                return;
            }

            IsRunning = false;
            // The navigation menu is chosen before the co-op screen is stacked on top of it.
            MenuManager.Instance.CurrentNavigationMenu = "LadderFight";
            MenuManager.Instance.PushStacked(
                "MatchModeCoop", new Menu_MatchModeCoop.Args { ScrollActivityId = activityId });
            Logging.LogInfo(this, "Reenter Coop end");
        }
    }
}
