using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Key-value settings in the profile's folder, written in the background by <see cref="Save"/>, and at shutdown, which
/// waits for the writes.
/// </summary>
public static class Preferences
{
    private static Dictionary<string, string> s_values = [];
    private static string? s_path;
    private static volatile bool s_changed;

    // The writes follow each other on the pool, off the window's thread; the lock guards them and the listeners.
    private static readonly Lock s_writes = new();
    private static Task s_lastWrite = Task.CompletedTask;
    private static Action<(string Path, string Reason)>? s_unsaved;
    private static (string Path, string Reason)? s_untold;
    private static bool s_hasFailed;
    private static (string Path, string KeptAs)? s_reset;
    private static (string Path, string Reason)? s_unopenable;

    // Each setting that cannot be read as asked is told once for each reading of the file: some are asked every frame.
    private static HashSet<string> s_toldUnread = [];

    /// <summary>
    /// Raised once in a run, with the file and the reason, for the first save that cannot be written, as into a full
    /// disk or a folder that may not be written: the player is to be told that a change may not be kept. It is raised
    /// on the thread that wrote, not the window's; a listener added after that hears of it at once. The changes stay
    /// in memory, and every later save tries them again.
    /// </summary>
    public static event Action<(string Path, string Reason)>? Unsaved
    {
        add
        {
            (string Path, string Reason)? untold;
            lock (s_writes)
            {
                s_unsaved += value;
                untold = value is null ? null : s_untold;
                if (untold is not null)
                    s_untold = null;
            }

            if (untold is { } fault)
                EngineLog.Raise(value!, fault);
        }
        remove
        {
            lock (s_writes)
            {
                s_unsaved -= value;
            }
        }
    }

    private static Dictionary<string, string> Values
    {
        get
        {
            var path = Path.Combine(Application.PersistentDataPath, "preferences.json");
            if (path != s_path)
            {
                s_unopenable = null;
                (s_path, s_changed, s_toldUnread) = (path, false, []);
                s_values = Read(path);
            }

            return s_values;
        }
    }

    /// <summary>
    /// The file that could not be read, if it was, and where it was kept, once: its settings started afresh. Reads the
    /// file if nothing has yet.
    /// </summary>
    public static (string Path, string KeptAs)? TakeReset()
    {
        _ = Values;
        var reset = s_reset;
        s_reset = null;
        return reset;
    }

    /// <summary>
    /// The file, if it cannot be opened at all (a folder in its place, or one that may not be read), and why, in words
    /// for the player. Its settings are empty in memory and it is never written, so what it holds stays as it is; the
    /// game cannot go on without it. Reads the file if nothing has yet.
    /// </summary>
    public static (string Path, string Reason)? Unopenable
    {
        get
        {
            _ = Values;
            return s_unopenable;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    /// <summary>
    /// A number typed by hand with a fraction, as 1.0, is the whole number it stands for; one that is not whole, or
    /// anything else that is no whole number, is told and the fallback stands in for it.
    /// </summary>
    public static int GetInt(string key, int fallback = 0)
    {
        if (Values.GetValueOrDefault(key) is not { } text
            || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
            || !double.IsInteger(number)
            || number is < int.MinValue or > int.MaxValue)
        {
            return Get(key, fallback, "whole number");
        }

        return (int)number;
    }

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback, "number");

    public static void SetString(string key, string value)
    {
        Values[key] = value;
        s_changed = true;
    }

    public static void SetInt(string key, int value) => SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void SetFloat(string key, float value) =>
        SetString(key, value.ToString(CultureInfo.InvariantCulture));

    public static void DeleteKey(string key) => s_changed = Values.Remove(key) || s_changed;

    public static void DeleteAll()
    {
        Values.Clear();
        s_changed = true;
    }

    /// <summary>
    /// Starts writing the settings, if they have changed, and returns at once: a slow disk holds no frame. The writes
    /// follow each other, so the settings saved last are the ones that stay on storage.
    /// </summary>
    public static void Save()
    {
        if (!s_changed || s_path is null || s_unopenable is not null)
        {
            return;
        }

        var (path, content) = (s_path, JsonSerializer.SerializeToUtf8Bytes(s_values));
        s_changed = false;
        lock (s_writes)
        {
            // Fairness puts the write in the pool's shared queue, which a thread that waits for it never runs itself.
            s_lastWrite = s_lastWrite.ContinueWith(
                _ => Write(path, content),
                CancellationToken.None,
                TaskContinuationOptions.PreferFairness,
                TaskScheduler.Default);
        }
    }

    /// <summary>
    /// Saves, and blocks until every save so far is on storage or has failed. The writes under way end first, so that
    /// what one of them could not write, as a save made just before quitting, goes with this one.
    /// </summary>
    public static void Flush()
    {
        WaitForWrites();
        Save();
        WaitForWrites();
    }

    private static void WaitForWrites()
    {
        Task last;
        lock (s_writes)
        {
            last = s_lastWrite;
        }

        last.Wait();
    }

    private static void Write(string path, byte[] content)
    {
        // The file is only replaced by one written whole: a write cut short leaves the one before.
        var written = path + ".tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            using (var file = File.Create(written))
            {
                file.Write(content);
                file.Flush(flushToDisk: true);
            }

            File.Move(written, path, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Kept in memory, and written again by the next save.
            s_changed = true;
            EngineLog.Error($"Cannot save {path}: {exception.Message}");
            try
            {
                File.Delete(written);
            }
            catch (Exception leftOver) when (leftOver is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Cannot remove {written}: {leftOver.Message}");
            }

            if (!s_hasFailed)
            {
                s_hasFailed = true;
                // The reason is for the player: the file being written is the settings' file to them.
                Tell(path, exception.Message.Replace($" : '{written}'", "").Replace(written, path).TrimEnd('.'));
            }
        }
    }

    internal static void Reset()
    {
        WaitForWrites();
        s_path = null;
        (s_unsaved, s_untold, s_hasFailed, s_reset, s_unopenable) = (null, null, false, null, null);
    }

    private static void Tell(string path, string reason)
    {
        Action<(string Path, string Reason)>? listeners;
        lock (s_writes)
        {
            listeners = s_unsaved;
            if (listeners is null)
                s_untold = (path, reason);
        }

        if (listeners is not null)
            EngineLog.Raise(listeners, (path, reason));
    }

    private static T Get<T>(string key, T fallback, string kept)
        where T : IParsable<T>, IFormattable
    {
        if (Values.GetValueOrDefault(key) is not { } text)
            return fallback;
        if (T.TryParse(text, CultureInfo.InvariantCulture, out var value))
            return value;

        if (s_toldUnread.Add(key))
        {
            // Told by its kind, not its value, as the entries that cannot be read at all are.
            var kind = double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var number)
                && double.IsFinite(number)
                    ? double.IsInteger(number) ? "a number too large" : "a number with a fraction"
                    : "no number";
            EngineLog.Error(string.Create(
                CultureInfo.InvariantCulture,
                $"The setting {key} in {s_path} holds {kind} where a {kept} is kept: {fallback} is used in its place."));
        }

        return fallback;
    }

