namespace Engine.Desktop;

/// <summary>Draws unlit triangles into the bound target: UI, effects, and whole pictures.</summary>
internal sealed class FlatPainter(GpuResources resources) : IDisposable
{
    /// <summary>The texture unit of the second picture that a pass reads.</summary>
    private const int GroundUnit = 1;

    private readonly GreyPair _flat = new("Flat", "Flat");
    private readonly GreyPair _flatFiner = new("Flat", "Flat", "#define FINER");
    private readonly ShaderProgram _flatPixelForPixel = new("Flat", "Flat", "#define PIXEL_FOR_PIXEL");
    private readonly ShaderProgram _blur = new("Flat", "Blur");
    private readonly ShaderProgram _over = new("Flat", "Over");
    private readonly GreyPair _smooth = new("Flat", "Smooth");
    private readonly GreyPair _smoothPixelForPixel = new("Flat", "Smooth", "#define PIXEL_FOR_PIXEL");
    private readonly VertexArray _listVertices = new([2, 2, VertexArray.Packed]);
    private readonly VertexArray _quadVertices = new([2, 2, VertexArray.Packed]);
    private readonly VertexArray _effectVertices = new([3, 2, VertexArray.Packed]);
    private readonly VertexArray _panelVertices = new([3, 2, VertexArray.Packed]);
    private readonly EffectBatch _batch = new();
    private readonly List<PixelReach> _panelReaches = [];
    private readonly PanelBatch _panels = new();
    private DrawList? _loaded;

    /// <summary>How many draws of effects, and of runs of panels in the world, it has handed the renderer.</summary>
    public int EffectAndPanelDraws { get; private set; }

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

    /// <summary>
    /// Draws a command of the loaded list on the bound target, or, given <paramref name="areas"/>, once confined to each
    /// of them in turn, its program and picture set up once for all.
    /// </summary>
    public void Draw(in DrawCommand command, in Matrix4x4 transform, Color tint, IReadOnlyList<Rect>? areas = null)
    {
        if (areas is { Count: 0 })
        {
            return;
        }

        var (texture, magnified, finer) = TextureFor(command, transform);
        if (magnified)
        {
            texture.ReadFirstLevelAlone(true);
        }

        Begin(finer ? _flatFiner : _flat, texture, transform, tint, straightAlpha: true, command.Grey);
        Gl.SetBlend(command.Blend);
        _listVertices.Bind();
        DrawIn(areas, command.FirstVertex, command.VertexCount);
        Gl.SetBlend(BlendMode.Normal);
        if (magnified)
        {
            texture.ReadFirstLevelAlone(false);
        }
    }

    /// <summary>
    /// Takes the list of a panel in the world, to be drawn with the others by <see cref="DrawPanels"/>: so all the
    /// panels of a frame come to a few draws and look as if drawn one by one.
    /// </summary>
    public void AddPanel(DrawList list, in Matrix4x4 placement, in Matrix4x4 worldToClip, Color tint) =>
        _panels.Add(list, placement, worldToClip, tint);

    /// <summary>
    /// Draws the panels taken since the last call and forgets them: on the bound target, or only in each of its parts
    /// if it is drawn again in parts, which leave the rest of the target as it is.
    /// </summary>
    public void DrawPanels(in Matrix4x4 worldToClip)
    {
        if (_panels.Runs.Count == 0)
        {
            return;
        }

        var corners = _panels.Arrange();
        _panelVertices.Stream(corners);
        var target = RenderTarget.Bound;
        var size = target is not null ? new Vector2(target.Width, target.Height) : Vector2.Zero;
        var parts = target?.Parts.Count ?? 0;
        // A renderer on the processor keeps what each draw set up until the frame shows, also where the part takes in
        // none of its triangles: in parts, a run is drawn only in those that it reaches.
        _panelReaches.Clear();
        for (var run = 0; parts > 0 && run < _panels.Runs.Count; run++)
        {
            var (first, count) = _panels.VerticesOf(run);
            var reach = new PixelReach(worldToClip, size);
            foreach (ref readonly var corner in corners.Slice(first, count))
            {
                reach.Add(corner.Position);
            }

            _panelReaches.Add(reach);
        }

        for (var part = 0; part < int.Max(parts, 1); part++)
        {
            if (parts > 0)
            {
                RenderTarget.Clip(target!.Parts[part]);
            }

            for (var run = 0; run < _panels.Runs.Count; run++)
            {
                if (parts > 0 && !_panelReaches[run].Touches(target!.Parts[part]))
                {
                    continue;
                }

                EffectAndPanelDraws++;
                var (texture, blend, grey, tint) = _panels.Runs[run];
                var (first, count) = _panels.VerticesOf(run);
                var copy = !texture.Mipmaps || size == Vector2.Zero
                    ? resources[texture]
                    : resources.For(texture, MipmapLevels.FinestRead(
                        corners.Slice(first, count), new Vector2(texture.Width, texture.Height), worldToClip, size));
                Begin(_flat, copy, worldToClip, tint, straightAlpha: true, grey);
                Gl.SetBlend(blend);
                _panelVertices.Bind();
                Rlgl.DrawVertexArray(first, count);
            }
        }

        if (parts > 0)
        {
            RenderTarget.Clip(null);
        }

        Gl.SetBlend(BlendMode.Normal);
        _panels.Clear();
    }

