/*
 * Takes the arena through sign-up, duels, tables and mails by the players' own requests, with
 * JudgedFights in place of real fights. A player fights on the ladder for a recording and enters
 * it; moving the clock to the end of sign-up starts the duels in the background, where they wait
 * at the judge's gate. A test has to open the gate before it awaits the Duels task, or it would
 * wait forever, and reads the tables after that.
 */
using System.Buffers.Binary;
using Common;
using Data;
using Engine;
using GamePlay;
using ProtoBuf;
using Vx.Fight.Logic;
using static protocol.ECSBattleReplayResult;
using static protocol.EOfflineRankType;
using static Server.Tests.OfflineArenaTests;

namespace Server.Tests;

/// <summary>
/// Whole seasons of the arena on a manual clock. Their duels are judged by the trophies that each recording was made
/// with, so that who wins is known; the duels wait for the test to let them go.
/// </summary>
public sealed class ArenaSeasonTests : IDisposable
{
    /// <summary>
    /// Three days, from the end of one sign-up to the end of the next.
    /// </summary>
    private static readonly TimeSpan SeasonLength = TimeSpan.FromSeconds(259200);

    private readonly JudgedFights _judge = new();
    private readonly TestServer _host;
    private readonly LadderFights _fights;

    public ArenaSeasonTests()
    {
        _host = new(arenaFights: _judge);
        _fights = new(_host);
    }

    public void Dispose()
    {
        // A test may end with duels still at the gate, so it is opened before the host goes.
        _judge.Release();
        _host.Dispose();
    }

