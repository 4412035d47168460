using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;
using static Engine.Desktop.Tests.Xlib;

namespace Engine.Desktop.Tests;

/// <summary>
/// A window opened at no given size takes a share of its monitor, in the middle of what the desktop's panels leave of
/// it, so that none of it opens under a panel.
/// </summary>
public sealed partial class WindowPlaceTests
{
    [Fact]
    public void AWindowOpensClearOfTheDesktopsPanel()
    {
        var display = Connect();
        var root = XDefaultRootWindow(display);
        var workArea = XInternAtom(display, "_NET_WORKAREA", 0);
        try
        {
            // On someone's desktop the area is its window manager's, not the test's to set.
            if (OwnScreen.WindowManagerRuns(display))
            {
                return;
            }

            // A panel along the whole bottom, a fifth of the screen high, and a narrower one on the left.
            var screen = new Vector2(XDisplayWidth(display, 0), XDisplayHeight(display, 0));
            var free = new Rect(60, 0, screen.X - 60, screen.Y * 4 / 5);
            nint[] area = [(nint)free.X, (nint)free.Y, (nint)free.Width, (nint)free.Height];
            _ = XChangeProperty(display, root, workArea, 6, 32, 0, area, area.Length);
            _ = XSync(display, 0);

            using var engine = new HeadlessEngine();
            using var window = DesktopWindow.Open(new() { Hidden = true, Sound = false });
            var placed = new Rect(Raylib.GetWindowPosition(), new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
            Assert.Equal(placed, placed.Intersect(free));
            Assert.Equal(free.Center.Y, placed.Center.Y, 1f);
        }
        finally
        {
            _ = XDeleteProperty(display, root, workArea);
            _ = XCloseDisplay(display);
        }
    }

    public static TheoryData<Rect, Rect, Rect?, Rect> Rooms => new()
    {
        // No area told: the whole monitor.
        { new(0, 0, 1920, 1080), new(0, 0, 1920, 1080), null, new(0, 0, 1920, 1080) },
        // A top bar and a dock on the right.
        { new(0, 0, 1920, 1080), new(0, 0, 1920, 1080), new(0, 32, 1856, 1048), new(0, 32, 1856, 1048) },
        // An area left from another arrangement, meeting the monitor only at its edge.
        { new(0, 0, 1080, 1920), new(0, 0, 1080, 1920), new(1060, 0, 1920, 1080), new(0, 0, 1080, 1920) },
        // One area for a landscape monitor and an upright one beside it, cut by a panel along the bottom of the first:
        // the second, which has none, is not cut to the first's height.
        { new(1920, 0, 1080, 1920), new(0, 0, 3000, 1920), new(0, 0, 3000, 1044), new(1920, 0, 1080, 1920) },
        // The first, whose panel it is, is taken whole too, as before: the one area cannot tell the two apart.
        { new(0, 0, 1920, 1080), new(0, 0, 3000, 1920), new(0, 0, 3000, 1044), new(0, 0, 1920, 1080) },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheRoomIsTheMonitorsPartOfTheWorkArea(Rect monitor, Rect screen, Rect? area, Rect room) =>
        Assert.Equal(room, WorkArea.Within(monitor, screen, area));

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayWidth(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDisplayHeight(nint display, int screen);

    [LibraryImport("libX11.so.6")]
    private static partial int XDeleteProperty(nint display, nuint window, nuint property);
}
