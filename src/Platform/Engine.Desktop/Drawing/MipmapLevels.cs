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
    /// Frames of the window in which draws go on reading a level before it counts as drawn: a figure that grows for a
    /// moment, as one stamped or punched, is over before its picture would be decoded again, and would have made it
    /// whole for nothing, here and in the record of levels that the next run starts from.
    /// </summary>
    public const int ReadsLastAfter = 15;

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
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            var level = LevelOf(
                a.Position * pixelsPerUnit, b.Position * pixelsPerUnit, c.Position * pixelsPerUnit,
                a.Uv * texels, b.Uv * texels, c.Uv * texels, 1);
            finest = int.Min(finest, level);
        }

        return finest;
    }

    /// <summary>
    /// Whether triangles, drawn at so many pixels a unit of their corners, show their texture no smaller than its
    /// texels anywhere: a pixel's step across or down moves at most one texel, however it is turned. The device then
    /// reads the first level for every pixel, as it does for a texture without mipmaps. A triangle without area reads
    /// nothing, and so does a list of none.
    /// </summary>
    public static bool Magnifies(ReadOnlySpan<DrawVertex> triangles, Vector2 texels, Vector2 pixelsPerUnit)
    {
        for (var i = 0; i + 2 < triangles.Length; i += 3)
        {
            var (a, b, c) = (triangles[i], triangles[i + 1], triangles[i + 2]);
            if (TexelSteps(
                    a.Position * pixelsPerUnit, b.Position * pixelsPerUnit, c.Position * pixelsPerUnit,
                    a.Uv * texels, b.Uv * texels, c.Uv * texels) is { } steps
                && float.Max(steps.Across.Length(), steps.Down.Length()) > 1)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The same for triangles in the world, seen through <paramref name="worldToClip"/> on a target so large. Seen
    /// aslant, a triangle's nearer part shows the texture larger: by the square of how much nearer it is, at most.
    /// </summary>
    public static int FinestRead(
        ReadOnlySpan<PanelVertex> triangles, Vector2 texels, in Matrix4x4 worldToClip, Vector2 targetSize)
    {
        var finest = int.MaxValue;
        var half = targetSize / 2;
        Span<Vector2> corners = stackalloc Vector2[3];
        Span<float> depths = stackalloc float[3];
        for (var i = 0; i + 2 < triangles.Length && finest > 0; i += 3)
        {
            for (var corner = 0; corner < 3; corner++)
            {
                var clip = Vector4.Transform(triangles[i + corner].Position, worldToClip);
                if (clip.W <= 1e-6f)
                {
                    return 0;
                }

                (corners[corner], depths[corner]) = (new Vector2(clip.X, clip.Y) / clip.W * half, clip.W);
            }

            var nearness = float.Min(depths[0], float.Min(depths[1], depths[2]))
                / float.Max(depths[0], float.Max(depths[1], depths[2]));
            var level = LevelOf(
                corners[0], corners[1], corners[2], triangles[i].Uv * texels, triangles[i + 1].Uv * texels,
                triangles[i + 2].Uv * texels, nearness * nearness);
            finest = int.Min(finest, level);
        }

        return finest;
    }

    /// <summary>
    /// The finest level that a triangle with these corners in pixels and in texels reads, with the texels that a pixel
    /// spans taken as so much of what the corners say; none for a triangle without area.
    /// </summary>
    private static int LevelOf(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2, float share)
    {
        if (TexelSteps(p0, p1, p2, t0, t1, t2) is not var (across, down))
        {
            return int.MaxValue;
        }

        var spans = share * float.Max(
            float.Max(MathF.Abs(across.X), MathF.Abs(across.Y)), float.Max(MathF.Abs(down.X), MathF.Abs(down.Y)));
        return spans > 0 ? int.Max((int)MathF.Floor(MathF.Log2(spans / LevelMargin) + 0.5f), 0) : 0;
    }

    /// <summary>
    /// How far the texture moves, in texels, for a pixel's step across and down a triangle with these corners in
    /// pixels and in texels; null for a triangle without area.
    /// </summary>
    private static (Vector2 Across, Vector2 Down)? TexelSteps(
        Vector2 p0, Vector2 p1, Vector2 p2, Vector2 t0, Vector2 t1, Vector2 t2)
    {
        var (a, b) = (p1 - p0, p2 - p0);
        var area = a.X * b.Y - a.Y * b.X;
        if (MathF.Abs(area) < 1e-6f)
        {
            return null;
        }

        var (u, v) = (t1 - t0, t2 - t0);
        return ((u * b.Y - v * a.Y) / area, (v * a.X - u * b.X) / area);
    }
}
