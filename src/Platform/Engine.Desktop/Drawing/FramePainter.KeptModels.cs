namespace Engine.Desktop;

/// <summary>
/// Pictures of the models in the screen's own list, or in the one over a full blur, kept while controls move by
/// themselves at rest, as rays that turn behind a lord or a statue: in a frame drawn again in parts, a model that the
/// window shows as its kept picture has it laid again where the frame is drawn, instead of its meshes drawn anew, and
/// what the frame draws again does not take it in whole, while its motion is held back or it stays within its reach
/// of where it was drawn, as the survey measures it. Its breathing is drawn, and its picture kept anew, once it strays
/// further at the figures' own rate.
/// </summary>
internal sealed partial class FramePainter
{
    /// <summary>The models of the screen's list in the frame surveyed last, with the survey's groups of their meshes.</summary>
    private readonly List<(SceneObject Root, Range Solid, Range SeeThrough)> _surveyedModels = [];

    private readonly Dictionary<SceneObject, KeptModel> _keptModels = [];

    /// <summary>The models that the frame being painted lays from their kept pictures.</summary>
    private readonly HashSet<SceneObject> _modelsLaid = [];

    /// <summary>Models noted more than once in the frame surveyed last, and those noted so far while counting them.</summary>
    private readonly HashSet<SceneObject> _modelsTwice = [];
    private readonly HashSet<SceneObject> _modelsOnce = [];

    /// <summary>What moved a little of the laid models' meshes, by its index in the comparison's things behind.</summary>
    private readonly HashSet<int> _behindLaid = [];

    /// <summary>The window's picture being painted, on which the screen's models may be kept and laid; null if none.</summary>
    private RenderTarget? _modelsTarget;

    /// <summary>How many times the meshes of a model in a list have been drawn.</summary>
    public int ListModelDraws { get; private set; }

    /// <summary>
    /// The list whose models the window's picture keeps: the screen's own, or, under a full blur, the one drawn over
    /// it, as a statue over a blurred home; what lies under a blur is drawn again with its ground.
    /// </summary>
    private DrawList ModelsList => _uiLists[(int)(_blur >= 1 ? UIPass.AfterBlur : UIPass.Normal)];

    private void BeginModelSurvey() => _surveyedModels.Clear();

    private void NoteModel(SceneObject root, Range solid, Range seeThrough) =>
        _surveyedModels.Add((root, solid, seeThrough));

    /// <summary>
    /// Takes the frame to paint as the window's, on which models may be kept, if controls move by themselves at rest;
    /// else lets every kept picture go.
    /// </summary>
    private void BeginKeptModels(RenderTarget frame, bool forWindow)
    {
        _modelsLaid.Clear();
        _modelsTarget = forWindow && ControlsMove ? frame : null;
        if (_modelsTarget is null)
        {
            ReleaseKeptModels();
        }
    }

    /// <summary>
    /// For a frame drawn again in parts: the models that it lays from their kept pictures, those whose meshes are held
    /// where they were drawn, by <paramref name="holds"/>, or stayed within their reach of it; and the indices of what
    /// moved a little of their meshes, which the parts are not to take in. Null if it lays none.
    /// </summary>
    private IReadOnlySet<int>? LayKeptModels(FrameSurvey.Change change, RenderTarget frame, bool holds)
    {
        _modelsLaid.Clear();
        _behindLaid.Clear();
        if (frame != _modelsTarget || _keptModels.Count == 0)
        {
            return null;
        }

        // A model shown twice in the list has one picture for two places: it is drawn as it is.
        _modelsOnce.Clear();
        _modelsTwice.Clear();
        foreach (var (root, _, _) in _surveyedModels)
        {
            if (!_modelsOnce.Add(root))
            {
                _modelsTwice.Add(root);
            }
        }

        // A dim holds the figures under it back longer, as they show through it faintly; a model over it shows whole,
        // so it is held only as long as the figures' own rate would, and after that only while it stays within reach.
        foreach (var (root, solid, seeThrough) in _surveyedModels)
        {
            if (!_modelsTwice.Contains(root) && _keptModels.TryGetValue(root, out var kept) && kept.Target == frame.Serial
                && ((holds && (!ControlsOverDim || Time.UnscaledElapsed - kept.Kept < FigureInterval))
                    || (!_survey.Strayed(solid) && !_survey.Strayed(seeThrough))))
            {
                _modelsLaid.Add(root);
            }
        }

        for (var i = 0; i < change.Behind.Count; i++)
        {
            var group = _survey.BehindGroup(i);
            foreach (var (root, solid, seeThrough) in _surveyedModels)
            {
                if (_modelsLaid.Contains(root) && (Holds(solid, group) || Holds(seeThrough, group)))
                {
                    _behindLaid.Add(i);
                }
            }
        }

        return _modelsLaid.Count > 0 ? _behindLaid : null;

        static bool Holds(Range range, int group) => range.Start.Value <= group && group < range.End.Value;
    }

