using Vx.EffectFramework;
using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>The log of the fight under way. Its files are open only between loading and leaving a fight.</summary>
public static class FightLog
{
    private const string FightResource = "ConsoleAndFightFile";
    private const string NormalAndFightResource = "ConsoleAndFileAndFightFile";
    private const string FightDevice = "FileFight";
    private const string KcpDevice = "FileKcp";
    private const string Tag = "LogFight";

    /// <summary>The console, and so the main log, for a fight's warnings and errors only.</summary>
    public const string ConsoleWarnings = "ConsoleWarnings";

    private static readonly string[] WorldTags = [FightWorld.LogTag, GameEffectFramework.LogTag];

    /// <summary>
    /// Whether fights log every step of their effects, events, draws, frames and packets: a few megabytes a fight, so
    /// only when asked. A level saved for one of the tags wins over this.
    /// </summary>
    public static bool IsVerbose
    {
        get => LeastLevel <= LogLevel.Debug;
        set
        {
            foreach (var tag in (string[])[.. WorldTags, Tag, KcpLog.Tag])
                tag.SetLogLevel(value ? LogLevel.Debug : LogLevel.Info);
        }
    }

    /// <summary>Whether the lines of each frame sent and received are written, and so worth formatting.</summary>
    public static bool WritesFrames => Tag.ToLogTag().EffectiveLogLevel <= LogLevel.Debug;

    /// <summary>The lowest level that either of the world's tags writes, a saved level for them included.</summary>
    public static LogLevel LeastLevel => WorldTags.Min(tag => tag.ToLogTag().EffectiveLogLevel);

    public static void Open()
    {
        var logs = LogManager.Instance;
        logs.RegisterLogOutputDevice(FightDevice);
        logs.RegisterLogOutputDevice(KcpDevice);
        // A fight's own lines go to its own file. The main log hears of its warnings and errors, and in a verbose run
        // of everything, as it did before there was a file for each fight.
        logs.AddLogResource(FightResource, new LogResource([IsVerbose ? "Console" : ConsoleWarnings, FightDevice]));
        // The console's lines reach the main log file already, in its own form: naming the file too wrote each twice.
        logs.AddLogResource(NormalAndFightResource, new LogResource(["Console", FightDevice]));
        logs.AddLogResource(KcpLog.Resource, new LogResource([KcpDevice]));
    }

    public static void Close()
    {
        LogManager.Instance.UnRegisterLogOutputDevice(FightDevice);
        LogManager.Instance.UnRegisterLogOutputDevice(KcpDevice);
    }

    public static void LogFight(LogLevel level, string text) => Logging.Log(Tag, level, FightResource, text);

    /// <summary>Also writes to the main log file.</summary>
    public static void LogNormalAndFight(LogLevel level, string text) =>
        Logging.Log(Tag, level, NormalAndFightResource, text);
}
