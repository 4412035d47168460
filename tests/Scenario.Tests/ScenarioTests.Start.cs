using System.Text.RegularExpressions;
using Engine;

namespace Scenario.Tests;

public abstract partial class ScenarioTests
{
    /// <summary>A data folder that the game cannot take stops the start with one line for the player.</summary>
    public sealed class DataFolder : ScenarioTests
    {
        [Theory]
        [InlineData("held", "^Another game plays with the data in {folder}: close it first, .*--profile NAME\\.$")]
        [InlineData("a folder in its place", "^Cannot lock the player's data in {folder} \\(.*\\): once no game plays "
            + "with it, delete {lock}, or .*--profile NAME\\.$")]
        public async Task ALockThatCannotBeTakenStopsTheStartInOneLine(string fault, string told)
        {
            var folder = _scratch.CreateSubdirectory("data").FullName;
            var path = Path.Combine(folder, DataFolderLock.FileName);
            using var held = fault == "held" ? DataFolderLock.TryTake(folder) : null;
            if (held is null)
                Directory.CreateDirectory(path);

            var (exitCode, output) = await Drive(Path.Combine(Folder, "home.scenario"), options: ["--data", folder]);

            Assert.Equal(1, exitCode);
            var pattern = told.Replace("{folder}", Regex.Escape(folder)).Replace("{lock}", Regex.Escape(path));
            Assert.Matches(pattern, output.TrimEnd('\n'));
        }
    }
}
