using System.Diagnostics;

namespace Scenario.Tests;

/// <summary>
/// Each scenario gets a process of its own, as the client's services are one to a process. The tests of one class run
/// one after another and the classes side by side, so the scenarios are dealt out over several classes.
/// </summary>
public abstract partial class ScenarioTests : IDisposable
{
    private static readonly string Artifacts = Path.GetFullPath("../../..", AppContext.BaseDirectory);
    private static readonly string Folder = Path.GetFullPath("../tests/scenarios", Artifacts);

    private static readonly Type[] Shares =
        [typeof(First), typeof(Second), typeof(Third), typeof(Fourth), typeof(Fifth)];

    /// <summary>Those that a test of their own plays in a window.</summary>
    private static readonly string[] InWindow = ["road.scenario"];

    /// <summary>Those that a test of their own plays before a restart, with what it plays after it.</summary>
    private static readonly string[] Restarted =
    [
        "lessons-card.scenario", "lessons-coop.scenario", "lessons-deck.scenario", "lessons-garden.scenario",
        "lessons-lord.scenario", "lessons-lord-features.scenario", "lessons-wiki.scenario",
    ];

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("ninefold-");

    internal static string Dev =>
        Path.Combine(Artifacts, "bin", "Dev", new DirectoryInfo(AppContext.BaseDirectory).Name, "Dev.dll");

    public void Dispose() => _scratch.Delete(recursive: true);

    /// <summary>One of the shares into which the scenarios that run headless are dealt, one after another.</summary>
    private static TheoryData<string> Deal(int share) =>
    [
        .. Directory.GetFiles(Folder, "*.scenario").Select(path => Path.GetFileName(path)).Except(InWindow).Except(Restarted).Order()
            .Where((_, index) => index % Shares.Length == share),
    ];

    private async Task AssertPasses(string file)
    {
        var (exitCode, output) = await Drive(Path.Combine(Folder, file));
        Assert.True(exitCode == 0, output);
    }

    private async Task<(int ExitCode, string Output)> Drive(
        string path, bool inWindow = false, params string[] options)
    {
        string[] window = inWindow ? ["--window"] : [];
        var start = new ProcessStartInfo(
            "dotnet", [Dev, "drive", path, "--out", _scratch.FullName, .. options, .. window])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var screen = inWindow && OperatingSystem.IsLinux() ? await VirtualScreen.Start() : null;
        if (screen is not null)
            start.Environment["DISPLAY"] = screen.Display;

        using var process = Process.Start(start)!;
        var output = await Task.WhenAll(
            process.StandardOutput.ReadToEndAsync(), process.StandardError.ReadToEndAsync());
        await process.WaitForExitAsync();
        return (process.ExitCode, string.Concat(output));
    }

    /// <summary>A test class of its own for every share of the headless scenarios.</summary>
    public abstract class Share<T> : ScenarioTests where T : Share<T>
    {
        public static TheoryData<string> Files => Deal(Array.IndexOf(Shares, typeof(T)));

        [Theory]
        [MemberData(nameof(Files))]
        public Task ScenarioPasses(string file) => AssertPasses(file);
    }

    public sealed class First : Share<First>;

    public sealed class Second : Share<Second>;

    public sealed class Third : Share<Third>;

    public sealed class Fourth : Share<Fourth>;

    public sealed class Fifth : Share<Fifth>;

    public sealed class Toolkit : ScenarioTests
    {
        [Fact]
        public async Task ToolkitScenarioPassesInAWindowAndLeavesItsShots()
        {
            var (exitCode, output) = await Drive(Path.Combine(Folder, "toolkit.scenario"), inWindow: true);
            Assert.True(exitCode == 0, output);
            Assert.Equal(2, _scratch.GetFiles("toolkit-*.png").Length);
        }
    }

    public sealed class Road : ScenarioTests
    {
        // A window's frame covers more of the game's clock than a headless one, a frame's length times the speed: at
        // full speed the pointer's moves would take too much of a turn for the shop, and the robot would win; at 4 it
        // still won now and then.
        [Fact]
        public async Task ANewPlayersRoadPassesInAWindowAndOutlivesARestart()
        {
            var data = Path.Combine(_scratch.FullName, "data");
            var file = Path.Combine(Folder, "road.scenario");
            var road = await Drive(file, inWindow: true, "--speed", "2", "--data", data);
            Assert.True(road.ExitCode == 0, road.Output);
            var shots = File.ReadLines(file).Count(line => line.StartsWith("shot road-", StringComparison.Ordinal));
            Assert.Equal(shots, _scratch.GetFiles("road-*.png").Length);

            var again = await Drive(Path.Combine(Folder, "road-again.steps"), inWindow: false, "--data", data);
            Assert.True(again.ExitCode == 0, again.Output);
        }
    }

    public sealed class Lessons : ScenarioTests
    {
        public static TheoryData<string> Files => [.. Restarted];

        // Each lesson's file says after the restart what the lesson left, and that it does not come again.
        [Theory]
        [MemberData(nameof(Files))]
        public async Task ALessonOfTheLobbyPlayedToItsEndKeepsWhatItTaughtAndDoesNotComeBackAfterARestart(string file)
        {
            var data = Path.Combine(_scratch.FullName, "data");
            var lesson = await Drive(Path.Combine(Folder, file), inWindow: false, "--data", data);
            Assert.True(lesson.ExitCode == 0, lesson.Output);

            var againFile = Path.ChangeExtension(file, null) + "-again.steps";
            var again = await Drive(Path.Combine(Folder, againFile), inWindow: false, "--data", data);
            Assert.True(again.ExitCode == 0, again.Output);
        }
    }

    public sealed class Failing : ScenarioTests
    {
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
    }
}
