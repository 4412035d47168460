namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>The trace that an autoplayed fight writes, for comparing two plays of it.</summary>
    public sealed class Autoplay : ScenarioTests
    {
        [Fact]
        public async Task AFightAutoplayedInTwoStepsWritesEachOfItsCommandsOnce()
        {
            var path = Path.Combine(_scratch.FullName, "two-steps.scenario");
            await File.WriteAllLinesAsync(path,
            [
                "options --mode standard --speed 8 --seed 1",
                "patience 120",
                "autoplay until FightRoundPanelSimple/\"2\"",
                "autoplay until FightRoundPanelSimple/\"3\"",
            ]);
            var (exitCode, output) = await Drive(path);
            Assert.True(exitCode == 0, output);

            var commands = output.Split('\n').Select(line => line.TrimEnd('\r'))
                .Where(line => line.StartsWith("Command: ", StringComparison.Ordinal)).ToList();
            // Both steps moved: the second turn's commands come after the first turn's ready.
            var firstReady = commands.FindIndex(line => line.EndsWith("SetReady 1", StringComparison.Ordinal));
            Assert.InRange(firstReady, 0, commands.Count - 2);
            Assert.Equal(commands.Distinct(), commands);
        }
    }
}
