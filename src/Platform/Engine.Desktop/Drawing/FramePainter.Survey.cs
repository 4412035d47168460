namespace Engine.Desktop;

/// <summary>
/// The walk over what a frame shows, made before any of it is drawn: the drawing then uses the lists and views it
/// collected, and a frame that the last picture already shows is not drawn at all.
/// </summary>
internal sealed partial class FramePainter
{
    private readonly EffectBatch _surveyedEffects = new();

    /// <summary>What the effects of each camera's queue made in the survey, on the ground and over it, to be drawn.</summary>
    private readonly Dictionary<RenderQueue, (EffectBatch Ground, EffectBatch Over)> _cameraEffects = [];
    private int _controls;

    /// <summary>
    /// The screen's list as the paint before surveyed it, while controls move by themselves at rest, if
    /// <see cref="_listTaken"/>; and the snapshot to take the next in.
    /// </summary>
    private StillOverlay.Snapshot _listBefore = new();
    private StillOverlay.Snapshot _listNow = new();
    private bool _listTaken;

    /// <summary>How many of the list's first commands the last split kept apart; 0 if none.</summary>
    private int _split;

    /// <summary>How many of the list's first commands stood in the survey before, as the one before had them.</summary>
    private int _stoodBefore;

    /// <summary>In how many surveys in a row a command under the split changed.</summary>
    private int _changedUnder;

    /// <summary>
    /// The opacity of the dim over all that lies under them that the list's first commands, as the last split kept them
    /// apart, end with; 0 if none of at least <see cref="DimmedOpacity"/>.
    /// </summary>
    private float _splitDim;

    /// <summary>
    /// Whether the screen's own lists, its controls and texts, differ from those of the frame surveyed before: the
    /// figures that they show are not counted.
    /// </summary>
    public bool ControlsChanged { get; private set; }

    /// <summary>The most times a second that a picture shown in the frame surveyed last changes by itself.</summary>
    public int MovingRate => _survey.MovingRate;

    private void Survey(int width, int height)
    {
        _survey.Begin(width, height);
        BeginModelSurvey();
        _survey.Note(_darkness);
        _survey.Note(_blur);
        _survey.Note(Screen.PixelScale);
        _survey.Note(QualitySettings.Level);
        _survey.Note(SceneScale);
        _survey.Note(QualitySettings.MsaaSampleCount);
        _survey.Note(Material.Global.GetTexture(ShaderNames.ReflectionTexture));

        _cameras.Clear();
        _cameras.AddRange(Camera.All);
        _cameras.Sort((a, b) => (a.TargetTexture is null, a.Depth).CompareTo((b.TargetTexture is null, b.Depth)));
        while (_queues.Count < _cameras.Count)
        {
            _queues.Add(new RenderQueue());
        }

        // What is drawn before the blur shows only as finely as the blur's smaller copy, once it has set in.
        var blurred = RenderPasses.Blur.BufferSize(Screen.Width, Screen.Height).Width;
        var coarseness = _blur >= 1 ? float.Max(width / (float)blurred, 1) : 1;
        _survey.HoldsPainted = _blur >= 1;

        // The walk for the cameras drawn before tells which layers have anything on them.
        var layers = ~0;
        var frameSize = new Vector2(width, height);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (IsOverUI(camera))
            {
                continue;
            }

            _queues[i].Collect(camera, _darkness);
            layers = _queues[i].LayersWithRenderers;
            var onFrame = camera.TargetTexture is null && SceneScale == 1;
            _survey.Coarseness = camera.TargetTexture is null ? coarseness : 1;
            var pixels = camera.TargetTexture is { } texture
                ? new Vector2(texture.Width, texture.Height)
                : frameSize * SceneScale;
            SurveyCamera(camera, _queues[i], pixels, onFrame);
        }

        _survey.Coarseness = coarseness;
        var list = _uiLists[(int)UIPass.Normal];
        ListUI(UIPass.Normal);

        // Without a blur, the ground that a kept picture may show is what lies under the list, or under a near-opaque
        // cover in it, or, while controls move by themselves at rest, also the list's first commands that stand.
        _cover = _blur == 0 ? ScreenCover.Find(list, Screen.Size) ?? StillSplit(list) : null;
        if (_cover is { } cover)
        {
            SurveyList(list, Screen.Size, frameSize, onFrame: true, cover, overCover: false);
            _survey.EndGround();
            SurveyList(list, Screen.Size, frameSize, onFrame: true, cover, overCover: true);
        }
        else
        {
            if (_blur == 0)
            {
                _survey.EndGround();
            }

            SurveyList(list, Screen.Size, frameSize, onFrame: true);
        }

        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (!IsOverUI(camera))
            {
                continue;
            }

