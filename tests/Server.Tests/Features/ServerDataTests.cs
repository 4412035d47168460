using Engine;
using LocalServer;
using Microsoft.Data.Sqlite;

namespace Server.Tests;

public sealed class ServerDataTests : IDisposable
{
    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("ninefold-data-");
    private readonly List<string> _errors = [];

    private string Machine => Path.Combine(_scratch.FullName, "machine");

    public void Dispose()
    {
        _scratch.Delete(recursive: true);
        Assert.Empty(_errors);
    }

    [Fact]
    public void AProfilesServerDataMovesToTheMachineOnceAndNeverOverAnother()
    {
        var ada = Path.Combine(_scratch.FullName, "ada", "server");
        var adaUin = UinIn(ada, "Ada");
        Older(ada);
        Assert.True(ServerData.Exists(ada, Machine));

        ServerData.Adopt(ada, Machine);

        Assert.False(Directory.Exists(ada));
        Assert.Equal(adaUin, UinIn(Machine, "Ada"));

        // The machine has a world of its own now: another profile's stays where it is, as it was.
        var bob = Path.Combine(_scratch.FullName, "bob", "server");
        UinIn(bob, "Bob");
        Older(bob);
        var bobs = File.ReadAllBytes(Path.Combine(bob, "server.db"));
        var machines = File.ReadAllBytes(Path.Combine(Machine, "server.db"));

        ServerData.Adopt(bob, Machine);
        ServerData.Adopt(Path.Combine(_scratch.FullName, "cleo", "server"), Machine);

        Assert.Equal(bobs, File.ReadAllBytes(Path.Combine(bob, "server.db")));
        Assert.Equal(machines, File.ReadAllBytes(Path.Combine(Machine, "server.db")));
    }

    [Fact]
    public void AMachinesWorldWithoutAccountsMakesWayForAProfilesAccounts()
    {
        // A game that started and closed before anyone logged in, twice, so that its world has backups.
        Start(Machine).Dispose();
        Start(Machine).Dispose();
        var ada = Path.Combine(_scratch.FullName, "ada", "server");
        UinIn(ada, "Zed");
        var adaUin = UinIn(ada, "Ada");
        Start(ada).Dispose();
        Older(ada);

        ServerData.Adopt(ada, Machine);

        Assert.False(Directory.Exists(ada));
        Assert.Equal(adaUin, UinIn(Machine, "Ada"));
        Assert.True(File.Exists(Path.Combine(Machine, ServerData.EmptyWorld)));
    }

    // A game that only joins the machine's server must not log in while a profile's accounts would still move there.
    [Fact]
    public void AProfilesAccountsWaitToMoveOnlyWhileTheMachinesWorldHasNone()
    {
        var ada = Path.Combine(_scratch.FullName, "ada", "server");
        var empty = Path.Combine(_scratch.FullName, "empty", "server");
        var served = Path.Combine(_scratch.FullName, "served", "server");
        var none = Path.Combine(_scratch.FullName, "none", "server");
        UinIn(ada, "Ada");
        Older(ada);
        Start(empty).Dispose();
        UinIn(served, "Bob");
        Older(served);
        Start(Machine).Dispose();
        using var serving = ServingLock.TryTake(served);

        Assert.Equal(
            [true, false, false, false],
            [ServerData.WaitsToMove(ada, Machine), ServerData.WaitsToMove(empty, Machine),
                ServerData.WaitsToMove(served, Machine), ServerData.WaitsToMove(none, Machine)]);

        UinIn(Machine, "Cleo");
        Assert.False(ServerData.WaitsToMove(ada, Machine));
        Assert.True(File.Exists(Path.Combine(ada, "server.db")));
    }

    [Fact]
    public void AFolderThatAGameServesStaysAndTheMachinesLockStaysTheOneHeld()
    {
        // Both were served with --serve, which leaves the lock's file; another game serves Bob's still.
        var ada = Path.Combine(_scratch.FullName, "ada", "server");
        var bob = Path.Combine(_scratch.FullName, "bob", "server");
        var adaUin = UinIn(ada, "Ada");
        UinIn(bob, "Bob");
        Older(ada);
        Older(bob);
        ServingLock.TryTake(ada)!.Dispose();
        using var servingBob = ServingLock.TryTake(bob);
        using var machine = ServingLock.TryTake(Machine);

        ServerData.Adopt(bob, Machine);
        ServerData.Adopt(ada, Machine);

        Assert.True(File.Exists(Path.Combine(bob, "server.db")));
        Assert.False(Directory.Exists(ada));
        using (var another = ServingLock.TryTake(Machine))
            Assert.Null(another);
        Assert.Equal(adaUin, UinIn(Machine, "Ada"));
    }

