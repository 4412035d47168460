namespace Orn.Game;

/// <summary>The vibration patterns that the game can ask for.</summary>
public enum EHapticType
{
    None,
    Default,
    Selection,
    Success,
    Warning,
    Failure,
    LightImpact,
    MediumImpact,
    HeavyImpact,
}
