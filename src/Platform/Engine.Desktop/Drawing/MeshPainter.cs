namespace Engine.Desktop;

/// <summary>Draws meshes with toon light and ink outlines into the bound target.</summary>
internal sealed class MeshPainter(GpuResources resources) : IDisposable
{
    private const float OutlineWidth = 0.03f;

    /// <summary>Outlines that a hull may stand out by, with room for parts of a mesh nearer than its middle.</summary>
    private const float OutlineReach = 6;

    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// A renderer on the processor prepares the triangles of a pass on this thread and fills in their pixels on others
    /// only once they are handed over. Handing them over every so many triangles lets the two overlap; but all those
    /// threads meet at the end of each hand-over, and on a busy machine one of them that waits for a processor holds
    /// up the rest, so a pass shared by several threads hands each thread's run over once, whole.
    /// </summary>
    private const int TrianglesPerHandOver = 60_000;

    /// <summary>
    /// Triangles from which a renderer on the processor shares the solid meshes with other threads: below, handing
    /// them over costs more than the threads save.
    /// </summary>
    private const int TrianglesToShare = 30_000;

    /// <summary>
    /// The most threads besides this one that draw the solid meshes of a pass, each a run of them. Each holds a context
    /// of the renderer's, which grows through a fight by some megabytes with what it has drawn: a third thread cost
    /// more memory than it saved time.
    /// </summary>
    private const int MostWorkers = 2;

    /// <summary>Processors for each thread that draws meshes: the renderer fills in pixels on the rest.</summary>
    private const int ProcessorsPerWorker = 4;

    /// <summary>
    /// Frames in a row with a pass worth sharing from which the other threads are started. Each thread's context holds
    /// some megabytes of the renderer's for as long as it lives, and compiles its own copy of the program at its first
    /// draw: a lone large pass, as the kept picture of a scene that then stands still, is drawn on this thread alone.
    /// </summary>
    private const int FramesToStart = 10;

    /// <summary>Also the program of the other threads that draw meshes, each with its own blocks.</summary>
    private readonly ShaderProgram _plain = new("Toon", "Toon", blocks: MeshBlocks.Names);
    private readonly ShaderProgram _textured = new("Toon", "Toon", "#define TEXTURED", MeshBlocks.Names);

    // A renderer on the processor runs both sides of a choice for every pixel: a reflection is a program of its own.
    private readonly ShaderProgram _reflecting =
        new("Toon", "Toon", "#define TEXTURED\n#define REFLECTING", MeshBlocks.Names);

    private readonly MeshBlocks _blocks = new();
    private readonly bool _handsOver = resources.IsSoftware;
    private readonly List<Prepared> _prepared = [];

    /// <summary>Each prepared mesh, and the size on screen that it is drawn at.</summary>
    private readonly List<(Mesh Mesh, float PixelsPerUnit)> _sizes = [];

    /// <summary>The last run of the prepared meshes, drawn by this thread while others draw the first ones.</summary>
    private readonly List<Prepared> _some = [];
    private readonly List<MeshWorker> _workers = [];
    private readonly List<Prepared> _pictured = [];
    private int _unhanded;

    /// <summary>Whether the first other thread is copying a picture, set by <see cref="CopyAhead"/>, and its fence.</summary>
    private bool _copying;
    private nint _copyFence;

    /// <summary>Whether another thread can copy a picture while this one goes on.</summary>
    public bool CanCopy => _workers.Count > 0;

    /// <summary>
    /// Has another thread copy a picture and its depth to a target of the same size once the renderer has passed a
    /// fence; whether it does, where there is another thread to do it.
    /// </summary>
    public bool CopyAhead(nint fence, RenderTarget from, RenderTarget to)
    {
        SettleCopy();
        if (_workers.Count == 0)
        {
            return false;
        }

        _workers[0].BeginCopy(fence, from.ForWorker, to.ForWorker);
        _copying = true;
        _copyFence = fence;
        return true;
    }

    /// <summary>Waits for the copy that <see cref="CopyAhead"/> started, if any.</summary>
    public void SettleCopy()
    {
        if (!_copying)
        {
            return;
        }

        _copying = false;
        try
        {
            _workers[0].Finish();
        }
        finally
        {
            Gl.DeleteFence(_copyFence);
        }
    }

    /// <summary>Whether second contexts could not be had, which is not tried again.</summary>
    private bool _cannotShare;

