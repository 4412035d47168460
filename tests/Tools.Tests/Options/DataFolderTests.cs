using Ninefold;

namespace Dev.Tests;

public sealed class DataFolderTests
{
    // A folder where the game writes its first file stands in for a data folder that may not be written, which the
    // system's user could. The player is told of their folder: the file that tried it is the game's own business.
    [Fact]
    public void AFolderThatCannotBeWrittenIsNamedWithoutTheFileThatTriedIt()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, $".probe-{Environment.ProcessId}"));

            var refused = Assert.Throws<DataFolderException>(() => DataFolderException.Prepare(folder));

            Assert.Equal(
                $"Cannot keep the player's data in {folder}: Access to the path '{folder}' is denied.", refused.Message);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
