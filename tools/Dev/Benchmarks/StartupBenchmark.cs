using System.Diagnostics;

namespace Dev;

/// <summary>
/// A new player's first minutes in a window, in a process of its own, as a built game starts: how soon the first
/// screen takes a touch, how long a fight takes to load once it is found, and how much memory the client and its
/// embedded server then hold together. The wait for a rival is no part of a fight's loading, nor are the screens that
/// last as long as they are made to: the found match's transition, whose last frame begins the loading, and the
/// opening, which starts as the fight's scene stands and ends as the frame that makes the fight's own screen begins.
/// The opening is shown beside, and the processor time of each stretch tells work from waiting on a loaded machine.
/// </summary>
internal sealed class StartupBenchmark : IBenchmark
{
    private const string Marker = "state:";
    private const string FrameLine = "frame";

    private static readonly string[] Steps =
    [
        "wait Protocol/ConfirmButton",
        "tree",
        "click Protocol/ConfirmButton",
        "click DevAuthButton",
        "type AccountTextInput \"Bench\"",
        "click LoginButton",
        "click FightClickArea",
        "patience 60",
        "wait state:Loading",
        "tree",
        "wait state:Fight",
        "tree",
        "wait FightMainMatch",
        "tree",
        "wait 3",
    ];

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var scenario = Path.Combine(scratch.FullName, "startup.scenario");
            File.WriteAllLines(scenario, Steps);
            return Measure(scenario, scratch.FullName);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static List<Measurement> Measure(string scenario, string scratch)
    {
        string[] arguments =
            [typeof(StartupBenchmark).Assembly.Location, "drive", scenario, "--window", "--frames", "--out", scratch];
        using var process = Process.Start(new ProcessStartInfo("dotnet", arguments)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        List<Mark> marks = [];
        var frame = new Mark(0, 0);
        long memory = 0;
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var isFrame = line == FrameLine;
            if (!isFrame && !line.StartsWith(Marker, StringComparison.Ordinal))
                continue;

            process.Refresh();
            var now = new Mark(clock.Elapsed.TotalSeconds, process.TotalProcessorTime.TotalSeconds);
            if (isFrame)
            {
                frame = now;
                continue;
            }

            marks.Add(now with { FrameStart = frame });
            memory = long.Max(memory, process.PeakWorkingSet64);
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || marks.Count != 4)
            throw new InvalidOperationException($"The new player did not get into a fight:\n{errors.Result}");

        // The frame that ends the match's transition already loads, and the opening's last screen closes while the
        // fight's own is made and shows.
        var (start, loading, opening, shown) = (marks[0], marks[1].FrameStart!, marks[2], marks[3]);
        var opened = shown.FrameStart!;
        return
        [
            new("Start: a built game shows its first screen", start.Wall, "s", AtMost: 1.5),
            new("Start: a built game shows its first screen, processor time", start.Processor, "s"),
            new("Start: a found fight loads", opening.Wall - loading.Wall + shown.Wall - opened.Wall, "s", AtMost: 3),
            new("Start: a found fight loads, processor time",
                opening.Processor - loading.Processor + shown.Processor - opened.Processor, "s"),
            new("Start: the fight plays its opening", opened.Wall - opening.Wall, "s"),
            new("Start: client and embedded server in the fight, memory", memory / 1e6, "MB", AtMost: 300),
        ];
    }

    /// <summary>Seconds since the start by the wall's clock and the processors', also as its frame began.</summary>
    private sealed record Mark(double Wall, double Processor, Mark? FrameStart = null);
}
