namespace Engine.Desktop;

/// <summary>Draws the passes of a frame off screen.</summary>
internal sealed partial class FramePainter : IDisposable
{
    /// <summary>Seconds in which darkening and blur set in or lift.</summary>
    private const float EaseTime = 0.18f;

    /// <summary>Seconds for which the blurred ground may lag behind what moves on it.</summary>
    private const float GroundMotionTime = 0.1f;

    /// <summary>
    /// Frames for which the blurred ground may lag behind what moves on it however long they last: at a rate too low
    /// for <see cref="GroundMotionTime"/> to hold any, as a screen's at rest, its idle motion under a blur steps every
    /// other frame, each step twice as far, which shows through the blur's small copy as little as one did.
    /// </summary>
    private const int GroundMotionFrames = 1;

    /// <summary>
    /// The most of its contrast by which a figure's step of one pixel of the ground's small picture changes any pixel of
    /// a full blur of it. The first of the blur's passes reads the small picture between two of its pixels at each of
    /// its three reaches, the second takes a third of each of the first's pixels three times over as far apart, and the
    /// picture is then stretched over the frame between two of its pixels again: worked through over an edge that steps
    /// by one pixel, wherever it lies, no pixel of the frame changes by more than a ninth of the edge's contrast. Each
    /// pass more, or one that reaches farther, spreads it thinner still.
    /// </summary>
    private const float BlurredStepShare = 1f / 9;

    /// <summary>Pixels across and down, for each of the blur's reduced picture, of a ground that shows only blurred.</summary>
    private const int GroundDetail = 2;

    /// <summary>In logical pixels.</summary>
    private const float LeastOutline = 3.7f;

    /// <summary>In pixels: how far round the points of what changed its outlines may show.</summary>
    private const float DamageMargin = 12;

    /// <summary>The most boxes apart in which the scene is drawn again for a frame drawn in parts.</summary>
    private const int MostBoxes = 4;

    /// <summary>The share of a frame that a change covers in parts, at least, for the frame to be drawn whole.</summary>
    private const float AllOver = 0.75f;

    /// <summary>
    /// The same, for a frame that shows a picture that changes by itself at a rate of its own, as a video: its change
    /// comes again at that rate, and the ground kept once spares drawing it under each.
    /// </summary>
    private const float AllOverAgain = 0.25f;

    /// <summary>Seconds after which a split's picture that found no use may be kept again.</summary>
    private const float SplitRetry = 1;

    /// <summary>
    /// The least opacity of a dim over the whole screen, under controls that move by themselves at rest, under which
    /// the figures' motion is drawn less often (<see cref="DimmedFigureWait"/>): it shows through at a fifth of its
    /// contrast or less, behind what moves over it.
    /// </summary>
    private const float DimmedOpacity = 0.8f;

    /// <summary>In seconds: the longest that a dim holds the figures' motion back, however dark it is.</summary>
    private const float LongestDimmedWait = 1;

    private readonly GpuResources _resources = new();
    private readonly MeshPainter _meshes;
    private readonly FlatPainter _flats;
    private readonly StillLayer _still;
    private readonly StillOverlay _stillOverlay = new();
    private readonly ListGround _listGround = new();
    private readonly FrameSurvey _survey = new();
    private readonly FrameParts _parts = new();
    private readonly List<int> _drawnAnew = [];
    private readonly List<Rect> _reaches = [];

    /// <summary>The parts of a target drawn again in parts that a draw reaches, each within the draw's clip.</summary>
    private readonly List<Rect> _areas = [];
    private readonly List<Rect> _boxes = [];
    private readonly DrawList[] _uiLists = [new(), new(), new()];
    private readonly List<Camera> _cameras = [];
    private readonly List<RenderQueue> _queues = [];
    private float _darkness;
    private float _blur;
    private float _lastTime = Time.UnscaledElapsed;
    private RenderTarget? _shownFrame;
    private RenderTarget? _damagedStage;

    /// <summary>The small blurred copy of what lies under a full blur, as the survey's kept ground shows it.</summary>
    private RenderTarget? _blurredGround;

    /// <summary>When <see cref="_blurredGround"/> was drawn, by <see cref="Time.UnscaledElapsed"/>.</summary>
    private float _groundTime;

    /// <summary>Frames painted over <see cref="_blurredGround"/> since it was drawn.</summary>
    private int _groundFrames;

    /// <summary>Whether what moved on the ground since <see cref="_groundTime"/> is yet to be drawn.</summary>
    private bool _groundLags;

    /// <summary>Counts the pictures that <see cref="_blurredGround"/> has held.</summary>
    private int _groundNumber;

    /// <summary>The number of the blurred ground that <see cref="_shownFrame"/> shows; -1 if it shows none.</summary>
    private int _shownGround = -1;

    /// <summary>
    /// How the window's picture laid what stands over the blurred ground that it shows: the commands of the list over
    /// the blur that the still overlay's kept picture held, or else those that its layer held, each 0 if none; -1 for
    /// both if it laid no kept ground.
    /// </summary>
    private (int Picture, int Layer) _shownOverLaid = (-1, -1);

    /// <summary>Whether what is drawn now is a ground that shows only blurred, whose edges need no smoothing.</summary>
    private bool _roughGround;

    /// <summary>Counts the pictures painted, for the window or not.</summary>
    private int _paints;

    /// <summary>When a picture last drew meshes and effects where they are, by <see cref="Time.UnscaledElapsed"/>.</summary>
    private float _figuresDrawn = float.NegativeInfinity;

    /// <summary>The near-opaque cover over the screen's list that the survey found, if any.</summary>
    private ScreenCover.Found? _cover;

