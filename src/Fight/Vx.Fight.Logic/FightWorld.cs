/*
 * Owns the parts of one fight and drives them frame by frame. The constructor builds the effect
 * framework, the data hub and manager centre for the world type, the players and their statistics;
 * InitWorld comes next, then StartWorld, then one TickWorld for each logic frame. ResetWorldData
 * renews what a re-match must not inherit and serves both InitWorld and ResetWorld. WorldState is
 * the gate they share: Idle after a reset, Running after the start, PendingEnd once the end is
 * asked for, and End when that frame closes.
 */
namespace Vx.Fight.Logic;

/// <summary>
/// The root of one fight. It never advances by itself: two worlds made from the same <see cref="FightInfo"/> and given
/// the same commands at the same frames stay identical.
/// </summary>
public sealed partial class FightWorld : IDisposable
{
    private bool _isDisposed;
    private FightMapCfg? _mapCfg;
    /// <summary>
    /// The level for which the map was last looked up; a different level in FightInfo makes the
    /// kept map stale.
    /// </summary>
    private uint _mapCfgLevel;

    public FightWorld(FightInfo fightInfo, WorldConfig config)
    {
        Instance = this;
        FightInfo = fightInfo;
        RealPlayerSetPostPrepareEnd = config.RealPlayerSetPostPrepareEnd;
        // Set before the framework starts, which takes it as an argument.
        NotRunOnMainThread = !config.RunOnMainThread;
        _logger = config.LogDelegate;
        LeastLogLevel = config.LeastLogLevel;

        GameEffectFramework = new GameEffectFramework { OnLog = _logger, LeastLogLevel = LeastLogLevel };
        GameEffectFramework.InitFramework(NotRunOnMainThread);
        WorldEffectUnit = GameEffectFramework.CreateEffectUnit(new UnitCreateParam { ObjectName = "World" });
        // The world is only half built here: DataHub, Pool and Players are still unset, so a
        // provider may store the world but not use those in its constructor.
        InstallProviders();
        EventsCenter.OnTurnStateChange += OnTurnStateChange;

        // Each type pairs a data hub with its manager centre. An unknown type stops the
        // construction, since nothing later can work without the two.
        Controllers = CreateForEachPlayer<FightController>();
        (DataHub, MgrCenter) = fightInfo.WorldType switch
        {
            EFightWorldType.Standard => CreateMode<FightDataHubStandard, FightMgrCenterStandard>(),
            EFightWorldType.Boss => CreateMode<FightDataHubBoss, FightMgrCenterBoss>(),
            EFightWorldType.PVE => CreateMode<FightDataHubPVE, FightMgrCenterPVE>(),
            EFightWorldType.Cooperation => CreateMode<FightDataHubCooperation, FightMgrCenterCooperation>(),
            _ => throw new ArgumentException($"Unknown world type {fightInfo.WorldType}", nameof(fightInfo)),
        };
        // Must precede BuildNeighbourhoods, which reads it. Cooperation gets 3 × 4 = 12 slots,
        // every other type 3 × 3 = 9.
        GridColNums = IsCooperation ? 4u : 3u;
        _neighbourhoods = BuildNeighbourhoods();
        Pool = FightSystemUtility.CreateObject<FightSimpleObjectPool>(new WorldObjectCreateParam(this));

        // In cooperation all players share faction group 0; otherwise each has its own index as
        // group.
        Players = CreateForEachPlayer<FightPlayer>();
        foreach (var player in Players)
            player.SetFactionGroup(IsCooperation ? 0 : player.PlayerIndex);

        TickDispatcher = new FightWorldTickDispatcher(this);
        AISystem = new FightAISystem(this);
        foreach (var player in Players)
            PlayerStatisticsDict.Add(player.PlayerIndex, new FightWorldStatistic(this, player.PlayerIndex));
        // The local player's id must be below PlayerNum, because the statistics are keyed by
        // player index and a missing key throws.
        WorldStatistic = PlayerStatisticsDict[LocalPlayerId];

        if (config.RunOnMainThread)
            Log(LogLevel.Info, $"App version : {Engine.Application.Version}");
        Log(LogLevel.Info, $"FightWorld Created! WorldType[{fightInfo.WorldType}], LocalPlayerId=[{LocalPlayerId}]");
    }

    /// <summary>The newest world, for the client. Fight code never reads it: worlds may run side by side.</summary>
    public static FightWorld? Instance { get; private set; }

    public FightInfo FightInfo { get; }

    public List<FightPlayer> Players { get; }

    public List<FightController> Controllers { get; }

    public FP CurWorldTime { get; private set; }

    public uint CurFrame { get; private set; }

