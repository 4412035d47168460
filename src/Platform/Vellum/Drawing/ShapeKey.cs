/*
 * Draws rounded boxes for the atlas and names each by the style, scale and reduced size that its
 * pixels depend on, so that boxes differing only in their stretched middle can share a raster. For
 * picks the reduced size and the caps; Rasterise then has RasterAtlas.Add run Draw, which paints
 * the layers from back to front through Fill. Style lengths are in design units and need Scale,
 * while Width, Height and the caps are already pixels.
 */
using SkiaSharp;

namespace Vellum;

/// <summary>A shape at a size in pixels. A large one is drawn small, and stretched between its caps.</summary>
internal readonly record struct ShapeKey(ShapeStyle Style, float Scale, int Width, int Height, bool IsStretchedDown)
{
    private const float TallestGloss = 72;
    private const int GradientRows = 160;
    private const float RimWidth = 3;

    /// <summary>The clear border around the raster, in pixels.</summary>
    public int Margin => (int)float.Ceiling(Style.Glow * Scale) + 1;

    /// <summary>
    /// At scale 2, a style with only a radius of 10 and an outline of 2, at 600 by 400 pixels, has
    /// an edge of 20 + 2, so caps of 22, and is drawn 48 by 204.
    /// </summary>
    public static ShapeKey For(ShapeStyle style, float scale, Vector2 pixels, out Vector2 cap)
    {
        var corner = float.Max(float.Max(style.Radius.X, style.Radius.Y), float.Max(style.Radius.Z, style.Radius.W));
        corner = float.Min(corner * scale, float.Min(pixels.X, pixels.Y) / 2);
        var border = style.Outline + (style.Rim > 0 ? RimWidth : 0);
        var edge = float.Max(corner, border * scale) + style.Glow * scale + 2;
        var gloss = style.Gloss > 0 ? 1 : 0;
        cap = Vector2.Round(new Vector2(edge) + new Vector2(gloss * 14, style.Drop + gloss * TallestGloss) * scale);
        // Dashes would be distorted by stretching, so a dashed shape is drawn at full size.
        var drawn = style.Dash > 0 ? pixels : Vector2.Min(pixels, 2 * cap + new Vector2(4, GradientRows));
        cap = Vector2.Min(cap, drawn / 2);
        // The flag keeps apart a shape that is really 204 high and a taller one reduced to 204, as
        // their gradients differ.
        return new ShapeKey(style, scale, (int)drawn.X, (int)drawn.Y, drawn.Y < pixels.Y);
    }

    /// <summary>The size of its raster, with the clear border.</summary>
    public Vector2 RasterSize => new Vector2(Width, Height) + new Vector2(2 * Margin);

    /// <summary>
    /// The cap height is no part of the key: it matters only when stretched down, where Height is
    /// twice the cap plus GradientRows and so fixes it.
    /// </summary>
    public Raster Rasterise(float capHeight)
    {
        // A lambda in a struct cannot capture this, hence the copy.
        var key = this;
        var bounds = new SKRectI(-Margin, -Margin, Width + Margin, Height + Margin);
        return RasterAtlas.Add(bounds, canvas => key.Draw(canvas, capHeight));
    }

    private static SKColor ToSkia(Color color) => (SKColor)new SKColorF(color.R, color.G, color.B, color.A);

    private void Draw(SKCanvas canvas, float capHeight)
    {
        var outline = Style.Outline * Scale;
        var whole = new SKRect(0, 0, Width, Height);
        var face = whole with { Bottom = Height - Style.Drop * Scale };
        using var paint = new SKPaint { IsAntialias = true };
        if (Style.Glow > 0)
        {
            // A blur fades to almost nothing at three sigmas, so a third of the glow's reach keeps
            // it within Margin.
            using var blur = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, Style.Glow * Scale / 3);
            using var glow = new SKPaint { Color = ToSkia(Style.GlowColor), MaskFilter = blur };
            Fill(canvas, whole, 0, glow);
        }

        if (Style.Drop > 0)
        {
            // As large as the face but lower by the drop, so only its bottom edge stays visible.
            paint.Color = ToSkia(Style.DropColor);
            Fill(canvas, whole with { Top = Style.Drop * Scale }, 0, paint);
        }

        // A stretched shape has all of its gradient in the rows that are stretched, so that the slope is even.
        var (top, bottom) = IsStretchedDown ? (capHeight, Height - capHeight) : (outline, face.Bottom - outline);
        using var gradient = SKShader.CreateLinearGradient(
            new SKPoint(0, top),
            new SKPoint(0, bottom),
            [ToSkia(Style.Top), ToSkia(Style.Bottom)],
            SKShaderTileMode.Clamp);
        using var body = new SKPaint { IsAntialias = true, Shader = gradient };
        Fill(canvas, face, outline / 2, body);
        if (Style.Gloss > 0)
        {
            var inset = outline + float.Min(7 * Scale, face.Height * 0.1f);
            var height = float.Min((face.Height - 2 * inset) * 0.42f, TallestGloss * Scale);
            // The inner Max keeps Clamp from throwing when a thick outline makes the height
            // negative.
            var radius = float.Clamp(Style.Radius.X * Scale - inset / 2, 0, float.Max(height / 2, 0));
            paint.Color = ToSkia(Color.White.WithAlpha(Style.Gloss));
            canvas.DrawRoundRect(
                new SKRect(inset * 1.2f, inset, Width - inset * 1.2f, inset + height), radius, radius, paint);
        }

        if (Style.Rim > 0)
        {
            var width = RimWidth * Scale;
            paint.Color = ToSkia(Color.White.WithAlpha(Style.Rim));
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = width;
            // A stroke is centred on its path: with an outline of 4 and a width of 6, the inset of
            // 7 covers 4 to 10, just inside the outline.
            Fill(canvas, face, outline + width / 2, paint);
            paint.Style = SKPaintStyle.Fill;
        }

        if (outline > 0)
        {
            using var dashes = Style.Dash > 0
                ? SKPathEffect.CreateDash([Style.Dash * Scale, Style.Dash * Scale * 0.6f], 0)
                : null;
            paint.Color = ToSkia(Style.OutlineColor);
            paint.Style = SKPaintStyle.Stroke;
            paint.StrokeWidth = outline;
            paint.PathEffect = dashes;
            Fill(canvas, face, outline / 2, paint);
        }
    }

    /// <summary>
    /// Fills or strokes, as the paint says. Radii shrink with the inset, so 20 inset by 2 gives 18
    /// and the curves stay concentric.
    /// </summary>
    private void Fill(SKCanvas canvas, SKRect rect, float inset, SKPaint paint)
    {
        var radii = Vector4.Min(Style.Radius * Scale, new Vector4(float.Min(rect.Width, rect.Height) / 2));
        radii = Vector4.Max(radii - new Vector4(inset), Vector4.Zero);
        rect.Inflate(-inset, -inset);
        using var rounded = new SKRoundRect();
        rounded.SetRectRadii(
            rect, [new(radii.X, radii.X), new(radii.Y, radii.Y), new(radii.Z, radii.Z), new(radii.W, radii.W)]);
        canvas.DrawRoundRect(rounded, paint);
    }
}