    /// <summary>
    /// Whether the frame lays the kept picture of what lies under the screen's list, or under <see cref="_cover"/> in
    /// it, and draws only the rest.
    /// </summary>
    private bool _groundLaid;

    /// <summary>Whether the frame keeps the picture of its ground as it draws it.</summary>
    private bool _keepsListGround;

    /// <summary>
    /// Whether the frame draws the ground again where it moved since its picture was kept, and brings the picture up
    /// to date there.
    /// </summary>
    private bool _groundRenewed;

    /// <summary>Where a frame that renews the ground differs from the last, and what moved a little over the ground.</summary>
    private readonly List<Rect> _renewed = [];
    private readonly List<Rect> _renewedBehind = [];

    /// <summary>Where the ground under a full blur moved since its blurred copy was kept, in a frame that draws it again.</summary>
    private readonly List<Rect> _blurredMoves = [];

    /// <summary>Where the ground moved since its picture was kept, in a frame that renews it.</summary>
    private readonly List<Rect> _groundMoves = [];

    /// <summary>The parts of a frame that renews its ground, while its cameras are drawn only where the ground moved.</summary>
    private readonly List<Rect> _frameParts = [];
    private readonly List<int> _movedAnew = [];

    /// <summary>
    /// Whether the picture last kept as far as a split has served no frame yet: one kept again and again, as under a
    /// scene that changes otherwise than by moving in every frame, would draw each frame whole.
    /// </summary>
    private bool _splitUnused;

    /// <summary>Whether the ground under the screen's list stands as the last frame drew it.</summary>
    private bool _groundStands;

    /// <summary>
    /// Whether the window's picture laid its ground from a kept picture of it that differs from the ground as noted for
    /// that frame: moved, or changed while the picture was new.
    /// </summary>
    private bool _shownLagsGround;

    /// <summary>
    /// Whether the window's picture shows, under the screen's list or under its cover, the kept picture of the ground:
    /// each frame since the picture was kept laid it, or the one that kept it was drawn whole. A frame that lays it
    /// again then differs from the window's picture only in what lies over it, however much the ground changed since.
    /// </summary>
    private bool _shownShowsListGround;

    public FramePainter()
    {
        _meshes = new MeshPainter(_resources);
        _flats = new FlatPainter(_resources);
        _still = new StillLayer(_meshes, used: _resources.IsSoftware);
        _drawListModelsMeanwhile = DrawListModelsMeanwhile;
    }

