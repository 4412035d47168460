namespace Vx.Fight;

/// <summary>The log of the fight under way. Its files are open only between loading and leaving a fight.</summary>
public static class FightLog
{
    public const string FightResource = "ConsoleAndFightFile";
    public const string NormalAndFightResource = "ConsoleAndFileAndFightFile";

    private const string Tag = "LogFight";

    public static void LogFight(LogLevel level, string text) => Logging.Log(Tag, level, FightResource, text);

    /// <summary>Also writes to the main log file.</summary>
    public static void LogNormalAndFight(LogLevel level, string text) =>
        Logging.Log(Tag, level, NormalAndFightResource, text);
}
