namespace Engine.Desktop;

/// <summary>
/// Finds in a list the last flat fill over all of its space that lets little of what lies under it through, as the
/// dark ground of a screen laid over a scene: what is drawn before it hardly shows, and a frame may keep its picture.
/// </summary>
internal static class ScreenCover
{
    /// <summary>The least opacity of a fill that counts as a cover: a tenth of what lies under it shows at most.</summary>
    public const float LeastOpacity = 0.9f;

    private const int QuadVertices = 6;

    /// <summary>
    /// The last cover in the list of space <paramref name="size"/>, if there is one: the command that draws it, and the
    /// vertex that follows its quad, which begins what is drawn over it.
    /// </summary>
    public static Found? Find(DrawList list, Vector2 size) => Find(list, size, LeastOpacity, list.Commands.Length);

    /// <summary>
    /// The same, for a fill of at least <paramref name="leastOpacity"/>, among the list's first
    /// <paramref name="commands"/> only.
    /// </summary>
    public static Found? Find(DrawList list, Vector2 size, float leastOpacity, int commands)
    {
        var leastAlpha = (uint)MathF.Ceiling(leastOpacity * 255);
        var listed = list.Commands[..commands];
        var vertices = list.Vertices;
        for (var c = listed.Length - 1; c >= 0; c--)
        {
            ref readonly var command = ref listed[c];
            if (command is not { Subtree: null, Clip: null, Grey: false, Blend: BlendMode.Normal })
            {
                continue;
            }

            var white = command.Texture == Texture.White ? (Vector2?)null : command.Texture.WhiteTexel;
            if (white is null && command.Texture != Texture.White)
            {
                continue;
            }

            for (var first = command.FirstVertex + command.VertexCount - QuadVertices;
                 first >= command.FirstVertex;
                 first -= 3)
            {
                if (Covers(vertices.Slice(first, QuadVertices), white, size, leastAlpha))
                {
                    return new Found(c, first + QuadVertices);
                }
            }
        }

        return null;
    }

    /// <summary>
    /// Whether six corners are a quad of flat, near-opaque colour, two triangles on one diagonal, over the whole space:
    /// of the plain white picture anywhere, or of another picture's white.
    /// </summary>
    private static bool Covers(ReadOnlySpan<DrawVertex> quad, Vector2? white, Vector2 size, uint leastAlpha)
    {
        foreach (ref readonly var corner in quad)
        {
            if (corner.PackedColor >> 24 < leastAlpha || (white is { } texel && corner.Uv != texel))
            {
                return false;
            }
        }

        // As a quad is listed: a, b, c, then a, c, d.
        if (quad[3].Position != quad[0].Position || quad[4].Position != quad[2].Position)
        {
            return false;
        }

        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in quad)
        {
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
        }

        if (min.X > 0 || min.Y > 0 || max.X < size.X || max.Y < size.Y)
        {
            return false;
        }

        // Each corner of the box once, with the diagonal from a to c.
        ReadOnlySpan<Vector2> corners = [quad[0].Position, quad[1].Position, quad[2].Position, quad[5].Position];
        var seen = 0;
        foreach (var point in corners)
        {
            if ((point.X != min.X && point.X != max.X) || (point.Y != min.Y && point.Y != max.Y))
            {
                return false;
            }

            seen |= 1 << ((point.X == max.X ? 1 : 0) + (point.Y == max.Y ? 2 : 0));
        }

        return seen == 0b1111 && corners[0].X != corners[2].X && corners[0].Y != corners[2].Y;
    }

    /// <summary>
    /// The part of a list that lies under a cover in it, the cover too, or with <paramref name="overCover"/> the part
    /// over it; all of it without a cover.
    /// </summary>
    public static ListPart Part(DrawList list, Found? cover, bool overCover) => cover switch
    {
        null => new(0, list.Commands.Length, 0, list.Vertices.Length),
        { } at when overCover => new(at.Command, list.Commands.Length, at.After, list.Vertices.Length),
        { } at => new(0, at.Command + 1, 0, at.After),
    };

    /// <summary>
    /// A cover: the command that draws it, and the vertex after its quad. With <paramref name="Still"/>, no cover but the
    /// end of the list's first commands, which stand while what follows them moves: the command that ends them, and the
    /// vertex after its last.
    /// </summary>
    public readonly record struct Found(int Command, int After, bool Still = false)
    {
        /// <summary>The corners of its quad in the list.</summary>
        public ReadOnlySpan<DrawVertex> Corners(DrawList list) => list.Vertices.Slice(After - QuadVertices, QuadVertices);

        /// <summary>The opacity of its quad, as its faintest corner has it.</summary>
        public float Opacity(DrawList list)
        {
            var least = uint.MaxValue;
            foreach (ref readonly var corner in Corners(list))
            {
                least = uint.Min(least, corner.PackedColor >> 24);
            }

            return least / 255f;
        }
    }

    /// <summary>A run of a list's commands, and of their vertices.</summary>
    public readonly record struct ListPart(int FirstCommand, int EndCommand, int FirstVertex, int EndVertex)
    {
        public Range Commands => FirstCommand..EndCommand;

        /// <summary>The command as far as its triangles lie in the part.</summary>
        public DrawCommand Of(in DrawCommand command)
        {
            var first = int.Max(command.FirstVertex, FirstVertex);
            var end = int.Min(command.FirstVertex + command.VertexCount, EndVertex);
            return command with { FirstVertex = first, VertexCount = int.Max(end - first, 0) };
        }
    }
}
