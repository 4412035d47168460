namespace Engine;

/// <summary>Merges shapes into one list of triangles, with the hull for their outlines.</summary>
internal sealed partial class MeshBuilder(float tolerance)
{
    private const float SameSpot = 1e-16f;

    private readonly List<MeshVertex> _vertices = [];
    private readonly List<int> _surface = [];
    private readonly List<int> _hull = [];

    /// <summary>Where each shape begins among the surface's indices.</summary>
    private readonly List<int> _starts = [];

    /// <param name="tolerance">How far the triangles may stray from the true surfaces.</param>
    public static MeshGeometry Build(IEnumerable<Shape> shapes, float tolerance) =>
        new MeshBuilder(tolerance).Merge(shapes);

    private MeshGeometry Merge(IEnumerable<Shape> shapes)
    {
        foreach (var shape in shapes)
        {
            _starts.Add(_surface.Count);
            var scale = MathF.Cbrt(MathF.Abs(shape.Transform.GetDeterminant()));
            var surface = new Surface(tolerance / scale);
            switch (shape.Kind)
            {
                case ShapeKind.Patch:
                    AddPatch(surface, shape, scale);
                    break;
                case ShapeKind.Ribbon:
                    AddRibbon(surface, shape, scale);
                    break;
                default:
                    AddSolid(surface, shape);
                    break;
            }
        }

        return new MeshGeometry([.. _vertices], [.. _surface, .. _hull], _surface.Count);
    }

    private void AddSolid(Surface surface, Shape shape)
    {
        Solids.Add(surface, shape);
        var first = Paint(surface, shape);
        if (shape.Outline <= 0)
        {
            return;
        }

        var hull = _vertices.Count;
        var style = new Color(shape.Outline / 4, 0, 1).Pack();
        for (var i = first; i < hull; i++)
        {
            _vertices.Add(_vertices[i] with { Color = shape.Ink.Pack(), Style = style });
        }

        foreach (var (a, b, c) in surface.Triangles)
        {
            AddTriangle(_hull, hull + a, hull + b, hull + c, widening: 0.02f, insideOut: true);
        }
    }

    /// <summary>Adds a surface with its shape's colours, running from its lowest point to its highest.</summary>
    private int Paint(Surface surface, Shape shape)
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
            AddTriangle(_surface, first + a, first + b, first + c, widening: 0, insideOut: false);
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
