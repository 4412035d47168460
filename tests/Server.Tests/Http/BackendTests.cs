using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.Json.Nodes;
using GamePlay;
using Vx.Fight.Logic;

namespace Server.Tests;

public sealed class BackendTests : IDisposable
{
    private readonly TestServer _host = new(listen: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALoginNeedsAFreshSignatureAndItsOwnUnusedNonce()
    {
        var nonce = Call(BackendPaths.PreLogin, query: "account=ada").Text;
        var credentials = WireClient.Credentials("ada", nonce);

        Assert.Equal((HttpStatusCode.Unauthorized, "InvalidSign"), Call(BackendPaths.Login, credentials, key: "guess"));
        Assert.Equal(
            (HttpStatusCode.NotImplemented, "InvalidTimestamp"), Call(BackendPaths.Login, credentials, ageHours: 1));
        Assert.Equal(HttpStatusCode.BadRequest, Call(BackendPaths.Login, "{").Status);
        Assert.Equal(
            HttpStatusCode.Unauthorized, Call(BackendPaths.Login, WireClient.Credentials("bob", nonce)).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, Call(BackendPaths.Login, WireClient.Credentials("ada", "x")).Status);
        Assert.Equal(HttpStatusCode.OK, Call(BackendPaths.Login, credentials).Status);
        Assert.Equal(HttpStatusCode.Unauthorized, Call(BackendPaths.Login, credentials).Status);
    }

    // A friend whose clock was off was told to check both clocks, while the host's log said nothing of it.
    [Theory]
    [InlineData(1, "has a clock 60 minutes behind the server's, which may be 15 minutes off at most")]
    [InlineData(-3, "has a clock 3 hours ahead of the server's, which may be 15 minutes off at most")]
    public void ALoginWhoseClockIsTooFarOffIsNamedToTheHost(int ageHours, string told)
    {
        var nonce = Call(BackendPaths.PreLogin, query: "account=ada").Text;

        Call(BackendPaths.Login, WireClient.Credentials("ada", nonce), ageHours: ageHours);

        Assert.Contains($"127.0.0.1 {told}", Assert.Single(_host.Refusals), StringComparison.Ordinal);
    }

    // A request may be a quarter of an hour off either way, to the second. One sent from thousands of years off, as
    // any game that knows the login's key can send, was a fault of the server, written out in full to the host's log
    // at each request, where it is as stale as any.
    [Theory]
    [InlineData(900, true)]
    [InlineData(-900, true)]
    [InlineData(901, false)]
    [InlineData(-901, false)]
    [InlineData(1_000_000_000_000, false)]
    [InlineData(-1_000_000_000_000, false)]
    [InlineData(long.MaxValue, false)]
    [InlineData(long.MinValue, false)]
    public void ARequestIsFreshWithinAQuarterOfAnHourOfTheServersClock(long behind, bool isFresh)
    {
        var now = new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeSeconds();
        var sent = behind switch { long.MaxValue => long.MinValue, long.MinValue => long.MaxValue, _ => now - behind };

        var answer = WireClient.Call(
            _host.Server.Address, BackendPaths.PreLogin, TestServer.Keys.Login, $"{sent}", query: "account=ada");

        Assert.Equal(isFresh ? HttpStatusCode.OK : HttpStatusCode.NotImplemented, answer.Status);
        Assert.Empty(_host.Errors);
        Assert.Equal(isFresh ? 0 : 1, _host.Refusals.Count);
    }

    [Fact]
    public void AFloodOfNoncesKeepsAFewPerAddressAndLeavesOtherAddressesTheirs()
    {
        // An address keeps its sixteen newest nonces.
        var stranger = new IPAddress([127, 0, 0, 2]);
        var player = Call(BackendPaths.PreLogin, query: "account=ada").Text;
        var stale = Call(BackendPaths.PreLogin, query: "account=bob").Text;
        var flood = Enumerable.Range(0, 20).Select(i => i % 2 == 0 ? "ada" : $"x{i}")
            .Select(name => (name, Call(BackendPaths.PreLogin, query: $"account={name}", from: stranger).Text))
            .ToList();
        HttpStatusCode LogIn((string Name, string Nonce) ask, IPAddress? from = null) =>
            Call(BackendPaths.Login, WireClient.Credentials(ask.Name, ask.Nonce), from: from).Status;

        Assert.All(flood[..4], ask => Assert.Equal(HttpStatusCode.Unauthorized, LogIn(ask, stranger)));
        Assert.Equal(HttpStatusCode.OK, LogIn(flood[^1], stranger));
        Assert.Equal(HttpStatusCode.OK, LogIn(("ada", player)));

        // Whoever runs the host reads why, once for the four that gave way.
        var told = Assert.Single(_host.Refusals);
        Assert.Contains("127.0.0.2 asks for more than 16 logins", told, StringComparison.Ordinal);

        // A nonce lasts two minutes, however few are asked for.
        _host.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(HttpStatusCode.Unauthorized, LogIn(("bob", stale)));
    }

    [Fact]
    public void AllAddressesTogetherKeepTheirNewestNoncesOnly()
    {
        using var host = new TestServer(listen: true, waitingNonces: 4);
        string Ask(string name, IPAddress from) => WireClient.Call(
            host.Server.Address, BackendPaths.PreLogin, TestServer.Keys.Login, host.Clock.UtcNow,
            query: $"account={name}", from: from).Text;
        HttpStatusCode LogIn(string name, string nonce, IPAddress from) => WireClient.Call(
            host.Server.Address, BackendPaths.Login, TestServer.Keys.Login, host.Clock.UtcNow,
            WireClient.Credentials(name, nonce), from: from).Status;

        var (player, others) = (IPAddress.Loopback, new[] { new IPAddress([127, 0, 0, 2]), new([127, 0, 0, 3]) });
        var first = Ask("ada", player);
        var later = Enumerable.Range(0, 4).Select(i => (Name: $"x{i}", Nonce: Ask($"x{i}", others[i % 2]))).ToList();

        Assert.Equal(HttpStatusCode.Unauthorized, LogIn("ada", first, player));
        Assert.All(later, ask => Assert.Equal(HttpStatusCode.OK, LogIn(ask.Name, ask.Nonce, others[0])));
    }

    [Fact]
    public void AnAddressHoldsAFewConnectionsAnIdleOneGivingWayToANewcomer()
    {
        var stranger = new IPAddress([127, 0, 0, 2]);
        var held = new List<Socket>();
        try
        {
            // The first to come waits, then asks something whose body it withholds: it never gives way meanwhile.
            held.Add(Connect(stranger));
            for (var i = 1; i < 64; i++)
            {
                held.Add(Connect(stranger));
                held[^1].Send("GET /servers HTTP/1.1\r\nHost: a\r\n\r\n"u8);
                Assert.StartsWith("HTTP/1.1 200", Answer(held[^1]));
            }

            held[0].Send("POST /login HTTP/1.1\r\nHost: a\r\nContent-Length: 2\r\nExpect: 100-continue\r\n\r\n"u8);
            Assert.StartsWith("HTTP/1.1 100", Answer(held[0]));

            using var newcomer = Connect(stranger);
            newcomer.Send("GET /servers HTTP/1.1\r\nHost: a\r\n\r\n"u8);
            Assert.StartsWith("HTTP/1.1 200", Answer(newcomer));
            // The server marks a connection idle once its answer has gone out, so which of the idle ones it counts
            // as idle longest follows its own threads, not the order in which their answers came: one of them goes.
            var closing = held.Skip(1).ToList();
            Socket.Select(closing, null, null, 20_000_000);
            Assert.Single(closing);
            Assert.True(IsClosed(closing[0]));
            held[0].Send("{}"u8);
            Assert.StartsWith("HTTP/1.1 401", Answer(held[0]));
            Assert.Equal(HttpStatusCode.OK, Call(BackendPaths.Servers, query: "servergroup=Local").Status);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public void AnAddressWhoseConnectionsAreAllAnsweringKeepsANewcomerOut()
    {
        var stranger = new IPAddress([127, 0, 0, 2]);
        var held = new List<Socket>();
        try
        {
            // All withhold their bodies at once, so that none waits long for the others.
            for (var i = 0; i < 64; i++)
            {
                held.Add(Connect(stranger));
                held[^1].Send("POST /login HTTP/1.1\r\nHost: a\r\nContent-Length: 2\r\nExpect: 100-continue\r\n\r\n"u8);
            }

            Assert.All(held, socket => Assert.StartsWith("HTTP/1.1 100", Answer(socket)));
            using var extra = Connect(stranger);
            Assert.True(IsClosed(extra));
            using var again = Connect(stranger);
            Assert.True(IsClosed(again));
            Assert.Equal(HttpStatusCode.OK, Call(BackendPaths.Servers, query: "servergroup=Local").Status);
            var told = Assert.Single(_host.Refusals);
            Assert.Contains("127.0.0.2 holds 64 connections to the web service", told, StringComparison.Ordinal);
        }
        finally
        {
            held.ForEach(socket => socket.Dispose());
        }
    }

    // A crowd of idle connections from a few addresses, more than the web service holds in all: without a way for a
    // newcomer in, no game could log in while they stayed. The address that holds the most gives way instead.
    [Fact]
    public void ACrowdOfAddressesFillingTheWebServiceGivesWayToAGameThatLogsIn()
    {
        using var host = new TestServer(listen: true, webConnections: 100);
        var crowd = new List<Socket>();
        try
        {
            foreach (var address in Enumerable.Range(2, 3).Select(last => new IPAddress([127, 0, 0, (byte)last])))
            {
                for (var i = 0; i < 40; i++)
                {
                    var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 20_000 };
                    crowd.Add(socket);
                    socket.Bind(new IPEndPoint(address, 0));
                    socket.Connect(IPAddress.Loopback, host.Server.Address.Port);
                    socket.Send("GET /servers HTTP/1.1\r\nHost: a\r\n\r\n"u8);
                    Answer(socket);
                }
            }

            using var game = WireClient.LogIn(WireClient.SignIn(host));
            game.Send(new MSGHeartbeatReq());
            game.Next<MSGHeartbeatRsp>();
            Assert.True(IsClosed(crowd[0]));
        }
        finally
        {
            crowd.ForEach(socket => socket.Dispose());
        }
    }

    [Fact]
    public void TheServerListKeysTheServerAsLocalAndShowsTheAddressItWasReachedAt()
    {
        var address = _host.Server.Address;
        var nodes = JsonNode.Parse(Call(BackendPaths.Servers, query: "servergroup=Local").Text)!.AsArray();

        var node = Assert.Single(nodes)!;
        Assert.Equal("Local", (string?)node["env"]);
        Assert.Equal($"{address.Host}:{address.Port}", (string?)node["display_name"]);
        Assert.Equal($"http://{address.Host}:{address.Port}", (string?)node["ip"]);
    }

    [Fact]
    public void PostersAreForTheHoldersOfALiveToken()
    {
        File.WriteAllText(
            Path.Combine(_host.Server.Options.DataFolder, "notices.json"), """{"posters":[{"id":"a"}]}""");
        var token = _host.Join().Ask<MSGGetDynamicTokenRsp>(new MSGGetDynamicTokenReq()).token;
        JsonNode Posters(string shown) => JsonNode.Parse(
            Call(BackendPaths.Posters, $$$"""{"params":{"dyn_token":"{{{shown}}}"}}""", TestServer.Keys.Notices).Text)!;

        Assert.Equal("a", (string?)Posters(token)["data"]?["posters"]?[0]?["id"]);
        Assert.Equal(3, (int?)Posters("stale")["retrun_code"]);
    }

    // A notices file cut short, as the host's own on an old disk, or one that holds a list where the lists by their
    // names belong, failed each request for notices with "Server fault" and a stack trace that named no file.
    [Theory]
    [InlineData("""{"posters":[{"id":"a""")]
    [InlineData("""[{"id":"a"}]""")]
    public void ADamagedNoticesFileShowsNoneAndIsToldOnceByName(string damaged)
    {
        var file = Path.Combine(_host.Server.Options.DataFolder, "notices.json");
        File.WriteAllText(file, damaged);
        var token = _host.Join().Ask<MSGGetDynamicTokenRsp>(new MSGGetDynamicTokenReq()).token;
        (HttpStatusCode Status, string Text) Posters() =>
            Call(BackendPaths.Posters, $$$"""{"params":{"dyn_token":"{{{token}}}"}}""", TestServer.Keys.Notices);

        var replies = new[] { Posters(), Posters() };

        Assert.All(replies, reply => Assert.Equal(HttpStatusCode.OK, reply.Status));
        Assert.Empty(JsonNode.Parse(replies[0].Text)!["data"]!["posters"]!.AsArray());
        var told = Assert.Single(_host.Errors.ToArray());
        Assert.StartsWith($"Server: the notices in {file} can't be read, so none are shown: ", told);
        Assert.DoesNotContain("\n", told);
        _host.Errors.Clear();
    }

    // A recording that the server could not read, where a folder stood in its place or its file was not the server's
    // to read, failed its fetch with a fault that went to nobody: the player's mirror fight stopped, and the host
    // never learnt which file to see to.
    [Fact]
    public void ARecordingThatCannotBeReadIsToldByItsFile()
    {
        var files = _host.Server.Get<ReplayHandler>().Files;
        var (whole, unreadable) = (MirrorFiles.NameOf(1, 1), MirrorFiles.NameOf(1, 2));
        files.Write(whole, Recording);
        var folder = Directory.CreateDirectory(Path.Combine(files.Folder, unreadable)).FullName;

        Assert.Equal(HttpStatusCode.OK, Call($"{BackendPaths.Mirrors}/{whole}").Status);
        Assert.Equal(HttpStatusCode.NotFound, Call($"{BackendPaths.Mirrors}/{MirrorFiles.NameOf(1, 3)}").Status);
        Assert.Equal(HttpStatusCode.InternalServerError, Call($"{BackendPaths.Mirrors}/{unreadable}").Status);
        var told = Assert.Single(_host.TakeErrors());
        Assert.StartsWith($"Server: the recording {folder} cannot be read: ", told);
        Assert.DoesNotContain("\n", told);
    }

    private static byte[] Recording => MirrorRecordWriter.Write(
        new FightRecordHeader { cardinfo = [new() { seat = 0, nick_name = "Ada" }] },
        [FrameRecord.Of(new InputMsg(0, EInputMsgType.UseCard, 2, 8) { FrameId = 5 }, seat: 0)]);

    // A recording cut short on the host's disk was served as good: the rival of a mirror fight made the moves up to the
    // cut and then stood idle for the rest of the fight, and nobody was told. It is refused now, and the host is told
    // which file it is.
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(12)]
    public void ARecordingCutShortIsNotServedAsGood(int missing)
    {
        var files = _host.Server.Get<ReplayHandler>().Files;
        var name = MirrorFiles.NameOf(1, 1);
        files.Write(name, Recording[..^missing]);

        Assert.Equal(HttpStatusCode.InternalServerError, Call($"{BackendPaths.Mirrors}/{name}").Status);
        var told = Assert.Single(_host.TakeErrors());
        Assert.Equal($"Server: the recording {Path.Combine(files.Folder, name)} is damaged: it does not read to its end.",
            told);
    }

    [Fact]
    public void ATakenPortOrAnUnusableFolderIsToldInOneLine()
    {
        var options = _host.Server.Options;
        var file = Path.Combine(options.DataFolder, "server.db");
        var taken = new IPEndPoint(IPAddress.Loopback, _host.Server.Address.Port);

        var port = Assert.Throws<ServerStartException>(() => GameServer.Start(options with { Listen = taken }));
        var folder = Assert.Throws<ServerStartException>(() => GameServer.Start(options with { DataFolder = file }));

        Assert.Matches($"^Cannot listen on {taken}: .* start with --listen 127.0.0.1:PORT .*$", port.Message);
        Assert.Matches("^Cannot keep the server's data in .*server.db: .*$", folder.Message);
    }

    [Fact]
    public void TheDefaultPortsLieOutsideTheRangeOfOutgoingConnections()
    {
        // Where the system says nothing, its common default.
        var range = File.Exists("/proc/sys/net/ipv4/ip_local_port_range")
            ? File.ReadAllText("/proc/sys/net/ipv4/ip_local_port_range").Split(
                (char[])['\t', ' ', '\n'], StringSplitOptions.RemoveEmptyEntries).Select(int.Parse).ToArray()
            : [32768, 60999];

        foreach (var port in (int[])[ServerOptions.DefaultPort, ServerOptions.DefaultPort + 2])
            Assert.False(port >= range[0] && port <= range[1], $"{port} lies in {range[0]}-{range[1]}");
    }

    [Fact]
    public void AnAcknowledgedChangeIsOnDiskBeforeTheServerStops()
    {
        _host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        var options = _host.Server.Options;

        // The files as a kill would leave them.
        var wreck = Directory.CreateDirectory(Path.Combine(options.DataFolder, "wreck")).FullName;
        foreach (var file in Directory.GetFiles(options.DataFolder))
            File.Copy(file, Path.Combine(wreck, Path.GetFileName(file)));
        using var revived = GameServer.Start(options with { DataFolder = wreck }, listen: false);

        Assert.Equal("Grace", revived.Transact(t => t.GetOrCreateAccount("ada").Get<Profile>().Nickname));
    }

    private Socket Connect(IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 20_000 };
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, _host.Server.Address.Port);
        return socket;
    }

    // What is left of an answer read in part (its body may come after its head) is read past to the end.
    private static bool IsClosed(Socket socket)
    {
        try
        {
            var rest = new byte[4096];
            while (socket.Receive(rest) is > 0)
            {
            }

            return true;
        }
        catch (SocketException error)
        {
            return error.SocketErrorCode == SocketError.ConnectionReset;
        }
    }

    private static string Answer(Socket socket)
    {
        var buffer = new byte[4096];
        return Encoding.ASCII.GetString(buffer, 0, socket.Receive(buffer));
    }

    private (HttpStatusCode Status, string Text) Call(
        string path, string? body = null, string? key = null, string query = "", int ageHours = 0,
        IPAddress? from = null) => WireClient.Call(
        _host.Server.Address, path, key ?? TestServer.Keys.Login, _host.Clock.UtcNow.AddHours(-ageHours), body, query,
        from);
}
