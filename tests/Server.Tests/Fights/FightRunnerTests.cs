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

    [Fact]
    public async Task AWorkerThatEndsOnItsOwnFailsItsRunWithHowItEndedAndWhatItSaid()
    {
        List<string> reported = [];
        var dying = new FightWorkerCommand("sh", ["-c", "read -r fight; echo 'out of fights' >&2; exit 3"]);
        using var runner = new FightRunner(dying, 1, reported.Add);

        var failed = await Assert.ThrowsAsync<FightRunException>(() => runner.Run(new(new(), [])));

        Assert.Equal("A fight worker failed: The worker has ended, with exit code 3.\nout of fights", failed.Message);
        Assert.Equal([failed.Message], reported);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int kill(int process, int signal);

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
