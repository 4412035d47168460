using System.Diagnostics;

namespace Dev;

/// <summary>
/// A whole ladder fight against a robot, played by the decision maker in a window, in a process of its own: the frames
/// it draws in each second, and the memory that the client and its embedded server hold from the first turn to the
/// end. Its frames are unpaced, each begun once the last is drawn, while the game's clock moves on by a frame's length
/// at each: paced, the frame-rate setting of 30 would cap what the line reads at the budget itself.
/// </summary>
internal sealed class LadderFightBenchmark : IBenchmark
{
    private const string Marker = "state:";
    private const string FrameLine = "frame";

    private static readonly string[] Steps =
    [
        "options --mode standard --seed 1",
        "patience 120",
        "wait FightMainMatch",
        "tree",
        "autoplay until FightResult",
        "tree",
    ];

    public IEnumerable<Measurement> Run()
    {
        var scratch = Directory.CreateTempSubdirectory("ninefold-");
        try
        {
            var scenario = Path.Combine(scratch.FullName, "ladder.scenario");
            File.WriteAllLines(scenario, Steps);
            return Measure(scenario, scratch.FullName);
        }
        finally
        {
            scratch.Delete(recursive: true);
        }
    }

    private static Measurement[] Measure(string scenario, string scratch)
    {
        using var process = WindowedScenario.Drive(scenario, "--window", "--frames", "--unpaced", "--out", scratch);
        var errors = process.StandardError.ReadToEndAsync();
        var clock = Stopwatch.StartNew();
        List<double> frames = [];
        List<long> ownAtFrames = [];
        var (marks, first, last, most) = (0, 0L, 0L, 0L);
        var (firstOwn, lastOwn) = ((ResidentMemory?)null, (ResidentMemory?)null);
        while (process.StandardOutput.ReadLine() is { } line)
        {
            var isFrame = line == FrameLine;
            if (!isFrame && !line.StartsWith(Marker, StringComparison.Ordinal))
                continue;

            if (!isFrame)
                marks++;

            if (marks != 1)
                continue;

            process.Refresh();
            var memory = process.WorkingSet64;
            (first, last, most) = (first == 0 ? memory : first, memory, long.Max(most, memory));
            lastOwn = ResidentMemory.Of(process.Id) ?? lastOwn;
            firstOwn ??= lastOwn;
            if (isFrame)
            {
                frames.Add(clock.Elapsed.TotalSeconds);
                if (lastOwn is not null)
                    ownAtFrames.Add(lastOwn.Own);
            }
        }

        process.WaitForExit();
        if (process.ExitCode != 0 || marks != 2 || frames.Count < 2)
            throw new InvalidOperationException($"The ladder fight did not come to its end:\n{errors.Result}");

        // Whole seconds from the first frame of the fight; the last, cut short, is left out.
        var perSecond = frames
            .GroupBy(time => (int)(time - frames[0]))
            .Where(second => second.Key < (int)(frames[^1] - frames[0]))
            .Select(second => (double)second.Count())
            .Order()
            .ToList();
        var slowest = perSecond.Count > 0 ? perSecond[perSecond.Count / 10] : 0;
        List<Measurement> lines =
        [
            new("Ladder fight in a window, unpaced: frames in the slowest tenth of its seconds", slowest, "frames/s",
                AtLeast: 30),
            new("Ladder fight in a window: client and embedded server, most memory", most / 1e6, "MB", AtMost: 300),
            new("Ladder fight in a window: memory gained from the first turn to the end",
                (last - first) / 1e6, "MB", AtMost: 20),
            new("Ladder fight in a window: client and embedded server at the first turn", first / 1e6, "MB"),
            new("Ladder fight in a window: client and embedded server at the end", last / 1e6, "MB"),
        ];
        if (firstOwn is not null && lastOwn is not null)
        {
            lines.Add(new("Ladder fight in a window: its own memory at the end", lastOwn.Own / 1e6, "MB"));
            lines.Add(new("Ladder fight in a window: its own memory gained from the first turn to the end",
                (lastOwn.Own - firstOwn.Own) / 1e6, "MB"));
            lines.Add(new("Ladder fight in a window: of that, the runtime's types and compiled code",
                (lastOwn.Runtime - firstOwn.Runtime) / 1e6, "MB"));
        }

        if (OwnThroughTenths(ownAtFrames) is var (early, late) && late > 0)
        {
            lines.Add(new("Ladder fight in a window: its own memory through the fight's first tenth", early / 1e6, "MB"));
            lines.Add(new("Ladder fight in a window: its own memory through the fight's last tenth", late / 1e6, "MB"));
            lines.Add(new("Ladder fight in a window: its own memory gained from the first tenth to the last",
                (late - early) / 1e6, "MB"));
        }

        return [.. lines];
    }

    /// <summary>
    /// The mean of what the process holds of its own over the first and over the last tenth of the fight's frames: a
    /// single frame's reading swings by several megabytes with the heaps' churn, and the fight's first frame is drawn
    /// before most of what its first turn shows; nothing for a fight too short to split.
    /// </summary>
    private static (double Early, double Late) OwnThroughTenths(List<long> ownAtFrames)
    {
        var tenth = ownAtFrames.Count / 10;
        return tenth == 0 ? (0, 0)
            : (ownAtFrames.Take(tenth).Average(), ownAtFrames.Skip(ownAtFrames.Count - tenth).Average());
    }
}
