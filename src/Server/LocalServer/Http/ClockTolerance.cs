using System.Globalization;

namespace LocalServer;

/// <summary>How far a game's clock may be off the server's before its requests are refused as stale.</summary>
public static class ClockTolerance
{
    public static readonly TimeSpan Base = TimeSpan.FromMinutes(15);

    /// <summary>
    /// The tolerance of a server whose clock runs so many times as fast: clocks that run fast drift apart by as much
    /// as their processes differ in age.
    /// </summary>
    public static TimeSpan Of(double speed) => Base * double.Max(1, speed);

    /// <summary>A span of time for whoever runs the host, in the unit that reads best: "20 minutes", "3.5 hours".</summary>
    public static string Words(TimeSpan time) => Words(time.TotalSeconds);

    /// <summary>As <see cref="Words(TimeSpan)"/>, for a count of seconds too large for a span of time.</summary>
    public static string Words(double seconds) => double.Abs(seconds) switch
    {
        < 59.5 and var s => Whole(s, "seconds"),
        < 90 => "a minute",
        < 2 * 3600 and var s => Whole(s / 60, "minutes"),
        < 2 * 86400 and var s => (s / 3600).ToString("0.#", CultureInfo.InvariantCulture) + " hours",
        var s => (s / 86400).ToString("0.#", CultureInfo.InvariantCulture) + " days",
    };

    private static string Whole(double count, string unit) =>
        count.ToString("0", CultureInfo.InvariantCulture) + " " + unit;
}
