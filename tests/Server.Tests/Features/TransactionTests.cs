/*
 * Sends requests from joined players to a test server and checks that a request takes effect whole
 * or not at all, in its stored state, its notifications and its reply. Meddler, added to the
 * server as an extra feature, hears of a nickname change while the request is being handled and
 * throws whatever Failure holds, which breaks the request half way. Restarts between a request and
 * its check show what was really kept. Further tests cover which nicknames are allowed, how a new
 * account gets its first one, and how replies correspond to requests.
 */
using Microsoft.Data.Sqlite;

namespace Server.Tests;

public sealed class TransactionTests : IDisposable
{
    private readonly Meddler _meddler = new();
    private readonly TestServer _host;

    /// <summary>
    /// The field initializer has already run by now, so the host gets the same Meddler whose
    /// Failure the tests set later.
    /// </summary>
    public TransactionTests() => _host = new(extraFeatures: _meddler);

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ALoginCarriesAWholePlayerAndCountsEachDayOnce()
    {
        var first = _host.Join().Login;
        // A second login on the same day. Were it counted, the later total would be 3 rather than
        // 2.
        _host.Join();
        _host.Advance(TimeSpan.FromDays(1));
        _host.Restart();
        var later = _host.Join().Login;

        Assert.Equal(ECSLoginResult.ECSLOGINRESULT_SUCC, first.result);
        Assert.Equal("ada", first.player?.player?.nickname);
        Assert.Equal(first.player?.player?.uin, later.player?.player?.uin);
        Assert.Equal((1u, 2u), (first.total_login_day, later.total_login_day));
        // The login's time comes from the host's own clock, which Advance has moved a day on, in
        // whole Unix seconds.
        Assert.Equal(new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeSeconds(), later.svrTime);
    }

    [Theory]
    [InlineData(true, ErrorCode.NotEnough)]
    [InlineData(false, ErrorCode.ServerFault)]
    public void ARequestThatFailsHalfWayLeavesNoTraceAndDoesNotReadAsSuccess(bool refused, ErrorCode expected)
    {
        var player = _host.Join();
        // A Refusal brings its own error code to the reply, while any other exception here is
        // answered as ServerFault.
        _meddler.Failure = refused ? new Refusal(ErrorCode.NotEnough) : new InvalidOperationException("Oops");

        var reply = player.Exchange(new MSGModifyNicknameReq { nick_name = "Grace" });

        Assert.Equal(expected, (ErrorCode)reply.Head.errcode);
        Assert.NotEqual(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC, reply.As<MSGModifyNicknameRsp>().result);
        Assert.Equal("ada", player.State<Profile>().Nickname);
        // Meddler notifies before it throws, so an empty list shows that the notification was
        // dropped together with the change.
        Assert.Empty(player.Notifies<MSGClientNewIconNtf>());
        // A refusal is an ordinary answer and reports no error; an unexpected exception must
        // report one.
        Assert.Equal(!refused, _host.Errors.TryDequeue(out _));
    }

