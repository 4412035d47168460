namespace Vx.Common;

/// <summary>The levels of graphics quality.</summary>
public enum GraphicSettingLevel
{
    Low,
    Medium,
    High,
}
