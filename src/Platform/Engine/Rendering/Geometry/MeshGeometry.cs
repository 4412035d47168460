namespace Engine;

/// <summary>
/// A mesh's triangles at one level of detail: first its surfaces, then the inside-out hull that, widened by the
/// shader, is its outline. A triangle's front is the side to which the cross product of its first two edges points.
/// Once a window holds its own copy, the mesh lets go of the vertices, the largest part; asked for again, they are cut
/// again, the same.
/// </summary>
public sealed class MeshGeometry(MeshVertex[] vertices, int[] indices, int surfaceIndexCount)
{
    private MeshVertex[]? _vertices = vertices;

    public MeshVertex[] Vertices => _vertices ??= Recut!();

    public int[] Indices { get; } = indices;

    public int SurfaceIndexCount { get; } = surfaceIndexCount;

    /// <summary>Where each shape's vertices begin, in the order of the shapes; the vertices of one lie together.</summary>
    public int[] ShapeStarts { get; init; } = [];

    /// <summary>Makes the vertices again, alike; without it they are kept.</summary>
    internal Func<MeshVertex[]>? Recut { get; init; }

    internal void LetGoOfVertices()
    {
        if (Recut is not null)
        {
            _vertices = null;
        }
    }
}
