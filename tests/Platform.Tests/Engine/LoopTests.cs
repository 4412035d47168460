using System.Collections;
using System.Numerics;

namespace Engine.Tests;

public class LoopTests
{
    [Theory]
    [InlineData(0.01f, 1, 0)]
    [InlineData(0.06f, 1, 3)]
    [InlineData(0.06f, 0, 0)]
    [InlineData(0.02f, 2, 2)]
    [InlineData(10, 1, 16)]
    public void PhasesRunInOrderWithOneFixedPhaseForEachStep(float frameTime, float timeScale, int fixedSteps)
    {
        using var engine = new HeadlessEngine();
        List<LoopPhase> ran = [];
        foreach (var phase in Enum.GetValues<LoopPhase>().Reverse())
        {
            GameLoop.AddStep(phase, () => ran.Add(phase));
        }

        Time.TimeScale = timeScale;
        engine.Step(1, frameTime);

        Assert.Equal(ran.Order(), ran);
        Assert.Equal(fixedSteps, ran.RemoveAll(phase => phase == LoopPhase.FixedUpdate));
        Assert.Equal(7, ran.Count);
    }

    [Fact]
    public void AFailingStepIsLoggedAndTheFrameGoesOn()
    {
        using var engine = new HeadlessEngine();
        var reached = false;
        GameLoop.AddStep(LoopPhase.Update, () => throw new InvalidOperationException("broken"));
        GameLoop.AddStep(LoopPhase.Update, () => reached = true);

        engine.Step();

        Assert.True(reached);
        Assert.Contains("broken", Assert.Single(engine.Errors));
    }

    [Fact]
    public void DelaysFollowTheirOwnTimeAndCanBeCancelled()
    {
        using var engine = new HeadlessEngine();
        using var cancellation = new CancellationTokenSource();
        Time.TimeScale = 0;
        var (zero, scaled, unscaled) = (Delay.Seconds(0), Delay.Seconds(0.1f), Delay.UnscaledSeconds(0.1f));
        var cancelled = Delay.Seconds(5, cancellation.Token);
        Assert.False(zero.IsCompleted);

        cancellation.Cancel();
        engine.Step(4);
        Assert.Equal([true, false, true], [zero.IsCompleted, unscaled.IsCompleted, cancelled.IsCanceled]);

        engine.Step();
        Assert.Equal([true, false], [unscaled.IsCompleted, scaled.IsCompleted]);
    }

    [Fact]
    public void WorkFinishedOnAnotherThreadResumesOnTheMainOne()
    {
        using var engine = new HeadlessEngine();
        var work = new TaskCompletionSource();
        var resumed = Resume();
        var worker = new Thread(work.SetResult);
        worker.Start();
        worker.Join();

        Assert.False(resumed.IsCompleted);
        Assert.Equal(Environment.CurrentManagedThreadId, engine.Run(resumed));

        async Task<int> Resume()
        {
            await work.Task;
            return Environment.CurrentManagedThreadId;
        }
    }

    [Fact]
    public void AWaitOutlastsItsEngineTimeWhileTheMachinesClockHasNotPassedItToo()
    {
        // What a step waits for may come from another thread, late on a busy machine: 30 frames of engine time pass
        // long before that much time does by the machine's clock, so the wait goes on until both have passed.
        using var engine = new HeadlessEngine();
        var calls = 0;
        engine.RunUntil(() => ++calls > 300, timeoutSeconds: 1);
        Assert.True(engine.Clock.Elapsed > TimeSpan.FromSeconds(1));

        // The message gives its time as the scenarios write it, 0.05, where the machine's language writes 0,05.
        var frames = 0;
        using var language = new MachineLanguage("de-DE");
        var failure = Assert.Throws<TimeoutException>(() => engine.RunUntil(() => ++frames < 0, timeoutSeconds: 0.05f));
        Assert.Contains("0.05 s", failure.Message);
    }