    private static Dictionary<string, string> Read(string path)
    {
        try
        {
            using var json = JsonDocument.Parse(File.ReadAllText(path));
            return json.RootElement.ValueKind is JsonValueKind.Null ? [] : ReadValues(path, json.RootElement);
        }
        catch (Exception exception) when (exception is FileNotFoundException or DirectoryNotFoundException)
        {
            return [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            // Neither read nor written over: what it holds stays for the player to mend.
            var reason = Directory.Exists(path) ? "a folder stands in its place" : exception.Message;
            EngineLog.Error($"The settings file {path} cannot be opened: {reason}");
            s_unopenable = (path, reason);
            return [];
        }
        catch (JsonException exception)
        {
            // The next save would write over it: what it held is kept beside it, for the player to look into.
            var keptAs = PutAside(path, File.Move);
            EngineLog.Error($"Cannot read {path}, the settings start afresh: {exception.Message}");
            if (keptAs is not null)
            {
                s_reset = (path, keptAs);
            }

            return [];
        }
    }

    /// <summary>
    /// The settings as texts. A number or a truth value, as typed by hand, is read as its text, which is how it is
    /// written; an entry that holds anything else costs that entry alone, and the file as it was is kept beside it.
    /// </summary>
    private static Dictionary<string, string> ReadValues(string path, JsonElement root)
    {
        if (root.ValueKind is not JsonValueKind.Object)
            throw new JsonException($"It holds {root.ValueKind} where its settings should be.");

        Dictionary<string, string> values = [];
        List<string> unread = [];
        foreach (var entry in root.EnumerateObject())
        {
            if (entry.Value.ValueKind is JsonValueKind.String)
                values[entry.Name] = entry.Value.GetString()!;
            else if (entry.Value.ValueKind is JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False)
                values[entry.Name] = entry.Value.GetRawText();
            else
                // The value itself stays out of the log, as an identifier's would: the copy kept aside has it.
                unread.Add($"{entry.Name} ({entry.Value.ValueKind})");
        }

        if (unread.Count > 0)
        {
            var keptAs = PutAside(path, File.Copy);
            var kept = keptAs is null ? "" : $" The file as it was is kept as {keptAs}.";
            EngineLog.Error($"The settings file {path} is read in part: {string.Join(", ", unread)} could not be read "
                + $"as settings and {(unread.Count == 1 ? "is" : "are")} left out.{kept}");
            // Saved without them, so that the next start does not keep the file aside once more.
            s_changed = true;
        }

        return values;
    }

    private static string? PutAside(string path, Action<string, string> keep)
    {
        var keptAs = path + ".damaged";
        for (var copy = 2; File.Exists(keptAs) || Directory.Exists(keptAs); copy++)
        {
            keptAs = $"{path}.damaged-{copy}";
        }

        try
        {
            keep(path, keptAs);
            return keptAs;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Warning($"Cannot move {path} aside: {exception.Message}");
            return null;
        }
    }
}
