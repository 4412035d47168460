/*
 * Checks what a driven run does to the accounts of a server kept in a folder, when the run is
 * given a profile name and no data folder of its own. Each test writes a small scenario with
 * HomeSteps, plays it through Drive, and judges the exit code and the printed text. It then looks
 * at the stored account through Read, which goes through Serve to start a server in the test's own
 * process on that folder. Serve stops its server before it returns, so runs and inspections take
 * turns on the same data.
 */
namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>Runs with a profile alone, on the machine's server: the players' accounts and records.</summary>
    public sealed class OnTheMachine : ScenarioTests
    {
        /// <summary>
        /// ServerFolder and the key file paths are built from this value, and their null-forgiving
        /// marks rely on it being set here.
        /// </summary>
        public OnTheMachine() => MachineData = Path.Combine(_scratch.FullName, "machine");

        /// <summary>
        /// Has to be the folder that the driven run serves from: on another one, Fighter would
        /// create a fresh account and the trophy checks would read that.
        /// </summary>
        private string ServerFolder => Path.Combine(MachineData!, "ninefold", "server");

        [Fact]
        public async Task ARunThatSetsUpAnAccountLeavesAnotherProfilesAccountOfThatNameAsItWas()
        {
            var home = await HomeSteps();
            var first = await Drive(home, options: ["--profile", "ada", "--trophies", "450"]);
            Assert.True(first.ExitCode == 0, first.Output);

            // The name is Ada's profile's now: Bob's would be turned down at the login, after the set-up.
            var second = await Drive(home, options: ["--profile", "bob", "--trophies", "480"]);
            Assert.Equal(1, second.ExitCode);
            // 450 and not 480 shows that the refusal came before Bob's trophies were written.
            Assert.Equal(450u, Read(transaction => Fighter(transaction).Get<LocalServer.Ladder>().Trophies));
            Assert.Contains("is another profile's account on this server: nothing was changed", second.Output);
        }

        [Fact]
        public async Task ARunWithACodeForThatNameMovesTheAccountToItsProfileAndAWrongCodeChangesNothing()
        {
            // Before the name has an account here, a code for it can only be another server's.
            var home = await HomeSteps();
            var elsewhere = await Drive(
                home, options: ["--profile", "ada", "--trophies", "450", "--code", "2222-3333-4444"]);
            Assert.Equal(1, elsewhere.ExitCode);
            Assert.Contains("does not have: the code is another server's. Nothing was changed", elsewhere.Output);
            // Asked with HasAccount, because Fighter creates the account it doesn't find.
            Assert.False(Read(transaction => transaction.HasAccount("fighter")));

            var first = await Drive(home, options: ["--profile", "ada", "--trophies", "450"]);
            Assert.True(first.ExitCode == 0, first.Output);

            var wrong = await Drive(home, options: ["--profile", "bob", "--trophies", "480", "--code", "2222-3333-4444"]);
            Assert.Equal(1, wrong.ExitCode);
            Assert.Contains("the --code given does not move it to this run's profile: nothing was changed", wrong.Output);
            Assert.Equal(450u, Read(transaction => Fighter(transaction).Get<LocalServer.Ladder>().Trophies));

            // The server that makes the code has stopped by the time Bob's run uses it, so the
            // code has to hold across a restart on the same data.
            var code = Serve(server => LocalServer.MoveCode.For(server, "fighter"));
            var moved = await Drive(home, options: ["--profile", "bob", "--trophies", "480", "--code", code!]);
            Assert.True(moved.ExitCode == 0, moved.Output);
            Assert.Equal(480u, Read(transaction => Fighter(transaction).Get<LocalServer.Ladder>().Trophies));
            Assert.True(File.Exists(Path.Combine(MachineData!, "ninefold", "profiles", "bob", "UserProfiles", "login.key")));
        }

        // Given by the scenario's own options line, the option stands whatever the command line leaves out: the refusal
        // told the player only to leave it out.
        [Theory]
        [InlineData("--date", "2027-03-05", false, "or leave --date out.")]
        [InlineData("--day-ends-in", "30", false, "or leave --day-ends-in out.")]
        [InlineData("--speed", "4", false, "or leave --speed out.")]
        [InlineData("--date", "2027-03-05", true, "; --date stands in the scenario's options line.")]
        [InlineData("--speed", "4", true,
            "; --speed stands in the scenario's options line, and a --speed 1 given here holds over it.")]
        public async Task ARunThatWouldTakeTheClockOffTheMachinesTimeIsRefusedBeforeItServes(
            string option, string value, bool inScenario, string ending)
        {
            // The option comes from one place only. For "--speed", "4" and true, the scenario
            // opens with "options --speed 4" and the command line carries just the profile and the
            // trophies.
            var scenario = await HomeSteps(inScenario ? $"options {option} {value}" : null);
            string[] given = inScenario ? [] : [option, value];
            var run = await Drive(scenario, options: ["--profile", "ada", "--trophies", "100", .. given]);
            Assert.Equal(1, run.ExitCode);
            Assert.Contains($"{option} would put times off the machine's clock", run.Output);
            Assert.Contains("--data DIR", run.Output);
            Assert.EndsWith(ending, run.Output.TrimEnd());
            // Nothing before this may call Read or Serve, which start a server on this very
            // folder.
            Assert.False(Directory.Exists(ServerFolder), "the machine's server was started");
        }

        [Fact]
        public async Task AnAccountOfThatNameFromBeforeKeysIsSetUpAndBoundToTheRunsProfile()
        {
            // Read writes here: the assignment runs inside the transaction, on an account that
            // GetOrCreateAccount makes with no profile's run involved.
            Read(transaction => Fighter(transaction).Get<LocalServer.Ladder>().Trophies = 300);

            var run = await Drive(await HomeSteps(), options: ["--profile", "bob", "--trophies", "480"]);
            Assert.True(run.ExitCode == 0, run.Output);
            Assert.Equal(480u, Read(transaction => Fighter(transaction).Get<LocalServer.Ladder>().Trophies));
            var key = Path.Combine(MachineData!, "ninefold", "profiles", "bob", "UserProfiles", "login.key");
            Assert.True(File.Exists(key));
        }

        [Fact]
        public async Task ARunKeepsTheMachinesTimeSoThatWhatItStampsAndThePlayersGamesAgreeWithIt()
        {
            var before = DateTime.UtcNow;
            var run = await Drive(await HomeSteps(), options: ["--profile", "ada", "--trophies", "100"]);
            Assert.True(run.ExitCode == 0, run.Output);

            var login = DateTime.UnixEpoch.AddSeconds(
                Read(transaction => Fighter(transaction).Get<LocalServer.Profile>().LastLoginAt));
            // The stamp counts seconds from the Unix epoch. With a minute's slack each way, a run
            // from 12:00:00 to 12:00:40 may stamp 11:59:00 to 12:01:40.
            Assert.InRange(login, before.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        }

        private static LocalServer.Account Fighter(LocalServer.Transaction transaction) =>
            transaction.GetOrCreateAccount("fighter");

        /// <summary>
        /// Every call overwrites the same file, so a test uses one scenario at a time. An options
        /// line, if given, goes first.
        /// </summary>
        private async Task<string> HomeSteps(string? options = null)
        {
            var path = Path.Combine(_scratch.FullName, "home.scenario");
            await File.WriteAllLinesAsync(path, options is null ? ["wait FightClickArea"] : [options, "wait FightClickArea"]);
            return path;
        }

        private T Read<T>(Func<LocalServer.Transaction, T> read) => Serve(server => server.Transact(read));

        /// <summary>
        /// The result outlives the server, so callers take out plain values such as a count or a
        /// code, not an account.
        /// </summary>
        private T Serve<T>(Func<LocalServer.GameServer, T> use)
        {
            List<string> errors = [];
            // Port 0 lets the system pick a free one.
            using var server = LocalServer.GameServer.Start(new()
            {
                DataFolder = ServerFolder,
                Listen = new(System.Net.IPAddress.Loopback, 0),
                ReportError = errors.Add,
            });
            var value = use(server);
            Assert.Empty(errors);
            return value;
        }
    }
}
