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

    private readonly MeshGeometry?[] _levels = new MeshGeometry?[DetailLevels];
    private Bounds? _bounds;

    public IReadOnlyList<Shape> Shapes => shapes;

    public Bounds Bounds => _bounds ??= GetGeometry(BoundsPixelsPerUnit).Vertices
        .Aggregate(Bounds.Empty, (bounds, vertex) => bounds.Include(vertex.Position));

    public MeshGeometry GetGeometry(float pixelsPerUnit)
    {
        var steps = MathF.Log(float.Max(pixelsPerUnit / CoarsestPixelsPerUnit, 1), DetailStep);
        var level = int.Clamp((int)MathF.Round(steps), 0, DetailLevels - 1);
        var levelPixelsPerUnit = CoarsestPixelsPerUnit * MathF.Pow(DetailStep, level);
        return _levels[level] ??= MeshBuilder.Build(
            shapes,
            AllowedPixelError / levelPixelsPerUnit,
            OutlineWidth(levelPixelsPerUnit));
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
