using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;
using Vx.Fight.Logic;

namespace LocalServer;

/// <summary>
/// The HTTP side of the server: server list, location, login, notices and recorded fights. A game holds a few
/// connections here, and the games of one machine share its address, so an address holds a few dozen and all of them
/// together a share of the process's files: idle connections, kept for two minutes, must not leave the gate, the relay
/// or the data without files to open. An address that holds as many as it may has the one it left idle longest closed
/// for a newcomer, so that a houseful of games behind one address is served; the games' clients make another when
/// they need it. So, when all of them together are as many as they may be, has the address that holds the most, so
/// that a crowd of addresses cannot keep every game from logging in. Only connections that are all answering requests
/// keep a newcomer out.
/// </summary>
internal sealed class BackendHost : IDisposable
{
    public const int MaxConnectionsPerAddress = 64;

    private const int MaxBodySize = 16 * 1024;

    private readonly int _maxConnections;

    private readonly GameServer _server;
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<string, Held> _byId = [];

    // The connections of each address, and of all together, under their lock.
    private readonly Dictionary<IPAddress, List<Held>> _held = [];
    private int _heldCount;
    private long _uses;

    public BackendHost(GameServer server, BackendKeys keys, IPEndPoint endPoint)
    {
        _server = server;
        _maxConnections = int.Max(server.Options.WebConnections, 1);
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodySize;
            // Behind the count of its own, which says what it turns away: this one says nothing.
            kestrel.Limits.MaxConcurrentConnections = _maxConnections + MaxConnectionsPerAddress;
            kestrel.Listen(endPoint, listen => listen.Use(next => connection => Admit(connection, next)));
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, EmbeddedLifetime>();
        _app = builder.Build();
        _app.Use(async (context, next) =>
        {
            var held = _byId.GetValueOrDefault(context.Connection.Id);
            // A request that comes on a connection just chosen to give way is not run: its client sends it again on
            // another, which it may only do for one that nothing came of.
            if (!Use(held, +1))
            {
                context.Abort();
                return;
            }

            try
            {
                await next(context);
            }
            finally
            {
                Use(held, -1);
            }
        });

        var login = new LoginService(server);
        var notices = new NoticeService(server);
        Map("GET", BackendPaths.Servers, DirectoryService.Servers);
        Map("GET", BackendPaths.Location, call => DirectoryService.Location(call, keys.Location));
        Map("GET", BackendPaths.PreLogin, login.PreLogin, keys.Login);
        Map("POST", BackendPaths.Login, login.Login, keys.Login);
        Map("POST", BackendPaths.PreLoginNotices, _ => notices.List("prelogin_notices"), keys.Notices);
        Map("POST", BackendPaths.Notices, call => notices.ListForPlayer(call, "notices"), keys.Notices);
        Map("POST", BackendPaths.Marquees, call => notices.ListForPlayer(call, "marquees"), keys.Notices);
        Map("POST", BackendPaths.Posters, call => notices.ListForPlayer(call, "posters"), keys.Notices);
        MapMirrors(server.Get<ReplayHandler>().Files);

        // Off the caller's thread, whose synchronisation context may be the game loop's.
        Task.Run(() => _app.StartAsync()).GetAwaiter().GetResult();
        var host = endPoint.Address.Equals(IPAddress.Any) ? IPAddress.Loopback : endPoint.Address;
        Address = new UriBuilder(_app.Urls.Single()) { Host = host.ToString() }.Uri;
    }

    /// <summary>The share of the process's files that the web service's connections may hold.</summary>
    public static int MaxConnections => Math.Clamp(FileLimit.Current / 8, 64, 4096);

