using System.Text;
using SkiaSharp;

namespace Vellum;

/// <summary>A character in the typeface that has it. The advance is for size 1.</summary>
internal sealed class Glyph(SKTypeface typeface, ushort id, float advance)
{
    public SKTypeface Typeface { get; } = typeface;

    public ushort Id { get; } = id;

    public float Advance { get; } = advance;
}

/// <summary>
/// Finds and measures glyphs. Measures are unhinted, so they are the same at every size and without a window.
/// </summary>
internal static class Fonts
{
    private const float MeasuringSize = 256;

    private static readonly SKTypeface Main = FindMain();
    private static readonly Dictionary<Rune, Glyph> Known = [];

    public static Glyph Find(Rune rune)
    {
        if (!Known.TryGetValue(rune, out var glyph))
        {
            glyph = Measure(Main, rune);
            if (glyph.Id == 0
                && SKFontManager.Default.MatchCharacter(null, SKFontStyle.Bold, null, rune.Value) is { } other)
            {
                glyph = Measure(other, rune);
            }

            Known[rune] = glyph;
        }

        return glyph;
    }

    public static SKFont Create(SKTypeface typeface, float size) =>
        new(typeface, size) { Hinting = SKFontHinting.None, Subpixel = true, LinearMetrics = true };

    private static Glyph Measure(SKTypeface typeface, Rune rune)
    {
        using var font = Create(typeface, MeasuringSize);
        var id = font.GetGlyph(rune.Value);
        return new Glyph(typeface, id, font.GetGlyphWidths([id])[0] / MeasuringSize);
    }

    private static SKTypeface FindMain()
    {
        var black = new SKFontStyle(SKFontStyleWeight.Black, SKFontStyleWidth.Normal, SKFontStyleSlant.Upright);
        return SKFontManager.Default.MatchFamily("Lato", black) ?? SKTypeface.FromFamilyName("sans-serif", black);
    }
}
