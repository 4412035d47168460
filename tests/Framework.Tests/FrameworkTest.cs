using Engine;
using Orn.Core;
using Orn.Game;

namespace Framework.Tests;

/// <summary>A headless engine with the framework hooked in and logging on; it leaves no manager behind.</summary>
public abstract class FrameworkTest : IDisposable
{
    private readonly List<IManager> _started = [];

    protected FrameworkTest()
    {
        // Tests step the engine themselves, and the runner installs its own context after this constructor.
        var runnerContext = SynchronizationContext.Current;
        Host = new HeadlessEngine();
        SynchronizationContext.SetSynchronizationContext(runnerContext);

        var loop = PlayerLoopEvent.Instance;
        loop.RegisterEvent(PlayerLoopEventType.FixedUpdate, UpdateEventDispatcher.OnFixedUpdate);
        loop.RegisterEvent(PlayerLoopEventType.Update, UpdateEventDispatcher.OnUpdate);
        loop.RegisterEvent(PlayerLoopEventType.PostLateUpdate, UpdateEventDispatcher.OnPostLateUpdate);

        var log = Start(LogManager.Instance);
        log.DeclareLogOutputDevice(LogDeviceKey.Console, new LogOutputDeviceConsole());
        log.RegisterLogOutputDevice(LogDeviceKey.Console);
        log.AddLogResource(LogResourceKey.ConsoleOnly, new([LogDeviceKey.Console]));
    }

    protected HeadlessEngine Host { get; }

    /// <summary>What the test's callbacks saw, in order.</summary>
    protected List<string> Seen { get; } = [];

    public void Dispose()
    {
        _started.ForEach(manager => manager.DeInit());
        ManagerCollection.Instance.Dispose();
        TimerManager.Instance.Dispose();
        Logging.Manager = null;
        Host.Dispose();
    }

    protected T Start<T>(T manager) where T : IManager
    {
        _started.Add(manager);
        manager.Init();
        return manager;
    }

    protected int CountLogged(string text) => Host.Log.Count(entry => entry.Message.Contains(text));

    /// <summary>Checks what was seen since the last check.</summary>
    protected void AssertSeen(params string[] expected)
    {
        Assert.Equal(expected, Seen);
        Seen.Clear();
    }
}
