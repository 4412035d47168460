using System.Diagnostics;

namespace Tools.Tests.Scripts;

/// <summary>
/// The lines of shell that the tests run, and the paths put into them: a clone's folder may hold an apostrophe.
/// </summary>
internal static class Shell
{
    /// <summary>The text as one word of shell, whatever it holds.</summary>
    public static string Quote(string text) => "'" + text.Replace("'", "'\\''") + "'";

    /// <summary>Runs a command in bash, and gives its exit code, what it wrote and what it wrote as errors.</summary>
    public static async Task<(int ExitCode, string Output, string Errors)> Run(string command)
    {
        using var process = Process.Start(new ProcessStartInfo("bash", ["-c", command])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, output[0], output[1]);
    }
}