    /// <summary>The kept picture of a model of a list that the frame lays instead of drawing its meshes, if it does.</summary>
    private KeptModel? LaidModel(DrawList list, RenderTarget target, SceneObject root)
    {
        if (target != _modelsTarget || list != ModelsList || !_modelsLaid.Contains(root)
            || !_keptModels.TryGetValue(root, out var kept))
        {
            return null;
        }

        kept.DrawnAt = _paints;
        return kept;
    }

    /// <summary>Whether a model of a list drawn on a target may be kept: one of <see cref="ModelsList"/>, on the window's picture.</summary>
    private bool KeepsModels(DrawList list, RenderTarget target) =>
        target == _modelsTarget && list == ModelsList;

    /// <summary>
    /// Takes note of a model drawn anew at <paramref name="area"/> of the window's picture from
    /// <paramref name="from"/> of <paramref name="source"/>: where the frame drew all of it, and of where its kept
    /// picture lay, its picture is kept anew; where it drew neither, the kept one still shows; where it drew part, the
    /// window shows neither as a whole, and the kept picture goes. Gives the picture kept anew, if it is.
    /// </summary>
    private KeptModel? KeepModel(
        SceneObject root, RenderTarget source, Rect from, Rect? area, RenderTarget target, float alpha = 1, bool grey = false)
    {
        var known = _keptModels.TryGetValue(root, out var kept);
        var reach = (area, known ? kept!.Area : (Rect?)null) switch
        {
            ({ } now, { } before) => now.Union(before),
            ({ } now, null) => now,
            (null, { } before) => before,
            _ => (Rect?)null,
        };

        if (reach is not { } covered)
        {
            return null;
        }

        var drawn = DrawnShare(target, covered);
        if (drawn <= 0 && known)
        {
            kept!.DrawnAt = _paints;
            return null;
        }

        if (drawn < 1 || area is not { } at)
        {
            ForgetModel(root);
            return null;
        }

        if (!known)
        {
            _keptModels[root] = kept = new KeptModel();
        }

        if (kept!.Picture is not { } picture || picture.Width != source.Width || picture.Height != source.Height)
        {
            kept.Picture?.Dispose();
            kept.Picture = picture = new RenderTarget(source.Width, source.Height);
        }

        // The smoothing reads round what it lays down, and a pixel further for the filtering.
        source.Resolve(picture, from.Inflate(SmoothingReach + 1).Intersect(source.Area));
        (kept.From, kept.Area, kept.Target, kept.DrawnAt, kept.Kept) = (from, at, target.Serial, _paints, Time.UnscaledElapsed);
        KeepSmoothed(kept, target, alpha, grey);
        return kept;
    }

    /// <summary>
    /// Keeps beside a model's picture what its smoothing lays on the window's picture, as large as that and in the
    /// same place, with blending off: laid again pixel for pixel and blended, it draws what the smoothing would, but
    /// reads one pixel where the smoothing reads up to fourteen, in every frame of the rays that lays it.
    /// </summary>
    private void KeepSmoothed(KeptModel kept, RenderTarget target, float alpha, bool grey)
    {
        if (!_resources.SmoothsEdges || _roughGround)
        {
            kept.Smoothed?.Dispose();
            kept.Smoothed = null;
            return;
        }

        if (kept.Smoothed is not { } smoothed || smoothed.Width != target.Width || smoothed.Height != target.Height)
        {
            kept.Smoothed?.Dispose();
            kept.Smoothed = smoothed = new RenderTarget(target.Width, target.Height);
        }

        smoothed.Bind(kept.Area);
        Rlgl.DisableColorBlend();
        _flats.Cover(kept.Picture!, alpha, grey, smooth: true, corner: kept.Area.Position - kept.From.Position);
        Rlgl.EnableColorBlend();
        (kept.Alpha, kept.Grey) = (alpha, grey);
    }

