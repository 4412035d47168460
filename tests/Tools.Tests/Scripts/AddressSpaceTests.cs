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
    [InlineData("unlimited", "")]
    [InlineData("3145728", "")]
    [InlineData("3145727", "")]
    [InlineData("1500000", "")]
    [InlineData("200000", "")]
    // A server alone draws nothing, and runs under a limit that the window would not open in.
    [InlineData("2621440", "--serve --listen 0.0.0.0")]
    [InlineData("2097151", "--serve")]
    public async Task TheScriptsRefuseALimitBelowTheGamesNeedInTheGamesWords(string limit, string arguments)
    {
        var (exitCode, errors) =
            await Run($"ulimit -v {limit}; source {Shell.Quote(Scripts)}; require_address_space {arguments}");

        var shortfall = AddressSpace.Shortfall(
            limit == "unlimited" ? null : long.Parse(limit), draws: !arguments.Contains("--serve"));
        Assert.Equal((shortfall is null ? 0 : 1, shortfall ?? ""), (exitCode, errors.TrimEnd('\n')));
    }

    // Between where the runtime can start and the game's need, started without the scripts.
    [Theory]
    [InlineData(1500000, "--help")]
    [InlineData(1500000, "--serve --help")]
    [InlineData(2621440, "--serve --help")]
    public async Task TheGameSaysItNeedsMoreThanTheLimitAllows(long limit, string arguments)
    {
        var (exitCode, errors) = await Run($"ulimit -v {limit}; exec dotnet {Shell.Quote(Game)} {arguments}");

        var shortfall = AddressSpace.Shortfall(limit, draws: !arguments.Contains("--serve"));
        Assert.Equal((shortfall is null ? 0 : 1, shortfall ?? ""), (exitCode, errors.TrimEnd('\n')));
    }

    private static async Task<(int ExitCode, string Errors)> Run(string command)
    {
        var (exitCode, _, errors) = await Shell.Run(command);
        return (exitCode, errors);
    }
}
