using System.Buffers.Binary;
using System.Numerics;
using System.Text;
using Engine;
using Microsoft.Data.Sqlite;

namespace LocalServer;

/// <summary>The SQLite file that holds the accounts and their state. One thread at a time may use it.</summary>
internal sealed class Database : IDisposable
{
    private const long FirstUin = 100_001;

    // 3 to 7 keep the tables of 2. Their accounts' state holds what an older server reads past and then writes back
    // without (3: the season's best trophies, the season last settled, the passes of other seasons, the season quests'
    // wave; 4: the honour medals paid after a season's end; 5: those medals by the season that paid them, and the
    // factions' trophies won and lost since that end; 6: the most trophies held since that end; 7: the seasons played
    // since that end with what their fights moved, the settlements waiting behind the one shown, and the session that
    // the reply last answered was sent in), or what it knows nothing of and would leave to go stale under it (6: the
    // reply last answered to each account, and the try it paid whose fight its game may never have had, which a later
    // login hands over or gives back), so an older server must refuse the file rather than lose them; it does so for
    // any schema above its own.
    private const int Version = 7;

    // Nicknames are kept folded as the game compares them, each held by one account, so that a check is one look-up.
    //
    // The index by kind lets a read of one kind for every account touch that kind's rows alone, where it went through
    // the whole table. It needs no new schema: a server from before it keeps it up as it writes and checks it with
    // the rest, and any start makes it where a file lacks it, such as one that server wrote or a copy it took.
    private const string Schema = """
        CREATE TABLE IF NOT EXISTS account (uin INTEGER PRIMARY KEY, name TEXT NOT NULL UNIQUE);
        CREATE TABLE IF NOT EXISTS state (
            owner INTEGER NOT NULL, kind TEXT NOT NULL, json TEXT NOT NULL, PRIMARY KEY (owner, kind));
        CREATE INDEX IF NOT EXISTS state_by_kind ON state (kind, owner);
        CREATE TABLE IF NOT EXISTS nickname (folded TEXT PRIMARY KEY, owner INTEGER NOT NULL UNIQUE);
        """;

    // The first holder of a name keeps it where older saves gave it to several.
    private const string FromVersion1 = """
        INSERT OR IGNORE INTO nickname
            SELECT fold(json_extract(json, '$.Nickname')), owner FROM state
            WHERE kind = 'LocalServer.Profile' AND owner != 0 AND json_extract(json, '$.Nickname') IS NOT NULL
            ORDER BY owner;
        """;

    // A name kept under a fold of its capitals alone, by a server from before accents folded too, is kept under the
    // whole fold, so that both ways of writing it find its holder; where another holder already has that fold, the
    // name stays as it was kept. The names themselves are not touched. Cheap at every start: a server from before
    // may have run on the file since.
    private const string Refold = """
        UPDATE OR IGNORE nickname SET folded = fold(folded) WHERE folded != fold(folded);
        """;

    // Every account has its profile from the moment it is made; without it the account would come back nameless.
    private const string Nameless = """
        SELECT count(*), min(uin) FROM account
            WHERE NOT EXISTS (SELECT 1 FROM state WHERE owner = uin AND kind = 'LocalServer.Profile')
        """;

    /// <summary>
    /// The application id of a copy in the backups, which is kept without a journal of its own. Put back in the
    /// database's place, it says both in its header until a server starts on it, which sets it to keep a journal (an
    /// older server too): a journal found beside it before that is the one of the database that it took the place of.
    /// </summary>
    internal const int Copy = 0x4E464350;

    // SQLite's codes for a file of the database that may not be written, or can't be opened: the file itself, its
    // journal or its shared memory, or the folder where these are made.
    private const int ReadOnly = 8;
    private const int CantOpen = 14;

    // And for a write that the disk turned down: one that failed on its way, or found no room.
    private const int IoError = 10;
    private const int Full = 13;

    private const int PageSizeOffset = 16;
    private const int JournalModeOffset = 18;
    private const int ChangeCountOffset = 24;
    private const int ApplicationIdOffset = 68;
    private const int DatabaseHeaderLength = 100;
    private const int WalHeaderLength = 32;
    private const int FrameHeaderLength = 24;

    // SQLite takes a path of up to 512 bytes, and says only "unable to open" of a longer one. The longest that the file
    // takes leaves room for ".part-journal", of the journal of the new world's file, made under another name first.
    private const int LongestPath = 512 - 13;

    private static ReadOnlySpan<byte> SqliteMagic => "SQLite format 3\0"u8;

