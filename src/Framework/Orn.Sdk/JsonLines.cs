using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orn.Sdk;

/// <summary>Appends records to the files of the local ends, one JSON object to a line.</summary>
internal static class JsonLines
{
    private static readonly Lock s_lock = new();

    private static readonly JsonSerializerOptions s_options = new()
    {
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        NumberHandling = JsonNumberHandling.AllowNamedFloatingPointLiterals,
    };

    /// <summary>A record that can't be written is lost with a warning: reporting must not stop the game.</summary>
    public static bool Append(string path, object record)
    {
        try
        {
            lock (s_lock)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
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
