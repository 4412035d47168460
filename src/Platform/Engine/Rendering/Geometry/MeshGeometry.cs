namespace Engine;

/// <summary>
/// A mesh's triangles at one level of detail: first its surfaces, then the inside-out hull that, widened by the
/// shader, is its outline. A triangle's front is the side to which the cross product of its first two edges points.
/// </summary>
public sealed record MeshGeometry(MeshVertex[] Vertices, int[] Indices, int SurfaceIndexCount)
{
    /// <summary>Where each shape's vertices begin, in the order of the shapes; the vertices of one lie together.</summary>
    public int[] ShapeStarts { get; init; } = [];
}