    public Uri Address { get; }

    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync(new CancellationToken(canceled: true));
        await _app.DisposeAsync();
    }).Wait();

    /// <summary>Serves the connection unless its address holds as many as it may already, all of them busy.</summary>
    private async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address.MapToIPv4() ?? IPAddress.None;
        var held = new Held(connection);
        if (Hold(address, held) is { } refusal)
        {
            _server.Refusals.Refused(address, refusal);
            return;
        }

        _byId[connection.ConnectionId] = held;
        try
        {
            await next(connection);
        }
        finally
        {
            _byId.TryRemove(connection.ConnectionId, out _);
            lock (_held)
            {
                if (_held.TryGetValue(address, out var ofAddress) && ofAddress.Remove(held))
                {
                    _heldCount--;
                    if (ofAddress.Count == 0)
                        _held.Remove(address);
                }
            }
        }
    }

    /// <returns>Why the connection is turned away, or null when it is held.</returns>
    private string? Hold(IPAddress address, Held held)
    {
        Held? idle = null;
        lock (_held)
        {
            var ofAddress = _held.TryGetValue(address, out var list) ? list : _held[address] = [];
            if (ofAddress.Count >= MaxConnectionsPerAddress)
            {
                idle = ofAddress.Where(other => other.Requests == 0).MinBy(other => other.LastUse);
                if (idle is null)
                {
                    return $"holds {MaxConnectionsPerAddress} connections to the web service, all of them answering:"
                        + " a new one was closed";
                }

                ofAddress.Remove(idle);
                idle.IsGivingWay = true;
                _heldCount--;
            }
            else if (_heldCount >= _maxConnections)
            {
                idle = _held.Values.MaxBy(others => others.Count)!.Where(other => other.Requests == 0)
                    .MinBy(other => other.LastUse);
                idle ??= _held.Values.SelectMany(others => others).Where(other => other.Requests == 0)
                    .MinBy(other => other.LastUse);
                if (idle is null)
                {
                    if (ofAddress.Count == 0)
                        _held.Remove(address);
                    return $"was closed: the web service holds {_maxConnections} connections, all of them answering";
                }

                var itsAddress = _held.First(entry => entry.Value.Contains(idle));
                itsAddress.Value.Remove(idle);
                idle.IsGivingWay = true;
                if (itsAddress.Value.Count == 0 && itsAddress.Key != address)
                    _held.Remove(itsAddress.Key);
                _heldCount--;
            }

            held.LastUse = ++_uses;
            ofAddress.Add(held);
            _heldCount++;
        }

        idle?.Connection.Abort();
        return null;
    }

    /// <returns>False for a request that comes on a connection that gives way, which is not to be run.</returns>
    private bool Use(Held? held, int requests)
    {
        if (held is null)
            return true;

        lock (_held)
        {
            if (held.IsGivingWay && requests > 0)
                return false;

            held.Requests += requests;
            if (held.Requests == 0)
                held.LastUse = ++_uses;
            return true;
        }
    }

    private void Map(string method, string path, Func<BackendCall, BackendAnswer> service, string? signingKey = null) =>
        _app.MapMethods(path, [method], async context =>
        {
            using var reader = new StreamReader(context.Request.Body);
            var call = new BackendCall(context, await reader.ReadToEndAsync(context.RequestAborted));
            var answer = new BackendAnswer("Server fault", HttpStatusCode.InternalServerError);
            _server.Exclusively(() => _server.Guard(() =>
                answer = (signingKey is null ? null : call.CheckSignature(signingKey, _server.Clock, _server.Refusals))
                    ?? service(call)));
            context.Response.StatusCode = (int)answer.Status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync(answer.Text, context.RequestAborted);
        });

    // Every recording that the boards name is for everyone to fetch, as the names are.
    private void MapMirrors(MirrorFiles files) =>
        _app.MapMethods(BackendPaths.Mirrors + "/{name}", ["GET"], async context =>
        {
            var name = context.Request.RouteValues["name"] as string;
            byte[]? content;
            try
            {
                content = name is null ? null : files.Read(name);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                // The web service tells nobody of a fault of its own: the host is told which file to see to.
                _server.Options.ReportError(
                    $"Server: the recording {Path.Combine(files.Folder, name!)} cannot be read: {error.Message}");
                context.Response.StatusCode = (int)HttpStatusCode.InternalServerError;
                return;
            }

            if (content is null)
            {
                context.Response.StatusCode = (int)HttpStatusCode.NotFound;
                return;
            }

            if (!MirrorRecordUtility.IsWhole(content))
            {
                // Played as it stands, a file cut short leaves its seat idle from where it ends: no fight to be had.
                _server.Options.ReportError(
                    $"Server: the recording {Path.Combine(files.Folder, name!)} is damaged: it does not read to its end.");
                context.Response.StatusCode = (int)HttpStatusCode.InternalServerError;
                return;
            }

            context.Response.ContentType = "application/octet-stream";
            context.Response.ContentLength = content.Length;
            await context.Response.Body.WriteAsync(content, context.RequestAborted);
        });

    /// <summary>A connection of an address, the requests it is answering, and when it came or last finished one.</summary>
    private sealed class Held(ConnectionContext connection)
    {
        public ConnectionContext Connection => connection;
        public int Requests { get; set; }
        public long LastUse { get; set; }

        /// <summary>Chosen to be closed for a newcomer, while it answered nothing.</summary>
        public bool IsGivingWay { get; set; }
    }

    /// <summary>The default lifetime would take the process's signals for itself.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
