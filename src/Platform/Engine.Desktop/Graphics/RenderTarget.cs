namespace Engine.Desktop;

/// <summary>
/// Something to draw on, top row first: a texture, or a buffer with depth for 3D, multisampled or on a texture.
/// </summary>
internal sealed class RenderTarget : IDisposable
{
    private static long s_made;

    private readonly uint _framebuffer = Rlgl.LoadFramebuffer();
    private readonly uint _colorBuffer;
    /// <summary>A renderbuffer where the target is multisampled, else a texture.</summary>
    private readonly uint _depthBuffer;

    public RenderTarget(int width, int height)
        : this(width, height, new GpuTexture(width, height))
    {
    }

    private RenderTarget(int width, int height, GpuTexture texture)
    {
        (Width, Height, Texture) = (width, height, texture);
        Attach(Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D);
    }

    /// <summary>With depth; one sample a pixel puts the colours on a texture.</summary>
    public RenderTarget(int width, int height, int samples)
    {
        (Width, Height, Samples) = (width, height, samples);
        if (samples > 1)
        {
            _colorBuffer = Gl.CreateRenderbuffer(width, height, samples, depth: false);
            Attach(_colorBuffer, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer);
        }
        else
        {
            Texture = new GpuTexture(width, height);
            Attach(Texture.Id, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D);
        }

        // Other contexts draw into a target with one sample a pixel, depth and all. A depth renderbuffer holds one
        // drawing surface of the driver's for every context: each context that draws into it makes a surface of its
        // own there and lets go of the last one, and several contexts starting to draw into it at the same moment let
        // go of the same one, damaging the heap. A texture's surfaces belong to each context's own framebuffer.
        if (samples > 1)
        {
            _depthBuffer = Gl.CreateRenderbuffer(width, height, samples, depth: true);
            Attach(_depthBuffer, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer);
        }
        else
        {
            _depthBuffer = Gl.CreateDepthTexture(width, height);
            Attach(_depthBuffer, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D);
        }
    }

    /// <summary>A target for the pictures that the window shows, which it copies at the least cost.</summary>
    public static RenderTarget ForWindow(int width, int height) =>
        new(width, height, GpuTexture.ForWindow(width, height));

    public int Width { get; }

    public int Height { get; }

    /// <summary>Samples a pixel of a target with depth; 0 for one without.</summary>
    public int Samples { get; }

    public Rect Area => new(0, 0, Width, Height);

    /// <summary>
    /// The part that is being drawn again, if only a part is: while it is bound, draws and copies leave the rest as
    /// it is.
    /// </summary>
    public Rect? Damage { get; set; }

    /// <summary>
    /// The parts of the damage that are drawn again, apart from one another and in whole pixels, if it is drawn in
    /// parts: each draw over the target goes to each part it touches, and the rest of the damage is left too.
    /// </summary>
    public List<Rect> Parts { get; } = [];

    /// <summary>None for a multisampled target.</summary>
    public GpuTexture? Texture { get; }

    /// <summary>A number that no other target in the process has had.</summary>
    public long Serial { get; } = Interlocked.Increment(ref s_made);

    /// <summary>How another context can draw into a target with depth on one texture.</summary>
    public WorkerTarget ForWorker => new(Texture!.Id, _depthBuffer, Width, Height, Serial);

    /// <summary>The target that draws go to, if they go to one of these.</summary>
    public static RenderTarget? Bound =>
        _bound is { } target && target._framebuffer == Gl.BoundFramebuffer ? target : null;

    /// <summary>The clip last asked for, before the damage confines it.</summary>
    public static Rect? Clipped { get; private set; }

    private static RenderTarget? _bound;

    /// <summary>Called once before the target is next bound, to draw on it or to copy to it, and then forgotten.</summary>
    public Action? BeforeBind { get; set; }

    /// <summary>Sends draws here, confined to whole pixels of <paramref name="clip"/> if it is given.</summary>
    public void Bind(Rect? clip = null)
    {
        if (BeforeBind is { } before)
        {
            // What it does is not confined to the last target's damage.
            BeforeBind = null;
            _bound = null;
            before();
        }

        Rlgl.EnableFramebuffer(_framebuffer);
        _bound = this;
        Rlgl.Viewport(0, 0, Width, Height);
        Clip(clip);
    }

    public static void Clip(Rect? clip)
    {
        Clipped = clip;
        if (Confine(clip) is not { } area)
        {
            Rlgl.DisableScissorTest();
            return;
        }

        var (x, y, width, height) = WholePixels(area);
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(x, y, width, height);
    }

    /// <summary>What draws to the bound target are confined to, given a clip: it and the target's damage.</summary>
    public static Rect? Confine(Rect? clip) => _bound?.Damage is { } damage ? clip?.Intersect(damage) ?? damage : clip;

    /// <summary>The whole pixels that a clip confines draws to.</summary>
    public static (int X, int Y, int Width, int Height) WholePixels(Rect area)
    {
        var (min, max) = (Vector2.Round(area.Position), Vector2.Round(area.Max));
        return ((int)min.X, (int)min.Y, (int)(max.X - min.X), (int)(max.Y - min.Y));
    }

    /// <summary>Clears whatever is bound.</summary>
    public static void Clear(Color color)
    {
        var bits = new Color(color.R * color.A, color.G * color.A, color.B * color.A, color.A).Pack();
        Rlgl.ClearColor((byte)bits, (byte)(bits >> 8), (byte)(bits >> 16), (byte)(bits >> 24));
        Rlgl.ClearScreenBuffers();
    }

    /// <summary>Copies an area to the same place of a target as large, merging the samples of each pixel.</summary>
    public void Resolve(RenderTarget destination, Rect area)
    {
        destination.Bind();
        CopyToBound(area, area);
    }

    public void CopyToBound(Rect from, Rect to)
    {
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        Gl.Blit(from, to);
    }

    /// <summary>
    /// Copies the whole picture, or the whole pixels that <paramref name="area"/> touches, and its depth if asked, to
    /// the same place of a target of the same size and samples, over its damage too: a plain copy like this one is a
    /// mere copy of memory for a software renderer, which a scissor would make a draw of each pixel. Binds the
    /// destination, with its damage unheeded until it is bound again.
    /// </summary>
    public void CopyTo(RenderTarget destination, bool withDepth, Rect? area = null)
    {
        destination.Bind();
        Rlgl.DisableScissorTest();
        Rlgl.BindFramebuffer(Gl.ReadFramebuffer, _framebuffer);
        var copied = area is { } part ? Outward(part).Intersect(Area) : Area;
        if (!copied.IsEmpty)
        {
            Gl.Blit(copied, copied, withDepth);
        }
    }

    /// <summary>The least area of whole pixels that holds <paramref name="area"/>.</summary>
    private static Rect Outward(Rect area)
    {
        var (x, y) = (MathF.Floor(area.X), MathF.Floor(area.Y));
        return new Rect(x, y, MathF.Ceiling(area.XMax) - x, MathF.Ceiling(area.YMax) - y);
    }

    public byte[] ReadPixels()
    {
        Bind();
        return Gl.ReadPixels(Width, Height);
    }

    public void Dispose()
    {
        // The depth buffer goes with the framebuffer.
        Rlgl.UnloadFramebuffer(_framebuffer);
        if (_colorBuffer != 0)
        {
            Gl.DeleteRenderbuffer(_colorBuffer);
        }

        Texture?.Dispose();
    }

    private void Attach(uint id, FramebufferAttachType slot, FramebufferAttachTextureType kind) =>
        Rlgl.FramebufferAttach(_framebuffer, id, slot, kind, 0);
}
