/*
 * Steps one headless engine through a scene of sample units and a looping particle emitter, and
 * gives the time and the bytes allocated per update and the frames drawn per second. Run fills the
 * scene, plays one batch of updates unmeasured and measures a second of the same length.
 * MeasureDrawing comes last and on the same engine, so it draws the scene as those updates left
 * it.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Engine.Desktop;

namespace Dev;

/// <summary>A crowded battle: 18 minions, 60 monsters and 1,000 particles.</summary>
internal sealed class SceneBenchmark : IBenchmark
{
    private const int UpdateFrames = 2000;
    private const int DrawnFrames = 120;

    public IEnumerable<Measurement> Run()
    {
        using var engine = new HeadlessEngine();
        _ = new SampleScene(monsters: 60);
        var sparks = new Emitter { Sprite = Sprite.Spark, Rate = 1000, Life = Vector2.One, Box = new Vector3(9, 3, 16) };
        new SceneObject("Sparks") { Position = new Vector3(0, 2, 0) }
            .AddComponent(new ParticleSystem { Effect = new ParticleEffect { Loop = true, Emitters = [sparks] } });
        // Unmeasured, so that compiling the code and filling the emitter do not count as the cost
        // of a frame.
        engine.Step(UpdateFrames);

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        engine.Step(UpdateFrames);
        var milliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds / UpdateFrames;
        // Whole-number division: 4,000 bytes over 2,000 frames count as 2, and 1,999 bytes as 0.
        allocated = (GC.GetAllocatedBytesForCurrentThread() - allocated) / UpdateFrames;
        return
        [
            new("Crowded scene: update", milliseconds, "ms/frame", AtMost: 2),
            new("Crowded scene: allocation in the update", allocated, "B/frame", AtMost: 0),
            new("Crowded scene: drawing at 540x960", MeasureDrawing(engine), "frames/s", AtLeast: 30),
        ];
    }

    /// <summary>
    /// Without a display the result is 0, below the bound of 30, and the other two measurements are
    /// still returned.
    /// </summary>
    private static double MeasureDrawing(HeadlessEngine engine)
    {
        try
        {
            using var window = DesktopWindow.Open(new() { Size = (540, 960), Sound = false, DrawsCovered = true });
            var seconds = new double[DrawnFrames];
            foreach (ref var frame in seconds.AsSpan())
            {
                var start = Stopwatch.GetTimestamp();
                engine.Step();
                window.Draw();
                frame = Stopwatch.GetElapsedTime(start).TotalSeconds;
            }

            // The median leaves out the first frames, in which shaders and meshes are made.
            return 1 / seconds.Order().ElementAt(DrawnFrames / 2);
        }
        catch (DisplayException problem)
        {
            Console.Error.WriteLine(problem.Message);
            return 0;
        }
    }
}
