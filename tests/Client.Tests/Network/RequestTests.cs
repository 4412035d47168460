/*
 * Exercises the client's request and notify handling against a scripted server, in time that
 * advances only as the test steps the host. Online logs a ScriptedPeer in and hands it over with
 * its client, so a count of one login means that no login followed a lost connection. A test
 * scripts how the peer reacts, sends mostly through Rename, runs the host on, and then compares
 * the peer's record of frames, resumes and logins with the responses. Network and Blocks show the
 * connection state and what holds touch back. The order matters throughout: a reaction has to be
 * scripted before the frame it is meant for goes out.
 */
using State = Vx.Network.NetworkManager.State;

namespace Client.Tests;

public sealed class RequestTests
{
    /// <summary>
    /// With no resends, a request sent this way ends in Timeout after its single copy, and throws
    /// no time-out event. It waits in the blocking queue unless a test switches InBlockingQueue
    /// off.
    /// </summary>
    private static readonly SendOperationParams Impatient = new(true, 1, resendCount: 0, throwTimeoutEvent: false);

    /// <summary>
    /// Read afresh at each use, since the state moves on while the host runs.
    /// </summary>
    private static State Network => NetworkManager.Instance.Fsm.GetCurrentState();

    /// <summary>
    /// A set of flags: several reasons can hold at once, and default means that nothing blocks
    /// touch.
    /// </summary>
    private static InteractBlockReason Blocks => InteractBlockManager.Instance.Reasons;

    [Fact]
    public void AWithheldReplyLagsIsResentAndCompletesOnceAfterAResume() => Online((client, peer) =>
    {
        // The peer still records an ignored request but gives no answer, so copies can be counted
        // while the rename stays open.
        peer.Ignore<MSGModifyNicknameReq>();
        var rename = Rename("Grace");
        Assert.Equal(InteractBlockReason.NetworkSending, Blocks);
        client.Host.RunFor(0.6f);
        Assert.True(Blocks.HasFlag(InteractBlockReason.NetworkLag));
        client.Host.RunFor(9);
        // By 9.6 seconds the request has gone out twice on the same connection; the resume comes
        // only once the second wait is spent too.
        Assert.Equal((2, 0, false), (peer.Sent<MSGModifyNicknameReq>().Count, peer.Resumes, rename.IsCompleted));

        peer.Restore<MSGModifyNicknameReq>();
        Assert.True(client.Host.Run(rename).IsAccepted);

        Assert.Equal((1, 1), (peer.Resumes, peer.Logins));
        // Each copy repeats the first one's sequence number. A resend that took a new number would
        // leave more than one distinct entry here.
        Assert.Single(peer.SentFrames<MSGModifyNicknameReq>().DistinctBy(frame => frame.Head.reqseq));
        Assert.Equal(default, Blocks);
    });

    [Fact]
    public void ARequestUnansweredAfterItsResumeTimesOutInsteadOfResumingAgain() => Online((client, peer) =>
    {
        peer.Ignore<MSGModifyNicknameReq>();
        var rename = Rename("Grace");
        client.Host.RunFor(10.5f);
        // The three copies are the first, the resend after about 5 seconds, and the one that
        // follows the resume at about 10.
        Assert.Equal((1, 3), (peer.Resumes, peer.Sent<MSGModifyNicknameReq>().Count));

        // One more copy goes out after the resume, which makes four, and then the request fails to
        // its caller.
        Assert.Equal(SendOperationRet.Timeout, client.Host.Run(rename).Ret);
        client.Host.RunFor(30);
        // Thirty idle seconds later the counts stand still, the connection still works and touch
        // is free, so the failed request has left nothing behind that resends or resumes.
        Assert.Equal((1, 4, State.Working, default(InteractBlockReason)),
            (peer.Resumes, peer.Sent<MSGModifyNicknameReq>().Count, Network, Blocks));

        peer.Restore<MSGModifyNicknameReq>();
        Assert.True(client.Host.Run(Rename("Grace")).IsAccepted);
    });

    // A request that the server could not write to its disk was refused without a word: the player saw nothing happen.
    [Fact]
    public void ARequestTheServerCouldNotSaveIsToldOfOnceAndFailsToItsCaller() => Online((client, peer) =>
    {
        peer.Refuse<MSGModifyNicknameReq>(RawMessageHead.Unsaved);
        // Both are sent concurrently, so two refusals arrive without one request waiting for the
        // other.
        var first = Rename("Grace", SendOperationParams.DefaultConcurrent);
        var second = Rename("Grace", SendOperationParams.DefaultConcurrent);
        Assert.Equal(RawMessageHead.Unsaved, client.Host.Run(first).ErrorCode);
        client.Host.Run(second);
        client.Settle();

        Assert.True(client.ShowsText("The server could not save that"));
        // Two refusals, yet just one popup with this title: the second does not stack another on
        // top.
        Assert.Single(client.Shown.OfType<UiText>(), text => text.ShownText == "Not saved");
        client.TakeErrors();
    });

