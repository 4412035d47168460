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
    public static string Words(TimeSpan time) => time.Duration() switch
    {
        { TotalSeconds: < 59.5 } span => Whole(span.TotalSeconds, "seconds"),
        { TotalMinutes: < 1.5 } => "a minute",
        { TotalHours: < 2 } span => Whole(span.TotalMinutes, "minutes"),
        { TotalDays: < 2 } span => span.TotalHours.ToString("0.#", CultureInfo.InvariantCulture) + " hours",
        var span => span.TotalDays.ToString("0.#", CultureInfo.InvariantCulture) + " days",
    };

    private static string Whole(double count, string unit) =>
        count.ToString("0", CultureInfo.InvariantCulture) + " " + unit;
}
