namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>
    /// One player's garden over three starts of both ends: a day's play, a start again before midnight, and one after it
    /// once a free sprout is about to come back.
    /// </summary>
    public sealed class Garden : ScenarioTests
    {
        [Fact]
        public async Task TheGardenOutlivesRestartsKeepsTheDaysSilenceAndShowsASproutThatComesBack()
        {
            var data = Path.Combine(_scratch.FullName, "data");
            foreach (var file in (string[])["garden-days.steps", "garden-days-again.steps", "garden-days-night.steps"])
            {
                var (exitCode, output) = await Drive(Path.Combine(Folder, file), inWindow: false, "--data", data);
                Assert.True(exitCode == 0, $"{file}: {output}");
            }
        }
    }
}
