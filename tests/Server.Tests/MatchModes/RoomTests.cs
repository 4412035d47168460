/*
 * Checks the rooms where two players meet by number: joining, readying, fighting, dropping and
 * leaving, and what becomes of a fight that the server cannot play through. The constructor makes
 * a host with ada and bob at 300 trophies; tests about failing fight workers start a second host
 * whose worker is a shell script. Create, Join and Ready send one request and return its answer,
 * and the tests then compare that answer with the notices that the players got. Reading notices
 * takes them away, so a call whose result is ignored clears the earlier ones before the step under
 * test.
 */
using Common;
using Vx.Fight.Logic;
using static Common.E_FIGHT_RESULT;
using static Common.E_FRIENDLY_ROOM_PLY_STATE;
using static Common.E_FRIENDLY_ROOM_RES;
using static Common.E_FRIENDLY_ROOM_STATE;

namespace Server.Tests;

public sealed class RoomTests : IDisposable
{
    private const uint Friendly = 2;
    /// <summary>
    /// Locked for a player who has not been given the trophies, which the first test relies on.
    /// </summary>
    private const uint Coop = 4;

    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;
    /// <summary>
    /// Not readonly, because a test that has Bob come back puts his new session here.
    /// </summary>
    private TestPlayer _bob;

    public RoomTests()
    {
        (_ada, _bob) = (_host.Join("ada"), _host.Join("bob"));
        // 300 is the least at which SetTrophies also grants the functions of the modes.
        _ada.SetTrophies(_host, 300);
        _bob.SetTrophies(_host, 300);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ARoomIsJoinedByNumberOnlyWhileItHasASeatForSomebodyFree()
    {
        var room = Create(_ada, Friendly);
        // Room numbers have six digits, and whoever makes the room takes slot 0.
        Assert.True(room is { res: SUCCESS, room_id: >= 100_000 and < 1_000_000, player.slot: 0 });
        Assert.Equal(INVALID_STATE, Create(_ada, Friendly).res);
        // The host is new and holds just this room, so the next number belongs to none.
        Assert.Equal(ROOM_NOT_EXIST, Join(_bob, room.room_id + 1).res);

        var joined = Join(_bob, room.room_id);
        Assert.True(joined is { res: SUCCESS, mode_act_id: Friendly, player: [{ slot: 0 }, { slot: 1 }] });
        Assert.True(_ada.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>() is
            [{ state: ROOM_STATE_PLY_JOIN, player.name: "bob" }]);
        Assert.Equal(ROOM_FULL, Join(_host.Join("cy"), room.room_id).res);
        // Sitting in a room also bars Bob from starting a ladder match.
        Assert.Equal(ECSMatchRes.ECSMATCH_RES_INVALID_STATE, _bob.Ask<MSGClientStartMatchRsp>(
            new MSGSClientStartMatchReq { match_code_activity_id = 1 }).res);

        // Dee gets no trophies, so the Coop mode is locked for her, whether she joins or creates.
        // Eve makes the room because Ada and Bob already sit in one, and it still has a free seat,
        // so the refusal is not for lack of room.
        var newcomer = _host.Join("dee");
        var eve = _host.Join("eve");
        eve.SetTrophies(_host, 300);
        var coop = Create(eve, Coop);
        Assert.Equal(MODE_ACT_LOCK, Join(newcomer, coop.room_id).res);
        Assert.Equal(MODE_ACT_LOCK, Create(newcomer, Coop).res);
    }

    [Fact]
    public void BothReadyBeginsTheFightAndTheRoomOutlastsItUnreadied()
    {
        var room = Create(_ada, Friendly).room_id;
        Join(_bob, room);
        // Clears the notice of Bob's joining, so that the pattern below can expect exactly one.
        _ada.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>();

        Assert.Equal(SUCCESS, Ready(_ada, ROOM_PLY_STATE_READY).res);
        // The notice of a change goes to both players, including the one who made it.
        Assert.All([_ada, _bob], player => Assert.True(player.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>() is
            [{ state: ROOM_STATE_PLYSTATE_UPDATE, ply_new_state: ROOM_PLY_STATE_READY }]));
        Assert.Empty(_ada.Notifies<MSGNtfFightStart>());

        Ready(_bob, ROOM_PLY_STATE_READY);
        // From here ada and bob are the notices of the fight's start, while _ada and _bob are
        // still the players.
        var (ada, bob) = (_ada.Notifies<MSGNtfFightStart>().Single(), _bob.Notifies<MSGNtfFightStart>().Single());
        Assert.Equal((ada.room_id, 0, 1), (bob.room_id, ada.seat, bob.seat));
        // Bob sees his own ready first and then the reset of everybody. The reset comes as the
        // fight begins, not when it ends.
        Assert.True(_bob.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>() is
            [_, { state: ROOM_STATE_PLYSTATE_ALL_RESET }]);
        Assert.Equal(INVALID_STATE, Ready(_ada, ROOM_PLY_STATE_READY).res);

        // Bob, back first, readies while Ada still fights; the next fight waits for her.
        var fights = new LadderFights(_host);
        // Both connect before Ada sends StartGame, so that the fight is truly under way when Bob
        // reports.
        var send = fights.Connect(ada, _ada);
        fights.Connect(bob, _bob);
        fights.Wait(1);
        send(new(0, EInputMsgType.StartGame));
        fights.Wait(1);
        // Bob's report ends the fight for him alone, so his ready is accepted while Ada's is still
        // refused, and no new fight begins.
        _bob.Settle(Friendly, E_FIGHT_RESULT_LOSE, 0);
        Assert.Equal(SUCCESS, Ready(_bob, ROOM_PLY_STATE_READY).res);
        Assert.Equal(INVALID_STATE, Ready(_ada, ROOM_PLY_STATE_READY).res);
        Assert.Empty(_bob.Notifies<MSGNtfFightStart>());
        Ready(_bob, ROOM_PLY_STATE_UNREADY);

        // The login answer carries the room, which shows that Bob's seat outlasted both the fight
        // and his old session.
        _bob = _host.Join("bob");
        Assert.Equal(room, _bob.Login.room_info?.room_id);
        Assert.All(_bob.Login.room_info!.players, player => Assert.Equal(ROOM_PLY_STATE_UNREADY, player.state));
    }

    [Fact]
    public void ARoomsFightThatTheServerCannotPlayThroughCountsForNothingAndLeavesTheRoomReady()
    {
        using var host = WithBrokenWorker(out var ada, out var bob);
        StartRoomFight(host, ada, bob);

        // Each report, and the same one again, is answered that the fight could not be verified; nobody is paid.
        var reports = new[] { (ada, E_FIGHT_RESULT_WIN), (ada, E_FIGHT_RESULT_WIN), (bob, E_FIGHT_RESULT_LOSE) };
        foreach (var (player, claim) in reports)
        {
            // A claimed win and a claimed loss get the same answer, so the result does not depend
            // on what the player says.
            Assert.Equal(E_FIGHT_RESULT_NONE, player.Settle(Friendly, claim, 0).fight_result);
            // The unverified report still frees the player from the fight; otherwise this ready
            // would be INVALID_STATE.
            Assert.Equal(SUCCESS, Ready(player, ROOM_PLY_STATE_READY).res);
        }

        // Ada's ready and then Bob's make both ready again, so the next fight begins, and its
        // start is the one notice left for Ada.
        Assert.Single(ada.Notifies<MSGNtfFightStart>());
        // Three reports but two errors: one for each player, and none for Ada's repeat.
        Assert.Equal(2, host.TakeErrors().Count(error => error.Contains("counts for nothing: broken")));
    }

    // Nobody reports from a fight that the server cannot play through: once its room closes, each who left it is told
    // of to the host as one who reported would be, and nobody is paid.
    [Fact]
    public void AFightThatTheServerCannotPlayThroughForThoseWhoLeftItIsToldOfForEach()
    {
        using var host = WithBrokenWorker(out var ada, out var bob);
        var fights = new LadderFights(host);
        fights.Play(ada, bob);

        // Neither player settles. The wait lasts until the fight's room has closed, which is what
        // brings on the errors.
        fights.Wait(310);

        bool IsToldOf(TestPlayer player) => host.Errors.Any(
            error => error.Contains($"of player {player.Uin} could not be played through and counts for nothing: broken"));
        // The worker is a process of its own and answers in real time, so the test polls for up to
        // a minute and goes on once both errors are there. It looks at Errors, which leaves them
        // in place for TakeErrors to count.
        Assert.True(SpinWait.SpinUntil(() => IsToldOf(ada) && IsToldOf(bob), TimeSpan.FromMinutes(1)));
        Assert.Equal(2, host.TakeErrors().Count);
        Assert.Equal((300u, 300u), (ada.State<Ladder>().Trophies, bob.State<Ladder>().Trophies));
    }

    // A worker that dies under the fight says nothing of the fight: it is played again on a fresh worker, and a fight
    // that goes on is not given up.
    [Fact]
    public void ARoomsFightWhoseWorkerDiedUnderItIsPlayedAgainAndNotGivenUp()
    {
        // A folder outside the worker, so that a mark left by its first run is still there for the
        // second.
        var once = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var game = FightWorkerCommand.OfGame(_host.Server.Options.ContentRoot);
            // The first run can make the folder "died", so it answers the warm-up, reads a fight
            // and exits with code 3. In later runs mkdir fails, so shift drops the folder's
            // argument and exec turns the shell into the game's real worker.
            const string Script =
                "if mkdir \"$1/died\" 2>/dev/null; then read -r warm; echo '{}'; read -r fight; exit 3; fi; "
                + "shift; exec \"$@\"";
            // After the script, the second "sh" fills $0, which makes the folder $1 and leaves the
            // game's command and its arguments for "$@" after the shift.
            using var host = new TestServer(
                replays: true,
                fightWorker: new("sh", ["-c", Script, "sh", once.FullName, game.FileName, .. game.Arguments]));
            var (ada, bob) = (host.Join("ada"), host.Join("bob"));
            StartRoomFight(host, ada, bob);

            // The answer is NONE here too, as with the broken worker, but Ada's ready is then
            // refused: the fight still goes on for her and has not been given up.
            Assert.Equal(E_FIGHT_RESULT_NONE, ada.Settle(Friendly, E_FIGHT_RESULT_WIN, 0).fight_result);
            Assert.Equal(INVALID_STATE, Ready(ada, ROOM_PLY_STATE_READY).res);
            var errors = host.TakeErrors();
            // The worker's death is told of once, by its exit code, and not as a fight that counts
            // for nothing.
            Assert.Single(errors, error => error.Contains("exit code 3"));
            Assert.DoesNotContain(errors, error => error.Contains("counts for nothing"));
        }
        finally
        {
            // The host is disposed at the end of the try block, before this runs, so the folder
            // outlives the host that uses it.
            once.Delete(recursive: true);
        }
    }

