namespace Tools.Tests.Scripts;

/// <summary>
/// The commands started by a shell other than the one that they are written for, as with "sh ./play": they stopped at
/// their first line of settings in words of that shell that did not say what was wrong.
/// </summary>
public sealed class OtherShellTests() : ScratchFolderTests("ninefold-shell-")
{
    [Theory]
    [InlineData("play")]
    [InlineData("test")]
    [InlineData("dev")]
    public async Task ACommandStartedByAnotherShellRunsInBash(string command)
    {
        // The command as it stands, beside shared lines that only say which shell reached them.
        File.Copy(Path.Combine(Root, command), Path.Combine(Scratch.FullName, command));
        Directory.CreateDirectory(Path.Combine(Scratch.FullName, "tools/scripts"));
        File.WriteAllText(Path.Combine(Scratch.FullName, "tools/scripts/common.sh"),
            "echo \"reached in bash ${BASH_VERSION-}\"; exit 0\n");

        var (exitCode, output, errors) =
            await Shell.Run($"cd {Shell.Quote(Scratch.FullName)} && sh ./{command} --help");

        Assert.True(exitCode == 0, errors);
        Assert.Matches("^reached in bash [0-9]", output);
    }
}
