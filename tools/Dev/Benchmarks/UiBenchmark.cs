/*
 * Builds one full screen of buttons in a headless engine and times frames of the UI stage on it,
 * first with nothing changing and then with a new text on every button. ShowScreen puts the grid
 * on the stage's root and hands back its children, which the second run writes to. Measure runs
 * either frame action many times unmeasured, then as often again for the averages. The run at rest
 * has to come first, while the texts are still as they were built.
 */
using System.Diagnostics;
using System.Numerics;
using Engine;
using Vellum;

namespace Dev;

/// <summary>What a full screen costs the toolkit in a frame, at rest and with every text changing.</summary>
internal sealed class UiBenchmark : IBenchmark
{
    /// <summary>
    /// Each cell is a button with two graphs and a title, four elements, so 125 cells make the 500
    /// that the measurements name.
    /// </summary>
    private const int Cells = 125;
    private const int Frames = 500;

    public IEnumerable<Measurement> Run()
    {
        using var engine = new HeadlessEngine();
        var texts = ShowScreen();
        var list = new DrawList();
        var frame = 0;
        var idle = Measure(() =>
        {
            UiStage.Update(GameLoop.DefaultFrameTime);
            list.Clear();
            UiStage.Draw(list);
        });
        var busy = Measure(() =>
        {
            // The counter runs on from the warm-up into the measured frames, 1 to 1000, so no
            // frame sets the text of the one before.
            frame++;
            texts.ForEach(text => text.Text = $"{frame}");
            UiStage.Update(GameLoop.DefaultFrameTime);
        });
        return
        [
            new("UI: 500 elements at rest, update and draw list", idle.Milliseconds, "ms", AtMost: 1),
            new("UI: 500 elements at rest, allocation in a frame", idle.Bytes, "bytes", AtMost: 0),
            new("UI: 500 elements, update with 125 changing texts", busy.Milliseconds, "ms", AtMost: 1),
        ];
    }

    private static List<UiObject> ShowScreen()
    {
        var shape = new ShapeStyle { Top = Color.Blue, Bottom = Color.Black, Radius = new Vector4(24), Outline = 6 };
        Setting[] Box(float side) =>
        [
            new("width", UiValue.Of(side)),
            new("height", UiValue.Of(side)),
            new("shape", new UiValue(default, Shape: shape)),
        ];

        var graph = new ElementDefinition(ElementKind.Graph) { Settings = Box(20) };
        var title = new ElementDefinition(ElementKind.Text)
        {
            Name = "title",
            Settings = [new("text", UiValue.Of("1250")), new("outline", UiValue.Of(0.1f))],
        };
        var cell = new ElementDefinition(ElementKind.Button)
        {
            Box = BoxKind.Column,
            Settings = Box(100),
            Children = [graph, title, graph],
        };
        var screen = new ElementDefinition(ElementKind.Component)
        {
            Box = BoxKind.Grid,
            Settings = [new("columns", UiValue.Of(10))],
            Children = [.. Enumerable.Repeat(cell, Cells)],
        };
        var view = UiStage.Root.AddChild((UiComponent)new PackageItem("Screen", "", screen, null).CreateObject());
        view.MakeFullScreen();
        // These are the 125 buttons, not the title elements inside them.
        return [.. view.Children];
    }

    private static (double Milliseconds, double Bytes) Measure(Action frame)
    {
        for (var warmUp = 0; warmUp < Frames; warmUp++)
        {
            frame();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < Frames; i++)
        {
            frame();
        }

        var elapsed = Stopwatch.GetElapsedTime(start);
        allocated = GC.GetAllocatedBytesForCurrentThread() - allocated;
        // Bytes are divided as a double, so even a single allocation of 24 bytes in 500 frames
        // shows as 0.048 and breaks a bound of 0.
        return (elapsed.TotalMilliseconds / Frames, (double)allocated / Frames);
    }
}