    /// <summary>
    /// The result is good until the next call. Asked only for a change, it gives null when the picture it drew last
    /// still shows the frame. <paramref name="surveyed"/> is called once what the frame shows is known, at the latest
    /// just before the picture is first drawn on: the last result may be read until then. A renderer on the processor
    /// meanwhile fills in what the frame drew elsewhere, as its scene, which the picture then no longer waits for.
    /// </summary>
    public RenderTarget? Paint(int width, int height, bool onlyIfChanged = false, Action? surveyed = null)
    {
        _paints++;

        // A picture that has its finer levels back is drawn again with them, though nothing else changed.
        _resources.Tick();
        EaseEffects();
        if (_blur == 0)
        {
            _stillOverlay.Release();
        }

        Survey(width, height);

        // Where the kept picture shows the ground as it stands, only what lies over it is drawn again: also once its
        // figures moved, until their motion is due to be drawn. Under a cover, the ground may also have moved at any
        // time, as what moves there hardly shows, and may have changed otherwise while the picture is new.
        var serves = onlyIfChanged && _blur == 0
            && _listGround.Serves(_uiLists[(int)UIPass.Normal], _cover, width, height);
        var standing = serves ? _survey.CompareListGround() : FrameSurvey.GroundChange.Other;
        var covered = _cover is { Still: false };
        _groundLaid = serves && (!covered
            ? standing == FrameSurvey.GroundChange.None
                || (standing == FrameSurvey.GroundChange.Moved && _listGround.Age < FigureWait)
            : _listGround.IsFresh || standing != FrameSurvey.GroundChange.Other);

        // Under a picture that changes by itself, once the figures' motion under the list is due, the ground is drawn
        // again only where it moved since its picture was kept, and the picture is brought up to date there: a title's
        // light keeps playing over the picture, and the figures under it are not drawn whole for each step of their
        // breathing. Elsewhere the picture serves until they move, and is let go once unused.
        _groundRenewed = serves && !_groundLaid && !covered && standing == FrameSurvey.GroundChange.Moved
            && ChangesAgain && CanDrawCamerasInPart() && CanDrawInParts();

        // A window that shows a ground laid from a picture of it as it was before, not as the frame was noted, is drawn
        // whole by the first frame that does not lay it, though nothing changed since: comparing with what was noted
        // would find nothing to draw, or draw only round where things are now and leave them where the picture has them.
        // A frame that renews the ground draws it again wherever it moved since the picture, which takes that in.
        var behindShown = onlyIfChanged && _shownLagsGround && !_groundLaid && !_groundRenewed;

        // Figures' motion waits for its own rate only where what does change is drawn in parts: those take in whole
        // what they reach, while one area would cut through a figure that it holds.
        var holds = onlyIfChanged && !behindShown && FigureWait is { } interval && _shownFrame is not null
            && Time.UnscaledElapsed - _figuresDrawn < interval && CanDrawInPart() && CanDrawInParts();
        var change = behindShown ? null : Compare(holds);
        // A ground that lags behind its figures is drawn again once it has lagged long enough, even if nothing moves.
        if (onlyIfChanged && change is null && !_groundLags && !behindShown)
        {
            surveyed?.Invoke();
            return null;
        }

        // Under a full blur the ground shows only through its small blurred copy, which serves again while the ground
        // stays as it was then, and for a while as its figures move: a list that scrolls over a blurred screen draws
        // only itself, and the idle motion behind it goes on at a few frames a second.
        var ground = _blur >= 1 && _blurredGround is not null
            ? _survey.CompareGround()
            : FrameSurvey.GroundChange.Other;
        var groundKept = ground == FrameSurvey.GroundChange.None
            || (ground == FrameSurvey.GroundChange.Moved
                && (Time.UnscaledElapsed - _groundTime < GroundMotionWait || _groundFrames < GroundMotionFrames));
        _groundLags = groundKept && ground == FrameSurvey.GroundChange.Moved;
        var keepsGround = _blur >= 1 && !groundKept;

        // A ground that only moved is drawn again whole, at its small size, and its blurred copy differs from the one
        // the window shows only as far as the blur spreads what moved: the window's picture can take it in there.
        _blurredMoves.Clear();
        var movesPlaced = keepsGround && ground == FrameSurvey.GroundChange.Moved && !_survey.HeldMoving
            && GroundScratchFits(width, height) && _survey.GroundMoves(_blurredMoves);
        if (keepsGround)
        {
            _survey.KeepGround();
            (_groundTime, _groundFrames) = (Time.UnscaledElapsed, 0);
        }
        else if (groundKept)
        {
            _groundFrames++;
        }
        else if (!groundKept)
        {
            _survey.ForgetGround();
        }

        // While the ground lags, a frame whose UI over the blur stands as the window shows it would show the very
        // picture that the window shows: a breathing figure under a still dialog is then painted once for each step.
        if (onlyIfChanged && groundKept && !behindShown && _shownFrame is not null && _shownGround == _groundNumber
            && _survey.SameOverGround())
        {
            surveyed?.Invoke();
            return null;
        }

        _still.Settle();
        _resources.EndFrame();
        ReleaseClearPicture();
        _meshes.BeginFrame();
        ClearPartAhead();
        SmoothAhead();
        _still.EndFrame();
        ResetState();
        DrawAhead();
        UploadListedTextures();
        var frame = _resources.Frame(width, height);
        frame.BeforeBind = surveyed;
        BeginKeptModels(frame, onlyIfChanged);

        // A ground that stood still while the frame changes all over, or under a video, is kept with it.
        _groundStands = onlyIfChanged && _blur == 0 && !_groundLaid && !_groundRenewed && _cover is null
            && _survey.GroundStands();

        // Over a blurred ground that the window's picture shows, as kept and under the same kept picture or layer of
        // what stands over it, only what changed over the ground is drawn again, as over a dim's kept ground: rays that
        // turn over a blurred screen lay the ground again only round themselves.
        // A ground drawn again for its motion is taken in so only while the same layer serves, and no picture of a
        // camera's that the ground draws again shows over the blur.
        var overBlur = _uiLists[(int)UIPass.AfterBlur];
        var restored = groundKept ? _stillOverlay.Covered(overBlur, _groundNumber, frame) : 0;
        var layer = restored == 0 && (groundKept || movesPlaced) ? _stillOverlay.Layered(overBlur, frame) : 0;
        var overLaid = (restored, layer);
        movesPlaced &= _stillOverlay.StillStart(overBlur) <= layer && !ShowsCameraPicture(overBlur);
        var overKept = onlyIfChanged && (groundKept || movesPlaced) && !behindShown && _shownGround == _groundNumber
            && overLaid == _shownOverLaid && CanDrawInParts()
                ? OverBlurChange(movesPlaced, width, height)
                : null;
        if (overKept is not null)
        {
            change = overKept;
        }
        else
        {
            movesPlaced = false;
        }

        // Only the window's last picture can be drawn again in part.
        DamageFor(frame, change, onlyIfChanged, holds, overBlur: overKept is not null);
        if (holds && frame.Parts.Count == 0)
        {
            change = Compare(holds: false);
            DamageFor(frame, change, onlyIfChanged, holds: false);
            holds = false;
        }

        if (!holds)
        {
            _figuresDrawn = Time.UnscaledElapsed;
        }

        NoteDrawnAnew(change, frame.Parts.Count > 0);

        // The frame keeps the picture of its ground as it draws it: under a cover always, and under the list when the
        // ground stood still while the frame changed all over.
        _keepsListGround = onlyIfChanged && _blur == 0 && !_groundLaid && frame.Damage is null
            && (_cover is not null || _groundStands || _groundRenewed);
        if (_keepsListGround || _groundRenewed)
        {
            _survey.KeepListGround();
        }
        else if (_blur > 0)
        {
            _listGround.Release();
        }
        else if (!_groundLaid)
        {
            _listGround.Unused();
        }

        _survey.Drawn();
        if (_cover is { Still: true })
        {
            _splitUnused = _keepsListGround || (_splitUnused && !_groundLaid && !_groundRenewed);
        }

        if (onlyIfChanged)
        {
            _shownLagsGround = _groundLaid && standing != FrameSurvey.GroundChange.None;
        }

        // Where the frame is drawn again, the picture is laid or was kept whole; elsewhere the window's picture stays
        // as the frames before left it.
        _shownShowsListGround = onlyIfChanged && (_groundLaid || _keepsListGround);

        _shownFrame = onlyIfChanged ? frame : null;
        _shownGround = -1;
        _shownOverLaid = (-1, -1);
        var groundDrawn = false;
        try
        {
            // The blurred ground, at its small size, that is yet to be laid over the whole frame.
            RenderTarget? toLay = null;
            if (groundKept)
            {
                KeepCameraTextures();
                if (restored > 0)
                {
                    _stillOverlay.Restore(frame);
                    _shownOverLaid = (restored, 0);
                }
                else
                {
                    toLay = _blurredGround!;
                }
            }
            else
            {
                // Under a full blur the ground shows only through the blur's small copy, so it is drawn at twice that
                // size, unsmoothed, and the frame takes only the blurred picture. Twice, since the blur's first reads
                // each take in four pixels: at the copy's own size a busy scene's small contrasts fade.
                var blur = RenderPasses.Blur;
                var blurredSize = blur.BufferSize(Screen.Width, Screen.Height);
                var (groundWidth, groundHeight) = (blurredSize.Width * GroundDetail, blurredSize.Height * GroundDetail);
                var under = keepsGround && GroundScratchFits(width, height)
                    ? _resources.Scratch(groundWidth, groundHeight, "ground")
                    : frame;
                _roughGround = under != frame;
                try
                {
                    DrawUnderCamerasOverUI(under);
                    DrawCamerasOverUI(under);
                }
                finally
                {
                    _roughGround = false;
                }

                if (_blur > 0)
                {
                    var blurred = _flats.BlurredCopy(under, blurredSize, blur.Offsets(), _blur);
                    groundDrawn = keepsGround && blurred != frame && KeepGround(blurred);
                    toLay = blurred != frame ? blurred : null;
                }
            }

            // Over a ground laid anew, the list's first commands that stand still come from a layer of their own,
            // laid with the ground in one pass.
            var layered = restored == 0 && _blur >= 1
                ? StillOverlayLayer(
                    overBlur, frame, build: groundDrawn && ground == FrameSurvey.GroundChange.Moved && !movesPlaced)
                : 0;
            if (toLay is not null)
            {
                frame.Bind();
                var areas = frame.Parts.Count > 0 ? AreasOf(frame, null) : null;
                if (layered > 0)
                {
                    _flats.Cover(toLay, _stillOverlay.Layer, areas);
                    restored = layered;
                }
                else
                {
                    _flats.Replace(frame, toLay, areas);
                }

                _shownOverLaid = (0, layered);
            }

            // What stands still over a ground that stands is kept with it, for the frames after: also over one drawn
            // again only for its idle motion.
            var groundStands = groundKept || (groundDrawn && ground == FrameSurvey.GroundChange.Moved);
            var still = restored == 0 && groundStands && frame.Damage is null
                ? _stillOverlay.StillStart(overBlur)
                : 0;
            DrawList(overBlur, Screen.Size, frame, first: restored, keepAfter: still);
            _stillOverlay.Drawn(overBlur);
            DrawUI(UIPass.AfterDarkening, frame);
            _shownGround = groundKept || groundDrawn ? _groundNumber : -1;
        }
        finally
        {
            if (keepsGround && !groundDrawn)
            {
                _survey.ForgetGround();
            }

            DrawnArea = frame.Damage ?? frame.Area;
            DrawWhole(frame);
            if (frame.BeforeBind is { } notCalled)
            {
                frame.BeforeBind = null;
                notCalled();
            }
        }

        EndKeptModels(frame);
        _still.CopyAhead();
        return frame;
    }

