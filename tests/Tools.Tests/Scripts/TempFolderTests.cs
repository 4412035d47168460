using System.Diagnostics;

namespace Tools.Tests.Scripts;

/// <summary>
/// The scripts' TMPDIR: the build stopped on one that is not there with an error of its own that did not name it,
/// so one the build could not use is set aside, said once, and the system's is used.
/// </summary>
public sealed class TempFolderTests
{
    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    [Theory]
    [InlineData(null, "", false)]
    [InlineData("/tmp", "/tmp", false)]
    [InlineData("/no/such/folder", "", true)]
    [InlineData("/etc/hostname", "", true)]
    public async Task OnlyAFolderThatCanBeWrittenIsKept(string? given, string kept, bool said)
    {
        var (output, errors) = await Source(given);

        Assert.Equal(kept, output);
        if (said)
            Assert.Contains($"TMPDIR={given}, is missing or may not be written to", errors);
        else
            Assert.Equal("", errors);
    }

    // The build runs its commands from a file under TMPDIR by a command line that takes no '"' and ends at a "'", and
    // reads a '%' and two hexadecimal digits in it as the character that they stand for: the content's build stopped
    // there, with only an exit code. Other characters are kept.
    [Theory]
    [InlineData("Jörg's files", "has a quote in its path")]
    [InlineData("the \"best\" files", "has a quote in its path")]
    [InlineData("files 100%41", "has '%41' in its path")]
    [InlineData("files %2fold", "has '%2f' in its path")]
    [InlineData("files 100% ü; (2) %g1 $HOME", null)]
    public async Task AFolderWhosePathTheBuildMisreadsIsSetAside(string name, string? says)
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-temp-");
        try
        {
            var given = Directory.CreateDirectory(Path.Combine(folder.FullName, name)).FullName;

            var (output, errors) = await Source(given);

            Assert.Equal(says is null ? given : "", output);
            if (says is null)
                Assert.Equal("", errors);
            else
                Assert.StartsWith($"The folder for temporary files, TMPDIR={given}, {says}", errors);
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    /// <summary>The TMPDIR that the scripts leave after they are read with the one given, and what they said.</summary>
    private static async Task<(string Output, string Errors)> Source(string? given)
    {
        var start = new ProcessStartInfo("bash", ["-c", "source \"$0\"; printf %s \"${TMPDIR-}\"", Scripts])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment["TMPDIR"] = given;
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.WaitForExitAsync();
        return (output, await errors);
    }
}
