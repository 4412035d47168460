using Engine;
using SkiaSharp;

namespace ContentBuilder.Tests;

public sealed class VideoStepTests
{
    /// <summary>
    /// The part of a picture outside which it is wholly clear, in its own units: odd sizes, a lone pixel in a corner, a
    /// picture clear all over or inked all over, and the faintest alpha, which still shows.
    /// </summary>
    [Theory]
    [InlineData(5, 3, "4,2,255", 0.8f, 2 / 3f, 0.2f, 1 / 3f)]
    [InlineData(7, 5, "0,0,1;3,4,1", 0, 0, 4 / 7f, 1)]
    [InlineData(4, 4, "", 0, 0, 0, 0)]
    [InlineData(3, 5, "all", 0, 0, 1, 1)]
    public void APicturesInkHoldsEveryPixelThatIsNotClear(
        int width, int height, string inked, float x, float y, float inkWidth, float inkHeight)
    {
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        bitmap.Erase(SKColors.Transparent);
        foreach (var pixel in inked.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            if (pixel == "all")
            {
                bitmap.Erase(new SKColor(10, 200, 30, 255));
                continue;
            }

            var at = pixel.Split(',').Select(int.Parse).ToArray();
            bitmap.SetPixel(at[0], at[1], new SKColor(255, 255, 255, (byte)at[2]));
        }

        using var png = bitmap.Encode(SKEncodedImageFormat.Png, 100);
        var ink = VideoStep.Ink(png.ToArray());

        var expected = new Rect(x, y, inkWidth, inkHeight);
        Assert.True(
            MathF.Abs(ink.X - expected.X) < 1e-5f && MathF.Abs(ink.Y - expected.Y) < 1e-5f
                && MathF.Abs(ink.Width - expected.Width) < 1e-5f && MathF.Abs(ink.Height - expected.Height) < 1e-5f,
            $"{ink} for {expected}");
    }
}
