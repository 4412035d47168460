using System.Net;
using System.Text.Json.Nodes;
using Engine;

namespace Server.Tests;

public sealed class LoginKeyTests : IDisposable
{
    private readonly TestServer _host = new(listen: true);
    private readonly Dictionary<string, string> _keys = [];

    public void Dispose() => _host.Dispose();

    /// <summary>Logs in as the game does, presenting the key its profile keeps and keeping the one it is given.</summary>
    /// <param name="code">A code that moves the account to this profile.</param>
    /// <param name="former">The session that a game logging in again by itself names, as the one it lost.</param>
    public static (HttpStatusCode Status, string Text) LogIn(
        TestServer host, string account, Dictionary<string, string> keys, string? code = null, ulong former = 0)
    {
        var now = host.Clock.UtcNow;
        var nonce = WireClient.Call(
            host.Server.Address, BackendPaths.PreLogin, TestServer.Keys.Login, now,
            query: $"account={Uri.EscapeDataString(account)}").Text;
        var credentials = JsonNode.Parse(WireClient.Credentials(account, nonce, keys.GetValueOrDefault(account)))!;
        if (code is not null)
            credentials["MoveCode"] = code;
        if (former != 0)
            credentials["Former"] = $"{former}";
        var reply = WireClient.Call(
            host.Server.Address, BackendPaths.Login, TestServer.Keys.Login, now, credentials.ToJsonString());
        if (reply.Status == HttpStatusCode.OK && (string?)JsonNode.Parse(reply.Text)?["Key"] is { } key)
            keys[account] = key;
        return reply;
    }

    [Fact]
    public void ANameIsKeptForTheProfileThatMadeItAndAnIntruderKicksNobody()
    {
        using var owner = WireClient.LogIn(WireClient.SignIn(_host));

        foreach (var intruder in (Dictionary<string, string>[])[[], new() { ["ada"] = "guess" }])
        {
            var (status, text) = LogIn(_host, "ada", intruder);
            Assert.Equal(HttpStatusCode.Forbidden, status);
            Assert.StartsWith("WrongKey: ", text);
            Assert.DoesNotContain(intruder, pair => pair.Value != "guess");
        }

        owner.Send(new MSGHeartbeatReq());
        owner.Next<MSGHeartbeatRsp>();
        using var again = WireClient.LogIn(WireClient.SignIn(_host));
    }

