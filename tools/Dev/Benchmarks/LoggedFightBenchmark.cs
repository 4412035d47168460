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

    private static readonly LineUp Ladder = new(EFightWorldType.Standard);

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("fight-log-");
        var measured = new Frames();
        try
        {
            using var host = new HeadlessFights(folder.FullName);
            Play(host, new());
            Play(host, measured);
        }
        finally
        {
            folder.Delete(recursive: true);
        }

        return
        [
            new("Standard fight, log attached: logic frames", measured.Count / measured.Seconds, "per s",
                AtLeast: 30_000),
            new("Standard fight, log attached: allocation", (double)measured.Allocated / measured.Count, "B/frame",
                AtMost: 64),
            new($"Standard fight, log attached: worst {CatchUp} frames in a row", measured.WorstRun, "ms",
                AtMost: 8),
        ];
    }

    private static void Play(HeadlessFights host, Frames frames)
    {
        var level = FightWorld.LogTag.ToLogTag().EffectiveLogLevel;
        for (uint seed = 1; seed <= Fights; seed++)
        {
            using var fight = new SimulatedFight(() => Ladder.SetUp(seed), log: Logging.Log, leastLogLevel: level);
            List<long> ticks = new(SimulatedFight.FrameLimit);

            // A client collects what loading left behind before the first frame; a collection of the set-up's garbage
            // in the middle of the fight would be this bench's own cost, not a frame's.
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
            var clockMoved = Stopwatch.GetTimestamp();
            while (!fight.IsOver)
            {
                // What the simulated players choose is no part of the frame: a client's players are people.
                fight.Decide();
                var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
                fight.Advance();
                ticks.Add(Stopwatch.GetTimestamp() - started);
                frames.Allocated += GC.GetAllocatedBytesForCurrentThread() - allocated;

                // The log file's writer sleeps on this process's clock: moved on with the wall clock, it wakes as
                // often as in a client, however many frames a second the fights run.
                host.PassTime(Stopwatch.GetElapsedTime(clockMoved).TotalSeconds);
                clockMoved = Stopwatch.GetTimestamp();
            }

            frames.Add(ticks);
        }
    }

    private sealed class Frames
    {
        public long Allocated { get; set; }

        public int Count { get; private set; }

        public double Seconds { get; private set; }

        /// <summary>In milliseconds.</summary>
        public double WorstRun { get; private set; }

        public void Add(List<long> ticks)
        {
            Count += ticks.Count;
            Seconds += (double)ticks.Sum() / Stopwatch.Frequency;
            var run = ticks.Take(CatchUp).Sum();
            var worst = run;
            for (var i = CatchUp; i < ticks.Count; i++)
            {
                run += ticks[i] - ticks[i - CatchUp];
                worst = long.Max(worst, run);
            }

            WorstRun = double.Max(WorstRun, 1000.0 * worst / Stopwatch.Frequency);
        }
    }
}
