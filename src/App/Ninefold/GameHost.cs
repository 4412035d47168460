using System.Diagnostics;
using Engine;
using Engine.Desktop;
using LocalServer;
using Orn.Core;
using Orn.Network;
using Vx.Launch;

namespace Ninefold;

/// <summary>
/// Runs the real client on the calling thread, in a window or headless. Making one throws a
/// <see cref="DisplayException"/> when the window cannot be opened and a <see cref="DataFolderException"/> when the data
/// folder cannot be written or another game plays with it. The server starts meanwhile, and the first frame does not
/// wait for it: from the second on, a frame or <see cref="Server"/> throws a <see cref="ServerStartException"/> when
/// there is none to be had. Disposing it saves and ends the run.
/// </summary>
public sealed class GameHost : IDisposable
{
    /// <summary>How long the run may take to end once the display is gone, before the process ends all the same.</summary>
    private static readonly TimeSpan LostDisplayLimit = TimeSpan.FromSeconds(10);

    private const string ServerStop = "the server's stop";

    private readonly DataFolderLock _dataFolder;
    private readonly ClientLifetime _client;
    private readonly MainThreadScope _mainThread;
    private readonly ManualClock? _steppedClock;
    private readonly double _speed;
    private readonly Task<PlayedServer> _joining;
    private PlayedServer? _played;
    private bool _hasDrawn;
    private bool _refusalLogged;
    private volatile string _stopping = "the saving of the profile and the settings";

    public GameHost(GameOptions options)
    {
        (_steppedClock, _speed) = (options.SteppedClock, options.Speed);
        Clock.Current = _steppedClock ?? (IClock)new RealClock(_speed, options.ClockStart);
        GameLoop.Reset();

        // The game's log file starts with its client: what the start says before then is kept for it.
        EngineLog.Hold();
        DataFolderException.Prepare(options.DataFolder);
        _dataFolder = DataFolderException.Take(options.DataFolder);
        try
        {
            Application.PersistentDataPath = options.DataFolder;
            Vx.Common.DeveloperConsole.IsEnabled = options.Console;
            if (options.Verbose)
                Orn.Core.LogTagExtensions.WriteAllFrom(Orn.Core.LogLevel.Debug);
            Vx.Fight.FightLog.IsVerbose = options.Verbose;
            Orn.Sdk.NativeLoginService.MoveCode = options.MoveCode;
            Vx.Common.ProfileTroubles.HostsWorldBeside = LeftHostsWorld(options);

            // The desktop has no vibrator: the haptics write what they would play to the log instead.
            Orn.Game.AndroidHaptic.AndroidVibrator ??= new Orn.Game.LoggedVibrator();

            // The server starts while the window opens: neither needs the other. Nor do the readying of the packages'
            // reader and the search for the client's tables, which the first screen would otherwise wait for.
            _ = Task.Run(Vellum.PackageDefinition.Prepare);
            _ = Task.Run(Vx.Common.GameInstance.FindTables);
            var joining = _joining = Task.Run(() => LocalServers.JoinOrStart(options));
            try
            {
                Window = options.Window is null
                    ? null
                    : DesktopWindow.Open(options.Window with { DisplayLost = EndWithoutDisplay });
            }
            catch (DisplayException refusal)
            {
                // The display's fault is the one to tell; a server that started meanwhile goes too.
                Task.WaitAny(joining);
                if (joining.IsCompletedSuccessfully)
                    joining.Result.Dispose();
                LogRefusal(refusal.Message);
                throw;
            }

            // The first frame draws while the server still starts: what needs its address waits for it there, and
            // the second frame does not begin before the server is had, or its fault is told.
            Backend.AddressWhenKnown(joining.ContinueWith(
                started => started.IsCompletedSuccessfully ? started.Result.Address : null,
                TaskScheduler.Default));
            _mainThread = GameLoop.Attach();
            _client = new ClientLifetime();
        }
        catch
        {
            // A game that did not start leaves the folder free, for a caller that goes on to start another there.
            _dataFolder.Dispose();
            throw;
        }
    }

    public DesktopWindow? Window { get; }

    /// <summary>The server, while it runs in this process: from the start, or since the game serving it closed.</summary>
    public GameServer? Server => Played.Server;

    /// <summary>What the end of the run does now, for a line that says what was left undone if it is cut short.</summary>
    public string Stopping => _stopping is ServerStop && _played?.Server?.Stopping is { } step
        ? $"{ServerStop} ({step})"
        : _stopping;

