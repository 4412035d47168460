using Engine;
using Microsoft.Data.Sqlite;

namespace LocalServer;

/// <summary>
/// Brings the server data that a player's data folder once kept to the machine's server folder: once, and only while
/// the machine's folder has no account, so that nothing is lost or overwritten. Tells, before a server starts on a
/// folder, what its world is.
/// </summary>
public static class ServerData
{
    private const string Database = "server.db";

    /// <summary>
    /// Where a machine's world without accounts is put aside for the one that comes: a game that started once and
    /// closed before anyone logged in leaves such a world, which must not keep a player's accounts away.
    /// </summary>
    public const string EmptyWorld = "empty-world.db";

    /// <summary>
    /// Beside the world of a server run alone that keeps its accounts in a data folder (`--serve --data`): that world
    /// is a host's, and stays there also while nobody serves it. Without the mark, a game started with the same data
    /// folder takes it for one that an older version left there, and moves it to the machine's folder, so that the
    /// host's next start serves an empty world.
    /// </summary>
    public const string HostsMark = "hosted.mark";

    /// <summary>
    /// The last schema of the versions in which a game's own server kept its accounts in the profile's data folder.
    /// Every later schema came with the machine's server, from when only a server run alone (or a developers' run
    /// with a data folder of its own) writes there: a world of such a schema is that server's, also unmarked, as the
    /// versions before the mark left it.
    /// </summary>
    private const long LastSchemaOfAProfilesOwn = 2;

    /// <summary>
    /// The kind of state, as the database keeps it, of the secret of the players' tags, which every server has made at
    /// its first start since a few versions after the machine's server came; none before wrote it. A world that holds
    /// it is that server's, also of the last schema of a profile's own, and also from a host that its address and its
    /// backups do not tell of: one started once and stopped cleanly leaves only the lock's file, as a game that waits
    /// for a profile's accounts to move does.
    /// </summary>
    private const string KindOfTheMachinesServersTime = "LocalServer.TagKey";

    /// <summary>Marks the folder's world as a host's, which <see cref="Adopt"/> then leaves where it is.</summary>
    /// <exception cref="ServerStartException">The mark cannot be written.</exception>
    public static void MarkHosted(string serverFolder)
    {
        var mark = Path.Combine(serverFolder, HostsMark);
        try
        {
            PrivateFolder.Create(serverFolder);
            if (!File.Exists(mark))
                File.WriteAllText(mark, "The world in this folder is served by a server run alone, and stays here.\n");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException($"Cannot keep the server's data in {serverFolder}: {error.Message}", error);
        }
    }

    /// <summary>
    /// Whether the folder keeps the world of a server run alone, which <see cref="Adopt"/> leaves where it is: one that
    /// bears the mark, that a later version wrote than those whose games kept a profile's accounts there (by its
    /// schema, or by what every server of such a version keeps), beside which a server has kept its backups, or where
    /// one that listened for others left its address. The backups and the address came with the machine's server: no
    /// version whose game kept a profile's accounts in its data folder wrote either, so a folder that has one was
    /// served by a server of the machine's time, also by one of the few versions of it that still wrote the last
    /// schema of a profile's own. The lock's own file tells nothing: a game that waits for such a profile's accounts to
    /// move leaves it too.
    /// </summary>
    public static bool IsHosts(string own) => File.Exists(Path.Combine(own, Database))
        && (File.Exists(Path.Combine(own, HostsMark)) || Directory.Exists(Backups.FolderOf(Path.Combine(own, Database)))
            || ServingLock.AddressLeftIn(own) || IsOfTheMachinesServersTime(Path.Combine(own, Database)));

    /// <summary>
    /// Whether the server folder holds a server's data, or will once <see cref="Adopt"/> has moved the first folder's
    /// there. A host's world in the first stays where it is, and leaves the server folder as empty as it was.
    /// </summary>
    public static bool Exists(string own, string serverFolder) =>
        File.Exists(Path.Combine(serverFolder, Database)) || MayMove(own, serverFolder);

    /// <summary>
    /// Whether what the folder <paramref name="own"/> kept would move to the server folder at a start that serves it.
    /// A game that only joins the machine's server must then not log in there: a new account of the same name would
    /// give that world an account, so that the folder's never moved, and its key would take the place of the one that
    /// the folder's accounts know. A folder whose world has no account loses nothing by that, and need not wait.
    /// </summary>
    public static bool WaitsToMove(string own, string serverFolder)
    {
        if (!MayMove(own, serverFolder) || HoldsAccounts(Path.Combine(own, Database)) is false)
            return false;

        using var served = ServingLock.TryTake(own);
        return served is not null;
    }

    /// <summary>Moves what the folder <paramref name="own"/> kept. Call it holding the server folder's lock.</summary>
    /// <exception cref="ServerStartException">A file cannot be moved; those moved so far stay moved.</exception>
    public static void Adopt(string own, string serverFolder)
    {
        if (!MayMove(own, serverFolder, log: true))
            return;

        // A game may serve that folder itself (started with --serve and that data folder): it stays its own.
        using var served = ServingLock.TryTake(own);
        if (served is null)
        {
            EngineLog.Info($"The server's data in {own} stays there: a game on this machine serves it.");
            return;
        }

        var machines = Path.Combine(serverFolder, Database);

        try
        {
            FoldJournal(Path.Combine(own, Database));
            PrivateFolder.Create(serverFolder);
            if (File.Exists(machines))
            {
                // The database with the journals that belong to it, which would otherwise be read into the one moved:
                // they go first, so that a move cut short leaves no journal here without its database.
                foreach (var suffix in (string[])["-wal", "-shm", ""])
                {
                    if (File.Exists(machines + suffix))
                        File.Move(machines + suffix, Path.Combine(serverFolder, EmptyWorld + suffix), overwrite: true);
                }

                EngineLog.Info($"This machine's server had no account: its world is kept aside as {EmptyWorld}.");
            }

            MoveInto(own, serverFolder);
            EngineLog.Info($"The server's data moved from {own} to {serverFolder}, which this machine's games share.");
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new ServerStartException(
                $"Cannot move the server's data from {own} to {serverFolder}: {error.Message}", error);
        }
    }

