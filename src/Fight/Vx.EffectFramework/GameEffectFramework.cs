/*
 * Drives one fight's effect managers frame by frame. InitFramework builds the managers and fills
 * their pools, so it comes before anything that reaches a manager. Each frame then goes through
 * PreTickFramework, which sets the frame number, TickFramework, which runs boarding, processes and
 * level-ups, and PostTickFramework, which delivers what the tick produced and then handles pending
 * destruction. The managers hold a reference to this object and reach each other, the providers,
 * the log and the event stamp through it. Most public methods only forward to a manager.
 */
using System.Runtime.CompilerServices;

namespace Vx.EffectFramework;

/// <summary>One world's effect engine: its managers, providers, random streams and log. Two share nothing.</summary>
public sealed class GameEffectFramework : IFramework, IFightLog
{
    public const string LogTag = "EffectFramework";
    public const string LogResourceKey = "ConsoleAndFightFile";

    /// <summary>
    /// Each capacity and maximum is a pair for a pool's FrameworkObjectPoolParam, as
    /// AttributeHistory.GetPoolParam shows. The counts in FillPools are separate: AttributeHistory
    /// has a capacity of 2048 but is filled with 2240, still under its maximum of 20000.
    /// </summary>
    public const int AttributePoolCapacity = 2048;
    public const int AttributePoolMaxSize = 20000;
    public const int UnitPoolCapacity = 224;
    public const int UnitPoolMaxSize = 20000;
    public const int EffectPoolCapacity = 384;
    public const int EffectPoolMaxSize = 20000;
    public const int SubmitProcessPoolCapacity = 256;
    public const int SubmitProcessPoolMaxSize = 20000;
    public const int WorkProcessPoolCapacity = 256;
    public const int WorkProcessPoolMaxSize = 20000;

    /// <summary>
    /// Static, so one instance serves every framework that has no provider of its own; state kept
    /// in it would be visible across worlds.
    /// </summary>
    private static readonly WorldStateProvider DefaultWorldState = new();

    /// <summary>
    /// Stays null until a provider is assigned, which lets GetRandom tell a real provider from the
    /// fallback that the property returns.
    /// </summary>
    private WorldStateProvider? _worldStateProvider;
    private FpRandomCollection? _randoms;

    public LogLineHandler? OnLog { get; set; }
    public bool IsLogging => OnLog is not null;
    public LogLevel LeastLogLevel { get; set; } = LogLevel.Debug;
    /// <summary>
    /// Both conditions count: without an OnLog handler no level passes, however low LeastLogLevel
    /// is.
    /// </summary>
    public bool IsLoggingAt(LogLevel level) => OnLog is not null && level >= LeastLogLevel;
    public Action<GameEffect>? OnEffectSucceedSubmitting { get; set; }
    public Action<GameEffect>? OnGameEffectInstanceCreated { get; set; }
    public Action<GameEffect>? OnGameEffectInstanceDestroyed { get; set; }

    public uint CurrentFrame { get; private set; }
    public bool NotRunOnMainThread { get; private set; }

    /// <summary>
    /// Counts effect creations. Events carry it, so that an effect can ignore those older than itself.
    /// </summary>
    public ulong EventTimeHandler { get; internal set; }

    /// <summary>
    /// This and the other managers are null until InitFramework has run, despite their non-nullable
    /// types.
    /// </summary>
    public FrameworkObjectPoolMgr ObjectPoolMgr { get; private set; } = null!;
    public UnitAttributeChangeMgr AttributeChangeMgr { get; private set; } = null!;
    public GameEventMgr GameEventMgr { get; private set; } = null!;
    public HistoryMgr HistoryMgr { get; private set; } = null!;
    public ProcessMgr ProcessMgr { get; private set; } = null!;
    public EffectInstanceMgr EffectInstanceMgr { get; private set; } = null!;
    public UnitInstanceMgr UnitInstanceMgr { get; private set; } = null!;
    public EffectPhaseEventMgr PhaseEventMgr { get; private set; } = null!;
    public EffectTagMgr EffectTagMgr { get; private set; } = null!;