    /// <summary>Fills a batch with what the effects make for a view.</summary>
    public static void Build(EffectBatch batch, List<RenderItem> items, in View view)
    {
        batch.Begin(view.WorldToView);
        foreach (ref var item in CollectionsMarshal.AsSpan(items))
        {
            batch.Tint = item.Shading.Tint * item.Light;
            ((EffectRenderer)item.Renderer).Build(batch);
        }
    }

    public void DrawEffects(List<RenderItem> items, in View view, float alpha = 1, bool grey = false)
    {
        if (items.Count == 0)
        {
            return;
        }

        Build(_batch, items, view);
        DrawEffects(_batch.Vertices, view, alpha, grey);
    }

    /// <summary>
    /// Draws what effects made for this view, or, given <paramref name="areas"/>, once confined to each of them in turn,
    /// the vertices written and the program set up once for all.
    /// </summary>
    public void DrawEffects(
        ReadOnlySpan<EffectVertex> vertices, in View view, float alpha = 1, bool grey = false, IReadOnlyList<Rect>? areas = null)
    {
        // Idle emitters make nothing, and an empty draw still costs its state and upload.
        if (vertices.Length == 0 || areas is { Count: 0 })
        {
            return;
        }

        EffectAndPanelDraws += areas?.Count ?? 1;
        var tint = Color.White.WithAlpha(alpha);
        Begin(_flat, resources[SpriteAtlas.Instance], view.WorldToClip, tint, straightAlpha: false, grey);
        _effectVertices.Stream(vertices);
        Rlgl.DisableDepthMask();
        DrawIn(areas, 0, vertices.Length);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Lays one target over the whole of the bound one, smoothing the edges in it if asked; or, given the place of its
    /// top left <paramref name="corner"/> on the bound target, pixel for pixel there. A source that lies pixel for
    /// pixel, as one of the bound target's size does, spares the smoothing a filtered read for each pixel. Given
    /// <paramref name="areas"/>, it is laid confined to each of them in turn, as the whole would lay it there.
    /// </summary>
    public void Cover(
        RenderTarget source,
        float alpha = 1,
        bool grey = false,
        bool smooth = false,
        Vector2? corner = null,
        IReadOnlyList<Rect>? areas = null)
    {
        if (areas is { Count: 0 })
        {
            return;
        }

        var size = source.Area.Size;
        var bound = RenderTarget.Bound?.Area.Size ?? size;
        var pixelForPixel = corner is not null || size == bound;
        var shaders = !smooth ? _flat : pixelForPixel ? _smoothPixelForPixel : _smooth;
        var placement = corner is not { } at || (at == Vector2.Zero && size == bound)
            ? Canvas(Vector2.One)
            : Matrix4x4.CreateScale(size.X / bound.X, size.Y / bound.Y, 1)
                * Matrix4x4.CreateTranslation(at.X / bound.X, at.Y / bound.Y, 0) * Canvas(Vector2.One);
        var shader = Begin(
            shaders, source.Texture!, placement, Color.White.WithAlpha(alpha), straightAlpha: true, grey);
        if (smooth)
        {
            shader.Set("reach", new Vector4(1f / source.Width, 1f / source.Height, 0, 0));
        }

        DrawWholeQuad(Color.White, Color.White, areas);
    }

    /// <summary>
    /// Smooths a small picture once in each state that a busy scene smooths in: onto a picture for the window, blended
    /// and not, and onto a plain one with blending off, as a model's smoothing is kept; each from a picture whose width
    /// and height are, and are not, powers of two. A renderer on the processor builds the program anew for each such
    /// state, at the first draw in it, and its compiler's pages come back into the process then.
    /// </summary>
    public void SmoothEachWay()
    {
        // A side of two is a power of two, a side of three is not.
        ReadOnlySpan<int> sides = [2, 3];
        using var window = RenderTarget.ForWindow(1, 1);
        using var plain = new RenderTarget(1, 1);
        ReadOnlySpan<(RenderTarget Target, bool Blended)> onto = [(window, true), (window, false), (plain, false)];
        foreach (var width in sides)
        {
            foreach (var height in sides)
            {
                using var picture = new RenderTarget(width, height);
                picture.Bind();
                RenderTarget.Clear(Color.Clear);
                foreach (var (target, blended) in onto)
                {
                    target.Bind();
                    if (!blended)
                    {
                        Rlgl.DisableColorBlend();
                    }

                    Cover(picture, smooth: true, corner: Vector2.Zero);
                    Rlgl.EnableColorBlend();
                }
            }
        }
    }

    /// <summary>
    /// Draws greyed once onto a picture for the window, blended, from a picture with mipmaps whose sides are not powers
    /// of two and from one without whose sides are, as the common atlas and the interface's pages are drawn greyed. A
    /// renderer on the processor builds the greyed program anew for each kind of picture read, at the first draw from
    /// it; a fight's first greyed card comes in its first turns.
    /// </summary>
    public void GreyEachWay()
    {
        using var window = RenderTarget.ForWindow(1, 1);
        using var source = new Texture(3, 3, mipmaps: true);
        using var levels = new GpuTexture(source);
        levels.Follow(source);
        using var plain = new GpuTexture(2, 2);
        window.Bind();
        foreach (var picture in (ReadOnlySpan<GpuTexture>)[levels, plain])
        {
            Begin(_flat, picture, Canvas(Vector2.One), Color.White, straightAlpha: true, grey: true);
            DrawWholeQuad(Color.Clear, Color.Clear);
        }
    }

    /// <summary>
    /// Lays a picture as large as the bound target over it, pixel on pixel, blending its premultiplied colours as they
    /// are: a picture made by <see cref="Cover"/> with blending off lays so as that cover would have drawn there. Given
    /// <paramref name="areas"/>, it is laid confined to each of them in turn.
    /// </summary>
    public void Lay(RenderTarget picture, IReadOnlyList<Rect>? areas = null)
    {
        if (areas is { Count: 0 })
        {
            return;
        }

        Begin(_flatPixelForPixel, picture.Texture!, Canvas(Vector2.One), Color.White, straightAlpha: true, grey: false);
        DrawWholeQuad(Color.White, Color.White, areas);
    }

    public void FillGradient(Color top, Color bottom)
    {
        Begin(_flat, resources[Texture.White], Canvas(Vector2.One), Color.White, straightAlpha: true, grey: false);
        DrawWholeQuad(top, bottom);
    }

    /// <summary>Blurs a target, through two scratch targets of the given size, onto itself.</summary>
    public void Blur(RenderTarget target, (int Width, int Height) size, float[] offsets) =>
        Replace(target, BlurredCopy(target, size, offsets));

    /// <summary>
    /// Blurs a target through two scratch targets of the given size, and gives the one that holds the blurred picture,
    /// good until the next blur.
    /// </summary>
    public RenderTarget BlurredCopy(RenderTarget target, (int Width, int Height) size, float[] offsets, float strength = 1)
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

        Rlgl.EnableColorBlend();
        return source;
    }

