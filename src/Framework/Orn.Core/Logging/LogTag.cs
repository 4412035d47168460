namespace Orn.Core;

/// <summary>The category of a log line's writer, usually its class name.</summary>
public sealed class LogTag(string name, LogLevel defaultLogLevel)
{
    public string Name { get; } = name;
    public LogLevel DefaultLogLevel { get; set; } = defaultLogLevel;

    public LogLevel EffectiveLogLevel => LogTagExtensions.OverrideLogLevels.GetValueOrDefault(Name, DefaultLogLevel);
}
