/*
 * Lays named pictures out in a grid on one surface and returns it as encoded image bytes. Draw
 * derives the columns and the cell height from the pictures' average shape, then fits each picture
 * into its cell and writes its name beneath. CaptionSize picks the letter size for each name, and
 * can be called by itself to learn how a name will fit.
 */
using Engine;
using SkiaSharp;

namespace Dev;

/// <summary>Many pictures side by side, each with its name.</summary>
public static class ContactSheet
{
    public const int Capacity = 20;

    private const int Width = 2000;
    private const int Gap = 8;
    private const int Caption = 26;
    private const float CaptionLetters = 18;
    private const float SmallestCaption = 11;

    /// <summary>
    /// The list must hold at least one picture, since Average throws on an empty sequence.
    /// </summary>
    public static byte[] Draw(IReadOnlyList<(string Name, Texture Picture)> pictures)
    {
        var aspect = pictures.Average(entry => (float)entry.Picture.Height / entry.Picture.Width);
        // Tall pictures get narrow cells: an average aspect of 1.78 gives 5 columns, 1 gives 4 and
        // 0.4 gives 3.
        var columns = aspect > 1.2f ? 5 : aspect > 0.5f ? 4 : 3;
        // Each column brings the gap on its left, and the one taken off first closes the right
        // edge. Four columns give 1992 / 4 - 8 = 490.
        var cell = new SKSize((Width - Gap) / columns - Gap, 0);
        cell.Height = cell.Width * float.Min(aspect, 2.2f);
        var rows = (pictures.Count + columns - 1) / columns;
        using var surface = SKSurface.Create(new SKImageInfo(Width, (int)(rows * (cell.Height + Caption + Gap)) + Gap));
        using var font = new SKFont(SKTypeface.FromFamilyName("Lato", SKFontStyle.Bold), CaptionLetters);
        using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
        surface.Canvas.Clear(new SKColor(0x1D, 0x1A, 0x3F));
        foreach (var (index, (name, picture)) in pictures.Index())
        {
            var (row, column) = int.DivRem(index, columns);
            var corner = new SKPoint(Gap + column * (cell.Width + Gap), Gap + row * (cell.Height + Caption + Gap));
            var area = SKRect.Create(corner, cell);
            var format = new SKImageInfo(picture.Width, picture.Height, SKColorType.Rgba8888, SKAlphaType.Premul);
            // The pixels are read as four bytes each in the format above, so Picture.Pixels must
            // be laid out that way.
            using var image = SKImage.FromPixelCopy(format, picture.Pixels);
            var sampling = new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear);
            surface.Canvas.DrawImage(image, area.AspectFit(format.Size), sampling);
            // A long name is made smaller, then cut at its cell, so that it never runs into its neighbour's.
            font.Size = CaptionSize(font.Typeface, name, cell.Width);
            // Save and Restore keep the clip to this one caption; otherwise it would cut the
            // pictures that follow.
            surface.Canvas.Save();
            surface.Canvas.ClipRect(SKRect.Create(area.Left, area.Bottom, cell.Width, Caption));
            surface.Canvas.DrawText(name, area.MidX, area.Bottom + 20, SKTextAlign.Center, font, paint);
            surface.Canvas.Restore();
        }

        using var sheet = surface.Snapshot();
        using var png = sheet.Encode();
        return png.ToArray();
    }

    /// <summary>The letter size at which a picture's name fits the width of its cell, no smaller than can be read.</summary>
    public static float CaptionSize(SKTypeface typeface, string name, float width)
    {
        using var font = new SKFont(typeface, CaptionLetters);
        var natural = font.MeasureText(name);
        // With a width of 390, a name measuring 500 gets 18 * 390 / 500 = 14.04. One measuring 800
        // would get 8.8, so it stays at 11 and Draw's clip cuts it.
        return natural <= width ? CaptionLetters : float.Max(SmallestCaption, CaptionLetters * width / natural);
    }
}
