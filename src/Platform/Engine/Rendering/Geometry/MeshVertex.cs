using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A vertex as the toon shader reads it.</summary>
/// <param name="Style">Bytes from low to high: a quarter of the outline's weight (0 on surfaces), gloss, glow.</param>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, Vector2 Uv, uint Color, uint Style);
