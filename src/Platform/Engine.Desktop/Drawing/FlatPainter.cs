namespace Engine.Desktop;

/// <summary>Draws unlit triangles into the bound target: UI, effects, and whole pictures.</summary>
internal sealed class FlatPainter(GpuResources resources) : IDisposable
{
    private readonly ShaderProgram _flat = new("Flat", "Flat");
    private readonly ShaderProgram _blur = new("Flat", "Blur");
    private readonly ShaderProgram _smooth = new("Flat", "Smooth");
    private readonly VertexArray _listVertices = new([2, 2, VertexArray.Packed]);
    private readonly VertexArray _quadVertices = new([2, 2, VertexArray.Packed]);
    private readonly VertexArray _effectVertices = new([3, 2, VertexArray.Packed]);
    private readonly VertexArray _panelVertices = new([3, 2, VertexArray.Packed]);
    private readonly EffectBatch _batch = new();
    private readonly List<PanelVertex> _panelCorners = [];
    private readonly List<PanelVertex> _panelOrder = [];
    private readonly List<(int Run, int First, int Count, Rect Area)> _panelSegments = [];
    private readonly List<PanelRun> _panelRuns = [];
    private readonly List<int> _panelRunEnds = [];
    private DrawList? _loaded;

    /// <summary>From a space that measures <paramref name="size"/>, y down, to the whole target.</summary>
    public static Matrix4x4 Canvas(Vector2 size) =>
        Matrix4x4.CreateScale(2 / size.X, 2 / size.Y, 1) * Matrix4x4.CreateTranslation(-1, -1, 0);

    /// <summary>Uploads a list, whose commands can then be drawn one by one.</summary>
    public void Load(DrawList list)
    {
        _loaded = list;
        _listVertices.Stream(list.Vertices);
    }

    /// <summary>Uploads a list again if another was drawn in the middle of it.</summary>
    public void Resume(DrawList list)
    {
        if (_loaded != list)
        {
            Load(list);
        }
    }

    public void Draw(in DrawCommand command, in Matrix4x4 transform, Color tint)
    {
        Begin(_flat, resources[command.Texture], transform, tint, straightAlpha: true, command.Grey);
        Gl.SetBlend(command.Blend);
        _listVertices.Bind();
        Rlgl.DrawVertexArray(command.FirstVertex, command.VertexCount);
        Gl.SetBlend(BlendMode.Normal);
    }

    /// <summary>
    /// Takes the list of a panel in the world, to be drawn with the others by <see cref="DrawPanels"/>. Its corners are
    /// placed in the world here, and a command joins an earlier one of the same texture and state unless it overlaps
    /// what was taken in between; so all the panels of a frame come to a few draws and look as if drawn one by one.
    /// </summary>
    public void AddPanel(DrawList list, in Matrix4x4 placement, in Matrix4x4 worldToClip, Color tint)
    {
        var vertices = list.Vertices;
        foreach (ref readonly var command in list.Commands)
        {
            if (command.VertexCount == 0)
            {
                continue;
            }

            var first = _panelCorners.Count;
            var (low, high) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            foreach (ref readonly var vertex in vertices.Slice(command.FirstVertex, command.VertexCount))
            {
                var position = Vector3.Transform(new Vector3(vertex.Position, 0), placement);
                _panelCorners.Add(new PanelVertex(position, vertex.Uv, vertex.PackedColor));
                var clip = Vector4.Transform(position, worldToClip);
                var onScreen = clip.W > 1e-6f ? new Vector2(clip.X, clip.Y) / clip.W : new Vector2(float.NaN);
                (low, high) = (Vector2.Min(low, onScreen), Vector2.Max(high, onScreen));
            }

            // A point behind the eye could be anywhere on the screen.
            var area = float.IsNaN(low.X + low.Y + high.X + high.Y)
                ? Rect.MinMax(float.MinValue, float.MinValue, float.MaxValue, float.MaxValue)
                : Rect.MinMax(low.X, low.Y, high.X, high.Y);
            var run = JoinableRun(command, tint, area);
            if (run < 0)
            {
                run = _panelRuns.Count;
                _panelRuns.Add(new PanelRun(command.Texture, command.Blend, command.Grey, tint));
            }

            _panelSegments.Add((run, first, command.VertexCount, area));
        }
    }

    /// <summary>Draws the panels taken since the last call and forgets them.</summary>
    public void DrawPanels(in Matrix4x4 worldToClip)
    {
        if (_panelRuns.Count == 0)
        {
            return;
        }

        var corners = CollectionsMarshal.AsSpan(_panelCorners);
        for (var run = 0; run < _panelRuns.Count; run++)
        {
            foreach (var segment in _panelSegments)
            {
                if (segment.Run == run)
                {
                    _panelOrder.AddRange(corners.Slice(segment.First, segment.Count));
                }
            }

            _panelRunEnds.Add(_panelOrder.Count);
        }

        _panelVertices.Stream(CollectionsMarshal.AsSpan(_panelOrder));
        for (var run = 0; run < _panelRuns.Count; run++)
        {
            var (texture, blend, grey, tint) = _panelRuns[run];
            var start = run > 0 ? _panelRunEnds[run - 1] : 0;
            Begin(_flat, resources[texture], worldToClip, tint, straightAlpha: true, grey);
            Gl.SetBlend(blend);
            _panelVertices.Bind();
            Rlgl.DrawVertexArray(start, _panelRunEnds[run] - start);
        }

        Gl.SetBlend(BlendMode.Normal);
        _panelCorners.Clear();
        _panelOrder.Clear();
        _panelSegments.Clear();
        _panelRuns.Clear();
        _panelRunEnds.Clear();
    }

