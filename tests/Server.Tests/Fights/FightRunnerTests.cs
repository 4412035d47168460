using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Common;
using Vx.Fight.Logic;
using static Common.E_FIGHT_RESULT;

namespace Server.Tests;

/// <summary>The server's fight runner, which plays fights in worker processes of the game's program.</summary>
public sealed class FightRunnerTests : IDisposable
{
    private const int Interrupt = 2;
    private const int Kill = 9;
    private const int Leave = 10;
    private const int Terminate = 15;

    private readonly TestServer _host = new(replays: true);
    private readonly RelayedFight _fight;

    public FightRunnerTests()
    {
        var (ada, bob) = (_host.Join("ada"), _host.Join("bob"));
        foreach (var player in new[] { ada, bob })
            player.SetTrophies(_host, 300);
        _fight = RelayedFight.Begin(_host, ada, bob);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public async Task TheMovesOfAFightThatRobotsPlayedReplayToTheSameEndEveryTime()
    {
        var robots = _fight.PlayWithRobots(out var moves);
        FightRun Replay(int movesKept) => ReplayOf(robots, moves[..movesKept]);
        var replays =
            await Task.WhenAll(Enumerable.Range(0, 3).Select(_ => _host.Server.Fights.Run(Replay(moves.Count))));
        var quarter = moves.Count / 4;
        var cut = await _host.Server.Fights.Run(Replay(quarter) with { LastFrame = moves[quarter].FrameId });

        Assert.True(robots is { HasEnded: true, Seats: [{ Battle: not null }, { Battle: not null }] });
        Assert.Equal(
            [E_FIGHT_RESULT_WIN, E_FIGHT_RESULT_LOSE], robots.Seats.Select(seat => seat.Result).Order());
        Assert.All(replays, replay =>
        {
            Assert.Equal((true, robots.Frames, robots.WorldHash), (replay.HasEnded, replay.Frames, replay.WorldHash));
            Assert.Equal(robots.Seats.Select(seat => seat.Result), replay.Seats.Select(seat => seat.Result));
            Assert.Equal(
                robots.Seats.Select(seat => FightWork.Encode(seat.Battle!)),
                replay.Seats.Select(seat => FightWork.Encode(seat.Battle!)));
        });
        Assert.True(cut is { HasEnded: false, Seats: [{ Battle: null }, { Battle: null }] });
        Assert.Equal(E_FIGHT_RESULT_NONE, cut.ResultOf(0));
    }

    /// <summary>
    /// A seat's hashes of a frame are each held against the server's world, the second as well as the first, which the
    /// relay takes for a new lap of the frame number: a hash stamped a lap later is of a frame of its own, and one sent
    /// ahead of its frame is of that frame, as the relay compares it with the others' hash of the number.
    /// </summary>
    [Fact]
    public async Task EveryHashThatASeatSendsIsHeldAgainstTheFrameThatItNames()
    {
        var robots = _fight.PlayWithRobots(out var moves);
        var frame = (_fight.StartFrame / 15 + 4) * 15;
        async Task<FightOutcome> PlayTo(params (ushort Hash, uint Stamped)[] hashes)
        {
            var run = ReplayOf(robots, moves);
            return await _host.Server.Fights.Run(run with
            {
                Stamped = [.. run.Stamped, .. hashes.Select(sent => FrameRecord.Of(
                    new InputMsg(0, EInputMsgType.SyncHash, (ushort)frame, sent.Hash) { FrameId = sent.Stamped }, 0))],
                LastFrame = frame,
            });
        }

        var hash = (await PlayTo()).WorldHash;
        var (wrong, next, lapLater, ahead) = ((ushort)(hash ^ 1), frame + 1, frame + 1 + 65_536, frame - 5);
        (ushort Hash, uint Stamped)[][] sent =
        [
            [(hash, next)], [(hash, next), (wrong, next)], [(wrong, next), (hash, next)],
            [(hash, next), (wrong, lapLater)], [(wrong, ahead)], [(hash, ahead)],
        ];
        var agreed = await Task.WhenAll(sent.Select(async hashes => (await PlayTo(hashes)).Seats[0].HashesAgree));

        Assert.Equal([true, false, false, true, false, true], agreed);
    }

    [Fact]
    public async Task AFightThatCannotBePlayedFailsItsRunAloneAndTheWorkerPlaysTheNext()
    {
        var unknown = new MSGNtfFightStart { match_code_activity_id = 999_999 };
        var failed = await Assert.ThrowsAsync<FightRunException>(() => _host.Server.Fights.Run(new(unknown, [])));

        Assert.Contains("999999", failed.Message);
        Assert.True(_fight.PlayWithRobots(out _).HasEnded);
    }

    [Fact]
    public async Task AWorkerOutlivesAStopSignaledToItsWholeGroupAndEndsWhenItsInputDoes()
    {
        var robots = _fight.PlayWithRobots(out var moves);
        var command = FightWorkerCommand.OfGame(_host.Server.Options.ContentRoot);
        using var worker = Process.Start(command.ToStartInfo())!;
        worker.ErrorDataReceived += (_, _) => { };
        worker.BeginErrorReadLine();
        FightWorkDone? Play(FightRun run)
        {
            worker.StandardInput.WriteLine(JsonSerializer.Serialize(FightWork.Of(run), FightWork.Json));
            return worker.StandardOutput.ReadLine() is { } line
                ? JsonSerializer.Deserialize<FightWorkDone>(line, FightWork.Json)
                : null;
        }

        // An answer shows the worker ready, with its signal handling in place.
        Assert.NotNull(Play(new(new MSGNtfFightStart { match_code_activity_id = 999_999 }, []))?.Error);
        foreach (var signal in new[] { Interrupt, Terminate })
            Assert.Equal(0, kill(worker.Id, signal));
        var replay = Play(ReplayOf(robots, moves));
        worker.StandardInput.Close();
        await worker.WaitForExitAsync();

        Assert.Equal((true, robots.Frames, robots.WorldHash), (replay?.HasEnded, replay?.Frames, replay?.WorldHash));
        Assert.Equal(0, worker.ExitCode);
    }

    [Fact]
    public async Task AWorkerWhoseServerHasGoneEndsAtAStopSignal()
    {
        // A shell starts the worker and ends when told, as a server that dies hard; the worker's input stays open here.
        var start = FightWorkerCommand.OfGame(_host.Server.Options.ContentRoot).ToStartInfo();
        var shell = new ProcessStartInfo("sh")
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        const string Script = "trap 'exit 0' USR1; exec 3<&0; \"$@\" <&3 3<&- 2>/dev/null & echo $!; wait";
        string[] arguments = ["-c", Script, "sh", start.FileName];
        foreach (var argument in arguments.Concat(start.ArgumentList))
            shell.ArgumentList.Add(argument);
        using var parent = Process.Start(shell)!;
        var worker = int.Parse(parent.StandardOutput.ReadLine()!);
        var ended = false;
        try
        {
            // An answer shows the worker ready, with its signal handling in place.
            var work = FightWork.Of(new(new MSGNtfFightStart { match_code_activity_id = 999_999 }, []));
            parent.StandardInput.WriteLine(JsonSerializer.Serialize(work, FightWork.Json));
            Assert.NotNull(parent.StandardOutput.ReadLine());
            Assert.Equal(0, kill(parent.Id, Leave));
            await parent.WaitForExitAsync();

            Assert.Equal(0, kill(worker, Terminate));

            // Its answers end when it does; the bound only keeps a worker that goes on from holding the tests.
            ended = await parent.StandardOutput.ReadLineAsync().WaitAsync(FightRunner.LongestRun) is null;
            Assert.True(ended);
        }
        finally
        {
            if (!ended)
                kill(worker, Kill);
        }
    }

    // The fight's map cut short, or removed, in the server's content: its world had no lanes, so that the fight never
    // ended, and a seat that left it was paid a loss for it. So with the effect of every blow cut short: the fight was
    // played on without it, none hurting. Now the fight is not played, and the failure names the file.
    [Theory]
    [InlineData("Assets/AARes/Data/FightMapConfigs/Duel.asset", 40)]
    [InlineData("Assets/AARes/Data/FightMapConfigs/Duel.asset", -1)]
    [InlineData("Assets/AARes/EffectAssets/Effects/HurtBase.asset", 40)]
    public async Task AFightOnAFileThatIsDamagedOrMissingIsNotPlayedAndTheFileIsNamed(string file, int kept)
    {
        var robots = _fight.PlayWithRobots(out var moves);
        var content = _host.Server.Options.ContentRoot;
        var scratch = Directory.CreateTempSubdirectory("ninefold-content-");
        try
        {
            var damaged = Path.Combine(scratch.FullName, file);
            LinkAllBut(content, scratch.FullName, file);
            if (kept >= 0)
                File.WriteAllBytes(damaged, File.ReadAllBytes(Path.Combine(content, file))[..kept]);
            using var runner = new FightRunner(FightWorkerCommand.OfGame(scratch.FullName), 1, _ => { });

            var failed = await Assert.ThrowsAsync<FightRunException>(() => runner.Run(ReplayOf(robots, moves)));

            Assert.Contains($"{damaged} is damaged or missing", failed.Message);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    // A host whose map file is gone: the settle of a fight on it is answered that it could not be verified, nobody is
    // paid, and nothing of it is stored, so that the same accounts come back after a restart.
    [Fact]
    public void ASettleOnAMapTheServerHasNotCountsForNothingAndPaysNothing()
    {
        const string map = "Assets/AARes/Data/FightMapConfigs/Duel.asset";
        var scratch = Directory.CreateTempSubdirectory("ninefold-content-");
        try
        {
            LinkAllBut(_host.Server.Options.ContentRoot, scratch.FullName, map);
            using var host = new TestServer(replays: true, fightWorker: FightWorkerCommand.OfGame(scratch.FullName));
            var (ada, bob) = (host.Join("ada"), host.Join("bob"));
            foreach (var player in new[] { ada, bob })
                player.SetTrophies(host, 300);
            var fight = RelayedFight.Begin(host, ada, bob);
            fight.Step(3);
            var settle = new MSGSClientSettleReq
            {
                match_code_activity_id = LadderFights.LadderId,
                fight_result = E_FIGHT_RESULT_WIN,
                fight_end_reason = E_FIGHT_END_REASON.E_FIGHT_END_REASON_NORMAL,
                fight_op_info = new() { turn = 9 },
            };

            Assert.Equal(E_FIGHT_RESULT_NONE, ada.Ask<MSGSClientSettleRsp>(settle).fight_result);
            Assert.Contains(host.Errors, error => error.Contains($"{Path.Combine(scratch.FullName, map)} is damaged"));
            host.Errors.Clear();
            host.Restart();
            // Bob, who never reported, is settled as the server stops, and the host is told of his fight alike, once.
            Assert.Contains($"of player {bob.Uin} could not be played", Assert.Single(host.TakeErrors()));
            Assert.Equal(
                (300u, 300u),
                (host.Join("ada").State<Ladder>().Trophies, host.Join("bob").State<Ladder>().Trophies));
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    [Fact]
    public async Task AWorkerThatEndsOnItsOwnFailsItsRunWithHowItEndedAndWhatItSaid()
    {
        List<string> reported = [];
        var dying = new FightWorkerCommand("sh", ["-c", "read -r fight; echo 'out of fights' >&2; exit 3"]);
        using var runner = new FightRunner(dying, 1, reported.Add);

        var fight = new MSGNtfFightStart
        {
            room_id = 7,
            player_fight_infos = [new() { uid = 11 }, new() { uid = 3, is_robot = true }, new() { uid = 12 }],
        };
        runner.WarmUp(new(fight, []));
        var failed = await Assert.ThrowsAsync<FightRunException>(() => runner.Run(new(fight, [])));

        const string Ended = ": The worker has ended, with exit code 3.\nout of fights";
        Assert.Equal("A fight worker failed under fight 7 of players 11, 12" + Ended, failed.Message);
        Assert.Equal(["A fight worker failed warming up for fight 7 of players 11, 12" + Ended, failed.Message], reported);
    }

    [Fact]
    public async Task ARunThatIsBeingPlayedAsTheServerStopsEndsAsTheWaitingOnesDo()
    {
        // The worker says through a pipe of its own that it has the run, and then never answers.
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var taken = Path.Combine(scratch.FullName, "taken");
            Assert.Equal(0, mkfifo(taken, Convert.ToInt32("600", 8)));
            List<string> reported = [];
            var silent = new FightWorkerCommand("sh", ["-c", "read -r fight; echo > \"$1\"; read -r never", "sh", taken]);
            var runner = new FightRunner(silent, 1, reported.Add);
            var played = runner.Run(new(new(), []));
            var waiting = runner.Run(new(new(), []));
            await Task.Run(() => File.ReadAllText(taken)).WaitAsync(FightRunner.LongestRun);

            runner.Dispose();

            foreach (var run in new[] { played, waiting })
            {
                var stopped = await Assert.ThrowsAsync<FightRunException>(() => run.WaitAsync(FightRunner.LongestRun));
                Assert.Equal("The server has stopped.", stopped.Message);
            }

            Assert.Empty(reported);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int process, int signal);

    [DllImport("libc", SetLastError = true)]
    private static extern int mkfifo(string path, int mode);

    /// <summary>Makes <paramref name="copy"/> show what <paramref name="root"/> holds, but for one file left out.</summary>
    private static void LinkAllBut(string root, string copy, string left)
    {
        var (first, rest) = left.IndexOf('/') is var slash and >= 0 ? (left[..slash], left[(slash + 1)..]) : (left, "");
        foreach (var entry in Directory.EnumerateFileSystemEntries(root))
        {
            if (Path.GetFileName(entry) != first)
                File.CreateSymbolicLink(Path.Combine(copy, Path.GetFileName(entry)), entry);
        }

        if (rest.Length > 0)
            LinkAllBut(Path.Combine(root, first), Directory.CreateDirectory(Path.Combine(copy, first)).FullName, rest);
    }

    private FightRun ReplayOf(FightOutcome robots, List<InputMsg> moves) => new(
        _fight.Announcements[1], [new SeatDriver.Stamped(), new SeatDriver.Stamped()])
    {
        Stamped =
        [
            new(new FrameHead(FightFrameSync.StartGame, 1, _fight.StartFrame)),
            .. moves.ConvertAll(move => FrameRecord.Of(move, move.PlayerId)),
        ],
        LastFrame = _fight.StartFrame + (uint)robots.Frames,
    };
}
