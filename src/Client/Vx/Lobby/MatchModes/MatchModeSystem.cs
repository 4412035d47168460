/*
 * Builds the catalogue of activities from the configuration tables, sorts it into category groups
 * and keeps the chosen fight entry mode. Init fills the lookups, subscribes to events and gives
 * the data cache its fetch functions; server replies later write into the same entries and groups.
 * DeInit takes the event subscriptions back. ResetCache empties the lookups, after which they find
 * nothing until Init runs again.
 */
using static Common.E_MATCH_MODE_CATEGORY;
using static Common.E_MATCH_MODE_TYPE;
using ObjectiveManager = Vx.Fight.Logic.ObjectiveManager;

namespace Vx.Lobby;

/// <summary>The catalogue of every way to start a fight, with the server's state of each.</summary>
public sealed partial class MatchModeSystem : LobbySystemBase<MatchModeSystem>
{
    private const uint CasualTutorialGroup = 1800;
    /// <summary>
    /// Exclusive upper bound for the cast in GetWorldTypeByMatchModeActId.
    /// </summary>
    private const int WorldTypeCount = 4;

    public static readonly DataTable<uint, LevelConfig> LevelConfigTable = new(row => row.LevelCfgId);
    public static readonly DataTable<uint, MatchMode> MatchModeTable = new(row => row.Id);
    public static readonly DataTable<uint, MatchModeActivity> MatchModeActivityTable = new(row => row.Id);
    public static readonly DataTable<uint, GoalReward> GoalRewardTable = new(row => row.Id);
    public static readonly DataTable<uint, MatchModeCondition> MatchModeConditionTable = new(row => row.Id);
    public static readonly DataTable<uint, BossModeBossCfg> BossModeBossCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, VxMonster> MonsterTable = new(row => row.Id);

    /// <summary>
    /// Filled on demand by GroupOf, so a category appears here once an activity or a query names
    /// it.
    /// </summary>
    private readonly Dictionary<E_MATCH_MODE_CATEGORY, MatchModeActivityGroup> _groups = [];
    /// <summary>
    /// One shared, mutable entry per activity row. Server state and goal states are written into
    /// it, so whoever holds the entry sees the updates.
    /// </summary>
    private readonly Dictionary<uint, MatchModeActivityInfo> _infos = [];

    public MatchModeSystem() => LobbyDataRefreshPriority = 100;

    /// <summary>
    /// Stays 1 until a row of the ladder category is loaded. These ids are static and ResetCache
    /// leaves them alone.
    /// </summary>
    public static uint LadderMatchModeActId { get; private set; } = 1;
    public static uint LeisureMatchModeActId { get; private set; }
    public static uint OfflineArenaMatchModeActId { get; private set; }
    public static uint Friendly1v1MatchModeActId { get; private set; }

    public Dictionary<E_MATCH_MODE_TYPE, (NiText? Name, string Icon)> MatchModeTypeInfoDict { get; } = [];
    public Dictionary<uint, List<uint>> GoalRewardIdDictByGroupId { get; } = [];
    public Dictionary<uint, List<BossModeBossCfg>> BossCfgDictByBossModeId { get; } = [];

    public EFightEntryMode CurrentFightEntryMode
    {
        get;
        set
        {
            // Setting the same mode again must not log or raise the event.
            if (field == value)
                return;

            // Stored before the event is raised, so listeners that read the property already see
            // the new mode.
            field = value;
            Logging.LogInfo(this, $"CurrentFightEntryMode change: {value}");
            LobbyUiEvent.OnFightEntryModeChanged?.Invoke(value);
        }
    }

    private static DataCacheSystem Cache => DataCacheSystem.Instance;

