using System.Collections.Concurrent;

namespace Engine;

/// <summary>
/// A fresh engine on a manual clock, with a temporary data folder, for tests and tools. Make it with <c>using</c>
/// inside a synchronous method: tasks begun there resume while it steps.
/// </summary>
public sealed class HeadlessEngine : IDisposable
{
    private readonly IClock _formerClock = Engine.Clock.Current;
    private readonly IClock _formerWall = Engine.Clock.Wall;
    private readonly TextWriter? _formerOutput = EngineLog.Output;
    private readonly string _formerContentRoot = Assets.ContentRoot;
    private readonly string _formerDataPath = Application.PersistentDataPath;
    private readonly string _dataPath = Path.Combine(Path.GetTempPath(), $"ninefold-{Guid.NewGuid():N}");
    private readonly ConcurrentQueue<EngineLogEntry> _log = new();
    private readonly MainThreadScope _scope;

    public HeadlessEngine(string? contentRoot = null)
    {
        // Nothing here takes the machine's time but what the test lets take it, so its wall is the same clock.
        Engine.Clock.Current = Clock;
        Engine.Clock.Wall = Clock;
        GameLoop.Reset();
        Assets.ContentRoot = contentRoot ?? _formerContentRoot;
        Application.PersistentDataPath = _dataPath;
        EngineLog.Output = null;
        EngineLog.Logged += _log.Enqueue;
        _scope = GameLoop.Attach();
    }

    public ManualClock Clock { get; } = new();

    /// <summary>The most that <see cref="RunUntil"/> waits by the machine's clock.</summary>
    public static TimeSpan WallPatience { get; } = TimeSpan.FromSeconds(20);

    public IReadOnlyCollection<EngineLogEntry> Log => _log;

    /// <summary>What a wait that runs out tells of the state it was left in, such as the screens that showed.</summary>
    public Func<string>? Describe { get; set; }

    public IReadOnlyList<string> Errors =>
        [.. _log.Where(entry => entry.Level == EngineLogLevel.Error).Select(entry => entry.Message)];

    public void Step(int frames = 1, float frameTime = GameLoop.DefaultFrameTime)
    {
        for (var i = 0; i < frames; i++)
        {
            GameLoop.Step(frameTime);
        }
    }

    public void RunFor(float seconds) => Step((int)float.Round(seconds / GameLoop.DefaultFrameTime));

    /// <summary>
    /// Steps until the condition holds; throws when it still does not after that much engine time, and after as much
    /// time by the machine's clock up to <see cref="WallPatience"/>: what the condition waits for may be work on other
    /// threads (a server's answer), which a busy machine delays however fast the engine's frames are stepped.
    /// </summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds = 60)
    {
        var deadline = Clock.Elapsed + TimeSpan.FromSeconds(timeoutSeconds);
        var patience = TimeSpan.FromSeconds(float.Min(timeoutSeconds, (float)WallPatience.TotalSeconds));
        var wall = System.Diagnostics.Stopwatch.StartNew();
        while (!condition())
        {
            if (Clock.Elapsed > deadline && wall.Elapsed > patience)
            {
                throw new TimeoutException(
                    FormattableString.Invariant(
                        $"Still waiting after {timeoutSeconds} s, {wall.Elapsed.TotalSeconds:0} s by the machine's clock.")
                    + $"{DescribeState()} {string.Join('\n', Errors)}");
            }

            Step();
        }
    }

    public void Run(Task task, float timeoutSeconds = 60)
    {
        RunUntil(() => task.IsCompleted, timeoutSeconds);
        task.GetAwaiter().GetResult();
    }

    public T Run<T>(Task<T> task, float timeoutSeconds = 60)
    {
        Run((Task)task, timeoutSeconds);
        return task.Result;
    }

    public void Dispose()
    {
        GameLoop.Reset();
        _scope.Dispose();
        EngineLog.Logged -= _log.Enqueue;
        EngineLog.Output = _formerOutput;
        Engine.Clock.Current = _formerClock;
        Engine.Clock.Wall = _formerWall;
        Assets.ContentRoot = _formerContentRoot;
        Application.PersistentDataPath = _formerDataPath;
        if (Directory.Exists(_dataPath))
        {
            Directory.Delete(_dataPath, recursive: true);
        }
    }

    // The wait's own failure is the one to tell, whatever the description meets.
    private string DescribeState()
    {
        try
        {
            return Describe?.Invoke() is { Length: > 0 } described ? $" {described}." : "";
        }
        catch (Exception failure)
        {
            return $" The state could not be told: {failure.Message}";
        }
    }
}
