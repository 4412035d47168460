using System.Runtime.InteropServices;
using System.Text.Json;
using Engine;
using LocalServer;
using Orn.Core;
using Vx.Fight.Logic;

namespace Ninefold;

/// <summary>
/// The program as a server's fight worker: it reads one fight a line from its standard input and writes how each came
/// out, a line each, until the input ends. Fights need the process to themselves, which a server that shares its
/// process with a game cannot give them.
/// </summary>
internal sealed class FightWorker : LogOutputDeviceBase, IDisposable
{
    public const string Option = "--fight-worker";

    private readonly HeadlessEngine _engine;

    private FightWorker(string contentRoot)
    {
        _engine = new HeadlessEngine(contentRoot);
        var logs = Logging.Manager = LogManager.Instance;
        logs.DeclareLogOutputDevice(nameof(FightWorker), this);
        logs.RegisterLogOutputDevice(nameof(FightWorker));
        string[] resources = [LogResourceKey.ConsoleOnly, LogResourceKey.ConsoleAndFile, FightWorld.LogResourceKey];
        foreach (var resource in resources)
            logs.AddLogResource(resource, new LogResource([nameof(FightWorker)]));

        FightConfigCenter.GenerateHelperData();
        FightLogicAssetLoadMgr.Instance.Init();
        _engine.Step(frames: 2);
    }

    /// <summary>Serves until the input ends. Of what fights log, only errors are kept, on standard error.</summary>
    public static int Serve(string contentRoot)
    {
        // The server ends its workers by ending their input, once it has played the fights that it settles as it
        // stops. An interrupt or a stop sent to the server's whole process group, as a terminal or a service manager
        // sends it, must not end them before that. A worker whose server has gone, as one that died hard while a
        // fight was stuck, plays for nobody: then the signal ends it as it ends any program.
        var server = getppid();
        Action<PosixSignalContext> hold = signal => signal.Cancel = getppid() == server;
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, hold);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, hold);
        // Whatever else writes to the console must not come between the answers.
        using var answers = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        Console.SetOut(Console.Error);
        using var worker = new FightWorker(contentRoot);
        while (Console.In.ReadLine() is { } line)
            answers.WriteLine(JsonSerializer.Serialize(worker.Play(line), FightWork.Json));
        return 0;
    }

    public override void OnLog(LogTag? logTag, LogLevel logLevel, string content)
    {
        if (logLevel >= LogLevel.Error)
            Console.Error.WriteLine(content);
    }

    public void Dispose()
    {
        LogManager.Instance.UnRegisterLogOutputDevice(nameof(FightWorker));
        LogManager.Instance.Dispose();
        Logging.Manager = null;
        _engine.Dispose();
    }

    [DllImport("libc")]
    private static extern int getppid();

    private FightWorkDone Play(string line)
    {
        try
        {
            var work = JsonSerializer.Deserialize<FightWork>(line, FightWork.Json)
                ?? throw new InvalidDataException("The line holds no fight.");
            return FightWorkDone.Of(ReplayedFight.Play(work.ToRun()));
        }
        catch (Exception error) when (error is not OutOfMemoryException)
        {
            return FightWorkDone.Failed($"{error.GetType().Name}: {error.Message}");
        }
    }
}
