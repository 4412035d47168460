using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>Key-value settings in the profile's folder, written by <see cref="Save"/> and at shutdown.</summary>
public static class Preferences
{
    private static Dictionary<string, string> s_values = [];
    private static string? s_path;
    private static bool s_changed;

    private static Dictionary<string, string> Values
    {
        get
        {
            var path = Path.Combine(Application.PersistentDataPath, "preferences.json");
            if (path != s_path)
            {
                (s_path, s_values, s_changed) = (path, Read(path), false);
            }

            return s_values;
        }
    }

    public static bool HasKey(string key) => Values.ContainsKey(key);

    public static string GetString(string key, string fallback = "") => Values.GetValueOrDefault(key, fallback);

    public static int GetInt(string key, int fallback = 0) => Get(key, fallback);

    public static float GetFloat(string key, float fallback = 0) => Get(key, fallback);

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

    public static void Save()
    {
        if (!s_changed || s_path is null)
        {
            return;
        }

        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(s_path)!);
            File.WriteAllText(s_path + ".tmp", JsonSerializer.Serialize(s_values));
            File.Move(s_path + ".tmp", s_path, overwrite: true);
            s_changed = false;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            EngineLog.Error($"Cannot save {s_path}: {exception.Message}");
            try
            {
                File.Delete(s_path + ".tmp");
            }
            catch (Exception leftOver) when (leftOver is IOException or UnauthorizedAccessException)
            {
                EngineLog.Warning($"Cannot remove {s_path}.tmp: {leftOver.Message}");
            }
        }
    }

    internal static void Reset() => s_path = null;

    private static T Get<T>(string key, T fallback)
        where T : IParsable<T> =>
        T.TryParse(Values.GetValueOrDefault(key), CultureInfo.InvariantCulture, out var value) ? value : fallback;

    private static Dictionary<string, string> Read(string path)
    {
        try
        {
            return File.Exists(path)
                ? JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path)) ?? []
                : [];
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            EngineLog.Warning($"Cannot read {path}: {exception.Message}");
            return [];
        }
    }
}
