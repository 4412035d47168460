using System.Net;
using ServerSys;

namespace Server.Tests;

public sealed class SessionTests : IDisposable
{
    private static readonly MSGModifyNicknameReq Rename = new() { nick_name = "Grace" };

    private readonly Counter _counter = new();
    private readonly Vault _vault = new();
    private readonly TestServer _host;

    public SessionTests() => _host = new(listen: true, extraFeatures: [_counter, _vault]);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWrongSignatureTokenSessionOrAccountGetsNowhere()
    {
        var good = WireClient.SignIn(_host);
        var other = WireClient.SignIn(_host, "bob");
        WireClient.Ticket[] forged =
        [
            good with { Nonce = other.Nonce }, good with { Token = other.Token }, good with { Token = "" },
            good with { Session = other.Session }, good with { Guid = other.Guid }, good with { Account = "bob" },
        ];
        using var owner = WireClient.LogIn(good);

        foreach (var ticket in forged)
        {
            using var opener = new WireClient(ticket);
            using var resumer = new WireClient(ticket);
            Assert.NotEqual(0, opener.Open().ret);
            Assert.False(resumer.Resume());
            opener.Send(Rename, seq: 2);
            opener.HangUp();
        }

        owner.Send(new MSGHeartbeatReq());
        owner.Next<MSGHeartbeatRsp>();
        Assert.Equal(0, _counter.Renames);
    }

    [Fact]
    public void OnlyTheLoginIsServedFirstAndUnknownRequestsGetAnError()
    {
        using var client = new WireClient(WireClient.SignIn(_host));
        client.Open();
        client.Send(Rename, seq: 2);
        client.Send(new MSGLoginReq(), seq: 3);
        client.SendFrame(MessageFrame.Encode(new RawMessageHead { msgid = 20001, reqseq = 4 }, null));

        var heads = Enumerable.Range(0, 3).Select(_ => client.Next().Head);

        Assert.Equal(
            [(10004, 2, ErrorCode.NotLoggedIn), (10002, 3, ErrorCode.None), (20002, 4, ErrorCode.NotSupported)],
            heads.Select(head => ((int)head.msgid, (int)head.reqseq, (ErrorCode)head.errcode)));
    }

    [Fact]
    public void AResentRequestRunsOnceAndIsAnsweredOncePerConnection()
    {
        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        first.Send(Rename, seq: 3);
        first.Send(Rename, seq: 3);
        first.Send(new MSGHeartbeatReq());
        first.Next<MSGModifyNicknameRsp>();
        first.Next().As<MSGClientNewIconNtf>();
        first.Next().As<MSGHeartbeatRsp>();
        first.SendSystem(new MSGClientDisConnectReq());
        first.HangUp();

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        second.Send(Rename, seq: 3);

        Assert.Equal(3u, second.Next().Head.reqseq);
        Assert.Equal(1, _counter.Renames);
    }

