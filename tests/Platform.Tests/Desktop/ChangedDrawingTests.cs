using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>
/// The window draws a frame only when it shows something new, and then only where it changed: over the kept picture of
/// what lies under the screen's list when that stands, or under a near-opaque cover in the list.
/// </summary>
public sealed class ChangedDrawingTests
{
    [Fact]
    public void AStillSceneIsDrawnOnceAndAMoveAgainOnlyOnceItShows()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        var drawn = new List<int>();
        foreach (var step in (float[])[0, 0, 0, 0.001f, 0.001f, 0, 0.5f, 0])
        {
            mover.Position += new Vector3(step, 0, 0);
            window.Draw();
            drawn.Add(window.DrawnFrames);
        }

        // A move of a thousandth of a unit is well within a pixel; the two together still are.
        Assert.Equal([1, 1, 1, 1, 1, 1, 2, 2], drawn);
    }

    [Fact]
    public void WhatMovesWhollyOutOfSightDrawsNothing()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var drifter = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(40, 0, 0));
        window.Draw();
        var drawn = new List<int>();

        // Far to the side, then into sight.
        foreach (var x in (float[])[30, 45, 60, 12, 0])
        {
            drifter.Position = new Vector3(x, 0, 0);
            window.Draw();
            drawn.Add(window.DrawnFrames);
        }

        Assert.Equal([1, 1, 1, 1, 2], drawn);
    }

    [Fact]
    public void AGlowThatPulsesIsDrawnAgainOnlyWhereItLies()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var breather = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        var glow = new Glow();
        RenderPasses.UILayers.Add(glow);
        window.Draw();

        // The figure breathes less than a pixel, which is drawn only with what it lies under.
        var (before, after) = (breather.Position, breather.Position + new Vector3(0.008f, 0.012f, 0));
        breather.Position = after;
        window.Draw();
        Assert.Equal(1, window.DrawnFrames);
        glow.Alpha = 0.4f;
        window.Draw();
        Assert.Equal(2, window.DrawnFrames);
        var shown = window.Shown().Pixels;

        // Drawn whole, the frame would show the figure where it is.

        window.Capture();
        var whole = window.Capture().Pixels;
        breather.Position = before;
        Assert.NotEqual(whole, window.Capture().Pixels);
        Assert.Equal(window.Capture().Pixels, shown);
    }

    [Fact]
    public void WhatIsDrawnAgainInPartLooksAsADrawingOfTheWhole()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        for (var i = 0; i < 6; i++)
        {
            Add(new Shape { Kind = ShapeKind.Torus, Size = new Vector3(0.9f, 0.3f, 0.9f) }, new Vector3(i - 2.5f, 0.5f, 1));
        }

        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, -2));
        window.Draw();
        foreach (var place in (Vector3[])[new(-0.6f, 0.1f, -2), new(0.4f, 0.3f, -2.2f), new(1.2f, 0.2f, -1.5f)])
        {
            mover.Position = place;
            var before = window.DrawnFrames;
            window.Draw();
            var shown = window.Shown().Pixels;

            Assert.Equal(before + 1, window.DrawnFrames);
            Assert.Equal(window.Capture().Pixels, shown);
            window.Draw();
        }
    }

    [Fact]
    public void ScatteredPiecesAndWhatTheirPartsReachAreDrawnAgainToLookAsADrawingOfTheWhole()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var patches = new SceneObject { Position = new Vector3(0, -0.7f, 0) };
        Shape Patch(float x, float z) => new()
        {
            Kind = ShapeKind.Sphere,
            Size = new Vector3(0.5f, 0.2f, 0.4f),
            Transform = Matrix4x4.CreateTranslation(x, 0, z),
        };

        patches.AddComponent(new MeshRenderer { Mesh = new Mesh([Patch(-2.4f, -1), Patch(2.3f, -0.5f), Patch(0.2f, 2)]) });
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0.2f, -2));

        // It moves too little to be drawn again for itself, but lies where the mover's part reaches.
        var breather = Add(
            new Shape { Kind = ShapeKind.Capsule, Size = new Vector3(0.6f, 1.4f, 0.6f) }, new Vector3(-0.2f, 0.3f, -2.2f));
        RenderPasses.UILayers.Add(new Veil());
        window.Draw();
        foreach (var step in (float[])[0.15f, 0.2f, -0.4f, 0.3f])
        {
            patches.Position += new Vector3(step, 0, 0);
            mover.Position += new Vector3(0, 0, step);
            breather.Position += new Vector3(0.004f, 0.002f, 0);
            var before = window.DrawnFrames;
            window.Draw();
            var shown = window.Shown().Pixels;

            Assert.Equal(before + 1, window.DrawnFrames);
            Assert.Equal(window.Capture().Pixels, shown);
            window.Draw();
        }
    }

    /// <summary>
    /// Things that move far apart, at the top and the foot of the frame, with a see-through panel in the world and a
    /// see-through effect over the whole scene: the scene is drawn again in a box round each place, and the panel only
    /// in their parts, and the frame looks as a drawing of the whole, with nothing laid twice between them or where the
    /// parts round two things meet.
    /// </summary>
    [Fact]
    public void ChangesFarApartAreDrawnAgainInBoxesOfTheirOwnWithAPanelInTheWorldOnlyInTheirParts()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var (high, low) = AddBoardWithTwoFarApart();

        // Beside the low one and a little above it, so that the parts round the two meet.
        var beside = Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.5f) }, new Vector3(1.6f, -0.3f, -3));
        new SceneObject { Position = new Vector3(0, 1, 0) }.AddComponent(new WorldPanel
        {
            FaceCamera = true,
            Draw = list => list.AddRect(new Rect(-3, -3, 6, 6), Color.Blue.WithAlpha(0.4f)),
        });
        new SceneObject { Position = new Vector3(0, 1, -5) }.AddComponent(new Haze());
        window.Draw();
        foreach (var step in (float[])[0.3f, -0.2f, 0.4f])
        {
            high.Position += new Vector3(step, 0, 0);
            low.Position += new Vector3(-step, 0, 0);
            beside.Position += new Vector3(0, step / 2, 0);
            var before = window.DrawnFrames;
            window.Draw();
            var shown = window.Shown().Pixels;

            Assert.Equal(before + 1, window.DrawnFrames);
            Assert.Equal(window.Capture().Pixels, shown);
            window.Draw();
        }
    }

    /// <summary>
    /// Things that move at the top and the foot of the frame, a model in the list with a small spark over the first, a
    /// panel in the world over the path of the second, and another model with a spark far from both: the frame is drawn again in
    /// parts round the two, and the sparks and the panel only in the parts that they reach, the far one in none; each
    /// frame looks as a drawing of the whole.
    /// </summary>
    [Fact]
    public void EffectsAndPanelsAreDrawnOnlyInThePartsThatTheyReach()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var (high, low) = AddBoardWithTwoFarApart();
        new SceneObject { Position = new Vector3(0.85f, -0.3f, -3) }.AddComponent(new WorldPanel
        {
            FaceCamera = true,
            Draw = list => list.AddRect(new Rect(-0.1f, -0.1f, 0.2f, 0.2f), Color.Blue.WithAlpha(0.6f)),
        });
        RenderPasses.UILayers.Add(new SparkModel(new Vector2(0.33f, 0.12f)));
        RenderPasses.UILayers.Add(new SparkModel(new Vector2(0.5f, 0.5f)));
        window.Draw();
        foreach (var step in (float[])[0.3f, -0.3f, 0.3f])
        {
            high.Position += new Vector3(step, 0, 0);
            low.Position += new Vector3(-step, 0, 0);
            var draws = window.EffectAndPanelDraws;
            window.Draw();
            var shown = window.Shown().Pixels;

            Assert.Equal(2, window.EffectAndPanelDraws - draws);
            Assert.Equal(window.Capture().Pixels, shown);
            window.Draw();
        }
    }

    /// <summary>
    /// Balls that move in one place, in places far apart and in places whose changes overlap, under a see-through veil
    /// and a model with a spark over it in the list: the frame is drawn again only in parts, each of its draws set up
    /// once for all the parts that it reaches, and looks as a drawing of the whole, with nothing laid twice or missed
    /// where the parts meet.
    /// </summary>
    [Theory]
    [InlineData("one", new[] { 0f, 0, -2 })]
    [InlineData("several", new[] { -1.5f, 3.2f, 0, 1.5f, -0.6f, -3, 0, 1.5f, -1 })]
    [InlineData("overlapping", new[] { -0.3f, 0.2f, -2, 0.1f, 0.4f, -2.1f, 0.5f, 0.1f, -1.9f })]
    public void WhatIsDrawnAgainInPartsLooksAsADrawingOfTheWholeHoweverThePartsLie(string parts, float[] places)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var balls = places.Chunk(3)
            .Select(at => Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.5f) }, new Vector3(at[0], at[1], at[2])))
            .ToArray();
        RenderPasses.UILayers.Add(new Veil());
        RenderPasses.UILayers.Add(new SparkModel(new Vector2(0.5f, 0.55f)));
        window.Draw();
        foreach (var step in (float[])[0.2f, -0.3f, 0.25f])
        {
            foreach (var ball in balls)
            {
                ball.Position += new Vector3(step, step / 2, 0);
            }

            var before = window.DrawnFrames;
            window.Draw();
            var shown = window.Shown().Pixels;

            Assert.Equal(before + 1, window.DrawnFrames);
            Assert.True(window.DrawnArea.Width * window.DrawnArea.Height < 240 * 400, parts);
            Assert.Equal(window.Capture().Pixels, shown);
            window.Draw();
        }
    }

    [Fact]
    public void UnderAFullBlurTheGroundIsDrawnAgainOnceItChangesOrItsMotionHasLaggedLongEnough()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        RenderPasses.Blur.IsActive = true;
        engine.RunFor(0.4f);
        window.Draw();
        var settled = window.Shown().Pixels;

        // A move that shows through the blur waits a few hundredths of a second.
        mover.Position += new Vector3(0.5f, 0, 0);
        engine.Step();
        window.Draw();
        Assert.Equal(settled, window.Shown().Pixels);

        engine.RunFor(0.12f);
        window.Draw();
        var moved = window.Shown().Pixels;
        Assert.NotEqual(settled, moved);
        window.Capture();
        Assert.Equal(window.Capture().Pixels, moved);

        // At a rate too low for that, as at rest, it waits one frame.
        window.Draw();
        moved = window.Shown().Pixels;
        mover.Position += new Vector3(0.5f, 0, 0);
        engine.RunFor(0.2f);
        window.Draw();
        Assert.Equal(moved, window.Shown().Pixels);
        engine.RunFor(0.2f);
        window.Draw();
        moved = window.Shown().Pixels;
        window.Capture();
        Assert.Equal(window.Capture().Pixels, moved);

        // What comes or goes is drawn at once.
        Add(new Shape { Kind = ShapeKind.Box }, new Vector3(1, 0, 0));
        engine.Step();
        window.Draw();
        Assert.NotEqual(moved, window.Shown().Pixels);
    }

    [Fact]
    public void WhileTheGroundLagsUnderAFullBlurAFrameIsPaintedOnlyIfTheUIOverItChanged()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-2, 0, 0));
        var panel = new ScrollingPanel { Colour = Color.Blue };
        RenderPasses.UILayers.Add(panel);
        RenderPasses.Blur.IsActive = true;
        engine.RunFor(0.4f);
        window.Draw();

        // At the rest rate the figure moves each frame and its blurred picture every other; in the fifth frame the
        // panel changes over a ground that lags.
        var painted = new List<int>();
        var shown = new List<byte[]>();
        for (var frame = 0; frame < 7; frame++)
        {
            mover.Position += new Vector3(0.4f, 0, 0);
            panel.Colour = frame >= 4 ? Color.Red : Color.Blue;
            engine.RunFor(0.2f);
            var before = window.DrawnFrames;
            window.Draw();
            painted.Add(window.DrawnFrames - before);
            shown.Add(window.Shown().Pixels);
        }

        Assert.Equal([0, 1, 0, 1, 1, 1, 0], painted);
        Assert.NotEqual(shown[3], shown[4]);

        // The last frame still shows the ground as the one before drew it, as a whole drawing of it does.
        mover.Position -= new Vector3(0.4f, 0, 0);
        window.Capture();
        Assert.Equal(window.Capture().Pixels, shown[6]);
    }

    [Fact]
    public void OverAGroundThatMovesUnderAFullBlurTheStillPartOfTheUILooksAsDrawnAnew()
    {
        // Large enough for the ground to be drawn smaller than the frame, as it is under a full blur.
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (480, 860), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-2, 0, 0));
        var panel = new ScrollingPanel { Colour = Color.Blue };
        RenderPasses.UILayers.Add(panel);
        RenderPasses.Blur.IsActive = true;
        engine.RunFor(0.4f);
        window.Draw();

        // The panel stands while the ground moves under it, then changes, and the row in it moves.
        (float Mover, float Row, Color Panel)[] states =
        [
            (-1, 10, Color.Blue), (0, 10, Color.Blue), (1, 10, Color.Red), (2, 10, Color.Red), (1, 30, Color.Red),
            (0, 30, Color.Red),
        ];
        var shown = new List<byte[]>();
        foreach (var (x, row, colour) in states)
        {
            (mover.Position, panel.Row, panel.Colour) = (new Vector3(x, 0, 0), row, colour);
            engine.RunFor(0.15f);
            window.Draw();
            engine.RunFor(0.15f);
            window.Draw();
            shown.Add(window.Shown().Pixels);
        }

        // Each as a frame drawn whole once the blur sets in again shows it, but for rounding.
        for (var i = 0; i < states.Length; i++)
        {
            (mover.Position, panel.Row, panel.Colour) = (new Vector3(states[i].Mover, 0, 0), states[i].Row, states[i].Panel);
            RenderPasses.Blur.IsActive = false;
            engine.RunFor(0.4f);
            window.Draw();
            RenderPasses.Blur.IsActive = true;
            engine.RunFor(0.4f);
            window.Draw();
            var fresh = window.Shown().Pixels;
            Assert.True(
                Enumerable.Range(0, fresh.Length).All(at => Math.Abs(fresh[at] - shown[i][at]) <= 2),
                $"Frame {i} differs from a whole drawing by up to "
                + Enumerable.Range(0, fresh.Length).Max(at => Math.Abs(fresh[at] - shown[i][at])));
        }
    }

    /// <summary>
    /// A row that moves in a panel over a full blur, as rays that turn over a blurred screen: the frame is drawn again
    /// only round the row, over the blurred ground as it was kept, and looks as a drawing of the whole.
    /// </summary>
    [Fact]
    public void OverAFullBlurWhatChangesIsDrawnAgainOnlyWhereItLiesAndLooksAsADrawingOfTheWhole()
    {
        // Large enough for the ground to be drawn smaller than the frame, as it is under a full blur.
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (480, 860), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.5f) }, new Vector3(-2, 0, 0));
        var panel = new ScrollingPanel { Colour = Color.Blue };
        RenderPasses.UILayers.Add(panel);
        RenderPasses.Blur.IsActive = true;
        engine.RunFor(0.4f);
        window.Draw();
        window.Draw();
        for (var frame = 0; frame < 4; frame++)
        {
            panel.Row = 10 + frame * 3;
            engine.RunFor(0.12f);
            var before = window.DrawnFrames;
            window.Draw();
            var shown = window.Shown().Pixels;

            Assert.Equal(before + 1, window.DrawnFrames);
            Assert.InRange(window.DrawnArea.Height, 1, 860 / 2);
            window.Capture();
            Assert.Equal(window.Capture().Pixels, shown);
            window.Draw();
        }
    }

    [Fact]
    public void OnceTheBlurLiftsTheFrameIsDrawnSharpAsBefore()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (480, 860), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        RenderPasses.UILayers.Add(new ScrollingPanel { Colour = Color.Blue });

        // Long enough for the scenery to join the kept picture of what stands still, before and under the blur.
        void Run(int frames, float step = 0)
        {
            for (var i = 0; i < frames; i++)
            {
                mover.Position += new Vector3(step, 0, 0);
                engine.RunFor(0.05f);
                window.Draw();
            }
        }

        Run(40);
        var before = window.Shown().Pixels;
        RenderPasses.Blur.IsActive = true;
        Run(40, 0.02f);
        Run(40, -0.02f);
        RenderPasses.Blur.IsActive = false;
        Run(10);
        Assert.Equal(before, window.Shown().Pixels);
    }

    [Fact]
    public void OverAFullBlurWhatStoodStillIsCopiedAndEachFrameStillLooksAsADrawingOfTheWhole()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var panel = new ScrollingPanel();
        RenderPasses.UILayers.Add(panel);
        RenderPasses.Blur.IsActive = true;
        engine.RunFor(0.4f);
        window.Draw();

        // The row scrolls over the panel, which then changes under it, and stands again.
        (float Row, Color Panel)[] states =
        [
            (10, Color.Blue), (20, Color.Blue), (30, Color.Blue), (40, Color.Red), (50, Color.Red), (60, Color.Red),
        ];
        var shown = new List<byte[]>();
        foreach (var (row, colour) in states)
        {
            (panel.Row, panel.Colour) = (row, colour);
            engine.Step();
            window.Draw();
            shown.Add(window.Shown().Pixels);
        }

        for (var i = 0; i < states.Length; i++)
        {
            (panel.Row, panel.Colour) = states[i];
            window.Capture();
            Assert.Equal(window.Capture().Pixels, shown[i]);
        }
    }

    [Theory]
    [InlineData(true, false, 0)]
    [InlineData(false, false, 1)]
    [InlineData(true, true, 1)]
    public void AWriteToAPictureThatOnlyGrowsDrawsNothingAgainUnlessItFillsADrawnPartAgain(
        bool onlyGrows, bool reused, int drawnAgain)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        var picture = new Texture(8, 8, "atlas") { OnlyGrows = onlyGrows };
        picture.Write(0, 0, 4, 8, Enumerable.Repeat((byte)200, 4 * 8 * 4).ToArray());
        RenderPasses.UILayers.Add(new PictureLayer(picture));
        window.Draw();
        var drawn = window.DrawnFrames;

        // The list draws from the left half alone: a write there is one over what was drawn from.
        picture.Write(reused ? 0 : 4, 0, 4, 8, Enumerable.Repeat((byte)90, 4 * 8 * 4).ToArray());
        if (reused)
        {
            picture.NoteReuse();
        }

        engine.Step();
        window.Draw();

        Assert.Equal(drawn + drawnAgain, window.DrawnFrames);
    }

    /// <summary>
    /// Under a dark ground that lets a tenth through at most, a figure's motion is not drawn; under a lighter one it is.
    /// </summary>
    [Theory]
    [InlineData(0.94f, 0)]
    [InlineData(0.9f, 0)]
    [InlineData(0.85f, 1)]
    public void WhatMovesUnderANearOpaqueCoverIsNotDrawn(float opacity, int drawnAgain)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        var cover = new Cover(opacity);
        RenderPasses.UILayers.Add(cover);
        ShowChanged(window, cover);
        var drawn = window.DrawnFrames;

        mover.Position = new Vector3(1, 0.5f, 0);
        window.Draw();

        Assert.Equal(drawn + drawnAgain, window.DrawnFrames);
    }

    [Fact]
    public void WhatChangesOverACoverIsDrawnOverTheGroundAsItWasKept()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        var cover = new Cover(0.94f);
        RenderPasses.UILayers.Add(cover);
        ShowChanged(window, cover);
        var kept = mover.Position;
        mover.Position = new Vector3(1, 0.5f, 0);
        var shown = new List<byte[]>();
        foreach (var bar in (Color[])[Color.Yellow, Color.Green, Color.Blue.WithAlpha(0.5f)])
        {
            cover.Bar = bar;
            window.Draw();
            shown.Add(window.Shown().Pixels);
        }

        // Drawn whole, with the figure where it stood when the ground was kept.
        mover.Position = kept;
        foreach (var (bar, picture) in ((Color[])[Color.Yellow, Color.Green, Color.Blue.WithAlpha(0.5f)]).Zip(shown))
        {
            cover.Bar = bar;
            Assert.Equal(window.Capture().Pixels, picture);
        }
    }

    /// <summary>
    /// Things under a cover that come and go, as the effects of a fight's scene under its result: while the ground's
    /// picture serves, a change over the cover is drawn again only where it lies, however many things the ground holds
    /// from frame to frame, and each frame shows the ground as it was kept.
    /// </summary>
    [Fact]
    public void OverACoverWhatChangesIsDrawnAgainOnlyWhereItLiesWhileThingsUnderItComeAndGo()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var sparks = Enumerable.Range(0, 5)
            .Select(i => Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.3f) }, new Vector3(i - 2, 1, 0)))
            .ToArray();
        Show(0);
        var cover = new Cover(0.94f);
        RenderPasses.UILayers.Add(cover);
        ShowChanged(window, cover);
        var steps = new (int Sparks, Color Bar)[] { (2, Color.Yellow), (5, Color.Green), (1, Color.Blue), (3, Color.Red) };
        var shown = new List<byte[]>();
        foreach (var (shining, bar) in steps)
        {
            Show(shining);
            cover.Bar = bar;
            var drawn = window.DrawnFrames;
            window.Draw();
            Assert.Equal(drawn + 1, window.DrawnFrames);
            Assert.InRange(window.DrawnArea.Height, 1, 400 / 4);
            shown.Add(window.Shown().Pixels);
        }

        Show(0);
        foreach (var ((_, bar), picture) in steps.Zip(shown))
        {
            cover.Bar = bar;
            Assert.Equal(window.Capture().Pixels, picture);
        }

        void Show(int count)
        {
            for (var i = 0; i < sparks.Length; i++)
            {
                sparks[i].SetActive(i < count);
            }
        }
    }

    /// <summary>
    /// What changes under a cover just after its ground was kept is laid from the picture for a while, up to a second,
    /// as what shows through the cover hardly changes the screen; once the picture is that old, the window shows the
    /// change, though nothing over the cover changes any more.
    /// </summary>
    [Fact]
    public void AChangeUnderACoverThatThePictureMissedIsShownOnceThePictureIsOld()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var cover = new Cover(0.94f);
        RenderPasses.UILayers.Add(cover);
        ShowChanged(window, cover);
        cover.Under = Color.Blue;
        cover.Bar = Color.Yellow;
        window.Draw();
        var drawn = window.DrawnFrames;

        engine.RunFor(0.9f);
        window.Draw();
        Assert.Equal(drawn, window.DrawnFrames);

        engine.RunFor(0.2f);
        window.Draw();
        var shown = window.Shown().Pixels;

        Assert.Equal(drawn + 1, window.DrawnFrames);
        Assert.Equal(window.Capture().Pixels, shown);
    }

    /// <summary>
    /// A veil over the whole scene that changes in every frame, as light that plays over a title: the scene under it is
    /// laid from its picture while it stands, drawn again once a figure moves, and each frame shows what a whole drawing
    /// shows.
    /// </summary>
    [Fact]
    public void AStillSceneUnderAListThatChangesAllOverIsLaidAsItWasDrawn()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        var veil = new FadingVeil();
        RenderPasses.UILayers.Add(veil);
        window.Draw();
        foreach (var step in (float[])[0, 0, 0.5f, 0, 0])
        {
            mover.Position += new Vector3(step, 0, 0);
            veil.Alpha += 0.05f;
            var before = window.DrawnFrames;
            window.Draw();
            var shown = window.Shown().Pixels;

            Assert.Equal(before + 1, window.DrawnFrames);
            Assert.Equal(window.Capture().Pixels, shown);
        }
    }

    /// <summary>Has the window show the screen, and then a change over the cover, as a frame that keeps the ground.</summary>
    private static void ShowChanged(DesktopWindow window, Cover cover)
    {
        window.Draw();
        window.Draw();
        cover.Bar = Color.Grey;
        window.Draw();
    }

    /// <summary>The camera over a board, with a ball high at the top of the frame and one low at its foot.</summary>
    private static (SceneObject High, SceneObject Low) AddBoardWithTwoFarApart()
    {
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var high = Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.4f) }, new Vector3(-1, 3.5f, 0));
        var low = Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.4f) }, new Vector3(1, -0.6f, -3));
        return (high, low);
    }

    private static void AddCamera()
    {
        var place = new SceneObject { Position = new Vector3(0, 2, -8) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera());
    }

    private static SceneObject Add(Shape shape, Vector3 position)
    {
        var body = new SceneObject { Position = position };
        body.AddComponent(new MeshRenderer { Mesh = new Mesh([shape]) });
        return body;
    }

    /// <summary>A panel over the blur, a row clipped to its middle and a bar under both.</summary>
    private sealed class ScrollingPanel : IUILayer
    {
        public float Row { get; set; }

        public Color Colour { get; set; }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass != UIPass.AfterBlur)
            {
                return;
            }

            list.AddRect(new Rect(10, 10, Screen.Width - 20, Screen.Height - 20), Colour.WithAlpha(0.8f));
            list.PushClip(new Rect(10, 100, Screen.Width - 20, Screen.Height - 300));
            list.AddRect(new Rect(40, 100 + Row * 4, Screen.Width - 80, 120), Color.White);
            list.PopClip();
            list.AddRect(new Rect(10, Screen.Height - 160, Screen.Width - 20, 150), Color.Green);
        }
    }

    /// <summary>A see-through veil over the whole screen, a bar across it, and a model half seen over both.</summary>
    private sealed class Veil : IUILayer
    {
        private readonly SceneObject _model = new();

        public Veil()
        {
            _model.AddComponent(new UISubtree());
            _model.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddRect(new Rect(0, 0, Screen.Width, Screen.Height), Color.Red.WithAlpha(0.3f));
                list.AddRect(new Rect(0, Screen.Height / 2, Screen.Width, 80), Color.Blue.WithAlpha(0.5f));
                list.AddSubtree(_model, new Vector2(Screen.Width * 0.5f, Screen.Height * 0.55f), 1200, alpha: 0.6f);
            }
        }
    }

    /// <summary>A model at a share of the screen across and down, with a small spark over it.</summary>
    private sealed class SparkModel : IUILayer
    {
        private readonly SceneObject _model = new();
        private readonly Vector2 _at;

        public SparkModel(Vector2 at)
        {
            _at = at;
            _model.AddComponent(new UISubtree());
            _model.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
            var spark = new SceneObject { Position = new Vector3(0.3f, 0.2f, 0.5f) };
            spark.AddComponent(new Spark());
            spark.Parent = _model;
        }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddSubtree(_model, _at * Screen.Size, 40);
            }
        }
    }

    /// <summary>A small bright quad; effects give their colours premultiplied.</summary>
    private sealed class Spark : EffectRenderer
    {
        public override void Build(EffectBatch batch) => batch.AddQuad(
            Sprite.Square, Vector3.Zero, batch.Right * 0.4f, batch.Up * 0.4f, new Color(0.8f, 0.6f, 0, 0.8f));
    }

    /// <summary>A small glow in a corner, far from the figures.</summary>
    private sealed class Glow : IUILayer
    {
        public float Alpha { get; set; } = 0.8f;

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddRect(new Rect(40, 40, 160, 160), Color.Yellow.WithAlpha(Alpha));
            }
        }
    }

    /// <summary>A see-through quad that stands in front of the whole scene; effects give their colours premultiplied.</summary>
    private sealed class Haze : EffectRenderer
    {
        public override void Build(EffectBatch batch) => batch.AddQuad(
            Sprite.Square, Vector3.Zero, batch.Right * 12, batch.Up * 12, new Color(0, 0, 0.2f, 0.4f));
    }

    private sealed class PictureLayer(Texture picture) : IUILayer
    {
        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddQuad(picture, new Rect(100, 100, 400, 400), new Rect(0, 0, 0.25f, 1), Color.White);
            }
        }
    }

    /// <summary>A dark ground over the whole screen, as a result's, and a bar over it.</summary>
    private sealed class Cover(float opacity) : IUILayer
    {
        public Color Bar { get; set; } = Color.White;

        /// <summary>A label under the ground, as a scene's own.</summary>
        public Color Under { get; set; } = Color.Red;

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddRect(new Rect(20, 20, 60, 30), Under);
                list.AddRect(new Rect(0, 0, Screen.Width, Screen.Height), Color.Black.WithAlpha(opacity));
                list.AddRect(new Rect(30, Screen.Height / 2, Screen.Width - 60, 80), Bar);
            }
        }
    }

    /// <summary>A see-through veil over the whole screen, whose strength changes.</summary>
    private sealed class FadingVeil : IUILayer
    {
        public float Alpha { get; set; } = 0.2f;

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddRect(new Rect(0, 0, Screen.Width, Screen.Height), Color.Yellow.WithAlpha(Alpha));
            }
        }
    }
}
