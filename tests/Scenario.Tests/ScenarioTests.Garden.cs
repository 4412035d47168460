namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>Plays the files one after another, each in a new process on the same data: both ends start again.</summary>
    private async Task AssertPassesInTurn(params string[] files)
    {
        var data = Path.Combine(_scratch.FullName, "data");
        foreach (var file in files)
        {
            var (exitCode, output) = await Drive(Path.Combine(Folder, file), inWindow: false, "--data", data);
            Assert.True(exitCode == 0, $"{file}: {output}");
        }
    }

    /// <summary>
    /// One player's garden over three starts: a day's play, a start again before midnight, and one after it once a free
    /// sprout is about to come back.
    /// </summary>
    public sealed class Garden : ScenarioTests
    {
        [Fact]
        public Task TheGardenOutlivesRestartsKeepsTheDaysSilenceAndShowsASproutThatComesBack() =>
            AssertPassesInTurn("garden-days.steps", "garden-days-again.steps", "garden-days-night.steps");
    }

    /// <summary>The main shop's chain bought node by node, and after a restart its bought nodes and the bought pack.</summary>
    public sealed class Chain : ScenarioTests
    {
        [Fact]
        public Task AChainOpensNodeByNodeAndKeepsWhatWasBoughtAcrossARestart() =>
            AssertPassesInTurn("chain.steps", "chain-again.steps");
    }

    /// <summary>One player's relic trials over three starts: the trial's day, the same day again, and three days later.</summary>
    public sealed class RelicTrial : ScenarioTests
    {
        [Fact]
        public Task ATrialIsTriedReadOnceAndItsRelicBoughtInItsLastChance() =>
            AssertPassesInTurn("relic-trial.steps", "relic-trial-again.steps", "relic-trial-last.steps");
    }
}
