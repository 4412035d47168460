using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>
/// A screen whose only motion at rest is idle motion is paced to the rate that it asks for, once nothing has been
/// touched for a while and its controls stand still (at a rate smooth enough for them, whatever they do), and comes
/// back to the full rate as soon as either changes.
/// </summary>
public sealed class RestPacingTests
{
    // Short frames, so that the quiet stretch before the rest passes quickly.
    private const int FullRate = 2000;
    private const int RestRate = 1000;
    private const int QuietStretch = 150;

    [Fact]
    public void TheRestRateHoldsOnlyWhileNothingIsTouchedAndTheControlsStandStill()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        var label = new Label();
        RenderPasses.UILayers.Add(label);
        try
        {
            Application.TargetFrameRate = FullRate;
            var (full, rest) = (window.FrameTime, TimeSpan.FromSeconds(1.0 / RestRate));
            Run(window, QuietStretch);
            Assert.Equal(full, window.FrameTime);

            Application.RestFrameRate = RestRate;
            Run(window, 1);
            Assert.Equal(rest, window.FrameTime);

            Input.SendPointerMove(new Vector2(5, 5));
            Run(window, 1);
            Assert.Equal(full, window.FrameTime);
            Run(window, QuietStretch);
            Assert.Equal(rest, window.FrameTime);

            // At a rate too slow for smooth motion, a control that moves is no idle motion: it is drawn at a rate
            // smooth enough, not the full one; once it stands again, the rest comes back at once. At a rate smooth
            // enough, it moves at the rest rate too.
            Application.RestFrameRate = 10;
            label.X = 30;
            Run(window, 1);
            Assert.Equal(TimeSpan.FromSeconds(1.0 / 20), window.FrameTime);
            Run(window, 1);
            Assert.Equal(TimeSpan.FromSeconds(0.1), window.FrameTime);
            Application.RestFrameRate = RestRate;
            label.X = 50;
            Run(window, 1);
            Assert.Equal(rest, window.FrameTime);

            // Held down, a pointer is touching, however still it stays.
            Input.SendPointerDown(new Vector2(5, 5));
            Run(window, QuietStretch);
            Assert.Equal(full, window.FrameTime);
            Input.SendPointerUp(new Vector2(5, 5));
            Run(window, QuietStretch);
            Assert.Equal(rest, window.FrameTime);

            // A screen that stops asking, as one that closes, is at the full rate from its next frame.
            Application.RestFrameRate = 0;
            Assert.Equal(full, window.FrameTime);
            Run(window, 1);
            Assert.Equal(full, window.FrameTime);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
        }
    }

    [Fact]
    public void ControlsThatMoveAtRestAreDrawnAtOnceAndTheFiguresUnderThemAtTheRestRate()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        var eye = new SceneObject { Position = new Vector3(0, 2, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent(new Camera());
        var ground = new SceneObject { Position = new Vector3(0, -1, 0) };
        var board = new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) };
        ground.AddComponent(new MeshRenderer { Mesh = new Mesh([board]) });
        var figure = new SceneObject { Position = new Vector3(-1.5f, 0, 0) };
        figure.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        var label = new Label();
        RenderPasses.UILayers.Add(label);
        try
        {
            // The label bobs in every frame, so the window never rests; the figure moves in every frame too.
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = 10;
            for (var frame = 0; frame < QuietStretch; frame++)
            {
                label.X = 10 + 40 * (frame % 2);
                window.RunFrame();
            }

            List<(float Label, Vector3 Figure, byte[] Shown, int Drawn)> frames = [];
            for (var frame = 0; frame < 12; frame++)
            {
                label.X = 10 + 40 * (frame % 2);
                figure.Position += new Vector3(0.25f, 0, 0);
                engine.Clock.Advance(0.025);
                var before = window.DrawnFrames;
                window.RunFrame();
                frames.Add((label.X, figure.Position, window.Shown().Pixels, window.DrawnFrames - before));
            }

            // Each frame shows the label where it is, and the figure where it is or where the last frame that drew
            // it left it: drawn at a tenth of a second's rate, as a whole drawing would show it there.
            var (figureDrawn, last) = (0, frames[0].Figure - new Vector3(0.25f, 0, 0));
            foreach (var (x, at, shown, drawn) in frames)
            {
                Assert.Equal(1, drawn);
                label.X = x;
                figure.Position = at;
                window.Capture();
                if (window.Capture().Pixels.AsSpan().SequenceEqual(shown))
                {
                    (figureDrawn, last) = (figureDrawn + 1, at);
                    continue;
                }

                figure.Position = last;
                Assert.Equal(window.Capture().Pixels, shown);
            }

            Assert.InRange(figureDrawn, 2, 4);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
        }
    }

    [Fact]
    public void AWindowOutOfViewRunsFewFramesButNeverMoreThanAtRest()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        try
        {
            // At rest it asks for fewer frames than a window out of view runs.
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = 5;
            var rest = TimeSpan.FromSeconds(0.2);
            for (var frame = 0; frame < QuietStretch && window.FrameTime != rest; frame++)
            {
                window.RunFrame();
            }

            Application.SetFocused(false);
            Assert.Equal(rest, window.PacedFrameTime);

            Application.RestFrameRate = 0;
            Assert.Equal(TimeSpan.FromSeconds(0.1), window.PacedFrameTime);

            Application.SetFocused(true);
            Assert.Equal(window.FrameTime, window.PacedFrameTime);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
            Application.SetFocused(true);
        }
    }

    private static void Run(DesktopWindow window, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            window.RunFrame();
        }
    }

    private sealed class Label : IUILayer
    {
        public float X { get; set; } = 10;

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddRect(new Rect(X, 10, 40, 20), Color.White);
            }
        }
    }
}
