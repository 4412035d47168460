using Common;
using Vx.Fight.Logic;
using static Common.E_FIGHT_RESULT;

namespace Server.Tests;

/// <summary>The server's fight runner, which plays fights in worker processes of the game's program.</summary>
public sealed class FightRunnerTests : IDisposable
{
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
        var stamped = moves.ConvertAll(move => FrameRecord.Of(move, move.PlayerId));
        FightRun Replay(int movesKept) => new(
            _fight.Announcements[1], [new SeatDriver.Stamped(), new SeatDriver.Stamped()])
        {
            Stamped = [new(new FrameHead(FightFrameSync.StartGame, 1, _fight.StartFrame)), .. stamped[..movesKept]],
            LastFrame = _fight.StartFrame + (uint)robots.Frames,
        };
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
}
