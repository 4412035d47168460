using Engine;

namespace Engine.Tests;

public sealed class TextureTests
{
    [Fact]
    public void ADecodedPictureLetGoOfComesBackAsItWasAndCannotBeWritten()
    {
        var drawn = new Texture(3, 2);
        drawn.Write(1, 1, 1, 1, [10, 20, 30, 255]);
        var picture = Texture.Decode(drawn.EncodePng(), "drawn");
        var pixels = picture.Pixels.ToArray();

        picture.ReleasePixels();

        Assert.True(picture.IsSealed);
        Assert.Equal(pixels, picture.Pixels);
        Assert.Equal(new Color(10 / 255f, 20 / 255f, 30 / 255f, 1), picture.GetPixel(1, 1));
        var problem = Assert.Throws<InvalidOperationException>(() => picture.Write(0, 0, 1, 1, [1, 2, 3, 4]));
        Assert.Contains("'drawn'", problem.Message);
        Assert.Throws<InvalidOperationException>(() => picture.MarkDirty());
    }

    [Fact]
    public void ADrawnTextureKeepsItsPixels()
    {
        var page = new Texture(2, 2);
        page.Write(0, 0, 1, 1, [1, 2, 3, 4]);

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
            byte[] read = [];
            texture.ReadPixels(0, (pixels, _) => read = pixels.ToArray());
            return read;
        }

        Assert.Equal(drawn.Pixels, Read(drawn));
        Assert.Equal(drawn.Pixels, Read(picture));
        picture.ReleasePixels();
        Assert.Equal(drawn.Pixels, Read(picture));
        Assert.Equal(drawn.Pixels, picture.Pixels);
    }
}
