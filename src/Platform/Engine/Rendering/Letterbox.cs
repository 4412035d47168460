namespace Engine;

/// <summary>Where the picture lies in a window, in the window's pixels from its top left; bars fill the rest.</summary>
public readonly record struct Letterbox(Rect Picture, int LogicalHeight)
{
    /// <summary>Window pixels for each logical pixel.</summary>
    public float Scale => Picture.Width / Screen.LogicalWidth;

    private Vector2 LogicalSize => new(Screen.LogicalWidth, LogicalHeight);

    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        var window = Vector2.Max(new Vector2(windowWidth, windowHeight), Vector2.One);
        var natural = (int)MathF.Round(Screen.LogicalWidth * window.Y / window.X);
        var height = int.Clamp(natural, Screen.MinHeight, Screen.MaxHeight);
        var logical = new Vector2(Screen.LogicalWidth, height);
        var scale = float.Min(window.X / logical.X, window.Y / logical.Y);
        var size = Vector2.Max(Vector2.Round(logical * scale), Vector2.One);
        return new Letterbox(new Rect(Vector2.Truncate((window - size) / 2), size), height);
    }

    /// <summary>From a window pixel to a <see cref="Screen"/> position.</summary>
    public Vector2 ToScreen(Vector2 pixel) =>
        new Vector2(pixel.X - Picture.X, Picture.YMax - pixel.Y) / Picture.Size * LogicalSize;

    public Vector2 ToWindow(Vector2 position)
    {
        var offset = position / LogicalSize * Picture.Size;
        return new Vector2(Picture.X + offset.X, Picture.YMax - offset.Y);
    }
}
