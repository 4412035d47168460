namespace Engine.Desktop;

/// <summary>Finds out whether a window can be opened, since Raylib crashes when it cannot.</summary>
internal static unsafe class DisplayProbe
{
    public static void Require()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var display = NativeLibrary.TryLoad("libX11.so.6", out var x11)
            ? ((delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(x11, "XOpenDisplay"))(0)
            : 0;
        if (display == 0)
        {
            throw new DisplayException("There is no display to open a window on; check DISPLAY, or use xvfb-run.");
        }

        // The connection stays open: a virtual X server restarts when its last client leaves.
        if (!NativeLibrary.TryLoad("libGL.so.1", out _))
        {
            throw new DisplayException("OpenGL is not installed (libGL.so.1), so no window can be opened.");
        }
    }
}
