using System.Globalization;

namespace Orn.Game;

/// <summary>The layout of a log line, shared by the console and the files.</summary>
internal static class LogLine
{
    public static string Format(string timeFormat, LogTag? tag, LogLevel level, string content) => tag is null
        ? content
        : $"[{Now(timeFormat)}][{Environment.CurrentManagedThreadId}][{Time.FrameCount}][{tag.Name}][{level}]{content}";

    public static string Now(string format) =>
        Clock.Current.UtcNow.ToLocalTime().ToString(format, CultureInfo.InvariantCulture);
}
