using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>
/// The bridge between the lobby and a fight: it takes the announcement, sets the fight up and settles it.
/// </summary>
public sealed partial class FightSystem : LobbySystemBase<FightSystem>
{
    public static readonly DataTable<uint, LevelConfig> LevelConfigTable = new(row => row.LevelCfgId);
    public static readonly DataTable<string, FightSceneAsset> FightSceneAssetTable = new(row => row.SceneName);
    public static readonly DataTable<uint, FightSceneGroup> FightSceneGroupTable = new(row => row.Id);
    public static readonly DataTable<uint, PVECustomizeLevelCfg> PVECustomizeLevelCfgTable = new(row => row.Id);
    public static readonly DataTable<uint, OfflineArenaConfig> OfflineArenaData = new(row => row.Id);
    public static readonly DataTable<uint, TrialCfg> TrialCfgTable = new(row => row.MatchModeActId);

    private MSGNtfFightStart? _cachedStartFightNtfBody;
    private (string FileName, int Seat) _offlineArenaRecord = ("", 0);
    private FightWorld? _world;

    public EGameEntryOption GameEntryOption { get; set; }

    /// <summary>The world of the last preparation; there is none before the first.</summary>
    public FightWorld World => _world ?? throw new InvalidOperationException("No fight has been prepared.");

    public bool HasWorld => _world != null;

    /// <summary>What runs the fight while its scene is loaded.</summary>
    public IFightGame? Game { get; set; }

    // A game entered as usual plays online until a fight is set up otherwise.
    public FightInfo FightInfo { get; } = new() { FightMode = EFightMode.Online };

    public FightLockstepInfo LockstepInfo { get; private set; }

    public FightLoadContext PreLoadContext { get; } = new();

    public FightStateFsm Fsm { get; private set; } = null!;

    /// <summary>The rows of each level that has any.</summary>
    public Dictionary<uint, List<PVECustomizeLevelCfg>> PveCustomizeLevelConfigs { get; } = [];

    private static bool IsInFight => GlobalStateManager.Instance.CurrentState == GlobalStateManager.State.Fight;

    public static E_MATCH_MODE_TYPE GetMatchMode(uint activityId) => ModeOf(activityId)?.MatchModeType ?? 0;

    public static E_MATCH_MODE_CATEGORY GetMatchModeCategory(uint activityId) =>
        MatchModeSystem.MatchModeActivityTable.GetItem(activityId)?.Category ?? 0;

    public static EFightWorldType GetMatchModeFightWorldType(uint activityId) =>
        (EFightWorldType)(ModeOf(activityId)?.FightWorldType ?? 0);

    public override void Init()
    {
        base.Init();
        FightConfigCenter.GenerateHelperData();
        FightAuthoringConfigCenter.GenerateHelperData();
        FightGmMgr.RegisterFightDebugMenus();
        foreach (var row in PVECustomizeLevelCfgTable.Rows)
            PveCustomizeLevelConfigs.GetOrCreate(row.LevelCfgId).Add(row);
        Fsm = new FightStateFsm(this);
        Fsm.Start(EFightState.Start);
    }

    public override void DeInit()
    {
        ClearSettleTimer();
        Fsm.Start(EFightState.Start);
        _world?.Dispose();
        _world = null;
        Fsm.Dispose();
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        FightConfigCenter.Reset();
        FightAuthoringConfigCenter.Reset();
        PveCustomizeLevelConfigs.Clear();
        RevengeNums = 0;
        FightInfo.ResetInfo();
    }

    public bool IsLadderFight() => MatchModeSystem.Instance.IsLadderFight(FightInfo.MatchModeActivityId);

    /// <param name="notify">Null for a local fight, whose activity and world type the caller has set.</param>
    public void TranslateToFight(MSGNtfFightStart? notify)
    {
        if (IsInFight)
            return;

        _cachedStartFightNtfBody = notify;
        if (notify == null)
        {
            Announce(EFightMode.Offline);
            return;
        }

        FightInfo.FightRoomId = notify.fight_room_id;
        var hasRoom = ModeOf(notify.match_code_activity_id) is { ServerRoom: true };
        Announce(hasRoom ? EFightMode.Online : EFightMode.OfflineNeedSettle);
    }

    public void TranslateToFightForOfflineArena(string fileName, int seat)
    {
        if (IsInFight)
            return;

        _offlineArenaRecord = (fileName, seat);
        Announce(EFightMode.OfflineArena);
    }

    public void TranslateToLobby()
    {
        FightInfo.ResetInfo();
        Fsm.OnEvent(EFightStateEvent.QuitFight);
    }

