namespace Vx.EffectFramework;

/// <summary>Names one of an event's numbers.</summary>
public enum EGameEffectEventParam
{
    Param1,
    Param2,
    Param3,
}

/// <summary>The numbers and the text that a game event carries.</summary>
public record struct GameEffectEventParams(
    FP Param1 = default, FP Param2 = default, FP Param3 = default, string? StrParam = null);
