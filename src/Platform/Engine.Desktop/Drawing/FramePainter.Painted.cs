using System.Runtime.CompilerServices;

namespace Engine.Desktop;

/// <summary>
/// A playing picture drawn straight on the target from what paints it, where its painted texture would only be laid
/// there enlarged: the light of a title, painted anew for each of its pictures and laid over the whole screen, so
/// touches each pixel once for each of them, not once in the texture and again on the screen.
/// </summary>
internal sealed partial class FramePainter
{
    private const int QuadVertices = 6;

    /// <summary>What a painted texture drawn straight on the target paints, made again for each draw.</summary>
    private readonly DrawList _paintedList = new();

    /// <summary>The painted textures drawn straight on a target, whose own pixels may not hold their look.</summary>
    private readonly ConditionalWeakTable<RenderTexture, object> _drawnStraight = [];

    /// <summary>
    /// Paints a texture that was drawn, straight from what paints it or from its own pixels, while that still paints
    /// its present look: its owner stops painting it, maybe in the very frame that told of a new look, and a later
    /// frame that shows it lays the texture.
    /// </summary>
    public void KeepLook(RenderTexture painted)
    {
        if (_drawnStraight.TryGetValue(painted, out _) || _paintedAs.TryGetValue(painted, out _))
        {
            _paints++;
            ResetState();
            Prepare(painted);
        }
    }

    /// <summary>
    /// Paints a painted texture's content into <see cref="_paintedList"/>, and tells whether it is all flat triangles
    /// blended normally, unclipped, as a playing picture's, which can be drawn over a target as over the texture, laid
    /// in <paramref name="tint"/>.
    /// </summary>
    private bool PaintsFlat(RenderTexture painted, Color tint)
    {
        _paintedList.Clear();
        EngineLog.Raise(painted.Paint, _paintedList);
        var commands = _paintedList.Commands;
        foreach (ref readonly var drawn in commands)
        {
            if (drawn is not { Subtree: null, Clip: null, Blend: BlendMode.Normal }
                || drawn.Texture is RenderTexture { Paint: not null })
            {
                return false;
            }
        }

        // A see-through colour fades the texture's layers together, but each of them apart where drawn straight,
        // so that the one under shows more through the one over it: only one quad may be drawn so.
        return tint.A >= 1 || commands is [{ VertexCount: <= QuadVertices }] or [];
    }

    /// <summary>
    /// Where a command lays a painted texture whose owner tells each change and that changes now, if it can be drawn
    /// straight from what paints it: as one quad, upright, unturned and of one colour, blended normally, enlarged or at its size, and
    /// ending on whole pixels within the target's <paramref name="bounds"/>, as a draw is confined to them; null
    /// otherwise. Gives the quad's area in the list, the transform from the texture's pixels to the list, and the
    /// quad's colour.
    /// </summary>
    private static (Rect Area, Matrix4x4 FromTexture, Color Tint)? Straight(
        DrawList list, in DrawCommand command, Vector2 scale, Rect bounds)
    {
        if (command is not { Texture: RenderTexture { Paint: not null, FrameRate: > 0 } painted, Subtree: null }
            || command.VertexCount != QuadVertices || command.Grey || command.Blend != BlendMode.Normal)
        {
            return null;
        }

        var quad = list.Vertices.Slice(command.FirstVertex, QuadVertices);
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        var (uvMin, uvMax) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        foreach (ref readonly var corner in quad)
        {
            (min, max) = (Vector2.Min(min, corner.Position), Vector2.Max(max, corner.Position));
            (uvMin, uvMax) = (Vector2.Min(uvMin, corner.Uv), Vector2.Max(uvMax, corner.Uv));
        }

        // Each corner at a corner of the box, its texel at the same corner of the texture's part: as a list lays a
        // picture upright, not mirrored or turned.
        foreach (ref readonly var corner in quad)
        {
            var across = corner.Position.X == min.X ? corner.Uv.X == uvMin.X
                : corner.Position.X == max.X && corner.Uv.X == uvMax.X;
            var down = corner.Position.Y == min.Y ? corner.Uv.Y == uvMin.Y
                : corner.Position.Y == max.Y && corner.Uv.Y == uvMax.Y;
            if (!across || !down || corner.PackedColor != quad[0].PackedColor)
            {
                return null;
            }
        }

        // Laid smaller than its pixels, a texture is filtered otherwise than what paints it, which may read coarser
        // levels: it is drawn straight only enlarged, or at its size.
        var texels = new Vector2(painted.Width, painted.Height);
        var perTexel = (max - min) / ((uvMax - uvMin) * texels);
        if (perTexel.X * scale.X < 1 || perTexel.Y * scale.Y < 1)
        {
            return null;
        }

        var pixels = new Rect(min * scale, (max - min) * scale).Intersect(bounds);
        if (!pixels.IsEmpty && !OnWholePixels(pixels))
        {
            return null;
        }

        var offset = min - uvMin * texels * perTexel;
        var fromTexture = Matrix4x4.CreateScale(perTexel.X, perTexel.Y, 1)
            * Matrix4x4.CreateTranslation(offset.X, offset.Y, 0);
        var packed = quad[0].PackedColor;
        var tint = Color.FromBytes((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
        return (new Rect(min, max - min), fromTexture, tint);

        static bool OnWholePixels(Rect area) =>
            IsWhole(area.X) && IsWhole(area.Y) && IsWhole(area.XMax) && IsWhole(area.YMax);

        static bool IsWhole(float value) => MathF.Abs(value - MathF.Round(value)) < 1e-3f;
    }

    /// <summary>
    /// Draws a command that lays a painted texture straight from what paints the texture, if it can, within the quad
    /// that the texture fills, on the bound target or in each of its parts. What paints it, blended normally over the
    /// target, gives what its texture, painted over a clear ground, gives laid over the target, but for the rounding of
    /// the texture's pixels and the blur that its filtering adds to what it enlarges.
    /// </summary>
    private bool DrawStraight(
        DrawList list, in DrawCommand command, in Matrix4x4 canvas, Vector2 scale, Rect? clip, RenderTarget target)
    {
        if (Straight(list, command, scale, target.Area) is not var (area, fromTexture, tint))
        {
            return false;
        }

        var painted = (RenderTexture)command.Texture;
        var inPixels = new Rect(area.Position * scale, area.Size * scale);
        var within = clip?.Intersect(inPixels) ?? inPixels;
        if (within.IsEmpty)
        {
            return true;
        }

        if (!PaintsFlat(painted, tint))
        {
            return false;
        }

        _drawnStraight.AddOrUpdate(painted, painted);

        var transform = fromTexture * canvas;
        _flats.Load(_paintedList);
        var areas = target.Parts.Count > 0 ? AreasOf(target, within) : null;
        foreach (ref readonly var drawn in _paintedList.Commands)
        {
            if (areas is null)
            {
                RenderTarget.Clip(within);
            }

            _flats.Draw(drawn, transform, tint, areas);
        }

        _flats.Resume(list);
        return true;
    }
}
