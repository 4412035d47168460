namespace Engine.Desktop;

/// <summary>How a <see cref="DesktopWindow"/> opens.</summary>
public sealed record WindowOptions
{
    public string Title { get; init; } = "Ninefold";

    /// <summary>In pixels; without it, as tall as fits the monitor.</summary>
    public (int Width, int Height)? Size { get; init; }

    /// <summary>
    /// The file in which the window keeps its size, where it stood and whether it was maximised, from one run to the
    /// next: a window opened at no given size opens as the last one closed. Without it, it opens as the first did.
    /// </summary>
    public string? KeptIn { get; init; }

    /// <summary>For tools that only want pictures.</summary>
    public bool Hidden { get; init; }

    public bool Sound { get; init; } = true;

    /// <summary>
    /// Starts each frame as soon as the last is done, whatever the frame rate: for timing what frames cost. A frame
    /// still stands for as long a time as at the frame rate.
    /// </summary>
    public bool Unpaced { get; init; }

    /// <summary>
    /// Draws each frame even while other windows cover the window whole, as an unpaced one does: for timing what frames
    /// cost, which a frame left undrawn would not tell.
    /// </summary>
    public bool DrawsCovered { get; init; }

    /// <summary>
    /// What the host does when the display goes while the window is open. On the window's thread, given what went ("The
    /// display :1 was lost"), it ends the run in order without the window, which went with the display, and tells the
    /// player; the process then ends with code 1. Without it, what went goes to the standard error.
    /// </summary>
    public Action<string>? DisplayLost { get; init; }
}
