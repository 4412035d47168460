using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>A panel in the world is drawn from the list that the frame's survey had it fill.</summary>
public sealed class WorldPanelTests
{
    [Fact]
    public void APanelFillsItsListOnceAFrameAndShowsWhatItFilled()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var eye = new SceneObject { Position = new Vector3(0, 0, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent(new Camera());

        // Each fill is of another colour, as a panel's list may be when what it shows moves on between two calls.
        Color[] colours = [Color.Red, Color.Green, Color.Blue];
        var fills = 0;
        new SceneObject().AddComponent(new WorldPanel
        {
            FaceCamera = true,
            Draw = list => list.AddRect(new Rect(-1, -1, 2, 2), colours[fills++ % colours.Length]),
        });

        for (var frame = 1; frame <= colours.Length; frame++)
        {
            engine.Step();
            window.Draw();
            var shown = window.Shown();
            var middle = (shown.Height / 2 * shown.Width + shown.Width / 2) * 4;
            var pixel = shown.Pixels.AsSpan(middle, 3).ToArray();

            Assert.Equal(frame, fills);
            Assert.Equal(frame - 1, Array.IndexOf(pixel, pixel.Max()));
            Assert.True(pixel.Max() > 200, $"The middle shows {string.Join(", ", pixel)}.");
        }
    }
}
