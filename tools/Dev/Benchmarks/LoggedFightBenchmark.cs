using System.Diagnostics;
using Orn.Core;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>
/// Ladder fights frame by frame with the fight log attached as the client attaches it: through the log manager, at the
/// level that the client's fight tags have unless a player asks for more, to a fight log file of the client's kind.
/// </summary>
internal sealed class LoggedFightBenchmark : IBenchmark
{
    private const uint Fights = 24;

    /// <summary>A client that has fallen behind plays this many frames at once, within one drawn frame.</summary>
    private const int CatchUp = 64;

    /// <summary>Plays of the same fights whose processor time is read, the first of them warming up.</summary>
    private const int Plays = 3;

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
        List<Measurement> lines =
        [
            new("Standard fight, log attached: logic frames", measured.Count / measured.Seconds, "per s",
                AtLeast: 30_000),
            new("Standard fight, log attached: allocation", (double)measured.Allocated / measured.Count, "B/frame",
                AtMost: 64),
            new($"Standard fight, log attached: worst {CatchUp} frames in a row", measured.WorstRun, "ms",
                AtMost: 8),
        ];
        if (ThreadTime.IsKnown)
        {
            // Each frame at the least processor time that it took in the plays.
            lines.Add(new($"Standard fight, log attached: worst {CatchUp} frames, processor time",
                Frames.LeastWorstRun(plays), "ms"));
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
                var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
                fight.Advance();
                ticks.Add(Stopwatch.GetTimestamp() - started);
                processorTicks.Add(ThreadTime.Now() - processorStarted);
                frames.Allocated += GC.GetAllocatedBytesForCurrentThread() - allocated;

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
        // Each fight's frames in processor time, in nanoseconds.
        private readonly List<List<long>> _processorTicks = [];

        public long Allocated { get; set; }

        public int Count { get; private set; }

        public double Seconds { get; private set; }

        /// <summary>In milliseconds.</summary>
        public double WorstRun { get; private set; }

        /// <summary>
        /// In milliseconds. The plays do the same work frame by frame: each frame counts with the least processor time
        /// that it took, and so what other programs on the machine cost the fights' thread counts for little.
        /// </summary>
        public static double LeastWorstRun(List<Frames> plays)
        {
            long worst = 0;
            for (var fight = 0; fight < plays[0]._processorTicks.Count; fight++)
            {
                var least = plays[0]._processorTicks[fight].Select(
                    (_, frame) => plays.Min(play => play._processorTicks[fight][frame])).ToList();
                worst = long.Max(worst, WorstRunOf(least));
            }

            return worst / 1e6;
        }

        public void Add(List<long> ticks, List<long> processorTicks)
        {
            Count += ticks.Count;
            Seconds += (double)ticks.Sum() / Stopwatch.Frequency;
            WorstRun = double.Max(WorstRun, 1000.0 * WorstRunOf(ticks) / Stopwatch.Frequency);
            _processorTicks.Add(processorTicks);
        }

        private static long WorstRunOf(List<long> ticks)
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
