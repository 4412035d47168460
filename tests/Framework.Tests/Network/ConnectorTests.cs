/*
 * Drives the TCP and HTTP connectors against a loopback listener on which the test plays the
 * server by hand, and the TCP send queue on its own. Waits are limited in real time, while Tick
 * moves the host's clock on for what depends on it. Connect turns the TCP connector's events into
 * lines in Seen, and Await pumps Update until a line appears, then checks it. The HTTP tests start
 * a request, answer its socket where an answer is wanted, and take the response through Outcome.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using System.Text.RegularExpressions;
using Orn.Network;

namespace Framework.Tests;

public sealed class ConnectorTests : FrameworkTest
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    /// <summary>
    /// The packet 06 00 00 00 00 01 is its own length in two little-endian bytes, three more header
    /// bytes and the body 01. Two of them fill the 12 bytes read, and the second must need over 100
    /// milliseconds of the host's clock.
    /// </summary>
    [Fact]
    public void PacketsLeaveOnePerWindowAndAnAnswerArrivesBeforeTheClose()
    {
        using var listener = Listen();
        using var connector = Connect(listener.LocalEndpoint);
        using var gate = new NetworkStream(listener.AcceptSocket(), ownsSocket: true);
        Await(connector, "connected Success");

        connector.Send([1], 1, null);
        connector.Send([2], 1, null);
        var sent = new byte[12];
        var start = Host.Clock.Elapsed;
        // The read runs as a task because this thread has to keep the clock moving for the second
        // packet to fall due.
        var reading = gate.ReadExactlyAsync(sent).AsTask();
        Assert.True(SpinWait.SpinUntil(() => Tick() && reading.IsCompleted, Patience));
        Assert.Equal("060000000001060000000002", Convert.ToHexString(sent));
        Assert.True(Host.Clock.Elapsed - start > TimeSpan.FromMilliseconds(100));

        // A length of zero comes first and yields no event; 05 00 00 00 2A is then a packet of
        // four header bytes and the body 2A. The close waits until that event was seen.
        gate.Write(Convert.FromHexString("0000050000002A"));
        Await(connector, "data 2A");
        gate.Close();
        Await(connector, "disconnected RemotePeerClose");
    }

    [Fact]
    public void AWithdrawnPacketIsNeverWrittenAndTakesNoWindow()
    {
        using var listener = Listen();
        using var connector = Connect(listener.LocalEndpoint);
        using var gate = new NetworkStream(listener.AcceptSocket(), ownsSocket: true);
        Await(connector, "connected Success");

        // Withdrawn before they are queued, so as not to race the send thread: withdrawn after, they would go out
        // whenever this thread was held up for longer than a send window.
        using var withdrawal = new CancellationTokenSource();
        withdrawal.Cancel();
        connector.Send([1], 1, null);
        connector.Send([2], 1, null, withdrawal.Token);
        connector.Send([3], 1, null, withdrawal.Token);
        connector.Send([4], 1, null);
        var sent = new byte[12];
        var reading = gate.ReadExactlyAsync(sent).AsTask();
        Assert.True(SpinWait.SpinUntil(() => Tick() && reading.IsCompleted, Patience));
        Assert.Equal("060000000001060000000004", Convert.ToHexString(sent));
    }

    // A request's packet waits in the queue for the write that keeps the request on this computer, and what was queued
    // after it waits with it; a withdrawn one holds up nothing, and a hold that failed lets its packet go.
    [Fact]
    public void AHeldPacketWaitsWithThoseBehindItUntilItsHoldHasEnded()
    {
        var queue = new TcpSendAdapter(new TcpEncryptor());
        var hold = new TaskCompletionSource();
        using var withdrawal = new CancellationTokenSource();
        queue.EnqueueMessage([1], 1, null);
        // The hold of packet 2 never ends, so it can leave the queue only by being withdrawn.
        queue.EnqueueMessage([2], 1, null, withdrawal.Token, new TaskCompletionSource().Task);
        queue.EnqueueMessage([3], 1, null, hold: hold.Task);
        queue.EnqueueMessage([4], 1, null);
        withdrawal.Cancel();
        string Next() => queue.GetMessageFromQueue(out var packet) ? Convert.ToHexString(packet.Content) : "none";

        // Packet 3 is now in front and held, so packet 4 stays behind it and HasMessage is false
        // although both are queued.
        Assert.Equal(["060000000001", "none"], [Next(), Next()]);
        Assert.False(queue.HasMessage);
        hold.SetException(new IOException("The disk is full."));
        Assert.True(queue.HasMessage);
        Assert.Equal(["060000000003", "060000000004", "none"], [Next(), Next(), Next()]);
    }

    [Fact]
    public void EachFailureIsReportedOnceAndAnAbandonedAttemptNotAsASuccess()
    {
        using var listener = Listen();
        using var connector = Connect(listener.LocalEndpoint);
        using var gate = listener.AcceptSocket();
        Await(connector, "connected Success");
        // A length of 3 is less than the four header bytes of a gate's packet, so the connector
        // gives the connection up.
        gate.Send([3, 0, 0]);
        Await(connector, "disconnected NetworkException");

        listener.Stop();
        connector.Connect();
        Await(connector, "connected ConnectFailed");

        connector.Connect();
        connector.Disconnect();
        connector.Update();
        Assert.DoesNotContain("connected Success", Seen);
        // Whatever the abandoned attempt did report goes, since Await stops at the first line it
        // finds in Seen.
        Seen.Clear();

        connector.Port = 0;
        connector.Connect();
        Await(connector, "connected InvalidEndpoint");
    }

    [Fact]
    public void ADisconnectEndsTheConnectionDuringTheCallAndTheConnectorConnectsAgain()
    {
        using var listener = Listen();
        using var connector = Connect(listener.LocalEndpoint);
        using var first = new NetworkStream(listener.AcceptSocket(), ownsSocket: true);
        Await(connector, "connected Success");

        connector.Disconnect();
        // No Update comes between, so the event must have been raised inside Disconnect. The read
        // then returns 0 once the connector's end has closed.
        AssertSeen("disconnected Success");
        Assert.Equal(0, first.Read(new byte[1]));

        connector.Connect();
        using var second = new NetworkStream(listener.AcceptSocket(), ownsSocket: true);
        Await(connector, "connected Success");
        connector.Send([7], 1, null);
        var sent = new byte[6];
        var reading = second.ReadExactlyAsync(sent).AsTask();
        Assert.True(SpinWait.SpinUntil(() => Tick() && reading.IsCompleted, Patience));
        Assert.Equal("060000000007", Convert.ToHexString(sent));
        Assert.Empty(Seen);
    }

    /// <summary>
    /// The token itself is not sent: Sign takes its position between a and z and holds the MD5 of
    /// the token, SignParam and ReqTime joined by dots, the last two being appended to the query.
    /// </summary>
    [Fact]
    public void ASignatureTakesTheTokensPlaceAndARefusalKeepsItsBody()
    {
        using var listener = Listen();
        using var connector = new HttpConnector(useCustomSignature: true);
        var pending = connector.Request(new()
        {
            Url = $"http://{listener.LocalEndpoint}/x",
            QueryParams = { ["a"] = "b c", ["Token"] = "secret", ["z"] = "1" },
        });

        using var client = new NetworkStream(listener.AcceptSocket(), ownsSocket: true);
        // The reader is left undisposed, as disposing it would close the stream that the reply is
        // still to be written to.
        var line = new StreamReader(client).ReadLine()!;
        client.Write(Encoding.ASCII.GetBytes("HTTP/1.1 404 No\r\nContent-Length: 4\r\n\r\ngone"));

        var query = Regex.Match(line, @"^GET /x\?a=b\+c&Sign=(\w+)&z=1&SignParam=(\d+)&ReqTime=(\d+) ").Groups;
        Assert.Equal(Signatures.Md5($"secret.{query[2]}.{query[3]}"), query[1].Value);
        Assert.Equal(new("gone", false, 404), Outcome(pending, () => true));
    }

    /// <summary>
    /// The system completes the connection although nothing accepts it, so the request meets
    /// silence and not a refusal. Tick brings the limit of 0.1 seconds nearer by a millisecond at
    /// each check.
    /// </summary>
    [Fact]
    public void ASilentBackendTimesOutWithStatusZero()
    {
        using var listener = Listen();
        using var connector = new HttpConnector(useCustomSignature: false);

        var response = Outcome(connector.Request(new() { Url = $"http://{listener.LocalEndpoint}/" }, 0.1f), Tick);

        Assert.Equal((false, 0), (response.IsSuccess, response.RetCode));
    }

    [Fact]
    public void AHeaderGoesWithLaterRequestsAndARefusedOneFailsOnlyItsOwn()
    {
        using var listener = Listen();
        using var connector = new HttpConnector(useCustomSignature: false);
        var url = $"http://{listener.LocalEndpoint}/";

        var kept = connector.Request(new() { Url = url, HeaderParams = { ["X-Kept"] = "1" } });
        Assert.Contains("X-Kept: 1", Answer(listener, kept));
        Assert.True(Outcome(kept, () => true).IsSuccess);

        // A header name may not contain a space, so this request fails with status 0 without an
        // answer from the listener.
        var refused = connector.Request(new() { Url = url, HeaderParams = { ["bad name"] = "2" } });
        Assert.Equal(0, Outcome(refused, () => true).RetCode);

        var later = connector.Request(new() { Url = url });
        var headers = Answer(listener, later);
        Assert.Contains("X-Kept: 1", headers);
        Assert.DoesNotContain(headers, line => line.StartsWith("bad name", StringComparison.Ordinal));
        Assert.True(Outcome(later, () => true).IsSuccess);
    }

    /// <summary>Reads the head of a request that arrives, answers it with an empty success and closes the connection.</summary>
    private static List<string> Answer(TcpListener listener, Task<HttpResponse> pending)
    {
        // Waits for the request's own task as well, so that one which fails before it connects
        // ends the wait at once.
        var arriving = listener.AcceptSocketAsync();
        Task.WaitAny([arriving, pending], Patience);
        Assert.True(arriving.IsCompletedSuccessfully, "the request never arrived");
        using var client = new NetworkStream(arriving.Result, ownsSocket: true);
        var reader = new StreamReader(client);
        var head = new List<string>();
        for (var line = reader.ReadLine(); !string.IsNullOrEmpty(line); line = reader.ReadLine())
            head.Add(line);
        // Closing after each reply makes the next request open a new connection, which the next
        // call can accept.
        client.Write(Encoding.ASCII.GetBytes("HTTP/1.1 200 OK\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
        return head;
    }

    /// <summary>
    /// Calls meanwhile before each look at the task, so a caller passes Tick to keep the host's
    /// clock moving, or a constant true to leave it alone.
    /// </summary>
    private static HttpResponse Outcome(Task<HttpResponse> pending, Func<bool> meanwhile)
    {
        Assert.True(SpinWait.SpinUntil(() => meanwhile() && pending.IsCompleted, Patience));
        return pending.Result;
    }

    /// <summary>
    /// Port 0 lets the system choose a free port, which callers read from LocalEndpoint.
    /// </summary>
    private static TcpListener Listen()
    {
        var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        return listener;
    }

    private bool Tick()
    {
        Host.Clock.Advance(0.001);
        return true;
    }

    private TcpConnector Connect(EndPoint gate)
    {
        var connector = new TcpConnector { IpAddress = IPAddress.Loopback, Port = ((IPEndPoint)gate).Port };
        connector.OnConnected += result => Seen.Add($"connected {result.RetCode}");
        connector.OnDisconnected += result => Seen.Add($"disconnected {result.RetCode}");
        connector.OnReceivedData += packet => Seen.Add($"data {Convert.ToHexString(packet.Content)}");
        connector.Connect();
        return connector;
    }

    /// <summary>
    /// The result of the spin wait is not looked at, because a timeout leaves Seen without the
    /// expected line for the check that follows.
    /// </summary>
    private void Await(TcpConnector connector, string expected)
    {
        SpinWait.SpinUntil(
            () =>
            {
                connector.Update();
                return Seen.Count > 0;
            },
            Patience);
        AssertSeen(expected);
    }
}