    /// <summary>Whether a pass of the frame being drawn was worth sharing, and in how many frames in a row before.</summary>
    private bool _worthSharing;
    private int _framesWorthSharing;

    /// <summary>Whether a shared pass is being drawn, whose threads are busy.</summary>
    private bool _sharing;

    /// <summary>Triangles that this thread drew the last time it drew something else while others drew a pass.</summary>
    private long _drawnMeanwhile;

    /// <summary>
    /// The share of a shared pass's triangles, with what it draws meanwhile, that this thread draws; none until a pass
    /// is first shared, which starts from as many as each of the other threads.
    /// </summary>
    private OwnShare? _ownShare;

    /// <summary>Triangles that this thread has drawn, counted on.</summary>
    private long _drawn;

    public static Texture? PictureOf(in Shading shading) =>
        shading.Reflectivity > 0 ? Material.Global.GetTexture(ShaderNames.ReflectionTexture) : shading.Texture;

    /// <summary>
    /// Draws solid meshes into the bound target. Where they are shared with other threads, this one calls
    /// <paramref name="meanwhile"/>, if given, while they draw: it may draw on other targets, but not on this one.
    /// </summary>
    public void DrawSolid(List<RenderItem> items, in View view, Action? meanwhile = null)
    {
        Rlgl.DisableColorBlend();
        var triangles = Prepare(items, view);
        if (!_sharing && triangles >= TrianglesToShare && WorkersFor(RenderTarget.Bound) is { Count: > 0 } workers)
        {
            DrawShared(workers, view, meanwhile);
        }
        else
        {
            Draw(_prepared, view);
        }

        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Draws a small triangle see-through once into a small target of a pass's kind, as <see cref="DrawSeeThrough"/>
    /// draws a mesh without a picture, over a pass's state: a renderer on the processor builds the program anew for
    /// the depth laid alone and for the colours blended over it, at the first draw in each. A fight's first see-through
    /// mesh comes in its first turn, as a card is dragged over the board; they are built while its loading shows.
    /// </summary>
    public void SeeThroughAhead()
    {
        const int side = 4;
        using var target = new RenderTarget(side, side, samples: 1);
        using var store = new MeshStore();
        _prepared.Clear();
        _prepared.Add(new Prepared
        {
            Draw = new WorkerDraw
            {
                Uniforms = MeshWorker.SmallTriangleUniforms(new Vector4(1, 1, 1, 0.5f)),
                Vertices = store.Add(MeshWorker.SmallTriangle, pictured: false),
                Indices = 3,
            },
        });
        var view = new View(Matrix4x4.Identity, MeshWorker.SmallTriangleProjection, side, 1);
        target.Bind();
        Rlgl.EnableDepthTest();
        Rlgl.ColorMask(false, false, false, false);
        Draw(_prepared, view);
        Rlgl.ColorMask(true, true, true, true);
        Draw(_prepared, view);
        Rlgl.DisableDepthTest();
        _prepared.Clear();
    }

    /// <summary>Lays down the depth first, so that only the nearest surface shows and no inner parts.</summary>
    public void DrawSeeThrough(List<RenderItem> items, in View view)
    {
        Prepare(items, view);
        Rlgl.ColorMask(false, false, false, false);
        Draw(_prepared, view);
        Rlgl.ColorMask(true, true, true, true);
        Draw(_prepared, view);
    }

    /// <summary>
    /// Begins a frame: has the other threads free what they kept for the meshes freed since they last drew, and give
    /// back the free top of their heaps after a trim, also where they have nothing to draw. The threads
    /// and their contexts, once made, stay until the window closes: what a context builds in the driver for the
    /// program that all of them share is kept with that program, and is freed with the context, while the others still
    /// find and use it; a context let go and made again meanwhile had the driver read and write freed memory.
    /// </summary>
    public void BeginFrame()
    {
        SettleCopy();
        _framesWorthSharing = _worthSharing ? _framesWorthSharing + 1 : 0;
        _worthSharing = false;
        if (BusyScenes.Expected && _workers.Count == 0 && !_cannotShare && resources.SharesMeshes)
        {
            // The threads and their contexts are made, and have drawn, while a loading shows.
            StartWorkers();
            MeshWorker.Warm(_workers);
            return;
        }

        foreach (var worker in _workers)
        {
            if (worker.HasFreed || worker.HasTrimDue)
            {
                worker.LetGo();
            }
        }
    }

    public void Dispose()
    {
        SettleCopy();
        StopWorkers();
        _plain.Dispose();
        _textured.Dispose();
        _reflecting.Dispose();
        _blocks.Dispose();
    }

    private static bool IsInView(Bounds box, in Matrix4x4 projection)
    {
        var depth = box.Min.Z * projection.M34 + projection.M44;
        var reach = new Vector2(depth) / Vector2.Abs(new Vector2(projection.M11, projection.M22));
        var offCentre = projection.M31 != 0 || projection.M32 != 0 || projection.M41 != 0 || projection.M42 != 0;
        var nearestToAxis = Vector2.Abs(box.Center.AsVector2()) - box.Size.AsVector2() * 0.6f;
        return offCentre || Vector2.LessThanAll(nearestToAxis, reach);
    }

    /// <summary>
    /// The threads that draw meshes besides this one, for a target with depth on one texture, as many as second
    /// contexts can be had; none until passes have been worth sharing for some frames in a row.
    /// </summary>
    private List<MeshWorker>? WorkersFor(RenderTarget? target)
    {
        if (!resources.SharesMeshes || target is not { Samples: 1 })
        {
            return null;
        }

        _worthSharing = true;
        if (_framesWorthSharing + 1 >= FramesToStart)
        {
            StartWorkers();
        }

        return _workers;
    }

    private void StartWorkers()
    {
        if (_workers.Count > 0 || _cannotShare)
        {
            return;
        }

        var wanted = int.Clamp(Environment.ProcessorCount / ProcessorsPerWorker, 1, MostWorkers);
        while (_workers.Count < wanted && MeshWorker.TryStart(_plain) is { } worker)
        {
            _workers.Add(worker);
        }

        _cannotShare = _workers.Count == 0;
    }

    private void StopWorkers()
    {
        foreach (var worker in _workers)
        {
            worker.Dispose();
        }

        _workers.Clear();
    }

    /// <summary>Works out how each mesh in view is drawn, and counts the triangles.</summary>
    private int Prepare(List<RenderItem> items, in View view)
    {
        _prepared.Clear();
        _sizes.Clear();
        var triangles = 0;

        // Where draws go only to part of the target, as the damage of a frame drawn again in part, a mesh wholly
        // outside it would pass through every stage of the renderer to leave not a pixel.
        var target = RenderTarget.Bound;
        var within = target is null ? null : RenderTarget.Confine(RenderTarget.Clipped);
        foreach (ref var item in CollectionsMarshal.AsSpan(items))
        {
            var mesh = ((MeshRenderer)item.Renderer).Mesh!;
            var modelView = item.World * view.WorldToView;
            var box = mesh.Bounds.Transform(modelView);
            if (!IsInView(box, view.Projection) || !Matrix4x4.Invert(modelView, out var inverse))
            {
                continue;
            }

            var picture = PictureOf(item.Shading);
            var volume = modelView.GetDeterminant();
            var scale = MathF.Cbrt(MathF.Abs(volume));
            var pixelsPerUnit = view.PixelsPerUnit(box.Center);
            var thinnest = float.Min(view.LeastOutline / pixelsPerUnit, OutlineWidth * scale * 3);
            var outline = float.Max(OutlineWidth * scale, thinnest);
            var prepared = new Prepared
            {
                Picture = picture,
                Box = box,

                // A hull's vertices stand out by up to four outlines; nearer parts of the mesh show larger.
                Reach = OutlineReach * outline * pixelsPerUnit,
                Draw = new WorkerDraw
                {
                    Uniforms = new MeshUniforms
                    {
                        ModelView = modelView,
                        Outline = new Vector4(outline),
                        Tint = item.Shading.Tint.ToVector(),
                        Recolor = item.Shading.Recolor.ToVector(),
                        Emission = item.Shading.Emission.ToVector(),
                        Light = item.Light.ToVector(),
                        Mirror = new Vector4(picture is null ? 0 : item.Shading.Reflectivity),
                    },

                    // Targets are drawn upside down, which turns the winding over; so does a mirroring transform.
                    CullBack = volume < 0,
                },
            };
            if (within is { } part && Covered(box, view.Projection, target!, prepared.Reach) is { } area
                && !area.Overlaps(part))
            {
                continue;
            }

            prepared.Draw.Uniforms.SetNormals(inverse);
            _sizes.Add((mesh, pixelsPerUnit * scale));
            _prepared.Add(prepared);
        }

        // What is not yet cut is cut on all threads at once, as a screen's first picture needs.
        Mesh.CutAhead(CollectionsMarshal.AsSpan(_sizes));
        var all = CollectionsMarshal.AsSpan(_prepared);
        for (var i = 0; i < all.Length; i++)
        {
            ref var prepared = ref all[i];
            var geometry = _sizes[i].Mesh.GetGeometry(_sizes[i].PixelsPerUnit);

            // A reflection finds its place in the picture from the place on the screen, not from the vertices.
            var readsPicture = prepared.Picture is not null && prepared.Draw.Uniforms.Mirror.X <= 0;
            prepared.Draw.Vertices = resources[geometry, readsPicture];
            prepared.Draw.Indices = geometry.IndexCount;
            triangles += geometry.IndexCount / 3;
        }

        return triangles;
    }

    /// <summary>
    /// Cuts the meshes without a picture, in the order they come, into runs that follow one another, one for each
    /// thread, of about as many triangles; has the other threads draw the first runs over the whole target, each
    /// handing its run over once the one before it is, while this one draws what it is given to draw meanwhile and then
    /// the last run, the smaller for it, which it hands over after theirs; then draws the meshes with a picture. The
    /// renderer fills in what was handed over in the order it was, and so each pixel sees the same meshes, in the same
    /// order, as if one thread had drawn them all, and meshes with a picture after.
    /// </summary>
    /// <remarks>
    /// Each mesh goes through the renderer's vertex stage once, on one thread, and each run reaches the whole target,
    /// whose tiles the renderer's threads share among them as they fill a run in.
    /// </remarks>
    private void DrawShared(List<MeshWorker> workers, in View view, Action? meanwhile)
    {
        SettleCopy();
        var target = RenderTarget.Bound!;
        var plain = 0;
        foreach (ref var prepared in CollectionsMarshal.AsSpan(_prepared))
        {
            if (prepared.Picture is null)
            {
                plain += prepared.Draw.Indices / 3;
            }
        }

        // This thread's run is the smaller by what it draws meanwhile, taken to be as much as it drew the last time.
        // How much it draws, of what it does besides, follows how the threads ended the passes before: on a machine
        // whose processors are shared, or where this thread does more per triangle than the others, a run of as many
        // triangles as theirs keeps it waiting for them, or them for it.
        _ownShare ??= new OwnShare(1f / (workers.Count + 1));
        var own = _ownShare.Own(plain, meanwhile is null ? 0 : _drawnMeanwhile);
        var clipped = RenderTarget.Clipped;
        var clip = WholeClip(clipped, target);
        var begun = 0;
        _some.Clear();
        _pictured.Clear();
        try
        {
            var (drawn, worker) = (0L, 0);
            foreach (ref var prepared in CollectionsMarshal.AsSpan(_prepared))
            {
                if (prepared.Picture is not null)
                {
                    _pictured.Add(prepared);
                    continue;
                }

                if (clip is null)
                {
                    continue;
                }

                while (worker < workers.Count && drawn >= (plain - own) * (worker + 1) / workers.Count)
                {
                    worker++;
                }

                if (worker < workers.Count)
                {
                    workers[worker].Draws.Add(prepared.Draw);
                }
                else
                {
                    _some.Add(prepared);
                }

                drawn += prepared.Draw.Indices / 3;
            }

            if (clip is { } whole)
            {
                for (; begun < workers.Count; begun++)
                {
                    var after = begun > 0 ? workers[begun - 1] : null;
                    workers[begun].Begin(view.Projection, target.ForWorker, whole, after);
                }
            }

            if (meanwhile is not null)
            {
                DrawMeanwhile(meanwhile, target, clipped);
            }

            Draw(_some, view, whole: true);

            // Where the others have all handed their runs over by the time this one is drawn, this thread ended last,
            // and draws less of the next pass, unless it drew none of this one; where one of them still draws, more.
            if (begun > 0)
            {
                _ownShare.Passed(last: workers.TrueForAll(worker => worker.HasHandedOver), own);
            }

            // This thread's run is handed over after the others', and all that is drawn from here on after it.
            for (; begun > 0; begun--)
            {
                workers[begun - 1].Finish();
            }

            Gl.Flush();
            _unhanded = 0;
            Draw(_pictured, view);
        }
        finally
        {
            // A thread must be done with its job before the next one is filled in.
            for (; begun > 0; begun--)
            {
                workers[begun - 1].Abandon();
            }
        }
    }

    /// <summary>
    /// Has this thread draw something else while the others draw their runs, which it may do on other targets, and
    /// then draws on the target again as before.
    /// </summary>
    private void DrawMeanwhile(Action meanwhile, RenderTarget target, Rect? clipped)
    {
        var drawn = _drawn;
        _sharing = true;
        try
        {
            meanwhile();
        }
        finally
        {
            _sharing = false;
        }

        _drawnMeanwhile = _drawn - drawn;
        target.Bind(clipped);
        Rlgl.EnableDepthTest();
        Rlgl.DisableColorBlend();
    }

    /// <summary>The whole pixels that draws go to, within the clip and the damage; null if none.</summary>
    private static (int, int, int, int)? WholeClip(Rect? clipped, RenderTarget target)
    {
        var area = clipped?.Intersect(target.Area) ?? target.Area;
        return !area.IsEmpty && RenderTarget.Confine(area) is { IsEmpty: false } confined
            && RenderTarget.WholePixels(confined) is { Item3: > 0, Item4: > 0 } pixels
                ? pixels
                : null;
    }

    /// <summary>
    /// The area of the target that a box in view space covers, with room for outlines that stand out of it by
    /// <paramref name="reach"/> pixels; null, the whole target, once the box reaches behind the eye.
    /// </summary>
    private static Rect? Covered(Bounds box, in Matrix4x4 projection, RenderTarget target, float reach)
    {
        const float room = 8;
        var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
        for (var corner = 0; corner < 8; corner++)
        {
            var point = new Vector3(
                (corner & 1) == 0 ? box.Min.X : box.Max.X,
                (corner & 2) == 0 ? box.Min.Y : box.Max.Y,
                (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            var clip = Vector4.Transform(point, projection);
            if (clip.W <= 1e-4f)
            {
                return null;
            }

            var pixel = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * target.Area.Size / 2;
            (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
        }

        return new Rect(min, max - min).Inflate(room + reach);
    }

    /// <summary>
    /// Draws meshes on the bound target; a renderer on the processor is handed them every so many triangles, or, if
    /// <paramref name="whole"/>, only by the caller once they are all drawn.
    /// </summary>
    private void Draw(List<Prepared> meshes, in View view, bool whole = false)
    {
        if (meshes.Count == 0)
        {
            return;
        }

        Rlgl.EnableBackfaceCulling();
        _blocks.SetView(view.Projection);
        ShaderProgram? bound = null;
        var boundArray = 0u;
        var cull = -1;
        foreach (ref var prepared in CollectionsMarshal.AsSpan(meshes))
        {
            var shader = prepared.Picture is null ? _plain
                : prepared.Draw.Uniforms.Mirror.X > 0 ? _reflecting
                : _textured;
            if (shader != bound)
            {
                (bound = shader).Use();
            }

            if (prepared.Picture is { } picture)
            {
                resources[picture].Bind();
            }

            ref var draw = ref prepared.Draw;
            _blocks.SetMesh(draw.Uniforms);
            var face = draw.CullBack ? CullBack : CullFront;
            if (face != cull)
            {
                Rlgl.SetCullFace(cull = face);
            }

            // Meshes whose copies lie in the same buffer, in the same layout, are drawn from the same array.
            var copy = draw.Vertices;
            var array = copy.Array;
            if (array != boundArray)
            {
                Rlgl.EnableVertexArray(boundArray = array);
            }

            Gl.DrawIndexed(draw.Indices, copy.IndexType, copy.IndexOffset, copy.BaseVertex, copy.LastVertex);
            _unhanded += draw.Indices / 3;
            _drawn += draw.Indices / 3;
            if (_handsOver && !whole && _unhanded >= TrianglesPerHandOver)
            {
                Gl.Flush();
                _unhanded = 0;
            }
        }

        Rlgl.DisableBackfaceCulling();
    }

    private struct Prepared
    {
        public Texture? Picture;

        /// <summary>In view space.</summary>
        public Bounds Box;

        /// <summary>How far, in pixels, the hull may stand out of the box.</summary>
        public float Reach;
        public WorkerDraw Draw;
    }
}
