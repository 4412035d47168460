namespace Engine.Desktop;

/// <summary>
/// The few calls of Xlib and its input extension that <see cref="RawButtons"/> makes, found at run time so that the
/// program starts where they are missing.
/// </summary>
internal sealed unsafe class X11(nint xlib, nint xi)
{
    public readonly delegate* unmanaged<nint, nint> OpenDisplay =
        (delegate* unmanaged<nint, nint>)NativeLibrary.GetExport(xlib, "XOpenDisplay");

    public readonly delegate* unmanaged<nint, int> CloseDisplay =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XCloseDisplay");

    public readonly delegate* unmanaged<nint, nuint> DefaultRootWindow =
        (delegate* unmanaged<nint, nuint>)NativeLibrary.GetExport(xlib, "XDefaultRootWindow");

    public readonly delegate* unmanaged<nint, byte*, int*, int*, int*, int> QueryExtension =
        (delegate* unmanaged<nint, byte*, int*, int*, int*, int>)NativeLibrary.GetExport(xlib, "XQueryExtension");

    public readonly delegate* unmanaged<nint, byte*, int, nuint> InternAtom =
        (delegate* unmanaged<nint, byte*, int, nuint>)NativeLibrary.GetExport(xlib, "XInternAtom");

    public readonly delegate* unmanaged<nint, byte*, int, int> GetPointerMapping =
        (delegate* unmanaged<nint, byte*, int, int>)NativeLibrary.GetExport(xlib, "XGetPointerMapping");

    public readonly delegate* unmanaged<nint, int> Flush =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XFlush");

    public readonly delegate* unmanaged<nint, nuint, nint, int> SelectInput =
        (delegate* unmanaged<nint, nuint, nint, int>)NativeLibrary.GetExport(xlib, "XSelectInput");

    public readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int> QueryTree =
        (delegate* unmanaged<nint, nuint, nuint*, nuint*, nuint**, uint*, int>)NativeLibrary.GetExport(xlib, "XQueryTree");

    public readonly delegate* unmanaged<nint, int> ConnectionNumber =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XConnectionNumber");

    public readonly delegate* unmanaged<nint, int> Pending =
        (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(xlib, "XPending");

    public readonly delegate* unmanaged<nint, byte*, int> NextEvent =
        (delegate* unmanaged<nint, byte*, int>)NativeLibrary.GetExport(xlib, "XNextEvent");

    public readonly delegate* unmanaged<nint, void*, int> GetEventData =
        (delegate* unmanaged<nint, void*, int>)NativeLibrary.GetExport(xlib, "XGetEventData");

    public readonly delegate* unmanaged<nint, void*, void> FreeEventData =
        (delegate* unmanaged<nint, void*, void>)NativeLibrary.GetExport(xlib, "XFreeEventData");

    public readonly delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int> QueryPointer =
        (delegate* unmanaged<nint, nuint, nuint*, nuint*, int*, int*, int*, int*, uint*, int>)
        NativeLibrary.GetExport(xlib, "XQueryPointer");

    public readonly delegate* unmanaged<
        nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int> GetWindowProperty =
        (delegate* unmanaged<nint, nuint, nuint, nint, nint, int, nuint, nuint*, int*, nuint*, nuint*, byte**, int>)
        NativeLibrary.GetExport(xlib, "XGetWindowProperty");

    public readonly delegate* unmanaged<void*, int> Free =
        (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(xlib, "XFree");

    public readonly delegate* unmanaged<
        delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> SetErrorHandler =
        (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)
        NativeLibrary.GetExport(xlib, "XSetErrorHandler");

    public readonly delegate* unmanaged<nint, int*, int*, int> QueryVersion =
        (delegate* unmanaged<nint, int*, int*, int>)NativeLibrary.GetExport(xi, "XIQueryVersion");

    public readonly delegate* unmanaged<nint, nuint, void*, int, int> SelectEvents =
        (delegate* unmanaged<nint, nuint, void*, int, int>)NativeLibrary.GetExport(xi, "XISelectEvents");
}
