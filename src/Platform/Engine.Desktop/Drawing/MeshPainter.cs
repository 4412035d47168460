namespace Engine.Desktop;

/// <summary>Draws meshes with toon light and ink outlines into the bound target.</summary>
internal sealed class MeshPainter(GpuResources resources) : IDisposable
{
    private const float OutlineWidth = 0.03f;
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// A renderer on the processor prepares the triangles of a pass on this thread and fills in their pixels on others
    /// only once they are handed over. Handing them over every so many triangles lets the two overlap.
    /// </summary>
    private const int TrianglesPerHandOver = 30_000;

    /// <summary>
    /// Triangles from which a renderer on the processor shares the solid meshes with a second thread: below, the
    /// picture laid over the target costs more than the thread saves.
    /// </summary>
    private const int TrianglesToShare = 30_000;

    private readonly ShaderProgram _plain = new("Toon", "Toon");
    private readonly ShaderProgram _textured = new("Toon", "Toon", "#define TEXTURED");

    // A renderer on the processor runs both sides of a choice for every pixel: a reflection is a program of its own.
    private readonly ShaderProgram _reflecting = new("Toon", "Toon", "#define TEXTURED\n#define REFLECTING");
    private readonly bool _handsOver = resources.IsSoftware;
    private readonly List<Prepared> _prepared = [];
    private MeshWorker? _worker;
    private bool _workerTried;
    private int _unhanded;

    public static Texture? PictureOf(in Shading shading) =>
        shading.Reflectivity > 0 ? Material.Global.GetTexture(ShaderNames.ReflectionTexture) : shading.Texture;

    public void DrawSolid(List<RenderItem> items, in View view)
    {
        Rlgl.DisableColorBlend();
        var triangles = Prepare(items, view);
        if (triangles >= TrianglesToShare && WorkerFor(RenderTarget.Bound) is { } worker)
        {
            DrawShared(worker, triangles, view);
        }
        else
        {
            Draw(view);
        }

        Rlgl.EnableColorBlend();
    }

    /// <summary>Lays down the depth first, so that only the nearest surface shows and no inner parts.</summary>
    public void DrawSeeThrough(List<RenderItem> items, in View view)
    {
        Prepare(items, view);
        Rlgl.ColorMask(false, false, false, false);
        Draw(view);
        Rlgl.ColorMask(true, true, true, true);
        Draw(view);
    }

    public void Dispose()
    {
        _worker?.Dispose();
        _plain.Dispose();
        _textured.Dispose();
        _reflecting.Dispose();
    }

    private static bool IsInView(Bounds box, in Matrix4x4 projection)
    {
        var depth = box.Min.Z * projection.M34 + projection.M44;
        var reach = new Vector2(depth) / Vector2.Abs(new Vector2(projection.M11, projection.M22));
        var offCentre = projection.M31 != 0 || projection.M32 != 0 || projection.M41 != 0 || projection.M42 != 0;
        var nearestToAxis = Vector2.Abs(box.Center.AsVector2()) - box.Size.AsVector2() * 0.6f;
        return offCentre || Vector2.LessThanAll(nearestToAxis, reach);
    }

    /// <summary>The second thread, for a target with depth on one texture, if a second context can be had.</summary>
    private MeshWorker? WorkerFor(RenderTarget? target)
    {
        if (!resources.IsSoftware || target is not { Samples: 1 })
        {
            return null;
        }

        if (!_workerTried)
        {
            _workerTried = true;
            _worker = MeshWorker.TryStart();
        }

        return _worker;
    }

    /// <summary>Works out how each mesh in view is drawn, and counts the triangles.</summary>
    private int Prepare(List<RenderItem> items, in View view)
    {
        _prepared.Clear();
        var triangles = 0;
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
            var prepared = new Prepared
            {
                Picture = picture,
                Box = box,
                Draw = new WorkerDraw
                {
                    Uniforms = new MeshUniforms
                    {
                        ModelView = modelView,
                        Outline = new Vector4(float.Max(OutlineWidth * scale, thinnest)),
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
            prepared.Draw.Uniforms.SetNormals(inverse);
            var geometry = mesh.GetGeometry(pixelsPerUnit * scale);
            prepared.Draw.Vertices = resources[geometry];
            prepared.Draw.Indices = geometry.Indices.Length;
            triangles += geometry.Indices.Length / 3;
            _prepared.Add(prepared);
        }

        return triangles;
    }

    /// <summary>
    /// Gives the second thread about half the triangles of meshes without a picture, draws the rest here, and lays
    /// what the thread drew over the target by depth.
    /// </summary>
    private void DrawShared(MeshWorker worker, int triangles, in View view)
    {
        var target = RenderTarget.Bound!;
        var (given, left) = (0, 0);
        Rect? covered = default(Rect);
        foreach (ref var prepared in CollectionsMarshal.AsSpan(_prepared))
        {
            if (prepared.Picture is null && 2 * given < triangles)
            {
                worker.Draws.Add(prepared.Draw);
                given += prepared.Draw.Indices / 3;
                covered = Covered(covered, prepared.Box, view.Projection, target);
            }
            else
            {
                _prepared[left++] = prepared;
            }
        }

        _prepared.RemoveRange(left, _prepared.Count - left);

        // The thread clears, draws and lays over the target only the part that its meshes cover.
        var clipped = RenderTarget.Clipped;
        var merged = covered is { } area ? clipped?.Intersect(area) ?? area : clipped;
        var clip = RenderTarget.Confine(merged) is { } confined ? RenderTarget.WholePixels(confined) : ((int, int, int, int)?)null;
        worker.Begin(view.Projection, target.Width, target.Height, TrianglesPerHandOver, clip);
        try
        {
            Draw(view);
        }
        catch
        {
            // The thread must be done with this job before the next one is filled in.
            worker.Abandon();
            throw;
        }

        RenderTarget.Clip(merged);
        worker.Merge();
        RenderTarget.Clip(clipped);
    }

    /// <summary>
    /// Adds to an area of the target what a box in view space covers, with room for outlines; null, the whole target,
    /// once a box reaches behind the eye.
    /// </summary>
    private static Rect? Covered(Rect? area, Bounds box, in Matrix4x4 projection, RenderTarget target)
    {
        const float room = 8;
        if (area is not { } sofar)
        {
            return null;
        }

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

        var covered = new Rect(min, max - min).Inflate(room);
        return sofar.IsEmpty ? covered : sofar.Union(covered);
    }

    private void Draw(in View view)
    {
        Rlgl.EnableBackfaceCulling();
        ShaderProgram? bound = null;
        var cull = -1;
        foreach (ref var prepared in CollectionsMarshal.AsSpan(_prepared))
        {
            var shader = prepared.Picture is null ? _plain
                : prepared.Draw.Uniforms.Mirror.X > 0 ? _reflecting
                : _textured;
            if (shader != bound)
            {
                (bound = shader).Use();
                shader.Set("projection", view.Projection);
            }

            if (prepared.Picture is { } picture)
            {
                resources[picture].Bind();
            }

            ref var draw = ref prepared.Draw;
            shader.Set(
                "item", MemoryMarshal.Cast<MeshUniforms, Vector4>(new ReadOnlySpan<MeshUniforms>(in draw.Uniforms)));
            var face = draw.CullBack ? CullBack : CullFront;
            if (face != cull)
            {
                Rlgl.SetCullFace(cull = face);
            }

            draw.Vertices.Bind();
            Gl.DrawIndexed(draw.Indices);
            _unhanded += draw.Indices / 3;
            if (_handsOver && _unhanded >= TrianglesPerHandOver)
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
        public WorkerDraw Draw;
    }
}