    /// <summary>
    /// How the frame differs from the last drawn, with figures held where they were drawn if asked. Where the ground is
    /// renewed, the window shows it as its picture does: it differs where the ground moved since the picture was kept.
    /// </summary>
    private FrameSurvey.Change? Compare(bool holds)
    {
        if (!_groundRenewed)
        {
            return _groundLaid
                ? _survey.CompareOverGround(DamageMargin, holds, groundShown: _shownShowsListGround)
                : _survey.Compare(DamageMargin, holds);
        }

        var over = _survey.CompareOverGround(DamageMargin, holds);
        if (over is { Area: null })
        {
            return over;
        }

        BeginRenewed(over);

        _groundMoves.Clear();
        if (!_survey.ListGroundMoves(_groundMoves))
        {
            return new FrameSurvey.Change(null, _renewed, _renewedBehind);
        }

        _renewed.AddRange(_groundMoves);

        return Renewed(over);
    }

    /// <summary>
    /// At most how often, in seconds, the motion of meshes and effects is drawn in pictures for the window, if it is
    /// drawn less often than it moves: what changes in the lists is drawn at once, and so is what it reaches.
    /// </summary>
    public float? FigureInterval { get; set; }

    /// <summary>
    /// Whether, in the frame surveyed last, controls that move by themselves at rest move over a dim of all that lies
    /// under them, which their picture kept apart keeps: the figures' motion shows through it only faintly.
    /// </summary>
    public bool ControlsOverDim => _cover is { Still: true } && _splitDim > 0;

    /// <summary>
    /// Whether, in the frame surveyed last, controls that move by themselves at rest move over a dark ground that lets
    /// the scene under it through faintly: a dim as <see cref="ControlsOverDim"/> finds, or a near-opaque cover that is
    /// not wholly opaque, as a fight's result lays over the fight. A screen's own solid ground is neither.
    /// </summary>
    public bool ControlsOverDark => ControlsOverDim
        || (_cover is { Still: false } cover && cover.Opacity(_uiLists[(int)UIPass.Normal]) < 1);

    /// <summary>
    /// Whether, in the frame surveyed last, the screen under its dialogs is blurred whole: controls that move by
    /// themselves at rest move over a ground with nothing sharp in it, whose figures' motion shows through faintly.
    /// </summary>
    public bool ControlsOverBlur => _blur >= 1;

    /// <summary><see cref="FigureInterval"/> for the frame surveyed last: longer under a dim that controls move over.</summary>
    private float? FigureWait => FigureInterval is { } interval && ControlsOverDim
        ? DimmedFigureWait(interval, _splitDim)
        : FigureInterval;

