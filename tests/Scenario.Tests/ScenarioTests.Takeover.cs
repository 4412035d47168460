using System.Diagnostics;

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

        private string Published() => File.ReadAllText(Path.Combine(ServerFolder, "serving.address"));

        private Game Start(string steps, string profile, params string[] options) =>
            new(profile, new ProcessStartInfo(
                "dotnet",
                [Dev, "drive", Path.Combine(Folder, steps), "--profile", profile, "--out", _scratch.FullName, .. options])
            {
                RedirectStandardInput = true,
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                Environment = { ["XDG_DATA_HOME"] = Machine },
            });
    }
}
