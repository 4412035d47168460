using System.Buffers.Binary;
using System.Text.RegularExpressions;
using Engine;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace Server.Tests;

public sealed class BackupTests
{
    private const int Kept = 7;

    [Fact]
    public void EachStartAndEachDayLeaveACopyThatTheServerStartsOnAndTheNewestFewAreKept()
    {
        using var host = new TestServer();
        var folder = host.Server.Options.DataFolder;
        var backups = Path.Combine(folder, "backups");
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        Assert.False(Directory.Exists(backups));

        host.Restart();
        host.Join("bob");
        host.Advance(TimeSpan.FromDays(1));
        host.Server.Dispose();
        var copies = Directory.GetFiles(backups).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, copies.Count);

        // The README's way back: the server stopped, the newest copy is put in the database's place.
        foreach (var file in Directory.GetFiles(folder, "server.db*"))
            File.Delete(file);
        File.Copy(copies[^1], Path.Combine(folder, "server.db"));
        host.Restart();
        Assert.Equal("Grace", host.Join().State<Profile>().Nickname);
        Assert.Equal("bob", host.Join("bob").State<Profile>().Nickname);

        for (var start = 0; start < Kept; start++)
        {
            host.Advance(TimeSpan.FromMinutes(1));
            host.Restart();
        }

