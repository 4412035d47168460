using static Engine.Desktop.Tests.Xlib;

namespace Engine.Desktop.Tests;

/// <summary>
/// Whether the display is the tests' own: on a desktop of someone's, a window manager runs, and the root's
/// properties and the placing of windows are its own, not a test's to change.
/// </summary>
internal static class OwnScreen
{
    private const nuint WindowType = 33;

    /// <summary>A window manager names a window of its own on the root.</summary>
    public static bool WindowManagerRuns(nint display)
    {
        _ = XGetWindowProperty(display, XDefaultRootWindow(display), XInternAtom(display, "_NET_SUPPORTING_WM_CHECK", 0),
            0, 1, 0, WindowType, out _, out _, out var count, out _, out var value);
        if (value != 0)
        {
            _ = XFree(value);
        }

        return count > 0;
    }
}
