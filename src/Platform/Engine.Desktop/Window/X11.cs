/*
 * Reaches Xlib and XInput2 through function pointers looked up at run time, so the program has no
 * load-time dependency on either library. `Connect` is the way in: it checks the platform, loads
 * both libraries, builds an instance and opens a connection. Constructing the instance resolves
 * all the pointers at once, and `GetExport` throws if a name is absent. The instance keeps no
 * connection, so the caller passes the display to each call that needs one and closes it itself,
 * as `WorkArea.Read` does.
 */
namespace Engine.Desktop;

/// <summary>
/// The few calls of Xlib and its input extension that the window's helpers make (<see cref="RawButtons"/>,
/// <see cref="KeyReader"/>, <see cref="FirstShow"/>, <see cref="WorkArea"/>), found at run time so that the program
/// starts where they are missing.
/// </summary>
internal sealed unsafe class X11(nint xlib, nint xi)
{
    /// <summary>
    /// The calls and a connection of one's own to the display; null where the display is no X display, the libraries
    /// are missing, or the display refuses the connection.
    /// </summary>
    public static (X11 X, nint Display)? Connect()
    {
        // The tests run from cheapest to dearest, so no library is loaded off Linux or where
        // DISPLAY is unset or empty.
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("DISPLAY") is null or ""
            || !NativeLibrary.TryLoad("libX11.so.6", out var xlib) || !NativeLibrary.TryLoad("libXi.so.6", out var xi))
        {
            return null;
        }

