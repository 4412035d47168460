using System.Collections.Concurrent;

namespace Orn.Core;

/// <summary>The registry of log tags, and the levels saved for them. Any thread may use it.</summary>
public static class LogTagExtensions
{
    private const string ProfileName = "EditorSave";
    private const string SlotName = "OverrideLogLevels";

    private static readonly ConcurrentDictionary<string, LogTag> Tags = new(StringComparer.OrdinalIgnoreCase);

    private static LogLevel s_newTagLevel = LogLevel.Info;

    /// <summary>
    /// Levels from the profile, which win over the tags' own. Replaced whole, since other threads read it.
    /// </summary>
    public static IReadOnlyDictionary<string, LogLevel> OverrideLogLevels { get; private set; } =
        new Dictionary<string, LogLevel>();

    public static LogTag ToLogTag(this object source) => ToLogTag(source.GetType().Name);

    /// <summary>Tags match whatever their case, and keep the letters of their first use.</summary>
    public static LogTag ToLogTag(this string name) => Tags.GetOrAdd(name, static name => new(name, s_newTagLevel));

    /// <summary>
    /// Makes every tag, and every tag to come, write from this level on: a verbose run brings back the detail that is
    /// kept at debug level. Levels saved in the profile still win.
    /// </summary>
    public static void WriteAllFrom(LogLevel level)
    {
        s_newTagLevel = level;
        foreach (var tag in Tags.Values)
            tag.DefaultLogLevel = level;
    }

    public static void SetLogLevel(this object source, LogLevel logLevel, bool saveToProfile = false) =>
        SetLogLevel(source.GetType().Name, logLevel, saveToProfile);

    public static void SetLogLevel(this string name, LogLevel logLevel, bool saveToProfile = false)
    {
        var tag = ToLogTag(name);
        tag.DefaultLogLevel = logLevel;
        if (!saveToProfile)
            return;

        OverrideLogLevels = new Dictionary<string, LogLevel>(OverrideLogLevels) { [tag.Name] = logLevel };
        UserProfileManager.Instance.SaveProfileSlot(ProfileName, SlotName, OverrideLogLevels);
    }

    internal static void LoadOverrides() => OverrideLogLevels =
        UserProfileManager.Instance.LoadProfileSlot<Dictionary<string, LogLevel>>(ProfileName, SlotName) ?? [];
}
