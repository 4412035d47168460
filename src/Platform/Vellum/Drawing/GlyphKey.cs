using SkiaSharp;

namespace Vellum;

/// <summary>A white glyph at a size in pixels, grown by an outline, and shifted by a part of a pixel.</summary>
internal readonly record struct GlyphKey(Glyph Glyph, float Size, float Outline, float Shift)
{
    public Raster Rasterise()
    {
        using var font = Fonts.Create(Glyph.Typeface, Size);
        using var path = font.GetGlyphPath(Glyph.Id) ?? new SKPath();
        using var paint = new SKPaint
        {
            IsAntialias = true,
            Color = SKColors.White,
            Style = Outline > 0 ? SKPaintStyle.StrokeAndFill : SKPaintStyle.Fill,
            StrokeWidth = 2 * Outline,
            StrokeJoin = SKStrokeJoin.Round,
        };
        var bounds = path.Bounds;
        bounds.Inflate(Outline + 2, Outline + 1);
        var shift = Shift;
        return RasterAtlas.Add(SKRectI.Ceiling(bounds, outwards: true), canvas =>
        {
            canvas.Translate(shift, 0);
            canvas.DrawPath(path, paint);
        });
    }
}
