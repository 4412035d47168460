namespace Vx.EffectFramework;

/// <summary>One running skill, buff, aura or card effect on a unit.</summary>
public sealed partial class GameEffect : RefCountedObject
{
    /// <summary>
    /// The works set up for this effect, in their order, over all its lives in the pool: made with the pooled effect
    /// as the fight starts, not at its first work.
    /// </summary>
    internal List<EffectWorkProcessFactory> RegisteredWorks { get; } = new(4);

    private readonly UnitHandleList _manualTargets = new();
    private readonly UnitHandleList _cachedTargets = new();
    private UnitHandle _source;
    private UnitHandle _origin;

    // The events that an effect waits for hold it while they are queued, several at once in a busy frame: made with
    // room for them with the pooled effect, not at its first busy frame.
    public GameEffect()
        : base(expectedHolders: 8)
    {
    }

    public uint Id { get; private set; }
    public uint Lv { get; set; }

    /// <summary>Null only while the effect is in its pool.</summary>
    public EffectUnit Owner { get; internal set; } = null!;

    /// <summary>The unit whose effect gave this one; null once that unit is gone.</summary>
    public EffectUnit? EffectSrc => _source.Unit;

    /// <summary>The first unit in the chain of givers; null once that unit is gone.</summary>
    public EffectUnit? EffectOrigin => _origin.Unit;

    public FP Signal1 { get; private set; }
    public FP Signal2 { get; private set; }
    public FP Signal3 { get; private set; }

    /// <summary>The loop, from 1, of the step that gave this effect; else 0.</summary>
    public int BeAddedIndex { get; private set; }

    /// <summary>The creation stamp: events with a lower one were raised before this effect existed.</summary>
    public ulong EventTimeHandler { get; private set; }

    public EffectLife Life { get; } = new();
    public EffectLife ExtraLife { get; } = new();
    public EEffectLifeType LifeType => Life.Type;
    public EEffectLifeType ExLifeType => ExtraLife.Type;

    public bool IsPendingDestroy { get; internal set; }
    public bool EndSubmitProcessFlag { get; set; }
    public bool StopAllRelatedProcesses { get; private set; }
    public EffectSubmitProcessFactory? SubmitProcessFactory { get; private set; }

    /// <summary>The effect's own work queue while it is registered with the processes: read every frame.</summary>
    internal EffectWorkProcessQueue? ProcessQueue { get; set; }

    /// <summary>The units that the player aimed the effect at, less those that are gone.</summary>
    public IReadOnlyList<EffectUnit>? ManualTargets
    {
        get => _manualTargets.Units;
        set => _manualTargets.Units = value;
    }

    public IReadOnlyList<EffectUnit>? CachedTargets
    {
        get => _cachedTargets.Units;
        set => _cachedTargets.Units = value;
    }

    public FrameworkEvent<EffectAddEventData> AddEvent { get; } = new();
    public FrameworkEvent<EffectStartCastEventData> StartCastEvent { get; } = new();
    public FrameworkEvent<EffectDoFunctionEventData> DoFunctionEvent { get; } = new();
    public FrameworkEvent<EffectRemoveEventData> RemoveEvent { get; } = new();
    public FrameworkEvent<EffectChangeOwnerEventData> ChangeOwnerEvent { get; } = new();

    public override bool IsDisposed => Owner is null;

    internal bool LivesWithOwner =>
        LifeType == EEffectLifeType.WithOwnerLife || ExLifeType == EEffectLifeType.WithOwnerLife;

    /// <summary>Names the effect and its owner, for diagnostics.</summary>
    internal string Description => $"{DebugName} of {Owner?.ObjectName}";

    public void InitEffect(GameEffectCreateParam param)
    {
        Id = param.Id;
        Lv = param.Lv;
        Owner = param.Owner ?? throw new ArgumentException("An effect needs an owner.", nameof(param));
        _source = new(param.Src);
        _origin = new(param.Origin ?? Owner);
        (Signal1, Signal2, Signal3) = (param.Signal1, param.Signal2, param.Signal3);
        BeAddedIndex = param.BeAddedIndex;
        if (!Configure(param))
        {
            Framework.LogFight(LogLevel.Error, $"Fail to get effect[{Id}] scriptable object asset!");
            return;
        }

        Life.Start(LifeConfig, this);
        ExtraLife.Start(ExtraLifeConfig, this);
        if (Framework.ProcessMgr.GetEffectSubmitProcessFactory(this, out var factory))
        {
            SubmitProcessFactory = factory;
            factory.SetupFactoryCfg(this);
        }
    }

