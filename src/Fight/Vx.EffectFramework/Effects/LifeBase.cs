namespace Vx.EffectFramework;

/// <summary>Says when an effect ends.</summary>
public abstract class LifeBase;

/// <summary>After a number of finished works.</summary>
public sealed class WorkLife : LifeBase
{
    public ValueBase? WorkTime;
}

/// <summary>After a number of seconds.</summary>
public sealed class TimeLife : LifeBase
{
    public ValueBase? LifeTime;
}

/// <summary>With the unit that carries it.</summary>
public sealed class WithOwnerLife : LifeBase;

/// <summary>With the unit that gave it.</summary>
public sealed class WithSrcLife : LifeBase;

/// <summary>After a number of frames that had a matching event.</summary>
public sealed class EventLife : LifeBase
{
    public EGameEventType eventType;
    public EvenFilter filter;
    public ValueBase? eventTime;
}
