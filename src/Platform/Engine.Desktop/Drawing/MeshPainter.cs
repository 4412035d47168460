namespace Engine.Desktop;

/// <summary>Draws meshes with toon light and ink outlines into the bound target.</summary>
internal sealed class MeshPainter(GpuResources resources) : IDisposable
{
    private const float OutlineWidth = 0.03f;
    private const int CullFront = 0;
    private const int CullBack = 1;

    /// <summary>
    /// A renderer on the processor prepares the triangles of a pass on this thread and fills in their pixels on others
    /// only once they are handed over. Handing them over every so many draws lets the two overlap.
    /// </summary>
    private const int DrawsPerHandOver = 40;

    private readonly ShaderProgram _plain = new("Toon", "Toon");
    private readonly ShaderProgram _textured = new("Toon", "Toon", "#define TEXTURED");
    private readonly bool _handsOver = resources.IsSoftware;
    private int _draws;

    public static Texture? PictureOf(in Shading shading) =>
        shading.Reflectivity > 0 ? Material.Global.GetTexture(ShaderNames.ReflectionTexture) : shading.Texture;

    public void DrawSolid(List<RenderItem> items, in View view)
    {
        Rlgl.DisableColorBlend();
        Draw(items, view);
        Rlgl.EnableColorBlend();
    }

    /// <summary>Lays down the depth first, so that only the nearest surface shows and no inner parts.</summary>
    public void DrawSeeThrough(List<RenderItem> items, in View view)
    {
        Rlgl.ColorMask(false, false, false, false);
        Draw(items, view);
        Rlgl.ColorMask(true, true, true, true);
        Draw(items, view);
    }

    public void Dispose()
    {
        _plain.Dispose();
        _textured.Dispose();
    }

    private static bool IsInView(Bounds box, in Matrix4x4 projection)
    {
        var depth = box.Min.Z * projection.M34 + projection.M44;
        var reach = new Vector2(depth) / Vector2.Abs(new Vector2(projection.M11, projection.M22));
        var offCentre = projection.M31 != 0 || projection.M32 != 0 || projection.M41 != 0 || projection.M42 != 0;
        var nearestToAxis = Vector2.Abs(box.Center.AsVector2()) - box.Size.AsVector2() * 0.6f;
        return offCentre || Vector2.LessThanAll(nearestToAxis, reach);
    }

    private void Draw(List<RenderItem> items, in View view)
    {
        Rlgl.EnableBackfaceCulling();
        ShaderProgram? bound = null;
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
            var shader = picture is null ? _plain : _textured;
            if (shader != bound)
            {
                (bound = shader).Use();
                shader.Set("projection", view.Projection);
            }

            if (picture is not null)
            {
                resources[picture].Bind();
                shader.Set("mirror", new Vector4(item.Shading.Reflectivity));
            }

            var volume = modelView.GetDeterminant();
            var scale = MathF.Cbrt(MathF.Abs(volume));
            var pixelsPerUnit = view.PixelsPerUnit(box.Center);
            var thinnest = float.Min(view.LeastOutline / pixelsPerUnit, OutlineWidth * scale * 3);
            shader.Set("modelView", modelView);
            shader.Set("normalMatrix", Matrix4x4.Transpose(inverse));
            shader.Set("outline", new Vector4(float.Max(OutlineWidth * scale, thinnest)));
            shader.Set("tint", item.Shading.Tint.ToVector());
            shader.Set("recolor", item.Shading.Recolor.ToVector());
            shader.Set("emission", item.Shading.Emission.ToVector());
            shader.Set("light", item.Light.ToVector());

            // Targets are drawn upside down, which turns the winding over; so does a mirroring transform.
            Rlgl.SetCullFace(volume < 0 ? CullBack : CullFront);
            var geometry = mesh.GetGeometry(pixelsPerUnit * scale);
            resources[geometry].Bind();
            Gl.DrawIndexed(geometry.Indices.Length);
            if (_handsOver && ++_draws % DrawsPerHandOver == 0)
            {
                Gl.Flush();
            }
        }

        Rlgl.DisableBackfaceCulling();
    }
}