    private readonly SqliteConnection _connection;

    /// <param name="backups">Given a copy of a file from before, before anything is changed in it.</param>
    /// <param name="readersWait">How long the start waits for another program that reads the file to let go.</param>
    /// <param name="newWorldSteps">Told of each step of making a new world, by name.</param>
    public Database(string folder, Backups backups, TimeSpan readersWait, Action<string>? newWorldSteps = null)
    {
        File = FileIn(folder);
        if (Encoding.UTF8.GetByteCount(Path.GetFullPath(File)) is var length and > LongestPath)
        {
            throw new ServerStartException(
                $"Cannot keep the server's data in {folder}: the path of its file, {File}, is {length} bytes long, and "
                + $"the database takes no more than {LongestPath}. Keep it in a folder with a shorter path, and start "
                + "again.");
        }

        var source = new SqliteConnectionStringBuilder { DataSource = File, Pooling = false };
        var existed = System.IO.File.Exists(File);
        _connection = new(source.ToString());
        string? unopenedAtFirst = null;
        try
        {
            PrivateFolder.Create(folder);
            if (existed)
            {
                SetForeignJournalAside(File);

                // Looked at before SQLite opens anything: a journal that may be read but not written is opened to read
                // alone, and as another connection closes it may be deleted and made again, writable, so that after
                // the failed write nothing is found at fault and only the folder would be named.
                unopenedAtFirst = UnopenedOf(File);
            }
            else
            {
                Create(newWorldSteps ?? (_ => { }));
            }

            _connection.Open();
            _connection.CreateFunction("fold", (string text) => Fold(text), isDeterministic: true);
            if (existed && NewerSchema() is { } newer)
            {
                throw new ServerStartException(
                    $"The server's data in {File} was written by a newer version of the game (schema {newer}; this "
                    + $"one reads up to {Version}), and this one would lose part of it: play on with that version, "
                    + $"or put back a copy from before it, from {Backups.FolderOf(File)}.");
            }

            if (existed && FaultOf() is { } fault)
            {
                throw new ServerStartException(
                    $"The server's data in {File} is damaged ({fault}): move the file aside to start a new world, "
                    + $"or put back a copy of it, such as the newest in {Backups.FolderOf(File)}.");
            }

            if (existed && (long)Query("PRAGMA user_version")! is var older and < Version)
                backups.TakeBeforeUpdate(older);
            else if (existed)
                backups.Take();
            Migrate(readersWait);
        }
        catch (SqliteException error) when (existed && error.SqliteErrorCode is (CantOpen or ReadOnly)
            && (UnopenedOf(File) ?? unopenedAtFirst) is { } unopened)
        {
            // Nothing in the data is at fault, and nothing may be moved aside or put back for it: a copy from the
            // backups would lose what the journal holds.
            _connection.Dispose();
            var culprit = unopened != File ? $", since {unopened} cannot" : "";
            throw new ServerStartException(
                $"The server's data in {File} cannot be opened{culprit} ({error.Message.TrimEnd('.')}): make it a "
                + "file that the server may read and write, and start again.",
                error);
        }
        catch (SqliteException error) when (error.SqliteErrorCode is IoError or Full)
        {
            _connection.Dispose();
            throw new ServerStartException(
                $"Cannot write the server's data in {folder} ({error.Message.TrimEnd('.')}): make room on its disk "
                + "and start again. Nothing in it is lost.",
                error);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or SqliteException)
        {
            _connection.Dispose();
            throw new ServerStartException($"Cannot keep the server's data in {folder}: {error.Message}", error);
        }
        catch (ServerStartException)
        {
            _connection.Dispose();
            throw;
        }
    }

    public string File { get; }

    public static string FileIn(string folder) => Path.Combine(folder, "server.db");

    /// <summary>
    /// Whether the error is the disk's or the folder's, not the request's: the file could not be written, for want of
    /// room or of the right to write it. What the transaction did is undone all the same.
    /// </summary>
    public static bool IsUnwritable(Exception error) =>
        error is SqliteException { SqliteErrorCode: ReadOnly or CantOpen or IoError or Full };

    public T InTransaction<T>(Func<T> work)
    {
        using var transaction = _connection.BeginTransaction(deferred: true);
        var result = work();
        transaction.Commit();
        return result;
    }

    public ulong AddAccount(string name) => (ulong)(long)Query(
        "INSERT INTO account SELECT coalesce(max(uin) + 1, $1), $2 FROM account RETURNING uin", FirstUin, name)!;