    [Fact]
    public async Task TwoSeasonsRunTheirDuelsMeanwhileTellTheirTablesAndMailTheirPlaces()
    {
        var (ada, bob, cy) = (Entrant(_host, "ada"), Entrant(_host, "bob"), Entrant(_host, "cy"));
        var players = new[] { (ada, 900u), (bob, 600u), (cy, 450u) };
        foreach (var (player, trophies) in players)
        {
            // The trophies are set before the fight, because the recording's header carries them
            // and the judge goes by that.
            player.SetTrophies(_host, trophies);
            Assert.Equal(EECSBATTLEREPLAY_SUCC, Enter(player, PlayLadder(_fights, player)));
        }

        var signUpEnd = Season(ada).sign_up_end_time;
        Assert.Equal(EECSBATTLEREPLAY_SUCC, ClaimEntryAward(ada).result);
        UntilSignUpEnds(ada);

        // The duels wait, and every other request is answered meanwhile; an entry can't change.
        Assert.True(Season(ada) is { pre_season: 1, is_dueling: true });
        Assert.Equal(EECSBATTLEREPLAY_FAILED, Enter(ada, PlayLadder(_fights, ada)));
        Assert.Equal(EECSBATTLEREPLAY_SUCC, ClaimEntryAward(bob).result);
        Assert.Empty(Board(ada, E_DUEL_FINAL_RANK));
        _judge.Release();
        await _host.Server.Get<ArenaHandler>().Duels;

        Assert.True(Season(ada) is { pre_season: 2, is_dueling: false } season
            && season.sign_up_end_time == signUpEnd + (long)SeasonLength.TotalSeconds);
        // Three players and 13 robots make 16 entrants in four groups of four. Each meets each: 4
        // x 6 duels in the groups and 28 in the final of eight, 52 in all.
        Assert.Equal(52, _judge.Duels);
        Assert.Equal(13, _judge.Robots);
        var final = Board(ada, E_DUEL_FINAL_RANK);
        Assert.Equal(8, final.Count);
        Assert.Equal([ada.Uin, bob.Uin, cy.Uin], final.Take(3).Select(row => row.member!.uid));
        // A win is worth 10 cups: Ada wins all seven duels, Bob loses only to her, and Cy to both.
        Assert.Equal([70u, 60u, 50u], final.Take(3).Select(row => row.member!.cups));
        Assert.True(final[0] is { seat: 0, cardBuildInfos.Count: 9 } && MirrorFiles.IsName(final[0].full_file_name));
        Assert.All(final[3..], row => Assert.True(row.member!.uid is > 3800 and < 3900));

        var group = Board(bob, E_DUEL_GROUP_RANK);
        Assert.Equal(4, group.Count);
        Assert.True(group[0] is { group_id: 1, member.cups: 30 } && group[0].member!.uid == bob.Uin);
        Assert.Equal([1, 1, 1, 1], group.Select(row => row.group_id));
        // The robots lose to Bob and draw with each other, at 5 cups a draw: 0 + 5 + 5.
        Assert.Equal([10u, 10, 10], group[1..].Select(row => row.member!.cups));
        // The offset counts places from 1, so 3 gives the third and the fourth of four.
        Assert.Equal(2, Board(bob, E_DUEL_GROUP_RANK, offset: 3).Count);
        Assert.True(Place(cy) is { rank: 3, score: 50 });

        // Each of the three won a group, which brings 3811; the second mail is for the place in
        // the final, from 3821 for the first.
        Assert.Equal([3811u, 3821], Mails(ada));
        Assert.Equal([3811u, 3822], Mails(bob));
        Assert.Equal([3811u, 3823], Mails(cy));

        // The entry award of the last season counts for nothing in this one.
        Assert.Equal(EECSBATTLEREPLAY_FAILED, ClaimEntryAward(ada).result);
        Assert.Equal(EECSBATTLEREPLAY_FAILED, Enter(ada, Replays(ada).First(replay => replay.participate_season == 1)));

        // Season two: one newcomer beats them all, and a restart during the duels fights them again from the start.
        var dee = Entrant(_host, "dee");
        dee.SetTrophies(_host, 2000);
        Enter(dee, PlayLadder(_fights, dee));
        Enter(cy, PlayLadder(_fights, cy));
        // The gate still stands open from the first season. Unless it is closed before the clock
        // moves, the duels could be over before the restart.
        _judge.Hold();
        UntilSignUpEnds(dee);
        Assert.True(Season(dee).is_dueling);
        _host.Restart();
        _judge.Release();
        await _host.Server.Get<ArenaHandler>().Duels;

        var (newDee, newCy, newAda) = (_host.Join("dee"), _host.Join("cy"), _host.Join("ada"));
        Assert.True(Season(newDee) is { pre_season: 3, is_dueling: false });
        Assert.Equal([newDee.Uin, newCy.Uin], Board(newDee, E_DUEL_FINAL_RANK).Take(2).Select(row => row.member!.uid));
        // Ada didn't enter this season, so she has no group to show, and her rank is 0.
        Assert.Empty(Board(newAda, E_DUEL_GROUP_RANK));
        Assert.True(Place(newAda) is { rank: 0 });
        Assert.Equal([1ul, 2], Replays(newCy).Select(replay => replay.participate_season));

        // Only this season's robots still have their recordings.
        var robots = _host.Server.Get<ReplayHandler>().Files.Names().Where(name => name.StartsWith('r')).ToList();
        // Two players entered, so 14 robots filled up the 16 places.
        Assert.Equal(14, robots.Count);
        Assert.All(robots, name => Assert.StartsWith("r2-", name));
    }

    [Fact]
    public async Task TheTrophiesHeldWhenSignUpEndsDealTheGroupsNotThoseEnteredWith()
    {
        var (ada, bob) = (Entrant(_host, "ada"), Entrant(_host, "bob"));
        bob.SetTrophies(_host, 600);
        Enter(bob, PlayLadder(_fights, bob));
        Enter(ada, PlayLadder(_fights, ada));
        // Ada's recording keeps the trophies from before this; only her account has 900 when
        // sign-up ends, against Bob's 600.
        ada.SetTrophies(_host, 900);
        _judge.Release();
        UntilSignUpEnds(ada);
        await _host.Server.Get<ArenaHandler>().Duels;

        // The most trophies go to the first group, the next to the second.
        Assert.Equal(0, Board(ada, E_DUEL_GROUP_RANK)[0].group_id);
        Assert.Equal(1, Board(bob, E_DUEL_GROUP_RANK)[0].group_id);
    }

    [Fact]
    public void AnEntryLastsThroughARestartOfTheServer()
    {
        var ada = Entrant(_host, "ada");
        var replay = PlayLadder(_fights, ada);
        Enter(ada, replay);
        _host.Restart();

        var again = _host.Join("ada");
        Assert.Equal(1ul, Replays(again).Single().participate_season);
        // The entry is known again after the restart, so the answer is that she has applied
        // already, not a plain failure.
        Assert.Equal(EECSBATTLEREPLAY_ALREADY_APPLY, Enter(again, replay));
        Assert.Equal(EECSBATTLEREPLAY_SUCC, ClaimEntryAward(again).result);
    }

