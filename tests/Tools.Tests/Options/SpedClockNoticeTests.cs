using Ninefold;

namespace Dev.Tests;

public sealed class SpedClockNoticeTests
{
    // A host who ran the server faster was told nothing, while a move code's hour ran out in minutes and the friends'
    // games were turned down at their login for a clock that was "too far apart": those at the real speed after a
    // while, and those at the server's speed when started that while after it.
    [Theory]
    [InlineData(1, null, null)]
    [InlineData(4, "passes in 15 minutes", "from 20 minutes after this start on")]
    [InlineData(100, "passes in 36 seconds", "from 15 minutes after this start on")]
    [InlineData(60, "passes in a minute", "from 15 minutes after this start on")]
    [InlineData(0.5, "passes in 2 hours", "from 30 minutes after this start on")]
    [InlineData(0.01, "passes in 4.2 days", "from 15 minutes after this start on")]
    public void AServerAtAnotherSpeedTellsItsHostWhatItsClockDoes(double speed, string? hour, string? refused)
    {
        var notice = SpedClockNotice.For(speed);

        if (hour is null)
        {
            Assert.Null(notice);
            return;
        }

        Assert.NotNull(notice);
        // A game at that speed started later keeps the distance that the clocks had drifted by then.
        var within = refused!.Replace("from ", "within ", StringComparison.Ordinal)
            .Replace(" after this start on", " of this start", StringComparison.Ordinal);
        Assert.Contains(FormattableString.Invariant($"--speed {speed} too, started {within};"), notice);
        Assert.Contains(hour, notice);
        Assert.Contains(refused!, notice);
    }
}
