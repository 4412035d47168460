using System.Diagnostics;

namespace Scenario.Tests;

/// <summary>Each scenario gets a process of its own, as the client's services are one to a process.</summary>
public sealed class ScenarioTests : IDisposable
{
    private static readonly string Artifacts = Path.GetFullPath("../../..", AppContext.BaseDirectory);
    private static readonly string Folder = Path.GetFullPath("../tests/scenarios", Artifacts);

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("ninefold-");

    internal static string Dev =>
        Path.Combine(Artifacts, "bin", "Dev", new DirectoryInfo(AppContext.BaseDirectory).Name, "Dev.dll");

    /// <summary>Those that a test of their own plays in a window.</summary>
    private static readonly string[] InWindow = ["road.scenario"];

    public static TheoryData<string> Files =>
    [
        .. Directory.GetFiles(Folder, "*.scenario").Select(path => Path.GetFileName(path)).Except(InWindow).Order(),
    ];

    public void Dispose() => _scratch.Delete(recursive: true);

    [Theory]
    [MemberData(nameof(Files))]
    public async Task ScenarioPasses(string file)
    {
        var (exitCode, output) = await Drive(Path.Combine(Folder, file));
        Assert.True(exitCode == 0, output);
    }

    [Fact]
    public async Task ToolkitScenarioPassesInAWindowAndLeavesItsShots()
    {
        var (exitCode, output) = await Drive(Path.Combine(Folder, "toolkit.scenario"), inWindow: true);
        Assert.True(exitCode == 0, output);
        Assert.Equal(2, _scratch.GetFiles("toolkit-*.png").Length);
    }

    // A window's frame covers more of the game's clock than a headless one, a frame's length times the speed: at full
    // speed the pointer's moves would take too much of a turn for the shop, and the robot would win.
    [Fact]
    public async Task ANewPlayersRoadPassesInAWindowAndOutlivesARestart()
    {
        var data = Path.Combine(_scratch.FullName, "data");
        var road = await Drive(Path.Combine(Folder, "road.scenario"), inWindow: true, "--speed", "4", "--data", data);
        Assert.True(road.ExitCode == 0, road.Output);
        Assert.Equal(6, _scratch.GetFiles("road-*.png").Length);

        var again = await Drive(Path.Combine(Folder, "road-again.steps"), inWindow: false, "--data", data);
        Assert.True(again.ExitCode == 0, again.Output);
    }

    [Theory]
    [InlineData("click BackButton; wait 0.5; patience 1; click Coin", "(5): click Coin: Coin is covered by")]
    [InlineData("expect Status \"Paid\"", "Status reads \"Drag the coins across\"")]
    [InlineData("expect error \"Boom\"", "\"Boom\" never came")]
    [InlineData("type RowNumber \"x\"; key Enter", "(3): key Enter: An error was logged: 'x' is no row")]
    [InlineData("clack Coin", "(2): clack Coin: This is no step")]
    public async Task ScenarioFails(string steps, string reason)
    {
        var path = Path.Combine(_scratch.FullName, "failing.scenario");
        await File.WriteAllLinesAsync(path, ["sample", .. steps.Split("; ")]);
        var (exitCode, output) = await Drive(path);
        Assert.Equal(1, exitCode);
        Assert.Contains(reason, output);
    }

    private async Task<(int ExitCode, string Output)> Drive(
        string path, bool inWindow = false, params string[] options)
    {
        string[] command = ["dotnet", Dev, "drive", path, "--out", _scratch.FullName, .. options];
        if (inWindow)
        {
            string[] display = OperatingSystem.IsLinux() ? ["xvfb-run", "-a", "-s", "-screen 0 1280x2400x24"] : [];
            command = [.. display, .. command, "--window"];
        }

        var start = new ProcessStartInfo(command[0], command[1..])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output));
    }
}