    [Fact]
    public async Task ADuelThatCantBeFoughtIsADrawAndARobotWhoseFightCantBePlayedSitsOut()
    {
        var ada = Entrant(_host, "ada");
        ada.SetTrophies(_host, 900);
        var replay = PlayLadder(_fights, ada);
        Enter(ada, replay);
        (_judge.BrokenRecording, _judge.BrokenRobot) = (replay.replay_file_name, 3801);
        _judge.Release();
        UntilSignUpEnds(ada);
        await _host.Server.Get<ArenaHandler>().Duels;

        var group = Board(ada, E_DUEL_GROUP_RANK);
        Assert.Equal(ada.Uin, group[0].member!.uid);
        // Ada's duels can't be fought and the robots' are even, so all are draws: 3 x 5 cups for
        // everyone.
        Assert.All(group, row => Assert.Equal(15u, row.member!.cups));
        Assert.DoesNotContain(3801ul, Board(ada, E_DUEL_FINAL_RANK).Select(row => row.member!.uid));
        // The robot, and Ada's three duels in her group and seven in the final.
        Assert.Equal(1 + 3 + 7, _host.TakeErrors().Count(error => error.Contains("draw") || error.Contains("sits")));
    }

    // An entry whose recording was cut short on the disk fought its duels as far as the file went, and then stood idle,
    // with nothing told to the host. It loses each of them now, and the host is told once which file it is.
    [Fact]
    public async Task AnEntryWhoseRecordingIsCutShortLosesItsDuelsAndIsToldOnce()
    {
        var ada = Entrant(_host, "ada");
        ada.SetTrophies(_host, 900);
        var replay = PlayLadder(_fights, ada);
        Assert.Equal(EECSBATTLEREPLAY_SUCC, Enter(ada, replay));
        var path = Path.Combine(_host.Server.Get<ReplayHandler>().Files.Folder, replay.replay_file_name);
        // One byte less is enough to damage the file. It is cut only after the entry, which took
        // it whole.
        File.WriteAllBytes(path, File.ReadAllBytes(path)[..^1]);
        _judge.Release();
        UntilSignUpEnds(ada);
        await _host.Server.Get<ArenaHandler>().Duels;

        var own = Board(ada, E_DUEL_GROUP_RANK).Single(row => row.member!.uid == ada.Uin);
        // Three draws would have given 15: a damaged recording loses its duels, while a fight that
        // fails to run is a draw.
        Assert.Equal(0u, own.member!.cups);
        Assert.DoesNotContain(ada.Uin, Board(ada, E_DUEL_FINAL_RANK).Select(row => row.member!.uid));
        var told = Assert.Single(_host.TakeErrors());
        Assert.Equal($"Server: the recording {path} is damaged, so it loses its arena duels.", told);
    }

    /// <summary>
    /// Places 3 and 4 share a bracket; 5 lies past the last one and 0 is no place, so neither has a
    /// mail.
    /// </summary>
    [Theory]
    [InlineData(1, 3811u)]
    [InlineData(2, 3812u)]
    [InlineData(3, 3813u)]
    [InlineData(4, 3813u)]
    [InlineData(5, 0u)]
    [InlineData(0, 0u)]
    public void APlaceIsPaidTheMailOfTheBracketThatHoldsIt(int place, uint mail) =>
        Assert.Equal(mail, _host.Server.Get<ArenaHandler>().MailOf(3, place));

    [Fact]
    public void AClockSetBackWaitsNoLongerThanOneSignUpForTheDuels()
    {
        var ada = Entrant(_host, "ada");
        Assert.Equal(EECSBATTLEREPLAY_SUCC, Enter(ada, PlayLadder(_fights, ada)));
        // The end of sign-up that was kept now lies more than 200 days ahead. The season keeps its
        // number, but its end moves to one season length from the new time.
        _host.Restart(new ManualClock(_host.Clock.UtcNow - TimeSpan.FromDays(200)));
        ada = _host.Join("ada");

        var now = _host.Server.Transact(transaction => transaction.Now);
        Assert.True(Season(ada) is { pre_season: 1, is_dueling: false } season
            && season.sign_up_end_time == now + (long)SeasonLength.TotalSeconds);
        UntilSignUpEnds(ada);
        Assert.True(Season(ada).is_dueling);
    }

