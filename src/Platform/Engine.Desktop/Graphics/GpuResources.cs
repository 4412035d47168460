namespace Engine.Desktop;

/// <summary>The device's copies of the engine's textures and meshes, and the scratch targets.</summary>
internal sealed class GpuResources : IDisposable
{
    private const int Long = 3600;
    private const int Short = 30;

    // As long as a mesh keeps a level of detail that nothing draws.
    private const int MeshesKept = 900;

    // A small picture from a file, as an icon on a page of its own, decodes again in a few milliseconds once it is
    // drawn again: one that a fight does not show, as the loading screen's emblem or shine, need not stay for a minute.
    // A portrait, though it keeps a file of its own once drawn, stays as long as the rest: a shop shows several at once.
    private const int SmallKept = 120;
    private const int SmallPicture = 600 * 600;

    // Every so many frames the record of the levels that pictures were read at is saved.
    private const int SaveLevelsEvery = 300;

    // Between the releases that fall due by frames (MappedCode.IsReleaseDue), what has come back is looked for by the
    // clock, not by frames: a frame that builds many programs, as a fight's first, takes a second or more and touches
    // some 20 MB of the compiler's pages. It is looked for only while programs are being built, for a while after the
    // start, a new first scene and the start of a fight's loading: later, what comes back is what the screen still
    // runs, and letting it go again and again cost a screen at rest a sixth of a core.
    private static readonly TimeSpan CodeLookEvery = TimeSpan.FromMilliseconds(100);
    private const long CodeLookFor = 15_000;

    private readonly int _maxSamples = Gl.MaxSamples;

    /// <summary>A renderer on the processor, for which every sample costs as much as a pixel.</summary>
    private readonly bool _isSoftware = Gl.IsSoftware;

    private readonly bool _sharesMeshes = Gl.SharesMeshes;

    private readonly GpuCache<Texture, GpuTexture> _textures = new(
        Long,
        texture => new GpuTexture(texture),
        texture => texture is not Portrait && texture.IsFromFile && texture.Width * texture.Height <= SmallPicture
            ? SmallKept
            : Long);

    private readonly GpuCache<RenderTexture, RenderTarget> _renderTextures = new(Short, texture =>
    {
        var target = new RenderTarget(texture.Width, texture.Height);
        target.Bind();
        RenderTarget.Clear(Color.Clear);
        return target;
    });

    private readonly MeshStore _meshStore = new();
    private readonly GpuCache<(MeshGeometry Geometry, bool Pictured), MeshCopy> _meshes;

    // Frames that a stage or scratch target of one size stays unused once another of its use has been drawn on: a few,
    // so that two sizes drawn by turns keep theirs. The stages of a list's models follow the slots that its panels
    // cover, and a fight's opening slides those in: some frames after, the targets of three sizes a layer were held.
    private const int Replaced = 4;

    private readonly GpuCache<(int Width, int Height, int Samples, int Layer), RenderTarget> _stages = new(
        Short,
        key => new RenderTarget(key.Width, key.Height, key.Samples),
        useOf: key => key with { Width = 0, Height = 0 },
        replacedAfter: Replaced);

    private readonly GpuCache<(int Width, int Height, string Use), RenderTarget> _scratch = new(
        Short,
        key => new RenderTarget(key.Width, key.Height),
        useOf: key => key with { Width = 0, Height = 0 },
        replacedAfter: Replaced);

    private readonly GpuCache<(int Width, int Height), RenderTarget> _frames =
        new(Short, key => RenderTarget.ForWindow(key.Width, key.Height));

    // Copies whose pictures are being decoded again, for finer levels.
    private readonly List<(Texture Texture, GpuTexture Copy)> _restoring = [];

    // Copies that draws read finer than they hold, not yet for long enough to decode their pictures again.
    private readonly Dictionary<GpuTexture, Texture> _wanting = [];

    // Frames of the window, drawn or not.
    private int _ticks;

    private int _frame;
    private int _trimmedAt;

    // Frames since busy scenes were said to come.
    private int _busyFrames;

