using System.Diagnostics;
using Engine;
using Engine.Desktop;
using LocalServer;
using Orn.Network;
using Vx.Launch;

namespace Ninefold;

/// <summary>
/// Runs the real client on the calling thread, in a window or headless. Making one throws a
/// <see cref="DisplayException"/> when the window cannot be opened, a <see cref="DataFolderException"/> when the data
/// folder cannot be written, and a <see cref="ServerStartException"/> when there is no server to be had; disposing it
/// saves and ends the run.
/// </summary>
public sealed class GameHost : IDisposable
{
    private readonly ClientLifetime _client;
    private readonly MainThreadScope _mainThread;
    private readonly ManualClock? _steppedClock;
    private readonly double _speed;
    private readonly PlayedServer _played;

    public GameHost(GameOptions options)
    {
        (_steppedClock, _speed) = (options.SteppedClock, options.Speed);
        Clock.Current = _steppedClock ?? (IClock)new RealClock(_speed);
        GameLoop.Reset();
        DataFolderException.Prepare(options.DataFolder);
        Application.PersistentDataPath = options.DataFolder;
        Vx.Common.DeveloperConsole.IsEnabled = options.Console;
        if (options.Verbose)
            Orn.Core.LogTagExtensions.WriteAllFrom(Orn.Core.LogLevel.Debug);
        Vx.Fight.FightLog.IsVerbose = options.Verbose;
        Orn.Sdk.NativeLoginService.MoveCode = options.MoveCode;

        // The desktop has no vibrator: the haptics write what they would play to the log instead.
        Orn.Game.AndroidHaptic.AndroidVibrator ??= new Orn.Game.LoggedVibrator();

        // The server starts while the window opens: neither needs the other. Nor do the readying of the packages'
        // reader and the search for the client's tables, which the first screen would otherwise wait for.
        _ = Task.Run(Vellum.PackageDefinition.Prepare);
        _ = Task.Run(Vx.Common.GameInstance.FindTables);
        var joining = Task.Run(() => LocalServers.JoinOrStart(options));
        try
        {
            Window = options.Window is null ? null : DesktopWindow.Open(options.Window);
        }
        catch (DisplayException)
        {
            // The display's fault is the one to tell; a server that started meanwhile goes too.
            Task.WaitAny(joining);
            if (joining.IsCompletedSuccessfully)
                joining.Result.Dispose();
            throw;
        }

        try
        {
            _played = joining.GetAwaiter().GetResult();
        }
        catch
        {
            Window?.Dispose();
            throw;
        }

        Backend.Address = _played.Address;
        Backend.Successor = _played.Machine is { } machine ? machine.Recover : null;
        _mainThread = GameLoop.Attach();
        _client = new ClientLifetime();
    }

    public DesktopWindow? Window { get; }

    /// <summary>The server, while it runs in this process: from the start, or since the game serving it closed.</summary>
    public GameServer? Server => _played.Server;

    /// <summary>False for the first few frames, while no manager may be used yet.</summary>
    public bool HasStarted => _client.HasStarted;

    /// <summary>Returns when the window is closed or the game quits.</summary>
    public void Run()
    {
        while (!Application.QuitRequested)
            RunFrame();
    }

    /// <summary>Runs one frame and waits until the next is due.</summary>
    public void RunFrame()
    {
        // Headless frames last a fixed time of the game's clock, so their length by the wall's depends on the speed.
        // That time is the same at every speed, to the tick: a stepped clock then plays the same game at any speed.
        var step = Window is null
            ? TimeSpan.FromMilliseconds(GameLoop.DefaultFrameTime * 1000)
            : Window.FrameTime * _speed;
        var length = step / _speed;

        // Moving a stepped clock on waits for the threads that sleep on it, which takes a part of the frame too.
        var start = Stopwatch.GetTimestamp();
        _steppedClock?.Advance(step);
        if (Window is not null)
        {
            Window.RunFrame(start);
            return;
        }

        // Nothing but this thread moves a stepped clock on, so waiting on it would never end.
        GameLoop.Step();
        if (length - Stopwatch.GetElapsedTime(start) is { Ticks: > 0 } rest)
            Thread.Sleep(rest);
    }

    public void Dispose()
    {
        _client.Dispose();
        _mainThread.Dispose();
        Window?.Dispose();
        Backend.Successor = null;
        _played.Dispose();
    }
}
