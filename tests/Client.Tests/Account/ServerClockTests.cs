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

    // Between the connection that works and the login's answer the server has said nothing yet: the estimate is this
    // machine's time of day, not the seconds the game has been running.
    [Fact]
    public void BeforeTheServerFirstAnswersTheEstimateIsThisMachinesClock()
    {
        using var client = Client = new TestClient();
        using var peer = Peer = new ScriptedPeer(client);
        client.Host.Clock.Advance(TimeSpan.FromSeconds(40.5));
        peer.Ignore<MSGLoginReq>();
        client.SkipToLogin();
        LoginSystem.Instance.IsProtocolAgreed = true;
        client.Host.RunUntil(() => NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.WaitingAuth);
        Assert.Equal(0u, LoginSystem.Instance.ServerTime);

        LoginSystem.Instance.LoginWithDev("ada", "");
        client.Host.RunUntil(() => NetworkManager.Instance.Fsm.GetCurrentState() == NetworkManager.State.Working);
        client.Host.RunFor(1);

        Assert.Empty(peer.Sent<MSGHeartbeatReq>());
        Assert.InRange(LoginSystem.Instance.ServerTime - (long)Time.Timestamp, -1, 1);
    }

    // A time of day half a second off the steady clock's whole seconds, on a server that shares this machine's clock:
    // read each frame, the estimate is the server's clock in whole seconds, never a second ahead or behind it.
    [Fact]
    public void WithTheClockLeftAloneTheEstimateReadsTheServersSecondsFrameByFrame()
    {
        using var client = Client = new TestClient();
        using var peer = Peer = new ScriptedPeer(client);
        client.Host.Clock.PutRight(TimeSpan.FromSeconds(0.5));
        peer.LogIn();

        var off = new List<double>();
        for (var until = ServerClock + 3 * LoginSystem.HeartbeatSendInterval; ServerClock < until;)
        {
            client.Host.Step();
            if (LoginSystem.Instance.ServerTime != (uint)ServerClock)
                off.Add(ServerClock);
        }

        Assert.Empty(off);
    }

    // Half a minute of frames, on a clock left alone, on one that drifts a little each frame as a clock being slewed
    // does, on one put an hour forward once, and in frames of a second as on a machine that is loaded: a heartbeat
    // goes out every five seconds, and only the jump asks once more in between.
    [Theory]
    [InlineData(0.02f, 0.0, 0, 0)]
    [InlineData(0.02f, 0.005, 0, 0)]
    [InlineData(0.02f, 0.0, 3600, 1)]
    [InlineData(1f, 0.0, 0, 0)]
    public void OnlyAClockPutRightAsksTheServerBeforeItsTime(float frame, double drift, int jump, int earlyBeats)
    {
        using var client = Client = new TestClient();
        using var peer = Peer = new ScriptedPeer(client);
        peer.LogIn();
        var (start, beats) = (client.Host.Clock.Elapsed.TotalSeconds, peer.Sent<MSGHeartbeatReq>().Count);
        var sentAt = new List<double>();
        for (var now = 0.0; now < 30; now = client.Host.Clock.Elapsed.TotalSeconds - start)
        {
            var isJumping = jump != 0 && now >= 12;
            client.Host.Clock.PutRight(TimeSpan.FromSeconds(drift + (isJumping ? jump : 0)));
            jump = isJumping ? 0 : jump;
            client.Host.Step(frameTime: frame);
            for (; beats < peer.Sent<MSGHeartbeatReq>().Count; beats++)
                sentAt.Add(client.Host.Clock.Elapsed.TotalSeconds - start);
        }

        var early = sentAt.Zip(sentAt.Skip(1), (before, next) => next - before)
            .Count(gap => gap < LoginSystem.HeartbeatSendInterval - 0.5);
        Assert.True(sentAt.Count is >= 5 and <= 7 && early == earlyBeats, string.Join(" ", sentAt));
    }
}