    [Fact]
    public void AManualClockWakesSleepersOnlyWhenTheirTimeHasCome()
    {
        var clock = new ManualClock();
        var sleeper = clock.Delay(TimeSpan.FromSeconds(1));

        clock.Advance(0.99);
        Assert.False(sleeper.IsCompleted);
        clock.Advance(0.01);
        Assert.True(sleeper.IsCompleted);
    }

    [Fact]
    public void AManualClockWakesSleepingThreadsOneByOneAndMovesOnOnlyOnceTheyHaveSleptAgain()
    {
        var clock = new ManualClock();
        using var stop = new CancellationTokenSource();
        List<string> woken = [];
        Thread[] threads = [Sleeper("slow", 20), Sleeper("quick", 10), Sleeper("once", 10, once: true)];

        // Earliest first, the order of sleeping breaking ties, each once a move, and the one that ended is not awaited.
        clock.Advance(0.03);
        Assert.Equal(["quick 30", "once 30", "slow 30"], woken);
        clock.Advance(0.03);
        Assert.Equal(["quick 30", "once 30", "slow 30", "quick 60", "slow 60"], woken);

        stop.Cancel();
        Assert.All(threads, thread => Assert.True(thread.Join(TimeSpan.FromMinutes(1))));

        Thread Sleeper(string name, int milliseconds, bool once = false)
        {
            var thread = new Thread(() =>
            {
                do
                {
                    clock.Sleep(TimeSpan.FromMilliseconds(milliseconds), stop.Token);
                    if (!stop.IsCancellationRequested)
                        woken.Add($"{name} {clock.Elapsed.TotalMilliseconds}");
                }
                while (!once && !stop.IsCancellationRequested);
            });
            thread.Start();

            // It blocks nowhere but in the clock. One by one, so that the tie between the two quick ones has an answer.
            SpinWait.SpinUntil(() => thread.ThreadState.HasFlag(ThreadState.WaitSleepJoin));
            return thread;
        }
    }

    [Fact]
    public void ACoroutineRunsNestedRoutinesAndStopsWithItsOwner()
    {
        using var engine = new HeadlessEngine();
        var owner = new SceneObject().AddComponent<Spline>();
        List<int> frames = [];
        var coroutine = owner.StartCoroutine(Outer());

        engine.Step(7);
        owner.SceneObject.SetActive(false);
        owner.SceneObject.SetActive(true);
        engine.Step(20);

        Assert.Equal([0, 1, 6, 6, 7], frames);
        Assert.True(coroutine.IsDone);

        IEnumerator Outer()
        {
            while (true)
            {
                frames.Add(Time.FrameCount);
                yield return null;
                yield return Inner();
            }
        }

        IEnumerator Inner()
        {
            frames.Add(Time.FrameCount);
            yield return Delay.Seconds(0.1f);
            frames.Add(Time.FrameCount);
        }
    }

    [Fact]
    public void AGestureSentAtOnceIsSeenStageByStage()
    {
        using var engine = new HeadlessEngine();
        List<(bool Pressed, float X, float Moved)> seen = [];
        Input.Updated += () => seen.Add((Input.Pointer.IsPressed, Input.Pointer.Position.X, Input.Pointer.Delta.X));
        Input.SendPointerDown(new Vector2(10, 0));
        Input.SendPointerMove(new Vector2(20, 0));
        Input.SendPointerMove(new Vector2(50, 0));
        Input.SendPointerUp(new Vector2(50, 0));

        engine.Step(3);

        Assert.Equal([(true, 10, 0), (true, 50, 40), (false, 50, 0)], seen);
        Assert.True(Input.Pointer.WasReleased);
    }

    [Fact]
    public void PreferencesSurviveARestartAndOnlyWebAddressesAreOpened()
    {
        using var engine = new HeadlessEngine();
        Preferences.SetFloat("volume", 0.25f);
        var id = Device.UniqueId;
        Application.Shutdown();
        GameLoop.Reset();
        Assert.Equal((0.25f, id), (Preferences.GetFloat("volume"), Device.UniqueId));

        List<string> opened = [];
        Application.UrlOpener = uri => opened.Add(uri.Host);
        Array.ForEach(["/bin/sh", "file:///etc/passwd", "https://example.org/news"], Application.OpenUrl);
        Assert.Equal(["example.org"], opened);
    }