    public ulong? UinOf(string name) => (ulong?)(long?)Query("SELECT uin FROM account WHERE name = $1", name);

    /// <summary>The name of the sole account whose name folds like this one, as nicknames do; else null.</summary>
    public string? SoleNameFoldedLike(string name)
    {
        using var command = Command("SELECT name FROM account WHERE fold(name) = fold($1) LIMIT 2", [name]);
        using var rows = command.ExecuteReader();
        var first = rows.Read() ? rows.GetString(0) : null;
        return first is not null && !rows.Read() ? first : null;
    }

    public string? NameOf(ulong uin) => (string?)Query("SELECT name FROM account WHERE uin = $1", (long)uin);

    public List<(ulong Uin, string Name)> Accounts()
    {
        using var command = Command("SELECT uin, name FROM account ORDER BY uin", []);
        using var rows = command.ExecuteReader();
        List<(ulong, string)> accounts = [];
        while (rows.Read())
            accounts.Add(((ulong)rows.GetInt64(0), rows.GetString(1)));
        return accounts;
    }

    /// <summary>Gives the account the nickname unless another holds it, and frees the one it had. False if taken.</summary>
    public bool ClaimNickname(ulong owner, string nickname) => Query(
        """
        INSERT INTO nickname SELECT fold($1), $2
            WHERE NOT EXISTS (SELECT 1 FROM nickname WHERE folded = fold($1) AND owner != $2)
            ON CONFLICT (owner) DO UPDATE SET folded = excluded.folded
            RETURNING owner
        """, nickname, (long)owner) is not null;

    /// <summary>The account that holds the nickname, as the game compares names.</summary>
    public ulong? HolderOf(string nickname) =>
        (ulong?)(long?)Query("SELECT owner FROM nickname WHERE folded = fold($1)", nickname);

    public string? ReadState(ulong owner, string kind) =>
        (string?)Query("SELECT json FROM state WHERE owner = $1 AND kind = $2", (long)owner, kind);

    /// <summary>Every account's state of the kind, each decoded from its JSON's UTF-8 as it is read.</summary>
    public List<(ulong Owner, T State)> ReadStates<T>(string kind, Func<byte[], T> decode)
    {
        using var command = Command("SELECT owner, json FROM state WHERE kind = $1 AND owner != 0", [kind]);
        using var rows = command.ExecuteReader();
        List<(ulong, T)> states = [];
        while (rows.Read())
            states.Add(((ulong)rows.GetInt64(0), decode(rows.GetFieldValue<byte[]>(1))));
        return states;
    }

    public void WriteState(ulong owner, string kind, string json) =>
        Query("INSERT OR REPLACE INTO state VALUES ($1, $2, $3)", (long)owner, kind, json);

    public void Dispose() => _connection.Dispose();

    // Capitals aside, a letter typed with its accent as one character or as two ("é", "e" and a combining acute) is
    // the same letter, drawn alike: such names fold alike. A text that is not whole UTF-16 can't be normalised, and
    // folds by its capitals alone.
    private static string Fold(string text)
    {
        var upper = text.ToUpperInvariant();
        try
        {
            return upper.Normalize(NormalizationForm.FormC);
        }
        catch (ArgumentException)
        {
            return upper;
        }
    }

    /// <summary>The schema of a file that a newer server wrote, or null; a file that is not a database is no such file.</summary>
    private long? NewerSchema()
    {
        try
        {
            return Query("PRAGMA user_version") is long version and > Version ? version : null;
        }
        catch (SqliteException)
        {
            return null;
        }
    }

    /// <summary>
    /// What is wrong with a file that exists, or null. Such a file is never taken for a new world: that would lose the
    /// old one in silence.
    /// </summary>
    private string? FaultOf()
    {
        try
        {
            if (Query("PRAGMA quick_check") is string check and not "ok")
                return $"the check finds {check.ReplaceLineEndings(" ")}";

            var version = (long)Query("PRAGMA user_version")!;
            string[] tables = version < 2 ? ["account", "state"] : ["account", "state", "nickname"];
            var missing = tables.Where(table => Query(
                "SELECT 1 FROM sqlite_schema WHERE type = 'table' AND name = $1", table) is null).ToList();
            return version switch
            {
                0 => "it holds no world of this server",
                _ when missing.Count > 0 => $"the table {string.Join(" and ", missing)} is missing",
                _ => NamelessFault(),
            };
        }
        // A disk that is full or fails to write says nothing of the file, which is whole as far as it was read.
        catch (SqliteException error) when (error.SqliteErrorCode is not (CantOpen or ReadOnly or IoError or Full))
        {
            return error.Message.ReplaceLineEndings(" ").TrimEnd('.');
        }
    }

