using System.Text;

namespace Engine.Desktop;

/// <summary>
/// Reads the keys and the text typed in the window from the key events that a connection of its own to the display
/// receives. The window library keeps only a few keys and characters between two of its polls, and in two queues
/// apart from the mouse, so that a burst of typing lost its end and a click could overtake the text typed before it;
/// this loses none and keeps their order. Text goes through an input context of the connection's own where the display
/// gives one, so that composed characters come as they do in the window, and otherwise by the keys' symbols.
/// </summary>
internal sealed unsafe class KeyReader : IDisposable
{
    private const int KeyPress = 2;
    private const int KeyRelease = 3;
    private const int FocusOut = 10;
    private const int NotifyGrab = 1;
    private const int NotifyUngrab = 2;
    private const uint ControlMask = 1 << 2;
    private const nint PreeditNothing = 0x0008;
    private const nint StatusNothing = 0x0400;
    private const int BufferOverflow = -1;
    private const int LookupChars = 2;
    private const int LookupBoth = 4;
    private const int TextBytes = 256;

    private readonly X11 _x;
    private readonly nint _method;
    private readonly Dictionary<uint, Key> _held = [];
    private readonly Dictionary<uint, nuint> _pressTimes = [];
    private nint _context;
    private bool _contextFocused;
    private nuint _window;

    public KeyReader(X11 x, nint display)
    {
        _x = x;
        int supported;
        _ = x.SetDetectableAutoRepeat(display, 1, &supported);
        _method = x.OpenIM(display, 0, null, null);
    }

    /// <summary>Reads key events of this window from now on; where an input context serves it, through that.</summary>
    public void Follow(nuint window)
    {
        if (window == _window)
        {
            return;
        }

        DestroyContext();
        _window = window;
        if (_method != 0 && window != 0)
        {
            fixed (byte* style = "inputStyle\0"u8, client = "clientWindow\0"u8, focus = "focusWindow\0"u8)
            {
                _context = _x.CreateIC(
                    _method, style, PreeditNothing | StatusNothing, client, window, focus, window, 0);
            }
        }
    }

    /// <summary>Tells the input context whether the window has the focus, as the window last found.</summary>
    public void Focus(bool focused)
    {
        if (_context != 0 && focused != _contextFocused)
        {
            _contextFocused = focused;
            if (focused)
            {
                _x.SetICFocus(_context);
            }
            else
            {
                _x.UnsetICFocus(_context);
            }
        }
    }

    /// <summary>
    /// Gives the event to the input context first, and then reads it if it is the window's key or focus event; says
    /// whether the input context took it for itself, so that nobody else reads it.
    /// </summary>
    public bool Read(void* @event, List<KeyStroke> strokes, bool afterButtons)
    {
        var taken = _x.FilterEvent(@event, 0) != 0;
        var key = (KeyEvent*)@event;
        if (key->Head.Window != _window || _window == 0)
        {
            return taken;
        }

        switch (key->Head.Type)
        {
            case KeyPress:
                Press(key, taken, strokes, afterButtons);
                return true;
            case KeyRelease:
                Release(key->Keycode, strokes, afterButtons);
                return true;
            case FocusOut when ((FocusEvent*)@event)->Mode is not (NotifyGrab or NotifyUngrab):
                // The window lets go of every key as it loses the focus: their releases go elsewhere.
                foreach (var code in _pressTimes.Keys.ToList())
                {
                    Release(code, strokes, afterButtons);
                }

                return taken;
            default:
                return taken;
        }
    }

    public void Dispose()
    {
        DestroyContext();
        if (_method != 0)
        {
            _ = _x.CloseIM(_method);
        }
    }

    private void Press(KeyEvent* key, bool taken, List<KeyStroke> strokes, bool afterButtons)
    {
        // An input method may send a key on that it has seen, with the time it came: the key went down once. A key
        // of code 0 is no key but the text that an input method made.
        var code = key->Keycode;
        var again = _pressTimes.TryGetValue(code, out var time) && time == key->Head.Time;
        if (code != 0 && !again)
        {
            _pressTimes[code] = key->Head.Time;
            var name = KeySymbols.KeyOf(_x.LookupKeysym(key, 0));
            if (name != Key.None)
            {
                _held[code] = name;
                strokes.Add(new(name, Down: true, "", afterButtons));
            }
        }

        // A key held with Control is a command, which types nothing, whatever character X makes of it; the text of
        // an input method is typed as it comes.
        var commands = code != 0 && (key->State & ControlMask) != 0;
        if (!taken && !commands && Text(key) is { Length: > 0 } text)
        {
            strokes.Add(new(Key.None, Down: true, text, afterButtons));
        }
    }

    private void Release(uint code, List<KeyStroke> strokes, bool afterButtons)
    {
        // Left and right keys of one name are one key to the game: it is up once both are.
        _pressTimes.Remove(code);
        if (_held.Remove(code, out var name) && !_held.ContainsValue(name))
        {
            strokes.Add(new(name, Down: false, "", afterButtons));
        }
    }

    private string Text(KeyEvent* key)
    {
        string text;
        if (_context != 0)
        {
            // An input method may commit more at once than the usual room holds; it then tells how much it needs,
            // and gives it all to a second call.
            text = ContextText(key, stackalloc byte[TextBytes], out var needed);
            if (needed > 0)
            {
                text = ContextText(key, new byte[needed], out _);
            }
        }
        else
        {
            nuint symbol;
            var bytes = stackalloc byte[TextBytes];
            _ = _x.LookupString(key, bytes, TextBytes, &symbol, null);
            text = KeySymbols.CharacterOf(symbol) is not 0 and var character ? char.ConvertFromUtf32(character) : "";
        }

        return Typed(text);
    }

    /// <summary>The text of a key from the input context, or, where the room is too small, how much it needs.</summary>
    private string ContextText(KeyEvent* key, Span<byte> room, out int needed)
    {
        nuint symbol;
        int status;
        int count;
        fixed (byte* bytes = room)
        {
            count = _x.Utf8LookupString(_context, key, bytes, room.Length, &symbol, &status);
        }

        needed = status == BufferOverflow ? count : 0;
        var found = status is LookupChars or LookupBoth;
        return found ? Encoding.UTF8.GetString(room[..int.Clamp(count, 0, room.Length)]) : "";
    }

    private static string Typed(string text) =>
        string.Concat(text.EnumerateRunes().Where(rune => KeySymbols.IsTyped(rune.Value)).Select(rune => $"{rune}"));

    private void DestroyContext()
    {
        if (_context != 0)
        {
            // The next context starts without the focus, and is told of it at the next look.
            _x.DestroyIC(_context);
            (_context, _contextFocused) = (0, false);
        }
    }

    /// <summary>A key's event, as far as its code.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct KeyEvent
    {
        public WindowEventHead Head;
        public int RootX;
        public int RootY;
        public uint State;
        public uint Keycode;
    }

    /// <summary>A change of the focus, as far as how it came.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct FocusEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int Mode;
    }
}
