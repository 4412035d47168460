using System.Diagnostics;
using System.Net;
using Engine;
using LocalServer;

namespace Ninefold;

/// <summary>
/// The server of this machine's games, as one of them sees it: served in this process or joined at the address that the
/// serving game gave. The lock of its folder decides who serves, so that when the serving game closes, a game that
/// joined it can serve the same data in its place.
/// </summary>
internal sealed class MachineServer : IDisposable
{
    // Long enough for a closing game to settle its ended fights and let go of the lock.
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(50);

    private readonly GameOptions _options;
    private readonly Lock _turn = new();
    private ServingLock? _lock;
    private bool _isDisposed;

    private MachineServer(GameOptions options) => _options = options;

    public Uri Address { get; private set; } = null!;

    /// <summary>The server, while this process serves it.</summary>
    public GameServer? Server { get; private set; }

    /// <exception cref="ServerStartException">Nobody serves, and this process cannot either.</exception>
    public static MachineServer JoinOrServe(GameOptions options)
    {
        var machine = new MachineServer(options);
        if (!machine.Find())
        {
            throw new ServerStartException(
                $"Another game holds the server's data in {options.ServerFolder} but does not serve it: close it, "
                + "or start with --server URL.");
        }

        return machine;
    }

    /// <summary>
    /// After the server was lost: the address of the game that serves now, which is this one when no other has taken
    /// over. Null when none serves within a few seconds. Slow: not for the main thread.
    /// </summary>
    public Uri? Recover()
    {
        try
        {
            lock (_turn)
                return Server is not null || (!_isDisposed && Find()) ? Address : null;
        }
        catch (ServerStartException error)
        {
            EngineLog.Warning($"Cannot serve in the place of the game that closed: {error.Message}");
            return null;
        }
    }

    public void Dispose()
    {
        lock (_turn)
        {
            _isDisposed = true;
            Server?.Dispose();
            _lock?.Dispose();
            (Server, _lock) = (null, null);
        }
    }

    private bool Find()
    {
        var start = Stopwatch.GetTimestamp();
        while (true)
        {
            var claim = ServingLock.Claim(_options.ServerFolder, IsServing);
            if (claim.Lock is { } taken)
            {
                Serve(taken);
                return true;
            }

            if (claim.Address is { } address)
            {
                Address = address;
                return true;
            }

            // The holder is starting, or stopping: the lock is let go once its data is closed.
            if (Stopwatch.GetElapsedTime(start) > Patience)
                return false;
            Thread.Sleep(Pause);
        }
    }

    private void Serve(ServingLock taken)
    {
        var server = LocalServers.ServeHolding(taken, _options, new(IPAddress.Loopback, 0));
        (_lock, Server, Address) = (taken, server, server.Address);
    }

    private static bool IsServing(Uri address)
    {
        using var client = new HttpClient(new SocketsHttpHandler { UseProxy = false });
        client.Timeout = TimeSpan.FromSeconds(3);
        try
        {
            using var answer = client.Send(new(HttpMethod.Get, new Uri(address, Orn.Network.BackendPaths.Servers)));
            return answer.IsSuccessStatusCode;
        }
        catch (Exception error) when (error is HttpRequestException or OperationCanceledException)
        {
            return false;
        }
    }
}
