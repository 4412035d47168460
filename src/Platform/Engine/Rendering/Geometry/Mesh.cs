namespace Engine;

/// <summary>
/// Shapes merged into one draw. They are cut into triangles on demand, as finely as their size on screen needs.
/// </summary>
public sealed class Mesh(IReadOnlyList<Shape> shapes)
{
    private const int DetailLevels = 45;
    private const float CoarsestPixelsPerUnit = 12;

    /// <summary>
    /// How much finer each level is than the one before. The closer the levels lie, the nearer the level a mesh is
    /// drawn from comes to the coarsest that its size allows.
    /// </summary>
    private const float DetailStep = 1.1246827f;

    /// <summary>
    /// How many times the size that its triangles are cut for a mesh may be drawn at: its facets then stray by as many
    /// times <see cref="AllowedPixelError"/>. A mesh is drawn from the coarsest level that allows its size.
    /// </summary>
    private const float MostCoarsening = 1.2649111f;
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
    /// triangles that nothing draws, so that a level cut again is never uploaded beside the old one. Half a minute or so at
    /// a fight's frame rate: what a fight still shows it draws again well within that.
    /// </summary>
    private const int KeptUndrawn = 900;

    /// <summary>How often, in frames, the levels of meshes that are no longer drawn at all are looked over.</summary>
    private const int SweepEvery = 60;

    // Meshes that hold levels. A mesh seen once (in a portrait, a shop's card, a scene left) is never drawn again to
    // let go of its own: these are looked over now and then, from the drawing of any mesh.
    private static readonly List<WeakReference<Mesh>> s_holding = [];
    private static int s_sweptAt;

    // Only for meshes drawn: most are only measured, or never seen.
    private Level[]? _levels;
    private Bounds? _bounds;
    private Bounds[]? _scattered;

    // The triangles last measured on (for the bounds, or a portrait's framing) are kept only while they are drawn: a
    // mesh seen at other sizes would otherwise hold them as long as it lives. Until the collector takes them, drawing
    // at that level uses them.
    private WeakReference<MeshGeometry>? _measured;
    private int _measuredLevel;
    private bool _isHeld;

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

    /// <summary>
    /// The triangles at this size, for measuring only: unless that level is drawn, the mesh does not keep them.
    /// </summary>
    public MeshGeometry Measuring(float pixelsPerUnit)
    {
        var level = LevelOf(pixelsPerUnit);
        if (_levels?[level].Geometry is { } kept)
        {
            return kept;
        }

        if (Measured(level) is { } measured)
        {
            return measured;
        }

        var geometry = Build(level, Screen.PixelScale);
        (_measured, _measuredLevel) = (new(geometry), level);
        return geometry;
    }

    /// <summary>
    /// Cuts together, on as many threads as there are, the levels that these meshes are about to be drawn at and do
    /// not hold, each as <see cref="GetGeometry"/> would have cut it: a screen first drawn with many figures waits for
    /// the longest of them rather than for all.
    /// </summary>
    public static void CutAhead(ReadOnlySpan<(Mesh Mesh, float PixelsPerUnit)> wanted)
    {
        List<(Mesh Mesh, int Level)> missing = [];
        foreach (var (mesh, pixelsPerUnit) in wanted)
        {
            var level = LevelOf(pixelsPerUnit);
            if (mesh._levels?[level].Geometry is null && mesh.Measured(level) is null && !missing.Contains((mesh, level)))
            {
                missing.Add((mesh, level));
            }
        }

        if (missing.Count < 2)
        {
            return;
        }

        var scale = Screen.PixelScale;
        var cuts = new MeshGeometry[missing.Count];
        Parallel.For(0, missing.Count, i => cuts[i] = missing[i].Mesh.Build(missing[i].Level, scale));
        for (var i = 0; i < missing.Count; i++)
        {
            missing[i].Mesh.Keep(missing[i].Level, cuts[i]);
        }
    }

    private MeshGeometry? Measured(int level) =>
        level == _measuredLevel && _measured?.TryGetTarget(out var measured) == true ? measured : null;

