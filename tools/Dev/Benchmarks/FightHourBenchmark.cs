using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Dev;

/// <summary>
/// Ladder fights against robots, one after another from home in one client session, played by the decision maker
/// headless and sped up, at the default settings: how much log the session writes in an hour of play, and how many
/// warnings and errors it logs. The hour is the game's, read from the time stamps of the main log, which come from the
/// game's clock; the fights take a little more than an hour of it (a fight, with its way home, about 4.4 minutes).
/// </summary>
internal sealed partial class FightHourBenchmark : IBenchmark
{
    private const int Fights = 14;
    private const string StampFormat = @"hh\:mm\:ss\.fff";

    private static readonly string[] Start = ["options --trophies 450 --speed 8 --seed 1", "patience 120"];

    // Between one fight and the next, home offers packs by itself now and then, and announces a new level of the pass.
    private static readonly string[] Fight =
    [
        .. Enumerable.Repeat<string[]>(
            [
                "wait 1.5",
                "if ShopFrontPagePackBuyConfirm click ShopFrontPagePackBuyConfirm/BtnClose",
                "if RelicPack click RelicPack/LobbyCloseButton",
                "if BattlePassLevelUp click BattlePassLevelUp",
                "if FunctionUnlock click FunctionUnlock",
            ],
            6).SelectMany(steps => steps),
        "wait FightClickArea",
        "wait 1",
        "click FightClickArea",
        "wait state:Fight",
        "autoplay until FightResult",
        "wait NextButton",
        "click NextButton",
        "wait 1.5",
        "if NextButton click NextButton",
        "wait 1.5",
        "if NextButton click NextButton",
        "wait state:Lobby",
        "wait 2",
        .. Enumerable.Repeat<string[]>(
            [
                "if BoxObtain click BoxObtain",
                "wait 1",
                "if RewardSummaryObtainPanel click RewardSummaryObtainPanel/ConfirmButton",
                "wait 0.5",
                "if RewardPanel click BlankSpace",
                "wait 1",
            ],
            4).SelectMany(steps => steps),
        "wait no RewardPanel",
    ];

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var scenario = Path.Combine(scratch.FullName, "fights.scenario");
            File.WriteAllLines(scenario, [.. Start, .. Enumerable.Repeat(Fight, Fights).SelectMany(steps => steps)]);
            var data = Path.Combine(scratch.FullName, "data");
            Play(scenario, data);
            return Measure(Path.Combine(data, "Logs"));
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static void Play(string scenario, string data)
    {
        string[] arguments = [typeof(FightHourBenchmark).Assembly.Location, "drive", scenario, "--data", data];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            var last = output.Result.Split('\n').TakeLast(20);
            throw new InvalidOperationException(
                $"The fights did not come to their end:\n{string.Join('\n', last)}\n{errors.Result}");
        }
    }

    private static Measurement[] Measure(string logs)
    {
        var bytes = Directory.EnumerateFiles(logs, "*", SearchOption.AllDirectories)
            .Sum(file => new FileInfo(file).Length);
        var lines = File.ReadAllLines(Path.Combine(logs, "Log.txt"));
        var times = lines.Select(line => Stamp().Match(line)).Where(match => match.Success)
            .Select(match => TimeSpan.ParseExact(match.Groups[1].Value, StampFormat, CultureInfo.InvariantCulture))
            .ToList();
        var span = times[^1] - times[0];
        if (span < TimeSpan.Zero)
            span += TimeSpan.FromDays(1);
        var warnings = lines.Count(line => line.Contains("][Warning]") || line.Contains("][Error]"));
        return
        [
            new("Fights in a row, one session: game minutes played", span.TotalMinutes, "min", AtLeast: 60),
            new("Fights in a row, one session: log written an hour", bytes / 1e6 / span.TotalHours, "MB", AtMost: 1),
            new("Fights in a row, one session: warnings and errors logged", warnings, "lines", AtMost: 0),
        ];
    }

    [GeneratedRegex(@"^\[(\d\d:\d\d:\d\d\.\d\d\d) ")]
    private static partial Regex Stamp();
}
