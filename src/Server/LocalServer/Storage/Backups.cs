using System.Globalization;
using Engine;
using Microsoft.Data.Sqlite;

namespace LocalServer;

/// <summary>
/// Copies of the server's database in a folder beside it, taken by SQLite's online backup, so that the server goes on
/// while one is taken and each copy is whole. The newest few are kept; any one of them is a database to start on.
/// </summary>
internal sealed class Backups(string file, IClock clock, Action<string> reportError) : IDisposable
{
    public const int Kept = 7;

    private readonly Lock _taking = new();
    private Task _running = Task.CompletedTask;

    public string Folder => FolderOf(file);

    public static string FolderOf(string file) => Path.Combine(Path.GetDirectoryName(file)!, "backups");

    private const string StampFormat = "yyyy-MM-dd-HHmmss";

    /// <summary>
    /// The copies there are, oldest first: by when each was taken, and before them those whose time cannot be told.
    /// A copy's name holds the time it was taken, and its file that time itself, unless it was copied without its
    /// times, which gives it the time of that copy: the earlier of the two is the one to go by. Either is later than
    /// now on a folder from a machine whose clock ran ahead: such a copy would otherwise outlast every copy taken since.
    /// </summary>
    public IReadOnlyList<string> Copies
    {
        get
        {
            if (!Directory.Exists(Folder))
                return [];

            // Only files named as copies are; a file a player put here under a name of their own is never pruned.
            var now = clock.UtcNow;
            return
            [
                .. Directory.GetFiles(Folder, "server-*.db")
                    .Where(file => NamedAt(file) is not null)
                    .Select(file => (File: file, Taken: TakenAt(file)))
                    .OrderBy(copy => copy.Taken <= now)
                    .ThenBy(copy => copy.Taken <= now ? copy.Taken : DateTime.MinValue)
                    .ThenBy(copy => copy.File, StringComparer.Ordinal)
                    .Select(copy => copy.File),
            ];
        }
    }

    /// <summary>Takes a copy now. A copy that cannot be taken is reported, and the server goes on without it.</summary>
    public void Take() => Take("server");

    /// <summary>
    /// Takes the copy of a file that a newer version is about to carry on from the schema given: the way back to the
    /// versions that read that schema, which the newest copies never push out.
    /// </summary>
    public void TakeBeforeUpdate(long schema) => Take($"schema-{schema}");

    private void Take(string prefix)
    {
        lock (_taking)
        {
            var copy = Path.Combine(
                Folder, $"{prefix}-{clock.UtcNow.ToString(StampFormat, CultureInfo.InvariantCulture)}.db");
            var unfinished = copy + ".part";
            try
            {
                PrivateFolder.Create(Folder);

                // A copy cut short, by a full disk or by a server killed while it took one, is of no use, and may be
                // as large as a whole one: only the server that serves the folder takes copies here, one at a time.
                foreach (var left in Directory.GetFiles(Folder, "*.db.part*"))
                    File.Delete(left);
                using (var source = Open(file))
                using (var target = Open(unfinished))
                {
                    source.BackupDatabase(target);
                    using var mark = target.CreateCommand();
                    mark.CommandText = $"PRAGMA journal_mode = DELETE; PRAGMA application_id = {Database.Copy};";
                    mark.ExecuteNonQuery();
                }
                File.Move(unfinished, copy, overwrite: true);
                foreach (var old in Copies.Where(other => other != copy).SkipLast(Kept - 1))
                    File.Delete(old);
                MarkOlderVersionsCopies();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
            {
                reportError($"Server: cannot back the database up to {copy}: {error.Message}");
            }
        }
    }

    /// <summary>Takes a copy off the caller's thread, unless one is being taken.</summary>
    public void TakeInBackground()
    {
        lock (_taking)
        {
            if (_running.IsCompleted)
                _running = Task.Run(Take);
        }
    }

    public void Dispose() => _running.Wait();

    /// <summary>
    /// Marks the copies that a version from before the mark took, as each copy is marked when it is taken: put back in
    /// the database's place without it, such a copy would take in a journal that the replaced database left beside it.
    /// Each keeps its file's time, by which it is dated. A file named as a copy that holds no database of SQLite's, or
    /// an application id of another's, stays as it is.
    /// </summary>
    private void MarkOlderVersionsCopies()
    {
        // Only the names copies are taken under: a player's own file here, as "old.db", is theirs.
        var named = Directory.GetFiles(Folder, "server-*.db").Where(file => NamedAt(file) is not null)
            .Concat(Directory.GetFiles(Folder, "schema-*.db").Where(file => IsBeforeUpdate(Path.GetFileName(file))));
        foreach (var copy in named.Where(Database.IsUnmarkedDatabase))
        {
            try
            {
                var written = File.GetLastWriteTimeUtc(copy);
                using (var connection = Open(copy))
                {
                    using var mark = connection.CreateCommand();
                    mark.CommandText = $"PRAGMA journal_mode = DELETE; PRAGMA application_id = {Database.Copy};";
                    mark.ExecuteNonQuery();
                }

                File.SetLastWriteTimeUtc(copy, written);
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
            {
                EngineLog.Warning($"Server: cannot mark {copy} as a copy of the database: {error.Message}");
            }
        }
    }

    // schema-N-DATE.db, as TakeBeforeUpdate names it.
    private static bool IsBeforeUpdate(string name)
    {
        var parts = name.Split('-', 3);
        return parts.Length == 3 && parts[0] == "schema" && long.TryParse(parts[1], CultureInfo.InvariantCulture, out _)
            && DateTime.TryParseExact(
                Path.GetFileNameWithoutExtension(parts[2]), StampFormat, CultureInfo.InvariantCulture,
                DateTimeStyles.AssumeUniversal, out _);
    }

    private static DateTime TakenAt(string file)
    {
        var written = File.GetLastWriteTimeUtc(file);
        return NamedAt(file) is { } named && named < written ? named : written;
    }

    private static DateTime? NamedAt(string file)
    {
        var stamp = Path.GetFileNameWithoutExtension(file)["server-".Length..];
        const DateTimeStyles utc = DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal;
        return DateTime.TryParseExact(stamp, StampFormat, CultureInfo.InvariantCulture, utc, out var named)
            ? named
            : null;
    }

    private static SqliteConnection Open(string path)
    {
        var connection = new SqliteConnection(
            new SqliteConnectionStringBuilder { DataSource = path, Pooling = false }.ToString());
        connection.Open();
        return connection;
    }
}
