namespace Tools.Tests.Scripts;

/// <summary>
/// The commands started by a shell other than the one that they are written for, as with "sh ./play": they stopped at
/// their first line of settings in words of that shell that did not say what was wrong.
/// </summary>
public sealed class OtherShellTests : IDisposable
{
    private static readonly string Root = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../.."));

    private readonly DirectoryInfo _tree = Directory.CreateTempSubdirectory("ninefold-shell-");

    public void Dispose() => _tree.Delete(recursive: true);

    [Theory]
    [InlineData("play")]
    [InlineData("test")]
    [InlineData("dev")]
    public async Task ACommandStartedByAnotherShellRunsInBash(string command)
    {
        // The command as it stands, beside shared lines that only say which shell reached them.
        File.Copy(Path.Combine(Root, command), Path.Combine(_tree.FullName, command));
        Directory.CreateDirectory(Path.Combine(_tree.FullName, "tools/scripts"));
        File.WriteAllText(Path.Combine(_tree.FullName, "tools/scripts/common.sh"),
            "echo \"reached in bash ${BASH_VERSION-}\"; exit 0\n");

        var (exitCode, output, errors) =
            await Shell.Run($"cd {Shell.Quote(_tree.FullName)} && sh ./{command} --help");

        Assert.True(exitCode == 0, errors);
        Assert.Matches("^reached in bash [0-9]", output);
    }
}
