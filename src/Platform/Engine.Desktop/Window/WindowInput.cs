namespace Engine.Desktop;

/// <summary>Feeds the window's mouse, keys and clipboard to the engine's input.</summary>
internal sealed class WindowInput(bool countPresses) : IClipboard, IDisposable
{
    private static readonly Dictionary<KeyboardKey, Key> Keys = MapKeys();

    private readonly HashSet<KeyboardKey> _held = [];
    private readonly List<KeyboardKey> _pressedKeys = [];
    private readonly List<int> _typedCharacters = [];
    private readonly List<KeyStroke> _strokes = [];
    private readonly PressLedger _presses = new();
    private readonly RawButtons? _rawButtons = countPresses ? RawButtons.Open() : null;
    private Vector2? _sent;

    /// <summary>Where the window found the pointer at its last poll, in its own units.</summary>
    private Vector2? _polled;
    private bool _pressed;
    private bool _wasFocused;

    /// <summary>
    /// Whether the window still takes the button for held since it went out of sight with it held: it never hears
    /// that release, and so none of the presses that follow until it hears a release.
    /// </summary>
    private bool _heldUnheard;

    public string Text
    {
        get => Raylib.GetClipboardText_() ?? "";
        set => Raylib.SetClipboardText(value);
    }

    /// <summary>
    /// Waits until input comes or the time is up. Where presses are not counted apart from the window's polls, it
    /// returns soon, so that the window can poll often enough to catch a short tap.
    /// </summary>
    public void Wait(TimeSpan longest)
    {
        if (_rawButtons is { } buttons)
        {
            buttons.Wait(longest);
        }
        else
        {
            Thread.Sleep(countPresses ? TimeSpan.FromMilliseconds(1) : longest);
        }
    }

    /// <summary>Whether some of the window was uncovered since the last call, and lost its picture there.</summary>
    public bool TakeExposure() => _rawButtons?.TakeExposure() ?? false;

    /// <summary>Whether other windows cover the window whole, where the display tells.</summary>
    public bool IsCovered => _rawButtons?.IsCovered ?? false;

    /// <summary>
    /// Takes in the presses counted apart from the window's, and the keys read so; call it just before each poll of
    /// the window.
    /// </summary>
    public void Count() => _rawButtons?.Drain(_presses, _strokes, Raylib.IsWindowFocused());

    /// <summary>Passes on what the last poll of the window found; call it once after each.</summary>
    public void Forward(Letterbox letterbox)
    {
        if (_rawButtons is null)
        {
            ForwardMouse(letterbox);
            ForwardKeys();
            return;
        }

        // What was typed before the first press or release counted since the last poll goes first, as text typed
        // just before a click goes where the focus was; the rest after the mouse.
        ForwardStrokes(afterButtons: false);
        ForwardMouse(letterbox);
        ForwardStrokes(afterButtons: true);
        _strokes.Clear();
    }

    public void Dispose() => _rawButtons?.Dispose();

