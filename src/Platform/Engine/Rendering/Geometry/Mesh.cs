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
        return _levels[level] ??= MeshBuilder.Build(
            shapes,
            AllowedPixelError / (CoarsestPixelsPerUnit * MathF.Pow(DetailStep, level)));
    }
}