    // The server may carry out a request after its caller gave up: its reply is passed on as late, and is not taken
    // for the answer to the next request of its kind. That holds as well for one given up on before the last.
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void AReplyAfterItsRequestTimedOutIsPassedOnAndNotToTheNextOfItsKind(int givenUpCount) => Online(
        (client, peer) =>
        {
            List<(object Reply, bool AfterLogin)> late = [];
            void Take(object reply, bool afterLogin) => late.Add((reply, afterLogin));
            ProtoManager.Instance.OnLateReply += Take;
            try
            {
                peer.Ignore<MSGModifyNicknameReq>();
                // Holds the sequence numbers of the requests given up on, oldest first.
                List<uint> givenUp = [];
                for (var index = 0; index < givenUpCount; index++)
                {
                    Assert.Equal(SendOperationRet.Timeout, client.Host.Run(Rename($"Grace{index}", Impatient)).Ret);
                    // Impatient never resends, so the last frame recorded is the one copy of the
                    // request that has just timed out.
                    givenUp.Add(peer.SentFrames<MSGModifyNicknameReq>()[^1].Head.reqseq);
                }

                var next = Rename("Ada");
                var nextSeq = peer.SentFrames<MSGModifyNicknameReq>()[^1].Head.reqseq;

                // The same reply is pushed under each number, so only the sequence number can tell
                // whose answer it is.
                var reply = new MSGModifyNicknameRsp { result = ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC };
                foreach (var seq in givenUp)
                    peer.Push(reply, seq: seq);
                Assert.Equal(givenUpCount, late.Count);
                Assert.DoesNotContain(late, entry => entry.AfterLogin);
                // With two given up on, both late replies arrive while this request waits, and
                // neither may complete it.
                Assert.False(next.IsCompleted);

                peer.Push(reply, seq: nextSeq);
                Assert.True(client.Host.Run(next).IsAccepted);
                Assert.Equal(givenUpCount, late.Count);
            }
            finally
            {
                // Detached in a finally block, so that a failed assertion does not leave the
                // handler on the shared manager.
                ProtoManager.Instance.OnLateReply -= Take;
            }
        });

    [Fact]
    public void CopiesOfEndedRequestsThatStillWaitToGoOutAreNeverSent() => Online((client, peer) =>
    {
        // More than the connection writes within the time-outs: most end while their copies still wait in the queue.
        peer.Throttles = true;
        peer.Ignore<MSGModifyNicknameReq>();
        // All hundred are concurrent, so none waits for another to end; what holds their copies
        // back is the throttled connection.
        var burst = Task.WhenAll(
            Enumerable.Range(0, 100).Select(index => Rename($"n{index}", SendOperationParams.DefaultConcurrent)));
        client.Host.Run(burst);
        client.Host.RunFor(10.5f);
        var (resumes, sent) = (peer.Resumes, peer.Sent<MSGModifyNicknameReq>().Count);
        // A hundred unanswered requests share one resume instead of asking for one each.
        Assert.Equal(1, resumes);

        client.Host.RunFor(30);
        // The burst has ended by now. Any copy of it still queued would raise the sent count
        // during these 30 seconds.
        Assert.Equal((resumes, sent), (peer.Resumes, peer.Sent<MSGModifyNicknameReq>().Count));
        peer.Restore<MSGModifyNicknameReq>();
        var rename = Rename("Grace");
        client.Host.RunFor(1);
        // One second is enough only if no backlog is ahead of the new request. Completion is
        // checked first because reading Result of an unfinished task would block the test.
        Assert.True(rename.IsCompletedSuccessfully && rename.Result.IsAccepted);
        Assert.Equal(resumes, peer.Resumes);
    });

