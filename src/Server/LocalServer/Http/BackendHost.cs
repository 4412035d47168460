using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Hosting;

namespace LocalServer;

/// <summary>The HTTP side of the server: server list, location, login, notices and recorded fights.</summary>
internal sealed class BackendHost : IDisposable
{
    private const int MaxBodySize = 16 * 1024;

    private readonly GameServer _server;
    private readonly WebApplication _app;

    public BackendHost(GameServer server, BackendKeys keys, IPEndPoint endPoint)
    {
        _server = server;
        var builder = WebApplication.CreateEmptyBuilder(new());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel =>
        {
            kestrel.Limits.MaxRequestBodySize = MaxBodySize;
            kestrel.Listen(endPoint);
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
