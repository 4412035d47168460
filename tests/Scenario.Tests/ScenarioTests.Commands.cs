using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>A run stopped from outside while it plays on a throw-away data folder.</summary>
    public sealed class Stopped : ScenarioTests
    {
        private const int Terminate = 15;
        private const int HangUp = 1;

        [Theory]
        [InlineData(Terminate)]
        // As when the terminal that it runs in is closed.
        [InlineData(HangUp)]
        public async Task ARunTerminatedMidwayLeavesNoDataFolderBehind(int signal)
        {
            // A signal that this process ignores, the run ignores too: there is nothing to see.
            if (IsIgnoredHere(signal))
                return;

            // Its folders go into a temporary folder that is the test's alone.
            var temporary = Directory.CreateDirectory(Path.Combine(_scratch.FullName, "tmp"));
            using var process = Process.Start(new ProcessStartInfo(
                "dotnet", [Dev, "drive", Path.Combine(Folder, "takeover-host.steps"), "--out", _scratch.FullName])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["TMPDIR"] = temporary.FullName },
            })!;
            var errors = process.StandardError.ReadToEndAsync();
            using var patience = new CancellationTokenSource(TimeSpan.FromMinutes(3));
            try
            {
                var said = "";
                while (said != "ready" && await process.StandardOutput.ReadLineAsync(patience.Token) is { } line)
                    said = line;
                if (said != "ready")
                    Assert.Fail($"It ended before it was ready:\n{await errors}");

                Assert.Single(temporary.GetDirectories("ninefold-*"));
                Assert.Equal(0, kill(process.Id, signal));
                await process.WaitForExitAsync(patience.Token);

                Assert.Empty(temporary.GetDirectories("ninefold-*"));
            }
            finally
            {
                if (!process.HasExited)
                    process.Kill();
            }
        }

        private static bool IsIgnoredHere(int signal)
        {
            const string Field = "SigIgn:";
            var ignored = File.ReadLines("/proc/self/status")
                .Single(line => line.StartsWith(Field, StringComparison.Ordinal));
            return (Convert.ToUInt64(ignored[Field.Length..].Trim(), 16) & (1UL << (signal - 1))) != 0;
        }

        [DllImport("libc", SetLastError = true)]
        private static extern int kill(int process, int signal);
    }

    /// <summary>What the other commands that start the game take, and where they keep what they write.</summary>
    public sealed class Commands : ScenarioTests
    {
        [Theory]
        // A peer's data is always a throw-away folder with the key that every peer shares; a fight's is its own, or
        // the folder that --data names, never a player's profile. Both took either option and ignored it.
        [InlineData("peer", "--profile", false)]
        [InlineData("peer", "--data", false)]
        [InlineData("fight", "--profile", false)]
        [InlineData("fight", "--data", true)]
        // A fight is set up for a new account on a server of its own: given another, it stopped for want of its own,
        // and it has no account for a code to bring. A peer plays on the server that it is given.
        [InlineData("fight", "--server", false)]
        [InlineData("fight", "--code", false)]
        [InlineData("peer", "--server", true)]
        [InlineData("drive", "--server", true)]
        public async Task ACommandOffersOnlyTheOptionsThatItHonours(string command, string option, bool offered)
        {
            var (exitCode, help) = await Run([command, "--help"]);

            Assert.Equal(0, exitCode);
            Assert.Equal(offered, help.Contains($"  {option} <", StringComparison.Ordinal));
        }

        [Fact]
        public async Task AFightKeepsItsDataInTheFolderThatItIsGiven()
        {
            var data = Path.Combine(_scratch.FullName, "data");

            // Without a display it gets as far as starting its server, whose accounts are the folder's.
            var (exitCode, output) = await Run(["fight", "--data", data], display: "");

            Assert.True(exitCode == 1 && output.Contains("There is no display", StringComparison.Ordinal), output);
            Assert.True(File.Exists(Path.Combine(data, "server", "server.db")), output);
        }

        [Fact]
        public async Task ABenchmarkNameThatFitsNoneIsAnsweredWithTheNamesThatDo()
        {
            var (exitCode, output) = await Run(["bench", "Batle"]);

            Assert.Equal(2, exitCode);
            Assert.Contains("No benchmark has 'Batle' in its name. There are: ", output);
            Assert.Contains("BattleBenchmark", output);
        }

        [Fact]
        public async Task AGalleryThatWouldDrawNothingSaysSo()
        {
            // A pattern that is none stopped with the regular expressions' own exception.
            var (exitCode, output) = await Run(["gallery", _scratch.FullName, "--only", "screens/("]);
            Assert.True(exitCode == 1 && output.Contains("--only 'screens/(' is not a regular expression"), output);

            // One that fits nothing drew nothing and ended as if it had done its work.
            using var screen = await VirtualScreen.Start();
            (exitCode, output) = await Run(["gallery", _scratch.FullName, "--only", "screens/Nosuch"], screen.Display);
            Assert.True(exitCode == 1 && output.Contains("No picture's folder/name fits --only 'screens/Nosuch'"), output);
            Assert.Contains("The folders are ", output);
            Assert.Empty(_scratch.GetFiles("*.png", SearchOption.AllDirectories));
        }

        // A table that the run's server reads as it sets the account up, or as a plain run logs in, cut short: the run
        // stopped with a stack where a fight's simulation names the file in one line.
        [Theory]
        [InlineData("drive")]
        [InlineData("plain drive")]
        [InlineData("fight")]
        public async Task ACommandOnADamagedTableNamesItInOneLine(string command)
        {
            var artifacts = Path.Combine(_scratch.FullName, "artifacts");
            var tools = Path.Combine(artifacts, "bin", "Dev", new DirectoryInfo(AppContext.BaseDirectory).Name);
            CopyFolder(Path.GetDirectoryName(Dev)!, tools);
            CopyFolder(Path.Combine(Artifacts, "content"), Path.Combine(artifacts, "content"));
            var table = Path.Combine(artifacts, "content", "Assets", "AARes", "Data", "Tables", "Vx.Data.Lobby", "SeasonCfg.bytes");
            var whole = await File.ReadAllBytesAsync(table);
            await File.WriteAllBytesAsync(table, whole[..(whole.Length / 2)]);
            var steps = Path.Combine(_scratch.FullName, "damaged.scenario");
            await File.WriteAllTextAsync(steps, command == "plain drive"
                ? "click ConfirmButton\nclick DevAuthButton\ntype AccountTextInput \"Ada\"\nclick LoginButton\n"
                    + "wait FightClickArea\nsay step-played\n"
                : "say step-played\n");

            string[] arguments = command switch
            {
                "drive" => ["drive", steps, "--out", _scratch.FullName, "--trophies", "300", "--partner", "Bob"],
                "plain drive" => ["drive", steps, "--out", _scratch.FullName],
                _ => ["fight"],
            };
            using var screen = command == "fight" ? await VirtualScreen.Start() : null;
            var (exitCode, output) = await Run(arguments, screen?.Display, Path.Combine(tools, "Dev.dll"));

            Assert.True(exitCode == 1 && output.StartsWith($"The table {table} is damaged", StringComparison.Ordinal), output);
            Assert.DoesNotContain('\n', output.TrimEnd());
        }

        // The same table cut short under a host that a peer logs in to: the peer waited in its login for half an hour.
        // It can't name the host's file: it stops at once, saying how the login failed.
        [Fact]
        public async Task APeerOnAHostWithADamagedTableStopsAtItsLoginInOneLine()
        {
            var content = Path.Combine(_scratch.FullName, "content");
            CopyFolder(Path.Combine(Artifacts, "content"), content);
            var table = Path.Combine(content, "Assets", "AARes", "Data", "Tables", "Vx.Data.Lobby", "FunctionListInfo.bytes");
            var whole = await File.ReadAllBytesAsync(table);
            await File.WriteAllBytesAsync(table, whole[..(whole.Length / 2)]);
            using var host = LocalServer.GameServer.Start(new()
            {
                DataFolder = Path.Combine(_scratch.FullName, "host"),
                Listen = new(System.Net.IPAddress.Loopback, 0),
                ContentRoot = content,
                ReportError = _ => { },
            });

            var (exitCode, output) = await Run(["peer", "--server", host.Address.ToString()]);

            // Its last line; the game's own log may say more before it.
            var said = output.TrimEnd().Split('\n')[^1];
            Assert.True(exitCode == 1 && said.StartsWith("The login failed", StringComparison.Ordinal), output);
            Assert.Contains("Server fault", said);
        }

        // A peer whose clock runs faster than its host's gives its search up before the host's robot comes. It then
        // waited out its patience, half an hour of its own clock, without a word: it stops as the search ends, and
        // says what to give it.
        [Fact]
        public async Task APeerWhoseSearchEndsWithoutAFightStopsAndSaysWhy()
        {
            using var host = LocalServer.GameServer.Start(new()
            {
                DataFolder = Path.Combine(_scratch.FullName, "host"),
                Listen = new(System.Net.IPAddress.Loopback, 0),
                ContentRoot = Path.Combine(Artifacts, "content"),
                NewAccountsPastTutorial = true,
                RobotWait = TimeSpan.FromMinutes(10),
                ReportError = _ => { },
            });

            var (exitCode, output) = await Run(["peer", "--server", host.Address.ToString(), "--speed", "100"]);

            var said = output.TrimEnd().Split('\n')[^1];
            Assert.True(exitCode == 1
                && said.StartsWith("The search ended without a fight (E_Matching_MatchTimeout).", StringComparison.Ordinal),
                output);
            Assert.Contains("At --speed 100 ", said);
        }

        private static void CopyFolder(string from, string to)
        {
            foreach (var folder in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
                Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
            Directory.CreateDirectory(to);
            foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            {
                // The tools' folder also holds the passing copies of start records that runs beside this test write
                // and remove; one gone by the time it is copied was never the program's.
                try
                {
                    File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
                }
                catch (FileNotFoundException) when (!File.Exists(file))
                {
                }
            }
        }

        /// <param name="arguments">The command and its arguments.</param>
        /// <param name="display">The display to draw on; empty for none, null for the one that the test has.</param>
        /// <param name="tools">The tools' program, when not the one that the tests were built with.</param>
        private static async Task<(int ExitCode, string Output)> Run(
            string[] arguments, string? display = null, string? tools = null)
        {
            var start = new ProcessStartInfo("dotnet", [tools ?? Dev, .. arguments])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
            };
            if (display is { Length: > 0 })
                start.Environment["DISPLAY"] = display;
            else if (display is not null)
            {
                start.Environment.Remove("DISPLAY");
                start.Environment.Remove("WAYLAND_DISPLAY");
            }

            using var process = Process.Start(start)!;
            var output = await Task.WhenAll(
                process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
            await process.WaitForExitAsync();
            return (process.ExitCode, string.Concat(output));
        }
    }
}
