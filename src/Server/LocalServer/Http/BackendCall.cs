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

    /// <summary>
    /// The refusal that a wrong or stale signature earns, else null. A game whose clock is too far off is named to the
    /// host, whose friend is told only to check both clocks.
    /// </summary>
    public BackendAnswer? CheckSignature(string key, IClock clock, RefusalLog refusals)
    {
        if (!Secrets.Match(Signatures.ForRequest(key, Query("SignParam"), Query("ReqTime")), Query("Sign")))
            return new("InvalidSign", HttpStatusCode.Unauthorized);

        var stale = new BackendAnswer("InvalidTimestamp", HttpStatusCode.NotImplemented);
        if (!long.TryParse(Query("ReqTime"), CultureInfo.InvariantCulture, out var sent))
            return stale;

        // In seconds: a time sent from far enough off would not fit a span of time, and is as stale as any.
        var tolerance = ClockTolerance.Of(clock is RealClock real ? real.Speed : 1);
        var behind = (clock.UtcNow - DateTime.UnixEpoch).TotalSeconds - sent;
        if (double.Abs(behind) <= tolerance.TotalSeconds)
            return null;

        var (off, most) = (ClockTolerance.Words(behind), ClockTolerance.Words(tolerance));
        var side = behind > 0 ? "behind" : "ahead of";
        refusals.Refused(RemoteAddress, $"has a clock {off} {side} the server's, which may be {most} off at most");
        return stale;
    }
}
