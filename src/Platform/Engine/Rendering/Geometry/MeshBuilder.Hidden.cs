namespace Engine;

/// <summary>
/// Leaves out the pieces of surfaces that lie inside a rounded solid of the same mesh. Such a solid is closed and drawn
/// opaque, so that nothing within it can be seen from outside; figures sink many of their parts into others.
/// </summary>
internal sealed partial class MeshBuilder
{
    /// <summary>
    /// How far inside a solid's pieces, in tolerances, a triangle must lie: far enough that the depth test never lets
    /// it through.
    /// </summary>
    private const float HiddenDepth = 0.25f;

    /// <summary>The surface's indices without those of triangles hidden inside another shape's solid.</summary>
    private List<int> Unhidden(List<Shape> shapes)
    {
        List<Hider> hiders = [];
        for (var shape = 0; shape < shapes.Count; shape++)
        {
            if (IsConvex(shapes[shape]))
            {
                hiders.Add(new Hider(shape, Triangles(shape), _surface, _vertices, tolerance * HiddenDepth));
            }
        }

        if (hiders.Count == 0)
        {
            return _surface;
        }

        List<int> kept = new(_surface.Count);
        List<Hider> near = [];
        for (var shape = 0; shape < shapes.Count; shape++)
        {
            var isSolid = shapes[shape].Kind is not (ShapeKind.Patch or ShapeKind.Ribbon);
            var box = Bounds.Empty;
            foreach (var i in Triangles(shape))
            {
                box = box.Include(_vertices[_surface[i]].Position).Include(_vertices[_surface[i + 1]].Position)
                    .Include(_vertices[_surface[i + 2]].Position);
            }

            // Only a solid whose box meets the shape's can hold any of its corners.
            near.Clear();
            near.AddRange(hiders.Where(hider => hider.Shape != shape && hider.Meets(box)));
            foreach (var i in Triangles(shape))
            {
                var (a, b, c) = (_surface[i], _surface[i + 1], _surface[i + 2]);
                if (!isSolid || !near.Exists(hider => hider.Hides(a, b, c)))
                {
                    kept.AddRange(a, b, c);
                }
            }
        }

        return kept;
    }

    /// <summary>
    /// Whether a shape's surface is closed and, mostly, bulges: only then do the planes of its pieces enclose a useful
    /// part of its inside. A shape turned part of the way round is open; an outline given depth may cross itself.
    /// </summary>
    private static bool IsConvex(Shape shape) => shape.Kind switch
    {
        ShapeKind.Sphere or ShapeKind.Dome or ShapeKind.Capsule or ShapeKind.Cylinder or ShapeKind.Lathe =>
            shape.Arc >= 360,
        ShapeKind.Box => true,
        _ => false,
    };

    /// <summary>Where each of a shape's surface triangles begins among the surface's indices.</summary>
    private IEnumerable<int> Triangles(int shape)
    {
        var end = shape + 1 < _starts.Count ? _starts[shape + 1] : _surface.Count;
        for (var i = _starts[shape]; i < end; i += 3)
        {
            yield return i;
        }
    }

    /// <summary>
    /// A closed solid as the planes of its pieces, each facing out. A point that lies behind every one of them by some
    /// depth lies inside the solid by at least as much, whether or not the solid bulges everywhere.
    /// </summary>
    private sealed class Hider
    {
        private readonly List<MeshVertex> _vertices;
        private readonly List<(Vector3 Normal, float Offset)> _planes = [];
        private readonly Bounds _bounds = Bounds.Empty;

        // Whether each vertex lies inside, once asked: 0 not yet, 1 outside, 2 inside. Neighbouring triangles share
        // their corners.
        private readonly byte[] _holds;

        public Hider(int shape, IEnumerable<int> triangles, List<int> surface, List<MeshVertex> vertices, float depth)
        {
            Shape = shape;
            _vertices = vertices;
            _holds = new byte[vertices.Count];
            foreach (var i in triangles)
            {
                var (a, b, c) = (vertices[surface[i]].Position, vertices[surface[i + 1]].Position,
                    vertices[surface[i + 2]].Position);
                var normal = Vector3.Normalize(Vector3.Cross(b - a, c - a));
                _planes.Add((normal, Vector3.Dot(normal, a) - depth));
                _bounds = _bounds.Include(a).Include(b).Include(c);
            }
        }

        /// <summary>The index of the shape, whose own pieces it does not hide.</summary>
        public int Shape { get; }

        /// <summary>Whether a triangle lies inside; since the solid is convex, it does so when its corners do.</summary>
        public bool Hides(int a, int b, int c) => Holds(a) && Holds(b) && Holds(c);

        /// <summary>Whether a box shares any point with the solid's.</summary>
        public bool Meets(Bounds box) => box.Min.X <= _bounds.Max.X && box.Min.Y <= _bounds.Max.Y && box.Min.Z <= _bounds.Max.Z
            && box.Max.X >= _bounds.Min.X && box.Max.Y >= _bounds.Min.Y && box.Max.Z >= _bounds.Min.Z;

        private bool Holds(int vertex)
        {
            if (_holds[vertex] == 0)
            {
                _holds[vertex] = Holds(_vertices[vertex].Position) ? (byte)2 : (byte)1;
            }

            return _holds[vertex] == 2;
        }

        private bool Holds(Vector3 point)
        {
            if (_planes.Count < 4 || Vector3.Min(point, _bounds.Min) != _bounds.Min
                || Vector3.Max(point, _bounds.Max) != _bounds.Max)
            {
                return false;
            }

            foreach (var (normal, offset) in _planes)
            {
                if (Vector3.Dot(normal, point) > offset)
                {
                    return false;
                }
            }

            return true;
        }
    }
}