    private void Measure()
    {
        var geometry = Measuring(BoundsPixelsPerUnit);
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
        var levels = _levels ??= new Level[DetailLevels];
        levels[level].LastUse = frame;
        LetGoOfUndrawn(frame);
        if (frame - s_sweptAt >= SweepEvery || frame < s_sweptAt)
        {
            Sweep(frame);
        }

        if (levels[level].Geometry is { } kept)
        {
            if (frame > levels[level].KeptSince)
            {
                kept.LetGoOfTriangles();
            }

            return kept;
        }

        var measured = Measured(level);
        _measured = measured is null ? _measured : null;
        Keep(level, measured ?? Build(level, Screen.PixelScale));
        return levels[level].Geometry!;
    }

    /// <summary>Holds a level just cut, as drawn in this frame.</summary>
    private void Keep(int level, MeshGeometry geometry)
    {
        var levels = _levels ??= new Level[DetailLevels];
        var frame = Time.FrameCount;

        // A level cut ahead of its draw counts as drawn now: the first draw of another level of this mesh, or a sweep,
        // in the same frame would otherwise find it long undrawn, let go of it and have it cut again.
        (levels[level].LastUse, levels[level].KeptSince) = (frame, frame);
        levels[level].Geometry = geometry;
        if (!_isHeld)
        {
            lock (s_holding)
            {
                _isHeld = true;
                s_holding.Add(new(this));
            }
        }
    }

    /// <summary>
    /// Lets go of levels undrawn for long, and of the triangles of levels cut in an earlier frame, which the window has
    /// copied: a level drawn into a kept picture is not asked for again while it stands still. True while the mesh
    /// still holds some levels.
    /// </summary>
    private bool LetGoOfUndrawn(int frame)
    {
        var holds = false;
        foreach (ref var level in _levels.AsSpan())
        {
            if (level.Geometry is not { } kept)
            {
                continue;
            }

            if (frame - level.LastUse > KeptUndrawn)
            {
                level.Geometry = null;
                continue;
            }

            if (frame != level.KeptSince)
            {
                kept.LetGoOfTriangles();
            }

            holds = true;
        }

        return holds;
    }

    private static void Sweep(int frame)
    {
        lock (s_holding)
        {
            s_sweptAt = frame;
            s_holding.RemoveAll(held =>
            {
                if (held.TryGetTarget(out var mesh) && mesh.LetGoOfUndrawn(frame))
                {
                    return false;
                }

                if (mesh is not null)
                {
                    mesh._isHeld = false;
                }

                return true;
            });
        }
    }

    private static int LevelOf(float pixelsPerUnit)
    {
        var steps = MathF.Log(float.Max(pixelsPerUnit / (CoarsestPixelsPerUnit * MostCoarsening), 1), DetailStep);
        return int.Clamp((int)MathF.Ceiling(steps - 1e-4f), 0, DetailLevels - 1);
    }

    /// <summary>Cuts a level; safe on any thread, since the shapes never change.</summary>
    private MeshGeometry Build(int level, float pixelScale)
    {
        var levelPixelsPerUnit = CoarsestPixelsPerUnit * MathF.Pow(DetailStep, level);
        var (tolerance, widening) = (AllowedPixelError / levelPixelsPerUnit, OutlineWidth(levelPixelsPerUnit, pixelScale));
        var geometry = MeshBuilder.Build(shapes, tolerance, widening);

        // The same cut, should its vertices be let go of: the outline's width as it was then.
        return new MeshGeometry(geometry.Vertices, geometry.Indices, geometry.SurfaceIndexCount)
        {
            ShapeStarts = geometry.ShapeStarts,
            Recut = () => MeshBuilder.Build(shapes, tolerance, widening),
        };
    }

    /// <summary>
    /// How far the usual outline widens a hull, in units, as the mesh painter draws it: a share of the unit, but never
    /// thinner than a few of the screen's pixels, nor wider than three times that share.
    /// </summary>
    private static float OutlineWidth(float pixelsPerUnit, float pixelScale)
    {
        var thinnest = LeastOutline * pixelScale / pixelsPerUnit;
        return float.Max(OutlineUnits, float.Min(thinnest, OutlineUnits * 3));
    }

    /// <summary>One level of detail: its triangles, once cut, and the frames it was last drawn in and cut in.</summary>
    private struct Level
    {
        public MeshGeometry? Geometry;
        public int LastUse;
        public int KeptSince;
    }
}
