using System.CommandLine;
using System.Net;
using System.Runtime.InteropServices;
using Engine;
using Engine.Desktop;
using LocalServer;
using Orn.Game;

namespace Ninefold;

/// <summary>What the executable does with its arguments.</summary>
internal static class PlayCommand
{
    // A player who closes the window, also in a fight, sees the game gone at once. The rest waits for what it keeps:
    // the profile's and the settings' saves and a server in this process, which pays the fights that have just ended
    // and commits as it stops. A disk or server that does not answer ends the process all the same within this, which
    // stays under the wait of a game that joined this one's server before it serves in its place.
    private static readonly TimeSpan ShutdownLimit = GameServer.LongestStop + TimeSpan.FromSeconds(1);

    /// <summary>
    /// Whether a loop that looks for the quit a signal asks for runs, or surely comes. Until the game's window is open
    /// and its frames run, a signal ends the process as it would by default: the window may wait to be shown for as
    /// long as the window manager likes, and a quit held meanwhile would go unseen.
    /// </summary>
    private static volatile bool s_quitsInOrder;

    /// <summary>The game whose run is ending, once its window has gone.</summary>
    private static volatile GameHost? s_ending;

    public static RootCommand Create()
    {
        var command = new RootCommand("Ninefold: buy minions, hold the line, outlast your rival.");
        var options = new CommonOptions(command);
        var serve = new ServeOptions(command, options.ServerOption, options.CodeOption);
        var worker = new Option<string?>(FightWorker.Option) { Hidden = true };
        command.Options.Add(worker);
        command.SetAction(parsed => parsed.GetValue(worker) is { } contentRoot
            ? FightWorker.Serve(contentRoot)
            : Run(options, serve.Read(parsed), serve.CodeFor(parsed), parsed));
        return command;
    }

    private static int Run(CommonOptions common, IPEndPoint? listen, string? codeFor, ParseResult parsed)
    {
        // A server run alone keeps its accounts in a data folder that is named for it; the games share the machine's.
        var options = common.Read(parsed);
        if (listen is not null && common.NamesDataFolder(parsed))
            options = options with { ServerFolder = LocalServers.FolderIn(options.DataFolder) };
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        try
        {
            if (listen is null)
            {
                var window = new WindowOptions { KeptIn = Path.Combine(options.DataFolder, GameOptions.WindowFile) };
                return Play(options with { Window = window });
            }

            return Serve(options, listen, codeFor);
        }
        catch (Exception exception) when (exception is DisplayException or DataFolderException or ServerStartException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static int Play(GameOptions options)
    {
        QuitWatchdog watchdog;
        int exitCode;
        using (var host = new GameHost(options))
        {
            s_quitsInOrder = true;
            Application.UrlOpener = Application.OpenInBrowser;
            ConsoleRedirector.Redirect();
            exitCode = host.Run();

            // The player has asked to quit, maybe in a fight: the window goes at once, and what is slow to let go
            // keeps the process up to the limit.
            host.Window?.Hide();
            s_ending = host;
            watchdog = QuitWatchdog.Start(
                ShutdownLimit,
                () => $"Quitting took longer than {ShutdownLimit.TotalSeconds} s; left undone: {host.Stopping}.",
                QuitWatchdog.Exits(exitCode));
        }

        watchdog.Dispose();
        return exitCode;
    }

    private static int Serve(GameOptions options, IPEndPoint listen, string? codeFor)
    {
        // What it does before it serves ends by itself, and then the loop looks.
        s_quitsInOrder = true;
        Clock.Current = new RealClock(options.Speed);

        // A folder without accounts has none to move: asking must not leave a new folder and database behind.
        if (codeFor is not null && !ServerData.Exists(LocalServers.FolderIn(options.DataFolder), options.ServerFolder))
        {
            Console.Error.WriteLine(NoAccount(codeFor));
            return 1;
        }

        // A data folder typed otherwise than at the last start, or given from another folder, makes a world of its own.
        var isNew = !ServerData.Exists(LocalServers.FolderIn(options.DataFolder), options.ServerFolder);
        var (server, held) = LocalServers.Serve(options, listen);
        using var serving = held;
        using var served = server;
        if (codeFor is not null)
        {
            if (MoveCode.For(server, codeFor) is not { } code)
            {
                Console.Error.WriteLine(NoAccount(codeFor));
                return 1;
            }

            Console.WriteLine(
                $"The code {code} moves {codeFor}'s account to another machine, once, within the hour: start the game "
                + $"there with --code {code} and log in as {codeFor}.");
        }

        Console.WriteLine($"Serving at {server.Address}");
        Console.WriteLine(isNew
            ? $"No world was kept in {options.ServerFolder}: a new one is made there, without accounts."
            : $"The world is kept in {options.ServerFolder}.");
        if (SpedClockNotice.For(options.Speed) is { } notice)
            Console.WriteLine(notice);
        if (!IPAddress.IsLoopback(listen.Address))
            Console.WriteLine($"Accounts have no passwords: whoever can reach {listen.Address} can make one.");
        while (!Application.QuitRequested)
            Thread.Sleep(100);
        return 0;
    }

    private static string NoAccount(string name) => $"There is no account by the name '{name}'.";

    private static void QuitInOrder(PosixSignalContext signal)
    {
        // Asked again while the game ends, the process ends at once, as the signal would end it by default.
        if (Application.QuitRequested)
        {
            if (s_ending is { } ending)
                Console.Error.WriteLine($"Quitting at once, as asked again; left undone: {ending.Stopping}.");
            signal.Cancel = false;
            return;
        }

        signal.Cancel = s_quitsInOrder;
        Application.Quit();
    }
}