            // Mostly it sees nothing, and a pass over the whole frame is dear.
            _queues[i].Clear();
            if ((camera.CullingMask & layers) != 0)
            {
                _queues[i].Collect(camera, _darkness);
            }

            SurveyCamera(camera, _queues[i], frameSize, onFrame: true);
        }

        var (blurredWidth, blurredHeight) = RenderPasses.Blur.BufferSize(Screen.Width, Screen.Height);
        _survey.Note(blurredWidth);
        _survey.Note(blurredHeight);
        _survey.Note(RenderPasses.Blur.Passes);
        if (_blur > 0)
        {
            _survey.EndGround();
        }

        _survey.Coarseness = 1;
        _survey.HoldsPainted = false;
        foreach (var pass in (ReadOnlySpan<UIPass>)[UIPass.AfterBlur, UIPass.AfterDarkening])
        {
            ListUI(pass);
            SurveyList(_uiLists[(int)pass], Screen.Size, frameSize, onFrame: true);
        }

        var controls = HashControls();
        (ControlsChanged, _controls) = (controls != _controls, controls);
    }

    /// <summary>
    /// Where the list's first commands that stand end, while controls move by themselves at rest, as a dialog's turning
    /// rays over a still screen: what lies under the rays is then kept in one picture with the scene, and only the rays
    /// and what lies over them are drawn again. The split stays where it was while the list keeps its commands, so that
    /// a change under it, as a clock that counts, only brings the picture up to date. Null where none serves: nothing
    /// stands, or the first commands include what a picture of them can't keep, as models or painted textures.
    /// </summary>
    private ScreenCover.Found? StillSplit(DrawList list)
    {
        var commands = list.Commands;
        _splitDim = 0;
        if (!ControlsMove || !CanDrawCamerasInPart() || !CanDrawInParts())
        {
            (_split, _listTaken, _stoodBefore, _changedUnder) = (0, false, 0, 0);
            return null;
        }

        var (before, taken) = (_listBefore, _listTaken);
        (_listBefore, _listNow) = (_listNow, before);
        _listBefore.Take(list);
        _listTaken = true;
        // What stands has stood through two surveys: rays that stood for one, as when no time passed for them, are no
        // ground to keep, and a split kept over them would leave them turning at the figures' rate in the picture.
        var stood = taken ? before.SameStart(list) : 0;
        var standing = int.Min(stood, _stoodBefore);
        _stoodBefore = stood;
        // A change under the split, as a clock that counts, shows in two surveys at most; what changes in more, as rays
        // that stood for a while and turn again, moves on its own and goes back out of the picture.
        _changedUnder = standing < _split ? _changedUnder + 1 : 0;
        var split = standing < _split && _changedUnder < 3 && commands.Length == before.Count
            && Keepable(commands, _split)
            ? _split
            : standing < commands.Length ? standing : int.Min(_split, commands.Length - 1);
        _split = split;
        if (split <= 0 || !Keepable(commands, split))
        {
            return null;
        }

        _splitDim = ScreenCover.Find(list, Screen.Size, DimmedOpacity, split) is { } dim ? dim.Opacity(list) : 0;
        ref readonly var last = ref commands[split - 1];
        return new ScreenCover.Found(split - 1, last.FirstVertex + last.VertexCount, Still: true);

        static bool Keepable(ReadOnlySpan<DrawCommand> commands, int count)
        {
            if (count > commands.Length)
            {
                return false;
            }

            foreach (ref readonly var command in commands[..count])
            {
                if (command.Subtree is not null || command.Texture is RenderTexture { Paint: not null })
                {
                    return false;
                }
            }

            return true;
        }
    }

    private int HashControls()
    {
        var hash = new HashCode();
        for (var pass = 0; pass < _uiLists.Length; pass++)
        {
            // Under a full blur, the controls under it show only blurred, as a playing picture there does: a logo that
            // bobs or a cloud that drifts behind a dialog does not make the screen's rate smooth. Whatever changes
            // there is still drawn in the frames that come, at the screen's own rate.
            var list = _uiLists[pass];
            if (_blur >= 1 && pass == (int)UIPass.Normal)
            {
                continue;
            }

            hash.Add(list.Commands.Length);
            foreach (ref readonly var command in list.Commands)
            {
                hash.Add(command);

                // A picture that changes by itself at a rate of its own, as a playing video, is no change of the
                // controls: the frames at rest come as often as it needs.
                hash.Add(command.Texture is RenderTexture { FrameRate: not null } ? 0 : command.Texture.Version);
            }

            hash.AddBytes(MemoryMarshal.AsBytes(list.Vertices));
        }

        return hash.ToHashCode();
    }

    private void SurveyCamera(Camera camera, RenderQueue queue, Vector2 pixels, bool onFrame)
    {
        _survey.Note(camera);
        _survey.Note(camera.WorldToCameraMatrix);
        _survey.Note(camera.ProjectionMatrix);
        _survey.Note(camera.BackgroundColor);
        _survey.Note(camera.BackgroundBottom ?? Color.Clear);
        _survey.Note(camera.TargetTexture);
        var view = ViewOf(camera, (int)pixels.X);
        if (!_cameraEffects.TryGetValue(queue, out var effects))
        {
            _cameraEffects[queue] = effects = (new EffectBatch(), new EffectBatch());
        }

        SurveyQueue(queue, view, pixels, onFrame, effects);
        var panels = ListPanels(queue);
        for (var i = 0; i < panels.Count; i++)
        {
            _survey.Note(PanelPlacement(camera, queue.Panels[i]));
            SurveyList(panels[i], Vector2.One, Vector2.One, onFrame: false);
        }
    }

    /// <summary>
    /// The effects are built into the batches given, or for a subtree's queue into one that serves once. Gives the
    /// survey's groups of the queue's meshes, solid and see-through.
    /// </summary>
    private (Range Solid, Range SeeThrough) SurveyQueue(
        RenderQueue queue, in View view, Vector2 pixels, bool onFrame, (EffectBatch Ground, EffectBatch Over)? built = null)
    {
        var toClip = view.WorldToClip;
        var first = _survey.Groups;
        _survey.Note(queue.Solid, toClip, pixels, onFrame, solid: true);
        var solid = first.._survey.Groups;
        _survey.Note(queue.Ground, toClip, pixels, onFrame);
        first = _survey.Groups;
        _survey.Note(queue.SeeThrough, toClip, pixels, onFrame);
        var seeThrough = first.._survey.Groups;
        _survey.Note(queue.Effects, toClip, pixels, onFrame);

        // A panel's list is in a space of its own, so a change there is not placed in the frame.
        _survey.Note(queue.Panels, toClip, pixels, onFrame: false);
        var (ground, over) = built ?? (_surveyedEffects, _surveyedEffects);
        FlatPainter.Build(ground, queue.Ground, view);
        _survey.Note(ground.Vertices, toClip, pixels, onFrame);
        FlatPainter.Build(over, queue.Effects, view);
        _survey.Note(over.Vertices, toClip, pixels, onFrame);
        return (solid, seeThrough);
    }

    /// <summary>
    /// Notes a list; given a cover in it, only what it draws up to the cover and the cover, or with
    /// <paramref name="overCover"/> only what it draws over the cover.
    /// </summary>
    private void SurveyList(
        DrawList list, Vector2 size, Vector2 pixels, bool onFrame, ScreenCover.Found? cover = null, bool overCover = false)
    {
        var part = ScreenCover.Part(list, cover, overCover);
        _survey.Note(list, size, pixels, onFrame, part);
        var screens = onFrame && list == ModelsList;
        foreach (ref readonly var command in list.Commands[part.Commands])
        {
            if (command.Subtree is { ActiveInHierarchy: true } root)
            {
                var (view, _) = SubtreeView(command, size, (int)pixels.X);
                var queue = _spareQueues.TryPop(out var spare) ? spare : new RenderQueue();
                queue.Collect(root, view.WorldToView);
                var (solid, seeThrough) = SurveyQueue(queue, view, pixels, onFrame);
                _spareQueues.Push(queue);
                if (screens)
                {
                    NoteModel(root, solid, seeThrough);
                }
            }
        }
    }
}
