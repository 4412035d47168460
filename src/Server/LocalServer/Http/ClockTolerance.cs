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
}
