namespace Engine.Desktop;

/// <summary>How a <see cref="DesktopWindow"/> opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Ninefold";

    /// <summary>In pixels; without it, as tall as fits the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>For tools that only want pictures.</summary>
    public bool Hidden { get; init; }

    public bool Sound { get; init; } = true;
}
