using System.Diagnostics;
using System.Text;
using System.Text.RegularExpressions;
using Microsoft.Data.Sqlite;

namespace Server.Tests;

public sealed class DamagedDatabaseTests
{
    [Theory]
    [InlineData("empty", "it holds no world of this server")]
    [InlineData("garbage", "file is not a database")]
    [InlineData("dropped", "the table state is missing")]
    [InlineData("no nicknames", "the table nickname is missing")]
    [InlineData("nameless", "the state of account 100001 is missing")]
    [InlineData("torn", "")]
    public void ADamagedDatabaseRefusesToStartInOneLineAndIsLeftAsItWas(string damage, string fault)
    {
        using var host = new TestServer();
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        var options = host.Server.Options;
        host.Server.Dispose();
        var file = Path.Combine(options.DataFolder, "server.db");
        Damage(file, damage);
        var before = File.ReadAllBytes(file);

        var refusal = Assert.Throws<ServerStartException>(() => GameServer.Start(options, listen: false));

        var backups = Path.Combine(options.DataFolder, "backups");
        Assert.Matches(
            $"^The server's data in {Regex.Escape(file)} is damaged \\(.*{Regex.Escape(fault)}.*\\): move the file aside"
            + $".*, such as the newest in {Regex.Escape(backups)}\\.$",
            refusal.Message);
        Assert.DoesNotContain("\n", refusal.Message);
        Assert.Equal(before, File.ReadAllBytes(file));
    }

