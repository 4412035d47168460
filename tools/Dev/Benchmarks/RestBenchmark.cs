using System.Diagnostics;

namespace Dev;

/// <summary>
/// The home screen left alone in a window, in a process of its own as a player's game runs: nothing pressed, the
/// figures' idle motion only, once with the welcome offer that a new player meets open over it, once with it closed,
/// and once under the pass's new level, a reward popup whose rays turn behind its star; again with the game's sound on,
/// its music playing and then switched off; and, for a new player in another process, under the lesson's tip that
/// points to the fight button, whose arrow bobs; the title screen, whose background video plays on, alone and under the
/// name dialog that PLAY opens; and a ladder fight's result, given up in its second turn, over the fight's scene under
/// the result's dark ground, and a won campaign level's, whose rays turn there; and the relic trial's offer, which
/// comes up by itself over home for a player who has reached it, its rays turning behind the relic's statue.
/// What the process takes of the processors meanwhile, in cores.
/// </summary>
internal sealed class RestBenchmark : IBenchmark
{
    private const string Marker = "state:";
    private const int Seconds = 10;
    private const string Offer = "ShopFrontPagePackBuyConfirm";
    private const string LevelUp = "BattlePassLevelUp";

    /// <summary>The lessons that a new player plays at home, from the one that sends them to the ladder.</summary>
    private const string LadderLesson = "1800";

    /// <summary>The offers of the day, which follow the welcome offer once it is closed, closed in turn.</summary>
    private static readonly string[] OffersOfTheDayClosed =
    [
        "wait 1.5",
        $"if {Offer} click {Offer}/BtnClose",
        "wait 1.5",
        $"if {Offer} click {Offer}/BtnClose",
        "wait 1.5",
        $"if {Offer} click {Offer}/BtnClose",
        $"wait no {Offer}",
        "wait 2",
    ];

    private static readonly string[] Steps =
    [
        "options --trophies 200 --seed 1",
        "patience 60",
        $"wait {Offer}",

        // The offer comes up as the game has just started: what it loads and compiles meanwhile is no cost of the rest.
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
        $"click {Offer}/BtnClose",

        .. OffersOfTheDayClosed,
        "tree",
        $"wait {Seconds}",
        "tree",
        $"overlay {LevelUp}",
        $"wait {LevelUp}",

        // It opens with a pop and a stamp, and rests once nothing has been touched for a while.
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
        "wait 1",
    ];

    /// <summary>Home alone again in a window twice as wide and tall, as a player's maximised one shows it.</summary>
    private static readonly string[] LargeSteps =
    [
        .. HomeOnceTheOffersAreClosed("--scale 2"),
        "tree",
        $"wait {Seconds}",
        "tree",
    ];

    /// <summary>
    /// Home alone again with the game's sound on, as a player hears it: with its music, and then with the music
    /// switched off in the settings, when nothing sounds. Without a sound server the window is as silent as the others.
    /// </summary>
    private static readonly string[] SoundSteps =
    [
        .. HomeOnceTheOffersAreClosed("--sound true"),
        "tree",
        $"wait {Seconds}",
        "tree",
        "click TopRightComboBox",
        "click \"Settings\"",
        "click ToggleMusicButton",
        "wait 1",
        "click LobbyBackButton",
        "wait FightClickArea",
        "wait 3",
        "tree",
        $"wait {Seconds}",
        "tree",
    ];

    private static readonly string[] TipSteps =
    [
        $"options --trophies 20 --seed 1 --lessons {LadderLesson}",
        "patience 60",
        "wait \"The real rivals are on the ladder\"",

        // A new player's game has just started: what it loads and compiles meanwhile is no cost of the rest.
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
        "wait 1",
    ];

    private static readonly string[] TitleSteps =
    [
        "options --seed 1",
        "patience 60",
        "click ConfirmButton",
        "wait DevAuthButton",

        // What the first screen loads and compiles meanwhile is no cost of the rest.
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
        "click DevAuthButton",
        "type AccountTextInput \"Ada\"",
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
    ];

    private static readonly string[] ResultSteps =
    [
        "options --mode standard --seed 1",
        "patience 240",
        "wait RefreshButton",

        // A fight may be given up from its second turn.
        "autoplay until FightRoundPanelSimple/\"2\"",
        "wait RefreshButton",
        "wait 1",
        "click SettingBtn",
        "wait SurrenderBtn",
        "wait 0.5",
        "click SurrenderBtn",
        "wait 0.5",
        "click \"Surrender\"",
        "wait FightResult",
        "wait NextButton",
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
    ];

    /// <summary>
    /// A campaign level won by the autoplayer, whose result turns its rays behind the lord over the same dark ground.
    /// </summary>
    private static readonly string[] VictorySteps =
    [
        "options --mode pve --seed 1",
        "patience 240",
        "autoplay until FightResult",
        "wait NextButton",
        "wait \"CLEARED\"",
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
    ];

    /// <summary>The relic trial's offer, which a player with the trophies for it meets over home as the game starts.</summary>
    private static readonly string[] RelicSteps =
    [
        "options --trophies 400 --seed 1",
        "patience 60",
        "wait RelicPack",
        "wait 8",
        "tree",
        $"wait {Seconds}",
        "tree",
    ];