    public EFightWorldState WorldState { get; private set; }

    public FightSimpleObjectPool Pool { get; }

    public TimerManagerFP TimerManagerFp { get; } = new();

    public GameEffectFramework GameEffectFramework { get; }

    /// <summary>The unit that stands for the world itself, as the source of turn events.</summary>
    public EffectUnit WorldEffectUnit { get; }

    public FightEventsCenter EventsCenter { get; } = new();

    public FightLogicStatisticEvents LogicStatisticsEvents { get; } = new();

    public FightDataHubBase DataHub { get; }

    public FightMgrCenterBase MgrCenter { get; }

    /// <summary>Made by <see cref="InitWorld"/> and anew by every reset.</summary>
    public FpRandomCollection RandomsCollection { get; private set; } = null!;

    public bool ShouldHideRivalState { get; set; }

    /// <summary>The server frame at which the fight starts; set before <see cref="StartWorld"/>.</summary>
    public uint WorldStartFrameId { get; set; }

    public bool RivalOffline { get; set; }

    public FightAISystem AISystem { get; }

    public OrderedDictionary<uint, FightWorldStatistic> PlayerStatisticsDict { get; } = [];

    /// <summary>The local player's statistics.</summary>
    public FightWorldStatistic WorldStatistic { get; }

    public FightWorldTickDispatcher TickDispatcher { get; }

    public bool NotRunOnMainThread { get; }

    public bool RealPlayerSetPostPrepareEnd { get; }

    public uint LocalPlayerId => FightInfo.LocalPlayerId;

    public uint PlayerNum => FightInfo.PlayerNum;

    public string WorldName => FightInfo.WorldName;

    /// <summary>
    /// There is no separate flag: a tick speed of 0 is the pause.
    /// </summary>
    public bool IsWorldPaused => TickDispatcher.LogicTickSpeedMulti == 0;

    /// <summary>
    /// The level's map, once loaded. Kept once found: moving monsters ask for it every frame, and a level's map, once
    /// added, is never replaced.
    /// </summary>
    public FightMapCfg? MapCfg
    {
        get
        {
            // A map that was not found is not remembered as missing: the next read asks again, so
            // a map that loads later is still picked up.
            if (_mapCfg is null || _mapCfgLevel != FightInfo.LevelConfigId)
            {
                _mapCfgLevel = FightInfo.LevelConfigId;
                _mapCfg = FightLogicAssetLoadMgr.Instance.GetMapCfg(_mapCfgLevel, out var map) ? map : null;
            }

            return _mapCfg;
        }
    }

    private bool IsCooperation => FightInfo.WorldType == EFightWorldType.Cooperation;

    public void InitWorld()
    {
        // Decks and AI come before the reset, managers after it: they start on a world that
        // already has its random numbers. CallOnCreateManagers is called here and not in
        // ResetWorld, which reuses the managers.
        ReservePoolObjects();
        if (FightInfo.PlayerInfos[(int)LocalPlayerId].CardInfos != null)
            DealDecks();
        // Only these two world types get the PvP AI.
        if (FightInfo.WorldType is EFightWorldType.Standard or EFightWorldType.Cooperation)
            AISystem.InitPvpAI(NotRunOnMainThread);

        ResetWorldData();
        MgrCenter.CallOnCreateManagers();
        MgrCenter.InitManager();
    }

    /// <summary>
    /// Makes the board's objects of which a ladder fight has dozens out at once before it starts, as the effect
    /// framework does with its own: a frame that makes nothing has no collection to wait for.
    /// </summary>
    private void ReservePoolObjects()
    {
        Pool.Reserve<FightMonster>(this, 48);
        Pool.Reserve<FightPathMoveComponent>(this, 48);
        Pool.Reserve<FightPositionComponent>(this, 48);
        Pool.Reserve<FightIdComponent>(this, 112);
        Pool.Reserve<FightSkillComponent>(this, 112);
        Pool.Reserve<FightMinion>(this, 20);
        if (FightInfo.WorldType == EFightWorldType.Standard)
            Pool.Reserve<FightSpawnMonsterWave>(this, 8);
    }

    public void StartWorld()
    {
        // TickWorld counts up before it works, so with a start frame of 120 the first logic frame
        // is 121.
        CurFrame = WorldStartFrameId;
        WorldState = EFightWorldState.Running;
        TickDispatcher.InitFrame((int)WorldStartFrameId, (int)WorldStartFrameId);
        // Statistics start before OnWorldStart is raised, so they are already under way when its
        // handlers and the managers' start cause events.
        foreach (var statistic in PlayerStatisticsDict.Values)
            statistic.StartStatistic();

        EventsCenter.OnWorldStart.SafeInvoke();
        MgrCenter.StartGame();
        // Done after StartGame, once the managers have started, because it goes through the map
        // manager.
        foreach (var basement in Pool.Visible<FightBasement>())
            MgrCenter.GetMapMgr().InitBasementPosition(basement);
        ShareBaseHealth();

        Log(LogLevel.Info, $"[!]GameInfo={ToJson(new FightLogGameInfo(FightInfo, WorldStartFrameId))}");
        Log(LogLevel.Info, $"[!]AutoPlayerMove={ToJson(AISystem.ExportData())}");
    }

