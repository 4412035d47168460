using Data;
using static Common.E_FIGHT_RESULT;
using static Common.E_ITEM_TYPE;
using static Common.E_MATCH_MODE_CATEGORY;
using static protocol.ECSModeActivityResult;

namespace Server.Tests;

/// <summary>Tries at the boss whose fight never reached the game, and tries whose fight did.</summary>
public sealed class CutOffStartTests : IDisposable
{
    private const uint Boss = 3;
    private const uint Key = 3;

    private static readonly MSGStartModeActFightReq StartBoss = new() { modeActivityId = Boss };

    private readonly TestServer _host = new();
    private TestPlayer _ada;

    public CutOffStartTests()
    {
        _ada = _host.Join();
        _ada.SetTrophies(_host, 300);
    }

    public enum Cut
    {
        /// <summary>The server stalled until the game gave up on it; the player logs in again.</summary>
        AnnouncementNeverConfirmed,

        /// <summary>The game was gone before the server came to the request; the player logs in again.</summary>
        GameGoneBeforeTheAnswer,

        /// <summary>The same, and the player stays away until the session can no longer be resumed.</summary>
        GameGoneAndAwayPastTheResume,
    }

    public void Dispose() => _host.Dispose();

    [Theory]
    [InlineData(Cut.AnnouncementNeverConfirmed)]
    [InlineData(Cut.GameGoneBeforeTheAnswer)]
    [InlineData(Cut.GameGoneAndAwayPastTheResume)]
    public void ATryWhoseFightNeverReachedTheGameComesBackOnceAndItsFightIsDealtAgain(Cut cut)
    {
        if (cut != Cut.AnnouncementNeverConfirmed)
            ((ISessionLink)_ada).Release();
        _ada.Send(StartBoss);
        var cutOff = _host.Server.Get<FightHandler>().FighterOf(_ada.Uin)!.Fight.Id;
        Assert.Equal(1u, _ada.State<ModeProgress>().Of(Boss).challengedCount);

        if (cut == Cut.GameGoneAndAwayPastTheResume)
        {
            _host.Advance(SessionRegistry.ResumeWindow + TimeSpan.FromSeconds(10));
            Assert.Equal(0u, _ada.State<ModeProgress>().Of(Boss).challengedCount);
        }

        _ada = _host.Join();
        Assert.Equal(0u, BossState().challengedCount);
        var late = new MSGSClientSettleReq { match_code_activity_id = Boss, fight_result = E_FIGHT_RESULT_WIN };
        Assert.Equal(ErrorCode.NotFound, _ada.ErrorOf(late));
        _ada = _host.Join();
        AssertGivenBackAndDealtAgain(cutOff);
    }

    /// <summary>
    /// The server goes down, stopped or killed, at each step of a try: paid and announced but not confirmed, given back,
    /// dealt again and confirmed, dealt again and settled. Its game had no fight then that the server could still
    /// settle, so each try before the last comes back at the next login; what was given back, or settled, stays so.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATryPaidBeforeTheServerWentDownComesBackOnceAndItsFightIsDealtAgain(bool killed)
    {
        var host = _host;
        List<TestServer> copies = [];
        void GoDown()
        {
            if (killed)
                copies.Add(host = host.Killed());
            else
                host.Restart();
        }

        try
        {
            Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
            var cutOff = _ada.Notifies<MSGNtfFightStart>().Single().room_id;
            GoDown();
            _ada = host.Join();
            Assert.Equal(0u, BossState().challengedCount);

            GoDown();
            _ada = host.Join();
            Assert.Equal(0u, BossState().challengedCount);
            Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
            Assert.Equal(cutOff, _ada.Confirm<MSGNtfFightStart>().Single().room_id);

            GoDown();
            _ada = host.Join();
            Assert.Equal(0u, BossState().challengedCount);
            Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
            Assert.Equal(cutOff, _ada.Confirm<MSGNtfFightStart>().Single().room_id);
            _ada.Settle(Boss, E_FIGHT_RESULT_LOSE, 10);

            GoDown();
            _ada = host.Join();
            Assert.Equal(1u, BossState().challengedCount);
            Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
            Assert.Equal(2u, BossState().challengedCount);
        }
        finally
        {
            copies.ForEach(copy => copy.Dispose());
        }
    }

