/*
 * Creates, hands over and frees a GLX context by calling libGL and libX11 through function
 * pointers. TryCreate reads the display, screen and framebuffer configuration of the context
 * current on its thread, then builds a matching context and surface while a counting X error
 * handler is in place. The drawing thread then calls MakeCurrent before it draws and Release when
 * it has finished, and only after that should Dispose destroy the two handles. The nested Glx
 * holds the looked-up entry points, and the static error count links the native handler back to
 * TryCreate.
 */
namespace Engine.Desktop;

/// <summary>
/// A second OpenGL context that shares buffers, textures and programs with the window's, for drawing on another
/// thread. It draws only into framebuffers of its own, and stands on a one-pixel off-screen surface. Made and freed on
/// the window's thread, it is made current on the other.
/// </summary>
internal sealed unsafe class SharedContext : IDisposable
{
    private const int Screen = 0x800C;
    private const int ConfigId = 0x8013;
    private const int PbufferHeight = 0x8040;
    private const int PbufferWidth = 0x8041;
    private const int MajorVersion = 0x2091;
    private const int MinorVersion = 0x2092;
    private const int ProfileMask = 0x9126;
    private const int CoreProfile = 1;

    /// <summary>
    /// Static because the native error handler gets no reference to an instance; TryCreate zeroes
    /// it before its requests and reads it after the sync.
    /// </summary>
    private static int _errors;

    private readonly Glx _glx;
    /// <summary>
    /// Borrowed from the window's context, so Dispose leaves it open; the context and surface below
    /// are owned here.
    /// </summary>
    private readonly nint _display;
    private readonly nint _context;
    private readonly nuint _surface;

    private SharedContext(Glx glx, nint display, nint context, nuint surface) =>
        (_glx, _display, _context, _surface) = (glx, display, context, surface);

