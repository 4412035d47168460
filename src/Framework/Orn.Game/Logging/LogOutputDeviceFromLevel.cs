/*
 * Stands before another log device and passes on just the lines at or above the threshold, with
 * the same test for string and span content.
 */
namespace Orn.Game;

/// <summary>Hands another device only the lines from a level up.</summary>
public sealed class LogOutputDeviceFromLevel(LogOutputDeviceBase inner, LogLevel least) : LogOutputDeviceBase
{
    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content)
    {
        if (logLevel >= least)
            inner.OnLog(logTag, logLevel, content);
    }

    public override void OnLog(LogTag? logTag, LogLevel logLevel, ReadOnlySpan<char> content)
    {
        if (logLevel >= least)
            inner.OnLog(logTag, logLevel, content);
    }
}