    /// <summary>
    /// The order is part of the rules of the fight: timers, effects, managers, then watchers.
    /// Changing it changes results, and two clients that differ in it would drift apart.
    /// </summary>
    public void TickWorld(FP dt)
    {
        // Counted in every state, even before the start and after the end, so the frame number
        // keeps pace with the calls.
        CurFrame++;
        if (WorldState is not (EFightWorldState.Running or EFightWorldState.PendingEnd))
            return;

        // Timers run before the clock moves: with the time at 2.0 and a step of 0.1, a timer's
        // action still reads 2.0, while the effects below read 2.1.
        TimerManagerFp.TickTimer(dt);
        CurWorldTime += dt;
        GameEffectFramework.PreTickFramework(dt, CurFrame);
        GameEffectFramework.TickFramework(dt);
        GameEffectFramework.PostTickFramework(dt);
        MgrCenter.TickManager(dt);
        EventsCenter.OnWorldTick.SafeInvoke(dt);

        // Checked last, so an end asked for during this frame closes with it, and one asked for
        // between frames lets the next frame run first. Moving on to End means OnWorldEnd is not
        // raised again by later ticks.
        if (WorldState == EFightWorldState.PendingEnd)
        {
            WorldState = EFightWorldState.End;
            EventsCenter.OnWorldEnd.SafeInvoke();
        }
    }

    /// <summary>A server frame without a logic frame: due commands still execute, nothing else advances.</summary>
    public void TickIfPaused() => MgrCenter.GetInputBufferMgr().OnTick(FP.Zero);

    public void PauseWorld(bool paused)
    {
        // A world that is idle, ending or over can be neither paused nor resumed.
        if (WorldState != EFightWorldState.Running)
            return;

        // The speed changes before the event goes out, so that handlers find the world in its new
        // state. Resuming asks for speed 1, whatever the speed was before the pause.
        TickDispatcher.SetLogicTickSpeed(paused ? 0u : 1u);
        (paused ? EventsCenter.OnWorldPause : EventsCenter.OnWorldResume).SafeInvoke();
    }

    /// <summary>Asks for the end; the current frame still runs to its close.</summary>
    public void EndWorld()
    {
        // Only marks the end; TickWorld completes it and tells the watchers.
        WorldState = EFightWorldState.PendingEnd;
        GameEffectFramework.UnInitFramework();
        AISystem.Stop();
        foreach (var statistic in PlayerStatisticsDict.Values)
            statistic.EndStatistic();
    }

    /// <summary>Brings the world back to before its start, for a re-match.</summary>
    public void ResetWorld()
    {
        ShouldHideRivalState = false;
        // Timers go first, so that no action left over from the old fight fires in the new one.
        TimerManagerFp.ClearAllTimers();
        MgrCenter.UnInitManager();
        // Sits between the managers' shutdown and their restart: they wind down on the old data
        // and start on the new. CurFrame is left alone here, as StartWorld sets it.
        ResetWorldData();
        MgrCenter.InitManager();
        foreach (var statistic in PlayerStatisticsDict.Values)
            statistic.ResetStatistics();
    }

    public void AuthoringGameStart()
    {
        foreach (var statistic in PlayerStatisticsDict.Values)
            statistic.OnAuthoringGameStart();
    }

    public ushort GenerateWorldHash() => DataHub.GenerateWorldHash();

    /// <summary>Runs the action once, after so many seconds of world time. Returns the timer's id.</summary>
    public int After(FP seconds, Action action) => TimerManagerFp.AddTimer(seconds, action, oneShot: true);

    public void Dispose()
    {
        // Makes a second call harmless to the managers, which are destroyed once.
        if (_isDisposed)
            return;

        _isDisposed = true;
        MgrCenter.DestroyManager();
    }