    /// <summary>False for the first few frames, while no manager may be used yet.</summary>
    public bool HasStarted => _client.HasStarted;

    /// <summary>
    /// Returns when the window is closed or the game quits, with what the process is to end with: 0, or 1 where the
    /// game stopped since it could not go on, as for a damaged file.
    /// </summary>
    public int Run()
    {
        while (!Application.QuitRequested)
            RunFrame();
        return Application.ExitCode;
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

        if (_hasDrawn)
            _ = Played;
        _hasDrawn = true;

        if (ManagerCollection.Instance.HasStartedAll)
            StartupProfile.End();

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
        // Before the client stops what it plays: cut off in the middle, the music would end in a click.
        Window?.FadeOutSound();
        _client.Dispose();
        _mainThread.Dispose();
        _stopping = "the closing of the window";
        Window?.Dispose();
        Backend.Successor = null;
        _stopping = ServerStop;

        // A server that is still starting, or failed to, is waited for: what started goes, its fault was told.
        if (_played is null)
        {
            Task.WaitAny(_joining);
            if (_joining.IsCompletedSuccessfully)
                _joining.Result.Dispose();
        }
        else
        {
            _played.Dispose();
        }

        _stopping = "the release of the data folder";
        _dataFolder.Dispose();
    }

    /// <summary>
    /// Ends the run when the display has gone under the window, as a close would: the settings saved, the log written
    /// out and the server stopped. The player is told why.
    /// </summary>
    private void EndWithoutDisplay(string lost)
    {
        _ = QuitWatchdog.Start(
            LostDisplayLimit,
            () => $"{lost}, and the game took longer than {LostDisplayLimit.TotalSeconds} s to stop; left undone: "
                + $"{Stopping}.",
            QuitWatchdog.Exits(1));

        // The display may go while the window still opens, before the client has begun.
        var message = $"{lost}, so the game has stopped; what it keeps was saved.";
        if (_client is null)
        {
            Task.WaitAny(_joining);
            if (_joining.IsCompletedSuccessfully)
                _joining.Result.Dispose();
            _dataFolder.Dispose();
        }
        else
        {
            Logging.Log(nameof(GameHost), LogLevel.Error, LogResourceKey.FileOnly, message);
            Dispose();
        }

        Console.Error.WriteLine(message);
    }

    /// <summary>
    /// The folder of a host's world in the data folder, when the game plays on the machine's server and so leaves it: a
    /// player who gave the folder to play on that world would otherwise meet other accounts and never learn why.
    /// </summary>
    private static string? LeftHostsWorld(GameOptions options)
    {
        var own = LocalServers.FolderIn(options.DataFolder);
        return options.Server is null && !options.HasPrivateServer
            && Path.GetFullPath(own) != Path.GetFullPath(options.ServerFolder) && ServerData.IsHosts(own)
            ? own
            : null;
    }

    /// <summary>
    /// Writes why the game does not start into its log file too, as the terminal that is told may be none: a player who
    /// starts it from a launcher finds it there. Before the client has begun its log, the file is begun for it, with
    /// what the start said until then. Once for a run.
    /// </summary>
    private void LogRefusal(string message)
    {
        if (_refusalLogged)
            return;

        _refusalLogged = true;
        if (_client is { HasStarted: true })
        {
            Logging.Log(nameof(GameHost), LogLevel.Error, LogResourceKey.FileOnly, message);
            return;
        }

        var file = new Orn.Game.LogOutputDeviceFile(PathProvider.LogPath, "Log.txt");
        file.OnRegistered();
        void Forward(EngineLogEntry entry) => file.OnLog(null, LogLevel.Info, entry.Message);
        EngineLog.Attach(Forward);
        EngineLog.Logged -= Forward;
        file.OnLog(null, LogLevel.Error, message);
        file.OnUnRegistered();
    }

    /// <summary>The server played on, waited for the first time it is asked.</summary>
    /// <exception cref="ServerStartException">There is none to be had.</exception>
    private PlayedServer Played
    {
        get
        {
            if (_played is not null)
                return _played;

            PlayedServer played;
            try
            {
                played = _joining.GetAwaiter().GetResult();
            }
            catch (ServerStartException refusal)
            {
                LogRefusal(refusal.Message);
                throw;
            }

            Backend.Address = played.Address;
            Backend.Successor = played.Machine is { } machine ? machine.Recover : null;
            return _played = played;
        }
    }
}
