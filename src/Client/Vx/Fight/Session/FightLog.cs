namespace Vx.Fight;

/// <summary>The log of the fight under way. Its files are open only between loading and leaving a fight.</summary>
public static class FightLog
{
    private const string FightResource = "ConsoleAndFightFile";
    private const string NormalAndFightResource = "ConsoleAndFileAndFightFile";
    private const string FightDevice = "FileFight";
    private const string KcpDevice = "FileKcp";
    private const string Tag = "LogFight";

    public static void Open()
    {
        var logs = LogManager.Instance;
        logs.RegisterLogOutputDevice(FightDevice);
        logs.RegisterLogOutputDevice(KcpDevice);
        logs.AddLogResource(FightResource, new LogResource(["Console", FightDevice]));
        logs.AddLogResource(NormalAndFightResource, new LogResource(["Console", FightDevice, "File"]));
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
