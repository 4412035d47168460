namespace Engine.Desktop;

/// <summary>
/// Tells when the game's window has been destroyed from outside, by another client rather than closed through the
/// window manager. The X library's own answer to what the game then draws to it is to print the error and end the
/// process; these errors are taken for a close instead, and the game stops as it does when it is closed.
/// </summary>
internal static unsafe class WindowLoss
{
    private const byte BadWindow = 3;
    private const byte BadDrawable = 9;

    private static bool s_installed;
    private static delegate* unmanaged<nint, nint, int> s_formerErrorHandler;
    private static nuint s_window;
    private static int s_glxRequests;
    private static volatile bool s_isGone;

    /// <summary>Whether the window that is followed has been destroyed.</summary>
    public static bool IsGone => s_isGone;

    /// <summary>
    /// Takes over the errors of the process's connections to the display, once, for a window about to open: before
    /// the helpers that have connections of their own take over theirs, which hand on the rest to this.
    /// </summary>
    public static void Watch()
    {
        (s_window, s_isGone) = (0, false);
        if (s_installed || !OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            return;
        }

        var install = (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)
            NativeLibrary.GetExport(xlib, "XSetErrorHandler");
        s_formerErrorHandler = install(&OnError);
        s_installed = true;
    }

    /// <summary>
    /// The window that the display knows by this id is the game's; it is drawn through the requests of the display's
    /// extension numbered <paramref name="glxRequests"/> (0 for none).
    /// </summary>
    public static void Follow(nuint window, int glxRequests) =>
        (s_window, s_glxRequests, s_isGone) = (window, glxRequests, false);

    /// <summary>The display has told that the window was destroyed.</summary>
    public static void Destroyed(nuint window) => s_isGone |= window == s_window && window != 0;

    // Once the window has gone, whatever still names something of it fails too: it, or the drawing surface made for
    // it, which the extension that draws knows by an id of its own.
    [UnmanagedCallersOnly]
    private static int OnError(nint display, nint error)
    {
        var failed = (ErrorEvent*)error;
        var isWindows = failed->ErrorCode is BadWindow or BadDrawable;
        if (s_window != 0 && ((isWindows && failed->ResourceId == s_window)
            || (s_isGone && (isWindows || (s_glxRequests != 0 && failed->RequestCode == s_glxRequests)))))
        {
            s_isGone = true;
            return 0;
        }

        return s_formerErrorHandler == null ? 0 : s_formerErrorHandler(display, error);
    }

    /// <summary>What the display says of a request that failed, as far as which error it was.</summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ErrorEvent
    {
        public int Type;
        public nint Display;
        public nuint ResourceId;
        public nuint Serial;
        public byte ErrorCode;
        public byte RequestCode;
    }
}
