namespace Orn.Core;

/// <summary>
/// Where all diagnostics are written. Lines are dropped until the <see cref="LogManager"/> has started.
/// </summary>
public static class Logging
{
    public static LogManager? Manager { get; set; }

    public static void LogDebug(object source, string message) => Log(source, LogLevel.Debug, message);

    public static void LogInfo(object source, string message) => Log(source, LogLevel.Info, message);

    public static void LogWarning(object source, string message) => Log(source, LogLevel.Warning, message);

    public static void LogError(object source, string message) => Log(source, LogLevel.Error, message);

    /// <summary>Tags the line with the source's class name. Static code passes the tag's name as the source.</summary>
    public static void Log(object source, LogLevel logLevel, string message) =>
        Log(source as string ?? source.GetType().Name, logLevel, message);

    public static void Log<T>(LogLevel logLevel, string message) => Log(typeof(T).Name, logLevel, message);

    public static void Log(string logTagName, LogLevel logLevel, string message) =>
        Log(logTagName, logLevel, LogResourceKey.ConsoleOnly, message);

    public static void Log(string logTagName, LogLevel logLevel, string logResourceKey, string message) =>
        Manager?.LogFormat(logTagName.ToLogTag(), logLevel, logResourceKey, message);

    /// <inheritdoc cref="LogLineHandler"/>
    public static void Log(string logTagName, LogLevel logLevel, string logResourceKey, ReadOnlySpan<char> message) =>
        Manager?.LogFormat(logTagName.ToLogTag(), logLevel, logResourceKey, message);

    /// <summary>Writes to the main log file as it stands, past every filter.</summary>
    public static void LogToFile(string message) => Manager?.LogToDevice(LogDeviceKey.File, message);
}
