using System.Net;
using Engine;
using LocalServer;
using Orn.Network;

namespace Ninefold;

/// <summary>Finds or starts the server on this machine.</summary>
internal static class LocalServers
{
    private static readonly Uri DefaultAddress = new($"http://{IPAddress.Loopback}:{ServerOptions.DefaultPort}");

    /// <summary>Beside the profiles, so that all of them meet the same accounts whichever starts the server.</summary>
    public static string SharedFolder =>
        Path.GetFullPath(Path.Combine(Application.ProfileFolder(CommonOptions.DefaultProfile), "..", "..", "server"));

    /// <summary>The address to play on, with the server if it had to be started.</summary>
    public static (Uri Address, GameServer? Started) JoinOrStart(GameOptions options)
    {
        if (options.Server is not null)
            return (options.Server, null);

        try
        {
            var server = options.HasPrivateServer
                ? Start(options with { ServerFolder = FolderIn(options.DataFolder) }, new(IPAddress.Loopback, 0))
                : Start(options, new(IPAddress.Loopback, ServerOptions.DefaultPort));
            return (server.Address, server);
        }
        catch (ServerStartException)
        {
            if (options.HasPrivateServer || !IsServing(DefaultAddress))
                throw;

            return (DefaultAddress, null);
        }
    }

    public static string FolderIn(string dataFolder) => Path.Combine(dataFolder, "server");

    public static GameServer Start(GameOptions options, IPEndPoint listen) =>
        GameServer.Start(new()
        {
            DataFolder = options.ServerFolder,
            Listen = listen,
            Seed = options.Seed,
            NewAccountsPastTutorial = options.NewAccountsPastTutorial,
            ExtraFeatures = options.ServerFeatures,
        });

    private static bool IsServing(Uri address)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        client.Timeout = TimeSpan.FromSeconds(5);
        try
        {
            using var answer = client.Send(new(HttpMethod.Get, new Uri(address, BackendPaths.Servers)));
            return answer.IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
