using System.Runtime.InteropServices;

namespace Engine;

/// <summary>A corner of a 2D triangle. Texture coordinates start at the picture's top left.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct DrawVertex(Vector2 Position, Vector2 Uv, uint PackedColor)
{
    public DrawVertex(Vector2 position, Vector2 uv, Color color)
        : this(position, uv, color.Pack())
    {
    }
}