        var kept = Directory.GetFiles(backups).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(Kept, kept.Count);
        Assert.DoesNotContain(copies[0], kept);
    }

    // Copies from a machine whose clock ran ahead are named, and written, in what is the future here; one of them was
    // copied without its file's times, which tell when it came. Ordered by their names, they would outlast every copy
    // taken here, and each new copy would go as it was taken.
    [Fact]
    public void CopiesTakenLaterThanNowGoFirstAndEachNewCopyIsKept()
    {
        using var host = new TestServer();
        host.Join();
        var backups = Path.Combine(host.Server.Options.DataFolder, "backups");
        Directory.CreateDirectory(backups);
        var ahead = new DateTime(2030, 5, 1, 9, 0, 0, DateTimeKind.Utc);
        List<string> early = [.. Enumerable.Range(0, Kept).Select(day => $"server-2030-05-0{day + 1}-090000.db")];
        foreach (var (name, day) in early.Select((name, day) => (name, day)))
            Stamped(Path.Combine(backups, name), ahead.AddDays(day));
        Stamped(Path.Combine(backups, "server-2031-01-01-090000.db"), host.Clock.UtcNow.AddHours(-1));

        // A copy the player put aside under a name of their own is theirs, however old.
        Stamped(Path.Combine(backups, "server-before-the-move.db"), ahead.AddYears(-10));

        for (var start = 0; start < 3; start++)
        {
            host.Advance(TimeSpan.FromMinutes(1));
            host.Restart();
        }

        var left = Directory.GetFiles(backups).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(
            [
                "server-2025-01-06-120100.db", "server-2025-01-06-120200.db", "server-2025-01-06-120300.db",
                .. early.TakeLast(3), "server-2031-01-01-090000.db", "server-before-the-move.db",
            ],
            left);
    }

    private static void Stamped(string file, DateTime written)
    {
        File.WriteAllBytes(file, []);
        File.SetLastWriteTimeUtc(file, written);
    }

    // A full disk leaves an empty copy cut short; a server killed while it took one leaves most of a database and the
    // journal of its copy. Nothing would ever remove them: the next copy takes them away, and leaves the whole ones.
    [Fact]
    public void CopiesCutShortGoWhenTheNextIsTaken()
    {
        using var host = new TestServer();
        host.Join();
        host.Restart();
        var backups = Path.Combine(host.Server.Options.DataFolder, "backups");
        var whole = Directory.GetFiles(backups).Single();
        string[] cut =
        [
            "server-2026-12-30-120000.db.part", "server-2026-12-31-120000.db.part",
            "schema-3-2026-12-31-120000.db.part",
        ];
        File.WriteAllBytes(Path.Combine(backups, cut[0]), []);
        File.WriteAllBytes(Path.Combine(backups, cut[1]), new byte[64 * 1024]);
        File.WriteAllBytes(Path.Combine(backups, cut[1] + "-journal"), new byte[512]);
        File.WriteAllBytes(Path.Combine(backups, cut[2]), new byte[4096]);

        host.Advance(TimeSpan.FromMinutes(1));
        host.Restart();

        var left = Directory.GetFiles(backups).Select(Path.GetFileName).Order(StringComparer.Ordinal).ToList();
        Assert.Equal(2, left.Count);
        Assert.Contains(Path.GetFileName(whole), left);
        Assert.All(left, name => Assert.EndsWith(".db", name, StringComparison.Ordinal));
    }

    // A server killed while it ran leaves what it wrote last in the journal beside the database. Someone who then puts
    // a copy back in the database's place and leaves that journal must get the copy, not the copy with the lost world's
    // last pages laid over it; a journal of the database's own, after a kill, still comes back, also of the copy's.
    [Fact]
    public void ACopyPutBackOverAKilledServersJournalComesBackAsItWasTaken()
    {
        using var host = new TestServer();
        var (folder, database, copy, killed) = CopyOfAdaAndAWorldWithBobKilled(host);

        LayBack(folder, killed);
        host.Restart();
        Assert.Equal(["ada", "bob"], Names(host));
        host.Server.Dispose();

        LayBack(folder, killed);
        File.WriteAllBytes(database, copy);
        host.Restart();
        Assert.Equal(["ada"], Names(host));
        Assert.Equal(killed[1].Content, File.ReadAllBytes(Path.Combine(folder, "server.db-wal.left")));

        // Served once, the copy is the database again: its own journal after a kill comes back.
        var killedAgain = AddAndKill(host, "cleo");
        LayBack(folder, killedAgain);
        host.Restart();
        Assert.Equal(["ada", "cleo"], Names(host));
    }

    // Each restore over a killed world sets that world's journal aside: a second one keeps the first one's too.
    [Fact]
    public void ASecondCopyPutBackKeepsTheJournalThatTheFirstSetAside()
    {
        using var host = new TestServer();
        var (folder, database, copy, killed) = CopyOfAdaAndAWorldWithBobKilled(host);
        LayBack(folder, killed);
        File.WriteAllBytes(database, copy);
        host.Restart();
        var killedAgain = AddAndKill(host, "cleo");

        LayBack(folder, killedAgain);
        File.WriteAllBytes(database, copy);
        host.Restart();

        Assert.Equal(["ada"], Names(host));
        Assert.Equal(killed[1].Content, File.ReadAllBytes(database + "-wal.left"));
        Assert.Equal(killedAgain[1].Content, File.ReadAllBytes(database + "-wal.left.2"));
    }

    // A version from before the mark took its copies without one: in its header such a copy says what a live world
    // says. This version marks them when it next takes a copy, keeping each file's time, so that one put back later
    // is told from the world that it replaces.
    [Fact]
    public void ACopyAnOlderVersionTookIsMarkedAtTheNextStartAndComesBackAsItWasTaken()
    {
        using var host = new TestServer();
        var folder = host.Server.Options.DataFolder;
        var database = Path.Combine(folder, "server.db");
        host.Server.Transact(transaction => transaction.GetOrCreateAccount("ada"));
        host.Restart();
        var older = Directory.GetFiles(Path.Combine(folder, "backups")).Single();
        var taken = new DateTime(2026, 12, 30, 12, 0, 0, DateTimeKind.Utc);
        using (var connection = new SqliteConnection($"Data Source={older};Pooling=False"))
        {
            connection.Open();
            using var unmark = connection.CreateCommand();
            unmark.CommandText = "PRAGMA application_id = 0; PRAGMA journal_mode = WAL;";
            unmark.ExecuteNonQuery();
        }

        File.SetLastWriteTimeUtc(older, taken);
        var unmarked = File.ReadAllBytes(older);
        Assert.Equal([2, 0], [unmarked[18], unmarked[68..72].Sum(value => value)]);

        host.Advance(TimeSpan.FromMinutes(1));
        host.Restart();
        Assert.Equal(taken, File.GetLastWriteTimeUtc(older));
        var killed = AddAndKill(host, "bob");

        LayBack(folder, killed);
        File.Copy(older, database, overwrite: true);
        host.Restart();
        Assert.Equal(["ada"], Names(host));
        Assert.Equal(killed[1].Content, File.ReadAllBytes(database + "-wal.left"));
    }

    // A copy that a version from before the mark took, put back over a killed world's journal before this version has
    // ever started there: nothing marks it, but it is as it was taken, and the journal was not written on it. Served
    // once, the copy has its start written into it at once: killed after that, its own journal comes back.
    [Fact]
    public void ACopyAnOlderVersionTookPutBackBeforeThisVersionStartedComesBackAsItWasTaken()
    {
        using var host = new TestServer();
        var (folder, database, copy, killed) = AnOlderVersionsCopyAndAWorldWithBobKilled(host);
        Assert.Equal([2, 0, 1], [copy[18], copy[68..72].Sum(value => value), copy[27]]);

        LayBack(folder, killed);
        File.WriteAllBytes(database, copy);
        host.Restart();
        Assert.Equal(["ada"], Names(host));
        Assert.Equal(killed[1].Content, File.ReadAllBytes(database + "-wal.left"));

        var killedAgain = AddAndKill(host, "cleo");
        Assert.NotEqual(1, BinaryPrimitives.ReadInt32BigEndian(killedAgain[0].Content.AsSpan(24)));
        LayBack(folder, killedAgain);
        host.Restart();
        Assert.Equal(["ada", "cleo"], Names(host));
        Assert.False(File.Exists(database + "-wal.left.2"));
    }

    // The world replaced was itself an older version's copy put back, untouched until it was started once and killed
    // before anything went into it: its journal began with the start's change of the copy's first page, as one written
    // on the copy now put back in its place would, and was read into that copy. A program that read the copy as it was
    // taken while the start wrote that change held the change out of the file, and the start went on as though it were
    // in: the start now waits for that program, and is refused if it does not let go.
    [Theory]
    [InlineData("")]
    [InlineData("read as it starts, then let go")]
    [InlineData("read all through its start")]
    public async Task ACopyPutBackOverAnOlderVersionsCopyServedOnceAndKilledComesBackAsItWasTaken(string reader)
    {
        using var host = new TestServer();
        var (folder, database, copy, killed) = AnOlderVersionsCopyAndAWorldWithBobKilled(host);
        LayBack(folder, killed);
        host.Restart();
        var second = OlderVersionsCopyOf(database);
        host.Server.Dispose();

        foreach (var file in Directory.GetFiles(folder, "server.db*"))
            File.Delete(file);
        File.WriteAllBytes(database, copy);
        GameServer served;
        if (reader == "")
        {
            served = GameServer.Start(host.Server.Options, listen: false);
        }
        else
        {
            using var reading = ReadingOneAccount(database);
            if (reader == "read all through its start")
            {
                var options = host.Server.Options with { ReadersWait = TimeSpan.FromMilliseconds(50) };
                var refusal = Assert.Throws<ServerStartException>(() => GameServer.Start(options, listen: false));
                Assert.Equal(
                    $"Another program reads the server's data in {database}, and keeps the server from writing its "
                    + "start into the file: close that program, and start again.",
                    refusal.Message);
                reading.Dispose();
                served = GameServer.Start(host.Server.Options, listen: false);
            }
            else
            {
                // The start's change is in the journal once committed, and only its writing into the file is left.
                var options = host.Server.Options with { ReadersWait = TimeSpan.FromMinutes(5) };
                var starting = Task.Run(() => GameServer.Start(options, listen: false));
                Assert.True(SpinWait.SpinUntil(
                    () => starting.IsCompleted || new FileInfo(database + "-wal").Length > 0, TimeSpan.FromMinutes(1)));
                reading.Dispose();
                served = await starting;
            }
        }

        List<(string Name, byte[] Content)> replaced;
        using (served)
        {
            served.Transact(transaction => transaction.GetOrCreateAccount("cleo"));
            replaced = AsKilled(folder);
        }

        LayBack(folder, replaced);
        File.WriteAllBytes(database, second);
        host.Restart();
        Assert.Equal(["ada", "bob"], Names(host));
        Assert.Equal(replaced[1].Content, File.ReadAllBytes(database + "-wal.left"));
    }

    // Only an untouched copy's count makes the start's change matter: a world past it is served while another program
    // reads it, its change held back in the journal.
    [Fact]
    public void AWorldPastItsFirstStartIsServedWhileAnotherProgramReadsItAsItWas()
    {
        using var host = new TestServer();
        var database = Path.Combine(host.Server.Options.DataFolder, "server.db");
        host.Server.Transact(transaction => transaction.GetOrCreateAccount("ada"));
        host.Server.Dispose();
        using (ReadingOneAccount(database))
        {
            var options = host.Server.Options with { ReadersWait = TimeSpan.FromMilliseconds(50) };
            using var served = GameServer.Start(options, listen: false);
            Assert.NotEqual(0, new FileInfo(database + "-wal").Length);
            var names = served.Transact(
                transaction => transaction.AllAccounts().Select(account => account.Name).ToList());
            Assert.Equal(["ada"], names);
        }

        host.Restart();
        Assert.Equal(["ada"], Names(host));
    }

    // SQLite reads a journal's changes up to the first one torn, and none of a journal torn in its first change: the
    // replaced world's journal beside an older version's copy is told by its first whole change, whatever follows it.
    [Theory]
    [InlineData("shorter than its header", false)]
    [InlineData("torn in its first change", false)]
    [InlineData("torn in its second change", true)]
    [InlineData("whole, with half a frame after it", true)]
    public void TheJournalBesideAnOlderVersionsCopyIsToldByItsFirstWholeChange(string cut, bool setAside)
    {
        using var host = new TestServer();
        var (folder, database, copy, killed) = AnOlderVersionsCopyAndAWorldWithBobKilled(host);
        var journal = killed[1].Content;
        var frame = 24 + BinaryPrimitives.ReadInt32BigEndian(journal.AsSpan(8));
        var firstEnd = Enumerable.Range(1, (journal.Length - 32) / frame).Select(count => 32 + (count * frame))
            .First(end => BinaryPrimitives.ReadInt32BigEndian(journal.AsSpan(end - frame + 4)) != 0);
        byte[] left = cut switch
        {
            "shorter than its header" => journal[..20],
            "torn in its first change" => journal[..(firstEnd - 100)],
            "torn in its second change" => journal[..(firstEnd + 100)],
            _ => [.. journal, .. journal[32..(32 + frame - 100)]],
        };

        File.WriteAllBytes(database, copy);
        File.WriteAllBytes(database + "-wal", left);
        host.Restart();

        Assert.Equal(["ada"], Names(host));
        Assert.Equal(setAside, File.Exists(database + "-wal.left"));
        if (setAside)
            Assert.Equal(left, File.ReadAllBytes(database + "-wal.left"));
    }

    // Every page size that SQLite reads a world at, the largest written in the header as 1: an older version's copy of
    // such a world, put back over a killed world's journal, has that journal set aside as at the size of the default.
    [Theory]
    [InlineData(512)]
    [InlineData(4096)]
    [InlineData(32768)]
    [InlineData(65536)]
    public void AnOlderVersionsCopyAtAnyPageSizeHasTheReplacedWorldsJournalSetAside(int pageSize)
    {
        using var host = new TestServer();
        var database = Path.Combine(host.Server.Options.DataFolder, "server.db");
        host.Server.Dispose();
        using (var connection = new SqliteConnection($"Data Source={database};Pooling=False"))
        {
            connection.Open();
            using var resize = connection.CreateCommand();
            resize.CommandText =
                $"PRAGMA journal_mode = DELETE; PRAGMA page_size = {pageSize}; VACUUM; PRAGMA journal_mode = WAL;";
            resize.ExecuteNonQuery();
        }

        host.Restart();
        var (folder, _, copy, killed) = AnOlderVersionsCopyAndAWorldWithBobKilled(host);
        Assert.Equal(pageSize == 65536 ? 1 : pageSize, BinaryPrimitives.ReadUInt16BigEndian(copy.AsSpan(16)));

        LayBack(folder, killed);
        File.WriteAllBytes(database, copy);
        host.Restart();

        Assert.Equal(["ada"], Names(host));
        Assert.Equal(killed[1].Content, File.ReadAllBytes(database + "-wal.left"));
    }

    // An older version's copy whose header, and the journal's beside it, are damaged alike to a page size too small to
    // hold a page's header: the start is refused in the damaged file's words, and the file is left as it was.
    [Theory]
    [InlineData(0)]
    [InlineData(16)]
    [InlineData(27)]
    public void AnOlderVersionsCopyAndAJournalDamagedToATinyPageSizeAreNamedDamaged(int pageSize)
    {
        using var host = new TestServer();
        var (_, database, copy, _) = AnOlderVersionsCopyAndAWorldWithBobKilled(host);
        BinaryPrimitives.WriteUInt16BigEndian(copy.AsSpan(16), (ushort)pageSize);
        File.WriteAllBytes(database, copy);
        File.WriteAllBytes(database + "-wal", JournalOfOneChange(pageSize, copy[..pageSize]));

        var refusal = Assert.Throws<ServerStartException>(() => host.Restart());

        Assert.Matches(
            $"^The server's data in {Regex.Escape(database)} is damaged \\(.*file is not a database.*\\): move the file aside",
            refusal.Message);
        Assert.Equal(copy, File.ReadAllBytes(database));
        Assert.False(File.Exists(database + "-wal.left"));
    }

    // A database a player keeps among the copies under a name of their own is theirs: the marking of older copies
    // leaves it byte for byte, and the server starts beside it: a name shorter than a copy's, or one of another word
    // as long as "server" before a date, is not a copy's.
    [Theory]
    [InlineData("old.db")]
    [InlineData("keeper-2026-12-30-120000.db")]
    public void APlayersOwnDatabaseAmongTheCopiesStaysAsItIs(string name)
    {
        using var host = new TestServer();
        host.Server.Transact(transaction => transaction.GetOrCreateAccount("ada"));
        var backups = Directory.CreateDirectory(Path.Combine(host.Server.Options.DataFolder, "backups"));
        var own = Path.Combine(backups.FullName, name);
        using (var connection = new SqliteConnection($"Data Source={own};Pooling=False"))
        {
            connection.Open();
            using var make = connection.CreateCommand();
            make.CommandText = "PRAGMA journal_mode = WAL; CREATE TABLE note (text TEXT); INSERT INTO note VALUES (1);";
            make.ExecuteNonQuery();
        }

        var before = File.ReadAllBytes(own);
        host.Restart();

        Assert.Equal(["ada"], Names(host));
        Assert.Equal(before, File.ReadAllBytes(own));
    }

    // The copy put back and the killed world's journal beside it, in the machine's folder, and a game started with a
    // data folder whose older accounts could move there: the look at whether the machine's world has accounts must not
    // read that journal into the copy for good.
    [Fact]
    public void ACopyPutBackIsNotTakenOverByItsForeignJournalWhenAProfilesAccountsCouldMove()
    {
        using var host = new TestServer();
        var (folder, database, copy, killed) = CopyOfAdaAndAWorldWithBobKilled(host);
        LayBack(folder, killed);
        File.WriteAllBytes(database, copy);

        var older = Path.Combine(Directory.CreateTempSubdirectory("ninefold-older-").FullName, "server");
        try
        {
            using (var profiles = GameServer.Start(new() { DataFolder = older, Clock = new ManualClock() }, listen: false))
                profiles.Transact(transaction => transaction.GetOrCreateAccount("zed"));
            // As an older game left them, before a server of the machine's own.
            using (var connection = new SqliteConnection($"Data Source={Path.Combine(older, "server.db")};Pooling=False"))
            {
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText =
                    "PRAGMA user_version = 2; DELETE FROM state WHERE owner = 0 AND kind = 'LocalServer.TagKey'";
                command.ExecuteNonQuery();
            }

            Assert.False(ServerData.WaitsToMove(older, folder));
            ServerData.Adopt(older, folder);
            Assert.Equal(killed[1].Content, File.ReadAllBytes(database + "-wal.left"));
            host.Restart();
            Assert.Equal(["ada"], Names(host));
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(older)!, recursive: true);
        }
    }

    // A copy taken with ada alone, then bob added and the server killed: what it leaves on disk is kept to lay back.
    private static (string Folder, string Database, byte[] Copy, List<(string Name, byte[] Content)> Killed)
        CopyOfAdaAndAWorldWithBobKilled(TestServer host)
    {
        var folder = host.Server.Options.DataFolder;
        host.Server.Transact(transaction => transaction.GetOrCreateAccount("ada"));
        host.Restart();
        var copy = File.ReadAllBytes(Directory.GetFiles(Path.Combine(folder, "backups")).Single());
        var killed = AddAndKill(host, "bob");
        return (folder, Path.Combine(folder, "server.db"), copy, killed);
    }

    // A copy of ada's world as a version from before the mark took it, and the world's journal after bob came and the
    // server was killed.
    private static (string Folder, string Database, byte[] Copy, List<(string Name, byte[] Content)> Killed)
        AnOlderVersionsCopyAndAWorldWithBobKilled(TestServer host)
    {
        var folder = host.Server.Options.DataFolder;
        var database = Path.Combine(folder, "server.db");
        host.Server.Transact(transaction => transaction.GetOrCreateAccount("ada"));
        var copy = OlderVersionsCopyOf(database);
        var killed = AddAndKill(host, "bob");
        return (folder, database, copy, killed);
    }

    // A copy of the world as a version from before the mark took it, in the backups, while its server runs.
    private static byte[] OlderVersionsCopyOf(string database)
    {
        var backups = Directory.CreateDirectory(Path.Combine(Path.GetDirectoryName(database)!, "backups")).FullName;
        var older = Path.Combine(backups, $"server-2026-12-30-12{Directory.GetFiles(backups).Length:D4}.db");
        using (var source = new SqliteConnection($"Data Source={database};Pooling=False"))
        using (var target = new SqliteConnection($"Data Source={older};Pooling=False"))
        {
            // As those versions took one: a whole copy in a new file, and nothing written to it after.
            source.Open();
            target.Open();
            source.BackupDatabase(target);
        }

        return File.ReadAllBytes(older);
    }

    // A journal whose sums are right, holding one change that writes the given first page.
    private static byte[] JournalOfOneChange(int pageSize, byte[] firstPage)
    {
        var header = new byte[32];
        BinaryPrimitives.WriteUInt32BigEndian(header, 0x377F0682);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(4), 3007000);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(8), (uint)pageSize);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(16), 0x1234);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(20), 0x5678);
        var sums = Sums(header.AsSpan(0, 24), (0, 0));
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(24), sums.Item1);
        BinaryPrimitives.WriteUInt32BigEndian(header.AsSpan(28), sums.Item2);

        var frame = new byte[24 + pageSize];
        BinaryPrimitives.WriteUInt32BigEndian(frame, 1);
        BinaryPrimitives.WriteUInt32BigEndian(frame.AsSpan(4), 1);
        header.AsSpan(16, 8).CopyTo(frame.AsSpan(8));
        firstPage.CopyTo(frame.AsSpan(24));
        sums = Sums(frame.AsSpan(24), Sums(frame.AsSpan(0, 8), sums));
        BinaryPrimitives.WriteUInt32BigEndian(frame.AsSpan(16), sums.Item1);
        BinaryPrimitives.WriteUInt32BigEndian(frame.AsSpan(20), sums.Item2);
        return [.. header, .. frame];

        static (uint, uint) Sums(ReadOnlySpan<byte> bytes, (uint, uint) sums)
        {
            var (first, second) = sums;
            for (var at = 0; at + 8 <= bytes.Length; at += 8)
            {
                first = unchecked(first + BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]) + second);
                second = unchecked(second + BinaryPrimitives.ReadUInt32LittleEndian(bytes[(at + 4)..]) + first);
            }

            return (first, second);
        }
    }

    private static void LayBack(string folder, List<(string Name, byte[] Content)> files)
    {
        foreach (var (name, content) in files)
            File.WriteAllBytes(Path.Combine(folder, name), content);
    }

    // Adds a player, then takes the database and its journal as a kill leaves them, copied while the server runs, and
    // stops the server, so that it writes nothing more to them.
    private static List<(string Name, byte[] Content)> AddAndKill(TestServer host, string name)
    {
        host.Server.Transact(transaction => transaction.GetOrCreateAccount(name));
        var killed = AsKilled(host.Server.Options.DataFolder);
        host.Server.Dispose();
        return killed;
    }

    // Another program's connection that has read the world's one account and holds that read open, until disposed.
    private static SqliteConnection ReadingOneAccount(string database)
    {
        var reading = new SqliteConnection($"Data Source={database};Pooling=False");
        reading.Open();
        var snapshot = reading.BeginTransaction(deferred: true);
        using var read = reading.CreateCommand();
        read.Transaction = snapshot;
        read.CommandText = "SELECT count(*) FROM account";
        Assert.Equal(1L, read.ExecuteScalar());
        return reading;
    }

    // The database and its journal as a kill leaves them, read while their server runs.
    private static List<(string Name, byte[] Content)> AsKilled(string folder) =>
    [
        .. ((string[])["server.db", "server.db-wal"])
            .Select(file => (file, File.ReadAllBytes(Path.Combine(folder, file)))),
    ];

    private static List<string> Names(TestServer host) =>
        host.Server.Transact(transaction => transaction.AllAccounts().Select(account => account.Name).ToList());
}
