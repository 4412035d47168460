using System.Collections.Concurrent;
using Engine;

namespace LocalServer;

/// <summary>
/// The server's folders hold every player's mail, private chat and the server's own secrets: each is its owner's
/// alone, as a profile's folder is. One that the server makes is made so, and one that an older version left open to
/// other users of the machine is closed to them when the server comes to it.
/// </summary>
internal static class PrivateFolder
{
    // Told once for each folder: the recordings' folder is come to at every recording.
    private static readonly ConcurrentDictionary<string, bool> Told = [];

    /// <summary>Makes the folder, and any above it that are missing as a folder is made anywhere else.</summary>
    public static void Create(string path)
    {
        if (!OwnerOnly.MakeFolder(path, out var hindrance) && Told.TryAdd(Path.GetFullPath(path), true))
        {
            EngineLog.Warning(
                $"Other users of this machine may read the server's data in {path}: this server cannot close it to "
                + $"them, {hindrance}.");
        }
    }
}
