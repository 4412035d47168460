namespace Engine;

/// <summary>The triangles that lie behind a patch, in the patch's space: what the patch is pressed onto.</summary>
internal sealed class Backdrop
{
    private readonly List<(Corner A, Corner B, Corner C)> _triangles = [];
    private readonly Vector2 _center;

    public Backdrop(List<MeshVertex> vertices, List<int> indices, Shape patch, Vector2 center, float radius)
    {
        Matrix4x4.Invert(patch.Transform, out var toPatch);
        var normalMatrix = Matrix4x4.Transpose(patch.Transform);
        Corner At(int index) => new(
            Vector3.Transform(vertices[indices[index]].Position, toPatch),
            Vector3.TransformNormal(vertices[indices[index]].Normal, normalMatrix));

        _center = center;
        var area = new Rect(center, Vector2.Zero).Inflate(radius);
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (At(i), At(i + 1), At(i + 2));
            var bounds = Bounds.Empty.Include(a.Position).Include(b.Position).Include(c.Position);
            if (a.Normal.Z + b.Normal.Z + c.Normal.Z > 0
                && bounds.Max.Z <= patch.Reach
                && area.Overlaps(new Rect(bounds.Min.AsVector2(), bounds.Size.AsVector2())))
            {
                _triangles.Add((a, b, c));
            }
        }

        Vector2[] probes = [Vector2.Zero, Vector2.UnitX, Vector2.UnitY, -Vector2.UnitX, -Vector2.UnitY];
        IsFlat = probes.All(probe => Hit(center + probe * radius * 0.6f) is not { Normal.Z: < 0.999f });
    }

    /// <summary>Whether the patch needs no inner vertices to follow what is behind it.</summary>
    public bool IsFlat { get; }

    /// <summary>
    /// The frontmost surface at a point. Past the edge of a curved backdrop the point is drawn in until it meets it;
    /// with nothing behind, it stays in the patch's plane.
    /// </summary>
    public (Vector3 Position, Vector3 Normal) Press(Vector2 point, float lift)
    {
        for (var share = 0f; share <= 1; share += 0.03f)
        {
            if (Hit(Vector2.Lerp(point, _center, share)) is { } hit)
            {
                var position = hit.Position + hit.Normal * lift;
                return (IsFlat ? new Vector3(point, position.Z) : position, hit.Normal);
            }
        }

        return (new Vector3(point, 0), Vector3.UnitZ);
    }

    /// <summary>How far a point lies in front of the backdrop, along the patch's z; 0 with nothing behind it.</summary>
    public float Clearance(Vector3 point) => Hit(point.AsVector2()) is { } hit ? point.Z - hit.Position.Z : 0;

    /// <summary>
    /// How far a flat triangle lies in front of the backdrop at the least: along its edges, in its middle and over the
    /// backdrop's corners that lie within it, where a backdrop of flat pieces comes nearest.
    /// </summary>
    public float LeastClearance(Vector3 a, Vector3 b, Vector3 c)
    {
        const int steps = 8;
        var least = Clearance((a + b + c) / 3);
        for (var step = 1; step < steps; step++)
        {
            var share = (float)step / steps;
            least = float.Min(least, float.Min(
                Clearance(Vector3.Lerp(a, b, share)),
                float.Min(Clearance(Vector3.Lerp(b, c, share)), Clearance(Vector3.Lerp(c, a, share)))));
        }

        var (toB, toC) = ((b - a).AsVector2(), (c - a).AsVector2());
        var area = Contours.Cross(toB, toC);
        if (MathF.Abs(area) < 1e-12f)
        {
            return least;
        }

        foreach (var (ta, tb, tc) in _triangles)
        {
            foreach (var corner in (ReadOnlySpan<Corner>)[ta, tb, tc])
            {
                var offset = corner.Position.AsVector2() - a.AsVector2();
                var (u, v) = (Contours.Cross(offset, toC) / area, Contours.Cross(toB, offset) / area);
                if (u >= 0 && v >= 0 && u + v <= 1)
                {
                    var height = a.Z * (1 - u - v) + b.Z * u + c.Z * v;
                    least = float.Min(least, height - corner.Position.Z);
                }
            }
        }

        return least;
    }

    private Corner? Hit(Vector2 point)
    {
        Corner? nearest = null;
        foreach (var (a, b, c) in _triangles)
        {
            var (toB, toC) = ((b.Position - a.Position).AsVector2(), (c.Position - a.Position).AsVector2());
            var offset = point - a.Position.AsVector2();
            var area = Contours.Cross(toB, toC);
            var (u, v) = (Contours.Cross(offset, toC) / area, Contours.Cross(toB, offset) / area);
            if (u >= -1e-4f && v >= -1e-4f && u + v <= 1.0001f)
            {
                var position = a.Position * (1 - u - v) + b.Position * u + c.Position * v;
                if (nearest is null || position.Z > nearest.Value.Position.Z)
                {
                    var normal = a.Normal * (1 - u - v) + b.Normal * u + c.Normal * v;
                    nearest = new Corner(position, Vector3.Normalize(normal));
                }
            }
        }

        return nearest;
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal);
}