    public StringParamValProvider StringParamValProvider { get; set; } = new();
    public CustomTargetsProvider CustomTargetsProvider { get; set; } = new();
    public GlobalAttributeProvider GlobalAttributeProvider { get; set; } = new();
    public SummonTransformUnitProvider SummonTransformUnitProvider { get; set; } = new();
    public RefreshShopProvider RefreshShopProvider { get; set; } = new();
    public EffectAssetProvider EffectAssetProvider { get; set; } = new();
    public GridTargetsProvider GridTargetsProvider { get; set; } = new();
    public TrapFunctionProvider TrapFuncProvider { get; set; } = new();
    public MonsterTargetsProvider MonsterTargetsProvider { get; set; } = new();
    public BTreeAssetProvider BTreeAssetProvider { get; set; } = new();

    public WorldStateProvider WorldStateProvider
    {
        // Assigning null brings the shared default back, so readers of the property never get
        // null.
        get => _worldStateProvider ?? DefaultWorldState;
        set => _worldStateProvider = value;
    }

    /// <summary>True while work or events are in flight that a turn phase should wait for.</summary>
    public bool IsProcessUnstoppable => ProcessMgr.IsUnstoppable || !GameEventMgr.IsBufferClear;

    internal ScratchLists<EffectUnit> ScratchUnits { get; } = new();

    public void InitFramework(bool notRunOnMainThread)
    {
        NotRunOnMainThread = notRunOnMainThread;
        // The managers are made in turn and handed this object while it is half built: a
        // constructor that reads a manager assigned further down finds null. The pool manager
        // comes first, and FillPools last because it needs that manager. A second call would
        // replace every manager and lose what the old ones track.
        ObjectPoolMgr = new(this);
        AttributeChangeMgr = new(this);
        GameEventMgr = new(this);
        HistoryMgr = new(this);
        ProcessMgr = new(this);
        EffectInstanceMgr = new(this);
        UnitInstanceMgr = new(this);
        PhaseEventMgr = new(this);
        EffectTagMgr = new();
        FillPools();
    }

    /// <summary>
    /// What a fight takes by the hundred is made as it starts, not while it runs: a frame that makes nothing has no
    /// collection to wait for, and what lives as long as the fight is not copied from one generation to the next. The
    /// counts are about the most that a ladder fight has out at once; a busier one makes the rest as it goes.
    /// </summary>
    private void FillPools()
    {
        ObjectPoolMgr.Fill<EffectUnit>();
        ObjectPoolMgr.Fill<UnitHistory>();
        ObjectPoolMgr.Fill<UnitAttribute>(3200);
        ObjectPoolMgr.Fill<UnitCompositeAttribute>(448);
        ObjectPoolMgr.Fill<UnitAttributeChange>(160);
        ObjectPoolMgr.Fill<AttributeHistory>(2240);
        ObjectPoolMgr.Fill<GameEffect>();
        ObjectPoolMgr.Fill<EffectHistory>(384);
        ObjectPoolMgr.Fill<GameEffectEventData>(288);
        ObjectPoolMgr.Fill<EffectWorkProcessQueue>(576);
        ObjectPoolMgr.Fill<EffectSubmitProcessFactory>(384);
        ObjectPoolMgr.Fill<EffectSubmitProcessLine>(384);
        ObjectPoolMgr.Fill<EffectWorkProcessFactory>(288);
        ObjectPoolMgr.Fill<EffectWorkProcessLine>(288);
        ObjectPoolMgr.Fill<EffectProcessStepCooldown>(112);
        ObjectPoolMgr.Fill<EffectProcessStepSubmitWork>(224);
        ObjectPoolMgr.Fill<EffectProcessStepWaitEventSubmitWork>(160);
        ObjectPoolMgr.Fill<EffectProcessStepModifyAttributes>(56);
        ObjectPoolMgr.Fill<EffectProcessStepGiveEffects>(32);
        ObjectPoolMgr.Fill<EffectProcessStepCheckValEquation>(24);
        ObjectPoolMgr.Fill<EffectProcessStepCheckWorldState>(24);
        ObjectPoolMgr.Fill<EffectAddEventData>(48);
        ObjectPoolMgr.Fill<EffectDoFunctionEventData>(64);
        ObjectPoolMgr.Fill<EffectRemoveEventData>(56);
        ObjectPoolMgr.Fill<EffectStartCastEventData>(32);
    }

