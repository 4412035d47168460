namespace Engine.Desktop;

/// <summary>Draws the passes of a frame off screen.</summary>
internal sealed partial class FramePainter : IDisposable
{
    /// <summary>Seconds in which darkening and blur set in or lift.</summary>
    private const float EaseTime = 0.18f;

    /// <summary>In logical pixels.</summary>
    private const float LeastOutline = 3.7f;

    private readonly GpuResources _resources = new();
    private readonly MeshPainter _meshes;
    private readonly FlatPainter _flats;
    private readonly StillLayer _still;
    private readonly RenderQueue _queue = new();
    private readonly DrawList _list = new();
    private readonly List<Camera> _cameras = [];
    private float _darkness;
    private float _blur;
    private float _lastTime = Time.UnscaledElapsed;

    public FramePainter()
    {
        _meshes = new MeshPainter(_resources);
        _flats = new FlatPainter(_resources);
        _still = new StillLayer(_meshes, used: _resources.IsSoftware);
    }

    /// <summary>The result is good until the next call.</summary>
    public RenderTarget Paint(int width, int height)
    {
        _resources.EndFrame();
        _still.EndFrame();
        ResetState();
        EaseEffects();
        var frame = _resources.Scratch(width, height, "frame");
        DrawCameras(frame);

        DrawUI(UIPass.Normal, frame);
        DrawCamerasOverUI(frame);
        if (_blur > 0)
        {
            var blur = RenderPasses.Blur;
            _flats.Blur(frame, blur.BufferSize(Screen.Width, Screen.Height), blur.Offsets(), _blur);
        }

        DrawUI(UIPass.AfterBlur, frame);
        DrawUI(UIPass.AfterDarkening, frame);
        return frame;
    }

    /// <summary>
    /// Draws a list that measures <paramref name="size"/> on a clear ground, and reads the pixels back.
    /// </summary>
    public byte[] PaintList(DrawList list, Vector2 size, int width, int height)
    {
        ResetState();
        using var target = new RenderTarget(width, height);
        target.Bind();
        RenderTarget.Clear(Color.Clear);
        DrawList(list, size, target);
        return target.ReadPixels();
    }

    public void Dispose()
    {
        _still.Dispose();
        _meshes.Dispose();
        _flats.Dispose();
        _resources.Dispose();
    }

    private static void ResetState()
    {
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.EnableColorBlend();
        Gl.SetBlend(BlendMode.Normal);
    }

    private void EaseEffects()
    {
        var step = MathF.Abs(Time.UnscaledElapsed - _lastTime) / EaseTime;
        _lastTime = Time.UnscaledElapsed;
        var darkened = Material.Global.IsKeywordEnabled(ShaderNames.DarkenKeyword);
        _darkness = float.Clamp(_darkness + (darkened ? step : -step), 0, 1);
        _blur = float.Clamp(_blur + (RenderPasses.Blur.IsActive ? step : -step), 0, 1);
    }

    private void DrawCameras(RenderTarget frame)
    {
        _cameras.Clear();
        _cameras.AddRange(Camera.All);
        _cameras.Sort((a, b) => (a.TargetTexture is null, a.Depth).CompareTo((b.TargetTexture is null, b.Depth)));

        // A camera with a background covers the whole frame, which is then not cleared before.
        if (_cameras.Find(camera => camera.TargetTexture is null && !IsOverUI(camera)) is not { BackgroundColor.A: >= 1 })
        {
            frame.Bind();
            RenderTarget.Clear(Shape.DefaultInk);
        }

        foreach (var camera in _cameras.Where(camera => !IsOverUI(camera)))
        {
            if (camera.TargetTexture is not { } texture)
            {
                DrawCamera(camera, frame, float.Clamp(QualitySettings.RenderScale, 0.25f, 2));
                continue;
            }

            var target = _resources.TargetOf(texture);
            target.Bind();
            RenderTarget.Clear(Color.Clear);
            DrawCamera(camera, target, 1);
            if (texture.BlurOffsets.Length > 0)
            {
                _flats.Blur(target, ((target.Width + 1) / 2, (target.Height + 1) / 2), texture.BlurOffsets);
            }
        }
    }