    // Whether the folder keeps a world, and the server folder none with accounts that it would have to go over.
    private static bool MayMove(string own, string serverFolder, bool log = false)
    {
        if (Path.GetFullPath(own) == Path.GetFullPath(serverFolder) || !File.Exists(Path.Combine(own, Database)))
            return false;

        if (IsHosts(own))
        {
            if (log)
                EngineLog.Info($"The server's data in {own} stays there: it is the world of a server run alone.");
            return false;
        }

        var machines = Path.Combine(serverFolder, Database);
        if (!File.Exists(machines) || HoldsAccounts(machines) is false)
            return true;

        if (log)
        {
            EngineLog.Info(
                $"The server's data in {own} stays there: this machine's server keeps its own in {serverFolder}.");
        }

        return false;
    }

    // The database goes last: until it has moved, a later start finds it here and moves the rest. A folder that the
    // goal has already, as its backups, takes what this one holds. The lock's files stay with the folder and go with
    // it: moved, the lock would take the place of the one that the goal's server holds, and another could serve there.
    private static void MoveInto(string folder, string goalFolder)
    {
        var entries = Directory.GetFileSystemEntries(folder).OrderBy(path => Path.GetFileName(path) == Database);
        foreach (var entry in entries)
        {
            var goal = Path.Combine(goalFolder, Path.GetFileName(entry));
            if (File.Exists(entry) && ServingLock.IsOwnFile(Path.GetFileName(entry)))
                File.Delete(entry);
            else if (Directory.Exists(entry) && Directory.Exists(goal))
                MoveInto(entry, goal);
            else if (Directory.Exists(entry))
                Directory.Move(entry, goal);
            else
                File.Move(entry, goal, overwrite: true);
        }

        Directory.Delete(folder);
    }

    /// <summary>
    /// The latest time that the world in the server folder holds: of its players' last logins and the ends of their
    /// sessions, and of the last line of its world chat. Null where there is no world, or it cannot be read.
    /// </summary>
    public static DateTime? LatestTime(string serverFolder)
    {
        var file = Path.Combine(serverFolder, Database);
        if (!File.Exists(file))
            return null;

        try
        {
            using var connection = Open(file);
            using var command = connection.CreateCommand();
            command.CommandText = """
                SELECT max(seconds) FROM (
                    SELECT max(coalesce(json_extract(json, '$.LastLoginAt'), 0),
                        coalesce(json_extract(json, '$.LastSeenAt'), 0)) AS seconds
                        FROM state WHERE kind = $1
                    UNION ALL
                    SELECT json_extract(line.value, '$.sendTime') / 1000
                        FROM state, json_each(state.json, '$.Messages') AS line WHERE state.kind = $2)
                """;
            command.Parameters.AddWithValue("$1", typeof(Profile).FullName);
            command.Parameters.AddWithValue("$2", typeof(WorldChat).FullName);
            return command.ExecuteScalar() is long seconds and > 0 ? DateTime.UnixEpoch.AddSeconds(seconds) : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    // What a killed game left in the journal goes into the database, which then moves whole: a journal that moved
    // apart from it would be lost to a server that started on the folder in between, finding no database beside it.
    // A database that cannot be opened moves as it is, with its journal.
    private static void FoldJournal(string file)
    {
        try
        {
            using var connection = Open(file);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            command.ExecuteNonQuery();
        }
        catch (SqliteException error)
        {
            EngineLog.Warning($"The server's data in {file} moves with its journal: {error.Message}");
        }
    }

    // Null when it cannot be read: such a world is never taken for an empty one.
    private static bool? HoldsAccounts(string file)
    {
        try
        {
            using var connection = Open(file);
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT EXISTS (SELECT 1 FROM account)";
            return (long)command.ExecuteScalar()! != 0;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    // False when it cannot be read: such a world moves as it is, as before. The schema is read from the header alone,
    // so that a later one is told also where the tables are damaged, which its host's start then names.
    private static bool IsOfTheMachinesServersTime(string file)
    {
        try
        {
            using var connection = Open(file);
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA user_version";
            if ((long)command.ExecuteScalar()! > LastSchemaOfAProfilesOwn)
                return true;

            command.CommandText = "SELECT EXISTS (SELECT 1 FROM state WHERE owner = 0 AND kind = $1)";
            command.Parameters.AddWithValue("$1", KindOfTheMachinesServersTime);
            return (long)command.ExecuteScalar()! != 0;
        }
        catch (SqliteException)
        {
            return false;
        }
    }

    // A copy put back with the journal of the database it replaced has that journal set aside first, as a server
    // starting on it would: opened, and closed as the last, the file would take that journal in for good.
    private static SqliteConnection Open(string file)
    {
        try
        {
            LocalServer.Database.SetForeignJournalAside(file);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            throw new SqliteException($"The journal beside {file} cannot be set aside: {error.Message}", 14);
        }

        var source = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Mode = SqliteOpenMode.ReadWrite,
            Pooling = false,
        };
        var connection = new SqliteConnection(source.ToString());
        try
        {
            connection.Open();
            return connection;
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }
}
