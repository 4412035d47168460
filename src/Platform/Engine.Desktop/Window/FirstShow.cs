using System.Diagnostics;

namespace Engine.Desktop;

/// <summary>
/// Puts a new window on the screen without the window library's own wait for it to show. That wait takes any other
/// event of the window, as a window manager's marks on it, for a reason to look again at once, so under a window
/// manager that waits for the player to place a new window it keeps a core busy, and holds the game, until then. Here
/// the window is put up on a connection of its own, and the library is told once it shows, when its own showing has
/// nothing left to wait for.
/// </summary>
internal sealed unsafe class FirstShow : IDisposable
{
    private const nuint Cardinal = 6;
    private const int IsViewable = 2;

    // Where Xlib's window attributes hold whether the window shows, on machines of 64-bit longs and pointers.
    private const int MapStateOffset = 92;
    private const int AttributesSize = 256;

    // Window managers wrap a window in a frame or two; this goes deeper than any of them.
    private const int MaxDepth = 8;

    /// <summary>As long as the library's own wait lasts where nothing else comes, as without a window manager.</summary>
    private static readonly TimeSpan s_firstWait = TimeSpan.FromMilliseconds(100);

    /// <summary>The connection that looks for the window, whose errors the search ignores.</summary>
    private static nint s_searching;

    private static delegate* unmanaged<nint, nint, int> s_formerErrorHandler;

    private readonly X11 _x;
    private readonly nint _display;
    private readonly nuint _window;
    private bool _closed;

    private FirstShow(X11 x, nint display, nuint window) => (_x, _display, _window) = (x, display, window);

    /// <summary>
    /// Shows the window, waiting for it only briefly; null once it shows, or where the library must show it its own
    /// way (no X display, or the window not found on it).
    /// </summary>
    public static FirstShow? Begin()
    {
        var show = Find();
        if (show is null)
        {
            Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
            return null;
        }

        show._x.MapWindow(show._display, show._window);
        show._x.Flush(show._display);
        var start = Stopwatch.GetTimestamp();
        while (!show.Finish() && Stopwatch.GetElapsedTime(start) < s_firstWait)
        {
            Thread.Sleep(5);
        }

        if (show._closed)
        {
            return null;
        }

        EngineLog.Info("The window waits for the window manager to show it.");
        return show;
    }

    /// <summary>
    /// Whether the window shows by now, the library having been told so; once it does, this has done its work.
    /// </summary>
    public bool Finish()
    {
        if (_closed)
        {
            return true;
        }

        var attributes = stackalloc byte[AttributesSize];
        if (_x.GetWindowAttributes(_display, _window, attributes) == 0
            || *(int*)(attributes + MapStateOffset) != IsViewable)
        {
            return false;
        }

        // The window shows: the library's showing finds nothing to wait for, and it knows the window is no longer hidden.
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Dispose();
        return true;
    }

    /// <summary>Takes back the request to show the window, as the window is to leave the screen before it showed.</summary>
    public void Withdraw()
    {
        if (!_closed)
        {
            _x.UnmapWindow(_display, _window);
            Dispose();
        }
    }

    public void Dispose()
    {
        if (!_closed)
        {
            _closed = true;
            _x.CloseDisplay(_display);
        }
    }

    private static FirstShow? Find()
    {
        if (X11.Connect() is not (var x, var display))
        {
            return null;
        }

        nuint pid;
        fixed (byte* name = "_NET_WM_PID\0"u8)
        {
            pid = x.InternAtom(display, name, 0);
        }

        // Xlib's errors go to one handler for the whole process, and its own ends the process. Other clients' windows
        // listed here may be gone by the time they are asked about, as menus and notifications soon are; those errors
        // mean no more than that.
        s_searching = display;
        s_formerErrorHandler = x.SetErrorHandler(&IgnoreSearchErrors);
        nuint window;
        try
        {
            window = OwnWindowUnder(x, display, pid, x.DefaultRootWindow(display), MaxDepth);
        }
        finally
        {
            x.SetErrorHandler(s_formerErrorHandler);
            s_searching = 0;
        }

        if (window == 0)
        {
            x.CloseDisplay(display);
            return null;
        }

        return new FirstShow(x, display, window);
    }

    // Errors of other connections meanwhile still go where they went before.
    [UnmanagedCallersOnly]
    private static int IgnoreSearchErrors(nint display, nint error) =>
        display == s_searching || s_formerErrorHandler == null ? 0 : s_formerErrorHandler(display, error);

    /// <summary>The window that names this process as its own, the library's.</summary>
    private static nuint OwnWindowUnder(X11 x, nint display, nuint pid, nuint parent, int depth)
    {
        nuint root, grandparent, found = 0;
        nuint* children = null;
        uint count = 0;
        if (depth == 0 || x.QueryTree(display, parent, &root, &grandparent, &children, &count) == 0)
        {
            return 0;
        }

        // The window is new, so it lies on top, last of its siblings; until it shows, a window manager has not yet
        // wrapped it in a frame, so it lies right on the root: looked for there first.
        for (var i = (int)count - 1; i >= 0 && found == 0; i--)
        {
            found = x.Number(display, children[i], pid, Cardinal) == (nuint)Environment.ProcessId ? children[i] : 0;
        }

        for (var i = (int)count - 1; i >= 0 && found == 0; i--)
        {
            found = OwnWindowUnder(x, display, pid, children[i], depth - 1);
        }

        if (children != null)
        {
            x.Free(children);
        }

        return found;
    }
}