    public void UnInitFramework()
    {
        // Nothing here outlives the garbage collector: the pools go with the framework.
    }

    /// <summary>Ends what is in flight. Live units stay: the world destroys its entities itself.</summary>
    public void ResetFramework()
    {
        // The frame and the event stamp restart at zero. Processes end first, and the phase events
        // still cached are then fired. Queued game events go before the pending effects and units
        // are cleared, because disposing of an event removes its holds on them and still reads its
        // source unit.
        CurrentFrame = 0;
        EventTimeHandler = 0;
        ProcessMgr.EndAllProcessFactories();
        PhaseEventMgr.FireAllEvent();
        GameEventMgr.ClearAllGameEventData();
        EffectInstanceMgr.ClearAllPendingDestroyEffects();
        UnitInstanceMgr.DropLevelUpRequests();
        UnitInstanceMgr.ClearAllPendingDestroyUnits();
    }

    /// <summary>
    /// Runs ahead of the tick so that whatever reads CurrentFrame during the tick, log lines
    /// included, sees the new number.
    /// </summary>
    public void PreTickFramework(FP dt, uint frame) => CurrentFrame = frame;

    public void TickFramework(FP dt)
    {
        // Level-up requests are ticked last, so one that a process adds during this tick is
        // already there when they are handled.
        UnitInstanceMgr.TickBoardingUnits(dt);
        ProcessMgr.TickProcessMgr(dt);
        UnitInstanceMgr.TickLevelUpRequests(dt);
    }

    public void PostTickFramework(FP dt)
    {
        // The order decides when an event is seen. One raised in the tick of frame 10 waits in the
        // background, becomes foreground at this flip, is seen by effects in tick 11 and reaches
        // listeners in post-tick 11. One raised by an attribute listener here still catches this
        // flip, but one raised by a phase event listener comes after it and is seen a frame later.
        // Destruction comes last, once the flip has released the events it delivered.
        AttributeChangeMgr.FireAllCachedEvent();
        GameEventMgr.FlipBuffer();
        PhaseEventMgr.FireAllEvent();
        EffectInstanceMgr.TickPendingDestroyEffects();
        UnitInstanceMgr.TickPendingDestroyUnits();
    }

    public bool GetEffectAsset(uint effectId, [NotNullWhen(true)] out GameEffectScriptableObj? asset) =>
        EffectAssetProvider.GetEffectAsset(effectId, out asset);

    public EffectUnit CreateEffectUnit(UnitCreateParam param) => UnitInstanceMgr.CreatUnitInstance(param);

    public void DestroyEffectUnit(EffectUnit unit, Action<EffectUnit>? onDestroyed = null) =>
        UnitInstanceMgr.DestroyUnitInstance(unit, onDestroyed);

    public void AddLevelUpReq(LevelUpMinionRequest request) => UnitInstanceMgr.AddLevelUpRequest(request);

    public void UpdateUnitsPriorityOrder() => ProcessMgr.SortUnitEffectFactories();

