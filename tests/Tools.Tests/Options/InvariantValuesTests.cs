/*
 * Parses command lines through the custom parsers of InvariantValues, once under each of three
 * languages, and expects the same values and refusals whichever language is set.
 */
using System.CommandLine;

namespace Dev.Tests;

public sealed class InvariantValuesTests
{
    // A calendar of another era and a decimal comma: the machine's language would read 2027-01-05 as a day of 1484 and
    // 0.1 as 1.
    [Theory]
    [InlineData("th-TH")]
    [InlineData("de-DE")]
    [InlineData("tr-TR")]
    public void DaysTimesAndNumbersReadAlikeInEveryLanguage(string name)
    {
        using var language = new MachineLanguage(name);
        var day = new Option<DateTime?>("--day") { CustomParser = InvariantValues.Moment };
        var share = new Option<double?>("--share") { CustomParser = InvariantValues.Number };
        var command = new RootCommand { day, share };

        var read = command.Parse("--day 2027-01-05 --share 0.1");
        Assert.Equal(new DateTime(2027, 1, 5, 0, 0, 0, DateTimeKind.Utc), read.GetValue(day));
        // DateTime equality compares ticks and ignores the kind, so the check above would pass for
        // a local or unspecified time too.
        Assert.Equal(DateTimeKind.Utc, read.GetValue(day)!.Value.Kind);
        Assert.Equal(0.1, read.GetValue(share));

        // 08:30 at fourteen hours ahead of UTC is 18:30 UTC on the day before, so a parser that
        // dropped the offset would fail here.
        var moment = command.Parse("--day 2027-01-05T08:30:00.0000000+14:00").GetValue(day)!.Value;
        Assert.Equal((new DateTime(2027, 1, 4, 18, 30, 0), DateTimeKind.Utc), (moment, moment.Kind));

        Assert.Equal(
            "'0,1' is not a number such as 0.25.",
            Assert.Single(command.Parse("--share 0,1").Errors).Message);
        Assert.Single(command.Parse("--day tomorrow").Errors);
    }
}
