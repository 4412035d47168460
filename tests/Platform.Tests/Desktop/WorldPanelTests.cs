using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>A panel or an effect in the world is drawn from what the frame's survey had it make.</summary>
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

    [Fact]
    public void AnEffectIsBuiltOnceAFrameAndShowsWhatItBuilt()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var eye = new SceneObject { Position = new Vector3(0, 0, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent(new Camera());
        var effect = new SceneObject().AddComponent(new ChangingQuad());

        for (var frame = 1; frame <= ChangingQuad.Colours.Length; frame++)
        {
            engine.Step();
            window.Draw();
            var shown = window.Shown();
            var middle = (shown.Height / 2 * shown.Width + shown.Width / 2) * 4;
            var pixel = shown.Pixels.AsSpan(middle, 3).ToArray();

            Assert.Equal(frame, effect.Builds);
            Assert.Equal(frame - 1, Array.IndexOf(pixel, pixel.Max()));
            Assert.True(pixel.Max() > 200, $"The middle shows {string.Join(", ", pixel)}.");
        }
    }

    /// <summary>Makes a quad of another colour each time, as an effect may when what it shows moves on.</summary>
    private sealed class ChangingQuad : EffectRenderer
    {
        public static readonly Color[] Colours = [Color.Red, Color.Green, Color.Blue];

        public int Builds { get; private set; }

        public override void Build(EffectBatch batch) => batch.AddQuad(
            Sprite.Square, Vector3.Zero, batch.Right * 2, batch.Up * 2, Colours[Builds++ % Colours.Length]);
    }
}