    public override void Init()
    {
        base.Init();
        // AddActivity looks up its mode in MatchModeTable, so that table must be loaded by now.
        foreach (var activity in MatchModeActivityTable.Rows)
            AddActivity(activity);
        // The first row of a mode type decides its name and icon; later rows of that type are
        // ignored.
        foreach (var mode in MatchModeTable.Rows)
            MatchModeTypeInfoDict.TryAdd(mode.MatchModeType, (mode.Name, mode.IconForQuest));
        // The lists keep the order of the table rows, as do the goal ids below.
        foreach (var boss in BossModeBossCfgTable.Rows)
            BossCfgDictByBossModeId.GetOrCreate(boss.BossModeId).Add(boss);
        foreach (var goal in GoalRewardTable.Rows)
            GoalRewardIdDictByGroupId.GetOrCreate(goal.GroupId).Add(goal.Id);

        // DeInit passes the same method to take this callback back, so the two calls must be
        // changed together.
        GlobalStateManager.Instance.Fsm.RegisterStateCallback(
            GlobalStateManager.State.Fight, FsmStateCallbackType.Enter, RememberFoughtActivity);
        LobbyUiEvent.OnFunctionUnlockReviewed += OnFunctionUnlockReviewed;
        CurrentFightEntryMode = EFightEntryMode.Ladder;
        RegisterWithCache();
        MatchModeCoopSystem.Instance.PostInit();
    }

    public override void DeInit()
    {
        ProtoManager.Instance.UnRegisterNtf<MSGNtfFightStart>(this);
        GlobalStateManager.Instance.Fsm.UnRegisterStateCallback(
            GlobalStateManager.State.Fight, FsmStateCallbackType.Enter, RememberFoughtActivity);
        LobbyUiEvent.OnFunctionUnlockReviewed -= OnFunctionUnlockReviewed;
        Cache.UnRegisterDataUpdatedEvent(EDataAccessType.GetCategoryModeActivities);
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        // The timers are stopped before their groups are dropped; otherwise the timer of a
        // forgotten group could still announce an expiry.
        foreach (var group in _groups.Values)
            group.ExpiryTimer.Clear();
        _groups.Clear();
        _infos.Clear();
        MatchModeTypeInfoDict.Clear();
        GoalRewardIdDictByGroupId.Clear();
        BossCfgDictByBossModeId.Clear();
        _lastFoughtActivityId = 0;
        _commonProcedure.Reset();
    }

    public override void OnRefreshLobbyData(ERefreshLobbyDataScenario scenario)
    {
        // Casual activities are fetched only once this tutorial group is completed, and then by
        // force, not through an ordinary cache read.
        if (TutorialSystemV2.Instance.IsGroupCompleted(CasualTutorialGroup))
            RefreshCategory(E_MATCH_MODE_CATEGORY_CASUAL);
        if (FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(E_FUNC_TYPE.E_FUNC_TYPE_PVE_MAINLINE_DISPLAY))
            Cache.GetData(EDataAccessType.GetMatchModeChapterInfos, null).Forget();
    }

    /// <summary>
    /// Null for an unknown id. The lookups built on it pass that on: no mode, the default world
    /// type, and false from IsLadderFight.
    /// </summary>
    public MatchModeActivityInfo? GetMatchModeActivityInfo(uint id) => _infos.GetValueOrDefault(id);

    public MatchMode? GetMatchModeByMatchModeActId(uint id) => GetMatchModeActivityInfo(id)?.MatchModeConfig;

    /// <summary>
    /// A world type below 4 is cast as it is. A value of 4 or more, or an id without a mode, gives
    /// the enum's default.
    /// </summary>
    public Vx.Fight.Logic.EFightWorldType GetWorldTypeByMatchModeActId(uint id) =>
        (int?)GetMatchModeByMatchModeActId(id)?.FightWorldType is < WorldTypeCount and var type
            ? (Vx.Fight.Logic.EFightWorldType)type
            : default;

    public bool IsLadderFight(uint id) => GetMatchModeActivityInfo(id)?.ModeType == E_MATCH_MODE_LADDER;

    /// <summary>
    /// Ladder and leisure change places. Any other mode, such as the tutorial, maps to itself, so
    /// the setter raises no event.
    /// </summary>
    public void ToggleFightEntryMode() => CurrentFightEntryMode = CurrentFightEntryMode switch
    {
        EFightEntryMode.Ladder => EFightEntryMode.Leisure,
        EFightEntryMode.Leisure => EFightEntryMode.Ladder,
        var mode => mode,
    };