    /// <summary>
    /// Whether a frame's visit does nothing for the effect, on the unit that visits it, until an event of a type that
    /// it adds to the set comes or the unit is woken.
    /// </summary>
    internal bool IsIdleOn(EffectUnit unit, ref EventTypeSet wakers) =>
        Owner == unit
        && ProcessQueue is { FactoryQueue.Count: 0 }
        && (SubmitProcessFactory is null || SubmitProcessFactory.IsIdleUntil(ref wakers))
        && Life.IsIdleUntil(ref wakers)
        && ExtraLife.IsIdleUntil(ref wakers);

    /// <summary>Asks for the effect's removal. It keeps running until nothing holds it any more.</summary>
    public void Remove() => Framework.EffectInstanceMgr.RemoveEffectInstance(this);

    public void TickLife(FP dt)
    {
        if (LifeType != EEffectLifeType.None && Owner.UnitState != EUnitState.OnBoarding)
        {
            Life.Tick(this, dt);
            ExtraLife.Tick(this, dt);
        }
    }

    /// <summary>Whether the previous frame raised at least one such event.</summary>
    public bool CheckEventLife(EGameEventType type, EvenFilter filter)
    {
        // For a life, "rival" means the one rival player; for a waiting step, anybody of another side.
        if (!EffectLife.CountsEvents(filter))
        {
            // A waiting step counts an unknown filter as any event; a life counts no event.
            return false;
        }

        if (Framework.GameEventMgr.ForegroundOfType(type) is { } ofType)
        {
            foreach (var data in ofType)
            {
                if (LivesBy(data, type, filter))
                {
                    return true;
                }
            }

            return false;
        }

        foreach (var data in Framework.GameEventMgr.ForegroundBuffer)
        {
            if (LivesBy(data, type, filter))
            {
                return true;
            }
        }

        return false;
    }

    private bool LivesBy(GameEffectEventData data, EGameEventType type, EvenFilter filter)
    {
        bool rivalOnly = filter == EvenFilter.AnyFromRivalFraction;
        return EffectProcessFunctionLibrary.IsGameEventSatisfied(this, data, type, rivalOnly ? EvenFilter.Any : filter)
            && (!rivalOnly || data.SrcUnit.Faction == GetGlobal(EGlobalAttribute.RivalPlayerId));
    }

    /// <summary>Resets everything that belongs to one run.</summary>
    public void UnitEffect()
    {
        Id = 0;
        Owner = null!;
        _source = _origin = default;
        Signal1 = Signal2 = Signal3 = FP.Zero;
        BeAddedIndex = 0;
        ForgetConfiguration();
        Life.Start(null, this);
        ExtraLife.Start(null, this);
        IsPendingDestroy = StopAllRelatedProcesses = EndSubmitProcessFlag = false;
        SubmitProcessFactory = null;
        ManualTargets = CachedTargets = null;
    }

    public override FrameworkObjectPoolParam GetPoolParam() =>
        new(GameEffectFramework.EffectPoolCapacity, GameEffectFramework.EffectPoolMaxSize);

    public override void OnTakeFromPool()
    {
        Framework.HistoryMgr.RegisterEffectHistory(this);
        Framework.ProcessMgr.RegisterEffectProcessFactory(this);
        Framework.PhaseEventMgr.RegisterEffect(this);
        EventTimeHandler = ++Framework.EventTimeHandler;
    }

    public override void OnReturnToPool()
    {
        UnitEffect();
        Framework.HistoryMgr.UnregisterEffectHistory(this);
        Framework.ProcessMgr.UnregisterEffectProcessFactory(this);
        Framework.PhaseEventMgr.UnregisterEffect(this);
        AddEvent.Clear();
        StartCastEvent.Clear();
        DoFunctionEvent.Clear();
        RemoveEvent.Clear();
        ChangeOwnerEvent.Clear();
    }

    public override void OnObjDispose()
    {
        Framework.OnGameEffectInstanceDestroyed?.Invoke(this);
        Framework.LogFight(LogLevel.Debug, $"[EF]RemoveEffect:[{DebugName}],Lv[{Lv}], Unit[{Owner.ObjectName}]");
        Owner.Effects.RemoveSame(this);
        Owner.Wake();
        ReturnToPool();
    }

    internal void Expire()
    {
        EndSubmitProcessFlag = true;
        StopAllRelatedProcesses = true;
        Remove();
    }

    /// <summary>The damage that an amount comes to, with the player's damage factor.</summary>
    internal FP ScaleDamage(FP amount) => FPGameMath.Ceiling(amount * GetGlobal(EGlobalAttribute.BasementDmgFactor));

    private FP GetGlobal(EGlobalAttribute attribute) => Framework.GlobalAttributeProvider.GetVal(this, attribute, 0);
}
