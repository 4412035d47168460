using Engine;
using Orn.Core;
using Orn.Game;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>Readies this process for fights on the built content, and collects every error that they log.</summary>
internal sealed class HeadlessFights : LogOutputDeviceBase, IDisposable
{
    private const string FightFile = "FileFight";
    private const string Warnings = nameof(HeadlessFights) + "Warnings";

    private readonly HeadlessEngine _engine = new();

    /// <param name="fightLogFolder">
    /// Where the fights' lines go to a file of their own, as the client writes them, this host hearing only of their
    /// warnings and errors; without it, every line comes here.
    /// </param>
    public HeadlessFights(string? fightLogFolder = null)
    {
        EngineLog.Logged += OnEngineLog;
        var logs = Logging.Manager = LogManager.Instance;
        logs.DeclareLogOutputDevice(nameof(HeadlessFights), this);
        logs.RegisterLogOutputDevice(nameof(HeadlessFights));
        foreach (var resource in (string[])[LogResourceKey.ConsoleOnly, LogResourceKey.ConsoleAndFile])
        {
            logs.AddLogResource(resource, new LogResource([nameof(HeadlessFights)]));
        }

        string[] fightDevices = [nameof(HeadlessFights)];
        if (fightLogFolder is not null)
        {
            logs.DeclareLogOutputDevice(FightFile, new LogOutputDeviceFightFile(fightLogFolder, "LogFight.txt"));
            logs.RegisterLogOutputDevice(FightFile);
            logs.DeclareLogOutputDevice(Warnings, new LogOutputDeviceFromLevel(this, LogLevel.Warning));
            logs.RegisterLogOutputDevice(Warnings);
            fightDevices = [Warnings, FightFile];
        }

        logs.AddLogResource(FightWorld.LogResourceKey, new LogResource(fightDevices));

        FightConfigCenter.GenerateHelperData();
        FightLogicAssetLoadMgr.Instance.Init();
        _engine.Step(frames: 2);
    }

    public List<string> Errors { get; } = [];

    /// <summary>Where every line goes, if anywhere.</summary>
    public TextWriter? Echo { get; init; }

    /// <summary>Moves this process's clock on, on which the log files' writers wake.</summary>
    public void PassTime(double seconds) => _engine.Clock.Advance(seconds);

    public void Log(string tag, LogLevel level, string resourceKey, ReadOnlySpan<char> text) =>
        OnLog(null, level, text);

    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content)
    {
        Echo?.WriteLine($"[{logLevel}]{content}");
        if (logLevel >= LogLevel.Error)
        {
            Errors.Add(content);
        }
    }

    public override void OnLog(LogTag? logTag, LogLevel logLevel, ReadOnlySpan<char> content)
    {
        if (Echo is not null || logLevel >= LogLevel.Error)
            OnLog(logTag, logLevel, content.ToString());
    }

    public void Dispose()
    {
        LogManager.Instance.UnRegisterLogOutputDevice(FightFile);
        LogManager.Instance.UnRegisterLogOutputDevice(Warnings);
        LogManager.Instance.UnRegisterLogOutputDevice(nameof(HeadlessFights));
        LogManager.Instance.Dispose();
        Logging.Manager = null;
        EngineLog.Logged -= OnEngineLog;
        _engine.Dispose();
    }

    private void OnEngineLog(EngineLogEntry entry)
    {
        if (entry.Level == EngineLogLevel.Error)
        {
            OnLog(null, LogLevel.Error, entry.Message);
        }
    }
}