    /// <summary>
    /// Lays a model's kept picture on the target as <see cref="Compose"/> would lay it through the smoothing, from
    /// what the smoothing drew when it was kept; false if that does not serve, as for another opacity or greying.
    /// </summary>
    private bool LaySmoothed(KeptModel kept, RenderTarget target, float alpha, bool grey)
    {
        if (kept.Smoothed is not { } smoothed || kept.Alpha != alpha || kept.Grey != grey || !_resources.SmoothsEdges
            || _roughGround || smoothed.Width != target.Width || smoothed.Height != target.Height)
        {
            return false;
        }

        var clip = kept.Area;
        target.Bind(clip);
        if (target.Parts.Count == 0)
        {
            _flats.Lay(smoothed);
        }
        else
        {
            _flats.Lay(smoothed, AreasOf(target, clip));
        }

        RenderTarget.Clip(clip);
        return true;
    }

    /// <summary>How much of an area the target draws on: 1 all of it, 0 none.</summary>
    private static float DrawnShare(RenderTarget target, Rect area)
    {
        var whole = area.Width * area.Height;
        if (whole <= 0)
        {
            return 0;
        }

        if (target.Parts.Count == 0)
        {
            return target.Damage is { } damage ? Share(area.Intersect(damage)) : 1;
        }

        // The parts lie apart.
        var drawn = 0f;
        foreach (var part in target.Parts)
        {
            var inPart = area.Intersect(part);
            drawn += Share(target.Damage is { } damage ? inPart.Intersect(damage) : inPart);
        }

        return drawn;

        float Share(Rect within) =>
            within.IsEmpty || within.Width <= 0 || within.Height <= 0 ? 0 : within.Width * within.Height / whole;
    }

    /// <summary>Lets the pictures of models that the frame just painted for the window did not show go.</summary>
    private void EndKeptModels(RenderTarget frame)
    {
        if (frame != _modelsTarget)
        {
            return;
        }

        foreach (var (root, kept) in _keptModels)
        {
            if (kept.DrawnAt != _paints)
            {
                ForgetModel(root);
            }
        }
    }

    private void ForgetModel(SceneObject root)
    {
        if (_keptModels.Remove(root, out var kept))
        {
            kept.Picture?.Dispose();
            kept.Smoothed?.Dispose();
        }
    }

    private void ReleaseKeptModels()
    {
        foreach (var kept in _keptModels.Values)
        {
            kept.Picture?.Dispose();
            kept.Smoothed?.Dispose();
        }

        _keptModels.Clear();
    }

    /// <summary>
    /// A model's meshes as the window's picture shows them: <see cref="From"/> of <see cref="Picture"/> laid at
    /// <see cref="Area"/> of the window's picture of serial <see cref="Target"/>.
    /// </summary>
    private sealed class KeptModel
    {
        public RenderTarget? Picture { get; set; }

        /// <summary>
        /// What the smoothing of <see cref="Picture"/> laid at <see cref="Area"/>, with <see cref="Alpha"/> and
        /// <see cref="Grey"/>, as large as the window's picture; null where the edges are not smoothed.
        /// </summary>
        public RenderTarget? Smoothed { get; set; }

        public float Alpha { get; set; }

        public bool Grey { get; set; }

        public Rect From { get; set; }

        public Rect Area { get; set; }

        public long Target { get; set; }

        /// <summary>The paint that last drew it anew or laid it, by <see cref="_paints"/>.</summary>
        public int DrawnAt { get; set; }

        /// <summary>When its meshes were last drawn and kept, by the unscaled clock.</summary>
        public float Kept { get; set; }
    }
}
