using System.Globalization;

namespace Engine;

/// <summary>
/// A record, kept between runs, of the finest level of its mipmaps at which each picture from a file was drawn: a
/// picture starts on the device at that level, rather than with finer ones that it is then only drawn without. A draw
/// that reads finer still makes the picture whole again, so a record that is wrong or old costs only that. A record
/// that is missing, of another version or unreadable is taken as empty.
/// </summary>
public static class PictureLevels
{
    private const string Heading = "picture levels 1";

    // A copy of a game that still runs is older than this only if the game lost its number to another.
    private static readonly TimeSpan Abandoned = TimeSpan.FromHours(1);

    private static readonly Lock s_lock = new();
    private static readonly Lock s_writing = new();
    private static Dictionary<string, Entry> s_entries = [];
    private static string? s_path;
    private static bool s_changed;

    // Whether this record's left-over copies were looked for since it was kept.
    private static bool s_cleared;

    /// <summary>Starts from the record at <paramref name="path"/>, and keeps what this run reads there.</summary>
    public static void Keep(string path)
    {
        var entries = Parse(path);
        lock (s_lock)
        {
            (s_path, s_entries, s_changed, s_cleared) = (path, entries, false, false);
        }
    }

    /// <summary>Keeps no record from here on, and forgets the one read.</summary>
    public static void Stop()
    {
        lock (s_lock)
        {
            (s_path, s_entries, s_changed) = (null, [], false);
        }
    }

    /// <summary>The finest level at which a picture from a file of this length was last drawn; 0 if unknown.</summary>
    public static int FirstOf(string name, int width, int height, int bytes)
    {
        lock (s_lock)
        {
            return s_entries.TryGetValue(name, out var entry) && entry.Matches(width, height, bytes) ? entry.Level : 0;
        }
    }

    /// <summary>
    /// Takes note that a draw read a picture from a file from <paramref name="level"/> on. A caller tells each finer
    /// level once, not every draw.
    /// </summary>
    public static void Read(string name, int width, int height, int bytes, int level)
    {
        // A picture without a name of its own, as one downloaded, is not told from another.
        if (name.Length == 0 || name.Contains(' ') || name.Contains('\n'))
        {
            return;
        }

        lock (s_lock)
        {
            if (s_path is null)
            {
                return;
            }

            // What this run has read replaces what the last one did; a picture it has not drawn keeps its entry.
            var kept = s_entries.TryGetValue(name, out var entry) && entry.Matches(width, height, bytes);
            if (kept && (entry.ReadThisRun ? entry.Level <= level : entry.Level == level))
            {
                if (!entry.ReadThisRun)
                {
                    s_entries[name] = entry with { ReadThisRun = true };
                }

                return;
            }

            s_entries[name] = new Entry(width, height, bytes, level, ReadThisRun: true);
            s_changed = true;
        }
    }

    /// <summary>
    /// Writes the record if it changed since the last time. Each process writes a copy of its own, which then replaces
    /// the shared one whole: games that run together never write one file at once.
    /// </summary>
    public static void Save()
    {
        // One write at a time, each of the record as it stands then: the last written is the newest.
        lock (s_writing)
        {
            string path;
            string text;
            lock (s_lock)
            {
                if (s_path is null || !s_changed)
                {
                    return;
                }

                (path, s_changed) = (s_path, false);
                text = string.Join('\n', [Heading, .. s_entries.Select(pair => pair.Value.ToLine(pair.Key))]) + '\n';
            }

            if (!s_cleared)
            {
                // Copies of games that ended between writing theirs and replacing the record with it.
                SharedRecord.ClearLeftOver(path, Abandoned);
                s_cleared = true;
            }

            // A folder that cannot be written keeps no record: pictures then start whole, as without one.
            SharedRecord.Write(path, text);
        }
    }

    private static Dictionary<string, Entry> Parse(string path)
    {
        Dictionary<string, Entry> entries = [];
        try
        {
            using var reader = new StreamReader(path);
            if (reader.ReadLine() != Heading)
            {
                return [];
            }

            while (reader.ReadLine() is { } line)
            {
                if (line.Split(' ') is not [var name, var width, var height, var bytes, var level]
                    || !int.TryParse(width, CultureInfo.InvariantCulture, out var w)
                    || !int.TryParse(height, CultureInfo.InvariantCulture, out var h)
                    || !int.TryParse(bytes, CultureInfo.InvariantCulture, out var b)
                    || !int.TryParse(level, CultureInfo.InvariantCulture, out var l)
                    || l is < 0 or > 15)
                {
                    return [];
                }

                entries[name] = new Entry(w, h, b, l, ReadThisRun: false);
            }
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return [];
        }

        return entries;
    }

    private readonly record struct Entry(int Width, int Height, int Bytes, int Level, bool ReadThisRun)
    {
        public bool Matches(int width, int height, int bytes) => Width == width && Height == height && Bytes == bytes;

        public string ToLine(string name) =>
            string.Create(CultureInfo.InvariantCulture, $"{name} {Width} {Height} {Bytes} {Level}");
    }
}