    /// <summary>
    /// Lays a picture over the whole target, in place of what was there; given <paramref name="areas"/>, confined to
    /// each of them in turn.
    /// </summary>
    public void Replace(RenderTarget target, RenderTarget picture, IReadOnlyList<Rect>? areas = null)
    {
        target.Bind();
        Rlgl.DisableColorBlend();
        Cover(picture, areas: areas);
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Lays a ground of any size over the whole bound target, in place of what was there, and a layer of the target's
    /// size over that, whose colours are premultiplied: in one pass, as the two laid one after the other would be but
    /// for rounding. Given <paramref name="areas"/>, both are laid confined to each of them in turn.
    /// </summary>
    public void Cover(RenderTarget ground, RenderTarget layer, IReadOnlyList<Rect>? areas = null)
    {
        Rlgl.DisableColorBlend();
        Begin(_over, layer.Texture!, Canvas(Vector2.One), Color.White, straightAlpha: true, grey: false);
        _over.SetTextureUnit("ground", GroundUnit);
        Rlgl.ActiveTextureSlot(GroundUnit);
        ground.Texture!.Bind();
        Rlgl.ActiveTextureSlot(0);
        DrawWholeQuad(Color.White, Color.White, areas);

        // A picture left bound to a unit would be read again by nothing, but it would keep the renderer from letting go.
        Rlgl.ActiveTextureSlot(GroundUnit);
        Rlgl.DisableTexture();
        Rlgl.ActiveTextureSlot(0);
        Rlgl.EnableColorBlend();
    }

    public void Dispose()
    {
        IDisposable[] owned =
        [
            _flat, _flatFiner, _flatPixelForPixel, _blur, _over, _smooth, _smoothPixelForPixel, _listVertices,
            _quadVertices, _effectVertices, _panelVertices,
        ];
        foreach (var one in owned)
        {
            one.Dispose();
        }
    }

    /// <summary>
    /// The copy of a list's texture for a command, which knows the levels of its mipmaps that the command reads where
    /// the list is laid flat on the bound target, without turning; whether the command shows a texture with mipmaps no
    /// smaller than its texels anywhere, so that it reads only the first level; and whether it reads the next finer
    /// level than the device would, as a dense picture drawn smaller than it is made does.
    /// </summary>
    private (GpuTexture Copy, bool Magnified, bool Finer) TextureFor(in DrawCommand command, in Matrix4x4 transform)
    {
        var texture = command.Texture;
        var flat = transform.M12 == 0 && transform.M21 == 0 && transform.M13 == 0 && transform.M23 == 0
            && transform.M14 == 0 && transform.M24 == 0 && transform.M44 == 1;
        if (!texture.Mipmaps || !flat || _loaded is not { } list || RenderTarget.Bound is not { } target)
        {
            return (resources[texture], false, false);
        }

        var pixelsPerUnit = new Vector2(
            MathF.Abs(transform.M11) * target.Width / 2, MathF.Abs(transform.M22) * target.Height / 2);
        var triangles = list.Vertices.Slice(command.FirstVertex, command.VertexCount);
        var texels = new Vector2(texture.Width, texture.Height);
        var finest = MipmapLevels.FinestRead(triangles, texels, pixelsPerUnit);

        // A portrait made at twice its size for a dense window, as the home bar's avatar at 2.8 times under it, would
        // otherwise show a level of half its pixels stretched a little over the pixels that it covers, beside frames
        // and text drawn at the window's own density.
        var finer = texture.IsDense && finest is > 0 and < int.MaxValue;
        var copy = resources.For(texture, finer ? finest - 1 : finest);
        return (copy, MipmapLevels.Magnifies(triangles, texels, pixelsPerUnit), finer);
    }

    private static ShaderProgram Begin(
        GreyPair shaders, GpuTexture texture, in Matrix4x4 transform, Color tint, bool straightAlpha, bool grey)
    {
        var shader = shaders.For(grey);
        Begin(shader, texture, transform, tint, straightAlpha, grey);
        return shader;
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

    private void DrawWholeQuad(Color top, Color bottom, IReadOnlyList<Rect>? areas = null)
    {
        DrawVertex Corner(float x, float y) => new(new Vector2(x, y), new Vector2(x, y), y == 0 ? top : bottom);
        _quadVertices.Stream([Corner(0, 0), Corner(1, 0), Corner(1, 1), Corner(0, 0), Corner(1, 1), Corner(0, 1)]);
        DrawIn(areas, 0, 6);
    }

    /// <summary>
    /// Draws vertices of the bound array with what is set up: once as the target is clipped, or, given
    /// <paramref name="areas"/>, once confined to each of them in turn, leaving the last one's clip. A target drawn again
    /// in parts so sets up a program, its picture and its vertices once for all the parts a draw reaches, not once for
    /// each: the same draws, in the same order, as setting each part up anew.
    /// </summary>
    private static void DrawIn(IReadOnlyList<Rect>? areas, int first, int count)
    {
        if (areas is null)
        {
            Rlgl.DrawVertexArray(first, count);
            return;
        }

        for (var i = 0; i < areas.Count; i++)
        {
            RenderTarget.Clip(areas[i]);
            Rlgl.DrawVertexArray(first, count);
        }
    }

    /// <summary>
    /// A program and its greyed form, made at first use: a renderer on the processor pays for every line of a shader
    /// in every pixel, so the common, coloured draws leave the greying out.
    /// </summary>
    private sealed class GreyPair(string vertex, string fragment, string defines = "") : IDisposable
    {
        private readonly ShaderProgram _coloured = new(vertex, fragment, defines);
        private ShaderProgram? _grey;

        public ShaderProgram For(bool grey) =>
            grey ? _grey ??= new ShaderProgram(vertex, fragment, $"{defines}\n#define GREY") : _coloured;

        public void Dispose()
        {
            _coloured.Dispose();
            _grey?.Dispose();
        }
    }
}
