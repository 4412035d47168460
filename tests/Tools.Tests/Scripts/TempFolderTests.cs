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

        Assert.Equal(kept, output);
        if (said)
            Assert.Contains($"TMPDIR={given}, is missing or may not be written to", await errors);
        else
            Assert.Equal("", await errors);
    }
}
