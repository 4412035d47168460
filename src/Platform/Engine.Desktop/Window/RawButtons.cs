namespace Engine.Desktop;

/// <summary>
/// Counts the left button's presses over the window, and their releases, on a connection of its own to the X display.
/// It listens to the input extension's raw events, which any number of clients may receive beside the window's own
/// button events; they carry no position, so a press counts when the pointer is over this process's window. The
/// window's poll gives only where the pointer is by then, so this also follows the pointer's moves over the window,
/// which come in order with the raw events, to tell where each press came; and it reads the keys typed in the window
/// (<see cref="KeyReader"/>), in order with the presses.
/// </summary>
internal sealed unsafe partial class RawButtons : IDisposable
{
    private const int MotionNotify = 6;
    private const int EnterNotify = 7;
    private const int LeaveNotify = 8;
    private const int Expose = 12;
    private const int VisibilityNotify = 15;
    private const int FullyObscured = 2;
    private const int DestroyNotify = 17;
    private const int UnmapNotify = 18;
    private const int GenericEvent = 35;

    // Besides the moves, what wakes a wait for input: keys, the uncovering of the window, its changes of size and focus;
    // and whether other windows cover it whole.
    private const nint WindowEvents = 1 << 0 | 1 << 1 | 1 << 4 | 1 << 5 | 1 << 6 | 1 << 15 | 1 << 16 | 1 << 17 | 1 << 21;
    private const short ReadyToRead = 1;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int LeftButton = 1;
    private const int EventSize = 192;
    private const nuint Cardinal = 6;
    private const nuint WindowType = 33;

    // Window managers wrap a window in a frame or two; this goes deeper than any of them.
    private const int MaxDepth = 8;

    private static nint s_display;
    private static delegate* unmanaged<nint, nint, int> s_errorHandler;
    private static delegate* unmanaged<nint, nint, int> s_formerErrorHandler;

    private readonly X11 _x;
    private readonly nint _display;
    private readonly nuint _root;
    private readonly int _opcode;
    private readonly int _glxOpcode;
    private readonly nuint _pidAtom;
    private readonly nuint _wmCheckAtom;
    private readonly byte[] _buttons;
    private readonly KeyReader _keys;
    private nuint _window;
    private bool _counting;
    private bool _exposed;
    private bool _unmapped;
    private Vector2? _pointer;

    private RawButtons(X11 x, nint display, int opcode)
    {
        (_x, _display, _opcode) = (x, display, opcode);
        _root = x.DefaultRootWindow(display);
        _keys = new KeyReader(x, display);
        int glx, firstEvent, firstError;
        fixed (byte* name = "GLX\0"u8)
        {
            _glxOpcode = x.QueryExtension(display, name, &glx, &firstEvent, &firstError) != 0 ? glx : 0;
        }

        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            _pidAtom = x.InternAtom(display, name, 0);
        }

        fixed (byte* name = "_NET_SUPPORTING_WM_CHECK\0"u8)
        {
            _wmCheckAtom = x.InternAtom(display, name, 0);
        }

        _buttons = new byte[256];
        fixed (byte* map = _buttons)
        {
            var count = x.GetPointerMapping(display, map, _buttons.Length);
            Array.Resize(ref _buttons, count);
        }

