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
