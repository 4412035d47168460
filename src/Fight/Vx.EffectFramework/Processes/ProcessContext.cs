namespace Vx.EffectFramework;

/// <summary>What the steps of a process are bound to.</summary>
public class ProcessContext
{
    public GameEffect? Effect { get; set; }
}

/// <summary>A work's context also has the event that caused it, if one did.</summary>
public sealed class WorkProcessContext : ProcessContext
{
    public GameEffectEventData? TriggerEventData { get; set; }

    public bool IsValid => Effect is not null;

    public void Clear() => (Effect, TriggerEventData) = (null, null);
}