    [Fact]
    public void ARefusedResumeAbortsWhatWaitsAndLogsInSilently() => Online((client, peer) =>
    {
        peer.Ignore<MSGModifyNicknameReq>();
        peer.RefusesResume = true;
        // These share the blocking queue: the first goes out, and the other two are still waiting
        // behind it when the connection drops.
        var renames = Task.WhenAll(Rename("a"), Rename("b"), Rename("c"));

        peer.Drop();

        Assert.All(client.Host.Run(renames), response => Assert.Equal(SendOperationRet.Abort, response.Ret));
        client.Host.RunUntil(() => ProtoManager.Instance.CanSend);
        client.Host.RunFor(2);
        Assert.Equal((2, GlobalState.Lobby, default(InteractBlockReason)), (peer.Logins, client.State, Blocks));
        // Only the first rename ever reached the peer. The queued ones were aborted, not sent
        // after the new login.
        Assert.Single(peer.Sent<MSGModifyNicknameReq>());
    });

    [Fact]
    public void ARequestWhoseTimeOutFallsWhileTheConnectionIsRenewedTakesTheReplyAfterTheResume() =>
        Online((client, peer) =>
        {
            var rename = RenameWaitingThroughARenewal(client, peer);
            // Restored before the game goes on, so that the copy sent after the resume finds a
            // peer that answers.
            peer.Restore<MSGModifyNicknameReq>();
            Application.SetPaused(false);
            Assert.True(client.Host.Run(rename).IsAccepted);
            Assert.Equal((1, 1, default(InteractBlockReason)), (peer.Resumes, peer.Logins, Blocks));
        });

    /// <summary>
    /// A request that waits through the renewal, its time-out spent, still ends when the renewal does: a refused resume
    /// leads to a login, which aborts it, and touch is free again.
    /// </summary>
    [Fact]
    public void ARequestWaitingThroughARenewalIsAbortedByTheLoginAfterARefusedResume() => Online((client, peer) =>
    {
        var rename = RenameWaitingThroughARenewal(client, peer);
        // Set while still paused, since the resume goes out only once the game goes on.
        peer.RefusesResume = true;
        Application.SetPaused(false);
        Assert.Equal(SendOperationRet.Abort, client.Host.Run(rename).Ret);
        client.Host.RunUntil(() => ProtoManager.Instance.CanSend);
        client.Host.RunFor(2);
        Assert.Equal((2, GlobalState.Lobby, default(InteractBlockReason)), (peer.Logins, client.State, Blocks));
    });

    // The server's work takes the machine's time: a game clock run four times as fast as the wall, as a sped-up one,
    // must not give up on a reply and ask again after a quarter of the wait, nor call the reply slow that soon.
    [Fact]
    public void ARequestWaitsItsTimeByTheWallWhileTheGamesClockRunsAhead() => Online((client, peer) =>
    {
        var wall = new ManualClock();
        // From here the wall moves only in RunAhead, by a quarter of each game frame.
        Clock.Wall = wall;
        peer.Ignore<MSGModifyNicknameReq>();
        var rename = Rename("Grace");

        // 1.6 game seconds are 0.4 on the wall, too soon for the lag notice; the next 0.8 bring
        // the wall to 0.6, where it shows.
        RunAhead(client, wall, 1.6f);
        Assert.False(Blocks.HasFlag(InteractBlockReason.NetworkLag));
        RunAhead(client, wall, 0.8f);
        Assert.True(Blocks.HasFlag(InteractBlockReason.NetworkLag));
        // The game clock now stands at 19 seconds but the wall at 4.75, so the first copy is still
        // being waited for. Two more game seconds take the wall to 5.25, past the resend.
        RunAhead(client, wall, 16.6f);
        Assert.Equal((1, 0), (peer.Sent<MSGModifyNicknameReq>().Count, peer.Resumes));
        RunAhead(client, wall, 2);
        Assert.Equal(2, peer.Sent<MSGModifyNicknameReq>().Count);

        // The host's own clock takes over again, because nothing but RunAhead moves the manual one
        // and a wait on it would not end.
        Clock.Wall = client.Host.Clock;
        peer.Restore<MSGModifyNicknameReq>();
        Assert.True(client.Host.Run(rename).IsAccepted);
    });

    // Likewise the resume after a loss: on a game clock four times as fast it is not given up for a login afresh after
    // a quarter of its wait.
    [Fact]
    public void AResumeWaitsItsTimeByTheWallWhileTheGamesClockRunsAhead() => Online((client, peer) =>
    {
        var wall = new ManualClock();
        Clock.Wall = wall;
        peer.WithholdsResume = true;
        peer.Drop();
        // Eight game seconds are two on the wall: the one resume is still waited for, and no
        // second login has been made.
        RunAhead(client, wall, 8);
        Assert.Equal((State.Reconnecting, 1, 1), (Network, peer.Resumes, peer.Logins));

        peer.AnswerResume();
        Clock.Wall = client.Host.Clock;
        client.Host.RunUntil(() => Network == State.Working);
        Assert.Equal((1, 1), (peer.Resumes, peer.Logins));
    });