    // A chat line is sent concurrently, without a sequence: numbered to run once, a copy sent again after its reply
    // was lost is answered from the first run, and the others are told of the line once. A login starts the numbers
    // again, so the same number after it is a new line.
    [Fact]
    public void AConcurrentRequestNumberedToRunOnceRunsOnceAndIsAnsweredOncePerConnection()
    {
        var bob = _host.Join("bob");
        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        foreach (var uin in new[] { ticket.Guid, bob.Uin })
        {
            _host.Server.Transact(transaction =>
                FunctionHandler.Unlock(transaction.FindAccount(uin)!, Common.E_FUNC_TYPE.E_FUNC_TYPE_CHAT));
        }

        var line = MessageFrame.Encode(
            new RawMessageHead { msgid = MSGSendChatReq.MessageId, once_seq = 7 },
            new MSGSendChatReq { sendMessage = new() { content = "hello", @params = [0, 0, 0] } });
        first.SendFrame(line);
        first.SendFrame(line);
        first.Send(new MSGHeartbeatReq());
        List<Frame> answers = [];
        while (answers.Count == 0 || !answers[^1].Is<MSGHeartbeatRsp>())
            answers.Add(first.Next());
        var said = Assert.Single(answers, frame => frame.Is<MSGSendChatRsp>()).As<MSGSendChatRsp>();
        first.HangUp();

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        second.SendFrame(line);
        var again = second.Next<MSGSendChatRsp>();
        Assert.Equal((EChatErrCode.E_CHAT_SUCCESS, said.sendMessage!.seq), (again.errCode, again.sendMessage!.seq));
        Assert.Equal(["hello"], bob.Notifies<MSGNtfChatNotify>().Select(notify => notify.messages!.content));

        second.Send(new MSGLoginReq(), seq: 3);
        second.Next<MSGLoginRsp>();
        _host.Advance(TimeSpan.FromSeconds(10));
        second.SendFrame(line);
        Assert.True(second.Next<MSGSendChatRsp>().sendMessage!.seq > said.sendMessage.seq);
        // The line's reply goes out before the others are told of it, in the same turn: the next answer comes after.
        second.Send(new MSGHeartbeatReq());
        second.Next<MSGHeartbeatRsp>();
        Assert.Single(bob.Notifies<MSGNtfChatNotify>());
    }

    // The game resends a request whose reply did not come, after its time-out or a resume, and it has sent others in the
    // meantime: another rename and its concurrent requests. The resent rename is answered with its first reply and
    // runs no second time, so it does not take the name back.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARequestResentAfterOthersRunsOnceAndGetsItsFirstReply(bool concurrent)
    {
        byte[] Numbered(object request, uint number) => MessageFrame.Encode(
            concurrent
                ? new RawMessageHead { msgid = Records.MessageIdOf(request.GetType())!.Value, once_seq = number }
                : new RawMessageHead { msgid = Records.MessageIdOf(request.GetType())!.Value, reqseq = number },
            request);

        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        var rename = Numbered(Rename, 3);
        first.SendFrame(rename);
        var said = first.Next<MSGModifyNicknameRsp>();
        first.SendFrame(Numbered(new MSGModifyNicknameReq { nick_name = "Hopper" }, 4));
        first.Next<MSGModifyNicknameRsp>();
        for (var number = 5u; number < 25; number++)
        {
            first.SendFrame(MessageFrame.Encode(
                new RawMessageHead { msgid = MSGHeartbeatReq.MessageId, once_seq = number }, new MSGHeartbeatReq()));
            first.Next<MSGHeartbeatRsp>();
        }

        first.SendFrame(rename);
        first.Send(new MSGHeartbeatReq());
        Assert.True(first.Next().Is<MSGHeartbeatRsp>());
        first.HangUp();

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        second.SendFrame(rename);
        var again = second.Next();

        Assert.Equal(
            (MSGModifyNicknameRsp.MessageId, ErrorCode.None, said.result),
            (again.Head.msgid, (ErrorCode)again.Head.errcode, again.As<MSGModifyNicknameRsp>().result));
        Assert.Equal(2, _counter.Renames);
        Assert.Equal("Hopper", _host.Server.Transact(t => t.FindAccount(ticket.Guid)!.Get<Profile>().Nickname));
    }

    // A request under the number of one answered before, queued or numbered to run once, but with another body, is
    // another request: it is refused and not run, and the first one's own repeat still gets the first one's reply.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnotherRequestUnderTheNumberOfAnEarlierOneIsRefusedAndTheEarlierOneKeepsItsReply(bool once)
    {
        byte[] Numbered(MSGModifyNicknameReq rename) => MessageFrame.Encode(
            once
                ? new RawMessageHead { msgid = MSGModifyNicknameReq.MessageId, once_seq = 3 }
                : new RawMessageHead { msgid = MSGModifyNicknameReq.MessageId, reqseq = 3 },
            rename);

        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        first.SendFrame(Numbered(Rename));
        var said = first.Next<MSGModifyNicknameRsp>();
        first.Next().As<MSGClientNewIconNtf>();
        first.SendFrame(Numbered(new() { nick_name = "Hopper" }));
        var refused = first.Next();
        first.HangUp();

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        second.SendFrame(Numbered(Rename));
        var again = second.Next();

        Assert.Equal(
            (MSGModifyNicknameRsp.MessageId, ErrorCode.Reused),
            (refused.Head.msgid, (ErrorCode)refused.Head.errcode));
        Assert.Equal(
            (ErrorCode.None, said.result),
            ((ErrorCode)again.Head.errcode, again.As<MSGModifyNicknameRsp>().result));
        Assert.Equal(1, _counter.Renames);
    }