    // A file edited by hand: a number or a truth value is read as the text it stands for, and what can be no setting
    // costs that entry alone. The file as it was is kept beside it, once: the next save leaves those entries out.
    [Fact]
    public void APreferencesFileEditedByHandIsReadAsFarAsItCan()
    {
        using var engine = new HeadlessEngine();
        var path = Path.Combine(Application.PersistentDataPath, "preferences.json");
        const string edited =
            """{ "Seen.1": 1, "Volume": 0.5, "Shown": true, "Name": "Ada", "Id": ["5f3a9c"], "None": null }""";
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(path, edited);

        Assert.Equal(
            (1, 0.5f, "true", "Ada", false, false),
            (Preferences.GetInt("Seen.1"), Preferences.GetFloat("Volume"), Preferences.GetString("Shown"),
                Preferences.GetString("Name"), Preferences.HasKey("Id"), Preferences.HasKey("None")));
        Assert.Null(Preferences.TakeReset());
        Assert.Equal(edited, File.ReadAllText(path + ".damaged"));
        var error = Assert.Single(engine.Log, entry => entry.Level == EngineLogLevel.Error);
        Assert.Contains("Id (Array), None (Null) could not be read", error.Message);
        Assert.DoesNotContain("5f3a9c", error.Message);
        Assert.Contains(path + ".damaged", error.Message);

        Application.Shutdown();
        GameLoop.Reset();
        Assert.Equal((1, "Ada"), (Preferences.GetInt("Seen.1"), Preferences.GetString("Name")));
        Assert.DoesNotContain("\"Id\"", File.ReadAllText(path));
        Assert.False(Path.Exists(path + ".damaged-2"));
        Assert.Single(engine.Log, entry => entry.Level == EngineLogLevel.Error);
    }

    // A whole number typed with a fraction, as 1.0, is that number; one that is not whole is told by its name and kind,
    // once however often it is asked for, and the fallback stands in for it. The rest of the file is read as it stands.
    [Theory]
    [InlineData("1", 1, null)]
    [InlineData("1.0", 1, null)]
    [InlineData("\"1.0\"", 1, null)]
    [InlineData("-2.000", -2, null)]
    [InlineData("1e2", 100, null)]
    [InlineData("1.5", 7, "holds a number with a fraction where a whole number is kept: 7 is used")]
    [InlineData("1e12", 7, "holds a number too large where a whole number is kept: 7 is used")]
    [InlineData("\"often\"", 7, "holds no number where a whole number is kept: 7 is used")]
    public void AWholeNumberTypedWithAFractionIsReadAsItsNumberAndAnyOtherIsTold(string typed, int read, string? told)
    {
        using var engine = new HeadlessEngine();
        var path = Path.Combine(Application.PersistentDataPath, "preferences.json");
        var edited = $$"""{ "Seen.1": {{typed}}, "Name": "Ada" }""";
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.WriteAllText(path, edited);

        Assert.Equal(
            (read, read, "Ada"),
            (Preferences.GetInt("Seen.1", 7), Preferences.GetInt("Seen.1", 7), Preferences.GetString("Name")));
        var errors = engine.Log.Where(entry => entry.Level == EngineLogLevel.Error).Select(entry => entry.Message);
        if (told is null)
            Assert.Empty(errors);
        else
            Assert.Equal([$"The setting Seen.1 in {path} {told} in its place."], errors);
        Assert.False(Path.Exists(path + ".damaged"));
    }

