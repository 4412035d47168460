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
    /// One player's garden over three starts: a day's play; a start again after midnight, as a free sprout is about to
    /// come back; and one more later that night.
    /// </summary>
    public sealed class Garden : ScenarioTests
    {
        // The question is silenced until the player's midnight, and the steps set their clock by UTC's: the days that
        // they mean are the player's in UTC alone.
        public Garden() => Zone = "UTC";

        [Fact]
        public Task TheGardenOutlivesRestartsShowsASproutThatComesBackAndKeepsTheQuestionSilentForTheDayOnly() =>
            AssertPassesInTurn("garden-days.steps", "garden-days-night.steps", "garden-days-later.steps");
    }

    /// <summary>The main shop's chain bought node by node, and after a restart its bought nodes and the bought pack.</summary>
    public sealed class Chain : ScenarioTests
    {
        [Fact]
        public async Task AChainOpensNodeByNodeAndKeepsWhatWasBoughtAcrossARestart()
        {
            await AssertPassesInTurn("chain.steps", "chain-again.steps");

            // The third step, whose start came while the panel was open, was fetched from the server once.
            var logs = Directory.GetFiles(Path.Combine(_scratch.FullName, "data", "Logs"), "*.txt");
            Assert.Single(logs.SelectMany(File.ReadLines), line => line.Contains("UpdateChainShelf shelfId:2023"));
        }
    }

    /// <summary>One player's relic trials over three starts: the trial's day, the same day again, and three days later.</summary>
    public sealed class RelicTrial : ScenarioTests
    {
        [Fact]
        public Task ATrialIsTriedReadOnceAndItsRelicBoughtInItsLastChance() =>
            AssertPassesInTurn("relic-trial.steps", "relic-trial-again.steps", "relic-trial-last.steps");
    }
}
