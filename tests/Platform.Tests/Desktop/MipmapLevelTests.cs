using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>A picture drawn small for a while keeps only the levels of its mipmaps that its draws read.</summary>
public sealed class MipmapLevelTests
{
    private const int Side = 256;

    /// <summary>
    /// A picture drawn small at sizes around where the device reads one level or the next, lets go of its finer levels
    /// and looks as a picture that has them all; drawn large again, it has them back.
    /// </summary>
    [Fact]
    public void APictureDrawnSmallLetsGoOfItsFinerLevelsAndLooksAsOneThatHasThemAll()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var file = Pattern();
        var layer = new PictureLayer(Texture.Decode(file, "pattern")) { Shares = [0.9f] };
        RenderPasses.UILayers.Add(layer);
        Draw();
        var whole = window.TextureBytes;

        layer.Shares = [0.2f, 0.22f, 0.25f, 0.27f, 0.29f, 0.31f, 0.33f];
        for (var i = 0; i < 40; i++)
        {
            Draw();
        }

        var small = Draw();
        var coarse = window.TextureBytes;
        var kept = layer.Picture;
        layer.Picture = MadeByTheDevice(file);
        var smallFromAll = Draw();

        layer.Picture = kept;
        layer.Shares = [0.9f, 0.25f];
        var large = Draw();
        layer.Picture = MadeByTheDevice(file);
        var largeFromAll = Draw();

        Assert.InRange(coarse, 1, whole / 3);
        Assert.Equal(smallFromAll, small);
        Assert.Equal(largeFromAll, large);