    // Off this thread: reading the list of mappings takes some tens of milliseconds, and a trim walks every heap with
    // each of them locked in turn, which holds up only the threads that allocate in that heap meanwhile.
    private readonly Chore _letCodeGo = new(() => MappedCode.Release());
    private readonly Chore _letGrownCodeGo = new(() => MappedCode.ReleaseIfGrown());
    private readonly Timer _codeLook;

    // Until when, by the clock in milliseconds.
    private long _codeLookUntil = Environment.TickCount64 + CodeLookFor;
    private readonly Chore _trim = new(NativeHeap.Trim);

    // The first of the scenes loaded as the last frame ended: another one there replaced them all.
    private Scene? _firstScene;

    // Frames since that scene came.
    private int _sceneFrames;

    public GpuResources()
    {
        _meshes = new(MeshesKept, key => _meshStore.Add(key.Geometry, key.Pictured));
        _codeLook = new(_ =>
        {
            if (Environment.TickCount64 < Volatile.Read(ref _codeLookUntil))
            {
                _letGrownCodeGo.Start();
            }
        }, null, CodeLookEvery, CodeLookEvery);
    }

    /// <summary>The copy of a mesh's triangles, for draws that read a picture over them or not.</summary>
    public MeshCopy this[MeshGeometry geometry, bool pictured] => _meshes[(geometry, pictured)];

    /// <summary>Whether the renderer runs on the processor, which pays for every pixel drawn.</summary>
    public bool IsSoftware => _isSoftware;

    /// <summary>
    /// Whether the solid meshes of a busy pass are shared among threads that each draw a run of them into the target:
    /// on a renderer on the processor that fills in what the threads hand over in turn, and on no other.
    /// </summary>
    public bool SharesMeshes => _sharesMeshes;

    /// <summary>
    /// Whether anti-aliasing smooths the edges of the finished picture rather than multisampling. It looks much the
    /// same, and costs a software renderer a fraction of what several samples a pixel do.
    /// </summary>
    public bool SmoothsEdges => _isSoftware && QualitySettings.MsaaSampleCount > 1;

    /// <summary>
    /// The copy of a texture for a draw that may read any level of its mipmaps. The first call for a texture may change
    /// what is bound: make it before binding a target.
    /// </summary>
    public GpuTexture this[Texture texture] => For(texture, finest: 0);

    /// <summary>The bytes that the device holds for the engine's textures.</summary>
    public long TextureBytes
    {
        get
        {
            long bytes = 0;
            _textures.ForEach((_, copy) => bytes += copy.Bytes);
            return bytes;
        }
    }

    /// <summary>The copy of a texture for a draw that reads its mipmaps from level <paramref name="finest"/>.</summary>
    public GpuTexture For(Texture texture, int finest)
    {
        var copy = Upload(texture);
        if (texture is not RenderTexture && copy.Read(texture, finest, _ticks))
        {
            lock (_restoring)
            {
                _wanting.TryAdd(copy, texture);
            }
        }

        return copy;
    }

    /// <summary>
    /// Starts a frame of the window, drawn or not: has the pictures decoded again that draws have read finer than their
    /// copies hold for long enough, and takes in those decoded since the last frame. Call it before a frame is
    /// surveyed, which then finds them changed.
    /// </summary>
    public void Tick()
    {
        _ticks++;
        BeginRestores(now: false);
        TakeRestored(wait: false);
    }

    /// <summary>
    /// Has the pictures decoded again that the last frame drawn read finer than their copies hold, however briefly,
    /// waits for them and takes them in: for a picture that is to show the present state just as it is.
    /// </summary>
    /// <returns>Whether any was being decoded.</returns>
    public bool Settle()
    {
        BeginRestores(now: true);
        return TakeRestored(wait: true);
    }

    private void BeginRestores(bool now)
    {
        lock (_restoring)
        {
            foreach (var (copy, texture) in _wanting)
            {
                if (copy.WantsFiner(_ticks, now))
                {
                    copy.Restore(texture);
                    _restoring.Add((texture, copy));
                }

                if (copy.IsRestoring || !copy.ReadsFiner)
                {
                    _wanting.Remove(copy);
                }
            }
        }
    }