    [Fact]
    public void AServersCodeMovesAnAccountToAnotherProfileOnceWithinAnHour()
    {
        Dictionary<string, string> home = [], away = [], other = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "bob", other).Status);
        Assert.Null(MoveCode.For(_host.Server, "nobody"));
        var code = MoveCode.For(_host.Server, "ada")!;
        Assert.Matches("^[2-9A-HJKMNP-Z]{4}-[2-9A-HJKMNP-Z]{4}-[2-9A-HJKMNP-Z]{4}$", code);

        var (wrong, text) = LogIn(_host, "ada", away, code: "2222-2222-2222");
        Assert.Equal(HttpStatusCode.Forbidden, wrong);
        Assert.StartsWith("WrongCode: ", text);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "bob", away, code).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", away, code.Replace("-", "").ToLowerInvariant()).Status);

        // The account now belongs to the profile that brought the code, and the code is spent.
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", away).Status);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "ada", home).Status);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "ada", home, code).Status);

        var late = MoveCode.For(_host.Server, "ada")!;
        _host.Advance(MoveCode.Lifetime);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "ada", home, late).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "bob", other).Status);
    }

    // A code brought by the profile that has the account already is spent there, so that nobody else can use it later
    // in its hour to take the account away; that profile goes on logging in with its key, with the code or without.
    [Fact]
    public void ACodeBroughtByTheProfileThatHasTheAccountIsSpentThere()
    {
        Dictionary<string, string> home = [], away = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        var code = MoveCode.For(_host.Server, "ada")!;

        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home, code).Status);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "ada", away, code).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home, code).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
    }

    // The old machine's game is logged out as the code moves the account, not only once the new machine connects: a
    // new game that never gets as far as that must not leave the old one playing what is no longer its own. Nor may
    // the old machine enter a session that its login had opened just before.
    [Fact]
    public void ACodeLogsOutTheGameThatHadTheAccountBeforeTheNewOneConnects()
    {
        using var old = WireClient.LogIn(WireClient.SignIn(_host));
        var opened = WireClient.SignIn(_host);
        var code = MoveCode.For(_host.Server, "ada")!;

        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", [], code).Status);

        old.Next<MSGNtfKicked>();
        using var late = new WireClient(opened);
        Assert.NotEqual(0, late.Open().ret);
    }

    // A new name's account is made bound to the profile's key, in one: a login whose binding could not be kept makes
    // no account and opens no session, so that the name is not left open to the next profile that comes.
    [Fact]
    public void ANewNameWhoseKeyCouldNotBeKeptMakesNoAccount()
    {
        Dictionary<string, string> mine = [], theirs = [];
        using (_host.FailWritesOf("LocalServer.LoginKey"))
            Assert.Equal(HttpStatusCode.InternalServerError, LogIn(_host, "zed", mine).Status);
        Assert.Single(_host.TakeErrors());
        Assert.False(_host.Server.Transact(transaction => transaction.HasAccount("zed")));

        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "zed", mine).Status);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "zed", theirs).Status);
    }

    // A login that brings a code but names a session that another game's login has overtaken is turned down before the
    // code is spent: the account stays bound to the key it had, and the code moves it later.
    [Fact]
    public void ALoginTurnedDownAsOvertakenSpendsNoCodeAndKeepsTheAccountsKey()
    {
        Dictionary<string, string> home = [], away = [];
        var (_, first) = LogIn(_host, "ada", home);
        var lost = ulong.Parse((string)JsonNode.Parse(first)!["Session"]!);
        _host.Join("ada");
        var code = MoveCode.For(_host.Server, "ada")!;

        var (status, text) = LogIn(_host, "ada", away, code, former: lost);

        Assert.Equal(HttpStatusCode.Conflict, status);
        Assert.StartsWith("Overtaken: ", text);
        Assert.Empty(away);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", away, code).Status);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "ada", home).Status);
    }

    // A code that another server printed, or one given with a mistyped name, meets a name this server does not know: a
    // new account made for it would pass for the one the player meant to bring, so it is refused like a wrong code.
    [Fact]
    public void ACodeWithANameThisServerDoesNotKnowIsRefusedAndMakesNoAccount()
    {
        Dictionary<string, string> home = [], away = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        var code = MoveCode.For(_host.Server, "ada")!;

        foreach (var given in (string[])[code, "2222-2222-2222"])
        {
            var (status, text) = LogIn(_host, "adda", away, given);
            Assert.Equal(HttpStatusCode.Forbidden, status);
            Assert.StartsWith("WrongCode: ", text);
        }

        Assert.False(_host.Server.Transact(transaction => transaction.HasAccount("adda")));
        Assert.Empty(away);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", away, code).Status);
    }

    [Fact]
    public void ACodeMadeOnAClockThatRanAheadHoldsAnHourFromWhenTheClockIsPutRight()
    {
        Dictionary<string, string> home = [], away = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        var right = _host.Clock.UtcNow;
        foreach (var (wait, admitted) in (ReadOnlySpan<(TimeSpan, bool)>)
                 [(MoveCode.Lifetime, false), (MoveCode.Lifetime - TimeSpan.FromMinutes(1), true)])
        {
            _host.Restart(new ManualClock(right + TimeSpan.FromDays(200)));
            var code = MoveCode.For(_host.Server, "ada")!;
            _host.Restart(new ManualClock(right));
            _host.Advance(wait);
            Assert.Equal(admitted, LogIn(_host, "ada", away, code).Status == HttpStatusCode.OK);
        }
    }

    [Fact]
    public void ARunningServerWhoseClockIsSetBackBringsACodeWithinAnHourAndNoNearerAsTheClockGoesOn()
    {
        Dictionary<string, string> home = [], away = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        var minute = TimeSpan.FromMinutes(1);
        foreach (var (wait, admitted) in (ReadOnlySpan<(TimeSpan, bool)>)
                 [(MoveCode.Lifetime, false), (MoveCode.Lifetime - minute, true)])
        {
            _host.Clock.PutRight(TimeSpan.FromDays(200));
            _host.Advance(minute);
            var code = MoveCode.For(_host.Server, "ada")!;
            _host.Clock.PutRight(-TimeSpan.FromDays(200));
            _host.Advance(minute);

            // The checks that follow, on a clock that only goes on, leave the end where the first one put it.
            for (var waited = TimeSpan.Zero; waited < wait; waited += minute)
                _host.Advance(minute);
            Assert.Equal(admitted, LogIn(_host, "ada", away, code).Status == HttpStatusCode.OK);
        }
    }

    // A clock found set back while the codes' ends could not be kept brought near is followed until they are: the code
    // then holds an hour, not the days that the clock lost.
    [Fact]
    public void AClockSetBackWhileTheCodesCouldNotBeKeptBringsThemNearOnceTheyCanBe()
    {
        Dictionary<string, string> home = [], away = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        _host.Clock.PutRight(TimeSpan.FromDays(200));
        _host.Advance(TimeSpan.FromMinutes(1));
        var code = MoveCode.For(_host.Server, "ada")!;

        using (_host.FailWritesOf("LocalServer.LoginKey"))
        {
            _host.Clock.PutRight(-TimeSpan.FromDays(200));
            _host.Advance(TimeSpan.FromMinutes(1));
        }

        Assert.Single(_host.TakeErrors());
        _host.Advance(TimeSpan.FromSeconds(1));
        _host.Advance(MoveCode.Lifetime);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "ada", away, code).Status);
    }

    // Found set back a minute later, a code held an hour from then, up to a minute past an hour from the clock's move.
    [Theory]
    [InlineData(2, false)]
    [InlineData(-2, true)]
    public void ACodeOnAClockSetBackHoldsAnHourFromTheMoveToTheSecond(int pastAnHour, bool admitted)
    {
        Dictionary<string, string> home = [], away = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", home).Status);
        _host.Clock.PutRight(TimeSpan.FromDays(200));
        _host.Advance(TimeSpan.FromMinutes(1));
        var code = MoveCode.For(_host.Server, "ada")!;
        _host.Clock.PutRight(-TimeSpan.FromDays(200));

        // In steps of a second and then of minutes, so that the server's checks come as while it runs.
        var (waited, until, minute) = (TimeSpan.FromSeconds(1), MoveCode.Lifetime + TimeSpan.FromSeconds(pastAnHour),
            TimeSpan.FromMinutes(1));
        _host.Advance(waited);
        for (; waited + minute <= until; waited += minute)
            _host.Advance(minute);
        _host.Advance(until - waited);
        Assert.Equal(admitted, LogIn(_host, "ada", away, code).Status == HttpStatusCode.OK);
    }

    [Fact]
    public void AnAccountFromBeforeKeysIsBoundAtItsNextLoginAndAProfileBringsItsKeyToNewNames()
    {
        _host.Join("old");
        var (mine, theirs) = (new Dictionary<string, string>(), new Dictionary<string, string>());

        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "old", mine).Status);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "old", theirs).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "old", mine).Status);

        // One key a profile, whichever names and servers it plays.
        mine["new"] = mine["old"];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "new", mine).Status);
        Assert.Equal(mine["old"], mine["new"]);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, "new", theirs).Status);
        _host.Restart();
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "new", mine).Status);
    }

    // A blank typed after a name once made another account of it, and a name of characters that show nothing made one
    // that nobody could see. An account that has such a name already still logs in with it.
    [Fact]
    public void BlanksAroundANameReachItsAccountAndANameThatShowsNothingMakesNone()
    {
        Dictionary<string, string> ada = [], old = [];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada", ada).Status);
        ada["ada "] = ada[" ada"] = ada["ada"];
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "ada ", ada).Status);
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, " ada", ada).Status);
        Assert.Equal(HttpStatusCode.Forbidden, LogIn(_host, " ada  ", []).Status);

        // The blanks count towards the length of the name, as they did before they reached the name without them.
        var padded = "ada" + new string(' ', Account.MaxNameLength);
        Assert.Equal(HttpStatusCode.BadRequest, LogIn(_host, padded, new() { [padded] = ada["ada"] }).Status);

        foreach (var blank in (string[])["\u200B", " \u3164 ", "\u2800\u200D"])
        {
            Assert.Equal(HttpStatusCode.BadRequest, LogIn(_host, blank, []).Status);
            Assert.False(_host.Server.Transact(transaction => transaction.HasAccount(blank.Trim())));
        }

        _host.Server.Transact(transaction => transaction.GetOrCreateAccount("bob "));
        Assert.Equal(HttpStatusCode.OK, LogIn(_host, "bob ", old).Status);
        Assert.False(_host.Server.Transact(transaction => transaction.HasAccount("bob")));
        Assert.False(_host.Server.Transact(transaction => transaction.HasAccount("ada ")));
    }

    // A name typed in other capitals than the first time made a second account beside the player's own, and a new
    // game in it, where they meant to carry on. It reaches their account, for their own profile alone. Two accounts
    // of an older world whose names fold alike keep theirs, and a third way of writing them is a name of its own.
    [Fact]
    public void ANameTypedInOtherCapitalsReachesItsAccountForItsProfileAlone()
    {
        Dictionary<string, string> ada = [], other = [], old = [];
        var first = LogIn(_host, "Ada", ada);
        Assert.Equal(HttpStatusCode.OK, first.Status);
        foreach (var typed in (string[])["ada", "ADA", " aDa "])
        {
            ada[typed] = ada["Ada"];
            var again = LogIn(_host, typed, ada);
            Assert.Equal(HttpStatusCode.OK, again.Status);
            Assert.Equal(GuidOf(first.Text), GuidOf(again.Text));
        }

        var (status, text) = LogIn(_host, "aDA", other);
        Assert.Equal(HttpStatusCode.Forbidden, status);
        Assert.StartsWith("WrongKey: ", text);
        Assert.Single(_host.Server.Transact(transaction => transaction.AllAccounts().ToList()));

        _host.Server.Transact(transaction =>
            (transaction.GetOrCreateAccount("bob"), transaction.GetOrCreateAccount("Bob")));
        var bobs = ((string[])["bob", "Bob", "BOB"]).Select(typed => GuidOf(LogIn(_host, typed, old).Text)).ToList();
        Assert.Equal(3, bobs.Distinct().Count());
    }

    // The keeper's code and the login that brings it both go by the account that a name reaches: a code asked for in
    // other capitals is the account's own, and moves it for the other profile alone once it is brought.
    [Fact]
    public void ACodeForANameInOtherCapitalsMovesItsAccount()
    {
        Dictionary<string, string> ada = [], other = [];
        var uin = GuidOf(LogIn(_host, "Ada", ada).Text);
        var code = MoveCode.For(_host.Server, "ADA");
        Assert.NotNull(code);

        Assert.StartsWith("WrongKey: ", LogIn(_host, "aDA", other).Text);
        var moved = LogIn(_host, "aDA", other, code);
        Assert.Equal(HttpStatusCode.OK, moved.Status);
        Assert.Equal(uin, GuidOf(moved.Text));
        Assert.StartsWith("WrongKey: ", LogIn(_host, "Ada", ada).Text);
        Assert.Single(_host.Server.Transact(transaction => transaction.AllAccounts().ToList()));
    }

    private static string GuidOf(string reply) => (string)JsonNode.Parse(reply)!["Guid"]!;

    // Two profiles type one new name at the same instant: the server gives it to one of them, and the other is turned
    // down as any other profile is, with nothing of the first one's undone. Both nonces are asked before either login.
    [Fact]
    public void OfTwoProfilesTakingOneNewNameAtOnceOneHasItAndTheOtherIsTurnedDown()
    {
        for (var round = 0; round < 20; round++)
        {
            var name = $"zoe{round}";
            Dictionary<string, string>[] profiles = [new() { [name] = "first-key" }, new() { [name] = "second-key" }];
            var now = _host.Clock.UtcNow;
            var logins = profiles.Select(keys =>
            {
                var nonce = WireClient.Call(
                    _host.Server.Address, BackendPaths.PreLogin, TestServer.Keys.Login, now, query: $"account={name}");
                return WireClient.Credentials(name, nonce.Text, keys[name]);
            }).ToList();

            using var start = new Barrier(logins.Count);
            var replies = logins.AsParallel().WithDegreeOfParallelism(logins.Count).Select(credentials =>
            {
                start.SignalAndWait(TimeSpan.FromSeconds(30));
                return WireClient.Call(
                    _host.Server.Address, BackendPaths.Login, TestServer.Keys.Login, now, credentials);
            }).ToList();

            Assert.Equal(
                [HttpStatusCode.OK, HttpStatusCode.Forbidden],
                replies.Select(reply => reply.Status).Order());
            Assert.StartsWith("WrongKey: ", replies.Single(reply => reply.Status != HttpStatusCode.OK).Text);
            Assert.Equal(
                [HttpStatusCode.OK, HttpStatusCode.Forbidden],
                profiles.Select(keys => LogIn(_host, name, keys).Status).Order());
        }
    }
}