    /// <summary>Tells the player why a mode is locked.</summary>
    public void PopupMatchModeCondition(uint conditionId)
    {
        // An id without a row shows nothing.
        if (MatchModeConditionTable.GetItem(conditionId) is { } condition)
            PopupManager.Instance.Add(
                condition.DescMsgID, null, [.. ObjectiveManager.ParseObjectives(condition.ObjectiveIDs)]);
    }

    private void AddActivity(MatchModeActivity activity)
    {
        // An activity without its mode stops Init with an exception, so that MatchModeConfig can
        // be relied on in every entry.
        var mode = MatchModeTable.GetItem(activity.MatchModeId)
            ?? throw new InvalidDataException($"Activity {activity.Id} names an unknown match mode.");
        // Add throws on a repeated activity id.
        _infos.Add(activity.Id, new MatchModeActivityInfo(activity, mode));
        GroupOf(activity.Category).AllModeActIds.Add(activity.Id);
        // The ladder id goes by the activity's category, the three below by the mode's type. If
        // several rows match, the last one stands.
        if (activity.Category == E_MATCH_MODE_CATEGORY_LADDER)
            LadderMatchModeActId = activity.Id;

        switch (mode.MatchModeType)
        {
            case E_MATCH_MODE_LEISURE:
                LeisureMatchModeActId = activity.Id;
                break;
            case E_MATCH_MODE_1V1_FRIEND:
                Friendly1v1MatchModeActId = activity.Id;
                break;
            case E_MATCH_MODE_OFFLINE_ARENA:
                OfflineArenaMatchModeActId = activity.Id;
                break;
        }
    }

    /// <summary>
    /// Never null: an unknown category gets an empty group, which is kept, so that ids, expiry and
    /// timer stay on one object.
    /// </summary>
    private MatchModeActivityGroup GroupOf(E_MATCH_MODE_CATEGORY category)
    {
        if (!_groups.TryGetValue(category, out var group))
            _groups[category] = group = new MatchModeActivityGroup(category);
        return group;
    }

    private void RegisterWithCache()
    {
        // Only an explicit false makes the request non-blocking; a missing argument counts as
        // blocking. No expiry function is given here, so a claim has to invalidate the data
        // itself.
        Cache.RegisterDataAccessFunction(
            EDataAccessType.GetModeActivityGoalRewardInfo,
            async (id, isBlock) => await GetModeActivityGoalRewardInfo((uint)id!, isBlock is not false));
        // The last function tells the cache the server time up to which the category's list is
        // good.
        Cache.RegisterDataAccessFunction(
            EDataAccessType.GetCategoryModeActivities,
            async (category, isBlock) =>
                await GetCategoryModeActivities((E_MATCH_MODE_CATEGORY)category!, isBlock is not false),
            category => GetModeActivityGroupExpiredTime((E_MATCH_MODE_CATEGORY)category!));
        // Passes each update of a category's data on to the interface, whichever caller asked for
        // it.
        Cache.RegisterDataUpdatedEvent(
            (category, _) => LobbyUiEvent.OnMatchModeActivityRefresh?.Invoke((E_MATCH_MODE_CATEGORY)category!),
            EDataAccessType.GetCategoryModeActivities);
    }

    private void OnFunctionUnlockReviewed(E_FUNC_TYPE type)
    {
        // The chapters are fetched by force, because an answer cached before the unlock may no
        // longer hold.
        if (type == E_FUNC_TYPE.E_FUNC_TYPE_PVE_MAINLINE_DISPLAY)
            Cache.ForceGetData(EDataAccessType.GetMatchModeChapterInfos, null).Forget();
        else if (type == E_FUNC_TYPE.E_FUNC_TYPE_LADDER_DISPLAY)
            CurrentFightEntryMode = EFightEntryMode.Ladder;
    }
}