    /// <summary>
    /// A session's end whose turn the server could not keep gives the try back once a turn can be kept: on a later
    /// tick, or at the latest in the turn of the next login.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ATryWhoseSessionsEndWasNotKeptComesBackOnceItCanBe(bool logsInAtOnce)
    {
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        var cutOff = _ada.Notifies<MSGNtfFightStart>().Single().room_id;
        using (_host.FailWritesOf<PaidTries>())
            _host.Server.Sessions.End(_ada.Session);
        Assert.Single(_host.TakeErrors());
        Assert.Equal(1u, _ada.State<ModeProgress>().Of(Boss).challengedCount);

        if (!logsInAtOnce)
        {
            _host.Advance(TimeSpan.FromSeconds(1));
            Assert.Equal(0u, _ada.State<ModeProgress>().Of(Boss).challengedCount);
        }

        _ada = _host.Join();
        AssertGivenBackAndDealtAgain(cutOff);
    }

    /// <summary>
    /// A session's end that still cannot be kept keeps nobody from logging in, and is not run over the later session
    /// that its player logged in, on the tick or at a login yet to enter: it would take that session's search. Its try
    /// comes back, once, at that one's end.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnEndNotKeptYetKeepsNoLoginOutNorTakesTheLaterSessionsSearch(bool kickedByTheLogin)
    {
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        var cutOff = _ada.Notifies<MSGNtfFightStart>().Single().room_id;
        TestPlayer later;
        using (_host.FailWritesOf<PaidTries>())
        {
            if (!kickedByTheLogin)
                _host.Server.Sessions.End(_ada.Session);
            later = _host.Join();
        }

        Assert.NotEmpty(_host.TakeErrors());
        LadderFights.Search(later);
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.False(_host.Server.Get<MatchHandler>().IsFree(later.Uin));
        _host.Server.Sessions.Open("ada", "");
        Assert.False(_host.Server.Get<MatchHandler>().IsFree(later.Uin));
        Assert.Equal(1u, later.State<ModeProgress>().Of(Boss).challengedCount);

        _host.Server.Sessions.End(later.Session);
        _host.Advance(TimeSpan.FromMinutes(10));
        _ada = _host.Join();
        AssertGivenBackAndDealtAgain(cutOff);
    }

    /// <summary>An end that keeps failing on the tick holds back no other account's end.</summary>
    [Fact]
    public void AnEndThatKeepsFailingHoldsBackNoOtherAccountsEnd()
    {
        var bob = _host.Join("bob");
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        using (_host.FailWritesOf<Profile>())
        {
            _host.Server.Sessions.End(_ada.Session);
            _host.Server.Sessions.End(bob.Session);
        }

        Assert.Equal(0u, bob.State<Profile>().LastSeenAt);
        using (_host.FailWritesOf<PaidTries>())
            _host.Advance(TimeSpan.FromSeconds(1));
        _host.TakeErrors();
        Assert.NotEqual(0u, bob.State<Profile>().LastSeenAt);
        Assert.Equal(1u, _ada.State<ModeProgress>().Of(Boss).challengedCount);
    }

    /// <summary>
    /// A start that the server could not keep draws nothing from the fights' own stream: under a fixed seed the fight
    /// begun next, its id and its robots, is the one that a server which never had that start begins.
    /// </summary>
    [Fact]
    public void AStartThatWasNotKeptLeavesTheNextFightAsItWouldHaveBeen()
    {
        using (_host.FailWritesOf<PaidTries>())
            Assert.NotEqual(ErrorCode.None, _ada.ErrorOf(StartBoss));
        Assert.Single(_host.TakeErrors());
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);