    private static bool IsOverUI(Camera camera) => camera is { DrawsOverUI: true, BackgroundColor.A: 0 };

    private void DrawCamerasOverUI(RenderTarget frame)
    {
        // The walk for the cameras drawn before tells which layers have anything on them.
        var layers = _cameras.Exists(camera => !IsOverUI(camera)) ? _queue.LayersWithRenderers : ~0;
        foreach (var camera in _cameras.Where(IsOverUI))
        {
            // Mostly it sees nothing, and a pass over the whole frame is dear.
            if ((camera.CullingMask & layers) == 0)
            {
                continue;
            }

            _queue.Collect(camera, _darkness);
            if (_queue.Solid.Count + _queue.Ground.Count + _queue.SeeThrough.Count + _queue.Effects.Count > 0)
            {
                DrawCamera(camera, frame, 1);
            }
        }
    }

    private void DrawCamera(Camera camera, RenderTarget target, float scale)
    {
        _queue.Collect(camera, _darkness);
        PrepareTextures(_queue);
        var size = target.Area.Size * scale;
        var stage = _resources.Stage((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
        var view = new View(
            camera.WorldToCameraMatrix,
            camera.ProjectionMatrix * Matrix4x4.CreateScale(1, -1, 1),
            stage.Width,
            LeastOutline * stage.Width / Screen.Width);
        var light = RenderQueue.LightAt(_darkness * Shading.Plain.DarkenIntensity);

        stage.Bind();
        var (top, bottom) = (camera.BackgroundColor * light, camera.BackgroundBottom * light);
        if (!_still.Restore(camera, view, stage, _queue.Solid, (top, bottom)))
        {
            RenderTarget.Clear(top);
            if (bottom is { } gradient)
            {
                _flats.FillGradient(top, gradient);
            }

            _still.Keep(view, stage);
        }

        DrawObjects(_queue, view, withEffects: true);
        if (scale == 1 && camera.BackgroundColor.A >= 1 && !_resources.SmoothsEdges)
        {
            stage.Resolve(target, stage.Area);
        }
        else
        {
            Compose(stage, stage.Area, target, clip: null, opaque: camera.BackgroundColor.A >= 1);
        }

        // A renderer on the processor fills in the picture on other threads once it is handed over, while this one
        // prepares the panels and the UI.
        if (_resources.IsSoftware)
        {
            Gl.Flush();
        }

        DrawPanels(camera, view, target);
    }

    private void DrawObjects(RenderQueue queue, in View view, bool withEffects)
    {
        Rlgl.EnableDepthTest();
        _meshes.DrawSolid(queue.Solid, view);
        _flats.DrawEffects(queue.Ground, view);
        _meshes.DrawSeeThrough(queue.SeeThrough, view);
        if (withEffects)
        {
            _flats.DrawEffects(queue.Effects, view);
        }

        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Lays an area of a stage over a target, smoothing its edges unless it was multisampled. An opaque stage
    /// replaces what is under it, which spares the blending.
    /// </summary>
    private void Compose(
        RenderTarget stage,
        Rect area,
        RenderTarget target,
        Rect? clip,
        float alpha = 1,
        bool grey = false,
        bool opaque = false)
    {
        var picture = stage;
        if (stage.Texture is null)
        {
            picture = _resources.Scratch(stage.Width, stage.Height, "resolved");
            stage.Resolve(picture, area);
        }

        target.Bind(clip);
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }

        var sameSize = picture.Width == target.Width && picture.Height == target.Height;
        _flats.Cover(picture, alpha, grey, smooth: _resources.SmoothsEdges, sameSize);
        Rlgl.EnableColorBlend();
    }
}
