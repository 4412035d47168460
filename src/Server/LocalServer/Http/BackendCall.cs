using System.Globalization;
using System.Net;
using System.Text.Json;
using Engine;
using Microsoft.AspNetCore.Http;

namespace LocalServer;

/// <summary>An HTTP request whose body has been read.</summary>
internal sealed record BackendCall(HttpContext Context, string Body)
{
    /// <summary>The address of this machine that the client reached it by.</summary>
    public string LocalAddress => (Context.Connection.LocalIpAddress ?? IPAddress.Loopback).MapToIPv4().ToString();

    public IPAddress RemoteAddress => (Context.Connection.RemoteIpAddress ?? IPAddress.Loopback).MapToIPv4();

    public string Query(string name) => Context.Request.Query[name].ToString();

    /// <summary>The body as a JSON record, or null when it is none.</summary>
    public T? Read<T>() where T : class
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Body, JsonSerializerOptions.Web);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The refusal that a wrong or stale signature earns, else null.</summary>
    public BackendAnswer? CheckSignature(string key, IClock clock)
    {
        if (!Secrets.Match(Signatures.ForRequest(key, Query("SignParam"), Query("ReqTime")), Query("Sign")))
            return new("InvalidSign", HttpStatusCode.Unauthorized);

        var tolerance = ClockTolerance.Of(clock is RealClock real ? real.Speed : 1);
        var isFresh = long.TryParse(Query("ReqTime"), CultureInfo.InvariantCulture, out var sent)
            && double.Abs((clock.UtcNow - DateTime.UnixEpoch).TotalSeconds - sent) <= tolerance.TotalSeconds;
        return isFresh ? null : new("InvalidTimestamp", HttpStatusCode.NotImplemented);
    }
}
