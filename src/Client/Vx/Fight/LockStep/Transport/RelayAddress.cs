/*
 * Turns the relay's configured text into an endpoint by splitting it, finding the host as a
 * literal or through DNS, and reading the port last.
 */
using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Vx.Fight;

/// <summary>Reads a relay's address, <c>host:port</c>.</summary>
internal static class RelayAddress
{
    /// <summary>Null, with a warning logged, for an address that cannot be used.</summary>
    public static IPEndPoint? Resolve(string? url)
    {
        // Blank text does not end the method: the default address takes its place and goes through
        // the same checks.
        if (string.IsNullOrWhiteSpace(url))
        {
            Warn("Lockstep Svr Url is empty.");
            url = LockStepConstant.DefaultRelayAddress;
        }

        // Exactly one colon is accepted, so an IPv6 literal ends here as invalid.
        if (url.Split(':') is not [var host, var portText])
        {
            Warn($"Lockstep Svr Url {url} is invalid.");
            return null;
        }

        // No warning here, because FindHost has logged its own.
        if (FindHost(host) is not { } address)
            return null;
        // A port must fit 0 to 65535; "70000" fails.
        if (ushort.TryParse(portText, CultureInfo.InvariantCulture, out var port))
            return new IPEndPoint(address, port);

        Warn($"Lockstep Svr Port{portText} is invalid.");
        return null;
    }

    private static IPAddress? FindHost(string host)
    {
        if (IPAddress.TryParse(host, out var literal))
            return literal;

        FightLog.LogFight(LogLevel.Info, $"Lockstep server url ({host}) is not ip address.");
        var failure = $"Lockstep server url {host} cannot be parsed as ip address.";
        try
        {
            // This lookup blocks the caller. An empty result falls through to the warning, without
            // exception text.
            if (Dns.GetHostAddresses(host) is [var first, ..])
                return first;
        }
        catch (Exception e) when (e is SocketException or ArgumentException)
        {
            failure += $" Exception: {e.Message}";
        }

        Warn(failure);
        return null;
    }

    private static void Warn(string text) => FightLog.LogFight(LogLevel.Warning, text);
}