    // What the disk holds at a step is what a kill there leaves; a fault there fails the start.
    [Theory]
    [InlineData("opened")]
    [InlineData("written")]
    [InlineData("committed")]
    [InlineData("closed")]
    [InlineData("moved")]
    public void AFirstStartCutShortAtAnyStepLeavesNothingThatTheNextStartRefusesOrKeeps(string step)
    {
        var failed = Directory.CreateTempSubdirectory("ninefold-server-").FullName;
        var killed = Directory.CreateTempSubdirectory("ninefold-server-").FullName;
        var options = new ServerOptions
        {
            DataFolder = failed,
            Seed = 1,
            NewWorldSteps = at =>
            {
                if (at != step)
                    return;
                foreach (var file in Directory.GetFiles(failed))
                    File.Copy(file, Path.Combine(killed, Path.GetFileName(file)));
                throw new IOException("No space left on device");
            },
        };

        var refusal = Assert.Throws<ServerStartException>(() => GameServer.Start(options, listen: false));
        Assert.Equal($"Cannot keep the server's data in {failed}: No space left on device", refusal.Message);

        foreach (var folder in (string[])[failed, killed])
        {
            using var host = new TestServer(dataFolder: folder);
            host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
            host.Restart();
            Assert.Equal(
                ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY,
                host.Join("bob").Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "grace" }).result);
            string[] world = ["server.db", "server.db-wal", "server.db-shm"];
            Assert.All(Directory.GetFiles(folder), file => Assert.Contains(Path.GetFileName(file), world));
        }
    }

    // A journal that can't be opened, here for a folder in its place, was called damage of the database, with the advice
    // to move the file aside for a new world or put back a copy from the backups: either loses what the journal holds.
    [Fact]
    public void AJournalThatCannotBeOpenedIsNamedAndWithItBackNothingIsLost()
    {
        using var host = new TestServer();
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        var folder = Directory.CreateTempSubdirectory("ninefold-server-").FullName;
        var (file, kept) = (Path.Combine(folder, "server.db"), Path.Combine(folder, "journal"));
        var journal = file + "-wal";
        File.Copy(Path.Combine(host.Server.Options.DataFolder, "server.db"), file);
        File.Copy(Path.Combine(host.Server.Options.DataFolder, "server.db-wal"), kept);
        Directory.CreateDirectory(journal);

        var refusal = Assert.Throws<ServerStartException>(
            () => GameServer.Start(host.Server.Options with { DataFolder = folder }, listen: false));

        Assert.StartsWith($"The server's data in {file} cannot be opened, since {journal} cannot (", refusal.Message);
        Assert.DoesNotContain("damaged", refusal.Message);
        Directory.Delete(journal);
        File.Move(kept, journal);
        using var again = new TestServer(clock: host.Clock, dataFolder: folder);
        Assert.Equal(
            ECSModifyNicknameResult.ECSMODIFYNICKNAME_ALREADY,
            again.Join("bob").Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "grace" }).result);
    }

    // A file of the world that the host may not open as it must, with a journal beside it, was named only by the folder:
    // a journal that may be read but not written, which SQLite opens to read alone (an empty one is deleted and made
    // again, writable, as another connection closes), or a database that may not be read at all.
    [Theory]
    [InlineData("journal")]
    [InlineData("database")]
    public async Task AFileOfTheWorldThatCannotBeOpenedIsNamed(string held)
    {
        using var host = new TestServer();
        host.Join().Ask<MSGModifyNicknameRsp>(new MSGModifyNicknameReq { nick_name = "Grace" });
        var data = Directory.CreateTempSubdirectory("ninefold-data-").FullName;
        var file = Path.Combine(Directory.CreateDirectory(Path.Combine(data, "server")).FullName, "server.db");
        var journal = file + "-wal";
        File.Copy(Path.Combine(host.Server.Options.DataFolder, "server.db"), file);
        if (held == "journal")
        {
            File.WriteAllBytes(journal, []);
            File.SetUnixFileMode(journal, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
        }
        else
        {
            File.Copy(Path.Combine(host.Server.Options.DataFolder, "server.db-wal"), journal);
            File.SetUnixFileMode(file, UnixFileMode.None);
        }

        try
        {
            var (exitCode, errors) = await ServeAsAnyUser(host.Server.Options.ContentRoot, data);

            var culprit = held == "journal" ? $", since {journal} cannot" : "";
            Assert.Equal(1, exitCode);
            Assert.Contains(
                errors,
                line => line.StartsWith(
                    $"The server's data in {file} cannot be opened{culprit} (", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }

    // SQLite opens no file whose path is longer than it takes: a server kept in a deep folder stopped with only "unable
    // to open database file". The longest path that it takes starts; one byte more is refused with the reason.
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void AFolderTooDeepForTheDatabaseIsRefusedWithTheReason(int bytesOver, bool starts)
    {
        var root = Directory.CreateTempSubdirectory("ninefold-deep-").FullName;
        try
        {
            // Letters of two bytes count as two.
            var folder = Path.Combine(root, "мир", new string('d', 220));
            var name = "server.db".Length + 1;
            folder = Path.Combine(folder, new string('e', 499 - Encoding.UTF8.GetByteCount(folder) - name - 1 + bytesOver));
            var options = new ServerOptions { DataFolder = folder, Seed = 1 };

            if (starts)
            {
                GameServer.Start(options, listen: false).Dispose();
                Assert.True(File.Exists(Path.Combine(folder, "server.db")));
                return;
            }

            var refusal = Assert.Throws<ServerStartException>(() => GameServer.Start(options, listen: false));
            Assert.Equal(
                $"Cannot keep the server's data in {folder}: the path of its file, {Path.Combine(folder, "server.db")}, "
                + "is 500 bytes long, and the database takes no more than 499. Keep it in a folder with a shorter path, "
                + "and start again.",
                refusal.Message);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    private static void Damage(string file, string damage)
    {
        switch (damage)
        {
            case "empty":
                File.WriteAllBytes(file, []);
                break;
            case "garbage":
                File.WriteAllText(file, new string('x', 8192));
                break;
            case "torn":
                using (var stream = File.OpenWrite(file))
                {
                    stream.Position = 3 * 4096;
                    stream.Write(Enumerable.Repeat((byte)0x5A, 4096).ToArray());
                }

                break;
            default:
                using (var connection = new SqliteConnection($"Data Source={file};Pooling=False"))
                {
                    connection.Open();
                    using var command = connection.CreateCommand();
                    command.CommandText = damage switch
                    {
                        "dropped" => "DROP TABLE state",
                        "no nicknames" => "DROP TABLE nickname",
                        _ => "DELETE FROM state WHERE owner = 100001",
                    };
                    command.ExecuteNonQuery();
                }

                break;
        }
    }

    /// <summary>
    /// Serves the data folder with the game's program, as a user whom the files' modes hold to them. The superuser's
    /// powers to read and write past them are left out of the program's as it starts, and only of its: nothing in this
    /// process gives up any power of its own.
    /// </summary>
    private static async Task<(int ExitCode, string[] Errors)> ServeAsAnyUser(string contentRoot, string data)
    {
        string[] serve =
            [FightWorkerCommand.OfGame(contentRoot).Arguments[0], "--serve", "--data", data, "--listen", "127.0.0.1:0"];
        var start = Environment.IsPrivilegedProcess
            ? new ProcessStartInfo("setpriv", ["--bounding-set", "-dac_override,-dac_read_search", "--", "dotnet", .. serve])
            : new ProcessStartInfo("dotnet", serve);
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        start.Environment["XDG_DATA_HOME"] = Path.Combine(data, "machine");

        using var served = Process.Start(start)!;
        var output = served.StandardOutput.ReadToEndAsync();
        var errors = served.StandardError.ReadToEndAsync();
        using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
        try
        {
            await served.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!served.HasExited)
                served.Kill();
            await served.WaitForExitAsync(CancellationToken.None);
        }

        await output;
        return (served.ExitCode, (await errors).Split('\n'));
    }
}
