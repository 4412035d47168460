using System.Numerics;
using Raylib_cs;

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
        BoardInView();
        var figure = Figure();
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

    /// <summary>
    /// Rays that turn at rest over a dialog's still panel, with a star over them, above a scene whose figure moves: the
    /// scene and the panel are kept in one picture under the rays, which is brought up to date where the figure moved
    /// and made again once the panel changes, and each frame shows what a whole drawing shows. Under a panel that dims
    /// the screen to a fifth, the rays turn at 15 frames a second, not 20, and the figure's motion is drawn five times
    /// less often, as it shows through at a fifth of its contrast; under a darker one still less often, but never more
    /// than a second apart.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 10, 20, 16, 24)]
    [InlineData(0.8f, 10, 15, 4, 5)]
    [InlineData(0.85f, 10, 15, 3, 4)]
    [InlineData(0.85f, 5, 15, 2, 3)]
    public void RaysThatTurnAtRestAreDrawnOverAKeptPictureOfWhatStandsUnderThem(
        float dim, int restRate, int rate, int leastDrawn, int mostDrawn)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        BoardInView();
        var figure = Figure();
        var dialog = new RaysDialog { Panel = Color.Blue.WithAlpha(dim) };
        RenderPasses.UILayers.Add(dialog);
        try
        {
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = restRate;
            for (var frame = 0; frame < QuietStretch; frame++)
            {
                dialog.Turn += 3;
                window.RunFrame();
            }

            // The panel under the rays changes once, as a clock that counts, and the figure under it moves throughout.
            List<(float Turn, Color Panel, Vector3 Figure, byte[] Shown)> frames = [];
            for (var frame = 0; frame < 48; frame++)
            {
                dialog.Turn += 3;
                dialog.Panel = frame < 9 ? Color.Blue.WithAlpha(dim) : Color.Red.WithAlpha(dim);
                figure.Position += new Vector3(0.08f, 0, 0);
                engine.Clock.Advance(0.05);
                var before = window.DrawnFrames;
                window.RunFrame();
                Assert.Equal(before + 1, window.DrawnFrames);
                frames.Add((dialog.Turn, dialog.Panel, figure.Position, window.Shown().Pixels));
            }

            Assert.Equal(TimeSpan.FromSeconds(1.0 / rate), window.FrameTime);

            var (figureDrawn, last) = (0, frames[0].Figure - new Vector3(0.08f, 0, 0));
            for (var i = 0; i < frames.Count; i++)
            {
                var (turn, panel, at, shown) = frames[i];
                (dialog.Turn, dialog.Panel, figure.Position) = (turn, panel, at);
                window.Capture();
                if (window.Capture().Pixels.AsSpan().SequenceEqual(shown))
                {
                    (figureDrawn, last) = (figureDrawn + 1, at);
                    continue;
                }

                figure.Position = last;
                Assert.True(window.Capture().Pixels.AsSpan().SequenceEqual(shown), $"Frame {i} differs.");
            }

            Assert.InRange(figureDrawn, leastDrawn, mostDrawn);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
        }
    }

    /// <summary>
    /// Rays that turn at rest over a near-opaque dark ground laid over the whole scene, as a won fight's result lays
    /// over the fight, or over a screen blurred whole, as the relic trial's offer over home, turn at the rate of rays
    /// over a dim, 15 frames a second, and each frame shows what a whole drawing shows; over a screen's own solid
    /// ground, which lets nothing through, at the smooth rate of 20.
    /// </summary>
    [Theory]
    [InlineData(0.94f, false, 15)]
    [InlineData(0.9f, false, 15)]
    [InlineData(1f, false, 20)]
    [InlineData(1f, true, 15)]
    [InlineData(0.5f, true, 15)]
    public void RaysThatTurnAtRestOverADarkGroundTurnAtTheDimmedRate(float ground, bool blurred, int rate)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        BoardInView();
        var dialog = new RaysDialog
        {
            Panel = Color.Blue.WithAlpha(ground),
            Pass = blurred ? UIPass.AfterBlur : UIPass.Normal,
        };
        RenderPasses.UILayers.Add(dialog);
        try
        {
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = 10;
            RenderPasses.Blur.IsActive = blurred;
            engine.RunFor(0.4f);
            for (var frame = 0; frame < QuietStretch; frame++)
            {
                dialog.Turn += 3;
                window.RunFrame();
            }

            List<(float Turn, byte[] Shown)> frames = [];
            for (var frame = 0; frame < 6; frame++)
            {
                dialog.Turn += 3;
                engine.Clock.Advance(0.05);
                window.RunFrame();
                Assert.Equal(TimeSpan.FromSeconds(1.0 / rate), window.FrameTime);
                frames.Add((dialog.Turn, window.Shown().Pixels));
            }

            foreach (var (turn, shown) in frames)
            {
                dialog.Turn = turn;
                window.Capture();
                Assert.True(window.Capture().Pixels.AsSpan().SequenceEqual(shown), $"The rays at {turn} differ.");
            }
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
            RenderPasses.Blur.IsActive = false;
        }
    }

    /// <summary>
    /// A model over rays that turn at rest over a dark ground, as a won fight's lord: a frame that only turns the rays
    /// lays the model's kept picture, and its meshes are drawn again only as its breathing is due, at the screen's rest
    /// rate, and has taken it further than a pixel from where it was drawn: a quick breath at each due frame, a slow one
    /// at every other or less, one that stays within the pixel not at all. Over a dim, which holds the figures under it
    /// back longer, the model over it still breathes at the rest rate. Each frame shows what a whole drawing shows with
    /// the model where it was last drawn, faded or greyed as well. Over a screen blurred whole, as a statue over home,
    /// the model is drawn again only once it has strayed so far, and one that stands is laid from its picture.
    /// </summary>
    [Theory]
    [InlineData(0.94f, 0.04f, 8, 12)]
    [InlineData(0.94f, 0.004f, 3, 7)]
    [InlineData(0.94f, 0.0005f, 0, 1)]
    [InlineData(0.85f, 0.04f, 8, 12)]
    [InlineData(0.85f, 0.0005f, 0, 1)]
    [InlineData(0.94f, 0.004f, 3, 7, 0.6f)]
    [InlineData(0.94f, 0.004f, 3, 7, 1, true)]
    [InlineData(0.5f, 0.04f, 28, 30, 1, false, true)]
    [InlineData(0.5f, 0, 0, 0, 1, false, true)]
    [InlineData(0.5f, 0.0005f, 0, 1, 0.6f, false, true)]
    public void AModelOverTurningRaysIsDrawnAgainOnlyAsItsBreathingIsDue(
        float ground, float step, int leastDrawn, int mostDrawn, float fade = 1, bool grey = false, bool blurred = false)
    {
        var pass = blurred ? UIPass.AfterBlur : UIPass.Normal;
        ModelOver Lord() => new() { Alpha = fade, Grey = grey, Pass = pass };
        OverTurningRays(ground, Lord, (engine, window, dialog, lord) =>
        {
            List<(float Turn, float Breath, bool Drawn, byte[] Shown)> frames = [];
            for (var frame = 0; frame < 30; frame++)
            {
                dialog.Turn += 3;
                lord.Breath += step;
                engine.Clock.Advance(1.0 / 15);
                var draws = window.ListModelDraws;
                window.RunFrame();
                frames.Add((dialog.Turn, lord.Breath, window.ListModelDraws > draws, window.Shown().Pixels));
            }

            Assert.Equal(TimeSpan.FromSeconds(1.0 / 15), window.FrameTime);
            Assert.InRange(frames.Count(frame => frame.Drawn), leastDrawn, mostDrawn);

            var last = frames[0].Breath - step;
            AssertEachShownAsDrawnWhole(window, [.. frames.Select(frame => frame.Shown)], i =>
            {
                var (turn, breath, drawn, _) = frames[i];
                last = drawn ? breath : last;
                (dialog.Turn, lord.Breath) = (turn, last);
            });
        });
    }

    /// <summary>
    /// Rays that stand for a frame, as when no time passed for them, while the star over them glows on: the rays are
    /// not taken into the kept picture under them, and once they turn again each frame shows them where they are.
    /// Rays that stand longer may be taken in, but go back out within three frames of turning again.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 3)]
    [InlineData(4, 3)]
    public void RaysThatStandAWhileAreNotKeptUnderThePicture(int stand, int lag)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        BoardInView();
        var dialog = new RaysDialog();
        RenderPasses.UILayers.Add(dialog);
        try
        {
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = 10;
            for (var frame = 0; frame < QuietStretch; frame++)
            {
                (dialog.Turn, dialog.Glow) = (dialog.Turn + 3, frame % 2 == 0 ? 1 : 0.8f);
                window.RunFrame();
            }

            List<(float Turn, float Glow, byte[] Shown)> frames = [];
            for (var frame = 0; frame < 12; frame++)
            {
                // From the third frame the rays stand a while and only the star changes.
                var stands = frame >= 2 && frame < 2 + stand;
                (dialog.Turn, dialog.Glow) = (dialog.Turn + (stands ? 0 : 3), frame % 2 == 0 ? 1 : 0.8f);
                engine.Clock.Advance(0.025);
                var before = window.DrawnFrames;
                window.RunFrame();
                Assert.Equal(before + 1, window.DrawnFrames);
                frames.Add((dialog.Turn, dialog.Glow, window.Shown().Pixels));
            }

            for (var i = 0; i < frames.Count; i++)
            {
                if (lag > 0 && i >= 2 + stand && i < 2 + stand + lag)
                {
                    continue;
                }

                (dialog.Turn, dialog.Glow) = (frames[i].Turn, frames[i].Glow);
                window.Capture();
                Assert.True(window.Capture().Pixels.AsSpan().SequenceEqual(frames[i].Shown), $"Frame {i} differs.");
            }
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
        }
    }

    /// <summary>
    /// Under a full blur, a control that moves under it is no reason for a smooth rate: the screen rests at its own,
    /// its motion still shows blurred, and once it stands it shows where it is. One that moves over the blur is drawn
    /// at the rate of controls over a dim, and the one under it at the smooth rate once the blur lifts.
    /// </summary>
    [Fact]
    public void ControlsThatMoveUnderAFullBlurLetTheScreenRestAndStillShowWhereTheyAre()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        var under = new Label();
        var over = new Label { Pass = UIPass.AfterBlur, X = 200 };
        RenderPasses.UILayers.Add(under);
        RenderPasses.UILayers.Add(over);
        try
        {
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = 10;
            var (smooth, overBlur, rest) =
                (TimeSpan.FromSeconds(1.0 / 20), TimeSpan.FromSeconds(1.0 / 15), TimeSpan.FromSeconds(0.1));
            Run(window, QuietStretch);
            RenderPasses.Blur.IsActive = true;
            engine.RunFor(0.4f);
            Run(window, 2);
            Assert.Equal(rest, window.FrameTime);

            // The label under the blur bobs in every frame, a tenth of a second apart: the screen rests, and the motion
            // behind the blur goes on at a few frames a second, as a scene's idle motion there does.
            var drawn = window.DrawnFrames;
            for (var frame = 0; frame < 6; frame++)
            {
                under.X = 50 - 40 * (frame % 2);
                engine.Clock.Advance(0.1);
                window.RunFrame();
                Assert.Equal(rest, window.FrameTime);
            }

            Assert.InRange(window.DrawnFrames - drawn, 2, 6);

            // Once it stands, the next frames show it where it is.
            under.X = 70;
            for (var frame = 0; frame < 2; frame++)
            {
                engine.Clock.Advance(0.1);
                window.RunFrame();
            }

            var shown = window.Shown().Pixels;
            window.Capture();
            Assert.Equal(window.Capture().Pixels, shown);

            // Over the blur, its motion shows as it is: smooth enough over a ground with nothing sharp in it.
            over.X = 240;
            Run(window, 1);
            Assert.Equal(overBlur, window.FrameTime);

            // A dialog over the blur that the player works on, as a slider held and dragged, a field typed into or a
            // list scrolled, moves at the full rate: only what moves by itself is paced.
            var full = TimeSpan.FromSeconds(1.0 / FullRate);
            Action[] works =
            [
                () => Input.SendPointerDown(new Vector2(5, 5)),
                () => Input.SendPointerMove(new Vector2(5, 9)),
                () => Input.SendPointerUp(new Vector2(5, 9)),
                () => Input.SendText("a"),
                () => Input.SendWheel(-1),
            ];
            foreach (var work in works)
            {
                work();
                over.X += 10;
                Run(window, 1);
                Assert.Equal(full, window.FrameTime);
            }

            Run(window, QuietStretch);

            // Without the blur, the one under it counts again.
            RenderPasses.Blur.IsActive = false;
            engine.RunFor(0.4f);
            Run(window, 2);
            under.X = 30;
            Run(window, 1);
            Assert.Equal(smooth, window.FrameTime);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
            RenderPasses.Blur.IsActive = false;
        }
    }

    /// <summary>
    /// Rays that turn at rest over a full blur of a scene whose figure moves: the figure's motion shows through the blur
    /// only faintly, so the blurred ground is drawn again for it about once a second, never less often; what comes into
    /// the scene is drawn at once.
    /// </summary>
    [Fact]
    public void UnderRaysThatTurnAtRestOverAFullBlurTheGroundIsBlurredAgainForItsMotionAboutOnceASecond()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        BoardInView();
        var figure = Figure();
        var dialog = new RaysDialog { Pass = UIPass.AfterBlur };
        RenderPasses.UILayers.Add(dialog);
        try
        {
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = 10;
            RenderPasses.Blur.IsActive = true;
            engine.RunFor(0.4f);
            for (var frame = 0; frame < QuietStretch; frame++)
            {
                dialog.Turn += 3;
                window.RunFrame();
            }

            List<int> blurredAt = [];
            for (var frame = 0; frame < 60; frame++)
            {
                dialog.Turn += 3;
                figure.Position += new Vector3(0.05f, 0, 0);
                engine.Clock.Advance(0.05);
                var blurred = window.GroundsBlurred;
                window.RunFrame();
                Assert.Equal(TimeSpan.FromSeconds(1.0 / 15), window.FrameTime);
                if (window.GroundsBlurred > blurred)
                {
                    blurredAt.Add(frame);
                }
            }

            // Three seconds of frames a twentieth of a second apart.
            Assert.InRange(blurredAt.Count, 3, 4);
            Assert.All(blurredAt.Zip(blurredAt.Skip(1)), pair => Assert.InRange(pair.Second - pair.First, 17, 20));

            Figure();
            var before = window.GroundsBlurred;
            dialog.Turn += 3;
            engine.Clock.Advance(0.05);
            window.RunFrame();
            Assert.Equal(before + 1, window.GroundsBlurred);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
            RenderPasses.Blur.IsActive = false;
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

    // A window that times its frames draws them all the same, or the times would be those of frames never drawn.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AWindowCoveredWholeDrawsNothingUntilItShowsAgain(bool drawsCovered)
    {
        var display = Xlib.Connect();
        if (OwnScreen.WindowManagerRuns(display))
        {
            _ = Xlib.XCloseDisplay(display);
            return;
        }

        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Sound = false, DrawsCovered = drawsCovered });
        Raylib.SetWindowPosition(0, 0);
        var formerRate = Application.TargetFrameRate;
        var label = new Label();
        RenderPasses.UILayers.Add(label);
        var cover = Xlib.XCreateSimpleWindow(display, Xlib.XDefaultRootWindow(display), 0, 0, 1000, 1000, 0, 0, 0);
        try
        {
            Application.TargetFrameRate = FullRate;
            Run(window, 2);
            Assert.False(window.IsCovered);

            _ = Xlib.XMapWindow(display, cover);
            _ = Xlib.XSync(display, 0);
            RunUntil(window, () => window.IsCovered);
            Assert.Equal(TimeSpan.FromSeconds(0.1), window.PacedFrameTime);

            // What moves meanwhile is not drawn for no one, unless the window times its frames.
            var drawn = window.DrawnFrames;
            for (var frame = 0; frame < 5; frame++)
            {
                label.X += 10;
                engine.Step();
                window.Draw();
            }

            Assert.Equal(drawn + (drawsCovered ? 5 : 0), window.DrawnFrames);

            // Once it shows again, it is drawn at once, though nothing has moved since.
            _ = Xlib.XDestroyWindow(display, cover);
            cover = 0;
            _ = Xlib.XSync(display, 0);
            RunUntil(window, () => !window.IsCovered);
            Assert.True(window.DrawnFrames > drawn);
            Assert.Equal(window.FrameTime, window.PacedFrameTime);
        }
        finally
        {
            if (cover != 0)
            {
                _ = Xlib.XDestroyWindow(display, cover);
            }

            _ = Xlib.XCloseDisplay(display);
            Application.TargetFrameRate = formerRate;
        }
    }

    /// <summary>Runs frames until the display's notice has come, for some seconds at most.</summary>
    private static void RunUntil(DesktopWindow window, Func<bool> come)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!come() && System.Diagnostics.Stopwatch.GetElapsedTime(start) < TimeSpan.FromSeconds(20))
        {
            window.RunFrame();
        }

        Assert.True(come());
        window.RunFrame();
    }

    private static void Run(DesktopWindow window, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            window.RunFrame();
        }
    }

    /// <summary>A camera over a board: the still scene under these screens.</summary>
    private static void BoardInView()
    {
        var eye = new SceneObject { Position = new Vector3(0, 2, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent(new Camera());
        var ground = new SceneObject { Position = new Vector3(0, -1, 0) };
        var board = new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) };
        ground.AddComponent(new MeshRenderer { Mesh = new Mesh([board]) });
    }

    /// <summary>A figure on the board, to move under what the screen draws at rest.</summary>
    private static SceneObject Figure()
    {
        var figure = new SceneObject { Position = new Vector3(-1.5f, 0, 0) };
        figure.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        return figure;
    }

    private sealed class Label : IUILayer
    {
        public float X { get; set; } = 10;

        public UIPass Pass { get; init; } = UIPass.Normal;

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == Pass)
            {
                list.AddRect(new Rect(X, 10, 40, 20), Color.White);
            }
        }
    }

    /// <summary>A model in the middle of the screen that breathes, rising and falling a little.</summary>
    /// <summary>
    /// A model laid from its kept picture while rays turn behind it, over a dark ground or over a screen blurred whole,
    /// that is dressed otherwise where it stands, then taken away, then shown again: each frame shows what a whole
    /// drawing of the same moment shows, never the kept picture of the model as it was.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AKeptModelDressedOtherwiseOrTakenAwayShowsAsItIsNow(bool blurred)
    {
        var pass = blurred ? UIPass.AfterBlur : UIPass.Normal;
        OverTurningRays(blurred ? 0.5f : 0.94f, () => new() { Pass = pass }, (engine, window, dialog, lord) =>
        {
            List<(float Turn, Color Skin, bool Shown, bool Drawn, byte[] Pixels)> frames = [];
            for (var frame = 0; frame < 24; frame++)
            {
                dialog.Turn += 3;
                (lord.Skin, lord.Shown) = frame switch
                {
                    >= 6 and < 12 => (Color.Red, true),
                    >= 12 and < 18 => (Color.Red, false),
                    >= 18 => (Color.Green, true),
                    _ => (Color.White, true),
                };
                engine.Clock.Advance(1.0 / 15);
                var draws = window.ListModelDraws;
                window.RunFrame();
                frames.Add((dialog.Turn, lord.Skin, lord.Shown, window.ListModelDraws > draws, window.Shown().Pixels));
            }

            // Where it stands as it was, it is laid from its picture; dressed anew, it is drawn again.
            Assert.DoesNotContain(frames[1..6], frame => frame.Drawn);
            Assert.True(frames[6].Drawn && frames[18].Drawn);
            AssertEachShownAsDrawnWhole(window, [.. frames.Select(frame => frame.Pixels)], i =>
                (dialog.Turn, lord.Skin, lord.Shown) = (frames[i].Turn, frames[i].Skin, frames[i].Shown));
        });
    }

    /// <summary>
    /// A model, made once the engine runs, over rays that turn on a panel of that ground, at the full rate with rests at
    /// five frames a second, once a quiet stretch of turning has passed: over a screen blurred whole where the model is
    /// drawn after the blur.
    /// </summary>
    private static void OverTurningRays(
        float ground, Func<ModelOver> model, Action<HeadlessEngine, DesktopWindow, RaysDialog, ModelOver> test)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        BoardInView();
        var lord = model();
        var blurred = lord.Pass == UIPass.AfterBlur;
        var dialog = new RaysDialog { Panel = Color.Blue.WithAlpha(ground), Pass = lord.Pass };
        RenderPasses.UILayers.Add(dialog);
        RenderPasses.UILayers.Add(lord);
        try
        {
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = 5;
            if (blurred)
            {
                RenderPasses.Blur.IsActive = true;
                engine.RunFor(0.4f);
            }

            for (var frame = 0; frame < QuietStretch; frame++)
            {
                dialog.Turn += 3;
                window.RunFrame();
            }

            test(engine, window, dialog, lord);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
            RenderPasses.Blur.IsActive = false;
        }
    }

    /// <summary>Each frame shown is what a whole drawing shows of the moment that lays it again.</summary>
    private static void AssertEachShownAsDrawnWhole(DesktopWindow window, List<byte[]> shown, Action<int> lay)
    {
        for (var i = 0; i < shown.Count; i++)
        {
            lay(i);
            window.Capture();
            Assert.True(window.Capture().Pixels.AsSpan().SequenceEqual(shown[i]), $"Frame {i} differs.");
        }
    }

    private sealed class ModelOver : IUILayer
    {
        private readonly SceneObject _model = new();

        public ModelOver()
        {
            _model.AddComponent(new UISubtree());
            _model.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        }

        /// <summary>The colour of its one shape, as a skin that dresses it otherwise.</summary>
        public Color Skin
        {
            get => _model.GetComponent<MeshRenderer>()!.Mesh!.Shapes[0].Top;
            set
            {
                if (value != Skin)
                {
                    _model.GetComponent<MeshRenderer>()!.Mesh =
                        new Mesh([new Shape { Kind = ShapeKind.Sphere, Top = value, Bottom = value }]);
                }
            }
        }

        /// <summary>Whether the layer draws it at all.</summary>
        public bool Shown { get; set; } = true;

        /// <summary>How far it has risen, in its own units.</summary>
        public float Breath
        {
            get => _model.Position.Y;
            set => _model.Position = new Vector3(0, value, 0);
        }

        public float Alpha { get; init; } = 1;

        public bool Grey { get; init; }

        public UIPass Pass { get; init; } = UIPass.Normal;

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == Pass && Shown)
            {
                list.Grey = Grey;
                list.AddSubtree(_model, new Vector2(Screen.Width, Screen.Height) / 2, 400, Alpha);
                list.Grey = false;
            }
        }
    }

    /// <summary>
    /// A see-through panel over the whole screen, rays that turn about its middle, each a draw of its own as it is
    /// clipped, and a star over them.
    /// </summary>
    private sealed class RaysDialog : IUILayer
    {
        public float Turn { get; set; }

        public UIPass Pass { get; init; } = UIPass.Normal;

        public Color Panel { get; set; } = Color.Blue.WithAlpha(0.5f);

        /// <summary>How bright the star over the rays is.</summary>
        public float Glow { get; set; } = 1;

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass != Pass)
            {
                return;
            }

            var middle = new Vector2(Screen.Width, Screen.Height) / 2;
            list.AddRect(new Rect(0, 0, Screen.Width, Screen.Height), Panel);
            list.AddRect(new Rect(60, 60, 300, 120), Color.Green);
            list.PushClip(new Rect(0, 0, Screen.Width, Screen.Height));
            var turn = Matrix3x2.CreateRotation(Turn * MathF.PI / 180, middle);
            list.AddQuad(Texture.White, new Rect(middle.X - 30, middle.Y - 400, 60, 800), Rect.Unit, Color.Yellow, turn);
            list.PopClip();
            list.AddRect(new Rect(middle.X - 80, middle.Y - 80, 160, 160), new Color(Glow, Glow, Glow));
        }
    }
}
