namespace Engine;

/// <summary>Merges shapes into one list of triangles, with the hull for their outlines.</summary>
internal sealed partial class MeshBuilder(float tolerance, float widening)
{
    private const float SameSpot = 1e-16f;

    /// <summary>
    /// How much further than a surface a hull may stray from its curve. Of a hull only the outer rim of the outline
    /// shows, a band of a few pixels that the smoothing of edges blends; cut as finely as the surface, hulls would be
    /// half the triangles of a battle.
    /// </summary>
    private const float HullCoarseness = 2;

    private readonly List<MeshVertex> _vertices = [];
    private readonly List<int> _surface = [];
    private readonly List<int> _hull = [];

    /// <summary>Where each shape begins among the surface's indices.</summary>
    private readonly List<int> _starts = [];

    /// <summary>The finished shapes' surfaces that patches have been pressed onto, by shape.</summary>
    private readonly List<Backdrop.Piece?> _pieces = [];

    /// <param name="tolerance">How far the triangles may stray from the true surfaces.</param>
    /// <param name="widening">How far the usual outline widens a hull, in the same units.</param>
    public static MeshGeometry Build(IEnumerable<Shape> shapes, float tolerance, float widening = 0) =>
        new MeshBuilder(tolerance, widening).Merge(shapes);

    private MeshGeometry Merge(IEnumerable<Shape> all)
    {
        List<Shape> shapes = [.. all];
        List<int> shapeStarts = [];
        foreach (var shape in shapes)
        {
            shapeStarts.Add(_vertices.Count);
            _starts.Add(_surface.Count);
            var scale = MathF.Cbrt(MathF.Abs(shape.Transform.GetDeterminant()));
            switch (shape.Kind)
            {
                case ShapeKind.Patch:
                    AddPatch(new Surface(tolerance / scale), shape, scale);
                    break;
                case ShapeKind.Ribbon:
                    AddRibbon(new Surface(tolerance / scale), shape, scale);
                    break;
                default:
                    AddSolid(shape, scale);
                    break;
            }
        }

        // Only once every patch is pressed onto the whole surfaces. The hidden triangles' corners stay, and with them
        // the mesh's bounds and the portraits' framing.
        var surface = Unhidden(shapes);
        return new MeshGeometry([.. _vertices], [.. surface, .. _hull], surface.Count) { ShapeStarts = [.. shapeStarts] };
    }

    /// <summary>
    /// Adds a solid and its hull. The hull is cut on its own, as finely as its widened outline needs; the surface
    /// inside it needs no more pieces than its own size asks for.
    /// </summary>
    private void AddSolid(Shape shape, float scale)
    {
        var surface = new Surface(tolerance / scale);
        Solids.Add(surface, shape);
        Paint(surface, shape, _surface, insideOut: false);
        if (shape.Outline <= 0)
        {
            return;
        }

        var hull = new Surface(surface.Tolerance * HullCoarseness, widening * shape.Outline / scale);
        Solids.Add(hull, shape);
        var first = Paint(hull, shape, _hull, insideOut: true);
        var style = new Color(shape.Outline / 4, 0, 1).Pack();
        for (var i = first; i < _vertices.Count; i++)
        {
            _vertices[i] = _vertices[i] with { Color = shape.Ink.Pack(), Style = style };
        }
    }

    /// <summary>Adds a surface with its shape's colours, running from its lowest point to its highest.</summary>
    private int Paint(Surface surface, Shape shape) => Paint(surface, shape, _surface, insideOut: false);

    private int Paint(Surface surface, Shape shape, List<int> indices, bool insideOut)
    {
        var local = surface.Positions.Aggregate(Bounds.Empty, (bounds, point) => bounds.Include(point));
        var size = Vector3.Max(local.Size, new Vector3(1e-6f));
        var uvs = surface.Positions.ConvertAll(point => Vector2.One - ((point - local.Min) / size).AsVector2());
        surface.Transform(shape.Transform);
        var low = surface.Positions.Min(point => point.Y);
        var height = surface.Positions.Max(point => point.Y) - low;
        var style = new Color(0, shape.Gloss, shape.Glow).Pack();
        var first = _vertices.Count;
        for (var i = 0; i < uvs.Count; i++)
        {
            var position = surface.Positions[i];
            var rise = shape.Kind == ShapeKind.Patch || height < 1e-4f ? 1 - uvs[i].Y : (position.Y - low) / height;
            var color = Color.Lerp(shape.Bottom, shape.Top, rise);
            _vertices.Add(new MeshVertex(position, surface.Normals[i], uvs[i], color.Pack(), style));
        }

        foreach (var (a, b, c) in surface.Triangles)
        {
            AddTriangle(indices, first + a, first + b, first + c, widening: insideOut ? 0.02f : 0, insideOut);
        }

        return first;
    }

    /// <summary>Winds a triangle to agree with its normals; one without area is left out.</summary>
    private void AddTriangle(List<int> indices, int a, int b, int c, float widening, bool insideOut)
    {
        Vector3 At(int index) => _vertices[index].Position + _vertices[index].Normal * widening;
        var facing = Vector3.Cross(At(b) - At(a), At(c) - At(a));
        if (facing.LengthSquared() > SameSpot)
        {
            var outward = Vector3.Dot(facing, _vertices[a].Normal + _vertices[b].Normal + _vertices[c].Normal) > 0;
            indices.AddRange(outward != insideOut ? [a, b, c] : [a, c, b]);
        }
    }
}
