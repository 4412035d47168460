using System.Net;
using Engine;
using LocalServer;

namespace Ninefold;

/// <summary>
/// The server run alone, without a window: it serves its folder, as the holder of the folder's lock, until it is asked
/// to quit, and then stops within the limit of a game that serves.
/// </summary>
public static class ServedAlone
{
    private const string ServerStop = "the server's stop";

    /// <param name="codeFor">The account to print a move code for, or null.</param>
    /// <param name="isQuitAsked">Looked at every tenth of a second while it serves.</param>
    /// <param name="stops">Told, as the stop begins, how to ask what it does.</param>
    /// <param name="end">Ends the process, with the code given, when the stop takes longer than the limit.</param>
    /// <param name="wall">Measures the stop's limit; by default the wall's time.</param>
    /// <returns>What the process is to end with.</returns>
    /// <exception cref="ServerStartException">The server cannot start.</exception>
    public static int Run(
        GameOptions options, IPEndPoint listen, string? codeFor, Func<bool> isQuitAsked,
        Action<Func<string>> stops, Func<int, Action<string>> end, IClock? wall = null)
    {
        // A folder without accounts has none to move: asking must not leave a new folder and database behind.
        if (codeFor is not null && !ServerData.Exists(LocalServers.FolderIn(options.DataFolder), options.ServerFolder))
        {
            Console.Error.WriteLine(NoAccount(codeFor));
            return 1;
        }

        // A data folder typed otherwise than at the last start, or given from another folder, makes a world of its own.
        var isNew = !ServerData.Exists(LocalServers.FolderIn(options.DataFolder), options.ServerFolder);
        var (server, held) = LocalServers.Serve(options, listen);
        var exitCode = 1;
        var step = ServerStop;
        try
        {
            exitCode = Serve(server, options, listen, codeFor, isNew, isQuitAsked);
        }
        finally
        {
            string Stopping() => step == ServerStop && server.Stopping is { } now ? $"{ServerStop} ({now})" : step;
            stops(Stopping);
            Quitting.Within(
                () =>
                {
                    try
                    {
                        server.Dispose();
                    }
                    finally
                    {
                        step = "the release of the server's folder";
                        held.Dispose();
                    }
                },
                Stopping,
                end(exitCode),
                wall);
        }

        return exitCode;
    }

    private static int Serve(
        GameServer server, GameOptions options, IPEndPoint listen, string? codeFor, bool isNew, Func<bool> isQuitAsked)
    {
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
        while (!isQuitAsked())
            Thread.Sleep(100);
        return 0;
    }

    private static string NoAccount(string name) => $"There is no account by the name '{name}'.";
}
