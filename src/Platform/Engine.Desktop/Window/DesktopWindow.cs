using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// The game's window, one to a process: it shows the engine's frames, and gives the engine input and sound. Use it
/// from the thread that opened it.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    private const float MonitorShare = 0.88f;

    /// <summary>
    /// The smallest that the window may be made where the screen holds it: a third of the picture, at which the game's
    /// smallest text is still about nine pixels high and can be read.
    /// </summary>
    private static readonly Vector2 Smallest = new(Screen.LogicalWidth / 3, Screen.MinHeight / 3);
    private const int DefaultFrameRate = 60;

    /// <summary>The most frames a second of a window that nobody looks at, or that is covered or minimised.</summary>
    private const int AwayFrameRate = 10;

    /// <summary>Frames at the full rate in which nothing is touched before a screen at rest is paced to its own rate.</summary>
    private const int QuietBeforeRest = 120;

    /// <summary>
    /// A rate at which what moves by itself still moves smoothly: controls that move at rest are drawn at it, or at
    /// the screen's rest rate if that is faster.
    /// </summary>
    private const int SmoothFrameRate = 20;

    /// <summary>
    /// The same, for controls that move over a screen dimmed to a fifth or darker, as a reward's rays that turn over
    /// what the reward came over, or a won fight's over the fight, or over a screen blurred whole, as the relic trial's
    /// rays over home: a slow turn, as one in 14 s, still turns under 2 degrees a frame.
    /// </summary>
    private const int DimmedSmoothFrameRate = 15;

    private static readonly Color Bars = Color.FromRgb(0x14122B);

    private readonly FramePainter _painter = new();
    private readonly WindowBars _bars = new(buffersKept: Gl.KeepsBackBuffer);
    private readonly WindowInput _input;
    private readonly IClipboard _formerClipboard = Input.Clipboard;
    private readonly ISoundDevice? _sound;
    private readonly bool _hidden;
    private readonly string? _keptIn;
    private readonly bool _unpaced;

    /// <summary>Whether the window draws while it is covered whole, for timing its frames.</summary>
    private readonly bool _drawsCovered;
    private readonly Action _show;

    /// <summary>The frame drawn last, while the window does not show it yet.</summary>
    private RenderTarget? _unshown;

    /// <summary>When the frame that runs should end, as a <see cref="Stopwatch"/> time stamp.</summary>
    private long _due;

    /// <summary>Whether the frames run at the rate of the screen's rest, as the last one found.</summary>
    private bool _resting;

    /// <summary>
    /// Whether, at rest, controls move by themselves at a rest rate too slow for them: they are then drawn at a rate
    /// smooth enough, and the idle motion round them still at the screen's.
    /// </summary>
    private bool _controlsMove;

    /// <summary>Whether other windows covered the window whole at the last frame, so that it drew nothing.</summary>
    private bool _covered;

    /// <summary>Set while the window waits for the window manager to show it.</summary>
    private FirstShow? _firstShow;

    /// <summary>The window's size when it was last neither maximised nor minimised.</summary>
    private (int Width, int Height) _restoredSize;

    /// <summary>Where the window stood when it was last seen neither maximised nor minimised.</summary>
    private Vector2 _restoredPosition;

    /// <summary>The placement as the file holds it, and when the window was last asked for its own.</summary>
    private WindowPlacement? _kept;
    private long _placementAsked;

    private DesktopWindow(
        WindowOptions options, FirstShow? firstShow, (int Width, int Height) restoredSize, Vector2 restoredPosition,
        WindowPlacement? kept)
    {
        _firstShow = firstShow;
        _hidden = options.Hidden;
        _keptIn = options.KeptIn;
        _restoredSize = restoredSize;
        _restoredPosition = restoredPosition;
        _kept = kept;

        // Not at once: a window manager that maximises the window may not yet say so.
        _placementAsked = Stopwatch.GetTimestamp();
        _unpaced = options.Unpaced;
        _drawsCovered = options.Unpaced || options.DrawsCovered;
        _show = Show;
        _input = new WindowInput(countPresses: !_hidden);
        // The game's own mixer can take the sound server back after it went; the library's mixer is kept for a
        // desktop without such a server.
        _sound = !options.Sound ? null : (ISoundDevice?)MixedSoundOutput.Open(options.Title) ?? SoundOutput.Open();
        AudioEngine.Output = _sound;
        Input.Clipboard = _input;
        Device.GraphicsDeviceName = Gl.DeviceName;
        Portrait.Painter = (list, picture) => Render(list, picture.Width, picture.Height).Pixels;
        RenderTexture.Keeper = _painter.KeepLook;
        FitScreen();
    }

    /// <summary>How many frames the window has drawn: only those that showed something new.</summary>
    public int DrawnFrames { get; private set; }

    /// <summary>
    /// Where the window's last frame drawn was drawn, in the picture's pixels: all of it, or only the area in which it
    /// changed, the rest being as the frames before left it.
    /// </summary>
    public Rect DrawnArea => _painter.DrawnArea;

    /// <summary>The bytes that the graphics device holds for the engine's textures, with their mipmaps.</summary>
    public long TextureBytes => _painter.TextureBytes;

    /// <summary>
    /// Whether a part of a target has been cleared while a loading showed, so that what the renderer builds for it is
    /// built ahead of the frames drawn in part that follow.
    /// </summary>
    public bool ClearedPartAhead => _painter.ClearedPartAhead;

    /// <summary>
    /// Whether the smoothing of edges has been drawn once in each state that busy scenes draw it in while a loading
    /// showed, so that the renderer built it for each ahead of their frames; never where edges are not smoothed.
    /// </summary>
    public bool SmoothedAhead => _painter.SmoothedAhead;

    /// <summary>Whether the edges of the finished picture are smoothed rather than multisampled.</summary>
    public bool SmoothsEdges => _painter.SmoothsEdges;

    /// <summary>
    /// Whether a mesh has been drawn see-through, and flats greyed, once in each state that busy scenes draw them in
    /// while a loading showed, so that the renderer built its programs for each ahead of their frames.
    /// </summary>
    public bool DrawnAhead => _painter.DrawnAhead;

    /// <summary>Whether the renderer lets busy passes' solid meshes be shared among threads that draw them.</summary>
    public bool SharesMeshes => Gl.SharesMeshes;

    /// <summary>
    /// How many draws of effects, in the scene and in the models of lists, and of panels in the world the window has
    /// handed the renderer: in a frame drawn again in parts, one for each part that they reach.
    /// </summary>
    public int EffectAndPanelDraws => _painter.EffectAndPanelDraws;

    /// <summary>How many frames laid a camera's kept picture from a copy made ahead on another thread.</summary>
    public int StagesCopiedAhead => _painter.StagesCopiedAhead;

    /// <summary>How many times the window has blurred the ground under a full blur anew.</summary>
    public int GroundsBlurred => _painter.GroundsBlurred;

    /// <summary>How many times the window has drawn the meshes of a model in a list, as a lord on a screen.</summary>
    public int ListModelDraws => _painter.ListModelDraws;

    /// <summary>
    /// Whether other windows cover the window whole, where the display tells: it then draws nothing, as when it is
    /// minimised, and runs the few frames of a window that nobody looks at.
    /// </summary>
    public bool IsCovered => _input.IsCovered;

    /// <summary>Where the picture lies in the window.</summary>
    public Letterbox Letterbox { get; private set; }

    /// <summary>How long a frame lasts by the machine's time, unless drawing it takes longer.</summary>
    public TimeSpan FrameTime => TimeSpan.FromSeconds(1.0 / (_resting ? RestingRate : FullFrameRate));

    /// <summary>
    /// How long the window lets a frame last: a window that nobody looks at, or that is covered or minimised, runs few
    /// frames, and never more than it would in view.
    /// </summary>
    public TimeSpan PacedFrameTime => Application.IsPaused || !Application.IsFocused || _input.IsCovered
        ? TimeSpan.FromSeconds(double.Max(FrameTime.TotalSeconds, 1.0 / AwayFrameRate))
        : FrameTime;

    private static int FullFrameRate => Application.TargetFrameRate > 0 ? Application.TargetFrameRate : DefaultFrameRate;

    /// <summary>
    /// The rate at rest: the screen's, or that of what moves by itself, as a video or a bobbing control, if faster.
    /// </summary>
    private int RestingRate =>
        int.Min(int.Max(_controlsMove ? ControlsRate : RestFrameRate ?? FullFrameRate, _painter.MovingRate), FullFrameRate);

    /// <summary>The rate at rest of controls that move by themselves, never below the screen's own.</summary>
    private int ControlsRate =>
        _painter.ControlsOverDark || _painter.ControlsOverBlur
            ? int.Max(DimmedSmoothFrameRate, RestFrameRate ?? 0)
            : SmoothFrameRate;

    /// <summary>The screen's rate at rest, if it asks for one below the full rate.</summary>
    private static int? RestFrameRate =>
        Application.RestFrameRate is > 0 and var rate && rate < FullFrameRate ? rate : null;

    /// <exception cref="DisplayException">There is no display, or it lacks OpenGL 3.3.</exception>
    public static DesktopWindow Open(WindowOptions? options = null)
    {
        options ??= new WindowOptions();
        DisplayProbe.Require();
        DisplayLoss.Watch(options.DisplayLost);
        WindowLoss.Watch();
        NativeHeap.Configure();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow | ConfigFlags.AlwaysRunWindow);
        var (width, height) = options.Size ?? (Screen.LogicalWidth / 2, Screen.MinHeight / 2);
        Raylib.InitWindow(width, height, options.Title);
        if (!Raylib.IsWindowReady())
        {
            throw new DisplayException("The display cannot open a window with OpenGL 3.3.");
        }

        ShaderProgram.FreeLibraryDefault();
        Raylib.SetExitKey(KeyboardKey.Null);
        var (monitors, room) = Rooms();
        var smallest = SmallestOn(monitors, room);
        Raylib.SetWindowMinSize((int)smallest.X, (int)smallest.Y);
        if (options.KeptIn is { } keptIn)
        {
            WindowPlacement.ClearLeftOver(keptIn);
        }

        var kept = options is { Size: null, KeptIn: { } file } ? WindowPlacement.Read(file) : null;
        if (kept is not null)
        {
            PlaceAsKept(kept, smallest);
        }
        else if (options.Size is null)
        {
            FitMonitor();
        }

        var firstShow = options.Hidden ? null : FirstShow.Begin();

        // Taken before the window is maximised, which the window manager may have done by the time that it is asked.
        var restoredSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var restoredPosition = Raylib.GetWindowPosition();
        if (kept is { Maximized: true })
        {
            Raylib.MaximizeWindow();
        }

        Raylib.PollInputEvents();
        return new DesktopWindow(options, firstShow, restoredSize, restoredPosition, kept);
    }

    /// <summary>Runs frames at the application's frame rate until it is asked to quit. Does not shut it down.</summary>
    public void Run()
    {
        while (!Application.QuitRequested)
        {
            RunFrame();
        }
    }

    /// <summary>
    /// Steps the engine, draws what has changed, and waits out the rest of the frame: a window in the background or
    /// minimised runs fewer frames.
    /// </summary>
    public void RunFrame() => RunFrame(Stopwatch.GetTimestamp());

    /// <summary>
    /// The same, for a frame that began at <paramref name="start"/> (a <see cref="Stopwatch"/> time stamp) with work of
    /// the host's own, which the frame's length then includes.
    /// </summary>
    public void RunFrame(long start)
    {
        GameLoop.Step();
        Draw();
        if (_unpaced)
        {
            return;
        }

        // This paces the display, not the game, so it goes by the machine's time.
        var length = PacedFrameTime;
        // Frames end on a schedule, so that a wait that woke late shortens the next one instead of every frame running
        // long; a frame more than a whole frame late starts the schedule anew rather than hurrying to catch up.
        var ticks = (long)(length.TotalSeconds * Stopwatch.Frequency);
        _due = start - _due > ticks ? start + ticks : _due + ticks;

        // Only idle motion moves while nothing is touched and the controls stand still: it is drawn as often as it
        // needs, which the screen tells. Controls that move by themselves meanwhile, as a bobbing arrow, are drawn at
        // a rate smooth enough for them, and the idle motion round them still at the screen's, unless that rate is
        // smooth enough for them too. A bob steps by about a pixel a frame at that rate; at a faster one most
        // frames would find it moved by less, which is not drawn, and cost their survey all the same.
        var quiet = RestFrameRate is not null && Input.QuietFrames >= QuietBeforeRest;
        _resting = quiet;
        _controlsMove = quiet && _painter.ControlsChanged && RestFrameRate < SmoothFrameRate;
        _painter.FigureInterval = _controlsMove ? 1f / RestFrameRate : null;
        _painter.ControlsMove = _controlsMove;

        // A frame that has time left is shown at once, before the wait. One that ran past its end is shown as the
        // frames of an unpaced window are, once the next has been stepped and surveyed: a machine too slow for the
        // frame rate then updates the game while the renderer finishes the picture.
        if (Stopwatch.GetTimestamp() >= _due)
        {
            return;
        }

        Show();

        while (Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), _due) is { Ticks: > 0 } rest)
        {
            _input.Wait(rest);
            Poll();
            if (_resting && Input.HasPendingEvents)
            {
                // What comes in is answered in the next frame, and at the full rate again.
                _resting = false;
                _due = Stopwatch.GetTimestamp();
                break;
            }
        }
    }

    /// <summary>
    /// Draws the engine's present state, without stepping it, and takes in the window's events. The window keeps its
    /// picture when that still shows the state. What is drawn shows once the next frame has been stepped and surveyed,
    /// while the renderer finishes it, or at once where <see cref="RunFrame()"/> has time to wait after it.
    /// </summary>
    public void Draw()
    {
        // A window that other windows cover whole shows nothing of what it draws, as a minimised one: it is drawn again
        // once something of it shows, whole, as what it showed meanwhile may be gone.
        var covered = _input.IsCovered && !_drawsCovered;
        if (_covered && !covered)
        {
            _painter.ForgetShown();
            _bars.Forget();
        }

        _covered = covered;

        // An uncovered window is drawn whole once it shows, bars and all.
        var exposed = !Application.IsPaused && !covered && _input.TakeExposure();
        if (exposed)
        {
            _bars.Forget();
        }

        if (!Application.IsPaused && !covered && _painter.Paint(
                PictureWidth, PictureHeight, onlyIfChanged: !exposed, surveyed: _show) is { } frame)
        {
            DrawnFrames++;
            _unshown = frame;
        }
        else
        {
            Show();
        }

        _sound?.Update();
        Poll();
    }

    /// <summary>
    /// Draws the present state off screen, without bars: as large as in the window, or of a given width.
    /// </summary>
    public Texture Capture(int? width = null)
    {
        // The picture is drawn where the frame not yet shown lies.
        Show();
        var across = width ?? PictureWidth;
        var down = width is { } given ? given * Screen.Height / Screen.Width : PictureHeight;
        var frame = _painter.Paint(across, down)!;

        // The window draws from coarser levels while finer ones are decoded again; a picture taken waits for them.
        if (_painter.SettlePictures())
        {
            frame = _painter.Paint(across, down)!;
        }

        // The window still shows what it showed before.
        _painter.ForgetShown();
        return ToTexture(frame.Width, frame.Height, frame.ReadPixels());
    }

    /// <summary>The picture that the window shows, as the draws since the last whole one have left it.</summary>
    public Texture Shown() => _painter.Shown is { } frame ? ToTexture(frame.Width, frame.Height, frame.ReadPixels()) : Capture();

    public void SaveScreenshot(string path, int? width = null)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        File.WriteAllBytes(path, Capture(width).EncodePng());
    }

    /// <summary>
    /// Draws a list alone on a clear ground; the picture has <paramref name="scale"/> pixels to each of its.
    /// </summary>
    public Texture Render(DrawList list, int width, int height, float scale = 1)
    {
        var (across, down) = ((int)MathF.Ceiling(width * scale), (int)MathF.Ceiling(height * scale));
        var pixels = _painter.PaintList(list, new Vector2(width, height), across, down);
        return ToTexture(across, down, _painter.SettlePictures()
            ? _painter.PaintList(list, new Vector2(width, height), across, down)
            : pixels);
    }

    /// <summary>
    /// Asks for another size, which holds once the system has reported it in a later <see cref="Draw"/>.
    /// </summary>
    public void Resize(int width, int height) => Raylib.SetWindowSize(width, height);

    /// <summary>Takes the window off the screen at once; <see cref="Dispose"/> still releases what it holds.</summary>
    public void Hide()
    {
        _firstShow?.Withdraw();
        _firstShow = null;
        Raylib.SetWindowState(ConfigFlags.HiddenWindow);
        Raylib.PollInputEvents();
    }

    /// <summary>
    /// Brings the sound down to silence, in about a quarter of a second, and keeps it so: what still stops or starts
    /// after it makes no click. For the end of the game.
    /// </summary>
    public void FadeOutSound() => _sound?.FadeOut();

    public void Dispose()
    {
        Portrait.Painter = null;
        RenderTexture.Keeper = null;
        AudioEngine.Output = null;
        Input.Clipboard = _formerClipboard;
        _sound?.Dispose();
        _firstShow?.Dispose();

        // With the display gone, what stands on it can only fail to let go; the process ends next.
        if (DisplayLoss.Message is not null)
        {
            return;
        }

        // A window destroyed from outside no longer stands anywhere: where it stood was kept while it did.
        if (!WindowLoss.IsGone)
        {
            Keep();
        }

        _input.Dispose();
        _painter.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Writes where the window stands and its size, for the next run to open it so. A minimised window still stands
    /// where it will come back to; a maximised one keeps where it stood before, to which it goes back when it is no
    /// longer maximised.
    /// </summary>
    private void Keep()
    {
        if (_keptIn is null)
        {
            return;
        }

        var maximized = Raylib.IsWindowMaximized();
        var position = maximized ? _restoredPosition : Raylib.GetWindowPosition();
        Write(new WindowPlacement(_restoredSize.Width, _restoredSize.Height, position, maximized));
    }

    /// <summary>
    /// Keeps the placement while the window runs too, whenever it has changed, so that a run that ends without closing
    /// the window, as when the process is killed, opens the next one as it was. Asked twice a second at the most,
    /// which is as soon as a player could tell.
    /// </summary>
    private void KeepWhileOpen()
    {
        if (_keptIn is null || Stopwatch.GetElapsedTime(_placementAsked).TotalSeconds < 0.5
            || Raylib.IsWindowMinimized())
        {
            return;
        }

        _placementAsked = Stopwatch.GetTimestamp();
        var maximized = Raylib.IsWindowMaximized();
        if (!maximized)
        {
            _restoredPosition = Raylib.GetWindowPosition();
        }

        Write(new WindowPlacement(_restoredSize.Width, _restoredSize.Height, _restoredPosition, maximized));
    }

    private void Write(WindowPlacement placement)
    {
        if (placement != _kept)
        {
            placement.Write(_keptIn!);
            _kept = placement;
        }
    }

    private static Texture ToTexture(int width, int height, byte[] pixels)
    {
        var texture = new Texture(width, height, "Capture");
        texture.Write(0, 0, width, height, pixels);
        return texture;
    }

    /// <summary>
    /// Sizes the window to a share of the monitor that it opens on, in the middle of what the desktop's panels leave of
    /// it, so that none of the window opens under them; on a desktop of several monitors, which does not tell what is
    /// left of each, in the middle of the whole monitor.
    /// </summary>
    private static void FitMonitor()
    {
        var (_, room) = Rooms();
        PlaceWindow(WorkArea.Place(room, new Vector2(Screen.LogicalWidth, Screen.MinHeight), MonitorShare));
    }

    /// <summary>Puts the window where a run before left it, if that is still on the screen.</summary>
    private static void PlaceAsKept(WindowPlacement kept, Vector2 smallest)
    {
        var (monitors, room) = Rooms();
        PlaceWindow(kept.PlaceIn(monitors, room, smallest));
    }

    /// <summary>
    /// The smallest that the window may be made on a monitor that leaves it <paramref name="room"/>: a third of the
    /// picture, or on a screen too low for that, as much of it as fits there beside the window's frame, in the same
    /// shape. Otherwise no size that the window may take would bring the bottom of the picture into view.
    /// </summary>
    public static Vector2 SmallestIn(Rect room) => WorkArea.Place(room, Smallest, MonitorShare).Size;

    /// <summary>
    /// The smallest that the window may be made on any of the <paramref name="monitors"/>, the one that it opens on
    /// leaving it <paramref name="room"/>: it may be taken to a lower monitor beside it, or be kept on one.
    /// </summary>
    public static Vector2 SmallestOn(IEnumerable<Rect> monitors, Rect room) =>
        monitors.Aggregate(SmallestIn(room), (least, monitor) => Vector2.Min(least, SmallestIn(monitor)));

    /// <summary>The monitors, and the room that the one the window opens on leaves it.</summary>
    private static (Rect[] Monitors, Rect Room) Rooms()
    {
        var whole = Monitor(Raylib.GetCurrentMonitor());
        var monitors = Enumerable.Range(0, Raylib.GetMonitorCount()).Select(Monitor).ToArray();
        var screen = monitors.Aggregate(whole, (all, monitor) => all.Union(monitor));
        return (monitors, WorkArea.Within(whole, screen, WorkArea.Read()));
    }

    private static void PlaceWindow(Rect place)
    {
        Raylib.SetWindowSize((int)place.Width, (int)place.Height);
        Raylib.SetWindowPosition((int)place.X, (int)place.Y);
    }

    private static Rect Monitor(int monitor) => new(
        Raylib.GetMonitorPosition(monitor), new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor)));

    /// <summary>Shows the frame drawn last, if it is not shown yet.</summary>
    private void Show()
    {
        if (_unshown is not { } frame || WindowLoss.IsGone)
        {
            return;
        }

        _unshown = null;
        var picture = Letterbox.Picture;
        // A frame drawn before the window took another size keeps its own size, about the middle, rather than show
        // stretched: the next frame is drawn at the new size.
        if (frame.Width != PictureWidth || frame.Height != PictureHeight)
        {
            picture = new Rect(Vector2.Truncate(picture.Center - frame.Area.Size / 2), frame.Area.Size);
        }

        Rlgl.DisableFramebuffer();
        RenderTarget.Clip(null);
        if (_bars.Paint(new Rect(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight()), picture))
        {
            RenderTarget.Clear(Bars);
        }

        var upright = picture with { Y = Raylib.GetRenderHeight() - picture.Y, Height = -picture.Height };
        frame.CopyToBound(frame.Area, upright);
        DisplayLoss.StopIfLost();
        Raylib.SwapScreenBuffer();
    }

    private int PictureWidth => (int)Letterbox.Picture.Width;

    private int PictureHeight => (int)Letterbox.Picture.Height;

    private void Poll()
    {
        DisplayLoss.StopIfLost();
        _input.Count();
        Raylib.PollInputEvents();
        FitScreen();
        KeepWhileOpen();
        if (_hidden)
        {
            return;
        }

        if (_firstShow?.Finish() == true)
        {
            // What was drawn before the window showed was never seen.
            _firstShow = null;
            _painter.ForgetShown();
            _bars.Forget();
        }

        _input.Forward(Letterbox);
        Application.SetFocused(Raylib.IsWindowFocused());
        if (Application.IsPaused != Raylib.IsWindowMinimized())
        {
            // What the window showed before it was minimised is gone.
            _painter.ForgetShown();
            _bars.Forget();
            Application.SetPaused(!Application.IsPaused);
        }
        // A window destroyed from outside ends the game as a close does.
        if (Raylib.WindowShouldClose() || WindowLoss.IsGone)
        {
            Application.Quit();
        }
    }

    private void FitScreen()
    {
        if (!Raylib.IsWindowMinimized())
        {
            if (!Raylib.IsWindowMaximized())
            {
                _restoredSize = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            }

            Letterbox = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
            Screen.PixelScale = Letterbox.Scale;
            Screen.SetSize(Screen.LogicalWidth, Letterbox.LogicalHeight);
        }
    }
}
