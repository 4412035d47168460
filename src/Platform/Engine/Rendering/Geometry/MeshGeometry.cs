namespace Engine;

/// <summary>
/// A mesh's triangles at one level of detail: first its surfaces, then the inside-out hull that, widened by the
/// shader, is its outline. A triangle's front is the side to which the cross product of its first two edges points.
/// Once a window holds its own copy, the mesh lets go of the vertices and indices; asked for again, they are cut
/// again, the same.
/// </summary>
public sealed class MeshGeometry(MeshVertex[] vertices, int[] indices, int surfaceIndexCount)
{
    private MeshVertex[]? _vertices = vertices;
    private int[]? _indices = indices;

    public MeshVertex[] Vertices => _vertices ?? CutAgain().Vertices;

    public int[] Indices => _indices ?? CutAgain().Indices;

    /// <summary>How many indices there are, known without them.</summary>
    public int IndexCount { get; } = indices.Length;

    public int SurfaceIndexCount { get; } = surfaceIndexCount;

    /// <summary>Where each shape's vertices begin, in the order of the shapes; the vertices of one lie together.</summary>
    public int[] ShapeStarts { get; init; } = [];

    /// <summary>Makes the triangles again, alike; without it they are kept.</summary>
    internal Func<MeshGeometry>? Recut { get; init; }

    internal void LetGoOfTriangles()
    {
        if (Recut is not null)
        {
            (_vertices, _indices) = (null, null);
        }
    }

    private (MeshVertex[] Vertices, int[] Indices) CutAgain()
    {
        var cut = Recut!();
        (_vertices, _indices) = (cut.Vertices, cut.Indices);
        return (cut.Vertices, cut.Indices);
    }
}
