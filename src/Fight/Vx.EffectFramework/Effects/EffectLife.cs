namespace Vx.EffectFramework;

/// <summary>The kinds of <see cref="LifeBase"/>.</summary>
public enum EEffectLifeType
{
    None,
    WorkLife,
    TimeLife,
    WithOwnerLife,
    WithSrcLife,
    EventLife,
}

/// <summary>One of a running effect's two lives: works, seconds or events counted towards a limit.</summary>
public sealed class EffectLife
{
    public EEffectLifeType Type { get; private set; }
    public EGameEventType EventType { get; private set; }
    public EvenFilter EventFilter { get; private set; }
    public FP Limit { get; private set; }
    public FP Counter { get; private set; }

    internal void Start(LifeBase? config, GameEffect effect)
    {
        Counter = FP.Zero;
        (Type, Limit) = config switch
        {
            WorkLife life => (EEffectLifeType.WorkLife, ValueFunctionLibrary.GetVal(life.WorkTime, effect)),
            TimeLife life => (EEffectLifeType.TimeLife, ValueFunctionLibrary.GetVal(life.LifeTime, effect)),
            WithOwnerLife => (EEffectLifeType.WithOwnerLife, FP.Zero),
            WithSrcLife => (EEffectLifeType.WithSrcLife, FP.Zero),
            EventLife life =>
                (EEffectLifeType.EventLife, (FP)int.Max(1, (int)ValueFunctionLibrary.GetVal(life.eventTime, effect))),
            _ => (EEffectLifeType.None, FP.Zero),
        };
        if (config is EventLife awaited)
        {
            (EventType, EventFilter) = (awaited.eventType, awaited.filter);
        }
    }

    internal void CountWork()
    {
        if (Type == EEffectLifeType.WorkLife)
        {
            Counter += FP.One;
        }
    }

    internal void Tick(GameEffect effect, FP dt)
    {
        switch (Type)
        {
            case EEffectLifeType.WithOwnerLife when IsGone(effect.Owner):
            case EEffectLifeType.WithSrcLife when IsGone(effect.EffectSrc):
                effect.Remove();
                break;
            case EEffectLifeType.WorkLife:
                Advance(effect, FP.Zero);
                break;
            case EEffectLifeType.TimeLife:
                Advance(effect, dt);
                break;
            case EEffectLifeType.EventLife when effect.CheckEventLife(EventType, EventFilter):
                Advance(effect, FP.One);
                break;
        }
    }

    /// <summary>
    /// Whether ticking the life does nothing until an event of a type that it adds to the set comes, its effect's work
    /// is counted, or its owner goes: the owner's unit watches for the last.
    /// </summary>
    internal bool IsIdleUntil(ref EventTypeSet wakers) => Type switch
    {
        EEffectLifeType.None or EEffectLifeType.WithOwnerLife => true,
        EEffectLifeType.WorkLife => Counter < Limit,
        EEffectLifeType.EventLife => !CountsEvents(EventFilter) || wakers.Add(EventType),
        _ => false,
    };

    /// <summary>A filter that a life does not know counts no event.</summary>
    internal static bool CountsEvents(EvenFilter filter) =>
        filter is >= EvenFilter.Any and <= EvenFilter.AnyFromSameFactionGroup;

    private static bool IsGone(EffectUnit? unit) =>
        unit?.UnitState is null or EUnitState.PendingDestroy or EUnitState.Dead;

    private void Advance(GameEffect effect, FP amount)
    {
        Counter += amount;
        if (Counter >= Limit)
        {
            effect.Expire();
        }
    }
}
