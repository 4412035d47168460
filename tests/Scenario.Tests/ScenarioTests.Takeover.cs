using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// Two games on one machine, each a process with a profile of its own, and the machine's one server folder: the
    /// game that is left when the serving one closes serves in its place.
    /// </summary>
    public sealed class Takeover : ScenarioTests
    {
        private string Machine => Path.Combine(_scratch.FullName, "machine");

        private string ServerFolder => Path.Combine(Machine, "ninefold", "server");

        [Fact]
        public async Task TheGameLeftServesWhenTheServingOneClosesAndAFightUnderWayCountsForNobody()
        {
            using var ada = Start("takeover-first.steps", "ada");
            await ada.Next("home");
            using var bob = Start("takeover-second.steps", "bob");
            await bob.Next("home");
            var first = Published();

            ada.Cue();
            await ada.Passes();
            await bob.Next("serving");
            var second = Published();
            Assert.NotEqual(first, second);

            // Started again, the first game joins the one that serves now, and is in a fight when that one closes.
            using var again = Start("takeover-again.steps", "ada");
            await again.Next("fighting");
            Assert.Equal(second, Published());
            bob.Cue();
            await bob.Passes();
            await again.Next("serving");

            // A game that is still at the sign-in when the serving one closes serves once it logs in.
            using var cleo = Start("takeover-login.steps", "cleo");
            await cleo.Next("ready");
            again.Cue();
            await again.Passes();
            cleo.Cue();
            await cleo.Passes();
        }

        [Fact]
        public async Task AFightSettledBeforeTheServingGameClosesKeepsItsResult()
        {
            using var host = Start("takeover-host.steps", "host");
            await host.Next("ready");
            using var ada = Start("takeover-result.steps", "ada");
            await ada.Next("result");

            host.Cue();
            await host.Passes();
            await ada.Passes();
        }

        [Fact]
        public async Task ALessonFightUnderWayWhenTheServingGameClosesStartsAgain()
        {
            using var host = Start("takeover-host.steps", "host", "--tutorial", "true");
            await host.Next("ready");
            using var dan = Start("takeover-lesson.steps", "dan", "--tutorial", "true");
            await dan.Next("fighting");

            host.Cue();
            await host.Passes();
            await dan.Passes();
        }

        [Fact]
        public async Task AProfilesOwnAccountsWaitWhileAnotherGameServesAndMoveInAtTheNextStartThatServes()
        {
            // A profile of an older version, whose data folder's own server kept its account.
            var ada = Path.Combine(Machine, "ninefold", "profiles", "ada");
            // The run keeps its world as a server of this version does: it is put back to the schema of those versions,
            // without the backups that their servers never took, and the secret of the players' tags that they never
            // made.
            using (var before = Run("ada", "moving-before.steps", "--data", ada, "--trophies", "700"))
                await before.Passes();
            if (Directory.Exists(Path.Combine(ada, "server", "backups")))
                Directory.Delete(Path.Combine(ada, "server", "backups"), recursive: true);
            using (var older = new SqliteConnection($"Data Source={Path.Combine(ada, "server", "server.db")};Pooling=False"))
            {
                older.Open();
                using var schema = older.CreateCommand();
                schema.CommandText =
                    "PRAGMA user_version = 2; DELETE FROM state WHERE owner = 0 AND kind = 'LocalServer.TagKey'";
                schema.ExecuteNonQuery();
            }

            var key = Path.Combine(ada, "UserProfiles", "login.key");
            var kept = File.ReadAllBytes(key);

            // Another game serves the machine's world, which has no account yet: Ada's game could only join it.
            using var host = Start("takeover-host.steps", "host");
            await host.Next("ready");
            using (var joined = Start("moving-home.steps", "ada"))
                await joined.Fails("close that game, then start this one again");
            Assert.Equal(kept, File.ReadAllBytes(key));

            // The refusal is in the game's log, for a player who started it without a terminal.
            Assert.Contains(
                File.ReadLines(Path.Combine(ada, "Logs", "Log.txt")),
                line => line.EndsWith("close that game, then start this one again.", StringComparison.Ordinal));
            Assert.True(File.Exists(Path.Combine(ada, "server", "server.db")));

            host.Cue();
            await host.Passes();
            using (var served = Start("moving-home.steps", "ada"))
                await served.Passes();
            Assert.False(Directory.Exists(Path.Combine(ada, "server")));

            // The game's log says where they went, though the move came before the log's file began.
            Assert.Contains(
                File.ReadLines(Path.Combine(ada, "Logs", "Log.txt")),
                line => line.EndsWith($"The server's data moved from {Path.Combine(ada, "server")} to {ServerFolder}, "
                    + "which this machine's games share.", StringComparison.Ordinal));
        }

        private string Published() => File.ReadAllText(Path.Combine(ServerFolder, "serving.address"));

        private Game Start(string steps, string profile, params string[] options) =>
            Run(profile, steps, ["--profile", profile, .. options]);

        private Game Run(string name, string steps, params string[] options) =>
            new(name, new ProcessStartInfo(
                "dotnet", [Dev, "drive", Path.Combine(Folder, steps), "--out", _scratch.FullName, .. options])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["XDG_DATA_HOME"] = Machine },
            });
    }
}