    /// <summary>
    /// How long, in seconds, the blurred ground may lag behind what moves on it. At rest, while controls move over it,
    /// the idle motion under it shows through the blur at a share of its contrast (<see cref="BlurredStepShare"/>), as
    /// through a dim: a step drawn as much longer after the last changes the screen no more than one drawn after
    /// <see cref="GroundMotionTime"/> would without the blur, and none waits longer than the darkest dim holds the
    /// figures back. Otherwise what moves under the blur may move fast, and lags no longer than before.
    /// </summary>
    private float GroundMotionWait => FigureInterval is not null
        ? float.Max(GroundMotionTime, float.Min(GroundMotionTime / BlurredStepShare, LongestDimmedWait))
        : GroundMotionTime;

    /// <summary>
    /// How long the figures' motion waits behind a dim of an opacity, drawn at <paramref name="interval"/> without it:
    /// what moves shows through it at the share of its contrast that the dim lets through, so a step drawn as much
    /// longer after the last changes the screen no more than one at the interval would without the dim. A dim that
    /// lets a fifth through so draws it five times less often; none holds it back longer than a second, unless the
    /// interval itself is longer.
    /// </summary>
    private static float DimmedFigureWait(float interval, float opacity) =>
        float.Max(interval, float.Min(interval / float.Max(1 - opacity, 1e-3f), LongestDimmedWait));

    /// <summary>
    /// Whether, at rest, controls move by themselves, as rays that turn behind a reward: their change comes again in the
    /// frames after, as a playing picture's does, and what stands under them is kept.
    /// </summary>
    public bool ControlsMove { get; set; }

    /// <summary>Whether what the screen's list shows changes again by itself, at a picture's rate or as controls move.</summary>
    private bool ChangesAgain => MovingRate > 0 || ControlsMove;

    /// <summary>Where the last picture painted was drawn: the whole of it, or the area in which it was drawn again.</summary>
    public Rect DrawnArea { get; private set; }

    /// <summary>The picture last painted for the window, which it still shows.</summary>
    public RenderTarget? Shown => _shownFrame;

    /// <summary>How many times the stage of a camera was laid from a copy of its kept picture made ahead.</summary>
    public int StagesCopiedAhead => _still.CopiedAhead;

    /// <summary>How many times the painter has blurred the ground under a full blur anew.</summary>
    public int GroundsBlurred => _groundNumber;

    /// <summary>How many draws of effects, and of runs of panels in the world, the painter has handed the renderer.</summary>
    public int EffectAndPanelDraws => _flats.EffectAndPanelDraws;

    /// <summary>The bytes that the device holds for the engine's textures.</summary>
    public long TextureBytes => _resources.TextureBytes;

    /// <summary>
    /// Has the pictures decoded again that the last paint read finer than their copies hold, however briefly, waits for
    /// them and for those that draws so far had decoded again, for a picture that is to show the present state just as
    /// it is, and takes them in; whether there were any, so that it must be painted again.
    /// </summary>
    public bool SettlePictures() => _resources.Settle();

    /// <summary>Makes the next <see cref="Paint"/> draw, as after a picture that the window does not show.</summary>
    public void ForgetShown()
    {
        _survey.Forget();
        _shownFrame = null;
        _shownShowsListGround = false;
    }

    /// <summary>
    /// Draws a list that measures <paramref name="size"/> on a clear ground, and reads the pixels back.
    /// </summary>
    public byte[] PaintList(DrawList list, Vector2 size, int width, int height)
    {
        _paints++;
        ResetState();
        using var target = new RenderTarget(width, height);
        target.Bind();
        RenderTarget.Clear(Color.Clear);
        DrawList(list, size, target);
        return target.ReadPixels();
    }

    public void Dispose()
    {
        _clearPicture?.Dispose();
        ReleaseKeptModels();
        _blurredGround?.Dispose();
        _stillOverlay.Dispose();
        _listGround.Dispose();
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

    /// <summary>
    /// Draws the cameras before the screen's lists, or, with <paramref name="texturesOnly"/>, those that draw into
    /// textures.
    /// </summary>
    private void DrawCameras(RenderTarget frame, bool texturesOnly = false)
    {
        ForgetEarlyModels();
        _listModelsFor = texturesOnly ? null : frame;
        // A camera with a background covers the whole frame, which is then not cleared before.
        if (!texturesOnly
            && _cameras.Find(camera => camera.TargetTexture is null && !IsOverUI(camera)) is not { BackgroundColor.A: >= 1 })
        {
            frame.Bind();
            RenderTarget.Clear(Shape.DefaultInk);
        }

        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (IsOverUI(camera))
            {
                continue;
            }

            if (camera.TargetTexture is not { } texture)
            {
                if (!texturesOnly)
                {
                    DrawCamera(camera, _queues[i], frame, SceneScale);
                }

                continue;
            }

            var target = _resources.TargetOf(texture);
            target.Bind();
            RenderTarget.Clear(Color.Clear);
            DrawCamera(camera, _queues[i], target, 1);
            if (texture.BlurOffsets.Length > 0)
            {
                _flats.Blur(target, ((target.Width + 1) / 2, (target.Height + 1) / 2), texture.BlurOffsets);
            }
        }

        _listModelsFor = null;
    }

    /// <summary>
    /// Whether a ground that shows only blurred is drawn at its own small size, off the frame: at twice the blur's
    /// reduced picture, if that is smaller than the frame.
    /// </summary>
    private static bool GroundScratchFits(int width, int height)
    {
        var (blurredWidth, blurredHeight) = RenderPasses.Blur.BufferSize(Screen.Width, Screen.Height);
        return blurredWidth * GroundDetail < width && blurredHeight * GroundDetail < height;
    }

