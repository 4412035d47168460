namespace Client.Tests;

public sealed class ServerClockTests : LobbyTest
{
    // A remote host, its answers 0.3 s on the way, whose clock reads 0.9 s ahead at one heartbeat and on time at the
    // next, as whole seconds rounded at both ends do to a host a fraction of a second off: read each frame, the
    // estimate never steps back, so that no countdown shows the minute before again for a second. A clock put back ten
    // minutes is followed at the next heartbeat.
    [Fact]
    public void TheEstimateOfTheServersClockHoldsThroughASecondBackAndFollowsAClockPutBack() => InLobby(() =>
    {
        Peer.Ignore<MSGHeartbeatReq>();
        var (answered, back) = (Peer.SentFrames<MSGHeartbeatReq>().Count, 0.0);
        (double At, uint Seq)? due = null;
        var last = LoginSystem.Instance.ServerTime;
        var until = ServerClock + 30;
        for (var frame = 0; frame < 10_000 && ServerClock < until; frame++)
        {
            Answer();
            var now = LoginSystem.Instance.ServerTime;
            Assert.True(now >= last, $"the estimate stepped back from {last} to {now} at heartbeat {answered}");
            last = now;
        }

        Assert.InRange(answered, 4, 8);
        Assert.InRange(ServerClock - LoginSystem.Instance.ServerTime, -2, 1);

        back = 600;
        for (var frame = 0; frame < 10_000 && ServerClock - LoginSystem.Instance.ServerTime < 590; frame++)
            Answer();
        Assert.InRange(ServerClock - LoginSystem.Instance.ServerTime, 590, 601);

        void Answer()
        {
            var sent = Peer.SentFrames<MSGHeartbeatReq>();
            if (due is null && sent.Count > answered)
                due = (ServerClock + 0.3, sent[answered].Head.reqseq);
            if (due is not { } reply || ServerClock < reply.At)
            {
                Client.Host.Step();
                return;
            }

            var ahead = answered++ % 2 == 0 ? 0.9 : 0;
            due = null;
            Peer.Push(new MSGHeartbeatRsp { svrTime = (uint)(ServerClock + ahead - back) }, seq: reply.Seq);
        }
    });

    // This machine's clock put three months forward, or back, between two heartbeats: the estimate goes on by the
    // time that passes, as the server's clock does.
    [Theory]
    [InlineData(90)]
    [InlineData(-90)]
    public void TheEstimateGoesOnByTheTimeThatPassesWhenThisMachinesClockIsPutRight(int days) => InLobby(() =>
    {
        Peer.Ignore<MSGHeartbeatReq>();
        Client.Host.RunFor(LoginSystem.HeartbeatSendInterval + 1);
        var before = LoginSystem.Instance.ServerTime;

        Client.Host.Clock.PutRight(TimeSpan.FromDays(days));
        Client.Host.RunFor(2);
        Assert.InRange(LoginSystem.Instance.ServerTime - (long)before, 1, 3);
    });
}
