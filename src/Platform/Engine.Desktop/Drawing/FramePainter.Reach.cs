namespace Engine.Desktop;

/// <summary>Where on a target the objects of a camera over the UI may show, so that it is drawn only there.</summary>
internal sealed partial class FramePainter
{
    /// <summary>
    /// The part of a target of <paramref name="size"/> pixels that a queue's meshes and effects may cover, their
    /// outlines too; null if that cannot be told, as for a point behind the eye or a panel in the world.
    /// </summary>
    private Rect? ReachOf(RenderQueue queue, in View view, Vector2 size)
    {
        if (queue.Panels.Count > 0 || !_cameraEffects.TryGetValue(queue, out var effects))
        {
            return null;
        }

        var toClip = view.WorldToClip;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (var group in (ReadOnlySpan<List<RenderItem>>)[queue.Solid, queue.SeeThrough])
        {
            foreach (ref var item in CollectionsMarshal.AsSpan(group))
            {
                var box = ((MeshRenderer)item.Renderer).Mesh!.Bounds;
                var toItemClip = item.World * toClip;
                for (var corner = 0; corner < 8; corner++)
                {
                    var point = new Vector3(
                        (corner & 1) == 0 ? box.Min.X : box.Max.X,
                        (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                        (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
                    if (!Include(point, toItemClip))
                    {
                        return null;
                    }
                }
            }
        }

        foreach (var batch in (ReadOnlySpan<EffectBatch>)[effects.Ground, effects.Over])
        {
            foreach (ref readonly var vertex in batch.Vertices)
            {
                if (!Include(vertex.Position, toClip))
                {
                    return null;
                }
            }
        }

        return min.X > max.X ? Rect.MinMax(0, 0, 0, 0) : new Rect(min, max - min).Inflate(DamageMargin);

        bool Include(Vector3 point, in Matrix4x4 matrix)
        {
            var clip = Vector4.Transform(point, matrix);
            if (clip.W <= 1e-4f)
            {
                return false;
            }

            var pixel = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * size / 2;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            return true;
        }
    }
}

/// <summary>
/// Gathers the part of a target of <paramref name="size"/> pixels that triangles through the points added may cover,
/// for a target drawn again in parts, whose draws go only to the parts that they reach.
/// </summary>
internal struct PixelReach(Matrix4x4 toClip, Vector2 size)
{
    private Vector2 _min = new(float.MaxValue);
    private Vector2 _max = new(float.MinValue);
    private bool _unknown;

    /// <summary>
    /// What the points added so far reach, and a pixel's width more, as a pixel is drawn whose middle lies in a
    /// triangle: none for no points; null if that cannot be told, as for a point behind the eye.
    /// </summary>
    public readonly Rect? Reach => _unknown ? null
        : _min.X > _max.X ? Rect.MinMax(0, 0, 0, 0)
        : new Rect(_min, _max - _min).Inflate(1);

    public void Add(Vector3 point)
    {
        var clip = Vector4.Transform(point, toClip);
        if (clip.W <= 1e-4f)
        {
            _unknown = true;
            return;
        }

        var pixel = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * size / 2;
        (_min, _max) = (Vector2.Min(_min, pixel), Vector2.Max(_max, pixel));
    }

    /// <summary>Whether a draw of the points added may change anything in a part of the target.</summary>
    public readonly bool Touches(Rect part) => Reach?.Overlaps(part) != false;
}