    private static Dictionary<KeyboardKey, Key> MapKeys()
    {
        var keys = new Dictionary<KeyboardKey, Key>
        {
            [KeyboardKey.KpEnter] = Key.Enter,
            [KeyboardKey.LeftShift] = Key.Shift,
            [KeyboardKey.RightShift] = Key.Shift,
            [KeyboardKey.LeftControl] = Key.Control,
            [KeyboardKey.RightControl] = Key.Control,
            [KeyboardKey.LeftSuper] = Key.Control,
            [KeyboardKey.LeftAlt] = Key.Alt,
            [KeyboardKey.RightAlt] = Key.Alt,
        };
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key is >= Key.Digit0 and <= Key.Digit9)
            {
                keys[KeyboardKey.Zero + (key - Key.Digit0)] = key;
            }
            else if (Enum.TryParse<KeyboardKey>(key.ToString(), out var sameName))
            {
                keys[sameName] = key;
            }
        }

        return keys;
    }

    private void ForwardMouse(Letterbox letterbox)
    {
        var mouse = Raylib.GetMousePosition();
        var pixel = ToPixel(mouse);

        // A window that loses the focus lets its button go by itself; one that goes out of sight with the button held
        // never hears its release. Either way the press is let go as lost, where the pointer was last.
        var focused = Raylib.IsWindowFocused();
        var lost = (_wasFocused && !focused) || _rawButtons?.TakeUnmapping() is true || Raylib.IsWindowMinimized();
        _wasFocused = focused;

        // Until the window hears a release again, its state says nothing: the counts tell whether the button is held.
        var down = Raylib.IsMouseButtonDown(MouseButton.Left);
        _heldUnheard = down && (_heldUnheard || lost);
        if (_heldUnheard)
        {
            down = _rawButtons?.IsHolding ?? false;
        }

        // A press is passed on where it came, when the counts tell, and a release that the window lost where the ledger
        // places it; the rest where the pointer is now. A press in the same poll as a move is hit-tested where it came,
        // not where the move ended, and a drop followed in the same poll by the next grab lands where it was held.
        foreach (var step in _presses.Settle(down, _polled))
        {
            var at = step.At is { } place ? ToPixel(place) : pixel;
            if (step.Press && letterbox.Picture.Contains(at))
            {
                MoveTo(letterbox.ToScreen(at));
                _pressed = true;
                Input.SendPointerDown(letterbox.ToScreen(at));
            }
            else if (!step.Press && _pressed)
            {
                _pressed = false;
                Release(lost, letterbox.ToScreen(at));
            }
        }

        _polled = mouse;

        if (_pressed && lost)
        {
            _pressed = false;
            Input.SendPointerLost();
        }

        // A press that the window let go of by itself as it lost the focus, before it showed the press, still waits
        // for its release in the counts; that release would pass it on as a click a poll later.
        if (lost)
        {
            _presses.Forget();
        }

        MoveTo(letterbox.ToScreen(pixel));

        if (Raylib.GetMouseWheelMove() is not 0 and var notches)
        {
            Input.SendWheel(notches);
        }
    }

    private void Release(bool lost, Vector2 at)
    {
        if (lost)
        {
            Input.SendPointerLost();
            return;
        }

        MoveTo(at);
        Input.SendPointerUp(at);
    }

    private static Vector2 ToPixel(Vector2 mouse) => mouse * Raylib.GetRenderWidth() / int.Max(Raylib.GetScreenWidth(), 1);

    private void MoveTo(Vector2 position)
    {
        if (position != _sent)
        {
            _sent = position;
            Input.SendPointerMove(position);
        }
    }

    private void ForwardKeys()
    {
        _pressedKeys.Clear();
        while ((KeyboardKey)Raylib.GetKeyPressed() is not KeyboardKey.Null and var pressed)
        {
            _pressedKeys.Add(pressed);
        }

        _typedCharacters.Clear();
        while (Raylib.GetCharPressed() is not 0 and var character)
        {
            _typedCharacters.Add(character);
        }

        // As the poll began: by its end, Control may have come up after a shortcut, or gone down after some letters.
        var commanding = _held.Any(TypedOrder.IsControl);
        foreach (var (pressed, character) in TypedOrder.Of(_pressedKeys, _typedCharacters, commanding))
        {
            // A key that typed its character came after Control was let go: Control is up before it, not after it.
            if (character != 0 && pressed != KeyboardKey.Null)
            {
                LetGoOfControl();
            }

            if (Keys.TryGetValue(pressed, out var key))
            {
                _held.Add(pressed);
                Input.SendKeyDown(key);
            }

            if (character != 0)
            {
                Input.SendText(char.ConvertFromUtf32(character));
            }
        }

        foreach (var held in _held)
        {
            if (!Raylib.IsKeyDown(held))
            {
                _held.Remove(held);
                Input.SendKeyUp(Keys[held]);
            }
            else if (Raylib.IsKeyPressedRepeat(held))
            {
                Input.SendKeyDown(Keys[held]);
            }
        }

    }

    private void ForwardStrokes(bool afterButtons)
    {
        foreach (var stroke in _strokes.Where(stroke => stroke.AfterButtons == afterButtons))
        {
            if (stroke.Text != "")
            {
                Input.SendText(stroke.Text);
            }
            else if (stroke.Down)
            {
                Input.SendKeyDown(stroke.Key);
            }
            else
            {
                Input.SendKeyUp(stroke.Key);
            }
        }
    }

    private void LetGoOfControl()
    {
        foreach (var held in _held.Where(TypedOrder.IsControl).ToList())
        {
            if (!Raylib.IsKeyDown(held))
            {
                _held.Remove(held);
                Input.SendKeyUp(Keys[held]);
            }
        }
    }
}
