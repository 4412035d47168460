using System.Diagnostics;

namespace Dev;

/// <summary>
/// The home screen left alone in a window, in a process of its own as a player's game runs: nothing pressed, the
/// figures' idle motion only, once with the welcome offer that a new player meets open over it and once with it
/// closed. What the process takes of the processors meanwhile, in cores.
/// </summary>
internal sealed class RestBenchmark : IBenchmark
{
    private const string Marker = "state:";
    private const int Seconds = 10;
    private const string Offer = "ShopFrontPagePackBuyConfirm";

    private static readonly string[] Steps =
    [
        "options --trophies 200 --seed 1",
        "patience 60",
        $"wait {Offer}",
        "wait 2",
        "tree",
        $"wait {Seconds}",
        "tree",
        $"click {Offer}/BtnClose",

        // The offers of the day follow one another.
        "wait 1.5",
        $"if {Offer} click {Offer}/BtnClose",
        "wait 1.5",
        $"if {Offer} click {Offer}/BtnClose",
        "wait 1.5",
        $"if {Offer} click {Offer}/BtnClose",
        $"wait no {Offer}",
        "wait 2",
        "tree",
        $"wait {Seconds}",
        "tree",
        "wait 1",
    ];

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var scenario = Path.Combine(scratch.FullName, "rest.scenario");
            File.WriteAllLines(scenario, Steps);
            var cores = Measure(scenario, scratch.FullName);
            return
            [
                new("Home at rest: processor time, under the welcome offer", cores[0], "cores", AtMost: 0.3),
                new("Home at rest: processor time", cores[1], "cores", AtMost: 0.3),
            ];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    /// <summary>The cores taken between each pair of marks.</summary>
    private static double[] Measure(string scenario, string scratch)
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
        if (process.ExitCode != 0 || marks.Count != 4)
            throw new InvalidOperationException($"The home screen did not come to rest:\n{errors.Result}");

        return
        [
            (marks[1].Processor - marks[0].Processor) / (marks[1].Wall - marks[0].Wall),
            (marks[3].Processor - marks[2].Processor) / (marks[3].Wall - marks[2].Wall),
        ];
    }
}
