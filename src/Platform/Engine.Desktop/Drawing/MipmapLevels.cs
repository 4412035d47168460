namespace Engine.Desktop;

/// <summary>Which levels of a texture's mipmaps flat triangles read, as the device picks one for each pixel.</summary>
public static class MipmapLevels
{
    /// <summary>
    /// How much less than its due a pixel may span of a texture's texels, as the device works it out: the level read
    /// is taken as finer by that much, so that a draw that reads a level on the edge of the next finds it kept.
    /// </summary>
    private const float LevelMargin = 1.15f;

    /// <summary>
    /// The finest level of a texture's mipmaps that triangles may read, drawn at so many pixels a unit of their
    /// corners: the level of which a pixel spans about one texel, the way it spans most. A triangle that reads one
    /// point of the texture reads the finest level; one without area reads nothing. Errs towards finer levels.
    /// </summary>
    public static int FinestRead(ReadOnlySpan<DrawVertex> triangles, Vector2 texels, Vector2 pixelsPerUnit)
    {
        var finest = int.MaxValue;
        for (var i = 0; i + 2 < triangles.Length && finest > 0; i += 3)
        {
            var (p0, p1, p2) = (
                triangles[i].Position * pixelsPerUnit, triangles[i + 1].Position * pixelsPerUnit,
                triangles[i + 2].Position * pixelsPerUnit);
            var (a, b) = (p1 - p0, p2 - p0);
            var area = a.X * b.Y - a.Y * b.X;
            if (MathF.Abs(area) < 1e-6f)
            {
                continue;
            }

            // How far the texture moves, in texels, for a pixel's step across and down.
            var u = (triangles[i + 1].Uv - triangles[i].Uv) * texels;
            var v = (triangles[i + 2].Uv - triangles[i].Uv) * texels;
            var across = (u * b.Y - v * a.Y) / area;
            var down = (v * a.X - u * b.X) / area;
            var spans = float.Max(float.Max(MathF.Abs(across.X), MathF.Abs(across.Y)),
                float.Max(MathF.Abs(down.X), MathF.Abs(down.Y)));
            var level = spans > 0 ? (int)MathF.Floor(MathF.Log2(spans / LevelMargin) + 0.5f) : 0;
            finest = int.Min(finest, int.Max(level, 0));
        }

        return finest;
    }
}
