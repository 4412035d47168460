using System.Globalization;

namespace Engine.Desktop;

/// <summary>
/// The size that a player left the window at, where it stood, and whether it was maximised: kept in a file between
/// runs, so that the next run opens the window the same.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, Vector2? Position, bool Maximized)
{
    /// <summary>The placement kept in the file, or null when there is none or it cannot be read.</summary>
    public static WindowPlacement? Read(string file)
    {
        try
        {
            if (!File.Exists(file))
                return null;
            var placement = Parse(File.ReadAllText(file));
            if (placement is null)
                EngineLog.Warning($"The window's size and place cannot be read from {file}: it opens at its first size.");
            return placement;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// "size W H", then "at X Y", then "maximised" when it was; for a maximised window the place is where it stood before.
    /// Files written before that was kept hold no place for a maximised window.
    /// </summary>
    public static WindowPlacement? Parse(string text)
    {
        var (width, height, position, maximized) = (0, 0, (Vector2?)null, false);
        foreach (var line in text.Split('\n', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries))
        {
            var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
            switch (words)
            {
                case ["size", var w, var h] when Number(w) is > 0 and var x && Number(h) is > 0 and var y:
                    (width, height) = (x, y);
                    break;
                case ["at", var x, var y] when Number(x) is { } left && Number(y) is { } top:
                    position = new Vector2(left, top);
                    break;
                case ["maximised"]:
                    maximized = true;
                    break;
                default:
                    return null;
            }
        }

        return width > 0 ? new WindowPlacement(width, height, position, maximized) : null;
    }

    /// <summary>
    /// Writes it whole, through a copy that then replaces the file: a folder that cannot be written, or is full, keeps
    /// the placement that it had, and neither a run killed as it writes nor another game on the same folder leaves
    /// half of one.
    /// </summary>
    public void Write(string file) => SharedRecord.Write(file, ToString());

    /// <summary>Deletes what runs that ended as they wrote the file left beside it.</summary>
    public static void ClearLeftOver(string file) => SharedRecord.ClearLeftOver(file, TimeSpan.FromHours(1));

    public override string ToString()
    {
        var text = string.Create(CultureInfo.InvariantCulture, $"size {Width} {Height}\n");
        if (Position is { } at)
            text += string.Create(CultureInfo.InvariantCulture, $"at {(int)at.X} {(int)at.Y}\n");
        return Maximized ? text + "maximised\n" : text;
    }

    /// <summary>
    /// Where the window goes among the <paramref name="monitors"/>, at least as large as the window may be: where it
    /// stood, if each of its corners is still on a monitor; else in the middle of the room, a monitor gone, moved or
    /// made smaller since. The corners are asked of each monitor, not of the box around them all, whose corners where
    /// the monitors differ in size or stand apart show nothing.
    /// </summary>
    public Rect PlaceIn(IReadOnlyList<Rect> monitors, Rect room, Vector2 smallest)
    {
        var size = Vector2.Max(new Vector2(Width, Height), smallest);
        if (Position is { } at && IsShown(new Rect(at, size), monitors))
            return new Rect(at, size);
        size = Vector2.Min(size, room.Size);
        return new Rect(room.Position + (room.Size - size) / 2, size);
    }

    private static bool IsShown(Rect window, IReadOnlyList<Rect> monitors)
    {
        Vector2[] corners =
            [window.Position, new(window.XMax - 1, window.Y), new(window.X, window.YMax - 1), window.Max - Vector2.One];
        return corners.All(corner => monitors.Any(monitor => monitor.Contains(corner)));
    }

    private static int? Number(string word) =>
        int.TryParse(word, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) ? value : null;
}
