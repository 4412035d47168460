/*
 * Follows a texture's pixels through decoding, release and reading back. A picture that can be
 * decoded or made again is sealed: ReleasePixels may drop its pixels, a later read restores them,
 * and changes are refused. A texture that was drawn into has no such source and keeps its pixels,
 * unless KeepsNoCopy makes it hand its writes over instead. Further tests decode in bands of rows
 * and feed in files that are cut short, changed or gone. Errors that are reported rather than
 * thrown are read from the HeadlessEngine.
 */
using System.Runtime.CompilerServices;
using Engine;
using SkiaSharp;

namespace Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void ADecodedPictureLetGoOfComesBackAsItWasAndCannotBeWritten()
    {
        var drawn = new Texture(3, 2);
        drawn.Write(1, 1, 1, 1, [10, 20, 30, 255]);
        var picture = Texture.Decode(drawn.EncodePng(), "drawn");
        // A copy from before the release, to compare with what is decoded afterwards.
        var pixels = picture.Pixels.ToArray();

        picture.ReleasePixels();

        Assert.True(picture.IsSealed);
        Assert.Equal(pixels, picture.Pixels);
        Assert.Equal(new Color(10 / 255f, 20 / 255f, 30 / 255f, 1), picture.GetPixel(1, 1));
        // The file could not bring such a write back after a release, so it is refused, with the
        // picture's name in the message.
        var problem = Assert.Throws<InvalidOperationException>(() => picture.Write(0, 0, 1, 1, [1, 2, 3, 4]));
        Assert.Contains("'drawn'", problem.Message);
        Assert.Throws<InvalidOperationException>(() => picture.MarkDirty());
    }

    [Fact]
    public void APictureDecodedABandOfRowsAtATimeIsThePictureDecodedWhole()
    {
        var drawn = new Texture(5, 7);
        // Colours stay at 127 or below and alpha is 128, so no colour exceeds its alpha and the
        // values are valid when premultiplied.
        drawn.Write(0, 0, 5, 7, [.. Enumerable.Range(0, 5 * 7 * 4).Select(i => (byte)(i % 4 == 3 ? 128 : i % 128))]);
        var picture = Texture.Decode(drawn.EncodePng(), "drawn");
        using var rows = picture.DecodeRows();
        // Has room for four rows while three are asked for, so the argument sets the size of a
        // band, not the buffer.
        var band = new byte[5 * 4 * 4];
        var whole = new List<byte>();
        var bands = new List<(int Top, int Rows)>();
        // Row is read before Next moves it on, and a count of zero ends the loop: seven rows come
        // as 3, 3 and 1.
        while (rows.Row is var top && rows.Next(band, 3) is > 0 and var count)
        {
            bands.Add((top, count));
            whole.AddRange(band.AsSpan(0, count * 5 * 4));
        }

        Assert.Equal([(0, 3), (3, 3), (6, 1)], bands);
        Assert.Equal(picture.Pixels, whole);
    }

    // A picture file cut short, as an atlas on an old disk, was drawn in part, its lower rows blank, and nothing said
    // so: its top is kept, and it is told once, by name, however often it is decoded, whole or a band at a time.
    [Fact]
    public void APictureCutShortKeepsWhatItHoldsAndIsToldOnce()
    {
        using var engine = new HeadlessEngine();
        // A fixed seed makes each run alike. Noise hardly compresses, so the file's bytes are
        // spread about evenly over its rows and a cut costs the lower ones.
        var random = new Random(1);
        var drawn = new Texture(64, 64);
        var noise = Enumerable.Range(0, 64 * 64 * 4).Select(i => i % 4 == 3 ? (byte)255 : (byte)random.Next(256));
        drawn.Write(0, 0, 64, 64, [.. noise]);
        var file = drawn.EncodePng();
        var whole = Texture.Decode(file, "whole");

        var cut = Texture.Decode(file[..(file.Length * 3 / 5)], "cut");
        // Decodes once by bands; the Pixels read below decode it whole. The single error expected
        // at the end covers both.
        using (var rows = cut.DecodeRows())
        {
            var band = new byte[64 * 4 * 64];
            while (rows.Next(band, 64) > 0)
            {
            }
        }

        Assert.Equal((64, 64), (cut.Width, cut.Height));
        // Compares only the top eight rows, well within the three fifths of the file that are
        // left.
        Assert.Equal(whole.Pixels[..(64 * 4 * 8)], cut.Pixels[..(64 * 4 * 8)]);
        // The last byte is the alpha of the bottom right pixel, 255 in the drawing and 0 where
        // nothing could be read.
        Assert.Equal(0, cut.Pixels[^1]);
        Assert.Equal(
            ["The picture 'cut' is damaged: only part of it could be read, and the rest is blank."], engine.Errors);
    }

    // A caller that can fetch a picture again asks for it whole: a file cut short then fails, decoded whole or a band at
    // a time (which a JPEG is, where this PNG is decoded whole first), and is not told as a picture with a blank part.
    [Theory]
    [InlineData(SKEncodedImageFormat.Png, 0)]
    [InlineData(SKEncodedImageFormat.Png, 2)]
    [InlineData(SKEncodedImageFormat.Jpeg, 0)]
    [InlineData(SKEncodedImageFormat.Jpeg, 2)]
    public void APictureAskedForWholeFailsWhenItsFileIsCutShort(SKEncodedImageFormat format, int level)
    {
        using var engine = new HeadlessEngine();
        var random = new Random(1);
        var noise = Enumerable.Range(0, 64 * 64 * 4).Select(i => i % 4 == 3 ? (byte)255 : (byte)random.Next(256));
        var info = new SKImageInfo(64, 64, SKColorType.Rgba8888, SKAlphaType.Premul);
        using var image = SKImage.FromPixelCopy(info, [.. noise]);
        var file = image.Encode(format, 90).ToArray();
        // The intact file must pass under the same strict setting, or the failure below would
        // prove nothing. Level 2 makes the side 64 >> 2 = 16.
        using (var whole = PicturePixels.Decode(file, "asked whole", (_, _) => level, refusesCutShort: true))
            Assert.Equal(64 >> level, whole.Width);

        var failure = Assert.Throws<InvalidDataException>(() => PicturePixels.Decode(
            file[..(file.Length * 3 / 5)], "asked whole", (_, _) => level, refusesCutShort: true));

        Assert.Equal("The picture 'asked whole' is cut short.", failure.Message);
        // The failure goes to the caller alone and is not reported as an error as well.
        Assert.Empty(engine.Errors);
    }

    // A picture of the content keeps where its file lies rather than its bytes, and reads the file again to decode
    // again: the same picture while the file stays, and blank with an error once it is gone or another, never a
    // picture that it was not.
    [Theory]
    [InlineData("kept")]
    [InlineData("changed")]
    [InlineData("gone")]
    public void APictureOfTheContentDecodesAgainFromItsFileOnTheDisk(string fate)
    {
        var root = Directory.CreateTempSubdirectory();
        try
        {
            // Rooted at the temporary folder, so that the address below leads to the file written
            // there.
            using var engine = new HeadlessEngine(root.FullName);
            const string Address = "Assets/AARes/Pictures/Noise.png";
            var path = Path.Combine(root.FullName, Address);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, Noise(1));
            var (picture, file) = DecodedAndLetGo(Address, path);
            var pixels = picture.Pixels.ToArray();
            picture.ReleasePixels();
            GC.Collect();

            // The picture still exists, so this proves that it does not hold the file's bytes.
            Assert.False(file.IsAlive);
            // The other noise has the same width and height, so the size alone cannot give the
            // change away.
            if (fate == "changed")
                File.WriteAllBytes(path, Noise(2));
            else if (fate == "gone")
                File.Delete(path);

            if (fate == "kept")
            {
                Assert.Equal(pixels, picture.Pixels);
                using var level = picture.DecodeLevel(1);
                Assert.Equal((8, 8), (level.Width, level.Height));
                Assert.Empty(engine.Errors);
            }
            else
            {
                Assert.All(picture.Pixels, value => Assert.Equal(0, value));
                Assert.Throws<InvalidDataException>(() => picture.DecodeRows());
                // Pixels and DecodeRows both failed, yet only one error was reported.
                Assert.Contains("'Noise' could not be read again", Assert.Single(engine.Errors));
            }

            // Size and origin outlast the file, whatever became of it.
            Assert.Equal((16, 16, true), (picture.Width, picture.Height, picture.IsFromFile));
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }

    /// <summary>
    /// Equal seeds give equal pictures, and different seeds differ only in their pixels.
    /// </summary>
    private static byte[] Noise(int seed)
    {
        var random = new Random(seed);
        var drawn = new Texture(16, 16);
        var noise = Enumerable.Range(0, 16 * 16 * 4).Select(i => i % 4 == 3 ? (byte)255 : (byte)random.Next(256));
        drawn.Write(0, 0, 16, 16, [.. noise]);
        return drawn.EncodePng();
    }

    // Apart, so that nothing on the test's own stack holds the file's bytes.
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static (Texture Picture, WeakReference File) DecodedAndLetGo(string address, string path)
    {
        var file = new AssetFile(address, File.ReadAllBytes(path));
        return (Texture.Decode(file, "Noise"), new WeakReference(file.Bytes));
    }

    [Fact]
    public void APictureMadeAlikeEachTimeIsLetGoOfAndMadeAgain()
    {
        // The atlas is a shared instance, so releasing it here touches other users too; they get
        // the same pixels when they next read.
        var atlas = SpriteAtlas.Instance;
        var pixels = atlas.Pixels.ToArray();

        atlas.ReleasePixels();

        Assert.True(atlas.IsSealed);
        Assert.Equal(pixels, atlas.Pixels);
        Assert.Throws<InvalidOperationException>(() => atlas.MarkDirty());
    }

    [Fact]
    public void ADrawnTextureKeepsItsPixels()
    {
        var page = new Texture(2, 2);
        page.Write(0, 0, 1, 1, [1, 2, 3, 4]);

        // Nothing could restore these pixels, so the call leaves them in place and the texture
        // open to writes.
        page.ReleasePixels();

        Assert.False(page.IsSealed);
        Assert.Equal([1, 2, 3, 4], page.Pixels[..4]);
    }

    [Fact]
    public void PixelsReadWithoutACopyAreThoseOfTheFileOrOfTheWrites()
    {
        var drawn = new Texture(3, 2);
        drawn.Write(2, 1, 1, 1, [10, 20, 30, 255]);
        var picture = Texture.Decode(drawn.EncodePng(), "drawn");

        byte[] Read(Texture texture)
        {
            // Copies inside the callback, so that the result does not depend on the pixels handed
            // in after it returns.
            byte[] read = [];
            texture.ReadPixels(0, (pixels, _) => read = pixels.ToArray());
            return read;
        }

        Assert.Equal(drawn.Pixels, Read(drawn));
        Assert.Equal(drawn.Pixels, Read(picture));
        picture.ReleasePixels();
        // Reads straight after the release, before Pixels has had a chance to restore anything.
        Assert.Equal(drawn.Pixels, Read(picture));
        Assert.Equal(drawn.Pixels, picture.Pixels);
    }

    [Fact]
    public void ATextureThatKeepsNoCopyHandsEachWriteOverOnceAndKnowsWhenACopyLacksSome()
    {
        var page = new Texture(4, 4, "page") { KeepsNoCopy = true };
        // Two pixels take eight bytes; the ninth must not be carried along.
        byte[] wide = [5, 6, 7, 8, 9, 10, 11, 12, 99];
        page.Write(0, 0, 1, 1, [1, 2, 3, 4]);
        page.Write(2, 1, 2, 1, wide);
        // The caller reuses its buffer after the write. The 5 expected below shows that the
        // texture took a copy.
        wide[0] = 0;

        var first = page.TakeWrites(forNewCopy: true);

        Assert.Equal([(0, 0, 1, 1), (2, 1, 2, 1)], first.Select(write => (write.X, write.Y, write.Width, write.Height)));
        Assert.Equal([5, 6, 7, 8, 9, 10, 11, 12], first[1].Pixels);
        // Writes are handed over once, so a second call finds none.
        Assert.Empty(page.TakeWrites(forNewCopy: false));
        // The first copy was there for both writes and so lacks nothing.
        Assert.False(page.HasLostWrites);
        var problem = Assert.Throws<InvalidOperationException>(() => page.Pixels);
        Assert.Contains("'page'", problem.Message);

        // Another window that first sees the page now gets only what follows.
        page.Write(0, 3, 1, 1, [1, 1, 1, 1]);
        Assert.Single(page.TakeWrites(forNewCopy: true));
        // The two earlier writes were already taken, so a copy that starts now can never receive
        // them.
        Assert.True(page.HasLostWrites);
    }
}
