using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>
/// A painted picture that changes by itself at a rate of its own, as a playing video: the window draws it again only
/// when it changes, only where it lies, and at rest as often as it changes.
/// </summary>
public sealed class MovingPictureTests
{
    private const int FullRate = 2000;
    private const int RestRate = 5;
    private const int PictureRate = 1000;
    private const int QuietStretch = 150;

    [Fact]
    public void APlayingPictureIsDrawnAgainOnlyWhenItChangesAndOnlyWhereItLies()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var breather = AddScene();
        var video = new Video();
        RenderPasses.UILayers.Add(video);
        window.Draw();
        window.Draw();
        var drawn = window.DrawnFrames;

        // What it would paint now shows once its owner tells of it, not in every frame.
        video.Colour = Color.Blue;
        window.Draw();
        Assert.Equal(drawn, window.DrawnFrames);

        // The figure breathes less than a pixel, which is drawn only with what it lies under: not the picture.
        var (before, after) = (breather.Position, breather.Position + new Vector3(0.008f, 0.012f, 0));
        breather.Position = after;
        video.Texture.NoteNewLook();
        window.Draw();
        Assert.Equal(drawn + 1, window.DrawnFrames);
        var shown = window.Shown().Pixels;

        window.Capture();
        Assert.NotEqual(window.Capture().Pixels, shown);
        breather.Position = before;
        Assert.Equal(window.Capture().Pixels, shown);
    }

    /// <summary>
    /// A picture over the whole screen that changes only in its upper half, as light that plays over a title, over a
    /// scene whose figure keeps moving: the scene is kept under it, drawn again only where the figure moved, and each
    /// frame shows what a whole drawing shows.
    /// </summary>
    [Fact]
    public void APictureThatChangesInPartIsDrawnAgainThereOverASceneRenewedWhereItMoves()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var breather = AddScene();
        var light = new Light();
        RenderPasses.UILayers.Add(light);
        window.Draw();
        window.Draw();
        (float Step, Color Colour)[] states =
        [
            (0, Color.Blue), (0.3f, Color.Red), (0, Color.Yellow), (-0.5f, Color.Yellow), (0, Color.Blue),
            (0.4f, Color.Red), (0, Color.Blue),
        ];
        var shown = new List<(Vector3 Place, byte[] Pixels)>();
        foreach (var (step, colour) in states)
        {
            breather.Position += new Vector3(step, 0, 0);
            light.Colour = colour;
            light.Texture.NoteNewLook();
            var before = window.DrawnFrames;
            window.Draw();
            Assert.Equal(before + 1, window.DrawnFrames);
            shown.Add((breather.Position, window.Shown().Pixels));
        }

        // A picture taken draws whole, and the window draws whole after it: so each only once the window is done, and
        // over a picture painted whole.
        for (var i = 0; i < states.Length; i++)
        {
            RenderPasses.UILayers.Remove(light);
            light = new Light { Colour = states[i].Colour };
            RenderPasses.UILayers.Add(light);
            breather.Position = shown[i].Place;
            window.Capture();
            Assert.True(window.Capture().Pixels.AsSpan().SequenceEqual(shown[i].Pixels), $"Frame {i} differs.");
        }
    }

    /// <summary>
    /// A picture over the whole screen that changes in its upper half and keeps a see-through lower half, over
    /// figures that move far apart in both halves: each frame is drawn again in several parts, the picture laid in each
    /// of them, and shows what a whole drawing shows.
    /// </summary>
    [Fact]
    public void APictureOverFiguresMovingFarApartIsLaidInEachPartAsAWholeDrawingLaysIt()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        SceneObject[] breathers =
            [AddScene(), AddBreather(new Vector3(2, 1.5f, 0)), AddBreather(new Vector3(1.5f, -0.8f, -2))];
        var light = new HalfLit();
        RenderPasses.UILayers.Add(light);
        window.Draw();
        window.Draw();
        Color[] colours = [Color.Blue, Color.Red, Color.Red, Color.Yellow];
        var shown = new List<(Vector3[] Places, byte[] Pixels)>();
        foreach (var (colour, i) in colours.Select((colour, i) => (colour, i)))
        {
            foreach (var breather in breathers)
            {
                breather.Position += new Vector3(i % 2 == 0 ? 0.3f : -0.2f, 0.1f, 0);
            }

            light.Colour = colour;
            light.Texture.NoteNewLook();
            var before = window.DrawnFrames;
            window.Draw();
            Assert.Equal(before + 1, window.DrawnFrames);
            Assert.True(window.DrawnArea.Width * window.DrawnArea.Height < 240 * 400, $"Frame {i} was drawn whole.");
            shown.Add(([.. breathers.Select(breather => breather.Position)], window.Shown().Pixels));
        }

        for (var i = 0; i < colours.Length; i++)
        {
            RenderPasses.UILayers.Remove(light);
            light = new HalfLit { Colour = colours[i] };
            RenderPasses.UILayers.Add(light);
            for (var b = 0; b < breathers.Length; b++)
            {
                breathers[b].Position = shown[i].Places[b];
            }

            window.Capture();
            Assert.True(window.Capture().Pixels.AsSpan().SequenceEqual(shown[i].Pixels), $"Frame {i} differs.");
        }
    }

    /// <summary>
    /// A see-through picture painted again only in its changing part, whose edge falls within a pixel, over a band that
    /// its first paint left just past that part: each frame shows the part as painted now, over nothing of the paint
    /// before, and the band as it was, as a picture painted whole does.
    /// </summary>
    [Fact]
    public void APictureRepaintedInPartShowsOnlyItsNewPaintThereAndKeepsTheRest()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var banded = new Banded();
        RenderPasses.UILayers.Add(banded);
        window.Draw();
        window.Draw();
        Color[] colours = [Color.Blue, Color.Red, Color.Red, Color.Yellow];
        var shown = new List<byte[]>();
        foreach (var colour in colours)
        {
            banded.Colour = colour;
            banded.Texture.NoteNewLook();
            var before = window.DrawnFrames;
            window.Draw();
            Assert.Equal(before + 1, window.DrawnFrames);
            shown.Add(window.Shown().Pixels);
        }

        for (var i = 0; i < colours.Length; i++)
        {
            RenderPasses.UILayers.Remove(banded);
            banded = new Banded { Colour = colours[i] };
            RenderPasses.UILayers.Add(banded);
            window.Capture();
            Assert.True(window.Capture().Pixels.AsSpan().SequenceEqual(shown[i]), $"Frame {i} differs.");
        }
    }

    [Fact]
    public void AtRestTheWindowRunsAsOftenAsAPlayingPictureChangesAndHoldsItUnderAFullBlur()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var formerRate = Application.TargetFrameRate;
        var video = new Video();
        RenderPasses.UILayers.Add(video);
        try
        {
            Application.TargetFrameRate = FullRate;
            Application.RestFrameRate = RestRate;
            Run(window, QuietStretch);
            Assert.Equal(TimeSpan.FromSeconds(1.0 / PictureRate), window.FrameTime);

            // Paused, it lets the screen rest at its own rate.
            video.Texture.FrameRate = 0;
            Run(window, 1);
            Assert.Equal(TimeSpan.FromSeconds(1.0 / RestRate), window.FrameTime);

            // Under a full blur its motion does not show: the blurred picture is kept, and the screen rests.
            video.Texture.FrameRate = PictureRate;
            RenderPasses.Blur.IsActive = true;
            engine.RunFor(0.4f);
            Run(window, 2);
            var (drawn, blurred) = (window.DrawnFrames, window.Shown().Pixels);
            video.Colour = Color.Blue;
            video.Texture.NoteNewLook();
            Run(window, 2);
            Assert.Equal(drawn, window.DrawnFrames);
            Assert.Equal(blurred, window.Shown().Pixels);
            Assert.Equal(TimeSpan.FromSeconds(1.0 / RestRate), window.FrameTime);

            // Once the blur lifts, it shows as it is now.
            RenderPasses.Blur.IsActive = false;
            engine.RunFor(0.4f);
            Run(window, 2);
            var shown = window.Shown().Pixels;
            Assert.NotEqual(blurred, shown);
            window.Capture();
            Assert.Equal(window.Capture().Pixels, shown);
        }
        finally
        {
            Application.TargetFrameRate = formerRate;
            RenderPasses.Blur.IsActive = false;
        }
    }

    /// <summary>
    /// A playing picture laid enlarged over a ground, and small in a corner: the large one shows what it paints as its
    /// texture would, its see-through layers blended over the ground in turn and nothing of what it paints past its own
    /// edge; the small one, read from its texture, shows what it paints now, also once it changed.
    /// </summary>
    [Fact]
    public void APlayingPictureLaidEnlargedShowsWhatItPaintsAsItsTextureWould()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (108, 192), Hidden = true, Sound = false });
        var layered = new Layered();
        RenderPasses.UILayers.Add(layered);
        foreach (var colour in (Color[])[Color.Red, Color.Blue])
        {
            layered.Colour = colour;
            layered.Texture.NoteNewLook();
            window.Draw();
            var shown = window.Shown();
            var ground = Layered.Ground;
            var upper = Over(colour.WithAlpha(0.5f), ground);
            var lower = Over(Color.White.WithAlpha(0.5f), upper);

            // The large one lies at 27-81 across and 48-144 down, what it paints past its edges reaching 13.5 pixels
            // further across and 24 further down.
            AssertPixel(shown, 54, 70, upper);
            AssertPixel(shown, 54, 125, lower);
            AssertPixel(shown, 23, 70, ground);
            AssertPixel(shown, 54, 44, ground);
            AssertPixel(shown, 85, 125, ground);

            // The small one, at 0-10.8 across and 0-19.2 down.
            AssertPixel(shown, 5, 4, upper);
            AssertPixel(shown, 5, 15, lower);
        }
    }

    /// <summary>
    /// The same picture laid enlarged and half see-through: where its layers overlap, it shows what its texture shows,
    /// the layers faded together, not each apart.
    /// </summary>
    [Fact]
    public void APlayingPictureLaidFadedShowsWhatItsTextureShows()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (108, 192), Hidden = true, Sound = false });
        var layered = new Layered { Tint = Color.White.WithAlpha(0.5f) };
        RenderPasses.UILayers.Add(layered);
        var playing = window.Capture();

        // Painted in each frame that shows it, it is always laid from its texture.
        layered.Texture.FrameRate = null;
        var painted = window.Capture();
        foreach (var (x, y) in (ReadOnlySpan<(int, int)>)[(54, 70), (54, 125)])
        {
            AssertPixel(playing, x, y, Colour(painted, x, y) / 255);
        }
    }

    /// <summary>
    /// A film stopped while its screen is kept, as over the next screen's loading, in the frame that told of its next
    /// picture, then another film played by the same player: the first keeps showing its last picture wherever it is
    /// drawn again, though its pictures are let go; laid enlarged, as drawn straight, or small, from its texture.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AFilmStoppedWhileShownKeepsItsLastPicture(bool enlarged)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (108, 192), Hidden = true, Sound = false });
        foreach (var (name, pixel) in (ReadOnlySpan<(string, byte[])>)[("red.png", [255, 0, 0, 255]), ("blue.png", [0, 0, 255, 255])])
        {
            var picture = new Texture(16, 16);
            picture.Write(0, 0, 16, 16, [.. Enumerable.Repeat(pixel, 16 * 16).SelectMany(bytes => bytes)]);
            Assets.Provide(name, picture.EncodePng());
        }

        var player = new SceneObject().AddComponent<VideoPlayer>();
        var film = new Film { Enlarged = enlarged };
        RenderPasses.UILayers.Add(film);
        var first = Play("red.png");
        film.Shown = first;
        engine.Step();
        window.Draw();
        var (red, x, y) = (new Vector3(1, 0, 0), enlarged ? 54 : 5, enlarged ? 96 : 9);
        AssertPixel(window.Shown(), x, y, red);
        var look = Assets.Load<Texture>("red.png");
        var redPicture = look.Result!;
        look.Release();

        var version = first.Version;
        engine.RunUntil(() => first.Version != version);
        player.Stop();
        Assert.True(redPicture.IsDisposed);
        AssertPixel(window.Capture(), x, y, red);

        Play("blue.png");
        engine.Step();
        AssertPixel(window.Capture(), x, y, red);

        Texture Play(string picture)
        {
            player.Clip = new VideoClip(16, 16, [new(picture, 5, 1)]);
            player.Play();
            engine.RunUntil(() => player.IsPrepared);
            return player.Texture!;
        }
    }

    private static Vector3 Over(Color paint, Vector3 under) =>
        new Vector3(paint.R, paint.G, paint.B) * paint.A + under * (1 - paint.A);

    private static Vector3 Colour(Texture shown, int x, int y)
    {
        var pixel = shown.Pixels.AsSpan((y * shown.Width + x) * 4, 3);
        return new Vector3(pixel[0], pixel[1], pixel[2]);
    }

    private static void AssertPixel(Texture shown, int x, int y, Vector3 expected)
    {
        var found = Colour(shown, x, y);
        Assert.True(
            Vector3.Abs(found - expected * 255) is { X: <= 2, Y: <= 2, Z: <= 2 },
            $"At {x}, {y}: {found}, not {expected * 255}.");
    }

    private static SceneObject AddScene()
    {
        var place = new SceneObject { Position = new Vector3(0, 2, -8) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera());
        var board = new SceneObject { Position = new Vector3(0, -1, 0) };
        board.AddComponent(new MeshRenderer
        {
            Mesh = new Mesh([new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }]),
        });
        return AddBreather(new Vector3(-1, 0, 0));
    }

    private static SceneObject AddBreather(Vector3 position)
    {
        var breather = new SceneObject { Position = position };
        breather.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        return breather;
    }

    private static void Run(DesktopWindow window, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            window.RunFrame();
        }
    }

    /// <summary>
    /// A see-through picture over the whole screen whose colour fills only its upper half, which is all that changes.
    /// </summary>
    private sealed class Light() : ScreenPicture(
        "Light", (list, colour) => list.AddRect(new Rect(0, 0, 16, 8), colour.WithAlpha(0.5f)), new Rect(0, 0, 1, 0.5f));

    /// <summary>A see-through picture over the whole screen, its upper half changing colour, its lower half white.</summary>
    private sealed class HalfLit() : ScreenPicture(
        "HalfLit",
        (list, colour) =>
        {
            list.AddRect(new Rect(0, 0, 16, 8), colour.WithAlpha(0.5f));
            list.AddRect(new Rect(0, 8, 16, 8), Color.White.WithAlpha(0.4f));
        },
        new Rect(0, 0, 1, 0.5f));

    /// <summary>
    /// A see-through picture over the whole screen whose colour changes in its upper half, which ends within a pixel, and
    /// whose first paint leaves an opaque band below it: a paint again reaches only the whole pixels of that half.
    /// </summary>
    private sealed class Banded() : ScreenPicture(
        "Banded",
        (list, colour) =>
        {
            list.AddRect(new Rect(0, 0, 16, 8), colour.WithAlpha(0.5f));
            list.AddRect(new Rect(0, 8, 16, 3), Color.Green);
        },
        new Rect(0, 0, 1, 0.53f));

    /// <summary>A picture painted in its own colour and laid over the whole screen, which may change only in part.</summary>
    private abstract class ScreenPicture : IUILayer
    {
        protected ScreenPicture(string name, Action<DrawList, Color> paint, Rect changing) =>
            Texture = new RenderTexture(16, 16, name)
            {
                Paint = list => paint(list, Colour),
                FrameRate = PictureRate,
                Changing = changing,
            };

        public Color Colour { get; set; } = Color.Yellow;

        public RenderTexture Texture { get; }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddQuad(Texture, new Rect(0, 0, Screen.Width, Screen.Height), Rect.Unit, Color.White);
            }
        }
    }

    /// <summary>
    /// A picture that paints a see-through layer of its colour past its edges all round, as a video grows past its
    /// frame, and a white see-through layer over its lower half; laid over a grey ground, enlarged in the middle of the
    /// screen and small in its corner.
    /// </summary>
    private sealed class Layered : IUILayer
    {
        public static readonly Vector3 Ground = new(0.2f, 0.3f, 0.4f);

        public Layered() => Texture = new RenderTexture(16, 16, "Layered")
        {
            Paint = list =>
            {
                list.AddRect(new Rect(-4, -4, 24, 24), Colour.WithAlpha(0.5f));
                list.AddRect(new Rect(0, 8, 16, 8), Color.White.WithAlpha(0.5f));
            },
            FrameRate = PictureRate,
        };

        public Color Colour { get; set; } = Color.Red;

        /// <summary>The colour the enlarged one is laid in.</summary>
        public Color Tint { get; set; } = Color.White;

        public RenderTexture Texture { get; }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                // A draw between the two keeps them apart, as two commands.
                var ground = new Color(Ground.X, Ground.Y, Ground.Z, 1);
                var (width, height) = (Screen.Width, Screen.Height);
                list.AddRect(new Rect(0, 0, width, height), ground);
                list.AddQuad(Texture, new Rect(0, 0, width / 10, height / 10), Rect.Unit, Color.White);
                list.AddRect(new Rect(width - 10, height - 10, 10, 10), ground);
                list.AddQuad(Texture, new Rect(width / 4, height / 4, width / 2, height / 2), Rect.Unit, Tint);
            }
        }
    }

    /// <summary>
    /// A film's picture laid over a grey ground, as a screen keeps it: enlarged in the middle of the screen, or small in
    /// its corner.
    /// </summary>
    private sealed class Film : IUILayer
    {
        public Texture? Shown { get; set; }

        public bool Enlarged { get; init; }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal && Shown is { } shown)
            {
                var (width, height) = (Screen.Width, Screen.Height);
                list.AddRect(new Rect(0, 0, width, height), new Color(Layered.Ground.X, Layered.Ground.Y, Layered.Ground.Z, 1));
                var place = Enlarged ? new Rect(width / 4, height / 4, width / 2, height / 2)
                    : new Rect(0, 0, width / 10, height / 10);
                list.AddQuad(shown, place, Rect.Unit, Color.White);
            }
        }
    }

    /// <summary>A picture of one colour in a corner, far from the figures, painted in each frame that draws it.</summary>
    private sealed class Video : IUILayer
    {
        public Video() => Texture = new RenderTexture(16, 16, "Video")
        {
            Paint = list => list.AddRect(new Rect(0, 0, 16, 16), Colour),
            FrameRate = PictureRate,
        };

        public Color Colour { get; set; } = Color.Yellow;

        public RenderTexture Texture { get; }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddQuad(Texture, new Rect(40, 40, 320, 320), Rect.Unit, Color.White);
            }
        }
    }
}
