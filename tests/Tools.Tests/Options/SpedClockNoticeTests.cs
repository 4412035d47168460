using Ninefold;

namespace Dev.Tests;

public sealed class SpedClockNoticeTests
{
    // A host who ran the server faster was told nothing, while a move code's hour ran out in minutes and the friends'
    // games were turned down at their login for a clock that was "too far apart".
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
        Assert.Contains(FormattableString.Invariant($"--speed {speed} too"), notice);
        Assert.Contains(hour, notice);
        Assert.Contains(refused!, notice);
    }
}