        using var other = new TestServer();
        var bob = other.Join("bob");
        bob.SetTrophies(other, 300);
        Assert.Equal(ECSMODEACTIVITY_SUCC, bob.Start(Boss).result);
        var (kept, unhindered) = (_ada.Notifies<MSGNtfFightStart>().Single(), bob.Notifies<MSGNtfFightStart>().Single());
        Assert.Equal(unhindered.room_id, kept.room_id);
        Assert.Equal(
            unhindered.player_fight_infos.Select(player => player.uid), kept.player_fight_infos.Select(player => player.uid));
    }

    [Fact]
    public void AFightGivenBackIsDealtAgainAfterAFightAtAnotherActivityWasCutOffToo()
    {
        ((ISessionLink)_ada).Release();
        _ada.Send(StartBoss);
        var cutOff = _host.Server.Get<FightHandler>().FighterOf(_ada.Uin)!.Fight.Id;
        _ada = _host.Join();

        var level = CampaignLevel();
        ((ISessionLink)_ada).Release();
        _ada.Send(new MSGStartModeActFightReq { modeActivityId = level });
        Assert.Equal(level, _host.Server.Get<FightHandler>().FighterOf(_ada.Uin)!.Fight.Activity.Id);
        _ada = _host.Join();

        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        Assert.Equal(cutOff, _ada.Confirm<MSGNtfFightStart>().Single().room_id);
    }

    /// <summary>A fight that cost nothing has nothing to give back: one whose confirmation was lost is still settled.</summary>
    [Fact]
    public void AFightThatCostNothingStaysToBeSettledWhenItsAnnouncementWasNeverConfirmed()
    {
        var level = CampaignLevel();
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(level).result);
        Assert.Single(_ada.Notifies<MSGNtfFightStart>());

        _ada = _host.Join();
        _ada.Settle(level, E_FIGHT_RESULT_WIN, 0, ModePlayer.AllGoalsOf(_host.Server.Tables, level));
    }

    [Fact]
    public void AKeyPaidForAFightThatNeverReachedTheGameComesBack()
    {
        for (var free = 0; free < 3; free++)
            _ada.Play(Boss, E_FIGHT_RESULT_LOSE, score: 10);
        _ada.Edit(account => account.Get<Inventory>().Add(E_ITEM_TYPE_CURRENCY, Key, 1));

        ((ISessionLink)_ada).Release();
        _ada.Send(StartBoss);
        Assert.Equal(0u, _ada.Count(E_ITEM_TYPE_CURRENCY, Key));
        _ada = _host.Join();
        Assert.True(BossState() is { challengedCount: 3, challengeTicketLeft: 1 });
    }

    /// <summary>
    /// Once the game has had the fight, the server cannot tell a game that closed before the first frame from one
    /// that played the fight and took a look: the try is spent either way.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void ATryWhoseFightReachedTheGameStaysSpent(bool confirmed, bool settled)
    {
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        var fight = (confirmed ? _ada.Confirm<MSGNtfFightStart>() : _ada.Notifies<MSGNtfFightStart>()).Single();
        if (settled)
            _ada.Settle(Boss, E_FIGHT_RESULT_LOSE, 10);

        _ada = _host.Join();
        Assert.Equal(1u, BossState().challengedCount);
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        Assert.NotEqual(fight.room_id, _ada.Notifies<MSGNtfFightStart>().Single().room_id);
        Assert.Equal(2u, BossState().challengedCount);
    }

    /// <summary>
    /// A confirmation that the server could not keep leaves the announcement waiting for one, as the stored try does:
    /// it comes again after a resume, and confirmed then, the try stays spent once the game is gone, past a restart.
    /// </summary>
    [Fact]
    public void AnAnnouncementWhoseConfirmationWasNotKeptComesAgainAfterAResume()
    {
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        using (_host.FailWritesOf<PaidTries>())
            Assert.Single(_ada.Confirm<MSGNtfFightStart>());
        Assert.Single(_host.TakeErrors());

        _host.Server.Sessions.Enter(_ada.Session, _ada);
        Assert.Single(_ada.Confirm<MSGNtfFightStart>());
        _ada = _host.Join();
        _host.Restart();
        _ada = _host.Join();
        Assert.Equal(1u, BossState().challengedCount);
    }

    public enum Away
    {
        /// <summary>The game plays the fight as the server goes down.</summary>
        None,

        /// <summary>The game lost its session, logged in again by itself and plays on.</summary>
        LoggedInAgainByItself,

        /// <summary>The game was closed mid-fight and stayed away until its session could no longer be resumed.</summary>
        ClosedPastTheResume,

        /// <summary>The game was closed mid-fight, and the player logged in afresh.</summary>
        ClosedAndLoggedInAfresh,
    }

    /// <summary>
    /// A server that goes down while a game plays the fight it confirmed takes the fight with it: the game can settle it
    /// nowhere since, so its try comes back, and the fight is dealt again. A game closed mid-fight before that spent it.
    /// </summary>
    [Theory]
    [InlineData(Away.None, true)]
    [InlineData(Away.LoggedInAgainByItself, true)]
    [InlineData(Away.ClosedPastTheResume, false)]
    [InlineData(Away.ClosedAndLoggedInAfresh, false)]
    public void ATryWhoseFightTheServerWentDownUnderComesBackUnlessItsGameWasClosedFirst(Away away, bool isGivenBack)
    {
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        var fight = _ada.Confirm<MSGNtfFightStart>().Single().room_id;
        if (away == Away.LoggedInAgainByItself)
            _ada = _host.Join(isGamesReturn: true);
        if (away == Away.ClosedPastTheResume)
        {
            ((ISessionLink)_ada).Release();
            _host.Advance(SessionRegistry.ResumeWindow + TimeSpan.FromSeconds(10));
        }

        if (away == Away.ClosedAndLoggedInAfresh)
            _ada = _host.Join();

        _host.Restart();
        _ada = _host.Join();
        var late = new MSGSClientSettleReq { match_code_activity_id = Boss, fight_result = E_FIGHT_RESULT_WIN };
        Assert.Equal(ErrorCode.NotFound, _ada.ErrorOf(late));
        if (isGivenBack)
        {
            AssertGivenBackAndDealtAgain(fight);
            return;
        }

        Assert.Equal(1u, BossState().challengedCount);
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        Assert.Equal(2u, BossState().challengedCount);
    }

    [Fact]
    public async Task AGameThatHangsUpWhileTheServerStallsAtItsStartGetsItsTryBack()
    {
        using var host = new TestServer(listen: true);
        var ticket = WireClient.SignIn(host);
        using (var game = WireClient.LogIn(ticket))
        {
            host.Server.Transact(transaction =>
                ModePlayer.SetTrophies(transaction.FindAccount(ticket.Guid)!, host, 300));

            using var stalling = new ManualResetEventSlim();
            using var resume = new ManualResetEventSlim();
            var stall = Task.Run(() => host.Server.Transact(_ =>
            {
                stalling.Set();
                resume.Wait();
            }));
            stalling.Wait();
            game.Send(StartBoss, seq: 3);
            game.StopSending();
            resume.Set();
            await stall;
            game.HangUp();
        }

        using var again = WireClient.LogIn(WireClient.SignIn(host));
        again.Send(new MSGGetModeActivityReq { categorys = [E_MATCH_MODE_CATEGORY_CASUAL] }, seq: 3);
        var boss = again.Next<MSGGetModeActivityRsp>().modeActivity.Single(activity => activity.id == Boss);
        Assert.Equal(0u, boss.challengedCount);
    }

    /// <summary>
    /// Over the wire, the game's own login after it lost its session names that session, and the game plays on: a
    /// restart then still gives the try back. The player's own login after that has the try spent again.
    /// </summary>
    [Theory]
    [InlineData(true, 0u)]
    [InlineData(false, 1u)]
    public void AGamesOwnLoginAfterALostSessionKeepsItsFightsTryToComeBackAtARestart(bool byItself, uint used)
    {
        using var host = new TestServer(listen: true);
        var ticket = WireClient.SignIn(host);
        using (var game = ConfirmABossFight(host, ticket))
            game.HangUp();

        var again = byItself ? WireClient.SignInAgain(host, ticket).Ticket! : WireClient.SignIn(host);
        WireClient.LogIn(again).Dispose();
        host.Restart();

        var boss = host.Join().Ask<MSGGetModeActivityRsp>(
                new MSGGetModeActivityReq { categorys = [E_MATCH_MODE_CATEGORY_CASUAL] })
            .modeActivity.Single(activity => activity.id == Boss);
        Assert.Equal(used, boss.challengedCount);
    }

    /// <summary>
    /// The game that serves in the server's own process goes down with it, closed or killed mid-fight: its player's try
    /// stays spent, or closing the game would deal the fight again for nothing. A game that joined it, of another
    /// profile, gets its try back.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1u)]
    [InlineData(false, false, 0u)]
    [InlineData(true, true, 1u)]
    public void TheTryOfTheGameThatServesStaysSpentWhenTheServerGoesDownWithIt(bool serves, bool killed, uint used)
    {
        var keyFile = Path.Combine(Directory.CreateTempSubdirectory("ninefold-profile-").FullName, "login.key");
        File.WriteAllText(keyFile, "0123456789abcdef0123456789abcdef\n");
        using var host = new TestServer(listen: true, servingGamesKeyFile: keyFile);
        WireClient.Present(host, "ada", serves ? "0123456789abcdef0123456789abcdef" : "fedcba9876543210fedcba9876543210");
        var ticket = WireClient.SignIn(host);
        ConfirmABossFight(host, ticket).Dispose();

        using var after = killed ? host.Killed() : null;
        if (!killed)
            host.Restart();
        var boss = (after ?? host).Join().Ask<MSGGetModeActivityRsp>(
                new MSGGetModeActivityReq { categorys = [E_MATCH_MODE_CATEGORY_CASUAL] })
            .modeActivity.Single(activity => activity.id == Boss);
        Assert.Equal(used, boss.challengedCount);
        File.Delete(keyFile);
    }

    // The try is back, and the next start deals the fight that was cut off again, and spends it.
    private void AssertGivenBackAndDealtAgain(ulong cutOff)
    {
        Assert.Equal(0u, BossState().challengedCount);
        Assert.Equal(ECSMODEACTIVITY_SUCC, _ada.Start(Boss).result);
        Assert.Equal(cutOff, _ada.Confirm<MSGNtfFightStart>().Single().room_id);
        Assert.Equal(1u, BossState().challengedCount);
    }

    private uint CampaignLevel() =>
        _host.Server.Tables.Require<PVEChapterCfg>(row => row.ChapterId == 1).LevelMatchModeIdList[0];

    private SCSModeActivity BossState() => _ada.Ask<MSGGetModeActivityRsp>(
            new MSGGetModeActivityReq { categorys = [E_MATCH_MODE_CATEGORY_CASUAL] })
        .modeActivity.Single(activity => activity.id == Boss);

    /// <summary>Logs the ticket's game in over the wire, past the boss's trophies, and starts and confirms a boss fight.</summary>
    private static WireClient ConfirmABossFight(TestServer host, WireClient.Ticket ticket)
    {
        var game = WireClient.LogIn(ticket);
        host.Server.Transact(transaction =>
            ModePlayer.SetTrophies(transaction.FindAccount(ticket.Guid)!, host, 300));
        game.Send(StartBoss, seq: 3);
        var announcement = game.Next();
        while (!announcement.Is<MSGNtfFightStart>())
            announcement = game.Next();
        game.Send(new MSGNotifyConfirmReq(), seq: 4, token: announcement.Head.ntf_token);
        while (!game.Next().Is<MSGNotifyConfirmRsp>())
        {
        }

        return game;
    }
}
