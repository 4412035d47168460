using Engine;

namespace LocalServer;

/// <summary>
/// Brings the server data that a player's data folder once kept to the machine's server folder: once, and only while
/// the machine's folder has none, so that nothing is lost or overwritten.
/// </summary>
public static class ServerData
{
    private const string Database = "server.db";

    /// <summary>Whether either folder holds a server's data, which <see cref="Adopt"/> would serve from the second.</summary>
    public static bool Exists(string own, string serverFolder) =>
        File.Exists(Path.Combine(own, Database)) || File.Exists(Path.Combine(serverFolder, Database));

    /// <summary>Moves what the folder <paramref name="own"/> kept. Call it holding the server folder's lock.</summary>
    /// <exception cref="ServerStartException">A file cannot be moved; those moved so far stay moved.</exception>
    public static void Adopt(string own, string serverFolder)
    {
        if (Path.GetFullPath(own) == Path.GetFullPath(serverFolder) || !File.Exists(Path.Combine(own, Database)))
            return;

        if (File.Exists(Path.Combine(serverFolder, Database)))
        {
            EngineLog.Info(
                $"The server's data in {own} stays there: this machine's server keeps its own in {serverFolder}.");
            return;
        }

        try
        {
            Directory.CreateDirectory(serverFolder);

            // The database goes last: until it has moved, a later start finds it here and moves the rest.
            var entries = Directory.GetFileSystemEntries(own).OrderBy(path => Path.GetFileName(path) == Database);
            foreach (var entry in entries)
            {
                var goal = Path.Combine(serverFolder, Path.GetFileName(entry));
                if (Directory.Exists(entry))
                    Directory.Move(entry, goal);
                else
                    File.Move(entry, goal, overwrite: true);
            }

            Directory.Delete(own);
            EngineLog.Info($"The server's data moved from {own} to {serverFolder}, which this machine's games share.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException(
                $"Cannot move the server's data from {own} to {serverFolder}: {error.Message}", error);
        }
    }
}
