/*
 * Drives a KcpUdpClient against a plain UdpClient on the loopback address, which plays the relay.
 * A test opens FightLog, calls BeginReceive, and then turns the link by calling Update itself,
 * stepping the test client's host where game time has to pass. One test breaks the link by closing
 * the relay's port, one answers it through a KcpSession, and one counts exceptions while it idles.
 * Disconnect comes before FightLog.Close at the end.
 */
using System.Net;
using System.Net.Sockets;
using Kcp;
using Vx.Fight;

namespace Client.Tests;

public sealed class KcpUdpClientTests
{
    [Fact]
    public void ABrokenLinkStaysDueForARebuildUntilItGetsOne()
    {
        using var client = new TestClient();
        FightLog.Open();
        // Port 0 lets the system pick a free port, which is read back from LocalEndPoint for the
        // client to aim at.
        using var relay = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var udp = new KcpUdpClient(0, IPAddress.Loopback, ((IPEndPoint)relay.Client.LocalEndPoint!).Port);
        // Without focus the broken link is left waiting: Update goes on returning false below,
        // even after another send and six seconds.
        udp.IsFocused = false;
        udp.BeginReceive();

        // The closed port's refusal reaches the link when it next takes in datagrams.
        relay.Close();
        udp.SendSync([18]);
        Assert.True(SpinWait.SpinUntil(() => Step() || udp.ReconstructFlag, TimeSpan.FromSeconds(30)));
        udp.SendSync([18]);
        client.Host.RunFor(6);
        Assert.False(udp.Update());

        udp.IsFocused = true;
        Assert.True(udp.Update());
        // The tuple is read from left to right, so Conv and the flag are taken before
        // TryReconstructUdpClient runs; its false means that nothing is left to rebuild.
        Assert.Equal((1u, false, false), (udp.Conv, udp.ReconstructFlag, udp.TryReconstructUdpClient()));

        udp.Disconnect();
        client.Host.RunFor(6);
        Assert.False(udp.TryReconstructUdpClient());
        FightLog.Close();

        bool Step()
        {
            client.Host.Step();
            return udp.Update();
        }
    }

    [Fact]
    public void ABurstFromTheRelayArrivesWithinAFewTurnsOfTheLink()
    {
        const int Burst = 12;
        using var client = new TestClient();
        FightLog.Open();
        using var relay = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var udp = new KcpUdpClient(0, IPAddress.Loopback, ((IPEndPoint)relay.Client.LocalEndPoint!).Port);
        var received = new List<byte>();
        udp.OnReceiveRemoteMsg += message => received.Add(message[0]);
        udp.BeginReceive();

        // The relay learns where the client is from its first datagram, then sends a datagram a message.
        udp.SendSync([18]);
        // The argument is read before Step runs the host, so a datagram that arrives during a step
        // ends the wait on the next pass.
        Assert.True(SpinWait.SpinUntil(() => Step(relay.Available > 0), TimeSpan.FromSeconds(30)));
        IPEndPoint? to = null;
        var hello = relay.Receive(ref to);
        // With congestion control on, the session could hold back later messages of the burst
        // until earlier ones were acknowledged.
        var peer = new KcpSession(0, datagram => relay.Send(datagram, to), new() { CongestionControl = false });
        peer.Input(hello);
        for (var message = 0; message < Burst; message++)
        {
            peer.Send([(byte)message]);
            peer.Flush(0);
        }

        // Taking one datagram a turn, the link would have a third of them by now.
        for (var turn = 0; turn < 4 && received.Count < Burst; turn++)
        {
            client.Host.Step(frameTime: 0.03f);
            SpinUntilAll(TimeSpan.FromSeconds(1));
        }

        Assert.Equal(Enumerable.Range(0, Burst).Select(message => (byte)message), received);
        udp.Disconnect();
        FightLog.Close();

        bool Step(bool isDone)
        {
            client.Host.Step();
            return isDone;
        }

        void SpinUntilAll(TimeSpan patience) => SpinWait.SpinUntil(
            () =>
            {
                // Update is repeated without stepping the host, which gives the datagrams up to a
                // second to arrive without using up another turn.
                udp.Update();
                return received.Count == Burst;
            },
            patience);
    }

    [Fact]
    public void ALinkWithNothingToTakeThrowsNothingToFindThatOut()
    {
        using var client = new TestClient();
        FightLog.Open();
        using var relay = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var udp = new KcpUdpClient(0, IPAddress.Loopback, ((IPEndPoint)relay.Client.LocalEndPoint!).Port);
        udp.BeginReceive();
        var thread = Environment.CurrentManagedThreadId;
        var thrown = 0;
        // A first-chance event is raised even for an exception that is caught later, so one
        // swallowed inside Update counts too. The thread check leaves out sockets used elsewhere
        // in the process.
        void Count(object? sender, System.Runtime.ExceptionServices.FirstChanceExceptionEventArgs e)
        {
            if (e.Exception is SocketException && Environment.CurrentManagedThreadId == thread)
                Interlocked.Increment(ref thrown);
        }

        AppDomain.CurrentDomain.FirstChanceException += Count;
        try
        {
            for (var frame = 0; frame < 50; frame++)
                udp.Update();
        }
        finally
        {
            AppDomain.CurrentDomain.FirstChanceException -= Count;
        }

        Assert.Equal((0, false), (thrown, udp.ReconstructFlag));
        udp.Disconnect();
        FightLog.Close();
    }
}
