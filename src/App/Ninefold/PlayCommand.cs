using System.CommandLine;
using System.Runtime.InteropServices;
using Engine;
using Engine.Desktop;
using Orn.Game;

namespace Ninefold;

/// <summary>What the executable does with its arguments.</summary>
internal static class PlayCommand
{
    public static RootCommand Create()
    {
        var command = new RootCommand("Ninefold: buy minions, hold the line, outlast your rival.");
        var options = new CommonOptions(command);
        // PENDING(LocalServer): --serve [--listen ADDRESS] runs the server alone until interrupted
        command.SetAction(parsed => Play(options.Read(parsed) with { Window = new WindowOptions() }));
        return command;
    }

    private static int Play(GameOptions options)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        try
        {
            using var host = new GameHost(options);
            Application.UrlOpener = Application.OpenInBrowser;
            ConsoleRedirector.Redirect();
            host.Run();
            return 0;
        }
        catch (DisplayException exception)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Application.Quit();
    }
}
