/*
 * Runs the developer tool's headless fight simulator in child processes and checks its exit code
 * and what it writes. Each test hands its options to Simulate, which starts the tool, waits for it
 * to end and returns the exit code with the two streams apart. The split matters, as fight results
 * go to the output, while the summary and the refusal of a level go to the errors. The nested
 * classes inherit Simulate and share no state, so their tests may run in any order. The tool must
 * have been built beforehand at the path that ScenarioTests.Dev gives.
 */
using System.Diagnostics;

namespace Scenario.Tests;

/// <summary>A few headless fights on the game's content. Two classes, so that they run side by side.</summary>
public abstract class SimulationTests
{
    private static async Task<(int ExitCode, string Output, string Errors)> Simulate(
        string options, string? culture = null)
    {
        // The options are pasted into one argument string that is split at spaces, so a value with
        // a space in it would need quotes of its own, as the path has.
        var start = new ProcessStartInfo("dotnet", $"\"{ScenarioTests.Dev}\" sim {options}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        if (culture is not null)
        {
            start.Environment["LANG"] = start.Environment["LC_ALL"] = culture;
        }

        using var process = Process.Start(start)!;
        // Both streams are drained at once: if one were read to its end first, a child that filled
        // the other's pipe would block, and neither side would go on.
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, output[0], output[1]);
    }

    /// <summary>Each seat's world run beside the other's.</summary>
    public sealed class Twins : SimulationTests
    {
        [Theory]
        [InlineData("standard", 4)]
        [InlineData("coop", 2)]
        public async Task BothSeatsAgreeInEveryFrame(string mode, int fights)
        {
            var (exitCode, output, errors) = await Simulate($"--mode {mode} --seed 7 --fights {fights} --twin");

            // The lines of the fights go to the output, the summary after them to the errors.
            Assert.True(exitCode == 0, output + errors);
            // Empty pieces are dropped, as the line break after the last fight would otherwise
            // count as one more fight.
            Assert.Equal(fights, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.Contains($"{fights} fights: ", errors);
            // The leading "; " pins the whole number: without it, "10 logged errors" would pass
            // for none.
            Assert.Contains("; 0 logged errors", errors);
        }
    }

    public sealed class Levels : SimulationTests
    {
        [Fact]
        public async Task ALevelThatIsNoneIsAnsweredWithThoseThatAre()
        {
            var (exitCode, output, errors) = await Simulate("--mode pve --level 2001");

            Assert.True(exitCode == 1, output + errors);
            Assert.Contains("There is no level 2001. The levels are ", errors);
            Assert.Contains(" 2101, ", errors);
        }

        /// <summary>A refusal in words, where a level of another mode used to end in a stack trace.</summary>
        [Theory]
        [InlineData("standard", 901, null)]
        [InlineData("boss", 3001, null)]
        [InlineData("pve", 901, "Level 901 does not fit --mode pve: it is for --mode standard. "
            + "The levels of --mode pve are 2101, 2102, ")]
        [InlineData("boss", 901, "Level 901 does not fit --mode boss: it is for --mode standard. "
            + "The levels of --mode boss are 3001.")]
        [InlineData("coop", 2601, "Level 2601 does not fit --mode coop: it is for --mode pve. "
            + "The levels of --mode coop are 4001.")]
        [InlineData("standard", 3001, "Level 3001 does not fit --mode standard: it is for --mode boss. "
            + "The levels of --mode standard are 901, 902, 903, 1001, ")]
        [InlineData("boss", 9001, "There is no level 9001. The levels are ")]
        public async Task ALevelIsPlayedOnlyInAModeItFits(string mode, uint level, string? refusal)
        {
            var (exitCode, output, errors) = await Simulate($"--mode {mode} --level {level}");

            // No refusal given means that the level fits the mode and its fight must run to the
            // end.
            if (refusal is null)
            {
                Assert.True(exitCode == 0, output + errors);
                // The closing brace makes the match exact, as a count that merely starts with 0
                // could not pass.
                Assert.Contains("\"errors\":0}", output);
                return;
            }

            Assert.True(exitCode == 1, output + errors);
            Assert.Equal("", output);
            Assert.StartsWith(refusal, errors);
            Assert.DoesNotContain("exception", errors, StringComparison.OrdinalIgnoreCase);
        }

        // A word, and -1 on a machine set up in Persian, ended in a stack trace.
        [Theory]
        [InlineData("--fights 0", null)]
        [InlineData("--fights -1", null)]
        [InlineData("--fights -1", "fa_IR.UTF-8")]
        [InlineData("--fights many", null)]
        public async Task ARunOfNoFightsIsRefusedRatherThanPassed(string options, string? culture)
        {
            const string told = "--fights takes a whole number from 1 up.";
            var (exitCode, output, errors) = await Simulate(options, culture);

            // Either stream may carry the message, so this test does not fix which one the tool
            // uses.
            Assert.True(exitCode == 1 && (output + errors).Contains(told, StringComparison.Ordinal), output + errors);
        }
    }

    public sealed class Repeated : SimulationTests
    {
        [Fact]
        public async Task AFightGoesTheSameAfterAnotherAndAloneUnderADecimalComma()
        {
            // The time that a fight took differs between runs, so its part is cut out before lines
            // are compared. Splitting at commas means that a number written with a decimal comma
            // stays in the line and fails the comparison.
            static string WithoutTime(string line) =>
                string.Join(',', line.Split(',').Where(part => !part.StartsWith("\"ms\"", StringComparison.Ordinal)));

            var (_, both, _) = await Simulate("--seed 3 --fights 2");
            var (_, alone, _) = await Simulate("--seed 4 --fights 1", culture: "de_DE.UTF-8");

            // The second fight of a run from seed 3 must equal the first of a run from seed 4:
            // each fight takes the next seed, and nothing of the fight before it may leak in.
            Assert.Equal(WithoutTime(alone.Split('\n')[0]), WithoutTime(both.Split('\n')[1]));
        }
    }
}
