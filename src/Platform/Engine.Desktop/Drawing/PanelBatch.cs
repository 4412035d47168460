namespace Engine.Desktop;

/// <summary>
/// Gathers the lists of panels in the world into few draws. A command joins an earlier draw of the same texture and
/// state unless it overlaps, on the screen, what was taken in between: so the draws look as if made one by one.
/// </summary>
public sealed class PanelBatch
{
    private readonly List<PanelVertex> _corners = [];
    private readonly List<PanelVertex> _order = [];
    private readonly List<(int Run, int First, int Count, Rect Area)> _segments = [];
    private readonly List<PanelRun> _runs = [];
    private readonly List<int> _runEnds = [];

    /// <summary>The draws, in their order.</summary>
    public IReadOnlyList<PanelRun> Runs => _runs;

    /// <summary>Places the corners of a panel's list in the world and takes its commands.</summary>
    public void Add(DrawList list, in Matrix4x4 placement, in Matrix4x4 worldToClip, Color tint)
    {
        var vertices = list.Vertices;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.VertexCount == 0)
            {
                continue;
            }

            var first = _corners.Count;
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var vertex in vertices.Slice(command.FirstVertex, command.VertexCount))
            {
                var position = Vector3.Transform(new Vector3(vertex.Position, 0), placement);
                _corners.Add(new PanelVertex(position, vertex.Uv, vertex.PackedColor));
                var clip = Vector4.Transform(position, worldToClip);
                var onScreen = clip.W > 1e-6f ? new Vector2(clip.X, clip.Y) / clip.W : new Vector2(float.NaN);
                (low, high) = (Vector2.Min(low, onScreen), Vector2.Max(high, onScreen));
            }

            // A point behind the eye could be anywhere on the screen.
            var area = float.IsNaN(low.X + low.Y + high.X + high.Y)
                ? Rect.MinMax(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue)
                : Rect.MinMax(low.X, low.Y, high.X, high.Y);
            var state = new PanelRun(command.Texture, command.Blend, command.Grey, tint);
            var run = JoinableRun(state, area);
            if (run < 0)
            {
                run = _runs.Count;
                _runs.Add(state);
            }

            _segments.Add((run, first, command.VertexCount, area));
        }
    }

    /// <summary>
    /// The corners of all draws, one after the other; <see cref="VerticesOf"/> tells where each draw's are. Good until
    /// <see cref="Clear"/>.
    /// </summary>
    public ReadOnlySpan<PanelVertex> Arrange()
    {
        _order.Clear();
        _runEnds.Clear();
        var corners = CollectionsMarshal.AsSpan(_corners);
        for (var run = 0; run < _runs.Count; run++)
        {
            foreach (var segment in _segments)
            {
                if (segment.Run == run)
                {
                    _order.AddRange(corners.Slice(segment.First, segment.Count));
                }
            }

            _runEnds.Add(_order.Count);
        }

        return CollectionsMarshal.AsSpan(_order);
    }

    /// <summary>Where the corners of a draw lie in what <see cref="Arrange"/> gave.</summary>
    public (int First, int Count) VerticesOf(int run)
    {
        var first = run > 0 ? _runEnds[run - 1] : 0;
        return (first, _runEnds[run] - first);
    }

    public void Clear()
    {
        _corners.Clear();
        _order.Clear();
        _segments.Clear();
        _runs.Clear();
        _runEnds.Clear();
    }

    private static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    /// <summary>The latest run that a command may join without being drawn under what was taken after that run.</summary>
    private int JoinableRun(PanelRun state, Rect area)
    {
        var run = _runs.Count - 1;
        while (run >= 0 && _runs[run] != state)
        {
            run--;
        }

        foreach (var segment in _segments)
        {
            if (segment.Run > run && Touch(segment.Area, area))
            {
                return -1;
            }
        }

        return run;
    }
}

/// <summary>A corner of a panel's triangle, placed in the world; its colour has straight alpha.</summary>
[StructLayout(LayoutKind.Sequential)]
public readonly record struct PanelVertex(Vector3 Position, Vector2 Uv, uint Color);

/// <summary>What the triangles that one draw covers share.</summary>
public readonly record struct PanelRun(Texture Texture, BlendMode Blend, bool Grey, Color Tint);