    // The mail list fetched just as the connection broke, and a mail sent while it was down: the list that the game
    // fetches again after the resume holds that mail, which was told before it. On one connection a copy of the fetch
    // is still not answered a second time, as the game would take that for the answer to its next fetch.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AFetchSentAgainAfterAResumeTellsWhatIsSoNow(bool concurrent)
    {
        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        var fetch = MessageFrame.Encode(
            concurrent
                ? new RawMessageHead { msgid = MSGClientGetMailSummaryListReq.MessageId, once_seq = 3 }
                : new RawMessageHead { msgid = MSGClientGetMailSummaryListReq.MessageId, reqseq = 3 },
            new MSGClientGetMailSummaryListReq());
        first.SendFrame(fetch);
        var before = first.Next<MSGClientGetMailSummaryListRsp>().summarys.ConvertAll(mail => mail.mailid);
        first.SendFrame(fetch);
        first.Send(new MSGHeartbeatReq());
        Assert.True(first.Next().Is<MSGHeartbeatRsp>());
        first.HangUp();
        _host.Server.Transact(transaction =>
            _host.Server.Get<MailHandler>().Send(transaction.FindAccount(ticket.Guid)!, MailHandler.WelcomeMail));

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        Assert.True(second.Next().Is<MSGNtfClientNewMail>());
        second.SendFrame(fetch);
        var after = second.Next<MSGClientGetMailSummaryListRsp>().summarys.ConvertAll(mail => mail.mailid);

        Assert.Equal([1ul], before);
        Assert.Equal([1ul, 2ul], after);
    }

    // The ladder board and the player's place on it, asked for just as the connection broke, while another player
    // climbs past: asked again after the resume, both tell the board as it stands now.
    [Fact]
    public void ALeaderBoardAskedAgainAfterAResumeTellsTheOrderOfNow()
    {
        const uint ladder = 1;
        var ticket = WireClient.SignIn(_host);
        var ada = RankTests.Account(_host, "ada", trophies: 500, fought: true);
        var bob = RankTests.Account(_host, "bob", trophies: 300, fought: true);
        using var first = WireClient.LogIn(ticket);
        var page = Frame.Encode(new MSGGetRankReq { match_code_activity_id = ladder, offset = 1, nums = 15 }, seq: 3);
        var place = Frame.Encode(new MSGClientQueryRankNo { match_code_activity_id = ladder }, seq: 4);
        first.SendFrame(page);
        var pageBefore = first.Next<MSGRankInfo>().members.ConvertAll(member => member.uid);
        first.SendFrame(place);
        var placeBefore = first.Next<MSGClientQueryRankNoRsp>().rank_no;
        first.HangUp();
        RankTests.Account(_host, "bob", trophies: 900, fought: true);

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        second.SendFrame(page);
        var pageAfter = second.Next<MSGRankInfo>().members.ConvertAll(member => member.uid);
        second.SendFrame(place);
        var placeAfter = second.Next<MSGClientQueryRankNoRsp>().rank_no;

        Assert.Equal([ada, bob], pageBefore);
        Assert.Equal(1, placeBefore);
        Assert.Equal([bob, ada], pageAfter);
        Assert.Equal(2, placeAfter);
    }

