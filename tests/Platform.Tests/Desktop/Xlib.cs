/*
 * Binds the libX11 calls with which tests act on windows and their properties. The handle from
 * Connect goes into the calls on the display, and whoever asked for it closes it with
 * XCloseDisplay. Requests wait in Xlib's buffer until a call such as XFlush or XSync sends them.
 */
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

/// <summary>
/// The calls of Xlib that the window tests make on connections of their own to the display, beside the game's.
/// </summary>
internal static partial class Xlib
{
    /// <summary>A connection of the test's own; the window tests cannot run without a display.</summary>
    public static nint Connect()
    {
        // A null name takes the display from the DISPLAY variable.
        var display = XOpenDisplay(0);
        Assert.True(display != 0, "The tests need a display.");
        return display;
    }

    [LibraryImport("libX11.so.6")]
    public static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    public static partial int XCloseDisplay(nint display);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string name, int onlyIfExists);

    /// <summary>
    /// Memory returned in value is Xlib's, and the caller releases it with XFree.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint type,
        out nuint actualType, out int format, out nuint count, out nuint left, out nint value);

    /// <summary>
    /// With format 32 Xlib reads each item as a C long, 8 bytes on 64-bit Linux, hence nint and not
    /// int; count is in items, not bytes.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XChangeProperty(
        nint display, nuint window, nuint property, nuint type, int format, int mode, nint[] data, int count);

    [LibraryImport("libX11.so.6")]
    public static partial int XFree(nint data);

    [LibraryImport("libX11.so.6")]
    public static partial int XMapWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    public static partial nuint XCreateSimpleWindow(
        nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6")]
    public static partial int XDestroyWindow(nint display, nuint window);

    [LibraryImport("libX11.so.6")]
    public static partial int XFlush(nint display);

    /// <summary>
    /// Unlike XFlush it also waits until the server has handled the requests.
    /// </summary>
    [LibraryImport("libX11.so.6")]
    public static partial int XSync(nint display, int discard);
}