    /// <summary>
    /// The first file of the database that is there and cannot be opened to write; null when each can, as where it is
    /// the folder that may not be written.
    /// </summary>
    internal static string? UnopenedOf(string file)
    {
        foreach (var path in (string[])[file, file + "-wal", file + "-shm"])
        {
            try
            {
                if (System.IO.File.Exists(path) || Directory.Exists(path))
                    new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite).Dispose();
            }
            catch (Exception error) when (error is IOException or UnauthorizedAccessException)
            {
                return path;
            }
        }

        return null;
    }

    private string? NamelessFault()
    {
        using var command = Command(Nameless, []);
        using var row = command.ExecuteReader();
        row.Read();
        return row.GetInt64(0) switch
        {
            0 => null,
            1 => $"the state of account {row.GetInt64(1)} is missing",
            var count => $"the state of {count} accounts is missing, the first being {row.GetInt64(1)}",
        };
    }

    /// <summary>
    /// Makes the file of a new world whole under another name, then moves it into place, so that a start cut short
    /// leaves no world, which the next start makes, or a whole one: never a file that holds no world, which is refused
    /// as damaged. What such a start left under the other name is no world of anyone's, and goes.
    /// </summary>
    private void Create(Action<string> step)
    {
        var unfinished = File + ".part";
        foreach (var suffix in (string[])["", "-journal"])
            System.IO.File.Delete(unfinished + suffix);

        var source = new SqliteConnectionStringBuilder { DataSource = unfinished, Pooling = false };
        using (var connection = new SqliteConnection(source.ToString()))
        {
            connection.Open();
            step("opened");
            using var transaction = connection.BeginTransaction();
            using var command = connection.CreateCommand();
            command.CommandText = $"{Schema} PRAGMA user_version = {Version};";
            command.ExecuteNonQuery();
            step("written");
            transaction.Commit();
            step("committed");
        }

        step("closed");
        System.IO.File.Move(unfinished, File);
        step("moved");
    }

    /// <exception cref="ServerStartException">Another program's reading kept the start out of the file.</exception>
    private void Migrate(TimeSpan readersWait)
    {
        var version = (long)Query("PRAGMA user_version")!;

        Query("PRAGMA journal_mode = WAL; PRAGMA synchronous = FULL;");
        using var transaction = _connection.BeginTransaction();
        Query(Schema);
        if (version == 1)
            Query(FromVersion1);
        Query(Refold);
        Query($"PRAGMA user_version = {Version}");
        transaction.Commit();

        // The start's change goes into the file at once, with whatever a killed server's journal brought: a copy put
        // back is past the count of an untouched copy from its first start on. Opened again, SQLite counts on from what
        // the file now holds, where it would write each later change of the first page at the start's count again: a
        // journal that a kill leaves beside the file later is then never taken for one written on another copy put
        // back in its place.
        //
        // A program that still reads the file as it was before the start holds the change back, and SQLite tells of
        // that only in the checkpoint's row. It matters only to a file at an untouched copy's count, beside which a
        // later kill's journal would then look like one written on another such copy. For such a file alone the start
        // waits for the reader, as long as the connection's busy timeout (none unless set), and is refused if it does
        // not let go: the change stays in the journal, which the next start reads in as a killed server's. A file past
        // that count is served as before, without a wait. A reader of the start's change itself holds back only the
        // journal's emptying. The wait ends with this connection: the one opened again has none.
        var isAtACopysCount = ChangeCountOnDisk(File) == 1;
        if (isAtACopysCount)
            Query($"PRAGMA busy_timeout = {(int)Math.Clamp(readersWait.TotalMilliseconds, 0, int.MaxValue)}");
        using (var checkpoint = Command("PRAGMA wal_checkpoint(TRUNCATE)", []))
        using (var row = checkpoint.ExecuteReader())
        {
            row.Read();
            if (isAtACopysCount && row.GetInt64(2) < row.GetInt64(1))
            {
                throw new ServerStartException(
                    $"Another program reads the server's data in {File}, and keeps the server from writing its start "
                    + "into the file: close that program, and start again.");
            }
        }

        _connection.Close();
        _connection.Open();
        Query("PRAGMA synchronous = FULL");
    }

    /// <summary>
    /// Puts aside a journal that a copy put back in the database's place found beside it: it holds the last writes of
    /// the database that was there, and read into the copy it would bring some of them back over it, or damage it. It
    /// is kept under another name, not deleted. Any other file keeps its journal, which may hold what a killed server
    /// wrote last. Whatever opens the file to write must call it first: SQLite would read that journal in as it
    /// opens, and write it into the file as it closes.
    /// </summary>
    /// <exception cref="IOException">The journal cannot be moved.</exception>
    /// <exception cref="UnauthorizedAccessException">The journal cannot be moved.</exception>
    internal static void SetForeignJournalAside(string file)
    {
        var journal = file + "-wal";
        if (!System.IO.File.Exists(journal) || !IsForeign(journal, file))
            return;

        var left = FreeLeftName(file);
        foreach (var suffix in (string[])["-wal", "-shm"])
        {
            try
            {
                // The index beside the journal is of no use without it, and may go over one of another restore.
                System.IO.File.Move(file + suffix, file + suffix + left, overwrite: suffix == "-shm");
            }
            catch (FileNotFoundException)
            {
                // None, or another process of the machine's has just put it aside: a game that looks at the folder
                // as its server starts.
            }
        }

        EngineLog.Warning(
            $"Server: {file} is a copy put back from the backups, and the journal beside it was the database's that it "
            + $"took the place of: that journal is kept aside as {journal}{left}, and the copy served as it was taken.");
    }

    /// <summary>
    /// The ending of the name under which a foreign journal is kept aside: ".left" for the first, then ".left.2" and
    /// on, so that a later restore never goes over a journal that an earlier one kept.
    /// </summary>
    private static string FreeLeftName(string file)
    {
        const int most = 10_000;
        for (var count = 1; count <= most; count++)
        {
            var left = count == 1 ? ".left" : $".left.{count}";
            if (!System.IO.File.Exists(file + "-wal" + left))
                return left;
        }

        throw new IOException($"{most} journals are kept aside beside {file} already: move some of them away.");
    }

    // A database that cannot be read keeps its journal: the start fails on it, and names that file, not the folder.
    private static bool IsForeign(string journal, string file)
    {
        try
        {
            return IsUnservedCopy(file) || IsOlderVersionsCopyUnderAnother(file, journal);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    // Read from the file's header as it is on disk: SQLite would read the journal into it as it opens.
    private static bool IsUnservedCopy(string file)
    {
        var header = new byte[ApplicationIdOffset + 4];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
            && header[JournalModeOffset] == 1
            && BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(ApplicationIdOffset)) == Copy;
    }

    /// <summary>
    /// Whether the file is a copy that a version from before the mark took, still as it was taken, and the journal
    /// beside it was not written on it. Such a copy was made whole in a new file, which leaves its count of changes at
    /// 1; a world's own file is past that from its first start. A server that starts on the copy writes its start's
    /// change first, and with it the file's first page at the count that follows: a journal whose first change lacks
    /// that page, or holds it at another count and unlike the file's, is the replaced world's. A journal that SQLite
    /// would read nothing of, of another page size or torn before its first change ends, is left as it is.
    /// </summary>
    private static bool IsOlderVersionsCopyUnderAnother(string file, string journal)
    {
        var header = new byte[DatabaseHeaderLength];
        using var database = new FileStream(
            file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        if (database.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length
            || !header.AsSpan(0, SqliteMagic.Length).SequenceEqual(SqliteMagic)
            || header[JournalModeOffset] != 2 || header[JournalModeOffset + 1] != 2
            || BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(ApplicationIdOffset)) != 0
            || ChangeCountOf(header) != 1
            || PageSizeOf(header) is not { } pageSize)
        {
            return false;
        }

        var page = new byte[pageSize];
        database.Position = 0;
        if (database.ReadAtLeast(page, pageSize, throwOnEndOfStream: false) < pageSize
            || FirstChangeOfReadable(journal, pageSize) is not { Ended: true } change)
        {
            return false;
        }

        return change.FirstPage is not { } written || (ChangeCountOf(written) != 2 && !written.AsSpan().SequenceEqual(page));
    }

    // A page size that SQLite reads a file of: a power of two from 512 to 65536, the largest written as 1. Any other
    // is a damaged header, which SQLite names as the start fails.
    private static int? PageSizeOf(byte[] header) =>
        BinaryPrimitives.ReadUInt16BigEndian(header.AsSpan(PageSizeOffset)) switch
        {
            1 => 65536,
            var size when size >= 512 && BitOperations.IsPow2(size) => size,
            _ => null,
        };

    // Read from the file itself, past whatever its journal holds.
    private static uint ChangeCountOnDisk(string file)
    {
        var header = new byte[DatabaseHeaderLength];
        using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        stream.ReadExactly(header);
        return ChangeCountOf(header);
    }

    private static uint ChangeCountOf(byte[] firstPage) =>
        BinaryPrimitives.ReadUInt32BigEndian(firstPage.AsSpan(ChangeCountOffset));

    // A journal that cannot be read is SQLite's to name as the start fails.
    private static (bool Ended, byte[]? FirstPage)? FirstChangeOfReadable(string journal, int pageSize)
    {
        try
        {
            return FirstChangeOf(journal, pageSize);
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// The first change that a journal holds, as SQLite reads it: its frames up to the first that ends a change, each
    /// of the journal's salt and with its sums right, and the database's first page if the change wrote it. Not ended
    /// where the journal holds no whole change, or is of another page size: SQLite would read none of it.
    /// </summary>
    private static (bool Ended, byte[]? FirstPage) FirstChangeOf(string journal, int pageSize)
    {
        using var stream = new FileStream(
            journal, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
        var header = new byte[WalHeaderLength];
        if (stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) < header.Length)
            return (false, null);

        var magic = BinaryPrimitives.ReadUInt32BigEndian(header);
        if ((magic & ~1u) != 0x377F0682 || BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(8)) != pageSize)
            return (false, null);

        var bigEndian = (magic & 1) == 1;
        (uint, uint) sums = (0, 0);
        sums = Checksum(header.AsSpan(0, 24), sums, bigEndian);
        if (sums != (BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(24)),
                BinaryPrimitives.ReadUInt32BigEndian(header.AsSpan(28))))
        {
            return (false, null);
        }

        var frame = new byte[FrameHeaderLength + pageSize];
        byte[]? firstPage = null;
        while (stream.ReadAtLeast(frame, frame.Length, throwOnEndOfStream: false) == frame.Length)
        {
            var at = frame.AsSpan();
            sums = Checksum(at[..8], sums, bigEndian);
            sums = Checksum(at[FrameHeaderLength..], sums, bigEndian);
            if (!at.Slice(8, 8).SequenceEqual(header.AsSpan(16, 8))
                || sums != (BinaryPrimitives.ReadUInt32BigEndian(at[16..]), BinaryPrimitives.ReadUInt32BigEndian(at[20..])))
            {
                return (false, null);
            }

            if (BinaryPrimitives.ReadUInt32BigEndian(at) == 1)
                firstPage = at[FrameHeaderLength..].ToArray();
            if (BinaryPrimitives.ReadUInt32BigEndian(at[4..]) != 0)
                return (true, firstPage);
        }

        return (false, null);
    }

    // SQLite's sum over a journal's words, two at a time, in the byte order that its header names.
    private static (uint, uint) Checksum(ReadOnlySpan<byte> bytes, (uint, uint) sums, bool bigEndian)
    {
        var (first, second) = sums;
        for (var at = 0; at + 8 <= bytes.Length; at += 8)
        {
            var (x, y) = bigEndian
                ? (BinaryPrimitives.ReadUInt32BigEndian(bytes[at..]), BinaryPrimitives.ReadUInt32BigEndian(bytes[(at + 4)..]))
                : (BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]), BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]));
            first = unchecked(first + x + second);
            second = unchecked(second + y + first);
        }

        return (first, second);
    }

    /// <summary>
    /// Whether the file is a database of SQLite's that bears no application id: neither a copy's mark nor another's.
    /// Read from its header on disk, so that nothing beside it is read in.
    /// </summary>
    internal static bool IsUnmarkedDatabase(string file)
    {
        try
        {
            var header = new byte[ApplicationIdOffset + 4];
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return stream.ReadAtLeast(header, header.Length, throwOnEndOfStream: false) == header.Length
                && header.AsSpan(0, SqliteMagic.Length).SequenceEqual(SqliteMagic)
                && BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(ApplicationIdOffset)) == 0;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private object? Query(string sql, params object[] values)
    {
        using var command = Command(sql, values);
        return command.ExecuteScalar();
    }

    private SqliteCommand Command(string sql, object[] values)
    {
        var command = _connection.CreateCommand();
        command.CommandText = sql;
        for (var i = 0; i < values.Length; i++)
            command.Parameters.AddWithValue($"${i + 1}", values[i]);
        return command;
    }
}
