using System.Net;
using System.Net.Sockets;
using Vx.Fight;

namespace Client.Tests;

public sealed class KcpUdpClientTests
{
    [Fact]
    public void ABrokenLinkStaysDueForARebuildUntilItGetsOne()
    {
        using var client = new TestClient();
        FightLog.Open();
        using var relay = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var udp = new KcpUdpClient(0, IPAddress.Loopback, ((IPEndPoint)relay.Client.LocalEndPoint!).Port);
        udp.IsFocused = false;
        udp.BeginReceive();

        // The closed port's refusal reaches the blocked receive.
        relay.Close();
        udp.SendSync([18]);
        Assert.True(SpinWait.SpinUntil(() => Step() || udp.ReconstructFlag, TimeSpan.FromSeconds(30)));
        udp.SendSync([18]);
        client.Host.RunFor(6);
        Assert.False(udp.Update());

        udp.IsFocused = true;
        Assert.True(udp.Update());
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
}