    [Theory]
    [InlineData(13)] // no room left on the disk
    [InlineData(8)] // a database or journal that may only be read
    public void ARequestThatCannotBeWrittenSaysSoAndNamesTheFile(int sqliteCode)
    {
        var player = _host.Join();
        _meddler.Failure = new SqliteException("database or disk is full", sqliteCode);

        var reply = player.Exchange(new MSGModifyNicknameReq { nick_name = "Grace" });
        // Failure stays set until it is cleared, and the last request of this test has to get
        // through.
        _meddler.Failure = null;

        Assert.Equal(ErrorCode.Unsaved, (ErrorCode)reply.Head.errcode);
        // The reply's code is held against both constants, so ErrorCode.Unsaved and
        // RawMessageHead.Unsaved must keep the same number.
        Assert.Equal(RawMessageHead.Unsaved, reply.Head.errcode);
        Assert.Equal("ada", player.State<Profile>().Nickname);
        Assert.True(_host.Errors.TryDequeue(out var error));
        Assert.Contains(Path.Combine(_host.Server.Options.DataFolder, "server.db"), error);
        // The same player can send the same request again and succeed, so the failed write spoils
        // neither the session nor the name.
        Assert.Equal(ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC,
            player.Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" }).result);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // as from a task waited for
    public void WorkOfTheServerOwnThatCannotBeWrittenNamesTheFile(bool wrapped)
    {
        var full = new SqliteException("database or disk is full", 13);
        // The timer is due after one second and the clock moves two, so the callback throws
        // outside any player's request. The wrapped case needs the SqliteException to be found
        // inside the AggregateException.
        _host.Server.Timers.After(
            TimeSpan.FromSeconds(1), _ => throw (wrapped ? new AggregateException(full) : full));
        _host.Advance(TimeSpan.FromSeconds(2));

        Assert.True(_host.Errors.TryDequeue(out var error));
        Assert.Contains(Path.Combine(_host.Server.Options.DataFolder, "server.db"), error);
        // Stack trace lines contain " at ", so the report must be the plain message without a
        // trace.
        Assert.DoesNotContain(" at ", error);
    }

    /// <summary>
    /// The length cases fit a limit of 14 in which a Chinese character counts as two: seven of them
    /// pass, eight are too long, and so are the 15 letters of FifteenLettersX. Fifteen-Letters also
    /// has 15 characters but reads as INVALID, so a forbidden character is reported ahead of the
    /// length.
    /// </summary>
    [Theory]
    [InlineData("Grace", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("BOB", ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY)]
    [InlineData(" ", ECSModifyNicknameResult.ECSMODIFYNICKNAME_EMPTY)]
    [InlineData("FifteenLettersX", ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG)]
    [InlineData("一二三四五六七八", ECSModifyNicknameResult.ECSMODIFYNICKNAME_LONG)]
    [InlineData("一二三四五六七", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)]
    [InlineData("[b]x", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Ada Lovelace", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Ada!", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Ａda", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("A\u0001b", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Fifteen-Letters", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("bob\u200B", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)] // reads as bob's
    [InlineData("\u202EGrace", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("bob\u3164", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)] // a blank letter: reads as bob's
    [InlineData("bob\uFE0F", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("\u2800", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)] // shows nothing at all
    [InlineData("\u115F\u1160", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Gr\u034Face", ECSModifyNicknameResult.ECSMODIFYNICKNAME_INVALID)]
    [InlineData("Grace\u2764\uFE0F", ECSModifyNicknameResult.ECSMODIFYNICKNAME_SUCC)] // a heart from an emoji picker
    public void ANicknameIsStoredOnlyWhenItIsAllowed(string name, ECSModifyNicknameResult expected)
    {
        // Takes the nickname that the BOB case must collide with, which shows that case is
        // ignored.
        _host.Join("bob");
        var reply = _host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = name });
        _host.Restart();

        Assert.Equal(expected, reply.result);
        // Zero is the success result. Join still logs in as ada after a rename, since the login's
        // name and the nickname are separate, and any other result must leave the old nickname in
        // place.
        Assert.Equal(expected == 0 ? name : "ada", _host.Join().Login.player?.player?.nickname);
    }

    // A new account's first nickname was its login's name as typed: "ada " or "ada" with a zero-width space read as
    // "ada" to others. It is now the name as the nickname's rule leaves it, or a made-up one when nothing is left; the
    // login keeps its name, and logs in to the same account as before.
    [Theory]
    [InlineData("ada", "ada")]
    [InlineData("ada ", "ada")]
    [InlineData("ada\u200B", "ada")]
    [InlineData("\u202Eada\uFEFF", "ada")]
    [InlineData("a\u0007da", "ada")]
    [InlineData("ada\u3164\uFFA0", "ada")]
    [InlineData("\u2764\uFE0Fada\uFE0F", "\u2764\uFE0Fada")]
    [InlineData("Ada Lovelace", "AdaLovelace")]
    [InlineData("ThisNameIsFarTooLong", "ThisNameIsFarT")]
    [InlineData("一二三四五六七八", "一二三四五六七")]
    [InlineData("!!! \u200B", null)]
    [InlineData("\u3164\u2800", null)]
    public void ANewAccountsFirstNicknameIsItsLoginsNameAsTheNicknameRuleLeavesIt(string login, string? expected)
    {
        var first = _host.Join(login).Login.player!.player!;
        _host.Restart();
        var again = _host.Join(login).Login.player!.player!;

        Assert.Equal(first.uin, again.uin);
        // The login spelled like the cut name must be another account: "ada " and "ada" share a
        // nickname rule, not a uin. This join has to come after the first one, because an ada who
        // already held the nickname would push the new account to a made-up name. Where login and
        // expected are equal, it would be the same account, so the check is skipped.
        if (login != expected)
            Assert.NotEqual(_host.Join(expected ?? "ada").Login.player!.player!.uin, first.uin);
        Assert.Equal(Common.NicknameFault.None, Common.NicknameRule.Check(first.nickname));
        // A made-up name can't be foreseen, so for null only the rule and its survival of the
        // restart are checked.
        if (expected is not null)
            Assert.Equal(expected, first.nickname);
        Assert.Equal(first.nickname, again.nickname);
    }

    // A login's name cut down to another player's nickname read as theirs: "ada!" showed as "ada". A cut name that
    // another holds, as the game compares names, gives way to a made-up one; the others keep theirs.
    [Theory]
    [InlineData("ada!")]
    [InlineData("ADA ")]
    [InlineData("a\u200Bda")]
    [InlineData("Hop per")]
    public void ANewAccountsNameCutDownToAnothersNicknameIsNotTheirs(string login)
    {
        _host.Join("ada");
        // Hopper is held through a rename, not as a login's name, so the "Hop per" case shows that
        // current nicknames count.
        _host.Join("Grace").Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Hopper" });
        var first = _host.Join(login).Login.player!.player!.nickname;
        _host.Restart();

        string NicknameOf(string name) => _host.Join(name).Login.player!.player!.nickname;
        Assert.Equal(("ada", "Hopper", first), (NicknameOf("ada"), NicknameOf("Grace"), NicknameOf(login)));
        Assert.Equal(Common.NicknameFault.None, Common.NicknameRule.Check(first));
        // Compared in upper case, since a made-up name differing from another's only by case would
        // still be taken for it.
        Assert.DoesNotContain(first.ToUpperInvariant(), new[] { "ADA", "HOPPER" });
    }

    [Fact]
    public void EveryRequestOfTheProtocolGetsItsReplyEvenWhenEmpty()
    {
        // Found by reflection, so a request type added to the protocol is tested without a change
        // here. Types without a message id are passed over below.
        var requests = typeof(MSGLoginReq).Assembly.GetTypes()
            .Where(type => type.Namespace == nameof(protocol) && type.Name.EndsWith("Req"));
        foreach (var type in requests.Where(type => Records.MessageIdOf(type) is not null))
        {
            var reply = _host.Join().Exchange(Activator.CreateInstance(type)!);
            // The protocol numbers a reply one above its request, so a handler answering with the
            // wrong type fails here.
            Assert.Equal(Records.MessageIdOf(type) + 1, reply.Head.msgid);
        }
    }

    [Fact]
    public void RepliesEchoWhatTheClientMatchesThemBy()
    {
        var player = _host.Join();
        var shop = (Common.E_SALE_SHOP_TYPE)77;
        // Assert.Equal compares lists element by element, so the descending 2, 0 would also reveal
        // a reply that sorted them.
        List<Common.E_MATCH_MODE_CATEGORY> categories = [(Common.E_MATCH_MODE_CATEGORY)2, 0];

        Assert.Equal(shop, player.Exchange(new MSGGetLobbyShopInfoReq { shopType = shop })
            .As<MSGGetLobbyShopInfoRsp>().shopType);
        Assert.Equal(categories, player.Exchange(new MSGGetModeActivityReq { categorys = categories })
            .As<MSGGetModeActivityRsp>().categorys);
    }

    private sealed class Meddler : Feature, IListener<NicknameChanged>
    {
        public Exception? Failure { get; set; }

        public void On(Account account, NicknameChanged happening)
        {
            // Must stay ahead of the throw: it gives a failing request a notification that has to
            // be taken back.
            account.Notify(new MSGClientNewIconNtf());
            if (Failure is not null)
                throw Failure;
        }
    }
}
