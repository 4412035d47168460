using System.Net;
using System.Net.Sockets;
using ServerSys;

namespace Server.Tests;

public sealed class IdleConnectionTests : IDisposable
{
    private readonly TestServer _host = new(listen: true);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ACrowdOfIdleConnectionsLeavesAGoodClientServedAndIsClosed()
    {
        // Ten addresses of the loopback range, each with more idle connections than one address may keep waiting.
        var crowd = Enumerable.Range(2, 10).Select(host => new IPAddress([127, 0, 0, (byte)host]))
            .Select(address => Enumerable.Range(0, 200).Select(_ => Idle(address)).ToList()).ToList();

        try
        {
            using var good = WireClient.LogIn(WireClient.SignIn(_host));
            good.Send(new MSGHeartbeatReq());
            good.Next<MSGHeartbeatRsp>();

            // The oldest of each address gave way to its newer ones at once, whatever the clock says, and the log
            // names each address once: for its own limit, or for the limit of all addresses where the ones that gave
            // way had not yet gone when its crowd came (a busy machine).
            Assert.All(crowd[0][..100], socket => Assert.True(IsClosed(socket)));
            Assert.Equal(10, _host.Refusals.Count);
            Assert.Contains(
                _host.Refusals, line => line.Contains("holds more than 16 game connections", StringComparison.Ordinal));
            Assert.All(Enumerable.Range(2, 10), host => Assert.Single(_host.Refusals, line => line.StartsWith(
                $"Turned away: 127.0.0.{host} ", StringComparison.Ordinal)));

            _host.Advance(TimeSpan.FromSeconds(6));
            Assert.All(crowd.SelectMany(sockets => sockets[^8..]), socket => Assert.True(IsClosed(socket)));
            good.Send(new MSGHeartbeatReq());
            good.Next<MSGHeartbeatRsp>();
        }
        finally
        {
            foreach (var socket in crowd.SelectMany(sockets => sockets))
                socket.Dispose();
        }
    }

    [Fact]
    public void ASessionResumedAgainAndAgainLeavesAFewConnectionsToPart()
    {
        // Each resume leaves the connection before it to part; an address keeps sixteen such.
        var ticket = WireClient.SignIn(_host);
        var connections = new List<WireClient> { WireClient.LogIn(ticket) };
        try
        {
            for (var i = 0; i < 20; i++)
            {
                connections.Add(new WireClient(ticket));
                Assert.True(connections[^1].Resume());
            }

            Assert.All(connections[..4], connection => Assert.True(connection.IsClosed()));
            connections[^1].Send(new MSGHeartbeatReq());
            connections[^1].Next<MSGHeartbeatRsp>();
        }
        finally
        {
            connections.ForEach(connection => connection.Dispose());
        }
    }

    // A client sends its handshake first and pads between packets with a few bytes if at all: a connection that sends
    // heartbeats on end before it, or nothing but padding, is closed instead of being read for good. Once it has shown
    // its session, heartbeats are what it sends while the player waits, and none is counted.
    [Theory]
    [InlineData(15, 0, false, true)]
    [InlineData(16, 0, false, true)]
    [InlineData(17, 0, false, false)]
    [InlineData(17, 0, true, true)]
    [InlineData(0, 1024, false, true)]
    [InlineData(0, 1025, false, false)]
    [InlineData(0, 1024, true, true)]
    [InlineData(0, 1025, true, false)]
    public void AConnectionThatSendsNothingButHeartbeatsOrPaddingIsClosed(
        int heartbeats, int padding, bool loggedIn, bool served)
    {
        var ticket = WireClient.SignIn(_host);
        using var client = loggedIn ? WireClient.LogIn(ticket) : new WireClient(ticket);
        for (var i = 0; i < heartbeats; i++)
            client.SendSystem(new MSGClientHeartBeat());
        client.SendBytes(new byte[2 * padding]);
        if (!served)
        {
            Assert.True(client.IsClosed());
            return;
        }

        if (!loggedIn)
            Assert.Equal(0, client.Open().ret);
        client.Send(new MSGHeartbeatReq(), seq: 3);
        client.Next<MSGHeartbeatRsp>();
    }

    // A packet is at least its head: four bytes and, from a client, a service name's length and the name. One that
    // ends within it, before the handshake or after the login, closes its own connection, and nobody else's.
    [Theory]
    [InlineData("0100", false)]
    [InlineData("030000", true)]
    [InlineData("04000009", true)]
    [InlineData("060000090500", true)]
    [InlineData("060000090500", false)]
    public void APacketThatEndsWithinItsHeadClosesOnlyItsOwnConnection(string packet, bool loggedIn)
    {
        using var other = WireClient.LogIn(WireClient.SignIn(_host, "bob"));
        var ticket = WireClient.SignIn(_host);
        using var client = loggedIn ? WireClient.LogIn(ticket) : new WireClient(ticket);

        client.SendBytes(Convert.FromHexString(packet));

        Assert.True(client.IsClosed());
        other.Send(new MSGHeartbeatReq(), seq: 3);
        other.Next<MSGHeartbeatRsp>();
    }

    private Socket Idle(IPAddress from)
    {
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { ReceiveTimeout = 20_000 };
        socket.Bind(new IPEndPoint(from, 0));
        socket.Connect(IPAddress.Loopback, _host.Server.GatePort);
        return socket;
    }

    private static bool IsClosed(Socket socket)
    {
        try
        {
            return socket.Receive(new byte[1]) == 0;
        }
        catch (SocketException error)
        {
            return error.SocketErrorCode == SocketError.ConnectionReset;
        }
    }
}
