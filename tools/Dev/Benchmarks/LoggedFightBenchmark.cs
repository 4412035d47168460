using System.Diagnostics;
using Orn.Core;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>
/// Ladder fights frame by frame with the fight log attached as the client attaches it: through the log manager, at the
/// level that the client's fight tags have unless a player asks for more, to a fight log file of the client's kind.
/// The same fights are played several times, and their speed and worst run count each frame at the least time that it
/// took in them: a stretch in which the machine's other programs held the fights' thread up falls on other frames in
/// each play, while what the frames cost themselves recurs in every one. A collection is the one cost of a frame that
/// need not recur at the same frame, and so the collections within the frames are counted beside.
/// </summary>
internal sealed class LoggedFightBenchmark : IBenchmark
{
    private const uint Fights = 24;

    /// <summary>A client that has fallen behind plays this many frames at once, within one drawn frame.</summary>
    private const int CatchUp = 64;

    /// <summary>Plays of the same fights, the first of them warming up.</summary>
    private const int Plays = 5;

    private static readonly LineUp Ladder = new(EFightWorldType.Standard);

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("fight-log-");
        var plays = Enumerable.Range(0, Plays).Select(_ => new Frames()).ToList();
        try
        {
            using var host = new HeadlessFights(folder.FullName);
            plays.ForEach(play => Play(host, play));
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        var measured = plays[1];
        var warm = plays[1..];
        List<Measurement> lines =
        [
            new("Standard fight, log attached: logic frames",
                measured.Count / (Frames.LeastTicks(warm).Sum(fight => fight.Sum()) / (double)Stopwatch.Frequency),
                "per s", AtLeast: 30_000),
            new("Standard fight, log attached: allocation", (double)measured.Allocated / measured.Count, "B/frame",
                AtMost: 64),
            new($"Standard fight, log attached: worst {CatchUp} frames in a row",
                Frames.LeastTicks(warm).Max(Frames.WorstRunOf) * 1000.0 / Stopwatch.Frequency, "ms", AtMost: 8),
            new("Standard fight, log attached: collections within its frames, a play",
                warm.Average(frames => frames.Collections), ""),
        ];
        if (ThreadTime.IsKnown)
        {
            // Each frame at the least processor time that it took in the plays.
            lines.Add(new($"Standard fight, log attached: worst {CatchUp} frames, processor time",
                Frames.LeastTicks(plays, frames => frames.ProcessorTicks).Max(Frames.WorstRunOf) / 1e6, "ms"));
        }

        return lines;
    }

    private static void Play(HeadlessFights host, Frames frames)
    {
        var level = FightWorld.LogTag.ToLogTag().EffectiveLogLevel;
        for (uint seed = 1; seed <= Fights; seed++)
        {
            using var fight = new SimulatedFight(() => Ladder.SetUp(seed), log: Logging.Log, leastLogLevel: level);
            List<long> ticks = new(SimulatedFight.FrameLimit);
            List<long> processorTicks = new(SimulatedFight.FrameLimit);

            // A client collects what loading left behind before the first frame; a collection of the set-up's garbage
            // in the middle of the fight would be this bench's own cost, not a frame's.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var clockMoved = Stopwatch.GetTimestamp();
            while (!fight.IsOver)
            {
                // What the simulated players choose is no part of the frame: a client's players are people.
                fight.Decide();
                var processorStarted = ThreadTime.Now();
                var (allocated, collections) = (GC.GetAllocatedBytesForCurrentThread(), GC.CollectionCount(0));
                var started = Stopwatch.GetTimestamp();
                fight.Advance();
                ticks.Add(Stopwatch.GetTimestamp() - started);
                processorTicks.Add(ThreadTime.Now() - processorStarted);
                frames.Allocated += GC.GetAllocatedBytesForCurrentThread() - allocated;
                frames.Collections += GC.CollectionCount(0) - collections;

                // The log file's writer sleeps on this process's clock: moved on with the wall clock, it wakes as
                // often as in a client, however many frames a second the fights run.
                host.PassTime(Stopwatch.GetElapsedTime(clockMoved).TotalSeconds);
                clockMoved = Stopwatch.GetTimestamp();
            }

            frames.Add(ticks, processorTicks);
        }
    }

    private sealed class Frames
    {
        public long Allocated { get; set; }

        public int Collections { get; set; }

        public int Count { get; private set; }

        /// <summary>Each fight's frames by the machine's clock, in <see cref="Stopwatch"/> ticks.</summary>
        public List<List<long>> Ticks { get; } = [];

        /// <summary>Each fight's frames in processor time, in nanoseconds.</summary>
        public List<List<long>> ProcessorTicks { get; } = [];

        /// <summary>
        /// Each fight's frames, each at the least time that it took in the plays, by the machine's clock unless
        /// <paramref name="times"/> picks another. The plays do the same work frame by frame, and so what other
        /// programs on the machine cost the fights' thread counts for little.
        /// </summary>
        public static List<List<long>> LeastTicks(IReadOnlyList<Frames> plays, Func<Frames, List<List<long>>>? times = null)
        {
            times ??= frames => frames.Ticks;
            return [.. times(plays[0]).Select((frames, fight) => frames.Select(
                (_, frame) => plays.Min(play => times(play)[fight][frame])).ToList())];
        }

        public void Add(List<long> ticks, List<long> processorTicks)
        {
            Count += ticks.Count;
            Ticks.Add(ticks);
            ProcessorTicks.Add(processorTicks);
        }

        public static long WorstRunOf(List<long> ticks)
        {
            var run = ticks.Take(CatchUp).Sum();
            var worst = run;
            for (var i = CatchUp; i < ticks.Count; i++)
            {
                run += ticks[i] - ticks[i - CatchUp];
                worst = long.Max(worst, run);
            }

            return worst;
        }
    }
}
