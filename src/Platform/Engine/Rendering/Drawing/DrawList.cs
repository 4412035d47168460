using System.Runtime.InteropServices;

namespace Engine;

/// <summary>
/// What a UI draws in one pass, in order. Positions are logical pixels from the top left, y down; neighbouring shapes
/// with the same texture and state are batched.
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> _commands = [];
    private readonly List<DrawVertex> _vertices = [];
    private readonly Stack<Rect> _clips = new();

    public ReadOnlySpan<DrawCommand> Commands => CollectionsMarshal.AsSpan(_commands);

    /// <summary>Three for each triangle.</summary>
    public ReadOnlySpan<DrawVertex> Vertices => CollectionsMarshal.AsSpan(_vertices);

    /// <summary>Draws what follows without colour.</summary>
    public bool Grey { get; set; }

    public BlendMode Blend { get; set; }

    public Rect? Clip => _clips.Count > 0 ? _clips.Peek() : null;

    public void Clear()
    {
        _commands.Clear();
        _vertices.Clear();
        _clips.Clear();
        Grey = false;
        Blend = BlendMode.Normal;
    }

    /// <summary>
    /// Clips what follows to a rectangle, within the present clip. Panels in the world are not clipped.
    /// </summary>
    public void PushClip(Rect rect) => _clips.Push(Clip?.Intersect(rect) ?? rect);

    public void PopClip() => _clips.Pop();

    public void AddRect(Rect rect, Color color) => AddQuad(Texture.White, rect, Rect.Unit, color);

    public void AddQuad(Texture texture, Rect rect, Rect uv, Color color) =>
        AddQuad(texture, rect, uv, color, Matrix3x2.Identity);

    public void AddQuad(Texture texture, Rect rect, Rect uv, Color color, in Matrix3x2 transform)
    {
        var packed = color.Pack();
        AddQuad(
            texture,
            new DrawVertex(Vector2.Transform(rect.Position, transform), uv.Position, packed),
            new DrawVertex(Vector2.Transform(new Vector2(rect.XMax, rect.Y), transform), new(uv.XMax, uv.Y), packed),
            new DrawVertex(Vector2.Transform(rect.Max, transform), uv.Max, packed),
            new DrawVertex(Vector2.Transform(new Vector2(rect.X, rect.YMax), transform), new(uv.X, uv.YMax), packed));
    }

    /// <summary>The corners go round the quad, in either direction.</summary>
    public void AddQuad(Texture texture, DrawVertex a, DrawVertex b, DrawVertex c, DrawVertex d) =>
        AddTriangles(texture, [a, b, c, a, c, d]);

    public void AddTriangle(Texture texture, DrawVertex a, DrawVertex b, DrawVertex c) =>
        AddTriangles(texture, [a, b, c]);

    public void AddTriangles(Texture texture, ReadOnlySpan<DrawVertex> vertices)
    {
        var clip = Clip;
        if (clip is { IsEmpty: true })
        {
            return;
        }

        var commands = CollectionsMarshal.AsSpan(_commands);
        var joins = commands is [.., { Subtree: null } last]
            && last.Clip == clip && last.Grey == Grey && last.Blend == Blend;
        if (joins && commands[^1].Texture != texture && texture == Texture.White
            && commands[^1].Texture.WhiteTexel is { } white)
        {
            // Flat colour from the white of the picture before it, all in one draw.
            commands[^1].VertexCount += vertices.Length;
            foreach (var vertex in vertices)
            {
                _vertices.Add(vertex with { Uv = white });
            }

            return;
        }

        if (joins && commands[^1].Texture == Texture.White && texture.WhiteTexel is { } whiteAfter)
        {
            ref var flat = ref commands[^1];
            foreach (ref var vertex in CollectionsMarshal.AsSpan(_vertices).Slice(flat.FirstVertex, flat.VertexCount))
            {
                vertex = vertex with { Uv = whiteAfter };
            }

            flat = flat with { Texture = texture };
        }

        if (joins && commands[^1].Texture == texture)
        {
            commands[^1].VertexCount += vertices.Length;
        }
        else
        {
            _commands.Add(Begin(texture) with { VertexCount = vertices.Length });
        }

        _vertices.AddRange(vertices);
    }

    /// <summary>
    /// Draws the renderers under <paramref name="root"/> at this point of the order, seen along +z without perspective.
    /// The root's local pose applies; the origin of its parent lands on <paramref name="origin"/>, and one unit is
    /// <paramref name="pixelsPerUnit"/> long. Add a <see cref="UISubtree"/> to the root so that
    /// cameras leave it out.
    /// </summary>
    public void AddSubtree(SceneObject root, Vector2 origin, float pixelsPerUnit, float alpha = 1) =>
        AddSubtree(root, Matrix3x2.CreateScale(pixelsPerUnit) * Matrix3x2.CreateTranslation(origin), alpha);

    /// <summary>The same, placed by a 2D transform whose source space has y down.</summary>
    public void AddSubtree(SceneObject root, in Matrix3x2 placement, float alpha = 1)
    {
        var depthScale = MathF.Sqrt(MathF.Abs(placement.GetDeterminant()));
        _commands.Add(Begin(Texture.White) with
        {
            Subtree = root,
            SubtreeTransform = Matrix4x4.CreateScale(1, -1, depthScale) * new Matrix4x4(placement),
            SubtreeAlpha = alpha,
        });
    }

    private DrawCommand Begin(Texture texture) =>
        new() { Texture = texture, Clip = Clip, Grey = Grey, Blend = Blend, FirstVertex = _vertices.Count };
}