        byte[] Draw()
        {
            engine.Step();
            return window.Capture().Pixels;
        }
    }

    /// <summary>
    /// A picture made whole again after it let go of its finer levels waits longer before it lets go of them again; a
    /// scene that replaces the ones loaded brings the wait back, as what the old ones drew says little of the new.
    /// </summary>
    [Fact]
    public void APictureMadeWholeAgainKeepsItsLevelsLongerUntilAnotherSceneReplacesTheLoadedOnes()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var lobby = Scene.Create("Lobby");
        var layer = new PictureLayer(Texture.Decode(Pattern(), "pattern")) { Shares = [0.9f] };
        RenderPasses.UILayers.Add(layer);
        var none = window.TextureBytes;
        Draw(1);
        var whole = window.TextureBytes - none;

        Draw(40, 0.25f);
        var coarse = window.TextureBytes - none;
        Draw(1, 0.9f);
        var again = window.TextureBytes - none;
        Draw(40, 0.25f);
        var keptLonger = window.TextureBytes - none;

        lobby.Unload();
        Scene.Create("Fight");
        Draw(40, 0.25f);
        var afterReplace = window.TextureBytes - none;

        Assert.InRange(coarse, 1, whole / 3);
        Assert.Equal(whole, again);
        Assert.Equal(whole, keptLonger);
        Assert.Equal(coarse, afterReplace);

        void Draw(int frames, params float[] shares)
        {
            if (shares.Length > 0)
            {
                layer.Shares = shares;
            }

            for (var i = 0; i < frames; i++)
            {
                engine.Step();
                window.Capture();
            }
        }
    }

    /// <summary>
    /// Panels in the world, one facing the eye and one seen aslant, show a picture small, then one of them large: drawn
    /// from a copy that let go of its finer levels, they look as drawn from one that has them all.
    /// </summary>
    [Fact]
    public void PanelsInTheWorldDrawnFromACopyWithoutItsFinerLevelsLookAsFromOneWithThemAll()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var eye = new SceneObject { Position = new Vector3(0, 0, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent(new Camera());
        var file = Pattern();
        var picture = Texture.Decode(file, "pattern");
        var side = 0.9f;
        new SceneObject { Position = new Vector3(-0.6f, 1, 0) }.AddComponent(new WorldPanel
        {
            FaceCamera = true,
            Draw = list =>
                list.AddQuad(picture, new Rect(-side / 2, -side / 2, side, side), new Rect(0, 0, 1, 1), Color.White),
        });
        var aslant = new SceneObject { Position = new Vector3(0.5f, -1.5f, 2) };
        aslant.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 1.1f);
        aslant.AddComponent(new WorldPanel
        {
            Draw = list => list.AddQuad(picture, new Rect(-0.5f, -0.5f, 1, 1), new Rect(0, 0, 1, 1), Color.White),
        });
        Draw();
        var whole = window.TextureBytes;
        for (var i = 0; i < 40; i++)
        {
            Draw();
        }

        var small = Draw();
        var coarse = window.TextureBytes;
        var kept = picture;
        picture = MadeByTheDevice(file);
        var smallFromAll = Draw();
        (picture, side) = (kept, 5);
        var large = Draw();
        picture = MadeByTheDevice(file);
        var largeFromAll = Draw();

        Assert.InRange(coarse, 1, whole * 2 / 3);
        Assert.Equal(smallFromAll, small);
        Assert.Equal(largeFromAll, large);

        byte[] Draw()
        {
            engine.Step();
            return window.Capture().Pixels;
        }
    }

    /// <summary>
    /// A picture drawn small in one run starts in the next with only the levels that were read, made here rather than
    /// by the device, and looks as a picture that has them all, small and, once they are back, large.
    /// </summary>
    [Fact]
    public void APictureStartsWithTheLevelsDrawnLastTimeAndLooksAsOneThatHasThemAll()
    {
        var record = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}");
        try
        {
            using var engine = new HeadlessEngine();
            using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
            // Sides that halve evenly only three times, and a draw that reads a level past those.
            var file = Pattern(200, 104);
            PictureLevels.Keep(record);
            var layer = new PictureLayer(Texture.Decode(file, "pattern")) { Shares = [0.2f, 0.22f, 0.03f, 0.27f] };
            RenderPasses.UILayers.Add(layer);
            var none = window.TextureBytes;
            Draw();
            var whole = window.TextureBytes - none;
            for (var i = 0; i < MipmapLevels.ReadsLastAfter; i++)
            {
                Draw();
            }

            PictureLevels.Save();

            PictureLevels.Keep(record);
            var started = Texture.Decode(file, "pattern");
            layer.Picture = started;
            var before = window.TextureBytes;
            var small = Draw();
            var coarse = window.TextureBytes - before;
            layer.Picture = MadeByTheDevice(file);
            var smallFromAll = Draw();

            layer.Shares = [0.9f, 0.25f];
            var largeFromAll = Draw();

            // The window draws from the levels that it has until the finer ones are back, and then again with them,
            // though nothing else changes.
            layer.Picture = started;
            engine.RunUntil(() =>
            {
                window.Draw();
                return window.Shown().Pixels.AsSpan().SequenceEqual(largeFromAll);
            });

            Assert.True(started.StartLevel > 0);
            Assert.InRange(coarse, 1, whole / 3);
            Assert.Equal(smallFromAll, small);

            byte[] Draw()
            {
                engine.Step();
                return window.Capture().Pixels;
            }
        }
        finally
        {
            PictureLevels.Stop();
            File.Delete(record);
        }
    }

    /// <summary>
    /// A picture that let go of its finer levels, drawn large for a moment, as a figure stamped in, keeps the levels
    /// that it has, and the record does not take the moment for its size; drawn larger for longer, it gets back the
    /// levels drawn and no finer ones. A picture taken in a moment waits for the levels drawn, and looks as one that
    /// has them all.
    /// </summary>
    [Fact]
    public void APictureDrawnLargeForAMomentKeepsItsLevelsAndGetsBackOnlyTheLevelsDrawnForLonger()
    {
        var record = Path.Combine(Path.GetTempPath(), $"levels-{Guid.NewGuid():N}");
        try
        {
            using var engine = new HeadlessEngine();
            using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
            PictureLevels.Keep(record);
            var file = Pattern();
            var picture = Texture.Decode(file, "pattern");
            var layer = new PictureLayer(picture) { Shares = [0.2f, 0.22f] };
            RenderPasses.UILayers.Add(layer);
            Run(60);
            var coarse = window.TextureBytes;

            layer.Shares = [0.9f];
            Run(MipmapLevels.ReadsLastAfter - 2);
            layer.Shares = [0.2f, 0.22f];
            Run(60);
            var afterMoment = window.TextureBytes;
            PictureLevels.Save();
            PictureLevels.Keep(record);
            var recorded = PictureLevels.FirstOf("pattern", Side, Side, file.Length);

            // Drawn a little larger for longer, it gets back the level drawn, and no finer one.
            layer.Shares = [0.4f];
            engine.RunUntil(() =>
            {
                Run(1);
                return window.TextureBytes > coarse;
            });
            var finer = window.TextureBytes;
            var larger = window.Capture().Pixels;
            layer.Picture = MadeByTheDevice(file);
            var largerFromAll = window.Capture().Pixels;

            layer.Picture = picture;
            layer.Shares = [0.9f];
            var taken = window.Capture().Pixels;
            layer.Picture = MadeByTheDevice(file);
            var takenFromAll = window.Capture().Pixels;

            Assert.Equal(Side * Side * 4 * 4 / 3 / 16, coarse);
            Assert.Equal(coarse, afterMoment);
            Assert.True(recorded > 0);
            Assert.Equal(Side * Side * 4 * 4 / 3 / 4, finer);
            Assert.Equal(largerFromAll, larger);
            Assert.Equal(takenFromAll, taken);

            // Frames of the window, each drawn: the pictures move a little each time.
            void Run(int frames)
            {
                for (var i = 0; i < frames; i++)
                {
                    layer.Shift = 10 - layer.Shift;
                    engine.Step();
                    window.Draw();
                }
            }
        }
        finally
        {
            PictureLevels.Stop();
            File.Delete(record);
        }
    }

    /// <summary>
    /// A small picture from a file, as an icon on a page of its own, left undrawn for a while is let go of, and decoded
    /// again once shown; a large one, and a picture made by drawing, as a portrait, stay, and keep all their levels.
    /// </summary>
    [Fact]
    public void ASmallPictureFromAFileLeftUndrawnIsLetGoOfAndAPortraitStays()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var file = Pattern();
        var drawn = new Drawn(Texture.Decode(file).Pixels.ToArray());
        var small = Texture.Decode(file, "small");
        var layer = new PictureLayer(drawn) { Shares = [0.9f] };
        RenderPasses.UILayers.Add(layer);
        var none = window.TextureBytes;
        Run(1);
        var whole = window.TextureBytes - none;
        layer.Picture = small;
        Run(1);

        layer.Picture = new Texture(1, 1);
        Run(1000);
        var left = window.TextureBytes - none;
        layer.Picture = small;
        var again = window.Capture().Pixels;
        layer.Picture = MadeByTheDevice(file);
        var fromAll = window.Capture().Pixels;

        Assert.Equal(1, drawn.Made);
        Assert.InRange(left - whole, 0, 4);
        Assert.Equal(fromAll, again);

        // Frames of the window, each drawn: the pictures move a little each time.
        void Run(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                layer.Shift = 10 - layer.Shift;
                engine.Step();
                window.Draw();
            }
        }
    }

    /// <summary>
    /// A picture made by drawing, as a portrait, that keeps what it drew as a file of its own lets go of its finer
    /// levels while drawn small and gets them back exactly, see-through edges and all, without drawing itself again;
    /// pixels that no file gives back as they are, as colour over a lesser alpha, keep all their levels instead.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void APictureMadeByDrawingKeptAsAFileLetsGoOfItsFinerLevelsOnlyIfTheFileGivesItsPixelsBack(bool exact)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var pixels = SeeThrough(exact);
        var painted = new KeptAsFile(pixels);
        var layer = new PictureLayer(painted) { Shares = [0.9f] };
        RenderPasses.UILayers.Add(layer);
        Draw();
        var whole = window.TextureBytes;
        Assert.Equal(exact, painted.WaitKept());

        layer.Shares = [0.2f, 0.22f, 0.25f, 0.27f, 0.29f, 0.31f, 0.33f];
        for (var i = 0; i < 40; i++)
        {
            Draw();
        }

        var small = Draw();
        var coarse = window.TextureBytes;
        layer.Picture = AllLevelsOf(pixels);
        var smallFromAll = Draw();

        // The window's own frame, which waits for nothing: the first to show it large is already sharp.
        layer.Picture = painted;
        layer.Shares = [0.9f, 0.25f];
        var large = Shown();
        layer.Picture = AllLevelsOf(pixels);
        var largeFromAll = Shown();

        Assert.Equal(exact, painted.IsFromFile);
        if (exact)
        {
            Assert.InRange(coarse, 1, whole / 3);
        }
        else
        {
            Assert.Equal(whole, coarse);
        }

        Assert.Equal(1, painted.Made);
        Assert.Equal(smallFromAll, small);
        Assert.Equal(largeFromAll, large);

        byte[] Draw()
        {
            engine.Step();
            return window.Capture().Pixels;
        }

        byte[] Shown()
        {
            engine.Step();
            window.Draw();
            return window.Shown().Pixels;
        }
    }

    /// <summary>
    /// A picture that let go of its finer levels and then cannot be decoded again, drawn large, says so once and keeps
    /// drawing from the levels that it has, however many frames draw it.
    /// </summary>
    [Fact]
    public void APictureThatCannotBeDecodedAgainSaysSoOnceAndKeepsItsCoarserLevels()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var file = Pattern();
        var layer = new PictureLayer(Texture.Decode(file, "spoiled")) { Shares = [0.2f, 0.22f] };
        RenderPasses.UILayers.Add(layer);
        for (var i = 0; i < 40; i++)
        {
            Draw();
        }

        var coarse = window.TextureBytes;
        List<string> errors = [];
        void Hear(EngineLogEntry entry)
        {
            if (entry.Level == EngineLogLevel.Error && entry.Message.Contains("'spoiled'"))
            {
                errors.Add(entry.Message);
            }
        }

        EngineLog.Logged += Hear;
        try
        {
            // The picture keeps its file as given: spoiled here, it stands for a machine that fails to read it again.
            file.AsSpan().Clear();
            layer.Shares = [0.9f];
            var first = Draw();
            var later = Enumerable.Range(0, 4).Select(_ => Draw()).ToList();

            Assert.Single(errors);
            Assert.Equal(coarse, window.TextureBytes);
            Assert.All(later, frame => Assert.Equal(first, frame));
        }
        finally
        {
            EngineLog.Logged -= Hear;
        }

        byte[] Draw()
        {
            engine.Step();
            return window.Capture().Pixels;
        }
    }

    /// <summary>Triangles drawn at so many pixels a unit read levels from the one given, as the device picks.</summary>
    [Theory]
    [InlineData(1f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(0.25f, 2)]
    [InlineData(0.34f, 1)]
    [InlineData(4f, 0)]
    public void ASquareReadsTheLevelThatItsSizeCallsFor(float pixelsPerUnit, int finest)
    {
        DrawVertex Corner(float x, float y) => new(new(x * 100, y * 100), new(x, y), 0);
        DrawVertex[] square = [Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 0), Corner(1, 1), Corner(0, 1)];

        Assert.Equal(finest, MipmapLevels.FinestRead(square, new(100, 100), new(pixelsPerUnit)));
    }

    /// <summary>
    /// Squares of a 100-texel picture, some turned or squeezed: only those that show no texel smaller than a pixel
    /// anywhere read the first level alone.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 0f, true)]
    [InlineData(4f, 4f, 0f, true)]
    [InlineData(0.99f, 0.99f, 0f, false)]
    [InlineData(2f, 0.9f, 0f, false)]
    [InlineData(1f, 1f, 0.785f, true)]
    [InlineData(1.2f, 1.2f, 0.785f, true)]
    [InlineData(0.95f, 0.95f, 0.785f, false)]
    public void ASquareReadsTheFirstLevelAloneOnlyWhereNoPixelShowsItSmaller(
        float across, float down, float turn, bool alone)
    {
        var (cos, sin) = (MathF.Cos(turn), MathF.Sin(turn));
        DrawVertex Corner(float x, float y) =>
            new(new(100 * (x * cos - y * sin), 100 * (x * sin + y * cos)), new(x, y), 0);
        DrawVertex[] square = [Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 0), Corner(1, 1), Corner(0, 1)];

        Assert.Equal(alone, MipmapLevels.Magnifies(square, new(100, 100), new(across, down)));
    }

    /// <summary>
    /// A picture with mipmaps drawn large and then small in one frame looks, large, as the same picture without
    /// mipmaps, and, small, as it does drawn after another picture: the large draw reads its first level alone, and
    /// the small one after it still reads the level that its size calls for.
    /// </summary>
    [Fact]
    public void APictureDrawnLargeThenSmallReadsItsFirstLevelLargeAndItsMipmapsSmall()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var file = Pattern(64, 64);
        var levels = MadeByTheDevice(file);
        var decoded = Texture.Decode(file);
        var plain = new Texture(decoded.Width, decoded.Height);
        plain.Write(0, 0, decoded.Width, decoded.Height, decoded.Pixels);
        var layer = new QuadLayer();
        RenderPasses.UILayers.Add(layer);

        // 150 pixels for 64 texels, and 24 pixels for them; another picture between them, so that they are two draws.
        var large = new Rect(10, 10, 150, 150);
        var between = new Rect(180, 200, 20, 20);
        var small = new Rect(180, 300, 24, 24);
        layer.Quads = [(plain, large), (plain, between), (levels, small)];
        var reference = Draw();
        layer.Quads = [(levels, large), (plain, between), (levels, small)];
        var both = Draw();
        var again = Draw();
        layer.Quads = [(plain, large), (plain, between), (plain, small)];
        var smallWithout = Draw();

        Assert.Equal(reference, both);
        Assert.Equal(reference, again);
        Assert.NotEqual(reference, smallWithout);

        byte[] Draw()
        {
            engine.Step();
            return window.Capture().Pixels;
        }
    }

    /// <summary>
    /// A picture made at twice its size for a dense window, as a portrait is there, drawn at 2.8 times under its size as
    /// the home bar's avatar is: its dark lines show about as its own pixels, averaged over each pixel that they cover,
    /// would show them, where the same picture made for a plain window shows its next level's, filtered over them.
    /// </summary>
    [Fact]
    public void ADensePictureDrawnSmallShowsWhatItsOwnPixelsHold()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        static bool IsLine(int x) => x % 16 < 4;
        var lines = new byte[Side * Side * 4];
        for (var i = 0; i < Side * Side; i++)
        {
            var shade = IsLine(i % Side) ? (byte)0 : (byte)255;
            (lines[i * 4], lines[i * 4 + 1], lines[i * 4 + 2], lines[i * 4 + 3]) = (shade, shade, shade, 255);
        }

        var dense = new Dense();
        dense.Write(0, 0, Side, Side, lines);
        var side = Side / 2.822f;
        var (denseArea, plainArea) = (new Rect(10, 10, side, side), new Rect(120, 10, side, side));
        var layer = new QuadLayer { Quads = [(dense, denseArea), (AllLevelsOf(lines), plainArea)] };
        RenderPasses.UILayers.Add(layer);
        engine.Step();
        var shot = window.Capture();

        var (denseOff, plainOff) = (Off(denseArea), Off(plainArea));
        Assert.True(denseOff < plainOff * 0.75, $"{denseOff} against {plainOff}");

        // How far the pixels within the area lie, on average, from the lines' texels averaged over each pixel.
        double Off(Rect area)
        {
            var (count, sum) = (0, 0.0);
            var texelsPerPixel = Side / area.Width;
            for (var x = (int)area.X + 4; x < (int)area.XMax - 4; x++)
            {
                var (from, to) = ((x - area.X) * texelsPerPixel, (x + 1 - area.X) * texelsPerPixel);
                var light = 0.0;
                for (var texel = (int)from; texel < to; texel++)
                {
                    var covered = float.Min(texel + 1, to) - float.Max(texel, from);
                    light += IsLine(texel) ? 0 : covered;
                }

                for (var y = (int)area.Y + 4; y < (int)area.YMax - 4; y++)
                {
                    sum += Math.Abs(shot.GetPixel(x, y).G - light / texelsPerPixel);
                    count++;
                }
            }

            return sum / count;
        }
    }

    /// <summary>A picture that draws read one level finer, as a portrait made for a dense window.</summary>
    private sealed class Dense() : Texture(Side, Side, "dense", mipmaps: true)
    {
        public override bool IsDense => true;
    }

    /// <summary>The picture in a file as one drawn here, whose levels the device makes, and which keeps them all.</summary>
    private static Texture MadeByTheDevice(byte[] file)
    {
        var decoded = Texture.Decode(file);
        var picture = new Texture(decoded.Width, decoded.Height, mipmaps: true);
        picture.Write(0, 0, decoded.Width, decoded.Height, decoded.Pixels);
        return picture;
    }

    /// <summary>The pixels as a picture whose levels the device makes, and which keeps them all.</summary>
    private static Texture AllLevelsOf(byte[] pixels)
    {
        var picture = new Texture(Side, Side, mipmaps: true);
        picture.Write(0, 0, Side, Side, pixels);
        return picture;
    }

    /// <summary>
    /// Premultiplied pixels with every alpha, a row each, and every colour that each alpha allows; or, not
    /// <paramref name="premultiplied"/>, with some colours over their alpha.
    /// </summary>
    private static byte[] SeeThrough(bool premultiplied)
    {
        var pixels = new byte[Side * Side * 4];
        for (var i = 0; i < Side * Side; i++)
        {
            var (x, alpha) = (i % Side, i / Side);
            var most = premultiplied ? alpha + 1 : 256;
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) =
                ((byte)(x % most), (byte)(x * 7 % most), (byte)((x * 13 + alpha) % most), (byte)alpha);
        }

        return pixels;
    }

    /// <summary>A picture of stripes, square or of sides that halve evenly only so often.</summary>
    private static byte[] Pattern(int width = Side, int height = Side)
    {
        var picture = new Texture(width, height);
        var pixels = new byte[width * height * 4];
        for (var i = 0; i < width * height; i++)
        {
            var (x, y) = (i % width, i / width);
            var on = (x / 3 + y / 5) % 2 == 0;
            (pixels[i * 4], pixels[i * 4 + 1], pixels[i * 4 + 2], pixels[i * 4 + 3]) =
                (on ? (byte)250 : (byte)(x % 200), (byte)(y % 256), on ? (byte)20 : (byte)180, 255);
        }

        picture.Write(0, 0, width, height, pixels);
        return picture.EncodePng();
    }

    /// <summary>A picture made alike each time it is asked for, as a portrait is drawn.</summary>
    private sealed class Drawn(byte[] pixels) : Texture(Side, Side, "drawn", mipmaps: true)
    {
        public int Made { get; private set; }

        protected override bool IsRemade => true;

        protected override byte[] CreatePixels()
        {
            Made++;
            return [.. pixels];
        }
    }

    /// <summary>A picture drawn alike each time, as a portrait, that keeps what it drew as a file if it can.</summary>
    private sealed class KeptAsFile(byte[] pixels) : Texture(Side, Side, "kept", mipmaps: true)
    {
        private Task<bool>? _kept;

        public int Made { get; private set; }

        protected override bool IsRemade => true;

        protected override byte[] CreatePixels()
        {
            Made++;
            byte[] made = [.. pixels];
            _kept = KeepAsFile(made);
            return made;
        }

        /// <summary>Whether what it drew last is kept as a file, once that is known.</summary>
        public bool WaitKept() => _kept!.GetAwaiter().GetResult();
    }

    /// <summary>Pictures, each over an area given in the window's pixels, in order.</summary>
    private sealed class QuadLayer : IUILayer
    {
        public (Texture Picture, Rect Area)[] Quads { get; set; } = [];

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass != UIPass.Normal)
            {
                return;
            }

            foreach (var (picture, area) in Quads)
            {
                var logical = new Rect(area.Position / Screen.PixelScale, area.Size / Screen.PixelScale);
                list.AddQuad(picture, logical, new Rect(0, 0, 1, 1), Color.White);
            }
        }
    }

    /// <summary>The picture at so many shares of the screen's width, some squeezed, some off whole pixels.</summary>
    private sealed class PictureLayer(Texture picture) : IUILayer
    {
        public Texture Picture { get; set; } = picture;

        public float[] Shares { get; set; } = [];

        public float Shift { get; set; }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass != UIPass.Normal)
            {
                return;
            }

            var top = 4.3f + Shift;
            foreach (var (share, index) in Shares.Select((share, index) => (share, index)))
            {
                var side = Screen.Width * share;
                var height = index % 2 == 0 ? side : side * 0.85f;
                list.AddQuad(Picture, new Rect(index % 3 * 7.7f, top, side, height), new Rect(0, 0, 1, 1), Color.White);
                top += height * 0.6f;
            }
        }
    }
}
