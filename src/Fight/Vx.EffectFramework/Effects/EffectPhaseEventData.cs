namespace Vx.EffectFramework;

/// <summary>A moment in an effect's life. The record holds the effect while it is queued.</summary>
public abstract class EffectPhaseEventData(string kind) : FrameworkObject, IRefCountRequester
{
    public GameEffect Src { get; set; } = null!;

    public bool IsRequesterStillValid() => Src is not null;

    public string GetRequesterDesc() => kind + Src?.Description;
}

/// <summary>The effect was given to its owner.</summary>
public sealed class EffectAddEventData() : EffectPhaseEventData("AddEffectEvent, ");

/// <summary>A step began its cast, aimed at <see cref="Unit"/>.</summary>
public sealed class EffectStartCastEventData() : EffectPhaseEventData("StartCastEvent, ")
{
    public FP CastAnimSpeed { get; set; } = FP.One;
    public FP CastTime { get; set; }
    public EffectUnit? Unit { get; set; }
}

/// <summary>A step's cast came to the point where it acts.</summary>
public sealed class EffectDoFunctionEventData() : EffectPhaseEventData("DoFunctionEvent, ");

/// <summary>The effect was removed.</summary>
public sealed class EffectRemoveEventData() : EffectPhaseEventData("RemoveEffectEvent, ");

/// <summary>The effect moved to the minion that absorbed its owner.</summary>
public sealed class EffectChangeOwnerEventData() : EffectPhaseEventData("ChangeOwnerEvent, ")
{
    public EffectUnit OldOwner { get; set; } = null!;
}