    public void DrawEffects(List<RenderItem> items, in View view, float alpha = 1, bool grey = false)
    {
        if (items.Count == 0)
        {
            return;
        }

        _batch.Begin(view.WorldToView);
        foreach (ref var item in CollectionsMarshal.AsSpan(items))
        {
            _batch.Tint = item.Shading.Tint * item.Light;
            ((EffectRenderer)item.Renderer).Build(_batch);
        }

        // Idle emitters make nothing, and an empty draw still costs its state and upload.
        if (_batch.Vertices.Length == 0)
        {
            return;
        }

        var tint = Color.White.WithAlpha(alpha);
        Begin(_flat, resources[SpriteAtlas.Instance], view.WorldToClip, tint, straightAlpha: false, grey);
        _effectVertices.Stream(_batch.Vertices);
        Rlgl.DisableDepthMask();
        Rlgl.DrawVertexArray(0, _batch.Vertices.Length);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Lays one target over the whole of the bound one, smoothing the edges in it if asked.</summary>
    public void Cover(RenderTarget source, float alpha = 1, bool grey = false, bool smooth = false)
    {
        var shader = smooth ? _smooth : _flat;
        Begin(shader, source.Texture!, Canvas(Vector2.One), Color.White.WithAlpha(alpha), straightAlpha: true, grey);
        if (smooth)
        {
            shader.Set("reach", new Vector4(1f / source.Width, 1f / source.Height, 0, 0));
        }

        DrawWholeQuad(Color.White, Color.White);
    }

    public void FillGradient(Color top, Color bottom)
    {
        Begin(_flat, resources[Texture.White], Canvas(Vector2.One), Color.White, straightAlpha: true, grey: false);
        DrawWholeQuad(top, bottom);
    }

    /// <summary>Blurs a target in place, through two scratch targets of the given size.</summary>
    public void Blur(RenderTarget target, (int Width, int Height) size, float[] offsets, float strength = 1)
    {
        var source = target;
        Rlgl.DisableColorBlend();
        for (var pass = 0; pass < offsets.Length; pass++)
        {
            var destination = resources.Scratch(size.Width, size.Height, pass % 2 == 0 ? "blur" : "blur again");
            destination.Bind();
            Begin(_blur, source.Texture!, Canvas(Vector2.One), Color.White, straightAlpha: true, grey: false);
            _blur.Set("reach", new Vector4(1f / size.Width, 1f / size.Height, 0, 0) * offsets[pass] * strength);
            DrawWholeQuad(Color.White, Color.White);
            source = destination;
        }

        target.Bind();
        Cover(source);
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        IDisposable[] owned = [_flat, _blur, _smooth, _listVertices, _quadVertices, _effectVertices, _panelVertices];
        foreach (var one in owned)
        {
            one.Dispose();
        }
    }

    private static void Begin(
        ShaderProgram shader, GpuTexture texture, in Matrix4x4 transform, Color tint, bool straightAlpha, bool grey)
    {
        shader.Use();
        shader.Set("transform", transform);
        shader.Set("tint", tint.ToVector());
        shader.Set("options", new Vector4(straightAlpha ? 1 : 0, grey ? 1 : 0, 0, 0));
        texture.Bind();
    }

    /// <summary>A corner of a panel's triangle, placed in the world; its colour has straight alpha.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private readonly record struct PanelVertex(Vector3 Position, Vector2 Uv, uint Color);

    /// <summary>What the triangles that one draw covers share.</summary>
    private readonly record struct PanelRun(Texture Texture, BlendMode Blend, bool Grey, Color Tint);

    /// <summary>The latest run that a command may join without being drawn under what was taken after that run.</summary>
    private int JoinableRun(in DrawCommand command, Color tint, Rect area)
    {
        var run = _panelRuns.Count - 1;
        while (run >= 0 && _panelRuns[run] != new PanelRun(command.Texture, command.Blend, command.Grey, tint))
        {
            run--;
        }

        foreach (var segment in _panelSegments)
        {
            if (segment.Run > run && Touch(segment.Area, area))
            {
                return -1;
            }
        }

        return run;
    }

    private static bool Touch(Rect a, Rect b) => a.X <= b.XMax && b.X <= a.XMax && a.Y <= b.YMax && b.Y <= a.YMax;

    private void DrawWholeQuad(Color top, Color bottom)
    {
        DrawVertex Corner(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), y == 0 ? top : bottom);
        _quadVertices.Stream([Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 0), Corner(1, 1), Corner(0, 1)]);
        Rlgl.DrawVertexArray(0, 6);
    }
}
