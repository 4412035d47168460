using System.Globalization;
using System.Net;

namespace LocalServer;

/// <summary>Tells a client where the server is, and where it is itself.</summary>
internal static class DirectoryService
{
    public static BackendAnswer Servers(BackendCall call)
    {
        var port = call.Context.Connection.LocalPort;

        // Clients key their servers, those servers' settings and their analytics by the name; a player is shown the
        // address that the game talks to.
        var address = $"{call.LocalAddress}:{port}";
        var node = new
        {
            server_group = call.Query("servergroup"),
            unique_id = "1",
            env = "Local",
            ip = $"http://{address}",
            port,
            display_name = address,
            priority = 1,
        };
        return BackendAnswer.Json(new[] { node });
    }

    /// <summary>The players of a local server are taken to be in its own country.</summary>
    public static BackendAnswer Location(BackendCall call, string appCode)
    {
        if (!Secrets.Match($"APPCODE {appCode}".TrimEnd(), call.Context.Request.Headers.Authorization))
            return new("InvalidAppCode", HttpStatusCode.Unauthorized);

        var region = RegionInfo.CurrentRegion;
        var data = new { country = region.EnglishName, country_id = region.TwoLetterISORegionName };
        return BackendAnswer.Json(new { ret = 200, msg = "success", data });
    }
}
