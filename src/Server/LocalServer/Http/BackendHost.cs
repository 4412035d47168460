using System.Collections.Concurrent;
using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Connections;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace LocalServer;

/// <summary>
/// The HTTP side of the server: server list, location, login, notices and recorded fights. A game holds a few
/// connections here, and the games of one machine share its address, so an address holds a few dozen and all of them
/// together a share of the process's files: idle connections, kept for two minutes, must not leave the gate, the relay
/// or the data without files to open.
/// </summary>
internal sealed class BackendHost : IDisposable
{
    public const int MaxConnectionsPerAddress = 64;

    private const int MaxBodySize = 16 * 1024;

    private static readonly int s_maxConnections = Math.Clamp(FileLimit.Current / 8, 64, 4096);

    private readonly GameServer _server;
    private readonly WebApplication _app;
    private readonly ConcurrentDictionary<IPAddress, int> _connections = [];

    public BackendHost(GameServer server, BackendKeys keys, IPEndPoint endPoint)
    {
        _server = server;
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodySize;
            kestrel.Limits.MaxConcurrentConnections = s_maxConnections;
            kestrel.Listen(endPoint, listen => listen.Use(next => connection => Admit(connection, next)));
        });
        builder.Services.AddRoutingCore().AddSingleton<IHostLifetime, EmbeddedLifetime>();
        _app = builder.Build();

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

    public Uri Address { get; }

    public void Dispose() => Task.Run(async () =>
    {
        await _app.StopAsync(new CancellationToken(canceled: true));
        await _app.DisposeAsync();
    }).Wait();

    /// <summary>Serves the connection unless its address holds as many as it may already.</summary>
    private async Task Admit(ConnectionContext connection, ConnectionDelegate next)
    {
        var address = (connection.RemoteEndPoint as IPEndPoint)?.Address.MapToIPv4() ?? IPAddress.None;
        try
        {
            if (_connections.AddOrUpdate(address, 1, (_, count) => count + 1) <= MaxConnectionsPerAddress)
                await next(connection);
        }
        finally
        {
            if (_connections.AddOrUpdate(address, 0, (_, count) => count - 1) == 0)
                _connections.TryRemove(KeyValuePair.Create(address, 0));
        }
    }

    private void Map(string method, string path, Func<BackendCall, BackendAnswer> service, string? signingKey = null) =>
        _app.MapMethods(path, [method], async context =>
        {
            using var reader = new StreamReader(context.Request.Body);
            var call = new BackendCall(context, await reader.ReadToEndAsync(context.RequestAborted));
            var answer = new BackendAnswer("Server fault", HttpStatusCode.InternalServerError);
            _server.Exclusively(() => _server.Guard(() =>
                answer = (signingKey is null ? null : call.CheckSignature(signingKey, _server.Clock))
                    ?? service(call)));
            context.Response.StatusCode = (int)answer.Status;
            context.Response.ContentType = "text/plain; charset=utf-8";
            await context.Response.WriteAsync(answer.Text, context.RequestAborted);
        });

    // Every recording that the boards name is for everyone to fetch, as the names are.
    private void MapMirrors(MirrorFiles files) =>
        _app.MapMethods(BackendPaths.Mirrors + "/{name}", ["GET"], async context =>
        {
            if (context.Request.RouteValues["name"] is not string name || files.Read(name) is not { } content)
            {
                context.Response.StatusCode = (int)HttpStatusCode.NotFound;
                return;
            }

            context.Response.ContentType = "application/octet-stream";
            context.Response.ContentLength = content.Length;
            await context.Response.Body.WriteAsync(content, context.RequestAborted);
        });

    /// <summary>The default lifetime would take the process's signals for itself.</summary>
    private sealed class EmbeddedLifetime : IHostLifetime
    {
        public Task WaitForStartAsync(CancellationToken cancellationToken) => Task.CompletedTask;

        public Task StopAsync(CancellationToken cancellationToken) => Task.CompletedTask;
    }
}