    // A host served its club's world from its data folder and was stopped; then a game starts with that data folder.
    // A host of a version before the mark left none: its world is of a schema that no profile's own server wrote, or,
    // of the first versions of the machine's server, of the last schema of a profile's own, with the server's backups,
    // or, started once and killed or hung up on before it took any, with the address it listened at, or, started once
    // and stopped cleanly, with the secret of its players' tags that it made as it started, and only the lock's file.
    [Theory]
    [InlineData("marked")]
    [InlineData("of a later schema")]
    [InlineData("of the last schema of a profile's own, with its backups")]
    [InlineData("of the last schema of a profile's own, with its address left")]
    [InlineData("of the last schema of a profile's own, with the address it was writing")]
    [InlineData("of the last schema of a profile's own, with its tags' secret")]
    public void AHostsWorldInItsDataFolderStaysThereWhileNobodyServesIt(string kind)
    {
        var club = Path.Combine(_scratch.FullName, "club", "server");
        if (kind == "marked")
            ServerData.MarkHosted(club);
        var adaUin = UinIn(club, "Ada");
        UinIn(club, "Bob");
        if (kind == "marked")
            ServerData.MarkHosted(club);

        // Its second start took a copy; the others stay for their own reason alone.
        if (kind.StartsWith("of the last", StringComparison.Ordinal) || kind == "marked")
            AtSchema2(club, withTheTagsSecret: kind.EndsWith("its tags' secret", StringComparison.Ordinal));
        else
            Alter(club, WithoutTheTagsSecret);
        if (!kind.EndsWith("with its backups", StringComparison.Ordinal))
            Directory.Delete(Path.Combine(club, "backups"), recursive: true);
        if (kind.EndsWith("its tags' secret", StringComparison.Ordinal))
            ServingLock.TryTake(club)!.Dispose();
        if (kind.Contains("address", StringComparison.Ordinal))
        {
            // As the lock's holder writes it: the lock itself goes with the process, the address stays.
            ServingLock.TryTake(club)!.Dispose();
            var address = Path.Combine(club, kind.EndsWith("writing", StringComparison.Ordinal)
                ? "serving.address.4242"
                : "serving.address");
            File.WriteAllText(address, "http://127.0.0.1:25900/");
        }

        // A server run alone on the machine's folder serves a new world then, and was said to keep one.
        Assert.False(ServerData.WaitsToMove(club, Machine));
        Assert.False(ServerData.Exists(club, Machine));
        ServerData.Adopt(club, Machine);

        Assert.False(File.Exists(Path.Combine(Machine, "server.db")));
        Assert.Equal(adaUin, UinIn(club, "Ada"));
        Assert.Equal(adaUin + 1, UinIn(club, "Bob"));
    }

    // A host's world of a later schema whose tables' list is damaged, past the header that keeps its schema, is still
    // told by that schema: moved, the machine's server refused to start on it as damaged, and its host's next start
    // made a new world in its place.
    [Fact]
    public void AHostsDamagedWorldOfALaterSchemaStaysInItsDataFolder()
    {
        var club = Path.Combine(_scratch.FullName, "club", "server");
        UinIn(club, "Ada");
        var database = Path.Combine(club, "server.db");
        using (var file = new FileStream(database, FileMode.Open, FileAccess.Write))
        {
            file.Position = 100;
            file.Write(Enumerable.Repeat((byte)0xA5, 400).ToArray());
        }

        var damaged = File.ReadAllBytes(database);

        ServerData.Adopt(club, Machine);

        Assert.False(File.Exists(Path.Combine(Machine, "server.db")));
        Assert.Equal(damaged, File.ReadAllBytes(database));
    }