    // A request put off until some work is done, sent again before its answer, after its time-out and after a resume:
    // neither copy runs it again, and once the work is done it runs once, with one answer on the connection of the
    // moment. Another body under its number is refused meanwhile.
    [Fact]
    public void ARequestSentAgainWhileItWaitsRunsOnceAndIsAnsweredOnce()
    {
        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        var open = Frame.Encode(new MSGOpenTreasureBoxReq { boxId = 7 }, seq: 3);
        first.SendFrame(open);
        first.SendFrame(open);
        first.Send(new MSGHeartbeatReq());
        first.Next<MSGHeartbeatRsp>();
        first.HangUp();

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        second.SendFrame(open);
        second.Send(new MSGHeartbeatReq());
        second.Next<MSGHeartbeatRsp>();
        Assert.Equal(1, _vault.PutOff);
        second.Send(new MSGOpenTreasureBoxReq { boxId = 8 }, seq: 3);
        var refused = second.Next();
        _vault.Release();
        var answer = second.Next();
        second.Send(new MSGHeartbeatReq());

        Assert.Equal(
            (MSGOpenTreasureBoxRsp.MessageId, ErrorCode.Reused),
            (refused.Head.msgid, (ErrorCode)refused.Head.errcode));
        Assert.Equal(
            (MSGOpenTreasureBoxRsp.MessageId, 3u, ErrorCode.None),
            (answer.Head.msgid, answer.Head.reqseq, (ErrorCode)answer.Head.errcode));
        var opened = Assert.Single(answer.As<MSGOpenTreasureBoxRsp>().detail!.restItems);
        Assert.Equal((7u, 1u), (opened.id, opened.num));
        Assert.True(second.Next().Is<MSGHeartbeatRsp>());
        Assert.Equal((1, 1), (_vault.PutOff, _vault.Opened));
    }

    [Fact]
    public void MissedAndUnconfirmedNotifiesFollowAResumeUnscrambled()
    {
        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        void Notify(ulong mark, bool confirm) => _host.Server.Transact(transaction =>
            transaction.Notify(ticket.Guid, new MSGLogoutReq { uid = mark }, confirm));
        Notify(1, confirm: true);
        Notify(2, confirm: true);
        Notify(3, confirm: false);
        first.Send(new MSGNotifyConfirmReq(), token: first.Next().Head.ntf_token);
        first.Next<MSGNotifyConfirmRsp>();
        first.HangUp();
        Notify(4, confirm: false);

        using var second = new WireClient(ticket);
        Assert.True(second.Resume());
        TcpMessage[] packets = [second.Receive(), second.Receive()];
        second.Send(new MSGHeartbeatReq());

        Assert.Equal([2ul, 4ul], packets.Select(packet => Frame.Parse(packet.Content).As<MSGLogoutReq>().uid));
        Assert.All(packets, packet => Assert.Equal(ProtoEncryptType.None, packet.Head.EncryptType));
        Assert.Equal(ProtoEncryptType.Xor, second.Receive().Head.EncryptType);
    }

    [Theory]
    [InlineData("second login")]
    [InlineData("logout")]
    [InlineData("absence")]
    public void AnEndedSessionCannotBeResumed(string cause)
    {
        var ticket = WireClient.SignIn(_host);
        using var first = WireClient.LogIn(ticket);
        switch (cause)
        {
            case "second login":
                WireClient.LogIn(WireClient.SignIn(_host)).Dispose();
                first.Next<MSGNtfKicked>();
                break;
            case "logout":
                first.Send(new MSGLogoutReq(), seq: 3);
                first.Next<MSGLogoutRsp>();
                break;
            default:
                first.HangUp();
                _host.Advance(SessionRegistry.ResumeWindow + TimeSpan.FromSeconds(10));
                break;
        }

        using var late = new WireClient(ticket);
        Assert.False(late.Resume());
        Assert.Equal(1, _counter.EndedSessions);
    }

