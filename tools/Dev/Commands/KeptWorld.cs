using LocalServer;

namespace Dev;

/// <summary>The world that a run's own server keeps in a data folder named with --data, for the runs after it.</summary>
internal static class KeptWorld
{
    /// <summary>
    /// The later of the start and the latest time that the server folder's world holds. A run that starts again where
    /// an earlier one, on a clock sped up or started at noon, left its world later in the day goes on from there: its
    /// world chat would otherwise come before the last run's, and the resets that the world stored would lie ahead.
    /// </summary>
    public static DateTime GoesOnFrom(string serverFolder, DateTime start) =>
        ServerData.LatestTime(serverFolder) is { } latest && latest > start ? latest : start;
}