    [Fact]
    public void AResumeWaitsWhileTheGameIsPaused() => Online((client, peer) =>
    {
        // Paused before the drop, so the loss meets a paused game: the state rests in Pausing and
        // no resume is sent until play goes on.
        Application.SetPaused(true);
        peer.Drop();
        client.Host.RunFor(20);
        Assert.Equal((State.Pausing, 0), (Network, peer.Resumes));

        Application.SetPaused(false);
        client.Host.RunUntil(() => Network == State.Working);
        Assert.Equal((1, 1), (peer.Resumes, peer.Logins));
    });

    [Fact]
    public void AKickShowsItsPopupAndThenTheLoginWorksAgain() => Online((client, peer) =>
    {
        // Another game joins the same account, which ends this one's session and leaves its
        // connection Idle, with no attempt to resume.
        peer.Host.Join("ada");
        client.Host.RunFor(1);
        Assert.Equal((State.Idle, default(InteractBlockReason)), (Network, Blocks));

        PopupManager.Instance.Remove("E_Network_Kick");
        client.Host.RunUntil(() => client.State == GlobalState.Login);
        peer.LogIn();

        Assert.True(client.Host.Run(Rename("Grace")).IsAccepted);
    });

    [Fact]
    public void QueuedRequestsGoOutOneAtATimeWhateverEndsThem() => Online((client, peer) =>
    {
        peer.Ignore<MSGModifyNicknameReq>();
        // The four end in four ways: a time-out, a message too long to send, an unreadable reply
        // and a refusal. Each ending has to let the next one out.
        var timedOut = Rename("a", Impatient);
        var oversized = Rename(new string('x', 70_000));
        var garbled = Rename("c");
        var refused = Rename("d");
        Assert.Single(peer.Sent<MSGModifyNicknameReq>());

        // Without a sequence number this answers no queued request.
        peer.Push(new MSGModifyNicknameRsp());
        Assert.Equal(SendOperationRet.Timeout, client.Host.Run(timedOut).Ret);
        Assert.Equal(SendOperationRet.CannotSend, client.Host.Run(oversized).Ret);
        // Scripted only now, so that it meets the last rename; the third ends by the damaged frame
        // pushed next, a whole reply with a stray byte behind it.
        peer.Refuse<MSGModifyNicknameReq>(7);
        peer.PushBytes([.. Frame.Encode(new MSGModifyNicknameRsp(), seq: 1), 0x08]);

        Assert.Equal(SendOperationRet.Abort, client.Host.Run(garbled).Ret);
        // A refusal counts as a reply that carries an error code. Result can be read here because
        // Run, evaluated first, has already completed the task.
        Assert.Equal((true, 7), (client.Host.Run(refused).HasReply, refused.Result.ErrorCode));
        Assert.Equal(3, client.TakeErrors().Count);
    });

    [Fact]
    public void AReplyGoesToTheRequestThatAcceptsItOrToNone() => Online((client, peer) =>
    {
        peer.Ignore<MSGGetRecommNicknameReq>();
        // The last argument decides whether a reply belongs to this request, so two open requests
        // of one kind can be told apart by content.
        Task Ask(string wanted) => ProtoManager.Instance.SendReq<MSGGetRecommNicknameReq, MSGGetRecommNicknameRsp>(
            new(), SendOperationParams.DefaultConcurrent, "", reply => reply.recomm_nickname == wanted);
        var (first, second) = (Ask("one"), Ask("two"));

        peer.Push(new MSGGetRecommNicknameRsp { recomm_nickname = "three" });
        Assert.Equal((false, false), (first.IsCompleted, second.IsCompleted));
        peer.Push(new MSGGetRecommNicknameRsp { recomm_nickname = "two" });
        // The reply passes over the older request, whose condition it fails, and completes the
        // newer one.
        Assert.Equal((false, true), (first.IsCompleted, second.IsCompleted));
    });