    [Fact]
    public void AMoveCutShortLosesNothingThatTheProfilesJournalHeld()
    {
        // The game that last served Ada's folder was killed: Zed's account is in the journal beside the database.
        var served = Path.Combine(_scratch.FullName, "served");
        UinIn(served, "Ada");
        var ada = Path.Combine(_scratch.FullName, "ada", "server");
        Directory.CreateDirectory(ada);
        using (var reader = new SqliteConnection($"Data Source={Path.Combine(served, "server.db")};Pooling=False"))
        {
            reader.Open();
            using (var read = reader.CreateCommand())
            {
                read.CommandText = "SELECT count(*) FROM account";
                read.ExecuteScalar();
            }

            UinIn(served, "Zed");
            using (var older = reader.CreateCommand())
            {
                older.CommandText =
                    "PRAGMA user_version = 2; DELETE FROM state WHERE owner = 0 AND kind = 'LocalServer.TagKey'";
                older.ExecuteNonQuery();
            }

            foreach (var file in Directory.GetFiles(served, "server.db*"))
                File.Copy(file, Path.Combine(ada, Path.GetFileName(file)));
        }

        // The move stops short of the database; before it is started again, another game serves the machine's folder.
        var blocked = Directory.CreateDirectory(Path.Combine(Machine, "server.db"));
        Assert.Throws<ServerStartException>(() => ServerData.Adopt(ada, Machine));
        blocked.Delete();
        Start(Machine).Dispose();

        ServerData.Adopt(ada, Machine);

        using var connection = new SqliteConnection($"Data Source={Path.Combine(Machine, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT group_concat(name, ' ') FROM (SELECT name FROM account ORDER BY uin)";
        Assert.Equal("Ada Zed", command.ExecuteScalar());
    }

    // Every player's mail and private chat are in there, and the server's own secrets: a folder that it makes is its
    // owner's alone, and one that an older version left open to all is closed at the next start, with all it holds.
    [Fact]
    public void AServersFoldersAreItsOwnersAloneWhetherNewOrFromBefore()
    {
        if (OperatingSystem.IsWindows())
            return;

        var served = Path.Combine(_scratch.FullName, "host", "server");
        var backups = Path.Combine(served, "backups");
        var ada = UinIn(served, "Ada");
        UinIn(served, "Ada");
        var own = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
        Assert.Equal((own, own), (File.GetUnixFileMode(served), File.GetUnixFileMode(backups)));

        var open = own | UnixFileMode.GroupRead | UnixFileMode.GroupExecute | UnixFileMode.OtherRead
            | UnixFileMode.OtherExecute;
        File.SetUnixFileMode(served, open);
        File.SetUnixFileMode(backups, open);
        Assert.Equal(ada, UinIn(served, "Ada"));
        Assert.Equal((own, own), (File.GetUnixFileMode(served), File.GetUnixFileMode(backups)));
    }

    // A folder of this user's own whose access rights its file system will not change, as a FAT or network mount's:
    // the warning said that the server was not its owner. Here the process's own folder of the system's, which takes no
    // change of its modes, and in which no server can keep its data.
    [Fact]
    public void AServersFolderWhoseFileSystemRefusesToCloseItIsSaidToBeSo()
    {
        const string folder = "/proc/self";
        if (!OperatingSystem.IsLinux() || (File.GetUnixFileMode(folder) & UnixFileMode.OtherRead) == 0)
            return;

        var told = new List<string>();
        void Hear(EngineLogEntry entry)
        {
            if (entry.Message.Contains(folder, StringComparison.Ordinal))
            {
                lock (told)
                    told.Add(entry.Message);
            }
        }

        EngineLog.Logged += Hear;
        try
        {
            Assert.Throws<ServerStartException>(
                () => GameServer.Start(new() { DataFolder = folder, Clock = new ManualClock() }, listen: false));
        }
        finally
        {
            EngineLog.Logged -= Hear;
        }

        Assert.Equal(
            $"Other users of this machine may read the server's data in {folder}: this server cannot close it to them, "
            + "since the file system that it is on refused to change who may read it.",
            Assert.Single(told));
    }

    /// <summary>
    /// Makes the folder's world one of an older version's game, whose own server kept it there: at its schema, and
    /// without backups, which its server never took.
    /// </summary>
    private static void Older(string folder)
    {
        AtSchema2(folder);
        var backups = Path.Combine(folder, "backups");
        if (Directory.Exists(backups))
            Directory.Delete(backups, recursive: true);
    }

    // As a server of the last schema of a profile's own left its world, before servers made their tags' secret at
    // their start, or as one of the machine's first versions that made it.
    private static void AtSchema2(string folder, bool withTheTagsSecret = false) =>
        Alter(folder, withTheTagsSecret ? "PRAGMA user_version = 2" : $"PRAGMA user_version = 2; {WithoutTheTagsSecret}");

    private static void Alter(string folder, string sql)
    {
        using var connection = new SqliteConnection($"Data Source={Path.Combine(folder, "server.db")};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private const string WithoutTheTagsSecret = "DELETE FROM state WHERE owner = 0 AND kind = 'LocalServer.TagKey'";

    private GameServer Start(string folder) => GameServer.Start(
        new() { DataFolder = folder, Clock = new ManualClock(), ReportError = _errors.Add }, listen: false);

    /// <summary>The account of that name in the folder's world, which is made if it has none.</summary>
    private ulong UinIn(string folder, string name)
    {
        using var server = Start(folder);
        return server.Transact(transaction => transaction.GetOrCreateAccount(name).Uin);
    }
}
