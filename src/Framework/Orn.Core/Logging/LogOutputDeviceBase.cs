namespace Orn.Core;

/// <summary>A place that log lines go to while it is registered.</summary>
public abstract class LogOutputDeviceBase
{
    public virtual void OnRegistered()
    {
    }

    public virtual void OnUnRegistered()
    {
    }

    /// <summary>Takes one line, on the thread that logged it. A raw line has no tag.</summary>
    public abstract void OnLog(LogTag? logTag, LogLevel logLevel, string content);

    /// <summary>
    /// Takes one line whose characters live only for the call. A device that keeps or drops lines without a string
    /// of their own takes them here; the others get the line as a string.
    /// </summary>
    public virtual void OnLog(LogTag? logTag, LogLevel logLevel, ReadOnlySpan<char> content) =>
        OnLog(logTag, logLevel, content.ToString());
}