    [Fact]
    public void ANotifyReachesEachOwnerAndIsConfirmedOncePerTokenInFlight() => Online((client, peer) =>
    {
        List<string> heard = [];
        ProtoManager.Instance.RegisterNtf<MSGLogoutRsp>(this, _ => heard.Add("first"));
        ProtoManager.Instance.RegisterNtf<MSGLogoutRsp>(this, _ => heard.Add("duplicate"));
        ProtoManager.Instance.RegisterNtf<MSGLogoutRsp>(peer, _ => heard.Add("second"));
        // Confirmations stay unanswered, so the first is still in flight when the second push with
        // its token arrives.
        peer.Ignore<MSGNotifyConfirmReq>();

        peer.Push(new MSGLogoutRsp(), token: 5);
        ProtoManager.Instance.UnRegisterNtf<MSGLogoutRsp>(this);
        peer.Push(new MSGLogoutRsp(), token: 5);
        client.Host.RunFor(6);
        peer.Push(new MSGLogoutRsp(), token: 5);
        peer.Push(new MSGLogoutRsp());

        // The second registration by the same owner is never heard. After the first owner leaves,
        // the remaining three pushes reach only the other.
        Assert.Equal(["first", "second", "second", "second", "second"], heard);
        // Three pushes carry token 5 but cause two confirmations, and the push without a token
        // causes none.
        Assert.Equal([5ul, 5ul], peer.SentFrames<MSGNotifyConfirmReq>().Select(frame => frame.Head.ntf_token));
    });

    // A kind of notify keeps its entry once its last owner has gone: such a frame is still a notify, confirmed when it
    // asks to be, and never taken for the reply that a request of the same record type waits for.
    [Fact]
    public void ANotifyWithoutOwnersIsStillConfirmedAndOneThatCannotBeReadIsNeither() => Online((client, peer) =>
    {
        List<MSGLogoutRsp> heard = [];
        ProtoManager.Instance.RegisterNtf<MSGLogoutRsp>(this, heard.Add);
        peer.Ignore<MSGLogoutReq>();
        byte[] unreadable = [0xFF, 0xFF];
        var head = new RawMessageHead { msgid = MSGLogoutRsp.MessageId, ntf_token = 7 };

        peer.PushBytes([.. Orn.Network.MessageFrame.Encode(head, null), .. unreadable]);
        Assert.Contains(
            client.TakeErrors(), error => error.Contains($"Deserialize protocol [{typeof(MSGLogoutRsp).FullName}]"));
        ProtoManager.Instance.UnRegisterNtf<MSGLogoutRsp>(this);
        // Waits for the very record type that the notify uses, and outside the blocking queue, so
        // the push below could be mistaken for its reply.
        var logout = ProtoManager.Instance.SendReq<MSGLogoutReq, MSGLogoutRsp>(
            new(), Impatient with { InBlockingQueue = false });
        peer.Push(new MSGLogoutRsp(), token: 8);

        Assert.Empty(heard);
        // Token 7 is missing because its body could not be read; token 8 is confirmed although
        // nobody listens any more.
        Assert.Equal([8ul], peer.SentFrames<MSGNotifyConfirmReq>().Select(frame => frame.Head.ntf_token));
        Assert.Equal(SendOperationRet.Timeout, client.Host.Run(logout).Ret);
    });

    [Fact]
    public void AServerRefusalIsLoggedByNameAndShownByNumberInTheCommonPopup()
    {
        using var client = new TestClient();
        // The popup shows the code as a number, here 2, while the log has the enum's name and the
        // extra arguments joined by semicolons. A plain int, as below, is logged as its number.
        ProtoManager.PopupNetworkError<MSGGardenTradeRsp, ECSGardenResult>(
            ECSGardenResult.INDEX_OUT_RANGE, null, null, "slot", 4);
        client.Settle();
        Assert.True(client.ShowsText($"The server turned that down ({MSGGardenTradeRsp.MessageId}: 2)."));
        PopupManager.Instance.Remove("E_Network_Error");
        ProtoManager.PopupNetworkError<MSGLogoutRsp, int>(-3);
        client.Settle();
        Assert.True(client.ShowsText($"The server turned that down ({MSGLogoutRsp.MessageId}: -3)."));

        // Each entry is cut from the marker on, so whatever the log puts before it is not
        // compared.
        Assert.Equal(
            [
                "PopupNetworkError: message=MSGGardenTradeRsp code=INDEX_OUT_RANGE, args=slot;4",
                "PopupNetworkError: message=MSGLogoutRsp code=-3, args=",
            ],
            client.TakeErrors().Select(error => error[error.IndexOf("PopupNetworkError", StringComparison.Ordinal)..]));
    }

