namespace Engine;

/// <summary>The triangles that lie behind a patch, in the patch's space: what the patch is pressed onto.</summary>
internal sealed class Backdrop
{
    /// <summary>
    /// How far beyond its box a point may lie and still be taken for inside a triangle, as a share of the box: well
    /// beyond what the tests' own slack and rounding let through.
    /// </summary>
    private const float Margin = 1e-2f;

    private const float LeastMargin = 1e-6f;

    private readonly List<(Corner A, Corner B, Corner C)> _triangles = [];
    private readonly Vector2 _center;

    // The triangles by the boxes they cover, for hits; their corners, for the clearances.
    private readonly PlanarGrid _near;
    private readonly Across[] _across;
    private readonly Vector3[] _cornerPositions;
    private readonly PlanarGrid _corners;

    /// <param name="pieces">The surfaces behind, in the order that they were added, each a run of indices.</param>
    public Backdrop(List<MeshVertex> vertices, List<int> indices, IEnumerable<Piece> pieces, Shape patch,
        Vector2 center, float radius)
    {
        Matrix4x4.Invert(patch.Transform, out var toPatch);
        var normalMatrix = Matrix4x4.Transpose(patch.Transform);
        _center = center;
        var area = new Rect(center, Vector2.Zero).Inflate(radius);
        foreach (var piece in pieces)
        {
            if (piece.End > piece.Start && !Misses(piece.Box.Transform(toPatch), area, patch.Reach))
            {
                Add(vertices, indices, piece, toPatch, normalMatrix, area, patch.Reach);
            }
        }

        var boxes = _triangles.ConvertAll(triangle => Widened(triangle.A.Position, triangle.B.Position,
            triangle.C.Position));
        _near = new PlanarGrid(boxes);
        _across = [.. _triangles.Select((triangle, i) => Across.Of(triangle.A, triangle.B, triangle.C, boxes[i]))];
        _cornerPositions = [.. _triangles.SelectMany(triangle => (Vector3[])[triangle.A.Position, triangle.B.Position,
            triangle.C.Position])];
        _corners = new PlanarGrid([.. _cornerPositions.Select(corner => (corner.AsVector2(), corner.AsVector2()))]);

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

        var (min, max) = Widened(a, b, c);
        if (!_corners.Over(min, max, out var from, out var to))
        {
            return least;
        }

        for (var row = from.Row; row <= to.Row; row++)
        {
            for (var column = from.Column; column <= to.Column; column++)
            {
                foreach (var index in _corners.Bucket(column, row))
                {
                    var corner = _cornerPositions[index];
                    var offset = corner.AsVector2() - a.AsVector2();
                    var (u, v) = (Contours.Cross(offset, toC) / area, Contours.Cross(toB, offset) / area);
                    if (u >= 0 && v >= 0 && u + v <= 1)
                    {
                        var height = a.Z * (1 - u - v) + b.Z * u + c.Z * v;
                        least = float.Min(least, height - corner.Z);
                    }
                }
            }
        }

        return least;
    }

    /// <summary>Adds a piece's triangles that face the patch, lie within its reach and overlap its area.</summary>
    private void Add(List<MeshVertex> vertices, List<int> indices, Piece piece, in Matrix4x4 toPatch,
        in Matrix4x4 normalMatrix, Rect area, float reach)
    {
        // Each vertex is moved into the patch's space once, though several triangles share it.
        var moved = new Corner?[piece.LastVertex - piece.FirstVertex + 1];
        var (toPatchCopy, normalCopy) = (toPatch, normalMatrix);
        Corner At(int index) => moved[indices[index] - piece.FirstVertex] ??= new(
            Vector3.Transform(vertices[indices[index]].Position, toPatchCopy),
            Vector3.TransformNormal(vertices[indices[index]].Normal, normalCopy));

        for (var i = piece.Start; i < piece.End; i += 3)
        {
            var (a, b, c) = (At(i), At(i + 1), At(i + 2));
            var bounds = Bounds.Empty.Include(a.Position).Include(b.Position).Include(c.Position);
            if (a.Normal.Z + b.Normal.Z + c.Normal.Z > 0
                && bounds.Max.Z <= reach
                && area.Overlaps(new Rect(bounds.Min.AsVector2(), bounds.Size.AsVector2())))
            {
                _triangles.Add((a, b, c));
            }
        }
    }

    /// <summary>
    /// Whether a piece's box, moved into the patch's space, lies wholly beyond its reach or outside its area, by more
    /// than rounding could account for: then none of its triangles can.
    /// </summary>
    private static bool Misses(Bounds box, Rect area, float reach)
    {
        var margin = Margin * (box.Size.Length() + box.Center.Length()) + LeastMargin;
        return box.Min.Z - margin > reach
            || box.Min.X - margin > area.XMax || box.Max.X + margin < area.X
            || box.Min.Y - margin > area.YMax || box.Max.Y + margin < area.Y;
    }

    private Corner? Hit(Vector2 point)
    {
        Corner? nearest = null;
        foreach (var index in _near.At(point))
        {
            ref readonly var across = ref _across[index];
            if (point.X < across.Min.X || point.Y < across.Min.Y || point.X > across.Max.X || point.Y > across.Max.Y)
            {
                continue;
            }

            var (a, b, c) = _triangles[index];
            var (toB, toC, area) = (across.ToB, across.ToC, across.Area);
            var offset = point - a.Position.AsVector2();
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

    /// <summary>A triangle's box in the plane, widened by <see cref="Margin"/>.</summary>
    private static (Vector2 Min, Vector2 Max) Widened(Vector3 a, Vector3 b, Vector3 c)
    {
        var (min, max) = (Vector2.Min(a.AsVector2(), Vector2.Min(b.AsVector2(), c.AsVector2())),
            Vector2.Max(a.AsVector2(), Vector2.Max(b.AsVector2(), c.AsVector2())));
        var margin = new Vector2(float.Max((max - min).Length() * Margin, LeastMargin));
        return (min - margin, max + margin);
    }

    /// <summary>
    /// A shape's surface among a mesh's: its run of indices, the box round its corners, and the range of vertices
    /// that the run uses.
    /// </summary>
    public readonly record struct Piece(int Start, int End, Bounds Box, int FirstVertex, int LastVertex);

    /// <summary>A triangle as seen along the patch's z: its widened box, and its edges from its first corner.</summary>
    private readonly record struct Across(Vector2 Min, Vector2 Max, Vector2 ToB, Vector2 ToC, float Area)
    {
        public static Across Of(Corner a, Corner b, Corner c, (Vector2 Min, Vector2 Max) box)
        {
            var (toB, toC) = ((b.Position - a.Position).AsVector2(), (c.Position - a.Position).AsVector2());
            return new(box.Min, box.Max, toB, toC, Contours.Cross(toB, toC));
        }
    }

    private readonly record struct Corner(Vector3 Position, Vector3 Normal);
}
