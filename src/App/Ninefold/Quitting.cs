using Engine;
using LocalServer;

namespace Ninefold;

/// <summary>
/// The end of a run that has been asked to quit. What it keeps, the profile's and the settings' saves and a server's
/// settlements and last commit, may take its time on a slow disk; a disk or server that does not answer ends the
/// process all the same, at the limit, with a line that names what was left undone.
/// </summary>
public static class Quitting
{
    /// <summary>
    /// The server's longest orderly stop and a second for the client's saves: under the wait of a game that joined
    /// this one's server before it serves in its place.
    /// </summary>
    public static readonly TimeSpan Limit = GameServer.LongestStop + TimeSpan.FromSeconds(1);

    /// <summary>Runs the stop, and has it cut short at the limit.</summary>
    /// <param name="stopping">What the stop does now, asked for only at the limit.</param>
    /// <param name="end">Ends the process with the line, as <see cref="QuitWatchdog.Exits"/> does.</param>
    /// <param name="wall">Measures the limit; by default the wall's time, whatever the game's clock runs at.</param>
    public static void Within(Action stop, Func<string> stopping, Action<string> end, IClock? wall = null)
    {
        using var watchdog = QuitWatchdog.Start(
            Limit, () => $"Quitting took longer than {Limit.TotalSeconds} s; left undone: {stopping()}.", end, wall);
        stop();
    }
}
