namespace Tools.Tests.Scripts;

/// <summary>
/// What ./test answers when asked what it takes. It built every project, checked the format and the content, and then
/// gave only the help of 'dotnet test', which says nothing of ./test itself, ending with "0 passed, 0 failed" as if a
/// run had found no test.
/// </summary>
public sealed class TestHelpTests() : ScratchFolderTests("ninefold-test-help-")
{
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("-?")]
    public async Task AskedForHelpItSaysWhatItDoesAndBuildsNothing(string asks)
    {
        // The script as it stands, in a tree of its own, against a stand-in for dotnet that notes how it was called.
        File.Copy(Path.Combine(Root, "test"), Path.Combine(Scratch.FullName, "test"));
        Directory.CreateDirectory(Path.Combine(Scratch.FullName, "tools/scripts"));
        File.Copy(Path.Combine(Root, "tools/scripts/common.sh"), Path.Combine(Scratch.FullName, "tools/scripts/common.sh"));
        var bin = Directory.CreateDirectory(Path.Combine(Scratch.FullName, "bin")).FullName;
        var calls = Path.Combine(Scratch.FullName, "calls.log");
        File.WriteAllText(Path.Combine(bin, "dotnet"),
            $"#!/usr/bin/env bash\necho \"$*\" >> {Shell.Quote(calls)}\necho \"the options of dotnet test\"\n");
        File.SetUnixFileMode(Path.Combine(bin, "dotnet"),
            UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        var (exitCode, output, errors) = await Shell.Run(
            $"cd {Shell.Quote(Scratch.FullName)} && PATH={Shell.Quote(bin)}:\"$PATH\" bash ./test {Shell.Quote(asks)}");

        Assert.True(exitCode == 0, errors);
        Assert.StartsWith("Usage: ./test", output);
        Assert.Contains("./test --filter NAME", output);
        Assert.EndsWith("the options of dotnet test", output.TrimEnd());
        Assert.Equal(["test --help"], File.ReadAllLines(calls));
    }
}
