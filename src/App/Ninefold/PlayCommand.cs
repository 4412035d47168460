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
    /// <summary>
    /// Whether a loop that looks for the quit a signal asks for runs, or surely comes. Until the game's window is open
    /// and its frames run, a signal ends the process as it would by default: the window may wait to be shown for as
    /// long as the window manager likes, and a quit held meanwhile would go unseen.
    /// </summary>
    private static volatile bool s_quitsInOrder;

    /// <summary>What the run's end does now, once the game's window has gone or the server alone stops.</summary>
    private static volatile Func<string>? s_ending;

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
        var host = new GameHost(options);
        int exitCode;
        try
        {
            s_quitsInOrder = true;
            Application.UrlOpener = Application.OpenInBrowser;
            ConsoleRedirector.Redirect();
            exitCode = host.Run();

            // The player has asked to quit, maybe in a fight: the window goes at once, and what is slow to let go
            // keeps the process up to the limit.
            host.Window?.Hide();
        }
        catch
        {
            host.Dispose();
            throw;
        }

        s_ending = () => host.Stopping;
        Quitting.Within(host.Dispose, () => host.Stopping, QuitWatchdog.Exits(exitCode));
        return exitCode;
    }

    private static int Serve(GameOptions options, IPEndPoint listen, string? codeFor)
    {
        // What it does before it serves ends by itself, and then the loop looks.
        s_quitsInOrder = true;
        Clock.Current = new RealClock(options.Speed);
        return ServedAlone.Run(
            options, listen, codeFor, () => Application.QuitRequested, stopping => s_ending = stopping,
            QuitWatchdog.Exits);
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        // Asked again while the game ends, the process ends at once, as the signal would end it by default.
        if (Application.QuitRequested)
        {
            if (s_ending is { } ending)
                Console.Error.WriteLine($"Quitting at once, as asked again; left undone: {ending()}.");
            signal.Cancel = false;
            return;
        }

        signal.Cancel = s_quitsInOrder;
        Application.Quit();
    }
}