    private void InstallProviders()
    {
        // Through these the effect framework asks the fight for targets, attributes, summons and
        // assets. All but the first are given this world, so that worlds running side by side do
        // not mix.
        var framework = GameEffectFramework;
        framework.StringParamValProvider = new FightAbilityCustomParamProvider();
        framework.GlobalAttributeProvider = new FightGlobalAttributeProvider(this);
        framework.WorldStateProvider = new FightWorldStateProvider(this);
        framework.SummonTransformUnitProvider = new FightSummonProvider(this);
        framework.CustomTargetsProvider = new FightTargetProvider(this);
        framework.RefreshShopProvider = new FightRefreshShopProvider(this);
        framework.EffectAssetProvider = new FightEffectAssetProvider(this);
        framework.GridTargetsProvider = new FightGridTargetProvider(this);
        framework.TrapFuncProvider = new FightTrapFunctionProvider(this);
        framework.MonsterTargetsProvider = new FightMonsterTargetProvider(this);
        framework.BTreeAssetProvider = new FightBTreeAssetProvider(this);
    }

    private List<T> CreateForEachPlayer<T>() where T : FightWorldObject, new()
    {
        // Filled in order of player index, so the position in the list is the player's index.
        List<T> objects = [];
        for (uint playerIndex = 0; playerIndex < PlayerNum; playerIndex++)
            objects.Add(FightSystemUtility.CreateObject<T>(new WorldObjectCreateParam(this, playerIndex)));
        return objects;
    }

    private (FightDataHubBase, FightMgrCenterBase) CreateMode<THub, TCenter>()
        where THub : FightDataHubBase, new()
        where TCenter : FightMgrCenterBase, new()
    {
        // The hub is made before the centre. Both exist before the constructor assigns DataHub and
        // MgrCenter, so neither can reach the other through the world while it is being created.
        var param = new WorldObjectCreateParam(this);
        return (FightSystemUtility.CreateObject<THub>(param), FightSystemUtility.CreateObject<TCenter>(param));
    }

    private void DealDecks()
    {
        // A player without cards is skipped, and gets neither camp nor trial equipment here.
        foreach (var player in Players)
        {
            if (player.Info.CardInfos is not { } deck)
                continue;

            player.SetCardCollection(deck);
            player.SetCamp(player.Info.FactionType);
            player.SetTrialEquipment(player.Info.TrialEquipments);
        }
    }

    private void ResetWorldData()
    {
        // The random numbers get the logger only when the least level lets debug lines through.
        RandomsCollection = new FpRandomCollection(LeastLogLevel <= LogLevel.Debug ? _logger : null);
        // Everything is seeded from FightInfo, which is what lets two worlds agree. A re-match
        // with unchanged seeds starts from the same random numbers again.
        RandomsCollection.CreateWorldRandom(FightInfo.WorldRandomSeed);
        foreach (var player in Players)
        {
            RandomsCollection.AddRandoms(player.PlayerIndex, player.Info.RandomSeed);
            Log(LogLevel.Info, $"Init Random, Player[{player.PlayerIndex}], Seed[{player.Info.RandomSeed}]");
        }

        // Players are reset after the loop above, when the randoms of all of them exist.
        foreach (var player in Players)
            player.ResetPlayer();
        foreach (var controller in Controllers)
            controller.ForgetPendingProps();

        // The collection was replaced above, so the framework must be given the new one; otherwise
        // it would go on drawing from the old. It is handed over before the framework's own reset.
        GameEffectFramework.SetUpRandoms(RandomsCollection);
        GameEffectFramework.ResetFramework();
        CurWorldTime = FP.Zero;
        WorldState = EFightWorldState.Idle;
        ShouldHideRivalState = false;
    }

    private void ShareBaseHealth()
    {
        // Does nothing unless the local player has an ally and both have a base.
        if (!DataHub.GetAllyPlayerIndex(LocalPlayerId, out var allyIndex)
            || DataHub.GetBasementOfPlayer(LocalPlayerId) is not { } own
            || DataHub.GetBasementOfPlayer(allyIndex) is not { } ally)
            return;

        // Bound in both directions, current and maximum health alike, so that a change to either
        // base carries over to the other.
        own.HpAttribute.BindAttribute(ally.HpAttribute);
        own.MaxHpAttribute.BindAttribute(ally.MaxHpAttribute);
        ally.HpAttribute.BindAttribute(own.HpAttribute);
        ally.MaxHpAttribute.BindAttribute(own.MaxHpAttribute);
    }

    private void OnTurnStateChange(TurnState previous, TurnState next)
    {
        // The pattern covers both preparation states before the level check applies. That check
        // spares the walk over all minions when debug lines are off.
        if (previous is TurnState.Prepare or TurnState.PostPrepare && IsLoggingAt(LogLevel.Debug))
            LogGroundState(previous);
        // A speed set during the battle ends with it; the next phase runs at normal speed.
        if (next == TurnState.PostBattle)
            TickDispatcher.SetLogicTickSpeed(1);
    }
}
