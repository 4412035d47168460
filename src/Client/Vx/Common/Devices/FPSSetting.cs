namespace Vx.Common;

/// <summary>The frame rates that the player can choose.</summary>
public enum FPSSetting
{
    Low,
    High,
}
