/*
 * Checks two things that reading a test run's log depends on, each by sourcing common.sh in a
 * fresh bash. The first test writes a log by hand and expects `unsummarised_assemblies` to print
 * just the assembly that was started but never accounted for. The second runs the installed dotnet
 * under a foreign locale and expects English help, as the log is matched by its English words.
 */
using System.Diagnostics;

namespace Tools.Tests.Scripts;

/// <summary>How a run of every test finds the test assemblies whose host ended before it summed them up.</summary>
public sealed class TestSummaryTests : IDisposable
{
    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    /// <summary>
    /// The spaces in the prefix put spaces into the log's path and the assembly paths, so a script
    /// that split them into words would fail here.
    /// </summary>
    private readonly DirectoryInfo _root = Directory.CreateTempSubdirectory("ninefold summary ");

    public void Dispose() => _root.Delete(recursive: true);

    // A test's own output may hold bytes that are no text, such as a NUL: the log is still read as lines.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task OnlyAnAssemblyThatEndedWithoutAWordIsNamed(bool holdsANul)
    {
        var bin = Path.Combine(_root.FullName, "artifacts/bin");
        var log = Path.Combine(_root.FullName, "test.log");
        // Three assemblies start. Ran.Tests has a "Passed!" line and Filtered.Tests a "No test
        // matches" line, which also counts as an answer; Died.Tests is named nowhere after its
        // start, and the abort line does not say whose host crashed.
        File.WriteAllLines(log,
        [
            $"Test run for {bin}/Ran.Tests/release/Ran.Tests.dll (.NETCoreApp,Version=v10.0)",
            $"Test run for {bin}/Filtered.Tests/release/Filtered.Tests.dll (.NETCoreApp,Version=v10.0)",
            $"Test run for {bin}/Died.Tests/release/Died.Tests.dll (.NETCoreApp,Version=v10.0)",
            "A total of 1 test files matched the specified pattern.",
            holdsANul ? "A test wrote \0\0\0 to its output" : "A test wrote to its output",
            $"No test matches the given testcase filter `FullyQualifiedName~Shop` in {bin}/Filtered.Tests/release/Filtered.Tests.dll",
            "The active test run was aborted. Reason: Test host process crashed",
            "Passed!  - Failed:     0, Passed:    12, Skipped:     0, Total:    12, Duration: 1 s - Ran.Tests.dll (net10.0)",
        ]);

        var start = new ProcessStartInfo("bash",
            ["-c", $"set -euo pipefail; source {Shell.Quote(Scripts)}; unsummarised_assemblies {Shell.Quote(log)}"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        Assert.True(process.ExitCode == 0, errors);
        // Equality, not containment: a second name, or the path before the file name, would fail
        // the test.
        Assert.Equal("Died.Tests.dll", (await output).Trim());
    }

    // The summaries are read by their English words, which the SDK would otherwise give in the machine's language.
    [Theory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("tr_TR.UTF-8")]
    public async Task DotnetSpeaksEnglishToTheScriptsWhateverTheLocale(string locale)
    {
        var start = new ProcessStartInfo("bash", ["-c", $"source {Shell.Quote(Scripts)}; dotnet test --help"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // Language settings inherited from the developer's machine are removed, so that the locale
        // below and what the script sets decide the language.
        foreach (var name in new[] { "DOTNET_CLI_UI_LANGUAGE", "VSLANG", "LANGUAGE" })
            start.Environment.Remove(name);
        (start.Environment["LANG"], start.Environment["LC_ALL"]) = (locale, locale);
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();

        // Dotnet is the last command, so this is its own exit code.
        Assert.True(process.ExitCode == 0, errors);
        Assert.Contains(".NET Test Command", await output);
    }
}