    [Theory]
    [InlineData(false, 1000)]
    [InlineData(true, 0)]
    public void OnlyAnAcceptedHeartbeatSetsTheServerClock(bool isRefused, long shift) => Online((client, peer) =>
    {
        var start = LoginSystem.Instance.ServerTime;
        if (isRefused)
            peer.Refuse<MSGHeartbeatReq>();
        else
            peer.Answer<MSGHeartbeatReq>(_ => new MSGHeartbeatRsp { svrTime = start + 1000 });
        var beats = peer.Sent<MSGHeartbeatReq>().Count;

        client.Host.RunFor(LoginSystem.HeartbeatSendInterval + 1);

        Assert.True(peer.Sent<MSGHeartbeatReq>().Count > beats);
        // An accepted beat moves the clock by 1000 and a refused one by nothing, with 10 seconds
        // allowed for the run itself. The cast to long keeps a clock that went back negative
        // instead of wrapping round.
        Assert.InRange(LoginSystem.Instance.ServerTime - (long)start, shift, shift + 10);
    });

    // A heartbeat whose reply is lost goes unanswered until the connection is renewed. The server then answers the copy
    // sent after the resume as it answered the first, with the time of that answer, which is as old as the break is
    // long. Taken as the server's time now, it put every countdown back by that much until the next heartbeat.
    [Fact]
    public void AHeartbeatAnsweredBeforeABreakDoesNotPutTheServerClockBack() => Online((client, peer) =>
    {
        peer.Loses = frame => frame.Is<MSGHeartbeatRsp>();
        var beats = peer.Sent<MSGHeartbeatReq>().Count;
        client.Host.RunUntil(() => peer.Sent<MSGHeartbeatReq>().Count > beats);
        var seq = peer.SentFrames<MSGHeartbeatReq>()[^1].Head.once_seq;
        // Long enough for one resend, and it makes the server's first answer at least 8 seconds
        // old when the connection breaks.
        client.Host.RunFor(8);
        peer.Loses = null;
        peer.Drop();

        var (latest, leastSince) = (LoginSystem.Instance.ServerTime, uint.MaxValue);
        bool IsResent(Frame frame) => frame.Head.once_seq == seq;
        // The third copy is the one after the resume; the first and its resend went out before the
        // break.
        client.Host.RunUntil(() => peer.Resumes == 1 && peer.SentFrames<MSGHeartbeatReq>().Count(IsResent) == 3);
        // The lowest reading over three seconds of frames is kept, so a setback counts even if a
        // later heartbeat corrects it. An answer 8 seconds old would fall below the lower bound.
        for (var frame = 0; frame < 3 / GameLoop.DefaultFrameTime; frame++)
        {
            client.Host.Step();
            leastSince = uint.Min(leastSince, LoginSystem.Instance.ServerTime);
        }

        Assert.InRange(leastSince, latest, latest + 3);
    });

    /// <summary>
    /// Blocking unless told otherwise, so renames sent in a row go out one after another.
    /// </summary>
    private static Task<SendOperationResponse<MSGModifyNicknameRsp>> Rename(
        string name, SendOperationParams? how = null) =>
        ProtoManager.Instance.SendReq<MSGModifyNicknameReq, MSGModifyNicknameRsp>(
            new() { nick_name = name }, how ?? SendOperationParams.DefaultBlocking);

    // A rename whose connection breaks under it, and whose time-out falls while the resume waits for the game.
    private static Task<SendOperationResponse<MSGModifyNicknameRsp>> RenameWaitingThroughARenewal(
        TestClient client, ScriptedPeer peer)
    {
        peer.Ignore<MSGModifyNicknameReq>();
        var rename = Rename("Grace");
        // The pause has to come before the drop, or the resume would start at once and the
        // time-out would not fall during the renewal.
        Application.SetPaused(true);
        peer.Drop();
        client.Host.RunFor(20);
        Assert.Equal((State.Pausing, false), (Network, rename.IsCompleted));
        return rename;
    }

    // Runs the game's clock on by so many seconds while the wall's moves a quarter as far.
    private static void RunAhead(TestClient client, ManualClock wall, float seconds)
    {
        // A part of a frame counts as a whole one, so the clocks may run slightly past the seconds
        // asked for.
        for (var frame = 0; frame < seconds / GameLoop.DefaultFrameTime; frame++)
        {
            client.Host.Step();
            wall.Advance(GameLoop.DefaultFrameTime / 4);
        }
    }

    private static void Online(Action<TestClient, ScriptedPeer> test)
    {
        // Disposal runs in reverse order, so the peer goes before the client it is attached to,
        // also when the test throws.
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client).LogIn();
        test(client, peer);
    }
}
