using System.Globalization;

namespace LocalServer;

/// <summary>
/// A time of day in UTC, "HH:mm", at which counts return every day, or "Ddd HH:mm" (as "Mon 04:00") for once a week.
/// </summary>
public static class ResetTime
{
    private const uint SecondsPerDay = 24 * 60 * 60;

    /// <summary>The first such moment after <paramref name="now"/>; 0 for an empty text.</summary>
    public static uint Next(string text, uint now)
    {
        if (string.IsNullOrWhiteSpace(text))
            return 0;

        var parts = text.Trim().Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var culture = CultureInfo.InvariantCulture;
        if (parts.Length > 2 || !TimeOnly.TryParseExact(parts[^1], "HH:mm", culture, DateTimeStyles.None, out var time))
            throw new InvalidDataException($"\"{text}\" is no reset time.");

        var offset = (uint)time.ToTimeSpan().TotalSeconds;
        var day = now / SecondsPerDay;
        if (parts.Length == 1)
            return (now - now % SecondsPerDay + offset > now ? day : day + 1) * SecondsPerDay + offset;

        var weekday = Enum.GetValues<DayOfWeek>().FirstOrDefault(
            each => each.ToString().StartsWith(parts[0], StringComparison.OrdinalIgnoreCase), (DayOfWeek)(-1));
        if ((int)weekday < 0 || parts[0].Length < 3)
            throw new InvalidDataException($"\"{text}\" names no day of the week.");

        // Day 0 of the epoch was a Thursday.
        var today = (DayOfWeek)((day + 4) % 7);
        var ahead = ((int)weekday - (int)today + 7) % 7;
        var next = (day + (uint)ahead) * SecondsPerDay + offset;
        return next > now ? next : next + 7 * SecondsPerDay;
    }

    /// <summary>
    /// Whether counts due back at <paramref name="at"/> were used on a later period than the next: a clock that ran
    /// further ahead and was put right, or was set back as far. Such counts have come back. Those of the very next
    /// period are a clock set back one period, which keeps what it used so that nothing is used twice.
    /// </summary>
    public static bool IsPastTheNextButOne(string text, uint at, uint now) =>
        Next(text, now) is not 0 and var next && at > Next(text, next);
}
