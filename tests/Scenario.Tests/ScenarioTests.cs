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
        "lessons-card.scenario", "lessons-coop.scenario", "lessons-deck.scenario", "lessons-deck-first.scenario",
        "lessons-garden.scenario", "lessons-lord.scenario", "lessons-lord-features.scenario",
        "lessons-lord-waiting.scenario", "lessons-relics-last.scenario", "lessons-wiki.scenario",
    ];

    /// <summary>Modes whose state a test of their own finds again after a restart, with what it plays then.</summary>
    private static readonly string[] ModesRestarted =
        ["boss-left-mid-fight.scenario", "boss-tries.scenario", "campaign-chapter.scenario", "coop.scenario"];

    /// <summary>Those whose changes in the collection a test of their own finds again after a restart.</summary>
    private static readonly string[] CollectionRestarted = ["collection-keeps.scenario"];

    /// <summary>Those that a test of their own leaves midway, with what it plays after a restart.</summary>
    private static readonly string[] Left =
        ["lessons-garden-left.scenario", "lessons-relic-left.scenario", "season-end-left.scenario"];

    private readonly DirectoryInfo _scratch = Directory.CreateTempSubdirectory("ninefold-");

    /// <summary>The time zone that the games run in, when not the machine's.</summary>
    private protected string? Zone { get; init; }

    /// <summary>The language that the games run in, when not the machine's.</summary>
    private protected string? Language { get; init; }

    /// <summary>Where the games keep the machine's data, profiles and server, when not in the user's folder.</summary>
    private protected string? MachineData { get; init; }

    internal static string Dev =>
        Path.Combine(Artifacts, "bin", "Dev", new DirectoryInfo(AppContext.BaseDirectory).Name, "Dev.dll");

    public void Dispose() => _scratch.Delete(recursive: true);

    /// <summary>One of the shares into which the scenarios that run headless are dealt, one after another.</summary>
    private static TheoryData<string> Deal(int share) =>
    [
        .. Directory.GetFiles(Folder, "*.scenario").Select(path => Path.GetFileName(path))
            .Except(InWindow).Except(Restarted).Except(ModesRestarted).Except(CollectionRestarted).Except(Left)
            .Except(ProgressRestarted).Order()
            .Where((_, index) => index % Shares.Length == share),
    ];

    private async Task AssertPasses(string file)
    {
        var (exitCode, output) = await Drive(Path.Combine(Folder, file));
        Assert.True(exitCode == 0, output);
    }

    /// <summary>Plays the file, and then its "-again" steps in a new process on the same data.</summary>
    private async Task AssertPassesAgain(string file)
    {
        var data = Path.Combine(_scratch.FullName, "data");
        var first = await Drive(Path.Combine(Folder, file), inWindow: false, "--data", data);
        Assert.True(first.ExitCode == 0, first.Output);

        var againFile = Path.ChangeExtension(file, null) + "-again.steps";
        var again = await Drive(Path.Combine(Folder, againFile), inWindow: false, "--data", data);
        Assert.True(again.ExitCode == 0, again.Output);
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
        if (Zone is not null)
            start.Environment["TZ"] = Zone;
        if (Language is not null)
            (start.Environment["LANG"], start.Environment["LC_ALL"]) = (Language, Language);
        if (MachineData is not null)
            start.Environment["XDG_DATA_HOME"] = MachineData;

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

    public sealed class SecondSeat : ScenarioTests
    {
        // A language that writes a decimal comma: the player in the other seat, a process of its own, must still read
        // the speed that it is given.
        public SecondSeat() => Language = "de_DE.UTF-8";

        [Fact]
        public async Task TheOtherSeatKeepsASpeedWithDecimalsOnAMachineThatWritesCommas()
        {
            var file = Path.Combine(Folder, "ladder-second-seat.scenario");
            var (exitCode, output) = await Drive(file, inWindow: false, "--speed", "5.5");
            Assert.True(exitCode == 0, output);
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

            // The server kept the whole first hour: every group of the chain in turn, each from its start to its end.
            uint[] chain = [1000, 1100, 1200, 1300, 1400, 1500, 1600, 1700, 1800, 1900, 2000, 2100, 2200, 40030];
            var reports = ReportsOf(Path.Combine(data, "server"), "Ada");
            Assert.Equal(chain, reports.Select(report => report.Group).Distinct().Take(chain.Length));
            Assert.All(chain, group => Assert.Equal(
                (0u, 999999u),
                reports.Where(report => report.Group == group).Select(report => report.Step).ToArray() is var steps
                    ? (steps[0], steps[^1])
                    : default));
        }

        private static List<LocalServer.TutorialReport> ReportsOf(string folder, string name)
        {
            List<string> errors = [];
            using var server = LocalServer.GameServer.Start(new()
            {
                DataFolder = folder,
                Listen = new(System.Net.IPAddress.Loopback, 0),
                ReportError = errors.Add,
            });
            var reports = server.Transact(transaction =>
                transaction.GetOrCreateAccount(name).Get<LocalServer.TutorialProgress>().Reports);
            Assert.Empty(errors);
            return reports;
        }
    }

    public sealed class Lessons : ScenarioTests
    {
        public static TheoryData<string> Files => [.. Restarted];

        // Each lesson's file says after the restart what the lesson left, and that it does not come again.
        [Theory]
        [MemberData(nameof(Files))]
        public Task ALessonOfTheLobbyPlayedToItsEndKeepsWhatItTaughtAndDoesNotComeBackAfterARestart(string file) =>
            AssertPassesAgain(file);
    }

    public sealed class SlowLink : ScenarioTests
    {
        // Each report of a lesson's step holds touches back until the server answers, which the game's stepped clock
        // does not wait for: over a slow link every impatient tap just after one is lost, and the newcomer, who
        // presses again, must still get through the lesson and its chest. Ready, pressed three times over as soon as
        // touches are taken again, must be taken then, and once.
        [Fact]
        public async Task AFastNewcomersTapsThatASlowAnswerHoldsBackArePressedAgain()
        {
            var file = Path.Combine(Folder, "lessons-tapped-fast.scenario");
            var (exitCode, output) = await Drive(file, inWindow: false, "--lag", "0.5");
            Assert.True(exitCode == 0, output);
        }
    }

    public sealed class Resumed : ScenarioTests
    {
        public static TheoryData<string> Files => [.. Left];

        // The process ends where the first file stops, and the next start must go on from the step the server kept.
        [Theory]
        [MemberData(nameof(Files))]
        public Task AFlowLeftMidwayResumesWhereItWasAfterARestart(string file) => AssertPassesAgain(file);
    }

    public sealed class Modes : ScenarioTests
    {
        public static TheoryData<string> Files => [.. ModesRestarted];

        // Each mode's file says after the restart what the mode's play left on its screen.
        [Theory]
        [MemberData(nameof(Files))]
        public Task AModeKeepsWhatItsPlayLeftAfterARestartOfBothEnds(string file) => AssertPassesAgain(file);
    }

    public sealed class Collection : ScenarioTests
    {
        public static TheoryData<string> Files => [.. CollectionRestarted];

        // The file after the restart finds each change that the collection's screens made.
        [Theory]
        [MemberData(nameof(Files))]
        public Task WhatTheCollectionsScreensChangedIsKeptAfterARestartOfBothEnds(string file) =>
            AssertPassesAgain(file);
    }

    public sealed class Failing : ScenarioTests
    {
        [Theory]
        [InlineData("click BackButton; wait 0.5; patience 1; click Coin", "(5): click Coin: Coin is covered by")]
        [InlineData("expect Status \"Paid\"", "Status reads \"Drag the coins across\"")]
        [InlineData("expect Status \"Drag the coins across\"; expect no Status \"Drag the coins across\"",
            "(3): expect no Status \"Drag the coins across\": Status reads")]
        [InlineData("expect error \"Boom\"", "\"Boom\" never came")]
        [InlineData("type RowNumber \"x\"; key Enter", "(3): key Enter: An error was logged: 'x' is no row")]
        [InlineData("clack Coin", "(2): clack Coin: This is no step")]
        // A menu that the step could not open was only logged, and failed the step after it.
        [InlineData("overlay Mailbox; wait 0.5", "(2): overlay Mailbox: There is no menu Mailbox")]
        [InlineData("open Notice; wait 0.5", "(2): open Notice: Notice is an overlay: open it with 'overlay'.")]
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
