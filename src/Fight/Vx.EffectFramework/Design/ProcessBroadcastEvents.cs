namespace Vx.EffectFramework;

/// <summary>Raises game events with the owner as their source.</summary>
public sealed class ProcessBroadcastEvents : ProcessOptionalCast
{
    public List<BroadcastEventElem> Events = [];
}

/// <summary>One event to raise.</summary>
public sealed class BroadcastEventElem
{
    public EGameEventType type;
    public ValueBase? Param1;
    public ValueBase? Param2;
    public ValueBase? Param3;
    public string? StrParam;
}
