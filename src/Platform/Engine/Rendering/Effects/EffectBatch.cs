using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// Unlit triangles in world space, textured from the <see cref="SpriteAtlas"/> and made anew for each view.
/// </summary>
public sealed class EffectBatch
{
    private readonly List<EffectVertex> _vertices = [];

    public ReadOnlySpan<EffectVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    public Vector3 Right { get; private set; }

    public Vector3 Up { get; private set; }

    public Vector3 Forward { get; private set; }

    /// <summary>Multiplies the colour of what is added next.</summary>
    public Color Tint { get; set; } = Color.White;

    public void Begin(in Matrix4x4 worldToView)
    {
        _vertices.Clear();
        Matrix4x4.Invert(worldToView, out var toWorld);
        Right = Vector3.Normalize(toWorld.X.AsVector3());
        Up = Vector3.Normalize(toWorld.Y.AsVector3());
        Forward = -Vector3.Normalize(toWorld.Z.AsVector3());
    }

    /// <summary>A quad that reaches <paramref name="right"/> and <paramref name="up"/> from its centre.</summary>
    public void AddQuad(Sprite sprite, Vector3 center, Vector3 right, Vector3 up, Color color, bool additive = false)
    {
        var uv = SpriteAtlas.Uv(sprite);
        var packed = Premultiply(color, additive);
        Add(
            new(center - right + up, uv.Position, packed),
            new(center + right + up, new(uv.XMax, uv.Y), packed),
            new(center + right - up, uv.Max, packed),
            new(center - right - up, new(uv.X, uv.YMax), packed));
    }

    /// <summary>A band through the points that faces the view, changing from its first point to its last.</summary>
    public void AddStrip(ReadOnlySpan<Vector3> points, Vector2 widths, Color first, Color last, bool additive)
    {
        var uv = SpriteAtlas.Uv(Sprite.Disc);
        (EffectVertex Left, EffectVertex Right) previous = default;
        var side = Right;
        for (var i = 0; i < points.Length; i++)
        {
            var along = (float)i / (points.Length - 1);
            var across = Vector3.Cross(points[int.Min(i + 1, points.Length - 1)] - points[int.Max(i - 1, 0)], Forward);
            side = across.LengthSquared() > 1e-12f ? Vector3.Normalize(across) : side;
            var offset = side * float.Lerp(widths.X, widths.Y, along) / 2;
            var packed = Premultiply(Color.Lerp(first, last, along), additive);
            var left = new EffectVertex(points[i] - offset, uv.Center with { X = uv.X }, packed);
            var right = new EffectVertex(points[i] + offset, uv.Center with { X = uv.XMax }, packed);
            if (i > 0)
            {
                Add(previous.Left, previous.Right, right, left);
            }

            previous = (left, right);
        }
    }

    /// <summary>Two triangles: a list of six corners would be made on the heap for every quad of every frame.</summary>
    private void Add(EffectVertex a, EffectVertex b, EffectVertex c, EffectVertex d)
    {
        ReadOnlySpan<EffectVertex> corners = [a, b, c, a, c, d];
        _vertices.AddRange(corners);
    }

    // A premultiplied colour without alpha adds light, so one blend mode serves both kinds.
    private uint Premultiply(Color color, bool additive)
    {
        color *= Tint;
        return new Color(color.R * color.A, color.G * color.A, color.B * color.A, additive ? 0 : color.A).Pack();
    }
}

/// <summary>A corner of an effect's triangle; its colour is premultiplied.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct EffectVertex(Vector3 Position, Vector2 Uv, uint Color);
