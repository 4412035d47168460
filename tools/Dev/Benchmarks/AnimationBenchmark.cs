/*
 * Measures what one frame of animation costs in time and memory, in an engine without a window.
 * Run spawns two crowds of animated models and registers an update step that sets triggers and
 * moves the monsters; engine.Step then drives that step. The same number of frames runs twice, and
 * only the second run is measured.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;

namespace Dev;

/// <summary>The headless cost of a full board: animated figures, and a crowd that walks a path.</summary>
internal sealed class AnimationBenchmark : IBenchmark
{
    private const int Frames = 3000;

    public IEnumerable<Measurement> Run()
    {
        using var engine = new HeadlessEngine(Repository.BuiltContent);
        var path = new Spline { Knots = [Vector3.Zero, new(0, 0, 9), new(6, 0, 9), new(6, 0, 0)], CornerRadius = 1 };
        var minions = Spawn(18, "SampleSoldier", "Figure");
        var monsters = Spawn(60, "SampleBlob", "Walker");
        GameLoop.AddStep(LoopPhase.Update, () =>
        {
            // The remainder picks one minion and one monster a frame: frame 20 triggers minion 2
            // of 18 and monster 20 of 60.
            minions[Time.FrameCount % minions.Length].SetTrigger("Attack");
            monsters[Time.FrameCount % monsters.Length].SetTrigger("Hit");
            for (var i = 0; i < monsters.Length; i++)
            {
                // The remainder by 1 sends a monster back to the path's start: with 60 of them,
                // monster 30 stands at 0.5 when Elapsed is 0, and at 0 when it is 30.
                var (position, tangent) = path.Evaluate((Time.Elapsed + i) / monsters.Length % 1);
                monsters[i].SceneObject.SetPose(position, Rotations.Look(tangent));
            }
        });
        engine.Step(Frames);

        // The counter covers this thread alone, so anything allocated on other threads stays out
        // of the result.
        var (bytes, start) = (GC.GetAllocatedBytesForCurrentThread(), Stopwatch.GetTimestamp());
        engine.Step(Frames);
        var (allocated, elapsed) = (GC.GetAllocatedBytesForCurrentThread() - bytes, Stopwatch.GetElapsedTime(start));
        return
        [
            new("Animating 18 minions and 60 monsters", elapsed.TotalMilliseconds / Frames, "ms/frame", AtMost: 1),
            new("Allocation while animating them", (double)allocated / Frames, "B/frame", AtMost: 1),
        ];
    }

    private static Animator[] Spawn(int count, string model, string controller) =>
    [
        .. Enumerable.Range(0, count).Select(_ => Assets.Get<Model>(Model.AddressOf(model))!.Instantiate().AddComponent(
            new Animator { Controller = Assets.Get<AnimatorController>(AnimatorController.AddressOf(controller)) })),
    ];
}
