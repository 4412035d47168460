using static Common.E_QUEST_TYPE;

namespace Vx.Lobby;

/// <summary>The battle pass's quests of each kind, as the server generates them and counts their progress.</summary>
public sealed partial class QuestSystem : LobbySystemBase<QuestSystem>
{
    public static readonly DataTable<uint, QuestGeneration> QuestGenerationTable = new(row => row.Id);
    public static readonly DataTable<uint, Quest> QuestTable = new(row => row.Id);

    private const EDataAccessType Access = EDataAccessType.GetBattlePassQuestList;
    /// <summary>Seconds after a kind's generation time at which its list is fetched again.</summary>
    public const uint ExpiredRetryInterval = 5;
    private const int InProgress = (int)E_QUEST_STATUS.E_QUEST_STATUS_STARTING;
    private const int Finished = (int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH;

    private static readonly E_QUEST_TYPE[] PassKinds = [E_QUEST_TYPE_DAILY, E_QUEST_TYPE_WEEKLY, E_QUEST_TYPE_SEASON];

    private readonly Dictionary<E_QUEST_TYPE, KindState> _kinds = [];

    public event Action<int>? OnQuestResetCountUpdate;

    public Dictionary<E_QUEST_TYPE, QuestGeneration> QuestGenerationDict { get; } = [];

    /// <summary>By kind and slot. The data cache holds the same inner maps.</summary>
    public Dictionary<E_QUEST_TYPE, Dictionary<int, PbQuestLiveData>> LiveQuestDataDict { get; } = [];

    public QuestBubbleInfo CachedBubbleInfo { get; } = new();

    /// <summary>How many more quests may be rerolled.</summary>
    public int RestCount
    {
        get;
        set
        {
            field = int.Max(0, value);
            OnQuestResetCountUpdate?.Invoke(field);
        }
    }

    public override void Init()
    {
        base.Init();
        foreach (var row in QuestGenerationTable.Rows)
            QuestGenerationDict.TryAdd(row.QuestType, row);
        DataCacheSystem.Instance.RegisterDataAccessFunction(
            Access,
            async (kind, isBlock) => await GetQuestList((E_QUEST_TYPE)kind!, isBlock is not false),
            kind => GetQuestListExpiredTime((E_QUEST_TYPE)kind!));
        LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock;
    }

    public override void DeInit()
    {
        foreach (var state in _kinds.Values)
            state.Timer.Clear();
        LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        LiveQuestDataDict.Clear();
        QuestGenerationDict.Clear();
        _kinds.Clear();
        RestCount = 0;
        CachedBubbleInfo.Reset();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario) => Refresh().Forget();

    public Quest? GetQuestConfig(uint questId) => QuestTable.GetItem(questId);

    public int GetAwardedQuestCount(E_QUEST_TYPE kind) => StateOf(kind).AwardedCount;

    public bool HasExtraRewardObtained(E_QUEST_TYPE kind) => StateOf(kind).HasExtraReward;

    public uint GetNextQuestRefreshTime(E_QUEST_TYPE kind) => StateOf(kind).NextGeneration;

    public uint GetQuestListExpiredTime(E_QUEST_TYPE kind) => StateOf(kind).Expiry;

    public bool DoseMinionQuestContainCard(uint cardId) =>
        LiveQuestDataDict.GetValueOrDefault(E_QUEST_TYPE_MINION)?.Values.Any(
            quest => quest.rand_param == cardId) == true;

    /// <summary>Fetches one kind past the data cache. A locked kind has no quests.</summary>
    public async Task<Dictionary<int, PbQuestLiveData>?> GetQuestList(E_QUEST_TYPE kind, bool isBlock)
    {
        if (!IsUnlocked(kind))
        {
            StateOf(kind).Expiry = uint.MaxValue;
            return [];
        }

        var reply = await LobbyRequest.Send<MSGClientGetQuestListReq, MSGClientGetQuestListRsp>(
            new() { quest_type = kind }, LobbyRequest.Options(isBlock), reply => reply.quest_type == kind);
        if (reply is null)
        {
            Logging.LogWarning(this, "not getting quest live data");
            return null;
        }

        var quests = LiveQuestDataDict.GetOrCreate(kind);
        var state = StateOf(kind);
        var season = SeasonSystem.Instance;
        var now = LoginSystem.Instance.ServerTime;

        // A season list names its season by its next wave, which comes within that season or at its end. Around the
        // turn of seasons the server's clock and ours may disagree: a list of the season that has ended by ours, while
        // the next one has begun, is not the next season's and shows nothing; the next season's is asked for shortly.
        var listedUntil = kind == E_QUEST_TYPE_SEASON ? SeasonSystem.EndOfSeasonAt(reply.next_gen_time) : null;
        var isStale = listedUntil < now && SeasonSystem.EndOfSeasonAt(now) is not null;

        // Season quests end with their season: those held from a season that has ended since, which a list of the
        // next season does not name, are gone, not still open. That holds whether the game stayed open past the end
        // or logged in again after it, which tells of the next season at once.
        var heldHaveEnded = listedUntil is { } until ? until > state.HeldUntil : now > state.HeldUntil;
        if (kind == E_QUEST_TYPE_SEASON && state.HeldUntil != 0 && (isStale || heldHaveEnded))
        {
            foreach (var ended in quests.Values)
                RedDotSystem.Instance.SetInvokeRedDot("QuestComplete", 0, kind, ended.quest_id);
            quests.Clear();
        }

        if (isStale)
            return TakeStaleSeasonList(reply, listedUntil!.Value, state, quests);

        state.HeldUntil = listedUntil ?? (season.IsSeasonEnd ? 0 : season.CurrentSeasonEndTime);
        foreach (var quest in reply.live_quest_list)
        {
            var held = quests.GetValueOrDefault(quest.index);
            if (held is { statu: InProgress })
                CountProgress(kind, held, quest);

            // A quest that a new one replaces, as at a new day, has nothing left to claim.
            if (held is not null && held.quest_id != quest.quest_id)
                RedDotSystem.Instance.SetInvokeRedDot("QuestComplete", 0, kind, held.quest_id);
            quests[quest.index] = quest;
        }

        state.NextGeneration = NextGenerationOf(reply);
        state.Expiry =
            reply.next_gen_time > LoginSystem.Instance.ServerTime ? state.NextGeneration + ExpiredRetryInterval : 0;
        state.Timer.Clear();
        if (state.Expiry != 0)
            state.Timer.SetFor(state.Expiry, 0, () => Refetch(kind, isBlock: false).Forget());

        RestCount = reply.reset_quest_nums;
        (state.HasExtraReward, state.AwardedCount) = (reply.additional_award_stat == 1, reply.awarded_quest_num);
        foreach (var quest in quests.Values)
            RedDotSystem.Instance.SetInvokeRedDot(
                "QuestComplete", quest.statu == Finished ? 1 : 0, kind, quest.quest_id);
        HandleExtraRewardRedDot(kind);
        LobbyUiEvent.OnBpQuestListUpdated?.Invoke();
        return quests;
    }

    // Only the day's rerolls are the player's own; the quests, and what was claimed of them, were of the ended season.
    private Dictionary<int, PbQuestLiveData> TakeStaleSeasonList(
        MSGClientGetQuestListRsp reply, long endedAt, KindState state, Dictionary<int, PbQuestLiveData> quests)
    {
        Logging.LogInfo(this, $"Not shown: the season quest list of the season that ended at {endedAt}");
        state.HeldUntil = 0;
        state.NextGeneration = NextGenerationOf(reply);
        state.Expiry = LoginSystem.Instance.ServerTime + ExpiredRetryInterval;
        state.Timer.SetFor(state.Expiry, 0, () => Refetch(E_QUEST_TYPE_SEASON, isBlock: false).Forget());
        RestCount = reply.reset_quest_nums;
        (state.HasExtraReward, state.AwardedCount) = (false, 0);
        HandleExtraRewardRedDot(E_QUEST_TYPE_SEASON);
        LobbyUiEvent.OnBpQuestListUpdated?.Invoke();
        return quests;
    }

    // The host's time is signed: one below 0 has passed long ago, and is not to read as a time far ahead.
    private static uint NextGenerationOf(MSGClientGetQuestListRsp reply) =>
        (uint)long.Clamp(reply.next_gen_time, 0, uint.MaxValue);

    private static bool IsUnlocked(E_QUEST_TYPE kind) =>
        FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST)
        && (kind != E_QUEST_TYPE_MINION
            || FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST));

    private static Task Refetch(E_QUEST_TYPE kind, bool isBlock) =>
        DataCacheSystem.Instance.ForceGetData(Access, kind, isBlock);

    // Minion quests wait for both functions, whichever comes last.
    private static void OnFunctionUnlock(E_FUNC_TYPE function)
    {
        E_QUEST_TYPE[] kinds = function switch
        {
            E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST => [E_QUEST_TYPE_MINION],
            E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST => [.. PassKinds, E_QUEST_TYPE_MINION],
            _ => [],
        };
        foreach (var kind in kinds)
            Refetch(kind, isBlock: false).Forget();
    }

    private KindState StateOf(E_QUEST_TYPE kind) => _kinds.GetOrCreate(kind);

    private void CountProgress(E_QUEST_TYPE kind, PbQuestLiveData held, PbQuestLiveData quest)
    {
        var name = $"{kind} idx:{quest.index} questId:{quest.quest_id}";
        if (quest.statu == Finished)
        {
            CachedBubbleInfo.CompleteQuestCount++;
            Logging.LogInfo(this, $"Complete quest {name}");
        }
        else if (quest is { statu: InProgress, objective_ids.Count: > 0, objective_ids_vals: [var now, ..] }
            && held is { objective_ids.Count: > 0, objective_ids_vals: [var before, ..] } && before < now)
        {
            CachedBubbleInfo.ProgressionQuestCount++;
            Logging.LogInfo(this, $"Progress quest {name} progression:{before}->{now}");
        }
    }

    private void HandleExtraRewardRedDot(E_QUEST_TYPE kind)
    {
        var needed = QuestGenerationDict.GetValueOrDefault(kind)?.CompletionValue ?? 0;
        var isDue = needed != 0 && !HasExtraRewardObtained(kind) && GetAwardedQuestCount(kind) >= needed;
        RedDotSystem.Instance.SetInvokeRedDot("QuestExtraReward", isDue ? 1 : 0, kind);
    }

    private async Task Refresh()
    {
        await Task.WhenAll(
            PassKinds.Append(E_QUEST_TYPE_MINION)
                .Select(kind => DataCacheSystem.Instance.GetData(Access, kind, false)));
        var counts = CachedBubbleInfo;
        HandleBubble(E_BUBBLE_TYPE.E_BP_QUEST_COMPLETE, "complete", "Complete", 1, counts.CompleteQuestCount);
        HandleBubble(E_BUBBLE_TYPE.E_BP_QUEST_PROGRESS, "progress", "progress", 0, counts.ProgressionQuestCount);
        CachedBubbleInfo.Reset();
    }

    private void HandleBubble(E_BUBBLE_TYPE type, string name, string seen, int showType, int count)
    {
        if (count == 0)
            return;

        BubbleSystem.Instance.PushBubble(
            type, name, new SubWidget_BPQuestBubble.Args { ShowType = showType, Num = count });
        Logging.LogInfo(this, $"HandleBubble: {seen} {count} quest");
    }

    /// <summary>How many quests advanced or were finished since the last bubbles.</summary>
    public sealed class QuestBubbleInfo
    {
        public int ProgressionQuestCount { get; set; }
        public int CompleteQuestCount { get; set; }

        public void Reset() => ProgressionQuestCount = CompleteQuestCount = 0;
    }

    private sealed class KindState
    {
        public int AwardedCount { get; set; }
        public bool HasExtraReward { get; set; }
        public uint NextGeneration { get; set; }
        public uint Expiry { get; set; }

        /// <summary>
        /// The end of the season in which the quests held were listed; 0 when they came after its end, so that they
        /// are the next season's.
        /// </summary>
        public long HeldUntil { get; set; }

        public RefetchTimer Timer { get; } = new();
    }
}
