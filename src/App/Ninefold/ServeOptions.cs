using System.CommandLine;
using System.CommandLine.Parsing;
using System.Net;
using System.Net.Sockets;
using LocalServer;

namespace Ninefold;

/// <summary>The command-line options that run the server alone.</summary>
public sealed class ServeOptions
{
    // The server listens on the port it is given and on the two after it, which must be ports too.
    private const int HighestPort = IPEndPoint.MaxPort - 2;

    private readonly Option<bool> _serve = new("--serve") { Description = "Runs the server alone, until interrupted." };

    private readonly Option<IPEndPoint?> _listen = new("--listen")
    {
        Description = "With --serve: the IPv4 address to listen on, with or without a port.",
        HelpName = "address",
        CustomParser = ParseEndPoint,
    };

    private readonly Option<string?> _codeFor = new("--code-for")
    {
        Description = "With --serve: prints a code that moves this name's account to another machine, once, "
            + "within the hour.",
        HelpName = "name",
        CustomParser = ParseName,
    };

    /// <param name="command">The command that takes the options.</param>
    /// <param name="server">The option that names a server to play on, which running one alone leaves no use for.</param>
    /// <param name="code">The option that brings an account to a game at its login, which a server run alone has not.</param>
    public ServeOptions(Command command, Option? server = null, Option? code = null)
    {
        command.Options.Add(_serve);
        command.Options.Add(_listen);
        command.Options.Add(_codeFor);
        command.Validators.Add(result =>
        {
            if (result.GetResult(_listen) is not null && !result.GetValue(_serve))
                result.AddError("--listen needs --serve.");
            if (result.GetResult(_codeFor) is not null && !result.GetValue(_serve))
                result.AddError("--code-for needs --serve.");
            if (server is not null && result.GetResult(server) is not null && result.GetValue(_serve))
                result.AddError("--server plays on another server, and --serve runs one here: give one or the other.");
            if (code is not null && result.GetResult(code) is not null && result.GetValue(_serve))
            {
                result.AddError("--code brings an account to a game as it logs in, and --serve runs no game: to print "
                    + "a code for an account, give --serve --code-for NAME.");
            }
        });
    }

    /// <summary>The name whose account is to be moved, if any.</summary>
    public string? CodeFor(ParseResult parsed) => parsed.GetValue(_codeFor);

    /// <summary>Where to listen, or null when the game is to be played instead.</summary>
    public IPEndPoint? Read(ParseResult parsed) =>
        parsed.GetValue(_serve) ? parsed.GetValue(_listen) ?? new(IPAddress.Loopback, ServerOptions.DefaultPort) : null;

    // A blank name was looked for among the accounts, and answered as one that nobody holds.
    private static string? ParseName(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (text.Trim().Length > 0)
            return text;

        result.AddError("--code-for names no account: give the name of the account to move, or leave --code-for out.");
        return null;
    }

    private static IPEndPoint? ParseEndPoint(ArgumentResult result)
    {
        var text = result.Tokens[0].Value;
        if (IPEndPoint.TryParse(text.Contains(':') ? text : $"{text}:{ServerOptions.DefaultPort}", out var endPoint)
            && endPoint.AddressFamily == AddressFamily.InterNetwork)
        {
            if (endPoint.Port <= HighestPort)
                return endPoint;

            result.AddError(
                $"The server listens on port {endPoint.Port} and the two after it, so the port may be {HighestPort} at most.");
            return null;
        }

        // Only IPv4 is served: an IPv6 address is told so, not taken for something that is no address at all.
        result.AddError(endPoint?.AddressFamily == AddressFamily.InterNetworkV6
            ? $"'{text}' is an IPv6 address, and the server listens on IPv4 only: give an address such as 0.0.0.0, "
                + $"127.0.0.1 or 192.168.1.5:{ServerOptions.DefaultPort}."
            : $"'{text}' is not an address such as 0.0.0.0 or 192.168.1.5:{ServerOptions.DefaultPort}.");
        return null;
    }
}
