namespace Vx.EffectFramework;

/// <summary>Something that writes fight log lines, when anybody listens.</summary>
public interface IFightLog
{
    bool IsLogging { get; }

    /// <summary>Whether a line of that level is written. One that is not is not formatted either.</summary>
    bool IsLoggingAt(LogLevel level);

    /// <summary>The frame that each line begins with, in brackets.</summary>
    uint LineFrame { get; }
}
