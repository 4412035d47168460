/*
 * Translates each level into one of the engine's and writes the line there, with local time and
 * its offset.
 */
namespace Orn.Game;

/// <summary>Writes lines to the engine's log.</summary>
public sealed class LogOutputDeviceConsole : LogOutputDeviceBase
{
    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content)
    {
        // Debug merges into Info, but a tagged line still names its own level in the text. Fatal
        // counts as Error.
        var level = logLevel switch
        {
            LogLevel.Debug or LogLevel.Info => EngineLogLevel.Info,
            LogLevel.Warning => EngineLogLevel.Warning,
            _ => EngineLogLevel.Error,
        };
        EngineLog.Write(new(level, LogLine.Format("HH:mm:ss.fff zzz", logTag, logLevel, content)));
    }
}