    // A game that lost its connection logs in again by itself, naming the session that it had. Once another game of the
    // account has logged in since, whether that threw the first one's session out or found it gone already, the player
    // is there: the first game's login is refused and the other keeps the account. A game's own session is taken up
    // again, and the player's own login, which names none, takes the account over as before.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AGameWhoseAccountAnotherGameTookOverDoesNotTakeItBackByItself(bool longAway)
    {
        var ticket = WireClient.SignIn(_host);
        using (var first = WireClient.LogIn(ticket))
            first.HangUp();
        if (longAway)
            _host.Advance(SessionRegistry.ResumeWindow + TimeSpan.FromSeconds(10));
        var secondTicket = WireClient.SignIn(_host);
        var second = WireClient.LogIn(secondTicket);

        var (refused, status, text) = WireClient.SignInAgain(_host, ticket);
        second.Send(new MSGHeartbeatReq());
        List<Frame> heard = [second.Next()];
        while (!heard[^1].Is<MSGHeartbeatRsp>())
            heard.Add(second.Next());

        Assert.Equal((null, HttpStatusCode.Conflict), (refused, status));
        Assert.StartsWith("Overtaken: ", text);
        Assert.DoesNotContain(heard, frame => frame.Is<MSGNtfKicked>());

        second.HangUp();
        second.Dispose();
        var (again, _, _) = WireClient.SignInAgain(_host, secondTicket);
        WireClient.LogIn(again!).Dispose();
        using var byThePlayer = WireClient.LogIn(WireClient.SignIn(_host));
    }

    [Fact]
    public void RandomAndTruncatedPacketsHarmNobodyElse()
    {
        var random = new Random(9);
        using var bystander = WireClient.LogIn(WireClient.SignIn(_host, "bob"));
        var ticket = WireClient.SignIn(_host);
        byte[] Noise(int most) => [.. Enumerable.Range(0, random.Next(most)).Select(_ => (byte)random.Next(256))];

        using (var inside = WireClient.LogIn(ticket))
        {
            for (var batch = 0; batch < 1000; batch++)
            {
                for (var i = 0; i < 100; i++)
                {
                    var id = (uint)random.Next(10_000, 10_530);
                    var head = new RawMessageHead { msgid = id == MSGLogoutReq.MessageId ? 1 : id };
                    inside.SendFrame([.. MessageFrame.Encode(head, null), .. Noise(12)]);
                }

                inside.Send(new MSGGetDynamicTokenReq(), seq: (uint)batch + 3);
                while (inside.Next().Head.reqseq == 0)
                    continue;
            }
        }

        for (var i = 0; i < 1000; i++)
        {
            using var outside = new WireClient(ticket);
            if (i % 2 == 0)
                Assert.True(outside.Resume());
            var body = Noise(40);
            byte[] packet = [(byte)(body.Length + random.Next(8)), 0, (byte)random.Next(32), (byte)random.Next(3), 0];
            outside.SendBytes(i % 3 == 0 ? body : [.. packet, .. body]);
        }

        bystander.Send(new MSGHeartbeatReq());
        bystander.Next<MSGHeartbeatRsp>();
    }

    private sealed class Counter : Feature, IListener<NicknameChanged>
    {
        public int Renames { get; private set; }
        public int EndedSessions { get; private set; }

        public void On(Account account, NicknameChanged happening)
        {
            Renames++;
            account.Notify(new MSGClientNewIconNtf());
        }

        public override void OnSessionEnded(Account account) => EndedSessions++;
    }

    /// <summary>Opens a box only once the work it waits for is done, and counts how often it put the request off.</summary>
    private sealed class Vault : Feature
    {
        private readonly TaskCompletionSource _work = new(TaskCreationOptions.RunContinuationsAsynchronously);

        public int PutOff { get; private set; }
        public int Opened { get; private set; }

        public void Release() => _work.SetResult();

        public MSGOpenTreasureBoxRsp Open(Call call, MSGOpenTreasureBoxReq request)
        {
            if (!_work.Task.IsCompleted)
            {
                PutOff++;
                throw new Deferral(_work.Task);
            }

            Opened++;
            return new() { detail = new() { restItems = [new() { id = request.boxId, num = (uint)Opened }] } };
        }
    }
}
