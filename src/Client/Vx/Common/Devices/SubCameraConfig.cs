namespace Vx.Common;

/// <summary>On a child of a mixing camera: the screen that it was framed for.</summary>
public sealed class SubCameraConfig : Component
{
    public int ScreenWidth { get; set; } = Screen.LogicalWidth;

    public int ScreenHeight { get; set; } = Screen.MinHeight;
}
