namespace Orn.Core;

/// <summary>Adds whole seconds since start and Unix time stamps to the engine's <see cref="Time"/>.</summary>
public static class WallTime
{
    extension(Time)
    {
        public static int GameTime => (int)Time.RealtimeSinceStartup;
        public static int Timestamp => (int)(Time.TimestampMs / 1000);
        public static long TimestampMs => (long)(Clock.Current.UtcNow - DateTime.UnixEpoch).TotalMilliseconds;

        public static DateTime GetTime(int timestamp) => DateTime.UnixEpoch.AddSeconds(timestamp);
    }

    /// <summary>
    /// Whether what the player put away until <paramref name="until"/>, the last second of the day they did so, is
    /// still put away: it is until that second has passed, unless it lies past the end of today, as on a clock that ran
    /// ahead then and has been put right since, which would keep it away for every day that the clock ran ahead.
    /// </summary>
    public static bool HoldsForToday(long until, DateTime utcNow, TimeZoneInfo zone) =>
        until > 0 && new DateTimeOffset(utcNow).ToUnixTimeSeconds() <= until && until <= LastSecondOfDay(utcNow, zone);

    /// <summary>
    /// The last second, in Unix seconds, of the day that holds this moment in that zone: the second before the zone's
    /// next midnight, taken at the offset that midnight has. Where the clocks go back across midnight it comes twice,
    /// and the day ends at the first.
    /// </summary>
    public static int LastSecondOfDay(DateTime utcNow, TimeZoneInfo zone)
    {
        var today = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utcNow, DateTimeKind.Utc), zone);
        var midnight = DateTime.SpecifyKind(today.Date.AddDays(1), DateTimeKind.Unspecified);
        var offset = zone.IsAmbiguousTime(midnight)
            ? zone.GetAmbiguousTimeOffsets(midnight).Max()
            : zone.GetUtcOffset(midnight);
        return (int)(new DateTimeOffset(midnight, offset).ToUnixTimeSeconds() - 1);
    }
}
