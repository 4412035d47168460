using System.Globalization;
using Orn.Core;

namespace Framework.Tests;

public class WallTimeTests
{
    private static readonly Dictionary<string, TimeZoneInfo> Zones = new()
    {
        // An hour east of UTC, with summer time an hour more from 29 March 02:00 to 25 October 03:00.
        ["Summery"] = Summer("Summery", 1, new DateTime(1, 1, 1, 2, 0, 0), new DateTime(1, 1, 1, 3, 0, 0)),

        // An hour west of UTC, whose clocks change at midnight: forward from 00:00 to 01:00 on 29 March, and back
        // from 01:00 to 00:00 on 25 October, so that the midnight that begins that day comes twice.
        ["Islands"] = Summer("Islands", -1, new DateTime(1, 1, 1, 0, 0, 0), new DateTime(1, 1, 1, 1, 0, 0)),
        ["FarEast"] = TimeZoneInfo.CreateCustomTimeZone("FarEast", TimeSpan.FromHours(14), "FarEast", "FarEast"),
    };

    [Theory]
    [InlineData("Summery", "2026-07-01T12:00:00", "2026-07-01T21:59:59")]
    [InlineData("Summery", "2026-10-24T22:30:00", "2026-10-25T22:59:59")]
    [InlineData("Summery", "2026-03-28T23:30:00", "2026-03-29T21:59:59")]
    [InlineData("FarEast", "2026-12-31T11:00:00", "2027-01-01T09:59:59")]
    [InlineData("Islands", "2026-10-24T12:00:00", "2026-10-24T23:59:59")]
    [InlineData("Islands", "2026-10-25T00:30:00", "2026-10-26T00:59:59")]
    [InlineData("Islands", "2026-03-28T12:00:00", "2026-03-29T00:59:59")]
    public void A_day_ends_the_second_before_the_zones_first_next_midnight(string zone, string utc, string lastSecond)
    {
        var now = DateTime.SpecifyKind(DateTime.Parse(utc, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var end = DateTimeOffset.FromUnixTimeSeconds(WallTime.LastSecondOfDay(now, Zones[zone])).UtcDateTime;
        Assert.Equal(lastSecond, end.ToString("s", CultureInfo.InvariantCulture));
    }

    // Put away at noon of 1 July in the summery zone, whose day ends at 21:59:59 UTC: until then, not after, and not
    // when it was put away on a clock that ran a day or a year ahead and has been put right since.
    [Theory]
    [InlineData("2026-07-01T21:59:59", "2026-07-01T12:00:00", true)]
    [InlineData("2026-07-01T21:59:59", "2026-07-01T21:59:59", true)]
    [InlineData("2026-07-01T21:59:59", "2026-07-01T22:00:00", false)]
    [InlineData("2026-07-02T21:59:59", "2026-07-01T12:00:00", false)]
    [InlineData("2027-07-01T21:59:59", "2026-07-01T12:00:00", false)]
    public void What_is_put_away_for_the_day_stays_away_until_its_end_and_no_later(
        string until, string utc, bool holds)
    {
        DateTime Utc(string time) =>
            DateTime.SpecifyKind(DateTime.Parse(time, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var end = new DateTimeOffset(Utc(until)).ToUnixTimeSeconds();
        Assert.Equal(holds, WallTime.HoldsForToday(end, Utc(utc), Zones["Summery"]));
    }

    private static TimeZoneInfo Summer(string name, int hours, DateTime forwardAt, DateTime backAt) =>
        TimeZoneInfo.CreateCustomTimeZone(name, TimeSpan.FromHours(hours), name, name, $"{name} summer",
        [
            TimeZoneInfo.AdjustmentRule.CreateAdjustmentRule(
                new DateTime(2026, 1, 1), new DateTime(2026, 12, 31), TimeSpan.FromHours(1),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(forwardAt, 3, 29),
                TimeZoneInfo.TransitionTime.CreateFixedDateRule(backAt, 10, 25)),
        ]);
}
