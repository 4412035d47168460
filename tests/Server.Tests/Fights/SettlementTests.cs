using Common;
using Data;
using static Common.E_FIGHT_END_REASON;
using static Common.E_FIGHT_RESULT;

namespace Server.Tests;

/// <summary>The server settles a relayed fight by playing it through, whatever its players report.</summary>
public sealed class SettlementTests : IDisposable
{
    private readonly TestServer _host = new(replays: true);
    private readonly TestPlayer _ada;
    private readonly TestPlayer _bob;

    public SettlementTests()
    {
        (_ada, _bob) = (_host.Join("ada"), _host.Join("bob"));
        foreach (var player in new[] { _ada, _bob })
            player.SetTrophies(_host, 300);
    }

    public void Dispose() => _host.Dispose();

    [Fact]
    public void AWinReportedWithoutPlayingGetsNothingAndTheFightGoesOn()
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        fight.Step(3);

        Assert.True(fight.Report(0, E_FIGHT_RESULT_WIN) is { fight_result: E_FIGHT_RESULT_NONE, trophy_dt: 0 });
        Assert.Equal(300u, _ada.State<Ladder>().Trophies);

        // The report settled nothing: once the fight has been played, the replay's result is paid.
        var robots = fight.PlayWithRobots(out var moves);
        fight.Send(moves, fight.StartFrame + (uint)robots.Frames);
        var winner = robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_WIN);
        Assert.Equal(30, fight.Report(winner, E_FIGHT_RESULT_WIN).trophy_dt);
    }

    [Theory]
    [InlineData(E_FIGHT_RESULT_WIN, E_FIGHT_END_REASON_NORMAL)]
    [InlineData(E_FIGHT_RESULT_NONE, E_FIGHT_END_REASON_DESYNC)]
    [InlineData(E_FIGHT_RESULT_DRAW, E_FIGHT_END_REASON_SURRENDER)]
    public void OfTwoReportsTheReplayDecides(E_FIGHT_RESULT loserSays, E_FIGHT_END_REASON reason)
    {
        var fight = RelayedFight.Begin(_host, _ada, _bob);
        var robots = fight.PlayWithRobots(out var moves);
        fight.Send(moves, fight.StartFrame + (uint)robots.Frames);
        var winner = robots.Seats.ToList().FindIndex(seat => seat.Result == E_FIGHT_RESULT_WIN);
        var (won, lost) = (fight.Players[winner], fight.Players[1 - winner]);

        var loss = fight.Report(1 - winner, loserSays, reason);
        var win = fight.Report(winner, E_FIGHT_RESULT_LOSE);

        Assert.True(loss is { fight_result: E_FIGHT_RESULT_LOSE, trophy_dt: -10 });
        Assert.True(win is { fight_result: E_FIGHT_RESULT_WIN, trophy_dt: 30 });
        Assert.Equal((330u, 290u), (won.State<Ladder>().Trophies, lost.State<Ladder>().Trophies));
        Assert.Equal(loss.trophy, fight.Report(1 - winner, E_FIGHT_RESULT_WIN).trophy);
    }
}
