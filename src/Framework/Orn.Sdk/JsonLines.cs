using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>
/// Appends records to the files of the local ends, one JSON object to a line. A file that has reached
/// <see cref="MaxFileBytes"/> becomes the one before it, with ".old" in its name, and a new file begins: a player who
/// plays every day keeps the newest records, not every record of every day.
/// </summary>
public static class JsonLines
{
    public const long MaxFileBytes = 4 << 20;

    private static readonly Lock s_lock = new();

    private static readonly JsonSerializerOptions s_options = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>Where a file that is full goes: "Events.jsonl" becomes "Events.old.jsonl".</summary>
    public static string PreviousOf(string path) =>
        Path.ChangeExtension(path, ".old" + Path.GetExtension(path));

    /// <summary>A record that can't be written is lost with a warning: reporting must not stop the game.</summary>
    internal static bool Append(string path, object record)
    {
        try
        {
            lock (s_lock)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                if (new FileInfo(path) is { Exists: true, Length: >= MaxFileBytes })
                    File.Move(path, PreviousOf(path), overwrite: true);
                File.AppendAllLines(path, [JsonSerializer.Serialize(record, s_options)]);
            }
            return true;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Logging.LogWarning(nameof(JsonLines), $"Cannot write {path}: {error.Message}");
            return false;
        }
    }
}
