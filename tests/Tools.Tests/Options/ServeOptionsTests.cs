using System.CommandLine;
using Ninefold;

namespace Dev.Tests;

public sealed class ServeOptionsTests
{
    [Theory]
    [InlineData("--serve --listen 127.0.0.1:65533", "127.0.0.1:65533", "")]
    [InlineData("--serve --listen 0.0.0.0", "0.0.0.0:25900", "")]
    [InlineData("--serve --listen 127.0.0.1:0", "127.0.0.1:0", "")]
    // The two ports after the one given must be ports too: above 65533 the server stopped with an exception.
    [InlineData("--serve --listen 127.0.0.1:65534", null,
        "The server listens on port 65534 and the two after it, so the port may be 65533 at most.")]
    [InlineData("--serve --listen 127.0.0.1:65535", null,
        "The server listens on port 65535 and the two after it, so the port may be 65533 at most.")]
    [InlineData("--serve --listen 127.0.0.1:65536", null,
        "'127.0.0.1:65536' is not an address such as 0.0.0.0 or 192.168.1.5:25900.")]
    // An IPv6 address was refused as no address at all.
    [InlineData("--serve --listen ::1", null,
        "'::1' is an IPv6 address, and the server listens on IPv4 only: give an address such as 0.0.0.0, 127.0.0.1 or 192.168.1.5:25900.")]
    [InlineData("--serve --listen [::1]:25900", null,
        "'[::1]:25900' is an IPv6 address, and the server listens on IPv4 only: give an address such as 0.0.0.0, 127.0.0.1 or 192.168.1.5:25900.")]
    [InlineData("--serve --listen [::1]", null,
        "'[::1]' is an IPv6 address, and the server listens on IPv4 only: give an address such as 0.0.0.0, 127.0.0.1 or 192.168.1.5:25900.")]
    [InlineData("--serve --listen localhost:25900", null, "'localhost:25900' is not an address such as 0.0.0.0 or 192.168.1.5:25900.")]
    [InlineData("--listen 127.0.0.1", null, "--listen needs --serve.")]
    // Served on the default port while the server named was ignored without a word.
    [InlineData("--serve --server http://127.0.0.1:25900", null,
        "--server plays on another server, and --serve runs one here: give one or the other.")]
    [InlineData("--server http://127.0.0.1:25900", null, "")]
    [InlineData("--serve --code-for ada", "127.0.0.1:25900", "")]
    // A blank name was answered as an account that nobody holds.
    [InlineData("--serve --code-for \"\"", null,
        "--code-for names no account: give the name of the account to move, or leave --code-for out.")]
    [InlineData("--serve --code-for \"  \"", null,
        "--code-for names no account: give the name of the account to move, or leave --code-for out.")]
    // Served without a word, as if the code for the account had been asked for.
    [InlineData("--serve --code ABCD-EFGH-JKMN", null,
        "--code brings an account to a game as it logs in, and --serve runs no game: to print a code for an account, give --serve --code-for NAME.")]
    [InlineData("--code ABCD-EFGH-JKMN", null, "")]
    public void TheOptionsOfAServerRunAloneAreChecked(string line, string? listen, string error)
    {
        var command = new RootCommand();
        var common = new CommonOptions(command);
        var options = new ServeOptions(command, common.ServerOption, common.CodeOption);

        var parsed = command.Parse(line);

        Assert.Equal(error, string.Join(" ", parsed.Errors.Select(found => found.Message)));
        if (error.Length == 0)
            Assert.Equal(listen, options.Read(parsed)?.ToString());
    }
}