        var mask = stackalloc byte[4];
        mask[RawButtonPress >> 3] |= 1 << (RawButtonPress & 7);
        mask[RawButtonRelease >> 3] |= 1 << (RawButtonRelease & 7);
        var selection = new EventMask { DeviceId = AllMasterDevices, Length = 4, Mask = mask };
        x.SelectEvents(display, _root, &selection, 1);
        Follow(OwnWindowUnder(_root, MaxDepth));
        x.Flush(display);
    }

    /// <summary>Connects to the display, or says in one line why quick taps may go unseen and gives null.</summary>
    public static RawButtons? Open()
    {
        var missing = TryOpen(out var buttons);
        if (missing is not null)
        {
            EngineLog.Info($"A press and release between two frames may go unseen: {missing}.");
        }

        return buttons;
    }

    /// <summary>
    /// Counts what has come since the last call, and adds the keys and text typed in order. Call it just before the
    /// window polls, so that the window has by then read at least what this has.
    /// </summary>
    public void Drain(PressLedger ledger, List<KeyStroke> strokes, bool focused)
    {
        var buffer = stackalloc byte[EventSize];
        var counted = false;
        _keys.Focus(focused);
        while (_x.Pending(_display) > 0)
        {
            _x.NextEvent(_display, buffer);
            if (_keys.Read(buffer, strokes, afterButtons: counted))
            {
                continue;
            }

            var moved = (WindowEventHead*)buffer;
            _exposed |= moved->Type == Expose;
            _unmapped |= moved->Type == UnmapNotify;
            if (moved->Type == DestroyNotify)
            {
                WindowLoss.Destroyed(moved->Window);
                continue;
            }

            if (moved->Type == VisibilityNotify && moved->Window == _window)
            {
                IsCovered = ((VisibilityEvent*)buffer)->State == FullyObscured;
                continue;
            }

            if (moved->Type is MotionNotify or EnterNotify or LeaveNotify)
            {
                _pointer = moved->Type == LeaveNotify || moved->Window != _window ? null : new(moved->X, moved->Y);
                continue;
            }

            var cookie = (EventCookie*)buffer;
            if (cookie->Head.Type != GenericEvent || cookie->Head.Extension != _opcode || _x.GetEventData(_display, cookie) == 0)
            {
                continue;
            }

            var button = ((RawEvent*)cookie->Data)->Detail;
            var kind = cookie->Head.EventType;
            _x.FreeEventData(_display, cookie);
            if (Logical(button) != LeftButton)
            {
                continue;
            }

            // A release goes to the window that had the press, wherever the pointer is then. A window manager may keep
            // the press that gives a window the focus for itself, so while one runs only a focused window counts; with
            // none, no press moves the focus and none is kept from the window, which may then never have the focus.
            if (kind == RawButtonPress && !_counting && (focused || !WindowManagerRuns()) && PointerIsOverWindow())
            {
                (_counting, counted) = (true, true);
                ledger.Count(press: true, _pointer);
            }
            else if (kind == RawButtonRelease && _counting)
            {
                (_counting, counted) = (false, true);
                ledger.Count(press: false);
            }

            // Whoever has the press holds the pointer until the release, and its moves go there alone; so where the
            // pointer is stays unknown here until it moves again.
            _pointer = null;
        }
    }

    /// <summary>Whether the last press counted over the window has not been released yet, as far as drained.</summary>
    public bool IsHolding => _counting;

    /// <summary>
    /// Whether other windows cover the window whole, as far as drained: nothing drawn in it shows. A display whose
    /// windows are composed off screen tells every window that it lies uncovered, and so this stays false there.
    /// </summary>
    public bool IsCovered { get; private set; }

    /// <summary>Waits until the display sends this connection something, or the time is up.</summary>
    public void Wait(TimeSpan longest)
    {
        if (_x.Pending(_display) > 0)
        {
            return;
        }

        var watch = new PollEntry { Descriptor = _x.ConnectionNumber(_display), Events = ReadyToRead };
        _ = poll(&watch, 1, (int)double.Ceiling(longest.TotalMilliseconds));
    }

    /// <summary>Whether the window was uncovered since the last call.</summary>
    public bool TakeExposure()
    {
        var exposed = _exposed;
        _exposed = false;
        return exposed;
    }

    /// <summary>Whether the window, or a frame round it, was taken off the screen since the last call.</summary>
    public bool TakeUnmapping()
    {
        var unmapped = _unmapped;
        _unmapped = false;
        return unmapped;
    }

    public void Dispose()
    {
        _keys.Dispose();
        _x.CloseDisplay(_display);
        // Another may have taken the errors over since, and keeps them.
        var current = _x.SetErrorHandler(s_formerErrorHandler);
        if ((nint)current != (nint)s_errorHandler)
        {
            _x.SetErrorHandler(current);
        }

        s_display = 0;
    }

    private static string? TryOpen(out RawButtons? buttons)
    {
        buttons = null;
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null or "")
        {
            return "the display is not an X display";
        }

        if (!NativeLibrary.TryLoad("libX11.so.6", out var xlib) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            return "libX11.so.6 or libXi.so.6 is not installed";
        }

        var x = new X11(xlib, xi);
        var display = x.OpenDisplay(0);
        if (display == 0)
        {
            return "the display refused a second connection";
        }

        int opcode, firstEvent, firstError, major = 2, minor = 2;
        fixed (byte* name = "XInputExtension\0"u8)
        {
            if (x.QueryExtension(display, name, &opcode, &firstEvent, &firstError) == 0)
            {
                x.CloseDisplay(display);
                return "the display lacks the X input extension";
            }
        }

        // Before 2.1, raw events stopped while any client held the pointer, as the window does between press and
        // release.
        if (x.QueryVersion(display, &major, &minor) != 0 || major < 2 || (major == 2 && minor < 1))
        {
            x.CloseDisplay(display);
            return "the display's X input extension is older than 2.1";
        }

        s_display = display;
        s_errorHandler = &IgnoreOwnErrors;
        s_formerErrorHandler = x.SetErrorHandler(s_errorHandler);
        buttons = new RawButtons(x, display, opcode);
        return null;
    }

    // Xlib's errors go to one handler for the whole process, and its own ends the process. The windows that this
    // connection asks about may be gone by the time it asks; those errors mean no more than that.
    [UnmanagedCallersOnly]
    private static int IgnoreOwnErrors(nint display, nint error) =>
        display == s_display || s_formerErrorHandler == null ? 0 : s_formerErrorHandler(display, error);

    // A window manager names a window of its own on the root, which names itself in turn; a name left behind by one
    // that has gone names no window, or another.
    private bool WindowManagerRuns()
    {
        var check = Property(_root, _wmCheckAtom, WindowType);
        return check != 0 && Property(check, _wmCheckAtom, WindowType) == check;
    }

    /// <summary>A property of a window that holds one number of the type asked for; 0 if it holds none.</summary>
    private nuint Property(nuint window, nuint atom, nuint kind) => _x.Number(_display, window, atom, kind);

    private int Logical(int button) => button >= 1 && button <= _buttons.Length ? _buttons[button - 1] : button;

    private bool PointerIsOverWindow()
    {
        var deepest = _root;
        for (var depth = 0; depth < MaxDepth; depth++)
        {
            nuint root, child;
            int rootX, rootY, x, y;
            uint mask;
            if (_x.QueryPointer(_display, deepest, &root, &child, &rootX, &rootY, &x, &y, &mask) == 0 || child == 0)
            {
                break;
            }

            deepest = child;
        }

        if (deepest == _root)
        {
            return false;
        }

        if (deepest != _window && OwnerOf(deepest) == Environment.ProcessId)
        {
            Follow(deepest);
        }

        return deepest == _window;
    }

    // Moves, keys and the window's changes are for any number of clients, unlike presses, so following them takes none
    // from the window.
    private void Follow(nuint window)
    {
        if (window != 0)
        {
            (_window, _pointer) = (window, null);
            // What covers another window says nothing of this one, which tells its own when it is covered.
            IsCovered = false;
            _x.SelectInput(_display, window, WindowEvents);
            _keys.Follow(window);
            WindowLoss.Follow(window, _glxOpcode);
        }
    }

    private nuint OwnWindowUnder(nuint parent, int depth)
    {
        nuint root, grandparent, found = 0;
        nuint* children = null;
        uint count = 0;
        if (depth == 0 || _x.QueryTree(_display, parent, &root, &grandparent, &children, &count) == 0)
        {
            return 0;
        }

        for (var i = 0; i < count && found == 0; i++)
        {
            found = OwnerOf(children[i]) == Environment.ProcessId ? children[i] : OwnWindowUnder(children[i], depth - 1);
        }

        if (children != null)
        {
            _x.Free(children);
        }

        return found;
    }

    private long OwnerOf(nuint window) => (long)Property(window, _pidAtom, Cardinal);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int poll(PollEntry* entries, nuint count, int milliseconds);

    private struct PollEntry
    {
        public int Descriptor;
        public short Events;
        public short Returned;
    }

    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Mask;
    }

    /// <summary>The head of an extension's event: which extension, and which of its events.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ExtensionHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public int Extension;
        public int EventType;
    }

    /// <summary>The part of an extension's event that says which it is, and where its data lies once fetched.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public ExtensionHead Head;
        public uint Cookie;
        public void* Data;
    }

    /// <summary>How much of a window other windows cover, as the display tells on a change.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct VisibilityEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public nint Display;
        public nuint Window;
        public int State;
    }

    /// <summary>The head of a raw event, as far as the button.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public ExtensionHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
        public int Flags;
    }
}
