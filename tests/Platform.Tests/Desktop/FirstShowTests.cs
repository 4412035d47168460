using System.Runtime.InteropServices;
using Raylib_cs;
using static Engine.Desktop.Tests.Xlib;

namespace Engine.Desktop.Tests;

/// <summary>
/// A window manager that waits for the player to place a new window does not hold the game, nor keep a core busy, in
/// the meantime: the window opens, and shows once placed.
/// </summary>
public sealed partial class FirstShowTests
{
    [Fact]
    public void AWindowWaitingToBePlacedOpensAndShowsOncePlaced()
    {
        using var manager = PlacingWindowManager.Start();
        if (manager is null)
        {
            return;
        }

        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Sound = false });
        Assert.False(manager.PlacedOnItsOwn, "The window was held until the window manager gave up waiting.");
        Assert.True(Raylib.IsWindowHidden());

        manager.Place();
        engine.RunUntil(() =>
        {
            window.Draw();
            return !Raylib.IsWindowHidden();
        });
    }

    /// <summary>
    /// Other clients' windows come and go on the desktop while the window looks for itself among them, as menus and
    /// notifications do: one gone by the time it is asked about costs nothing, where Xlib's own answer to the error
    /// would end the game.
    /// </summary>
    [Fact]
    public void WindowsComingAndGoingBesideANewOneLeaveItsShowingAlone()
    {
        var display = Connect();
        if (OwnScreen.WindowManagerRuns(display))
        {
            _ = XCloseDisplay(display);
            return;
        }

        // On a connection of their own, as fast as it goes, a window made on top of the game's, and the one before
        // destroyed: one lies on top whenever the game looks, and is soon gone.
        var stop = false;
        var churn = new Thread(() =>
        {
            var root = XDefaultRootWindow(display);
            var last = XCreateSimpleWindow(display, root, 0, 0, 1, 1, 0, 0, 0);
            for (var i = 0; i < 1_000_000 && !Volatile.Read(ref stop); i++)
            {
                var next = XCreateSimpleWindow(display, root, 0, 0, 1, 1, 0, 0, 0);
                _ = XDestroyWindow(display, last);
                _ = XFlush(display);
                last = next;
            }

            _ = XDestroyWindow(display, last);
        })
        { IsBackground = true, Name = "windows coming and going" };
        churn.Start();
        try
        {
            using var engine = new HeadlessEngine();
            for (var opened = 0; opened < 5; opened++)
            {
                using var window = DesktopWindow.Open(new() { Size = (120, 200), Sound = false });
                Assert.False(Raylib.IsWindowHidden());
            }
        }
        finally
        {
            Volatile.Write(ref stop, true);
            churn.Join();
            _ = XCloseDisplay(display);
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial nuint XCreateSimpleWindow(
        nint display, nuint parent, int x, int y, uint width, uint height, uint border, nuint borderColour, nuint background);

    [LibraryImport("libX11.so.6")]
    private static partial int XDestroyWindow(nint display, nuint window);

    /// <summary>
    /// Takes the requests to show a new window, as a window manager does, and marks the window as its own at once,
    /// as real ones do; shows it only when told to, or on its own after a long while, so that a test that fails
    /// still ends.
    /// </summary>
    private sealed partial class PlacingWindowManager : IDisposable
    {
        private const nint SubstructureRedirectMask = 1 << 20;
        private const int MapRequest = 20;
        private const int EventSize = 192;
        private const int MapRequestWindow = 40;
        private const nuint Cardinal = 6;
        private static readonly TimeSpan s_patience = TimeSpan.FromSeconds(30);

        private readonly nint _display;
        private readonly Thread _thread;
        private readonly ManualResetEventSlim _place = new();
        private volatile bool _stopped;

        private PlacingWindowManager(nint display)
        {
            _display = display;
            _thread = new Thread(Serve) { IsBackground = true, Name = "placing window manager" };
        }

        /// <summary>Whether it showed the window before it was told to.</summary>
        public bool PlacedOnItsOwn { get; private set; }

        /// <summary>Null where a window manager runs already, as on someone's desktop.</summary>
        public static PlacingWindowManager? Start()
        {
            var display = Connect();
            if (OwnScreen.WindowManagerRuns(display))
            {
                _ = XCloseDisplay(display);
                return null;
            }

            _ = XSelectInput(display, XDefaultRootWindow(display), SubstructureRedirectMask);
            _ = XSync(display, 0);
            var manager = new PlacingWindowManager(display);
            manager._thread.Start();
            return manager;
        }

        public void Place() => _place.Set();

        public void Dispose()
        {
            _stopped = true;
            _place.Set();
            _thread.Join();
            _ = XCloseDisplay(_display);
        }

        private unsafe void Serve()
        {
            var buffer = stackalloc byte[EventSize];
            var frames = XInternAtom(_display, "_NET_FRAME_EXTENTS", 0);
            var waiting = new List<nuint>();
            var since = DateTime.UtcNow;
            var fd = new PollFd { Fd = XConnectionNumber(_display), Events = 1 };
            while (!_stopped)
            {
                while (XPending(_display) > 0)
                {
                    _ = XNextEvent(_display, buffer);
                    if (*(int*)buffer == MapRequest)
                    {
                        var window = *(nuint*)(buffer + MapRequestWindow);
                        nint[] extents = [0, 0, 0, 0];
                        _ = XChangeProperty(_display, window, frames, Cardinal, 32, 0, extents, extents.Length);
                        waiting.Add(window);
                    }
                }

                var onItsOwn = DateTime.UtcNow - since > s_patience;
                if (waiting.Count > 0 && (_place.IsSet || onItsOwn))
                {
                    PlacedOnItsOwn |= !_place.IsSet;
                    waiting.ForEach(window => XMapWindow(_display, window));
                    waiting.Clear();
                }

                _ = XFlush(_display);
                _ = Poll(ref fd, 1, 20);
            }
        }

        [StructLayout(LayoutKind.Sequential)]
        private struct PollFd
        {
            public int Fd;
            public short Events;
            public short Returned;
        }

        [LibraryImport("libc", EntryPoint = "poll")]
        private static partial int Poll(ref PollFd fd, nuint count, int timeout);

        [LibraryImport("libX11.so.6")]
        private static partial int XSelectInput(nint display, nuint window, nint mask);

        [LibraryImport("libX11.so.6")]
        private static partial int XConnectionNumber(nint display);

        [LibraryImport("libX11.so.6")]
        private static partial int XPending(nint display);

        [LibraryImport("libX11.so.6")]
        private static unsafe partial int XNextEvent(nint display, byte* buffer);
    }
}
