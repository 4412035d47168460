namespace Engine;

/// <summary>
/// A mesh's triangles at one level of detail: first its surfaces, then the inside-out hull that, widened by the
/// shader, is its outline. A triangle's front is the side to which the cross product of its first two edges points.
/// </summary>
public sealed record MeshGeometry(MeshVertex[] Vertices, int[] Indices, int SurfaceIndexCount);
