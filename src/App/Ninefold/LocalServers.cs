using System.Net;
using Engine;
using LocalServer;

namespace Ninefold;

/// <summary>Finds or starts the server that a game plays on.</summary>
internal static class LocalServers
{
    /// <summary>Beside the profiles, so that all of them meet the same accounts whichever serves them.</summary>
    public static string SharedFolder =>
        Path.GetFullPath(Path.Combine(Application.ProfileFolder(CommonOptions.DefaultProfile), "..", "..", "server"));

    /// <summary>The server to play on: the given one, one of this process's own, or the machine's.</summary>
    /// <exception cref="ServerStartException">
    /// There is none to be had, another process serves the folder that a server of this process's own would keep its
    /// accounts in, or the data folder's own accounts wait to move to the machine's, which another serves.
    /// </exception>
    public static PlayedServer JoinOrStart(GameOptions options)
    {
        if (options.Server is not null)
            return new(options.Server, null, null);

        if (options.HasPrivateServer)
        {
            // A data folder's server folder is also what `--serve --data` serves: a second server there would keep
            // the same accounts in memory of its own, and the one's writes would undo the other's.
            var own = options with { ServerFolder = FolderIn(options.DataFolder) };
            var taken = TakeLock(own.ServerFolder);
            try
            {
                var server = Start(own, new(IPAddress.Loopback, 0));
                return new(server.Address, server, null, taken);
            }
            catch
            {
                taken.Dispose();
                throw;
            }
        }

        var machine = MachineServer.JoinOrServe(options);
        if (machine.Server is null && ServerData.WaitsToMove(FolderIn(options.DataFolder), options.ServerFolder))
        {
            // Only a game that serves may move them, and a login here would leave them out of reach.
            machine.Dispose();
            throw new ServerStartException(
                $"The accounts that this profile keeps in {FolderIn(options.DataFolder)} move to this machine's "
                + "server at its next start, but another game serves it now: close that game, then start this one "
                + "again.");
        }

        return new(machine.Address, null, machine);
    }

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, "server");

    /// <param name="hostsManyRooms">Whether it serves other machines, and so may host many rooms at once.</param>
    public static GameServer Start(GameOptions options, IPEndPoint listen, bool hostsManyRooms = false) =>
        GameServer.Start(new()
        {
            DataFolder = options.ServerFolder,
            Listen = listen,
            HostsManyRooms = hostsManyRooms,
            Seed = options.Seed,
            NewAccountsPastTutorial = options.NewAccountsPastTutorial,
            ExtraFeatures = options.ServerFeatures,
            ServingGamesKeyFile = hostsManyRooms ? null : Orn.Sdk.NativeLoginService.KeyFileIn(options.DataFolder),
        });

    /// <summary>
    /// Serves the folder alone, as its lock's holder, so that the games of this machine join this server.
    /// </summary>
    /// <exception cref="ServerStartException">
    /// A game serves the folder already, a port cannot be had, or where it listens, or the mark of a host's world,
    /// cannot be written.
    /// </exception>
    public static (GameServer Server, ServingLock Lock) Serve(GameOptions options, IPEndPoint listen)
    {
        var taken = TakeLock(options.ServerFolder);
        var server = ServeHolding(taken, options, listen, hostsManyRooms: true);
        if (Path.GetFullPath(options.ServerFolder) == Path.GetFullPath(FolderIn(options.DataFolder)))
        {
            // Served, the data folder's own world is this host's: a game started later with the same data folder
            // leaves it. A start that failed marks nothing, for the folder may keep a profile's accounts of an older
            // version, which are to move. The lock is held meanwhile, so no game moves them before the mark is there.
            try
            {
                ServerData.MarkHosted(options.ServerFolder);
            }
            catch
            {
                server.Dispose();
                taken.Dispose();
                throw;
            }
        }

        return (server, taken);
    }

    private static ServingLock TakeLock(string serverFolder) =>
        ServingLock.TryTake(serverFolder) ?? throw new ServerStartException(
            $"A game or a server run alone on this machine serves the data in {serverFolder} already: close it first.");

    /// <summary>
    /// Serves the folder whose lock this process has taken, and tells the other games where. What the data folder's
    /// own server once kept moves to the folder first. The lock is let go if the server cannot start.
    /// </summary>
    public static GameServer ServeHolding(
        ServingLock taken, GameOptions options, IPEndPoint listen, bool hostsManyRooms = false)
    {
        try
        {
            ServerData.Adopt(FolderIn(options.DataFolder), options.ServerFolder);
            var server = Start(options, listen, hostsManyRooms);
            try
            {
                taken.Publish(server.Address);
            }
            catch
            {
                // Once the lock goes, another may serve the same data: this server must not go on beside it.
                server.Dispose();
                throw;
            }

            return server;
        }
        catch
        {
            taken.Dispose();
            throw;
        }
    }
}