    /// <summary>
    /// Makes a context that shares with the current one, or none where the window's context is not one of the X
    /// server's or the server will not make another.
    /// </summary>
    public static SharedContext? TryCreate()
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryLoad("libGL.so.1", out var gl)
            || !NativeLibrary.TryLoad("libX11.so.6", out var xlib))
        {
            return null;
        }

        var glx = new Glx(gl, xlib);
        var (display, window) = (glx.GetCurrentDisplay(), glx.GetCurrentContext());
        // Zero handles mean that no GLX context is current on this thread, as when the window's
        // was made through another interface. The creating call is an extension, the one entry
        // point here that can be null.
        if (display == 0 || window == 0 || glx.CreateContextAttribs is null)
        {
            return null;
        }

        // A refusal comes as an error from the server, which would otherwise end the program.
        _errors = 0;
        // Xlib keeps one handler for the whole process, so the previous one is kept and put back
        // in the finally block, on early returns too.
        var previous = glx.SetErrorHandler(&CountError);
        nint context = 0;
        nuint surface = 0;
        try
        {
            int screen, id, count;
            // This call returns 0 for success, unlike MakeContextCurrent, where 0 is failure.
            if (glx.QueryContext(display, window, Screen, &screen) != 0
                || glx.QueryContext(display, window, ConfigId, &id) != 0)
            {
                return null;
            }

            // Attribute lists are name and value pairs ended by a 0. Asking by id yields the
            // window's own configuration, which keeps the two contexts compatible for sharing.
            var wanted = stackalloc int[] { ConfigId, id, 0 };
            var configs = glx.ChooseFBConfig(display, screen, wanted, &count);
            if (configs == null || count < 1)
            {
                return null;
            }

            var size = stackalloc int[] { PbufferWidth, 1, PbufferHeight, 1, 0 };
            surface = glx.CreatePbuffer(display, configs[0], size);
            var version = stackalloc int[] { MajorVersion, 3, MinorVersion, 3, ProfileMask, CoreProfile, 0 };
            // The window's context is passed as the one to share with, 1 asks for direct
            // rendering, and the list asks for version 3.3, core profile.
            context = glx.CreateContextAttribs(display, configs[0], window, 1, version);
            glx.Free(configs);
            // X requests are answered late: this waits until the server has handled them all, so
            // that a refusal reaches CountError before the old handler returns. The 0 keeps queued
            // events.
            glx.Sync(display, 0);
        }
        finally
        {
            glx.SetErrorHandler(previous);
        }

        // Nonzero handles alone do not prove success, since a refusal may show only in the count.
        if (_errors == 0 && context != 0 && surface != 0)
        {
            return new SharedContext(glx, display, context, surface);
        }

        // Either handle may exist without the other, so each is checked and freed separately.
        if (context != 0)
        {
            glx.DestroyContext(display, context);
        }

        if (surface != 0)
        {
            glx.DestroyPbuffer(display, surface);
        }

        return null;
    }

    /// <summary>Makes the context current on the calling thread.</summary>
    public void MakeCurrent()
    {
        // The one surface serves for both drawing and reading. A context can be current on only
        // one thread at a time.
        if (_glx.MakeContextCurrent(_display, _surface, _surface, _context) == 0)
        {
            throw new DisplayException("The graphics driver cannot draw on a second thread.");
        }
    }

    /// <summary>Leaves the calling thread without a context, so that the context may be freed.</summary>
    public void Release() => _glx.MakeContextCurrent(_display, 0, 0, 0);

    public void Dispose()
    {
        _glx.DestroyContext(_display, _context);
        _glx.DestroyPbuffer(_display, _surface);
    }

    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        // Atomic, as Xlib calls the handler on whichever thread meets the error. Returning at all
        // is what lets the program go on; Xlib ignores the value.
        Interlocked.Increment(ref _errors);
        return 0;
    }

    /// <summary>
    /// The pointers are looked up as an instance is constructed, and GetExport throws if a name is
    /// missing, so TryCreate then throws rather than returning null.
    /// </summary>
    private sealed class Glx(nint gl, nint xlib)
    {
        public readonly delegate* unmanaged<nint> GetCurrentDisplay =
            (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentDisplay");

        public readonly delegate* unmanaged<nint> GetCurrentContext =
            (delegate* unmanaged<nint>)NativeLibrary.GetExport(gl, "glXGetCurrentContext");

        public readonly delegate* unmanaged<nint, nint, int, int*, int> QueryContext =
            (delegate* unmanaged<nint, nint, int, int*, int>)NativeLibrary.GetExport(gl, "glXQueryContext");

        public readonly delegate* unmanaged<nint, int, int*, int*, nint*> ChooseFBConfig =
            (delegate* unmanaged<nint, int, int*, int*, nint*>)NativeLibrary.GetExport(gl, "glXChooseFBConfig");

        public readonly delegate* unmanaged<nint, nint, int*, nuint> CreatePbuffer =
            (delegate* unmanaged<nint, nint, int*, nuint>)NativeLibrary.GetExport(gl, "glXCreatePbuffer");

        public readonly delegate* unmanaged<nint, nuint, void> DestroyPbuffer =
            (delegate* unmanaged<nint, nuint, void>)NativeLibrary.GetExport(gl, "glXDestroyPbuffer");

        public readonly delegate* unmanaged<nint, nuint, nuint, nint, int> MakeContextCurrent =
            (delegate* unmanaged<nint, nuint, nuint, nint, int>)NativeLibrary.GetExport(gl, "glXMakeContextCurrent");

        public readonly delegate* unmanaged<nint, nint, void> DestroyContext =
            (delegate* unmanaged<nint, nint, void>)NativeLibrary.GetExport(gl, "glXDestroyContext");

        public readonly delegate* unmanaged<nint, nint, nint, int, int*, nint> CreateContextAttribs =
            (delegate* unmanaged<nint, nint, nint, int, int*, nint>)Extension(gl, "glXCreateContextAttribsARB");

        public readonly delegate* unmanaged<void*, int> Free =
            (delegate* unmanaged<void*, int>)NativeLibrary.GetExport(xlib, "XFree");

        public readonly delegate* unmanaged<nint, int, int> Sync =
            (delegate* unmanaged<nint, int, int>)NativeLibrary.GetExport(xlib, "XSync");

        public readonly delegate* unmanaged<
            delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>> SetErrorHandler =
            (delegate* unmanaged<delegate* unmanaged<nint, nint, int>, delegate* unmanaged<nint, nint, int>>)
            NativeLibrary.GetExport(xlib, "XSetErrorHandler");

        /// <summary>
        /// Asks the driver by name, since libGL need not export extension functions; a null result
        /// is left for TryCreate to check.
        /// </summary>
        private static nint Extension(nint gl, string name)
        {
            using var text = name.ToUtf8Buffer();
            var find = (delegate* unmanaged<sbyte*, nint>)NativeLibrary.GetExport(gl, "glXGetProcAddressARB");
            return find(text.AsPointer());
        }
    }
}