    [Fact]
    public void AMemberWhoDropsShowsOfflineAndTheLastOneToLeaveClosesTheRoom()
    {
        var room = Create(_ada, Coop).room_id;
        Join(_bob, room);
        _ada.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>();

        ((ISessionLink)_bob).Release();
        // The drop is looked for only after the host's clock has moved on a second.
        _host.Advance(TimeSpan.FromSeconds(1));
        Assert.True(_ada.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>() is
            [{ state: ROOM_STATE_PLYSTATE_UPDATE, ply_new_state: ROOM_PLY_STATE_OFFLINE }]);

        // Coming back gives Bob his old seat, and Ada sees him go from offline to unready.
        _bob = _host.Join("bob");
        Assert.Equal(room, _bob.Login.room_info?.room_id);
        Assert.True(_ada.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>() is
            [{ ply_new_state: ROOM_PLY_STATE_UNREADY }]);

        Assert.Equal(SUCCESS, _ada.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq()).res);
        Assert.True(_bob.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>() is
            [{ state: ROOM_STATE_PLY_LEAVE, uid: var gone }] && gone == _ada.Uin);
        // The room stays open while Bob is in it and closes when he leaves. After that its number
        // is unknown, and leaving again gives the same answer as joining a room that does not
        // exist.
        Assert.Equal(SUCCESS, _bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq()).res);
        Assert.Equal(ROOM_NOT_EXIST, Join(_ada, room).res);
        Assert.Equal(ROOM_NOT_EXIST, _bob.Ask<MSGClientPlayerLeaveRsp>(new MSGClientPlayerLeaveReq()).res);
    }

    // A ready that the server could not keep changes nobody's state in the room: Ada stays ready, as both were told,
    // and Bob's next ready begins the fight.
    [Fact]
    public void AReadyThatCouldNotBeKeptLeavesTheRoomAsItWas()
    {
        Join(_bob, Create(_ada, Friendly).room_id);
        Ready(_ada, ROOM_PLY_STATE_READY);
        _ada.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>();

        // Writes of Sightings fail only inside this block. Bob's ready then ends in a server fault
        // instead of an answer, so it is read with ErrorOf and not with Ready.
        using (_host.FailWritesOf<Sightings>())
            Assert.Equal(ErrorCode.ServerFault, _bob.ErrorOf(new MSGClientPlayerStateUpdateReq { state = ROOM_PLY_STATE_READY }));
        Assert.Single(_host.TakeErrors());
        // Ada hears nothing of the failed ready, so what she was told still matches the room.
        Assert.Empty(_ada.Notifies<MSGClientNtfPlayerFriendlyRoomStateUpdate>());

        // One ready from Bob is enough to begin the fight, which proves that Ada's was kept.
        Assert.Equal(SUCCESS, Ready(_bob, ROOM_PLY_STATE_READY).res);
        Assert.Single(_ada.Notifies<MSGNtfFightStart>());
        Assert.Single(_bob.Notifies<MSGNtfFightStart>());
    }

    // The worker warms up, then fails every fight, as it would with a clock that had gone wrong. Ada and Bob hold 300
    // trophies each.
    private static TestServer WithBrokenWorker(out TestPlayer ada, out TestPlayer bob)
    {
        // The first line read is the warm-up, answered with an empty object; each later line is a
        // fight, answered with an error. The loop ends when the input closes.
        const string Script = "read -r warm; echo '{}'; while read -r fight; do echo '{\"error\":\"broken\"}'; done";
        var host = new TestServer(replays: true, fightWorker: new("sh", ["-c", Script]));
        (ada, bob) = (host.Join("ada"), host.Join("bob"));
        ada.SetTrophies(host, 300);
        bob.SetTrophies(host, 300);
        // The caller owns the host and must dispose it; the class's own Dispose ends only _host.
        return host;
    }

    // Ada makes a friendly room, Bob joins, both are ready, and the fight they are sent to begins.
    private static void StartRoomFight(TestServer host, TestPlayer ada, TestPlayer bob) =>
        new LadderFights(host).PlayFriendly(ada, bob);

    /// <summary>
    /// A refusal comes back in res, as it does for Join and Ready, so the tests compare it like any
    /// other answer.
    /// </summary>
    private static MSGClientCreateFriendlyRoomRsp Create(TestPlayer player, uint activity) =>
        player.Ask<MSGClientCreateFriendlyRoomRsp>(
            new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = activity });

    private static MSGClientPlayerJoinRsp Join(TestPlayer player, ulong room) =>
        player.Ask<MSGClientPlayerJoinRsp>(new MSGClientPlayerJoinReq { room_id = room });

    private static MSGClientPlayerStateUpdateRsp Ready(TestPlayer player, E_FRIENDLY_ROOM_PLY_STATE state) =>
        player.Ask<MSGClientPlayerStateUpdateRsp>(new MSGClientPlayerStateUpdateReq { state = state });
}
