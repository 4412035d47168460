using System.Diagnostics;

namespace Dev;

/// <summary>
/// A new player's first minutes in a window, in a process of its own, as a built game starts: how soon the first
/// screen takes a touch, how long a fight takes to load once it is found, and how much memory the client and its
/// embedded server then hold together. The wait for a rival is no part of a fight's loading, nor are the screens that
/// last as long as they are made to: the found match's transition, whose last frame begins the loading, and the
/// opening, which starts as the fight's scene stands and ends as the frame that makes the fight's own screen begins.
/// The opening is shown beside, and the processor time of each stretch tells work from waiting on a loaded machine.
/// A start after the first has the records of the last one to compile ahead from and to start its pictures at the
/// levels drawn; the first after a build has none, and is shown beside. Memory is what the system counts as resident, and beside it what of that is the process's own
/// and what is files that it maps, which count once touched and are shared with the processes that map them too.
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
            // The first start after a build plays the same steps, and leaves the records that the next one starts from.
            var scenario = Path.Combine(scratch.FullName, "startup.scenario");
            File.WriteAllLines(scenario, Steps);
            File.Delete(Ninefold.StartupProfile.PathOf("drive"));
            File.Delete(Ninefold.StartupProfile.LevelsPathOf("drive"));
            var afterBuild = Drive(scenario, scratch.FullName, 4);
            return
            [
                new("Start: the first start after a build shows its first screen", afterBuild.Marks[0].Wall, "s"),
                new("Start: the first start after a build, memory in the fight", afterBuild.Memory / 1e6, "MB"),
                .. Measure(scenario, scratch.FullName),
            ];
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static List<Measurement> Measure(string scenario, string scratch)
    {
        var (marks, memory, shown) = Drive(scenario, scratch, 4);

        // The frame that ends the match's transition already loads, and the opening's last screen closes while the
        // fight's own is made and shows.
        var (start, loading, opening, fight) = (marks[0], marks[1].FrameStart!, marks[2], marks[3]);
        var opened = fight.FrameStart!;
        List<Measurement> lines =
        [
            new("Start: a built game shows its first screen", start.Wall, "s", AtMost: 1.5),
            new("Start: a built game shows its first screen, processor time", start.Processor, "s"),
            new("Start: a found fight loads", opening.Wall - loading.Wall + fight.Wall - opened.Wall, "s", AtMost: 3),
            new("Start: a found fight loads, processor time",
                opening.Processor - loading.Processor + fight.Processor - opened.Processor, "s"),
            new("Start: the fight plays its opening", opened.Wall - opening.Wall, "s"),
            new("Start: client and embedded server in the fight, memory", memory / 1e6, "MB", AtMost: 300),
        ];
        if (shown is not null)
        {
            lines.Add(new("Start: of it in the fight, its own", shown.Own / 1e6, "MB"));
            lines.Add(new("Start: of its own, the runtime's types and compiled code", shown.Runtime / 1e6, "MB"));
            lines.Add(new("Start: of it in the fight, files mapped (libraries' code)", shown.Files / 1e6, "MB"));
        }

        return lines;
    }

    /// <summary>
    /// Plays the scenario in a window of its own until it has passed so many marks, with the most memory resident by
    /// then, and what was resident at the last mark.
    /// </summary>
    private static (List<Mark> Marks, long Memory, ResidentMemory? Shown) Drive(string scenario, string scratch, int count)
    {
        using var process = WindowedScenario.Drive(scenario, "--window", "--frames", "--out", scratch);
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        List<Mark> marks = [];
        var frame = new Mark(0, 0);
        long memory = 0;
        ResidentMemory? shown = null;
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
            shown = ResidentMemory.Of(process.Id);
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || marks.Count != count)
            throw new InvalidOperationException($"The new player did not get where the steps lead:\n{errors.Result}");

        return (marks, memory, shown);
    }

    /// <summary>Seconds since the start by the wall's clock and the processors', also as its frame began.</summary>
    private sealed record Mark(double Wall, double Processor, Mark? FrameStart = null);
}
