/*
 * Checks how RefusalLog thins out its lines: by address, by the number of addresses named in a
 * minute, and by which clock that minute is measured. Each test collects the written lines in a
 * list and counts them after calls to Refused.
 */
using System.Net;
using Engine;

namespace Server.Tests;

public sealed class RefusalLogTests
{
    private static readonly IPAddress Stranger = new([127, 0, 0, 2]);
    private static readonly IPAddress Player = new([127, 0, 0, 3]);

    [Fact]
    public void AnAddressIsNamedAtItsFirstRefusalThenOnceAMinuteWithWhatWentUnsaid()
    {
        var clock = new ManualClock();
        var lines = new List<string>();
        var log = new RefusalLog(clock, lines.Add);

        // (seconds on, address, whether a line is written, what it holds)
        (int After, IPAddress From, bool Said, string Holds)[] steps =
        [
            (0, Stranger, true, "127.0.0.2 holds too many"),
            (1, Stranger, false, ""),
            (1, Player, true, "127.0.0.3"),
            (30, Stranger, false, ""),
            (27, Stranger, false, ""),
            (1, Stranger, true, "(3 more since"),
            (1, Player, false, ""),
            (120, Stranger, true, "127.0.0.2 holds too many. Said"),
        ];
        // The steps fall at 0, 1, 2, 32, 59, 60, 61 and 181 seconds. The stranger's refusals at 1,
        // 32 and 59 go unsaid, hence "3 more" at 60. The player, named at 2, is still quiet at 61.
        // At 181 nothing went unsaid, so the line has no count.
        foreach (var (after, from, said, holds) in steps)
        {
            clock.Advance(TimeSpan.FromSeconds(after));
            var before = lines.Count;
            log.Refused(from, "holds too many");
            Assert.Equal(said ? before + 1 : before, lines.Count);
            if (said)
                Assert.Contains(holds, lines[^1], StringComparison.Ordinal);
        }
    }

    [Fact]
    public void AFloodFromManyAddressesNamesAFewAMinuteAndSaysOnceThatOthersWentUnsaid()
    {
        var clock = new ManualClock();
        var lines = new List<string>();
        var log = new RefusalLog(clock, lines.Add);
        var flood = Enumerable.Range(0, 5000).Select(n => new IPAddress([10, (byte)(n >> 16), (byte)(n >> 8), (byte)n]));

        foreach (var address in flood)
            log.Refused(address, "holds too many");
        // The one line beyond the limit is the notice that others go unsaid.
        Assert.Equal(RefusalLog.MostNamedAMinute + 1, lines.Count);
        Assert.Contains("go unsaid", lines[^1], StringComparison.Ordinal);

        clock.Advance(RefusalLog.Quiet);
        log.Refused(Player, "holds too many");
        Assert.Contains("127.0.0.3", lines[^1], StringComparison.Ordinal);
    }

    // A server run a hundred times as fast named a flood's few dozen addresses every 0.6 seconds of the host's own.
    [Fact]
    public void AServerWhoseClockRunsFastNamesAFloodByTheMinutesOfItsHost()
    {
        var lines = new List<string>();
        // At this speed a minute of the server's clock lasts 60 nanoseconds of the host's, so
        // measuring by it would let far more addresses be named.
        var log = new RefusalLog(new RealClock(speed: 1e9), lines.Add);

        for (var n = 0; n < 5000; n++)
            log.Refused(new IPAddress([10, 0, (byte)(n >> 8), (byte)n]), "has a clock too far off");

        Assert.Equal(RefusalLog.MostNamedAMinute + 1, lines.Count);
    }
}