    /// <summary>
    /// How a frame over a blurred ground that the window shows differs from the window's picture: what changed over
    /// the ground, and, given <paramref name="groundMoved"/>, as far round what moved on the ground as the blurred
    /// picture of it can change, where a ground drawn again for its motion differs from the one shown.
    /// </summary>
    private FrameSurvey.Change? OverBlurChange(bool groundMoved, int width, int height)
    {
        var over = _survey.CompareOverGround(DamageMargin, groundShown: true);
        if (!groundMoved || over is { Area: null })
        {
            return over;
        }

        BeginRenewed(over);

        // Each of the blur's passes reads its picture as far as its offset, between two of its pixels, and the first
        // reads the ground at twice the size; the blurred picture is then stretched over the frame, between two again.
        var blur = RenderPasses.Blur;
        var (blurredWidth, blurredHeight) = blur.BufferSize(Screen.Width, Screen.Height);
        var spread = 2f;
        foreach (var offset in blur.Offsets())
        {
            spread += MathF.Ceiling(offset * _blur) + 1;
        }

        var reach = DamageMargin + spread * float.Max(width / (float)blurredWidth, height / (float)blurredHeight);
        foreach (var moved in _blurredMoves)
        {
            _renewed.Add(moved.Inflate(reach));
        }

        return Renewed(over);
    }