    /// <summary>
    /// Each scenario, played in a process of its own, with the number of its marks and the lines that its pairs of
    /// marks give, in order.
    /// </summary>
    private static readonly (string Name, string[] Steps, int Marks, Func<double[], Measurement[]> Lines)[] Scenarios =
    [
        ("rest", Steps, 6, cores =>
        [
            new("Home at rest: processor time, under the welcome offer", cores[0], "cores", AtMost: 0.3),
            new("Home at rest: processor time", cores[1], "cores", AtMost: 0.3),
            new("Home at rest: processor time, under a reward popup", cores[2], "cores", AtMost: 0.3),
        ]),
        ("tip", TipSteps, 2, cores =>
            [new("Home at rest: processor time, under a lesson tip", cores[0], "cores", AtMost: 0.3)]),

        ("sound", SoundSteps, 4, cores =>
        [
            new("Home at rest: processor time, with its sound", cores[0], "cores", AtMost: 0.3),
            new("Home at rest: processor time, with its sound and the music off", cores[1], "cores", AtMost: 0.3),
        ]),

        // The picture has four times the pixels; its cost is reported beside the home's, with no budget.
        ("large", LargeSteps, 2, cores => [new("Home at rest: processor time, at 1080x1920", cores[0], "cores")]),
        ("title", TitleSteps, 4, cores =>
        [
            new("Title screen at rest: processor time", cores[0], "cores", AtMost: 0.3),
            new("Title screen at rest: processor time, under the name dialog", cores[1], "cores", AtMost: 0.3),
        ]),
        ("result", ResultSteps, 2, cores =>
            [new("Fight's result at rest: processor time", cores[0], "cores", AtMost: 0.3)]),
        ("victory", VictorySteps, 2, cores =>
            [new("Fight's result at rest: processor time, a victory", cores[0], "cores", AtMost: 0.3)]),
        ("relic", RelicSteps, 2, cores =>
            [new("Home at rest: processor time, under the relic trial's offer", cores[0], "cores", AtMost: 0.3)]),
    ];

    /// <summary>The order in which the lines are given, whatever order their scenarios play in.</summary>
    private static readonly string[] Order =
    [
        "Home at rest: processor time, under the welcome offer",
        "Home at rest: processor time",
        "Home at rest: processor time, with its sound",
        "Home at rest: processor time, with its sound and the music off",
        "Home at rest: processor time, at 1080x1920",
        "Home at rest: processor time, under a lesson tip",
        "Home at rest: processor time, under a reward popup",
        "Home at rest: processor time, under the relic trial's offer",
    ];

    public IEnumerable<Measurement> Run() => Run(_ => true);

    /// <summary>
    /// Plays only the scenarios that give a wanted line, as the victory's alone: each is a process of its own, whose
    /// figure the others do not change.
    /// </summary>
    public IEnumerable<Measurement> Run(Func<string, bool> wanted)
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            List<Measurement> lines = [];
            foreach (var (name, steps, marks, give) in Scenarios)
            {
                // What a scenario's lines are called does not hang on its figures.
                if (!give(new double[marks / 2]).Any(line => wanted(line.What)))
                {
                    continue;
                }

                var scenario = Path.Combine(scratch.FullName, $"{name}.scenario");
                File.WriteAllLines(scenario, steps);
                lines.AddRange(give(Measure(scenario, scratch.FullName, marks)).Where(line => wanted(line.What)));
            }

            return [.. lines.OrderBy(line => Array.IndexOf(Order, line.What) is >= 0 and var at ? at : Order.Length)];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>
    /// A new player's home with the offers of the day that come up over it closed, a little after the last, on top of
    /// the options that every rest of home takes.
    /// </summary>
    private static string[] HomeOnceTheOffersAreClosed(string options) =>
    [
        $"options --trophies 200 --seed 1 {options}",
        "patience 60",
        $"wait {Offer}",
        "wait 8",
        $"click {Offer}/BtnClose",
        .. OffersOfTheDayClosed,
    ];

    /// <summary>The cores taken between each pair of marks, of which there must be so many.</summary>
    private static double[] Measure(string scenario, string scratch, int count)
    {
        using var process = WindowedScenario.Drive(scenario, "--window", "--out", scratch);
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        List<(double Wall, double Processor)> marks = [];
        while (process.StandardOutput.ReadLine() is { } line)
        {
            if (line.StartsWith(Marker, StringComparison.Ordinal))
            {
                process.Refresh();
                marks.Add((clock.Elapsed.TotalSeconds, process.TotalProcessorTime.TotalSeconds));
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || marks.Count != count)
            throw new InvalidOperationException($"The screen did not come to rest:\n{errors.Result}");

        return
        [
            .. Enumerable.Range(0, count / 2).Select(pair => (marks[2 * pair + 1].Processor - marks[2 * pair].Processor)
                / (marks[2 * pair + 1].Wall - marks[2 * pair].Wall)),
        ];
    }
}
