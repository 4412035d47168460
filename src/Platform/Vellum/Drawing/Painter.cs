namespace Vellum;

/// <summary>
/// Draws shapes and glyphs into a list, rasterised at the size of the window's pixels and aligned with them.
/// </summary>
internal sealed class Painter
{
    /// <summary>How far an element may draw outside its rectangle without being culled by a scroll pane.</summary>
    public const float Overhang = 120;

    private const int GlyphShifts = 3;

    private float _density;
    private float _restingScale;
    private int _order;

    public DrawList List { get; private set; } = null!;

    /// <param name="density">Window pixels for each unit of the list.</param>
    /// <param name="contentScale">Units of the list for each design unit of an element that is not scaled.</param>
    public void Begin(DrawList list, float density, float contentScale, bool isNewFrame)
    {
        List = list;
        _density = density;
        _restingScale = density * contentScale;
        if (isNewFrame)
        {
            _order = 0;
            RasterAtlas.Trim();
        }
    }

    public int NextOrder() => _order++;

    /// <summary>
    /// Pixels for each local unit to rasterise at. It moves in steps, so that a pop makes no new rasters.
    /// </summary>
    public float RasterScale(in Matrix3x2 matrix, out bool isAligned)
    {
        var ratio = float.Sqrt(float.Abs(matrix.GetDeterminant())) * _density / _restingScale;
        isAligned = float.Abs(ratio - 1) < 0.001f && matrix is { M12: 0, M21: 0, M11: > 0 } && matrix.M11 == matrix.M22;
        return _restingScale * float.Exp2(float.Clamp(float.Round(float.Log2(ratio) * 2) / 2, -1, 1.5f));
    }

    public void DrawShape(ShapeStyle style, Rect area, in Matrix3x2 matrix, Color color)
    {
        if (style.IsFlat)
        {
            DrawGradient(area, style.Top * color, style.Bottom * color, matrix);
            return;
        }

        var scale = RasterScale(matrix, out var isAligned);
        if (isAligned)
        {
            var corner = Snap(area.Position, matrix);
            area = new Rect(corner, Snap(area.Max, matrix) - corner);
        }

        var pixels = Vector2.Round(area.Size * scale);
        if (pixels.X < 1 || pixels.Y < 1)
        {
            return;
        }

        var key = ShapeKey.For(style, scale, pixels, out var cap);
        while (key.RasterSize is var size && (size.X > RasterAtlas.Largest.X || size.Y > RasterAtlas.Largest.Y))
        {
            // Larger than a page, as a long dashed outline: drawn at the scale that fits, and stretched to its size.
            var over = size / RasterAtlas.Largest;
            scale *= 0.99f / float.Max(over.X, over.Y);
            pixels = Vector2.Max(Vector2.Round(area.Size * scale), Vector2.One);
            key = ShapeKey.For(style, scale, pixels, out cap);
        }

        var raster = RasterAtlas.Shape(key, cap.Y);

        var border = (cap + new Vector2(key.Margin)) / scale;
        var perUnit = new Vector2(scale) / new Vector2(raster.Texture.Width, raster.Texture.Height);
        DrawSliced(raster.Texture, area.Inflate(key.Margin / scale), border, border, raster.Uv, perUnit, matrix, color);
    }

    public void DrawSliced(
        Texture texture,
        Rect area,
        Vector2 start,
        Vector2 end,
        Rect uv,
        Vector2 uvPerUnit,
        in Matrix3x2 matrix,
        Color color)
    {
        var squeeze = Vector2.Min(area.Size / Vector2.Max(start + end, new Vector2(0.001f)), Vector2.One);
        ReadOnlySpan<Vector2> points =
            [area.Position, area.Position + start * squeeze, area.Max - end * squeeze, area.Max];
        ReadOnlySpan<Vector2> uvs = [uv.Position, uv.Position + start * uvPerUnit, uv.Max - end * uvPerUnit, uv.Max];
        for (var cell = 0; cell < 9; cell++)
        {
            var (x, y) = (cell % 3, cell / 3);
            var part = Rect.MinMax(points[x].X, points[y].Y, points[x + 1].X, points[y + 1].Y);
            if (!part.IsEmpty)
            {
                List.AddQuad(texture, part, Rect.MinMax(uvs[x].X, uvs[y].Y, uvs[x + 1].X, uvs[y + 1].Y), color, matrix);
            }
        }
    }

    /// <summary>The origin is on the baseline; size and outline are in local units.</summary>
    public void DrawGlyph(Glyph glyph, Vector2 origin, float size, float outline, in Matrix3x2 matrix, Color color)
    {
        var scale = RasterScale(matrix, out var isAligned);
        float shift = 0;
        if (isAligned)
        {
            var pixel = Vector2.Transform(origin, matrix) * _density;
            var column = float.Round(pixel.X * GlyphShifts) / GlyphShifts;
            shift = float.Round((column - float.Floor(column)) * GlyphShifts) / GlyphShifts;
            origin += (new Vector2(float.Floor(column), float.Round(pixel.Y)) - pixel) / scale;
        }

        var key = new GlyphKey(glyph, float.Round(size * scale * 4) / 4, float.Round(outline * scale * 4) / 4, shift);
        var raster = RasterAtlas.Glyph(key);

        var area = new Rect(origin + raster.Bounds.Position / scale, raster.Bounds.Size / scale);
        List.AddQuad(raster.Texture, area, raster.Uv, color, matrix);
    }

    public void DrawGradient(Rect area, Color top, Color bottom, in Matrix3x2 matrix)
    {
        if (top.A > 0 || bottom.A > 0)
        {
            List.AddQuad(
                Texture.White,
                new DrawVertex(Vector2.Transform(area.Position, matrix), default, top),
                new DrawVertex(Vector2.Transform(new Vector2(area.XMax, area.Y), matrix), default, top),
                new DrawVertex(Vector2.Transform(area.Max, matrix), default, bottom),
                new DrawVertex(Vector2.Transform(new Vector2(area.X, area.YMax), matrix), default, bottom));
        }
    }

    private Vector2 Snap(Vector2 point, in Matrix3x2 matrix)
    {
        var pixel = Vector2.Transform(point, matrix) * _density;
        return point + (Vector2.Round(pixel) - pixel) / _restingScale;
    }
}