    /// <summary>
    /// Moves the clock to the very second at which sign-up ends. The duels begin then, but this
    /// doesn't wait for them.
    /// </summary>
    private void UntilSignUpEnds(TestPlayer player)
    {
        var now = _host.Server.Transact(transaction => transaction.Now);
        _host.Advance(TimeSpan.FromSeconds(Season(player).sign_up_end_time - now));
    }

    private static MSGGetOfflineArenaSelfRankRsp Place(TestPlayer player) =>
        player.Ask<MSGGetOfflineArenaSelfRankRsp>(new MSGGetOfflineArenaSelfRankReq());

    /// <summary>
    /// The ids are sorted, so the order in which the mails came doesn't matter.
    /// </summary>
    private static List<uint> Mails(TestPlayer player) =>
    [
        .. player.Ask<MSGClientGetMailSummaryListRsp>(new MSGClientGetMailSummaryListReq()).summarys
            .Select(mail => mail.summary!.mail_config_id)
            .Where(id => id != MailHandler.WelcomeMail)
            .Order(),
    ];

    /// <summary>The recording made with more trophies wins; robots record with none.</summary>
    private sealed class JudgedFights : IArenaFights
    {
        /// <summary>
        /// Closed at first. Once set, it stays open for every duel, waiting or still to come, until
        /// Hold closes it.
        /// </summary>
        private readonly ManualResetEventSlim _gate = new();
        private int _duels;
        private int _robots;

        public int Duels => _duels;

        public int Robots => _robots;

        public string BrokenRecording { get; set; } = "";

        public uint BrokenRobot { get; set; }

        public void Release() => _gate.Set();

        public void Hold() => _gate.Reset();

        /// <summary>
        /// Waits at the gate, then counts the duel even if it is about to fail; a stop during the
        /// wait ends it by an exception, uncounted. The result is the first side's: 900 trophies
        /// against 600 give a win.
        /// </summary>
        public E_FIGHT_RESULT Duel(ArenaRecording first, ArenaRecording second, ulong seed, CancellationToken stop)
        {
            _gate.Wait(stop);
            Interlocked.Increment(ref _duels);
            if (BrokenRecording is not "" && (first.Name == BrokenRecording || second.Name == BrokenRecording))
                throw new FightRunException("The recording can't be read.");
            return TrophiesOf(first).CompareTo(TrophiesOf(second)) switch
            {
                > 0 => E_FIGHT_RESULT.E_FIGHT_RESULT_WIN,
                < 0 => E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE,
                _ => E_FIGHT_RESULT.E_FIGHT_RESULT_DRAW,
            };
        }

        /// <summary>
        /// Doesn't wait at the gate, so robots can be recorded while the duels are held. A broken
        /// robot is counted before it fails.
        /// </summary>
        public ArenaRecording RecordRobot(RobotCommonAttr robot, ulong seed, CancellationToken stop)
        {
            Interlocked.Increment(ref _robots);
            if (robot.Id == BrokenRobot)
                throw new FightRunException("The robot's deck can't be played.");
            // Neither seat is given cups, so a robot's trophies read as 0 and two robots draw.
            var header = new FightRecordHeader
            {
                cardinfo = [new() { seat = 0, nick_name = robot.CustomName }, new() { seat = 1, robot_id = robot.Id }],
            };
            return new(MirrorRecordWriter.Write(header, []), 0);
        }

        /// <summary>
        /// The file starts with the header's length in two bytes, low byte first: 2C 01 is 300, and
        /// the header takes bytes 2 to 301. The trophies are those of the recording's own seat,
        /// which must be listed exactly once.
        /// </summary>
        private static int TrophiesOf(ArenaRecording recording)
        {
            var length = BinaryPrimitives.ReadUInt16LittleEndian(recording.File);
            var header = Serializer.Deserialize<FightRecordHeader>(recording.File.AsSpan(2, length));
            return header.cardinfo.Single(seat => seat.seat == recording.Seat).cups;
        }
    }
}
