namespace Orn.Game;

/// <summary>A log file without times or threads, so that two clients' logs of one fight can be compared.</summary>
public sealed class LogOutputDeviceFightFile(string? fileDir, string fileName) : LogOutputDeviceFile(fileDir, fileName)
{
    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content) => Write(Mark(logLevel), content);

    public override void OnLog(LogTag? logTag, LogLevel logLevel, ReadOnlySpan<char> content) =>
        Write(Mark(logLevel), content);

    /// <summary>The first letter of the level's name.</summary>
    private static char Mark(LogLevel level) => level switch
    {
        LogLevel.Debug => 'D',
        LogLevel.Info => 'I',
        LogLevel.Warning => 'W',
        LogLevel.Error => 'E',
        LogLevel.Fatal => 'F',
        _ => level.ToString()[0],
    };
}
