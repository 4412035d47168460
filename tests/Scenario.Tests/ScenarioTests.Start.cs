using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Engine;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// A data folder that the game cannot take stops the start with one line for the player. It holds the profile's
    /// login key: one left open to other users of the machine is closed to them first, also where the start then stops.
    /// </summary>
    public sealed class DataFolder : ScenarioTests
    {
        [Theory]
        [InlineData("held", "^Another game plays with the data in {folder}: close it first, .*--profile NAME\\.$")]
        [InlineData("a folder in its place", "^Cannot lock the player's data in {folder} \\(.*\\): once no game plays "
            + "with it, delete {lock}, or .*--profile NAME\\.$")]
        public async Task ALockThatCannotBeTakenStopsTheStartInOneLine(string fault, string told)
        {
            var folder = _scratch.CreateSubdirectory("data").FullName;
            var path = Path.Combine(folder, DataFolderLock.FileName);
            using var held = fault == "held" ? DataFolderLock.TryTake(folder) : null;
            if (held is null)
                Directory.CreateDirectory(path);
            const UnixFileMode Own = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            if (!OperatingSystem.IsWindows())
                File.SetUnixFileMode(folder, Own | UnixFileMode.GroupRead | UnixFileMode.OtherRead);

            var (exitCode, output) = await Drive(Path.Combine(Folder, "home.scenario"), options: ["--data", folder]);

            Assert.Equal(1, exitCode);
            var pattern = told.Replace("{folder}", Regex.Escape(folder)).Replace("{lock}", Regex.Escape(path));
            Assert.Matches(pattern, output.TrimEnd('\n'));
            if (!OperatingSystem.IsWindows())
                Assert.Equal(Own, File.GetUnixFileMode(folder));
        }

        // A folder named with --data that holds more than the game's, as the player's home: it lost its group's and
        // others' access at every start. It keeps them now, with a warning, and what the game keeps in it is closed,
        // but not a file of the player's named by a date, as the game's pictures are named by a short hash; one that
        // holds only the game's, its pictures too, is closed whole, as before.
        [Theory]
        [InlineData(true)]
        [InlineData(false)]
        public async Task AFolderThatHoldsMoreThanTheGamesKeepsItsAccessAndTheGamesOwnIsClosed(bool holdsMore)
        {
            if (OperatingSystem.IsWindows())
                return;

            const UnixFileMode Own = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute;
            const UnixFileMode Open = Own | UnixFileMode.GroupRead | UnixFileMode.GroupExecute
                | UnixFileMode.OtherRead | UnixFileMode.OtherExecute;
            const UnixFileMode Readable = UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.GroupRead
                | UnixFileMode.OtherRead;
            var folder = _scratch.CreateSubdirectory("home").FullName;
            var notes = Path.Combine(folder, "notes.txt");
            string[] players = holdsMore ? [notes, Path.Combine(folder, "20250614.jpg")] : [];
            string[] pictures = holdsMore ? []
                : [Path.Combine(folder, "0a1b2c3d"), Path.Combine(folder, "0a1b2c3d.meta")];
            foreach (var file in players.Concat(pictures))
            {
                File.WriteAllText(file, players.Contains(file) ? "the player's own" : "");
                File.SetUnixFileMode(file, Readable);
            }

            var ownFolders = new[] { "UserProfiles", "Logs" }.Select(name => Path.Combine(folder, name)).ToList();
            foreach (var path in ownFolders.Append(folder))
            {
                Directory.CreateDirectory(path);
                File.SetUnixFileMode(path, Open);
            }

            var steps = Path.Combine(_scratch.FullName, "start.scenario");
            await File.WriteAllTextAsync(steps, "wait 0.5\n");
            var (exitCode, output) = await Drive(steps, options: ["--data", folder]);

            Assert.True(exitCode == 0, output);
            // A folder closed whole hides what is in it.
            Assert.Equal(holdsMore ? Open : Own, File.GetUnixFileMode(folder));
            if (holdsMore)
                Assert.All(ownFolders, path => Assert.Equal(Own, File.GetUnixFileMode(path)));
            Assert.Equal(
                holdsMore,
                output.Contains($"Other users of this machine may see what is in the player's data folder {folder}, "));
            Assert.All(players, file => Assert.Equal(Readable, File.GetUnixFileMode(file)));
            if (holdsMore)
                Assert.Equal("the player's own", await File.ReadAllTextAsync(notes));
        }

        // A folder of the player's own whose access rights its file system will not change, as a FAT or network
        // mount's: the warning said that the game was not its owner. Here the system's folder of the process, which
        // takes no change of its modes, holds more than the game's, and in which no game can keep its data: it is told
        // of as open and left as it is, and the start stops naming it.
        [Fact]
        public async Task AFolderWhoseFileSystemRefusesToCloseItIsSaidToBeSo()
        {
            const string folder = "/proc/self";
            if (!OperatingSystem.IsLinux() || (File.GetUnixFileMode(folder) & UnixFileMode.OtherRead) == 0)
                return;

            var (exitCode, output) = await Drive(Path.Combine(Folder, "home.scenario"), options: ["--data", folder]);

            Assert.Equal(1, exitCode);
            Assert.Contains(
                $"Other users of this machine may see what is in the player's data folder {folder}, which holds more "
                + "than this game's",
                output);
            Assert.DoesNotContain("not being its owner", output);
            Assert.Contains($"Cannot keep the player's data in {folder}: ", output);
        }

        [Fact]
        public async Task AServerThatServesTheFoldersAccountsAlreadyStopsTheStartAndKeepsItsWorldAsItWas()
        {
            // As a host started with --serve and this data folder holds it.
            var folder = _scratch.CreateSubdirectory("data").FullName;
            var server = Path.Combine(folder, "server");
            using var held = LocalServer.ServingLock.TryTake(server);

            var (exitCode, output) = await Drive(
                Path.Combine(Folder, "home.scenario"), options: ["--data", folder, "--trophies", "100"]);

            Assert.Equal(1, exitCode);
            Assert.Contains(
                $"A game or a server run alone on this machine serves the data in {server} already: close it first.", output);
            Assert.False(File.Exists(Path.Combine(server, "server.db")), "a second server opened the world");
        }
    }

    /// <summary>A server run alone with a data folder of its own, whose world is then a host's.</summary>
    public sealed class Hosting : ScenarioTests
    {
        // A start that fails marks nothing: the folder may keep a profile's accounts of an older version, which move to
        // the machine's server at the profile's next start.
        [Theory]
        [InlineData(false)]
        [InlineData(true)]
        public async Task OnlyAServerThatStartsMarksTheDataFoldersWorldAsAHosts(bool portHeld)
        {
            using var holder = new TcpListener(IPAddress.Loopback, 0);
            holder.Start();
            var port = portHeld ? ((IPEndPoint)holder.LocalEndpoint).Port : 0;
            var data = Path.Combine(_scratch.FullName, "club");

            var (lines, errors) = await FirstLines(1, "--serve", "--data", data, "--listen", $"127.0.0.1:{port}");

            Assert.Equal(!portHeld, lines.FirstOrDefault()?.StartsWith("Serving at ", StringComparison.Ordinal) ?? false);
            Assert.Equal(!portHeld, File.Exists(Path.Combine(data, "server", "hosted.mark")));
            if (portHeld)
                Assert.Contains($"Cannot listen on 127.0.0.1:{port}", errors);
        }

        // A host who gave the data folder otherwise than last time was shown the same line as ever on a world without
        // accounts, and one who ran the server faster was told nothing of what that does to the friends' games.
        [Fact]
        public async Task AServerRunAloneSaysWhereItsWorldIsAndWhatItsClockDoes()
        {
            var data = Path.Combine(_scratch.FullName, "club");
            var world = Path.Combine(data, "server");

            var (first, _) = await FirstLines(3, "--serve", "--data", data, "--listen", "127.0.0.1:0", "--speed", "4");
            var (again, _) = await FirstLines(2, "--serve", "--data", data, "--listen", "127.0.0.1:0");

            Assert.Equal(3, first.Count);
            Assert.Equal(2, again.Count);
            Assert.StartsWith("Serving at ", first[0]);
            Assert.Equal($"No world was kept in {world}: a new one is made there, without accounts.", first[1]);
            Assert.StartsWith(
                "The server's clock runs 4 times as fast as this machine's: games keep in step with it only at "
                + "--speed 4 too",
                first[2]);
            Assert.Equal($"The world is kept in {world}.", again[1]);
        }

        /// <summary>
        /// The first lines, up to so many, that a server run alone writes before it is stopped, and what it wrote to its
        /// errors by then: all of them, where it stopped by itself.
        /// </summary>
        private async Task<(List<string> Lines, string Errors)> FirstLines(int count, params string[] arguments)
        {
            var start = new ProcessStartInfo("dotnet", [Ending.Executable, .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["XDG_DATA_HOME"] = Path.Combine(_scratch.FullName, "machine") },
            };

            using var host = Process.Start(start)!;
            var errors = host.StandardError.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            var lines = new List<string>();
            try
            {
                while (lines.Count < count && await host.StandardOutput.ReadLineAsync(patience.Token) is { } line)
                    lines.Add(line);
            }
            finally
            {
                if (!host.HasExited)
                    host.Kill();
                await host.WaitForExitAsync(CancellationToken.None);
            }

            return (lines, await errors);
        }
    }

    /// <summary>A game told to end before its window shows ends, as one whose window manager waits to place it.</summary>
    public sealed class Ending : ScenarioTests
    {
        private const int Terminate = 15;

        /// <summary>X displays over TCP are numbered from this port.</summary>
        private const int FirstDisplayPort = 6000;

        internal static string Executable =>
            Path.Combine(Artifacts, "bin", "Ninefold", new DirectoryInfo(AppContext.BaseDirectory).Name, "Ninefold.dll");

        [Fact]
        public async Task ASignalToEndEndsAGameWhoseWindowIsNotShownYet()
        {
            // A display that takes the connection and never answers keeps the window from showing for as long.
            using var display = new TcpListener(IPAddress.Loopback, 0);
            display.Start();
            var port = ((IPEndPoint)display.LocalEndpoint).Port;
            Assert.True(port > FirstDisplayPort, $"The port {port} numbers no display.");

            var start = new ProcessStartInfo("dotnet", [Executable, "--data", Path.Combine(_scratch.FullName, "data")])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment =
                {
                    ["DISPLAY"] = $"127.0.0.1:{port - FirstDisplayPort}",
                    ["XDG_DATA_HOME"] = Path.Combine(_scratch.FullName, "machine"),
                },
            };
            using var game = Process.Start(start)!;
            var output = Task.WhenAll(game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(1));
            try
            {
                using var connection = await display.AcceptTcpClientAsync(patience.Token);
                Assert.Equal(0, kill(game.Id, Terminate));
                await game.WaitForExitAsync(patience.Token);
            }
            catch (OperationCanceledException)
            {
                game.Kill();
                await game.WaitForExitAsync();
                Assert.Fail($"The game did not end:\n{string.Concat(await output)}");
            }
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int process, int signal);
    }

    /// <summary>A world kept in a data folder, driven again.</summary>
    public sealed class KeptWorld : ScenarioTests
    {
        // A run again on the same data started its clock at noon again, behind the last run's: its login came before
        // the end of the last run's session, its world chat came before the last run's lines, and the resets that the
        // world had stored lay ahead of it.
        [Fact]
        public async Task ARunAgainGoesOnFromTheLatestTimeOfItsWorld()
        {
            var data = Path.Combine(_scratch.FullName, "data");
            var steps = Path.Combine(_scratch.FullName, "home.scenario");
            await File.WriteAllTextAsync(steps, "wait FightClickArea\nwait 30\n");
            List<(long LoginAt, long SeenAt)> runs = [];
            foreach (var account in (string[][])[["--trophies", "180"], []])
            {
                var (exitCode, output) = await Drive(steps, options: ["--data", data, "--speed", "4", .. account]);
                Assert.True(exitCode == 0, output);
                runs.Add(Attendance(Path.Combine(data, "server", "server.db")));
            }

            Assert.True(runs[1].LoginAt >= runs[0].SeenAt, string.Join(", ", runs));
            Assert.True(runs[0].SeenAt - runs[0].LoginAt >= 30, string.Join(", ", runs));
        }

        private static (long LoginAt, long SeenAt) Attendance(string file)
        {
            using var connection =
                new Microsoft.Data.Sqlite.SqliteConnection($"Data Source={file};Mode=ReadOnly;Pooling=False");
            connection.Open();
            using var command = connection.CreateCommand();
            command.CommandText = "SELECT json_extract(json, '$.LastLoginAt'), json_extract(json, '$.LastSeenAt') "
                + "FROM state WHERE kind = 'LocalServer.Profile'";
            using var reader = command.ExecuteReader();
            Assert.True(reader.Read());
            return (reader.GetInt64(0), reader.GetInt64(1));
        }
    }
}
