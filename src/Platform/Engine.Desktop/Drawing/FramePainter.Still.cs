namespace Engine.Desktop;

/// <summary>
/// The smoothing of edges over what stands still. Smoothing reads only a few pixels round each one, so where a frame
/// draws nothing over a camera's still picture nearer than that, the frame shows the still picture as smoothed once:
/// copied as plain memory, and smoothed again only round what moves, each pixel just as the whole would have been.
/// </summary>
internal sealed partial class FramePainter
{
    /// <summary>Paints after which the smoothed picture of a camera that did not use it is freed.</summary>
    private const int SmoothedKeepPaints = 30;

    /// <summary>The share of a stage that what moves may reach, at most, for it to be smoothed only there.</summary>
    private const float MovedShare = 0.9f;

    /// <summary>For each camera, its still picture as smoothed, the number of that picture, and the paint that used it.</summary>
    private readonly Dictionary<Camera, (RenderTarget Picture, long Still, int Used)> _smoothedStills = [];

    /// <summary>What the meshes of a camera's frame that move may cover, as the mesh painter tells.</summary>
    private readonly List<Rect?> _meshesReached = [];
    private readonly List<Rect> _moved = [];
    private readonly List<Rect> _movedParts = [];
    private readonly List<int> _movedAnew = [];

    /// <summary>The parts round what moves, in tiles a little larger than the damage's, as what moves is all over.</summary>
    private readonly FrameParts _movedSplit = new(tile: 32, most: 160);

    /// <summary>
    /// The still picture that the stage shows now, as smoothed on a target like <paramref name="target"/>, smoothed now
    /// if that was not done for this picture; null where the frame is not laid from it: drawn in part, over the UI,
    /// scaled, on a clear ground or without smoothing.
    /// </summary>
    private RenderTarget? SmoothedStill(Camera camera, RenderTarget stage, RenderTarget target, float scale, bool overUI)
    {
        if (_still.Laid is not { } still || overUI || scale != 1 || camera.BackgroundColor.A < 1
            || !_resources.SmoothsEdges || _roughGround || stage.Texture is null || stage.Damage is not null
            || target.Damage is not null || target.Parts.Count > 0 || stage.Area != target.Area)
        {
            return null;
        }

        ref var kept = ref CollectionsMarshal.GetValueRefOrAddDefault(_smoothedStills, camera, out var known);
        if (known && kept.Picture.Area == target.Area && kept.Picture.IsForWindow == target.IsForWindow)
        {
            kept.Used = _paints;
            if (kept.Still == still)
            {
                return kept.Picture;
            }
        }
        else
        {
            kept.Picture?.Dispose();
            kept.Picture = target.Alike();
        }

        Compose(stage, stage.Area, kept.Picture, clip: null, opaque: true);
        (kept.Still, kept.Used) = (still, _paints);
        stage.Bind();
        return kept.Picture;
    }

    /// <summary>Frees the smoothed pictures that no camera used for a while.</summary>
    private void ForgetSmoothedStills()
    {
        foreach (var (camera, kept) in _smoothedStills)
        {
            if (_paints - kept.Used > SmoothedKeepPaints)
            {
                kept.Picture.Dispose();
                _smoothedStills.Remove(camera);
            }
        }
    }

    private void DisposeSmoothedStills()
    {
        foreach (var kept in _smoothedStills.Values)
        {
            kept.Picture.Dispose();
        }

        _smoothedStills.Clear();
    }

    /// <summary>
    /// Lays the smoothed still picture on the target and smooths the stage again over it only round what the meshes
    /// and effects drawn on it since reach; false, with nothing done, where they cannot be told or reach nearly all.
    /// </summary>
    private bool LayStill(RenderTarget smoothed, RenderQueue queue, in View view, RenderTarget stage, RenderTarget target)
    {
        _moved.Clear();
        foreach (var area in _meshesReached)
        {
            if (area is not { } reached)
            {
                return false;
            }

            _moved.Add(reached);
        }

        var (ground, over) = _cameraEffects[queue];
        if (!AddTriangles(ground.Vertices, view.WorldToClip, stage.Area.Size)
            || !AddTriangles(over.Vertices, view.WorldToClip, stage.Area.Size))
        {
            return false;
        }

        // The smoothing reads round each pixel, and a pixel further for the filtering.
        _movedSplit.Split(_moved, [], SmoothingReach + 1, stage.Area, _movedParts, _movedAnew);
        var covered = 0f;
        foreach (var part in _movedParts)
        {
            covered += part.Width * part.Height;
        }

        if ((_moved.Count > 0 && _movedParts.Count == 0) || covered > MovedShare * stage.Width * stage.Height)
        {
            return false;
        }

        smoothed.CopyTo(target, withDepth: false);
        if (_movedParts.Count > 0)
        {
            Compose(stage, stage.Area, target, clip: null, opaque: true, parts: _movedParts);
        }

        return true;
    }

    /// <summary>Adds the area of each of the effects' triangles; false if one reaches behind the eye.</summary>
    private bool AddTriangles(ReadOnlySpan<EffectVertex> vertices, in Matrix4x4 toClip, Vector2 size)
    {
        for (var i = 0; i + 2 < vertices.Length; i += 3)
        {
            var (min, max) = (new Vector2(float.MaxValue), new Vector2(float.MinValue));
            for (var corner = i; corner < i + 3; corner++)
            {
                var clip = Vector4.Transform(vertices[corner].Position, toClip);
                if (clip.W <= 1e-4f)
                {
                    return false;
                }

                var pixel = (new Vector2(clip.X, clip.Y) / clip.W + Vector2.One) * size / 2;
                (min, max) = (Vector2.Min(min, pixel), Vector2.Max(max, pixel));
            }

            _moved.Add(new Rect(min, max - min));
        }

        return true;
    }
}
