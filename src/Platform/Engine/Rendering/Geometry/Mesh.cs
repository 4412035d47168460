namespace Engine;

/// <summary>
/// Shapes merged into one draw. They are cut into triangles on demand, as finely as their size on screen needs.
/// </summary>
public sealed class Mesh(IReadOnlyList<Shape> shapes)
{
    private const int DetailLevels = 12;
    private const float CoarsestPixelsPerUnit = 12;
    private const float DetailStep = 1.6f;
    private const float BoundsPixelsPerUnit = 60;

    /// <summary>The outline's usual width, in units; see <see cref="OutlineWidth"/>.</summary>
    private const float OutlineUnits = 0.03f;

    /// <summary>The thinnest outline, in logical pixels.</summary>
    private const float LeastOutline = 3.7f;

    /// <summary>In pixels. Light is found for each pixel, so that the facets show only at the silhouette.</summary>
    private const float AllowedPixelError = 0.8f;

    /// <summary>The most shapes whose bounds <see cref="ScatteredBounds"/> gives.</summary>
    private const int MostScattered = 256;

    /// <summary>What share of the whole bounds' largest side the shapes' own may cover together and still lie scattered.</summary>
    private const float ScatteredShare = 0.25f;

    /// <summary>
    /// Frames that a level of detail may go undrawn before it is let go of: as long as a window keeps its copy of
    /// triangles that nothing draws, so that a level cut again is never uploaded beside the old one.
    /// </summary>
    private const int KeptUndrawn = 3600;

    private readonly MeshGeometry?[] _levels = new MeshGeometry?[DetailLevels];
    private readonly int[] _lastUse = new int[DetailLevels];
    private readonly int[] _keptSince = new int[DetailLevels];
    private Bounds? _bounds;
    private Bounds[]? _scattered;

    // The triangles that the bounds were measured on are kept only while they are drawn: a mesh seen at other sizes
    // would otherwise hold them as long as it lives. Until the collector takes them, drawing at that level uses them.
    private WeakReference<MeshGeometry>? _measured;

    public IReadOnlyList<Shape> Shapes => shapes;

    public Bounds Bounds
    {
        get
        {
            if (_bounds is null)
            {
                Measure();
            }

            return _bounds!.Value;
        }
    }

    /// <summary>
    /// The bounds of each shape, where the shapes lie scattered, as patches over a field: together they hold every
    /// point of the mesh, and far less room than <see cref="Bounds"/>. Null for one shape, or shapes that lie close.
    /// </summary>
    public IReadOnlyList<Bounds>? ScatteredBounds
    {
        get
        {
            if (_bounds is null)
            {
                Measure();
            }

            return _scattered;
        }
    }

    private void Measure()
    {
        var level = LevelOf(BoundsPixelsPerUnit);
        var geometry = _levels[level] ?? Build(level);
        if (_levels[level] is null)
        {
            _measured = new(geometry);
        }

        _bounds = geometry.Vertices.Aggregate(Bounds.Empty, (bounds, vertex) => bounds.Include(vertex.Position));
        _scattered = FindScattered(geometry, _bounds.Value);
    }

    private static Bounds[]? FindScattered(MeshGeometry geometry, Bounds whole)
    {
        var starts = geometry.ShapeStarts;
        if (starts.Length is < 2 or > MostScattered)
        {
            return null;
        }

        var pieces = new Bounds[starts.Length];
        var ground = 0f;
        for (var i = 0; i < starts.Length; i++)
        {
            var end = i + 1 < starts.Length ? starts[i + 1] : geometry.Vertices.Length;
            pieces[i] = Bounds.Empty;
            foreach (var vertex in geometry.Vertices.AsSpan(starts[i], end - starts[i]))
            {
                pieces[i] = pieces[i].Include(vertex.Position);
            }

            ground += pieces[i].IsEmpty ? 0 : Ground(pieces[i]);
        }

        Bounds[] scattered = [.. pieces.Where(piece => !piece.IsEmpty)];
        return scattered.Length >= 2 && ground <= Ground(whole) * ScatteredShare ? scattered : null;
    }

    /// <summary>The largest side of a box.</summary>
    private static float Ground(Bounds box)
    {
        var size = Vector3.Max(box.Size, new Vector3(1e-3f));
        return float.Max(size.X * size.Z, float.Max(size.X * size.Y, size.Y * size.Z));
    }

    /// <summary>
    /// The triangles for drawing at this size. Levels that have gone undrawn for long are let go of, and cut again,
    /// the same, if they are needed once more. A level asked for in a later frame than the one it was cut in has been
    /// drawn, and so copied by the window, which keeps its copy while the level is drawn: its vertices are let go of
    /// then, and cut again should anything ask for them.
    /// </summary>
    public MeshGeometry GetGeometry(float pixelsPerUnit)
    {
        var level = LevelOf(pixelsPerUnit);
        var frame = Time.FrameCount;
        _lastUse[level] = frame;
        for (var other = 0; other < DetailLevels; other++)
        {
            if (_levels[other] is not null && frame - _lastUse[other] > KeptUndrawn)
            {
                _levels[other] = null;
            }
        }

        if (_levels[level] is { } kept)
        {
            if (frame > _keptSince[level])
            {
                kept.LetGoOfVertices();
            }

            return kept;
        }

        MeshGeometry? measured = null;
        var isMeasured = level == LevelOf(BoundsPixelsPerUnit) && _measured?.TryGetTarget(out measured) == true;
        _measured = isMeasured ? null : _measured;
        _keptSince[level] = frame;
        return _levels[level] = isMeasured ? measured! : Build(level);
    }

    private static int LevelOf(float pixelsPerUnit)
    {
        var steps = MathF.Log(float.Max(pixelsPerUnit / CoarsestPixelsPerUnit, 1), DetailStep);
        return int.Clamp((int)MathF.Round(steps), 0, DetailLevels - 1);
    }

    private MeshGeometry Build(int level)
    {
        var levelPixelsPerUnit = CoarsestPixelsPerUnit * MathF.Pow(DetailStep, level);
        var (tolerance, widening) = (AllowedPixelError / levelPixelsPerUnit, OutlineWidth(levelPixelsPerUnit));
        var geometry = MeshBuilder.Build(shapes, tolerance, widening);

        // The same cut, should its vertices be let go of: the outline's width as it was then.
        return new MeshGeometry(geometry.Vertices, geometry.Indices, geometry.SurfaceIndexCount)
        {
            ShapeStarts = geometry.ShapeStarts,
            Recut = () => MeshBuilder.Build(shapes, tolerance, widening).Vertices,
        };
    }

    /// <summary>
    /// How far the usual outline widens a hull, in units, as the mesh painter draws it: a share of the unit, but never
    /// thinner than a few of the screen's pixels, nor wider than three times that share.
    /// </summary>
    private static float OutlineWidth(float pixelsPerUnit)
    {
        var thinnest = LeastOutline * Screen.PixelScale / pixelsPerUnit;
        return float.Max(OutlineUnits, float.Min(thinnest, OutlineUnits * 3));
    }
}