    /// <summary>
    /// As with the lookups below, phaseEvent may be used only when the result is true.
    /// </summary>
    public bool GetEffectOnAddEvent(
        GameEffect effect, [NotNullWhen(true)] out FrameworkEvent<EffectAddEventData>? phaseEvent) =>
        PhaseEventMgr.Find(effect, effect.AddEvent, out phaseEvent);

    public bool GetEffectOnStartCastEvent(
        GameEffect effect, [NotNullWhen(true)] out FrameworkEvent<EffectStartCastEventData>? phaseEvent) =>
        PhaseEventMgr.Find(effect, effect.StartCastEvent, out phaseEvent);

    public bool GetEffectOnDoFunctionEvent(
        GameEffect effect, [NotNullWhen(true)] out FrameworkEvent<EffectDoFunctionEventData>? phaseEvent) =>
        PhaseEventMgr.Find(effect, effect.DoFunctionEvent, out phaseEvent);

    /// <summary>A cast is complete when the effect does its function, so this is that same event.</summary>
    public bool GetEffectOnCastCompletedEvent(
        GameEffect effect, [NotNullWhen(true)] out FrameworkEvent<EffectDoFunctionEventData>? phaseEvent) =>
        GetEffectOnDoFunctionEvent(effect, out phaseEvent);

    public bool GetEffectOnRemoveEvent(
        GameEffect effect, [NotNullWhen(true)] out FrameworkEvent<EffectRemoveEventData>? phaseEvent) =>
        PhaseEventMgr.Find(effect, effect.RemoveEvent, out phaseEvent);

    public bool GetEffectOnChangeOwnerEvent(
        GameEffect effect, [NotNullWhen(true)] out FrameworkEvent<EffectChangeOwnerEventData>? phaseEvent) =>
        PhaseEventMgr.Find(effect, effect.ChangeOwnerEvent, out phaseEvent);

    /// <summary>
    /// Has to be called before the first GetRandom, which throws without the streams.
    /// </summary>
    public void SetUpRandoms(FpRandomCollection randoms) => _randoms = randoms;

    /// <summary>The player's battle stream during battle-related phases, else the prepare stream.</summary>
    public FpRandom GetRandom(uint playerId)
    {
        // Checks the field, not the property: the property would supply the default provider and
        // hide that no world state was ever set.
        if (_worldStateProvider is null || _randoms is null)
        {
            throw new InvalidOperationException("Random draws need a world state provider and random streams.");
        }

        return _worldStateProvider.CheckWorldState(ECheckWorldState.InBattleRelatedPhase, null)
            ? _randoms.GetBattleRandom(playerId)
            : _randoms.GetPrepareRandom(playerId);
    }

    /// <summary>
    /// Meant for when IsProcessUnstoppable is true: with clear buffers it names a process's effect
    /// without checking that one is unstoppable. When both causes hold, only the buffer is
    /// reported.
    /// </summary>
    public string GetUnstoppableProcessReason() => GameEventMgr.IsBufferClear
        ? "Effect is unstoppable:" + ProcessMgr.GetUnstoppableEffectName()
        : "Game event buffer is not clear";

    /// <summary>
    /// Zero before the first PreTickFramework and again after ResetFramework.
    /// </summary>
    public uint LineFrame => CurrentFrame;

    /// <summary>
    /// The interpolation picks the overload that takes a FightLogText. Passing content as a plain
    /// string would make this method call itself without end.
    /// </summary>
    public void LogFight(LogLevel level, string content) => LogFight(level, $"{content}");

    /// <summary>
    /// The empty name and "level" hand this framework and the level to the handler's constructor,
    /// ahead of the text being put together.
    /// </summary>
    public void LogFight(LogLevel level, [InterpolatedStringHandlerArgument("", "level")] ref FightLogText content)
    {
        if (IsLoggingAt(level))
        {
            // The text is read before Clear, which would otherwise leave nothing to log.
            OnLog.SafeInvoke(LogTag, level, LogResourceKey, content.Text);
            content.Clear();
        }
    }
}
