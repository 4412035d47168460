namespace Orn.Game;

/// <summary>A log file without times or threads, so that two clients' logs of one fight can be compared.</summary>
public sealed class LogOutputDeviceFightFile(string? fileDir, string fileName) : LogOutputDeviceFile(fileDir, fileName)
{
    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content) =>
        Write(logLevel.ToString()[0], content);
}
