/*
 * Plays the same seeded fights in three passes: one to warm up, one for speed and allocation, and
 * one that times single battle frames. PlayAll sets up each fight, hands it to a callback that may
 * play or step it, and then plays it to its end. GrowthOfUnitCost uses that callback to pair each
 * frame's time with the units on the board.
 */
using System.Diagnostics;
using Vx.Fight.Logic;

namespace Dev;

/// <summary>Ladder fights from start to settlement, without a log, on one core.</summary>
internal sealed class WholeFightBenchmark : IBenchmark
{
    private const uint Fights = 24;

    private static readonly LineUp Ladder = new(EFightWorldType.Standard);

    public IEnumerable<Measurement> Run()
    {
        using var host = new HeadlessFights();
        PlayAll(_ => { });

        var (allocated, started) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        var frames = 0.0;
        // The clock and the byte count also take in the setting up and disposal of each fight,
        // since PlayAll does both.
        PlayAll(fight => frames += fight.Play().Frames);
        var seconds = Stopwatch.GetElapsedTime(started).TotalSeconds;
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;

        return
        [
            new("Standard fight: logic frames", frames / seconds, "per s", AtLeast: 7500),
            new("Standard fight: allocation", allocated / frames, "B/frame", AtMost: 2048),
            new("Standard fight: cost of a unit, crowded board against sparse", GrowthOfUnitCost(), "times",
                AtMost: 1.25),
        ];
    }

    private static void PlayAll(Action<SimulatedFight> watch)
    {
        for (uint seed = 1; seed <= Fights; seed++)
        {
            using var fight = new SimulatedFight(() => Ladder.SetUp(seed));
            watch(fight);
            // Finishes what the callback left unplayed; for the empty callback of the warm-up that
            // is the whole fight.
            fight.Play();
        }
    }

    /// <summary>
    /// The time per unit in the most crowded quarter of all battle frames, against that in the emptiest.
    /// </summary>
    private static double GrowthOfUnitCost()
    {
        List<(int Units, long Ticks)> frames = [];
        PlayAll(fight =>
        {
            while (!fight.PlayUntil(() => fight.World.DataHub.TurnState == TurnState.Battle).IsOver)
            {
                // Counted before the clock starts, so that the search through the world is not
                // part of the frame's time.
                var units = Count<FightMinion>(fight.World) + Count<FightMonster>(fight.World);
                var started = Stopwatch.GetTimestamp();
                fight.Step();
                frames.Add((units, Stopwatch.GetTimestamp() - started));
            }
        });

        var byCrowd = frames.OrderBy(frame => frame.Units).ToList();
        // With 1,002 frames a quarter is 250: the last 250 by unit count are held against the
        // first 250, and 1 means that a unit costs the same in both.
        return CostOfUnit(byCrowd[^(frames.Count / 4)..]) / CostOfUnit(byCrowd[..(frames.Count / 4)]);

        // Divides the sums rather than averaging each frame's ratio: 10 ticks for 2 units and 14
        // for 4 give 24 / 6 = 4.
        static double CostOfUnit(List<(int Units, long Ticks)> frames) =>
            (double)frames.Sum(frame => frame.Ticks) / frames.Sum(frame => frame.Units);
    }

    private static int Count<T>(FightWorld world)
        where T : FightWorldPoolObject
    {
        List<T> all = [];
        FightSystemUtility.GetObjects(world, all);
        return all.Count;
    }
}
