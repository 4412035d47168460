using System.Diagnostics;
using Engine.Desktop;

namespace Tools.Tests.Scripts;

/// <summary>
/// A start under a limit of memory addresses too low for the game says so, in the scripts before they build and in
/// the game before the runtime's and the libraries' own failures.
/// </summary>
public sealed class AddressSpaceTests
{
    private static readonly string Scripts =
        Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "../../../../tools/scripts/common.sh"));

    private static readonly string Game = Path.GetFullPath(Path.Combine(
        AppContext.BaseDirectory, "../../Ninefold", new DirectoryInfo(AppContext.BaseDirectory).Name, "Ninefold.dll"));

    [Theory]
    [InlineData("unlimited")]
    [InlineData("3145728")]
    [InlineData("3145727")]
    [InlineData("1500000")]
    [InlineData("200000")]
    public async Task TheScriptsRefuseALimitBelowTheGamesNeedInTheGamesWords(string limit)
    {
        var (exitCode, errors) = await Run($"ulimit -v {limit}; source '{Scripts}'; require_address_space");

        var shortfall = AddressSpace.Shortfall(limit == "unlimited" ? null : long.Parse(limit));
        Assert.Equal((shortfall is null ? 0 : 1, shortfall ?? ""), (exitCode, errors.TrimEnd('\n')));
    }

    // Between where the runtime can start and the game's need, started without the scripts.
    [Fact]
    public async Task TheGameSaysItNeedsMoreThanTheLimitAllows()
    {
        var (exitCode, errors) = await Run($"ulimit -v 1500000; exec dotnet '{Game}' --help");

        Assert.Equal((1, AddressSpace.Shortfall(1500000)), (exitCode, errors.TrimEnd('\n')));
    }

    private static async Task<(int ExitCode, string Errors)> Run(string command)
    {
        using var process = Process.Start(new ProcessStartInfo("bash", ["-c", command])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = await Task.WhenAll(process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, output[1]);
    }
}