    /// <summary>
    /// The game that served the fight has closed, and the server that serves in its place knows nothing of it: the fight
    /// counts for nobody, and the player goes home. A lesson whose steps went with the fight starts again from
    /// <paramref name="tutorials"/>, the new login's record, once the player has read why, as after a silent login.
    /// A fight that the server had already settled is not lost: its result stands, and the player stays on it.
    /// </summary>
    public void LeaveLostFight(SCSTutorialInfo? tutorials)
    {
        Game?.LockStepMgr.Fsm.OnEvent(ELockstepEvent.ManuallyDisconnect);
        if (Fsm.GetCurrentState() == EFightState.Settlement && SettleInfo.SettleState == FightSettleState.Success)
        {
            Logging.LogInfo(this, "The game that served the fight closed after it was settled: its result stands.");
            return;
        }

        Logging.LogInfo(this, "The fight ended with the game that served it.");
        TranslateToLobby();
        var lessons = TutorialSystemV2.Instance;
        if (tutorials is null || !lessons.IsInTutorial)
        {
            PopupManager.Instance.Add("E_Fight_ServerClosed");
            return;
        }

        lessons.OnSilenceLogin();
        PopupManager.Instance.Add("E_Fight_ServerClosed", _ => lessons.UpdateTutorialInfo(tutorials));
    }

    /// <summary>
    /// Creates the world and sets off for its scene; false, and the player stays, when that cannot be.
    /// </summary>
    public bool PrepareFight()
    {
        string scene;
        try
        {
            FillLineUp();
            scene = ChooseScene(FightInfo.LevelConfigId, FightInfo.PlayerInfos[0].RandomSeed);
        }
        catch (FightSetupException e)
        {
            FightInfo.ResetInfo();
            MenuManager.Instance.PopStacked(MatchSystem.MenuName);
            if (e.DamagedFile is { } file)
            {
                MenuManager.Instance.StopForDamagedFile("The fight cannot be played", file, e);
                return false;
            }

            Logging.LogError(this, $"[PrepareFight] {e.Message}");
            PopupManager.Instance.Add("E_Fight_CannotPrepare");
            return false;
        }

        FightInfo.SurrenderMinRound = GetMatchMode(FightInfo.MatchModeActivityId) == E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER
            ? GlobalConstants.Row.SurrenderMinRound
            : 0;
        _world = FightSystemUtility.CreateWorld(
            FightInfo, new WorldConfig(
                RunOnMainThread: true, RealPlayerSetPostPrepareEnd: true, Logging.Log, FightLog.LeastLevel));
        PreLoadContext.AllCardInfos.AddRange(FightInfo.PlayerInfos.SelectMany(player => player.CardInfos ?? []));
        ReportStart();
        SceneLoadManager.Instance.SwitchScene(scene);
        MatchModeSystem.Instance.OnStartFight(FightInfo);
        Logging.LogInfo(
            this,
            $"[PrepareFight] FightRoomId:{FightInfo.FightRoomId}, ModeActId:{FightInfo.MatchModeActivityId}, "
            + $"FightMode:{FightInfo.FightMode}, PlayerNum:{FightInfo.PlayerNum}");
        GlobalStateManager.Instance.OnEvent(GlobalStateManager.Event.PrepareFight);
        return true;
    }

    private static MatchMode? ModeOf(uint activityId) =>
        MatchModeSystem.MatchModeActivityTable.GetItem(activityId) is { } activity
            ? MatchModeSystem.MatchModeTable.GetItem(activity.MatchModeId)
            : null;

    /// <summary>The level's own scene, else one of its group, the same on every client of the fight.</summary>
    private static string ChooseScene(uint levelId, int seed)
    {
        var level = LevelConfigTable.GetItem(levelId) ?? throw new FightSetupException($"There is no level {levelId}.");
        if (!string.IsNullOrWhiteSpace(level.SceneName))
            return level.SceneName;

        return DrawScene(FightSceneGroupTable.Rows.Where(row => row.SceneGroupId == level.SceneGroupId), seed)
            ?? throw new FightSetupException($"Scene group {level.SceneGroupId} has no scene.");
    }

    /// <summary>A scene of a group's rows, by their weights; none when no row has weight.</summary>
    public static string? DrawScene(IEnumerable<FightSceneGroup> group, int seed)
    {
        var scenes = group.Where(row => row.RandomWeight > 0).ToList();
        if (scenes.Count == 0)
            return null;

        var draw = (long)new FpRandom(seed, "RandomFightScene").Next(0f, scenes.Sum(row => row.RandomWeight));
        foreach (var scene in scenes)
        {
            draw -= scene.RandomWeight;
            if (draw < 0)
                return scene.SceneName;
        }

        return scenes[^1].SceneName;
    }

    private void Announce(EFightMode mode)
    {
        FightInfo.FightMode = mode;
        SettleInfo.Reset();
        Fsm.OnEvent(EFightStateEvent.LoadFightScene);
    }

    private void ReportStart()
    {
        var trophy = (int)LadderSystem.Instance.PlayerTrophy;
        World.WorldStatistic.StatisticsManager.OnStatsEvent(
            ClientFight.Common.E_STATISTICS_EVENT_TYPE.E_STATISTICS_TYPE_CLIENT_ONLY_StartGame,
            (StatsKey.PlayerRelation, 1u),
            (StatsKey.PlayerRankId, LadderSystem.Instance.GetLadderRankConfigByTrophy(trophy).Id),
            (StatsKey.MatchModeId, FightInfo.MatchModeActivityId),
            (StatsKey.TrialEquipmentId, LocalPlayer.TrialEquipments?.FirstOrDefault() ?? 0));
    }
}