        var x = new X11(xlib, xi);
        // A null name makes Xlib take the display from DISPLAY, which was checked above. From here
        // the caller owns the connection.
        var display = x.OpenDisplay(0);
        return display == 0 ? null : (x, display);
    }

    /// <summary>A property of a window that holds one number of the type asked for; 0 if it holds none.</summary>
    public nuint Number(nint display, nuint window, nuint atom, nuint kind)
    {
        nuint type, count, left;
        int format;
        byte* value = null;
        // Offset and length count units of 32 bits, so 0 and 1 ask for the first number only; the
        // 0 after them keeps the property from being deleted. If the property has another type
        // than `kind`, the call still succeeds but `count` is 0, which gives 0 below.
        var status = GetWindowProperty(display, window, atom, 0, 1, 0, kind, &type, &format, &count, &left, &value);

        // Numbers of 32 bits come as the C library's longs.
        var number = status == 0 && value != null && format == 32 && count == 1 ? *(nuint*)value : 0;
        // Xlib may hand over a buffer even where the number was rejected, so freeing depends on
        // the pointer alone and comes after the number is read.
        if (value != null)
        {
            Free(value);
        }

        return number;
    }

    /// <summary>
    /// Returns 0 on failure, which `Connect` turns into null.
    /// </summary>
    public readonly delegate* unmanaged<nint, nint> OpenDisplay =
        (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");

    public readonly delegate* unmanaged<nint, int> CloseDisplay =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");

    public readonly delegate* unmanaged<nint, nuint> DefaultRootWindow =
        (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow");

    /// <summary>
    /// Gives the extension's major opcode, first event and first error, in that order; the opcode
    /// is what tells its generic events from those of other extensions.
    /// </summary>
    public readonly delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension =
        (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(xlib, "XQueryExtension");

    /// <summary>
    /// The name must end in a zero byte. With 1 as the last argument an unknown name gives 0
    /// instead of creating the atom, which `WorkArea` relies on to stop early.
    /// </summary>
    public readonly delegate* unmanaged<nint, byte*, int, nuint> InternAtom =
        (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(xlib, "XInternAtom");

    /// <summary>
    /// Returns the number of buttons, which can exceed the length of the array passed in, so it
    /// must not be used as a bound for reading it.
    /// </summary>
    public readonly delegate* unmanaged<nint, byte*, int, int> GetPointerMapping =
        (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(xlib, "XGetPointerMapping");

    /// <summary>
    /// Requests wait in a buffer on the client's side; without a flush, or a call that flushes by
    /// itself, they may not reach the server.
    /// </summary>
    public readonly delegate* unmanaged<nint, int> Flush =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XFlush");

    public readonly delegate* unmanaged<nint, nuint, int> MapWindow =
        (delegate* unmanaged<nint, nuint, int>)NativeLibrary.GetExport(xlib, "XMapWindow");

    public readonly delegate* unmanaged<nint, nuint, int> UnmapWindow =
        (delegate* unmanaged<nint, nuint, int>)NativeLibrary.GetExport(xlib, "XUnmapWindow");

    /// <summary>
    /// The untyped pointer must lead to room for a whole XWindowAttributes, as Xlib fills all of
    /// it. Returns 0 on failure.
    /// </summary>
    public readonly delegate* unmanaged<nint, nuint, void*, int> GetWindowAttributes =
        (delegate* unmanaged<nint, nuint, void*, int>)NativeLibrary.GetExport(xlib, "XGetWindowAttributes");

    /// <summary>
    /// The mask replaces the one this connection had on the window and is not added to it.
    /// </summary>
    public readonly delegate* unmanaged<nint, nuint, nint, int> SelectInput =
        (delegate* unmanaged<nint, nuint, nint, int>)NativeLibrary.GetExport(xlib, "XSelectInput");

    /// <summary>
    /// The list of children is allocated by Xlib and must go to `Free` unless it is null.
    /// </summary>
    public readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree =
        (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(xlib, "XQueryTree");

    /// <summary>
    /// The socket's descriptor, to wait on. Events already read into Xlib's queue do not wake such
    /// a wait, so `Pending` has to be asked first.
    /// </summary>
    public readonly delegate* unmanaged<nint, int> ConnectionNumber =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XConnectionNumber");

    public readonly delegate* unmanaged<nint, int> Pending =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XPending");

    /// <summary>
    /// Blocks while the queue is empty, and writes a whole XEvent, so the buffer must have room for
    /// the largest kind.
    /// </summary>
    public readonly delegate* unmanaged<nint, byte*, int> NextEvent =
        (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(xlib, "XNextEvent");

    /// <summary>
    /// Fetches the body of a generic event such as those of XInput2. Where it returns nonzero,
    /// `FreeEventData` must follow on the same event.
    /// </summary>
    public readonly delegate* unmanaged<nint, void*, int> GetEventData =
        (delegate* unmanaged<nint, void*, int>)NativeLibrary.GetExport(xlib, "XGetEventData");

    public readonly delegate* unmanaged<nint, void*, void> FreeEventData =
        (delegate* unmanaged<nint, void*, void>)NativeLibrary.GetExport(xlib, "XFreeEventData");

    public readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> QueryPointer =
        (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)
        NativeLibrary.GetExport(xlib, "XQueryPointer");

    /// <summary>
    /// Returns 0 for success, unlike the many Xlib calls where 0 means failure.
    /// </summary>
    public readonly delegate* unmanaged<
        nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty =
        (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
        NativeLibrary.GetExport(xlib, "XGetWindowProperty");

    public readonly delegate* unmanaged<void*, int> Free =
        (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(xlib, "XFree");

    /// <summary>
    /// The handler serves the whole process, not one connection; the return value is the previous
    /// one, needed to put it back.
    /// </summary>
    public readonly delegate* unmanaged<
        delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> SetErrorHandler =
        (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)
        NativeLibrary.GetExport(xlib, "XSetErrorHandler");

    /// <summary>
    /// With this on, a held key repeats its presses without a release between them, so a release
    /// means the key really went up.
    /// </summary>
    public readonly delegate* unmanaged<nint, int, int*, int> SetDetectableAutoRepeat =
        (delegate* unmanaged<nint, int, int*, int>)NativeLibrary.GetExport(xlib, "XkbSetDetectableAutoRepeat");

    /// <summary>
    /// Nonzero means that an input method took the event, and the caller should handle it no
    /// further.
    /// </summary>
    public readonly delegate* unmanaged<void*, nuint, int> FilterEvent =
        (delegate* unmanaged<void*, nuint, int>)NativeLibrary.GetExport(xlib, "XFilterEvent");

    /// <summary>
    /// The index picks a column of the key's symbols whatever modifiers are held; 0 is the
    /// unshifted one.
    /// </summary>
    public readonly delegate* unmanaged<void*, int, nuint> LookupKeysym =
        (delegate* unmanaged<void*, int, nuint>)NativeLibrary.GetExport(xlib, "XLookupKeysym");

    /// <summary>
    /// Returns the number of bytes written; they are not ended by a zero.
    /// </summary>
    public readonly delegate* unmanaged<void*, byte*, int, nuint*, void*, int> LookupString =
        (delegate* unmanaged<void*, byte*, int, nuint*, void*, int>)NativeLibrary.GetExport(xlib, "XLookupString");

    public readonly delegate* unmanaged<nint, nint, byte*, byte*, nint> OpenIM =
        (delegate* unmanaged<nint, nint, byte*, byte*, nint>)NativeLibrary.GetExport(xlib, "XOpenIM");

    public readonly delegate* unmanaged<nint, int> CloseIM =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseIM");

    /// <summary>XCreateIC, which takes pairs of a name and a value ending in null: here three of them.</summary>
    public readonly delegate* unmanaged<nint, byte*, nint, byte*, nuint, byte*, nuint, nint, nint> CreateIC =
        (delegate* unmanaged<nint, byte*, nint, byte*, nuint, byte*, nuint, nint, nint>)
        NativeLibrary.GetExport(xlib, "XCreateIC");

    public readonly delegate* unmanaged<nint, void> DestroyIC =
        (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(xlib, "XDestroyIC");

    public readonly delegate* unmanaged<nint, void> SetICFocus =
        (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(xlib, "XSetICFocus");

    public readonly delegate* unmanaged<nint, void> UnsetICFocus =
        (delegate* unmanaged<nint, void>)NativeLibrary.GetExport(xlib, "XUnsetICFocus");

    /// <summary>
    /// If the buffer is too small, the status says so and the return value is the size needed, so
    /// the call can be repeated with more room.
    /// </summary>
    public readonly delegate* unmanaged<nint, void*, byte*, int, nuint*, int*, int> Utf8LookupString =
        (delegate* unmanaged<nint, void*, byte*, int, nuint*, int*, int>)
        NativeLibrary.GetExport(xlib, "Xutf8LookupString");

    /// <summary>
    /// The two numbers go both ways: the caller puts in the version it knows and reads back the one
    /// the server supports.
    /// </summary>
    public readonly delegate* unmanaged<nint, int*, int*, int> QueryVersion =
        (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");

    public readonly delegate* unmanaged<nint, nuint, void*, int, int> SelectEvents =
        (delegate* unmanaged<nint, nuint, void*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
}
