namespace Vellum;

/// <summary>
/// Ties the toolkit to the engine's loop, input and drawing; it starts at the first use of <see cref="Root"/>.
/// Stage coordinates are the screen's pixels from the top left.
/// </summary>
public static partial class UiStage
{
    private static readonly Vector2 DefaultDesignSize = new(1080, 1920);
    private static UiRoot? _root;
    private static Vector2 _designSize = DefaultDesignSize;

    static UiStage() => GameLoop.WasReset += Reset;

    /// <summary>A button or a transition asks for the sound of this name.</summary>
    public static event Action<string>? SoundRequested;

    /// <summary>A key pressed while no field takes the keys, for what a screen does with keys of its own.</summary>
    public static event Action<Key>? KeyPressedUnfocused;

    /// <summary>Touch listeners on it hear every touch, also those on empty areas.</summary>
    public static UiRoot Root => _root ?? Start();

    /// <summary>Stage pixels for each root unit.</summary>
    public static float ContentScale => Screen.Width / _designSize.X;

    /// <summary>The root gets this width, and the height that the screen's shape leaves.</summary>
    public static void SetDesignResolution(int width, int height)
    {
        _designSize = new Vector2(width, height);
        FitRoot();
    }

    /// <summary>Between stage and screen coordinates, either way.</summary>
    public static Vector2 FlipY(Vector2 point) => point with { Y = Screen.Height - point.Y };

    public static void PlaySound(string? name)
    {
        if (!string.IsNullOrEmpty(name))
        {
            SoundRequested?.Invoke(name);
        }
    }

    /// <summary>One frame of the toolkit. The loop calls it.</summary>
    public static void Update(float unscaledSeconds)
    {
        UiInput.Advance(unscaledSeconds);
        ReadPointers();
        UiInput.ForgetTakenPresses();
        Motion.Advance(unscaledSeconds);
        UiComponent.SettlePending();
        RetiredAtlases.Sweep();
    }

    internal static void EnsureStarted() => _ = Root;

    private static UiRoot Start()
    {
        _root = new UiRoot();
        FitRoot();
        Screen.Resized += FitRoot;
        Input.KeyPressed += PressKey;
        Input.TextTyped += TypeText;
        Input.Read += PlaceIdlePointers;
        GameLoop.AddStep(LoopPhase.PreLateUpdate, static () => Update(Time.UnscaledDeltaTime));
        GameLoop.BeforeRender += SyncNodes;
        RenderPasses.UILayers.Add(Surface);
        return _root;
    }

    private static void FitRoot()
    {
        Root.Scale = new Vector2(ContentScale);
        Root.Size = Screen.Size / ContentScale;
        Aim(_camera);
    }

    private static void PressKey(Key key)
    {
        if (UiInput.Focus is { } field)
        {
            field.PressKey(key);
        }
        else
        {
            EngineLog.Raise(KeyPressedUnfocused, key);
        }
    }

    private static void TypeText(string text) => UiInput.Focus?.Type(text);

    // The game hears a touch as soon as the pointers are read, before the toolkit's own step: a pointer that is not
    // down takes its place at once, so that a press straight after a jump of the mouse is judged where it lands.
    private static void PlaceIdlePointers()
    {
        for (var id = 0; id < Input.Pointers.Count; id++)
        {
            UiInput.PlaceIdle(FlipY(Input.Pointers[id].Position), id);
        }
    }

    private static void ReadPointers()
    {
        for (var id = 0; id < Input.Pointers.Count; id++)
        {
            var pointer = Input.Pointers[id];
            var position = FlipY(pointer.Position);
            if (pointer.WasPressed)
            {
                UiInput.Press(position, id);
            }
            else if (pointer.WasReleased)
            {
                if (pointer.WasLost)
                {
                    UiInput.CancelClick(id);
                }

                UiInput.Release(position, id);
            }
            else
            {
                UiInput.Move(position, id);
            }
        }

        if (Input.Wheel != 0)
        {
            UiInput.Wheel(UiInput.Primary.Position, Input.Wheel);
        }
    }

    private static void Reset()
    {
        Screen.Resized -= FitRoot;
        Input.KeyPressed -= PressKey;
        Input.TextTyped -= TypeText;
        Input.Read -= PlaceIdlePointers;
        RenderPasses.UILayers.Remove(Surface);
        UiInput.Reset();
        Motion.Clear();
        UiTimers.Clear();
        UiComponent.ForgetPending();
        UiPackage.Reset();
        RasterAtlas.Reset();
        UiLoader.Factory = () => new UiLoader();
        Controller.DisableTweens = false;
        NodeOwners.Clear();
        (_root, _node, _camera, _designSize, SoundRequested) = (null, null, null, DefaultDesignSize, null);
        KeyPressedUnfocused = null;
    }
}
