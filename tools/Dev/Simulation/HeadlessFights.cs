using Engine;
using Orn.Core;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>Readies this process for fights on the built content, and collects every error that they log.</summary>
internal sealed class HeadlessFights : LogOutputDeviceBase, IDisposable
{
    private readonly HeadlessEngine _engine = new();

    public HeadlessFights()
    {
        EngineLog.Logged += OnEngineLog;
        var logs = Logging.Manager = LogManager.Instance;
        logs.DeclareLogOutputDevice(nameof(HeadlessFights), this);
        logs.RegisterLogOutputDevice(nameof(HeadlessFights));
        string[] resources = [LogResourceKey.ConsoleOnly, LogResourceKey.ConsoleAndFile, FightWorld.LogResourceKey];
        foreach (var resource in resources)
        {
            logs.AddLogResource(resource, new LogResource([nameof(HeadlessFights)]));
        }

        FightConfigCenter.GenerateHelperData();
        FightLogicAssetLoadMgr.Instance.Init();
        _engine.Step(frames: 2);
    }

    public List<string> Errors { get; } = [];

    /// <summary>Where every line goes, if anywhere.</summary>
    public TextWriter? Echo { get; init; }

    public void Log(string tag, LogLevel level, string resourceKey, string text) => OnLog(null, level, text);

    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content)
    {
        Echo?.WriteLine($"[{logLevel}]{content}");
        if (logLevel >= LogLevel.Error)
        {
            Errors.Add(content);
        }
    }

    public void Dispose()
    {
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