    /// <summary>Whether a list shows a picture that a camera draws, which is drawn again with the ground.</summary>
    private static bool ShowsCameraPicture(DrawList list)
    {
        foreach (ref readonly var command in list.Commands)
        {
            if (command.Texture is RenderTexture { Paint: null })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Keeps a copy of the blurred ground, good for as long as the survey's kept ground.</summary>
    private bool KeepGround(RenderTarget blurred)
    {
        if (_blurredGround is not { } kept || kept.Width != blurred.Width || kept.Height != blurred.Height)
        {
            _blurredGround?.Dispose();
            _blurredGround = kept = new RenderTarget(blurred.Width, blurred.Height);
        }

        blurred.CopyTo(kept, withDepth: false);
        _groundNumber++;
        return true;
    }

    /// <summary>
    /// Gives the number of the list's commands that the still overlay's layer shows, 0 if none: made first if asked and
    /// more of the list's start stands as it did in the frame before than the layer shows. What a list draws is
    /// premultiplied, so its picture on a clear layer lays over the ground as the commands would have drawn there, but
    /// for rounding.
    /// </summary>
    private int StillOverlayLayer(DrawList list, RenderTarget frame, bool build)
    {
        // A layer made while the list was still settling, as a dialog opens, is made again once more of it stands.
        var layered = _stillOverlay.Layered(list, frame);
        if (build && _stillOverlay.StillStart(list) is var still && still > layered)
        {
            DrawLayer(list, still, _stillOverlay.NewLayer(frame, list, still));
            layered = still;
        }

        return layered;
    }

    /// <summary>
    /// Keeps what the cameras drew into textures last, which the UI over the blur may show: they belong to the ground,
    /// and are drawn again with it.
    /// </summary>
    private void KeepCameraTextures()
    {
        foreach (var camera in _cameras)
        {
            if (camera.TargetTexture is { } texture && !IsOverUI(camera))
            {
                _ = _resources.TargetOf(texture);
            }
        }
    }

    /// <summary>
    /// Whether a frame can be drawn over the last one where it changed, all else left: it must be made only of what
    /// the damage confines, and start from one camera that covers it, or from the kept picture under a cover.
    /// </summary>
    private bool CanDrawInPart() => _groundLaid || CanDrawCamerasInPart();

    /// <summary>Whether the cameras under the list can be drawn over the last frame where it changed.</summary>
    private bool CanDrawCamerasInPart() => _blur == 0 && SceneScale == 1
        && _cameras.Count(camera => camera.TargetTexture is null && !IsOverUI(camera)) == 1
        && _cameras.Find(camera => camera.TargetTexture is null && !IsOverUI(camera))!.BackgroundColor.A >= 1;

    /// <summary>
    /// Whether the damage can be drawn again in parts: all that goes on the frame must be drawn by the draws that
    /// heed them, with the scene laid on it through the smoothing of edges; the panels in the world heed them too.
    /// </summary>
    private bool CanDrawInParts() => _resources.SmoothsEdges;

    /// <summary>Starts the parts noted as drawn anew from what changed over the ground, none where nothing did.</summary>
    private void BeginRenewed(FrameSurvey.Change? over)
    {
        _renewed.Clear();
        _renewedBehind.Clear();
        if (over is { } changed)
        {
            _renewed.AddRange(changed.Parts);
            _renewedBehind.AddRange(changed.Behind);
        }
    }

    /// <summary>The parts noted as drawn anew, round all of them, or <paramref name="over"/> where there are none.</summary>
    private FrameSurvey.Change? Renewed(FrameSurvey.Change? over)
    {
        if (_renewed.Count == 0)
        {
            return over;
        }

        var area = _renewed[0];
        foreach (var part in _renewed)
        {
            area = area.Union(part);
        }

        return new FrameSurvey.Change(area, _renewed, _renewedBehind);
    }

    /// <summary>
    /// Tells the survey what moved a little and is drawn where it is now: what the parts take in, or else what lies
    /// wholly within the area that changed.
    /// </summary>
    private void NoteDrawnAnew(FrameSurvey.Change? change, bool inParts)
    {
        if (inParts)
        {
            foreach (var index in _drawnAnew)
            {
                _survey.DrawnAnew(index);
            }
        }
        else if (change is { Area: { } area, Behind: var behind })
        {
            for (var i = 0; i < behind.Count; i++)
            {
                var moved = behind[i];
                if (area.X <= moved.X && area.Y <= moved.Y && area.XMax >= moved.XMax && area.YMax >= moved.YMax)
                {
                    _survey.DrawnAnew(i);
                }
            }
        }
    }

    /// <summary>
    /// Marks where the window's last picture is to be drawn again, if it can be drawn again in part: with figures held
    /// where they were drawn, also wherever the parts reach them.
    /// </summary>
    private void DamageFor(
        RenderTarget frame, FrameSurvey.Change? change, bool onlyIfChanged, bool holds, bool overBlur = false)
    {
        frame.Damage = null;
        frame.Parts.Clear();
        _drawnAnew.Clear();
        _modelsLaid.Clear();
        // A cover whose ground is to be kept is drawn whole, so that the ground is all there to keep; so is a split whose
        // picture can't be laid or renewed, unless the last one kept found no use before it was due again.
        var keepsCover = _cover is { } cover && !_groundLaid
            && (!cover.Still || (!_groundRenewed && !(_splitUnused && _listGround.Age < SplitRetry)));
        if (onlyIfChanged && frame == _shownFrame && change is { Area: { } area } changed
            && (CanDrawInPart() || overBlur) && !keepsCover && !(_groundStands && ChangedAllOver(changed, frame)))
        {
            frame.Damage = area.Inflate(DamageMargin).Intersect(frame.Area);
            if (CanDrawInParts())
            {
                // Models laid from their kept pictures show as the window shows them: the parts need not take them in.
                var left = LayKeptModels(changed, frame, holds);
                _parts.Split(changed.Parts, changed.Behind, DamageMargin, frame.Area, frame.Parts, _drawnAnew, left);
                if (frame.Parts.Count == 0)
                {
                    _modelsLaid.Clear();
                }
            }

            // A held figure that the parts take in is drawn again whole, scene and all, also where it reaches past the
            // area; one that moved too little to be held shows as well where it was. So is one of the screen's models
            // whose picture is kept, so that the window shows it whole as kept.
            for (var i = 0; (holds || frame == _modelsTarget) && i < frame.Parts.Count; i++)
            {
                frame.Damage = frame.Damage is { IsEmpty: false } damage ? damage.Union(frame.Parts[i]) : frame.Parts[i];
            }
        }
    }

    /// <summary>
    /// Whether a change leaves little of the frame as it was, as light that plays over a whole title, or changes much
    /// of it with a picture that will change again: over a ground that stands, the frame is then drawn whole, and its
    /// ground kept for the frames after.
    /// </summary>
    private bool ChangedAllOver(FrameSurvey.Change change, RenderTarget frame)
    {
        var changed = 0f;
        foreach (var part in change.Parts)
        {
            var inFrame = part.Intersect(frame.Area);
            changed += inFrame.Width * inFrame.Height;
        }

        return changed >= frame.Width * frame.Height * (ChangesAgain ? AllOverAgain : AllOver);
    }

    /// <summary>Draws the rest of the frame whole.</summary>
    private void DrawWhole(RenderTarget frame)
    {
        frame.Damage = null;
        frame.Parts.Clear();
        if (_damagedStage is { } stage)
        {
            stage.Damage = null;
            _damagedStage = null;
        }
    }

    /// <summary>The parts of a target drawn again in parts that a draw clipped so goes to, each within the clip.</summary>
    private List<Rect> AreasOf(RenderTarget target, Rect? clip)
    {
        _areas.Clear();
        foreach (var part in target.Parts)
        {
            if (Within(part, clip) is { } area)
            {
                _areas.Add(area);
            }
        }

        return _areas;
    }

    /// <summary>The part of the target that a draw clipped so goes to, if any.</summary>
    private static Rect? Within(Rect part, Rect? clip)
    {
        var area = clip?.Intersect(part) ?? part;
        return area.IsEmpty ? null : area;
    }

    private static bool IsOverUI(Camera camera) => camera is { DrawsOverUI: true, BackgroundColor.A: 0 };

    private void DrawCamerasOverUI(RenderTarget frame)
    {
        for (var i = 0; i < _cameras.Count; i++)
        {
            if (IsOverUI(_cameras[i]) && !IsEmpty(_queues[i]))
            {
                DrawCamera(_cameras[i], _queues[i], frame, 1);
            }
        }
    }

    private static float SceneScale => float.Clamp(QualitySettings.RenderScale, 0.25f, 2);

    private static bool IsEmpty(RenderQueue queue) =>
        queue.Solid.Count + queue.Ground.Count + queue.SeeThrough.Count + queue.Effects.Count == 0;

    private static (int Width, int Height) StageSize(RenderTarget target, float scale)
    {
        var size = target.Area.Size * scale;
        return ((int)MathF.Ceiling(size.X), (int)MathF.Ceiling(size.Y));
    }

    private static View ViewOf(Camera camera, int stageWidth) => new(
        camera.WorldToCameraMatrix,
        camera.ProjectionMatrix * Matrix4x4.CreateScale(1, -1, 1),
        stageWidth,
        LeastOutline * stageWidth / Screen.Width);

    private void DrawCamera(Camera camera, RenderQueue queue, RenderTarget target, float scale)
    {
        PrepareTextures(queue);
        var (width, height) = StageSize(target, scale);
        var stage = _resources.Stage(width, height);
        var view = ViewOf(camera, stage.Width);
        var light = RenderQueue.LightAt(_darkness * Shading.Plain.DarkenIntensity);

        // The smoothing of edges reads round each pixel that it lays on the frame. A camera over the UI, on a clear
        // ground, is laid only where its objects are, as a few figures over a title: the rest of its stage stays clear.
        stage.Damage = target.Damage?.Inflate(SmoothingReach);
        var reach = IsOverUI(camera) && scale == 1 ? ReachOf(queue, view, stage.Area.Size) : null;
        if (reach?.Inflate(2 * SmoothingReach + 1) is { } read)
        {
            stage.Damage = stage.Damage?.Intersect(read) ?? read.Intersect(stage.Area);
        }

        _damagedStage = stage.Damage is null ? _damagedStage : stage;
        _still.Binding(camera, stage);
        stage.Bind();
        var (top, bottom) = (camera.BackgroundColor * light, camera.BackgroundBottom * light);
        if (!_still.Restore(camera, view, stage, queue.Solid, (top, bottom)))
        {
            // The kept picture is drawn whole, and so then is what lies over it.
            if (_still.IsKeeping && target.Damage is not null)
            {
                DrawWhole(target);
                stage.Bind();
            }
            else if (_still.IsKeeping && reach is not null)
            {
                stage.Damage = null;
                stage.Bind();
            }

            RenderTarget.Clear(top);
            if (bottom is { } gradient)
            {
                _flats.FillGradient(top, gradient);
            }

            _still.Keep(view, stage);
        }

        DrawObjectsInBoxes(queue, view, stage, target);
        DrawListModelsEarly(target);

        // Laying the scene on the target waits for the renderer to fill it in.
        GatherPanels(camera, queue, view);
        if (scale == 1 && camera.BackgroundColor.A >= 1 && (!_resources.SmoothsEdges || _roughGround))
        {
            stage.Resolve(target, stage.Area);
        }
        else
        {
            Compose(stage, stage.Area, target, clip: reach?.Inflate(SmoothingReach), opaque: camera.BackgroundColor.A >= 1);
        }

        // A renderer on the processor fills in the picture on other threads once it is handed over, while this one
        // prepares the UI.
        _still.Read(camera, stage);
        if (_resources.IsSoftware)
        {
            Gl.Flush();
        }

        DrawPanels(view, target);
    }

    /// <summary>
    /// Draws a queue's meshes and effects on the bound stage, for a target drawn again in parts only in a few boxes
    /// round them, each apart: where the parts lie far from one another, as a glowing cell high on the screen and a
    /// card at its foot, the scene between them is not drawn for nothing.
    /// </summary>
    private void DrawObjectsInBoxes(RenderQueue queue, in View view, RenderTarget stage, RenderTarget target)
    {
        var meanwhile = _listModelsFor == target ? _drawListModelsMeanwhile : null;
        if (stage.Damage is not { } damage || target.Parts.Count < 2 || stage.Area != target.Area)
        {
            DrawObjects(queue, view, withEffects: true, meanwhile);
            return;
        }

        // The boxes take in what the smoothing of edges reads round each part, and so lie apart on the stage too.
        _reaches.Clear();
        foreach (var part in target.Parts)
        {
            _reaches.Add(part.Inflate(SmoothingReach));
        }

        FrameParts.Gather(_reaches, MostBoxes, _boxes);
        foreach (var box in _boxes)
        {
            stage.Damage = box.Intersect(damage);
            stage.Bind();
            DrawObjects(queue, view, withEffects: true, meanwhile);
            meanwhile = null;
        }

        stage.Damage = damage;
        stage.Bind();
    }

    /// <summary>
    /// Draws a queue's meshes and effects on the bound stage: while other threads draw its solid meshes,
    /// <paramref name="meanwhile"/>, if given, draws elsewhere.
    /// </summary>
    private void DrawObjects(RenderQueue queue, in View view, bool withEffects, Action? meanwhile = null)
    {
        // A camera's effects were built in the survey, for the same view: the frame draws what the survey saw.
        var (ground, over) = _cameraEffects[queue];
        Rlgl.EnableDepthTest();
        _meshes.DrawSolid(queue.Solid, view, meanwhile);
        _flats.DrawEffects(ground.Vertices, view);
        _meshes.DrawSeeThrough(queue.SeeThrough, view);
        if (withEffects)
        {
            _flats.DrawEffects(over.Vertices, view);
        }

        Rlgl.DisableDepthTest();
    }

    /// <summary>
    /// Lays an area of a stage over a target, smoothing its edges unless it was multisampled: stretched over the whole
    /// target, or, given <paramref name="at"/>, pixel for pixel with the area's corner there. An opaque stage replaces
    /// what is under it, which spares the blending.
    /// </summary>
    private void Compose(
        RenderTarget stage,
        Rect area,
        RenderTarget target,
        Rect? clip,
        float alpha = 1,
        bool grey = false,
        bool opaque = false,
        Vector2? at = null)
    {
        var picture = stage;
        if (stage.Texture is null)
        {
            picture = _resources.Scratch(stage.Width, stage.Height, "resolved");
            picture.Damage = stage.Damage;
            stage.Resolve(picture, area);
            picture.Damage = null;
        }

        target.Bind(clip);
        if (opaque)
        {
            Rlgl.DisableColorBlend();
        }

        Vector2? corner = at is { } place ? place - area.Position : null;
        if (target.Parts.Count == 0)
        {
            _flats.Cover(picture, alpha, grey, smooth: _resources.SmoothsEdges && !_roughGround, corner);
        }
        else
        {
            _flats.Cover(picture, alpha, grey, smooth: _resources.SmoothsEdges && !_roughGround, corner, AreasOf(target, clip));
        }

        RenderTarget.Clip(clip);
        Rlgl.EnableColorBlend();
    }
}
