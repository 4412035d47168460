namespace Engine;

/// <summary>
/// The picture's size in logical pixels, whatever the window's. Screen positions have their origin at the bottom
/// left, with y up.
/// </summary>
public static class Screen
{
    public const int LogicalWidth = 1080;
    public const int MinHeight = 1920;
    public const int MaxHeight = 2340;

    public static event Action? Resized;

    public static int Width { get; private set; } = LogicalWidth;

    public static int Height { get; private set; } = MinHeight;

    public static Vector2 Size => new(Width, Height);

    public static float Aspect => (float)Width / Height;

    /// <summary>Window pixels for each logical pixel.</summary>
    public static float PixelScale { get; set; } = 1;

    public static bool KeepAwake { get; set; }

    public static void SetSize(int width, int height)
    {
        if (width != Width || height != Height)
        {
            (Width, Height) = (width, height);
            EngineLog.Raise(Resized);
        }
    }

    internal static void Reset()
    {
        Resized = null;
        PixelScale = 1;
        KeepAwake = false;
        SetSize(LogicalWidth, MinHeight);
    }
}
