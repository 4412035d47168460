namespace Engine;

/// <summary>What the 3D picture may cost. The UI is always drawn at the window's full sharpness.</summary>
public static class QualitySettings
{
    public static int Level { get; set; } = 2;

    /// <summary>The scene's resolution as a share of the window's.</summary>
    public static float RenderScale { get; set; } = 1;

    /// <summary>
    /// Anti-aliasing samples for each pixel: 1, 2, 4 or 8, as far as the device has them. A software renderer smooths
    /// the edges of the picture instead when asked for more than one.
    /// </summary>
    public static int MsaaSampleCount { get; set; } = 4;
}