    // A full disk, and a place that refuses the write as a folder that may not be written does (even to the system's
    // own user), stand in for the file being written. What was stored stays and no half-written file is left beside
    // it; the player is told of the first failure, once; the change is kept and written once the disk takes it.
    [Theory]
    [InlineData("/dev/full", "No space left on device")]
    [InlineData("/sys/ninefold-refused", "Access to the path")]
    public void APreferencesSaveThatFailsIsToldOnceAndLosesNeitherTheStoredFileNorTheChange(
        string target, string reason)
    {
        using var engine = new HeadlessEngine();
        Preferences.SetInt("stored", 1);
        Preferences.Flush();
        var path = Path.Combine(Application.PersistentDataPath, "preferences.json");
        var stored = File.ReadAllText(path);

        List<(string Path, string Reason)> told = [];
        foreach (var change in (int[])[2, 3])
        {
            File.CreateSymbolicLink(path + ".tmp", target);
            Preferences.SetInt("unsaved", change);
            Preferences.Flush();
            // Told at once to a listener added after the failure, as the game's is after the first saves.
            Preferences.Unsaved -= told.Add;
            Preferences.Unsaved += told.Add;
        }

        Assert.Equal(stored, File.ReadAllText(path));
        Assert.False(Path.Exists(path + ".tmp"));
        var fault = Assert.Single(told);
        Assert.Equal(path, fault.Path);
        Assert.StartsWith(reason, fault.Reason);
        Assert.DoesNotContain(".tmp", fault.Reason);
        var failures = engine.Log.Where(entry => entry.Level == EngineLogLevel.Error);
        Assert.Equal(2, failures.Count(entry => entry.Message.StartsWith("Cannot save")));

        Application.Shutdown();
        GameLoop.Reset();
        Assert.Equal((1, 3), (Preferences.GetInt("stored"), Preferences.GetInt("unsaved")));
    }

    // A slow disk holds no frame: a save is written on another thread, as its failure, told where it happened, shows.
    // The saves reach the disk in order, and the one that failed is written with the next.
    [Fact]
    public void APreferencesSaveIsWrittenOffTheThreadThatSaved()
    {
        using var engine = new HeadlessEngine();
        var path = Path.Combine(Application.PersistentDataPath, "preferences.json");
        Directory.CreateDirectory(Application.PersistentDataPath);
        File.CreateSymbolicLink(path + ".tmp", "/sys/ninefold-refused");
        int? toldOn = null;
        Preferences.Unsaved += _ => toldOn = Environment.CurrentManagedThreadId;

        Preferences.SetInt("volume", 3);
        Preferences.Save();
        Preferences.SetInt("muted", 1);
        Preferences.Flush();

        Assert.NotNull(toldOn);
        Assert.NotEqual(Environment.CurrentManagedThreadId, toldOn);
        Assert.Equal("""{"volume":"3","muted":"1"}""", File.ReadAllText(path));
    }

    // A write still under way when the quit comes may yet fail: what it could not write goes with the quit's own.
    // The first write's listener holds the writes until the quit waits, and has the one queued behind it fail too.
    [Fact]
    public void AWriteThatFailsWhileTheQuitWaitsIsWrittenByTheQuit()
    {
        using var engine = new HeadlessEngine();
        var path = Path.Combine(Application.PersistentDataPath, "preferences.json");
        Directory.CreateDirectory(Application.PersistentDataPath);
        void Refuse() => File.CreateSymbolicLink(path + ".tmp", "/sys/ninefold-refused");
        Refuse();
        var (flushing, quitting) = (Thread.CurrentThread, false);
        using var told = new ManualResetEventSlim();
        Preferences.Unsaved += _ =>
        {
            told.Set();
            SpinWait.SpinUntil(() =>
                Volatile.Read(ref quitting) && flushing.ThreadState.HasFlag(ThreadState.WaitSleepJoin));
            Refuse();
        };

        Preferences.SetInt("volume", 3);
        Preferences.Save();
        told.Wait();
        Preferences.SetInt("muted", 1);
        Preferences.Save();
        Volatile.Write(ref quitting, true);
        Preferences.Flush();

        Assert.Equal("""{"volume":"3","muted":"1"}""", File.ReadAllText(path));
        Assert.False(Path.Exists(path + ".tmp"));
    }
}
