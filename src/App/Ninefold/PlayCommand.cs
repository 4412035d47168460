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
    public static RootCommand Create()
    {
        var command = new RootCommand("Ninefold: buy minions, hold the line, outlast your rival.");
        var options = new CommonOptions(command);
        var serve = new ServeOptions(command);
        command.SetAction(parsed => Run(options.Read(parsed), serve.Read(parsed)));
        return command;
    }

    private static int Run(GameOptions options, IPEndPoint? listen)
    {
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, QuitInOrder);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, QuitInOrder);
        try
        {
            if (listen is null)
                Play(options with { Window = new WindowOptions() });
            else
                Serve(options, listen);
            return 0;
        }
        catch (Exception exception) when (exception is DisplayException or DataFolderException or ServerStartException)
        {
            Console.Error.WriteLine(exception.Message);
            return 1;
        }
    }

    private static void Play(GameOptions options)
    {
        using var host = new GameHost(options);
        Application.UrlOpener = Application.OpenInBrowser;
        ConsoleRedirector.Redirect();
        host.Run();
    }

    private static void Serve(GameOptions options, IPEndPoint listen)
    {
        Clock.Current = new RealClock(options.Speed);
        using var server = LocalServers.Start(options, listen);
        Console.WriteLine($"Serving at {server.Address}");
        if (!IPAddress.IsLoopback(listen.Address))
            Console.WriteLine($"Accounts have no passwords: whoever can reach {listen.Address} can make one.");
        while (!Application.QuitRequested)
            Thread.Sleep(100);
    }

    private static void QuitInOrder(PosixSignalContext signal)
    {
        signal.Cancel = true;
        Application.Quit();
    }
}
