using System.Diagnostics;

namespace Scenario.Tests;

/// <summary>A few headless fights on the game's content. Two classes, so that they run side by side.</summary>
public abstract class SimulationTests
{
    private static async Task<(int ExitCode, string Output, string Errors)> Simulate(
        string options, string? culture = null)
    {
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
            Assert.Equal(fights, output.Split('\n', StringSplitOptions.RemoveEmptyEntries).Length);
            Assert.Contains($"{fights} fights: ", errors);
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

        [Theory]
        [InlineData("--fights 0", "--fights takes a whole number from 1 up.")]
        [InlineData("--fights -1", "--fights takes a whole number from 1 up.")]
        public async Task ARunOfNoFightsIsRefusedRatherThanPassed(string options, string told)
        {
            var (exitCode, output, errors) = await Simulate(options);

            Assert.True(exitCode == 1 && (output + errors).Contains(told, StringComparison.Ordinal), output + errors);
        }
    }

    public sealed class Repeated : SimulationTests
    {
        [Fact]
        public async Task AFightGoesTheSameAfterAnotherAndAloneUnderADecimalComma()
        {
            static string WithoutTime(string line) =>
                string.Join(',', line.Split(',').Where(part => !part.StartsWith("\"ms\"", StringComparison.Ordinal)));

            var (_, both, _) = await Simulate("--seed 3 --fights 2");
            var (_, alone, _) = await Simulate("--seed 4 --fights 1", culture: "de_DE.UTF-8");

            Assert.Equal(WithoutTime(alone.Split('\n')[0]), WithoutTime(both.Split('\n')[1]));
        }
    }
}