    /// <summary>
    /// Takes in the pictures decoded again since the last call, first waiting for those still being decoded if asked.
    /// </summary>
    /// <returns>Whether any was being decoded.</returns>
    private bool TakeRestored(bool wait)
    {
        if (_restoring.Count == 0)
        {
            return false;
        }

        _restoring.RemoveAll(restoring => restoring.Copy.TakeRestored(restoring.Texture, wait));
        return true;
    }

    /// <summary>Hands the device what changed in a texture, ahead of the draws from it.</summary>
    public GpuTexture Upload(Texture texture)
    {
        if (texture is RenderTexture drawn)
        {
            return TargetOf(drawn).Texture!;
        }

        var copy = _textures[texture];
        copy.Follow(texture);
        return copy;
    }

    public RenderTarget TargetOf(RenderTexture texture) => _renderTextures[texture];

    /// <summary>A target with depth, multisampled unless edges are smoothed; each layer is another.</summary>
    public RenderTarget Stage(int width, int height, int layer = 0) => _stages[
        (width, height, SmoothsEdges ? 1 : int.Clamp(QualitySettings.MsaaSampleCount, 1, _maxSamples), layer)];

    public RenderTarget Scratch(int width, int height, string use) => _scratch[(width, height, use)];

    /// <summary>A target for a picture that the window shows.</summary>
    public RenderTarget Frame(int width, int height) => _frames[(width, height)];

    public void EndFrame()
    {
        var firstScene = Scene.All.Count > 0 ? Scene.All[0] : null;
        if (firstScene != _firstScene)
        {
            _firstScene = firstScene;
            LookForCodeAWhile();
            _sceneFrames = 0;
            _textures.ForEach(static (_, copy) => copy.SceneReplaced());
        }

        _sceneFrames++;

        _textures.ForEach(static (texture, copy) => copy.EndFrame(texture));

        // A texture that keeps no copy of its own could not fill a new one.
        _textures.EndFrame(texture => texture.IsDisposed, texture => texture.KeepsNoCopy);
        _renderTextures.EndFrame();
        _meshes.EndFrame();
        _stages.EndFrame();
        _scratch.EndFrame();
        _frames.EndFrame();

        var changes = _textures.Changes + _renderTextures.Changes + _meshes.Changes + _stages.Changes + _scratch.Changes
            + _frames.Changes;
        if (++_frame % SaveLevelsEvery == 0)
        {
            // The record of the levels that pictures were read at is kept up as the game goes, off this thread.
            _ = Task.Run(PictureLevels.Save);
        }

        _busyFrames = BusyScenes.Expected ? _busyFrames + 1 : 0;
        if (_busyFrames == 1)
        {
            LookForCodeAWhile();
        }
        else if (_busyFrames > 0)
        {
            // A fight's loading and first frames build program after program, each running compiler code that none
            // before ran: what comes back soon after a release is no sign of code still in use there.
            MappedCode.Expect();
        }
        if (MappedCode.IsReleaseDue(_frame, _busyFrames, _sceneFrames, BusyScenes.TakeOver()))
        {
            _letCodeGo.Start();
        }

        if (NativeHeap.IsTrimDue(_frame, _busyFrames, changes != _trimmedAt))
        {
            _trimmedAt = changes;
            _trim.Start();
        }
    }

    private void LookForCodeAWhile()
    {
        Volatile.Write(ref _codeLookUntil, Environment.TickCount64 + CodeLookFor);
        MappedCode.Expect();
    }

    public void Dispose()
    {
        _codeLook.Dispose();
        _wanting.Clear();
        TakeRestored(wait: true);
        IDisposable[] held = [_textures, _renderTextures, _meshes, _meshStore, _stages, _scratch, _frames];
        foreach (var cache in held)
        {
            cache.Dispose();
        }
    }
}
