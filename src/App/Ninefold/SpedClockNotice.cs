using System.Globalization;
using LocalServer;

namespace Ninefold;

/// <summary>
/// What the host of a server whose clock runs at another speed is told as it starts. The server's hour, its waits and
/// its days all run at that speed, while the games of the players keep their own: a game at the real speed drifts
/// away from it until its logins are refused, and a move code that works "within the hour" works within the server's.
/// </summary>
public static class SpedClockNotice
{
    /// <summary>Null at the real speed.</summary>
    public static string? For(double speed)
    {
        if (speed == 1)
            return null;

        var times = speed.ToString("0.##", CultureInfo.InvariantCulture);
        var hour = TimeSpan.FromHours(1) / speed;
        var refusedAfter = ClockTolerance.Of(speed) / double.Abs(speed - 1);
        // A game at the same speed keeps the distance that the two clocks had run apart by when it started.
        var after = ClockTolerance.Words(refusedAfter);
        return $"The server's clock runs {times} times as fast as this machine's: games keep in step with it only at "
            + $"--speed {times} too, started within {after} of this start; an hour of its own (as a move code's) "
            + $"passes in {ClockTolerance.Words(hour)}, and a game at the real speed is refused at its login from "
            + $"{after} after this start on, its clock being too far off the server's.";
    }
}
