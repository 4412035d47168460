using System.Numerics;
using Raylib_cs;

namespace Engine.Desktop.Tests;

/// <summary>The game's window opens at the size and place at which the last run left it, within what the screen holds.</summary>
public sealed class WindowPlacementTests
{
    [Fact]
    public void AClosedWindowOpensAgainAtItsSizeAndPlace()
    {
        var file = Path.Combine(Path.GetTempPath(), $"window-{Guid.NewGuid():N}.txt");
        try
        {
            using var engine = new HeadlessEngine();
            using (var first = DesktopWindow.Open(new() { Hidden = true, Sound = false, KeptIn = file }))
            {
                Raylib.SetWindowSize(420, 700);
                Raylib.SetWindowPosition(30, 40);
                first.RunFrame();
            }

            Assert.Equal(new WindowPlacement(420, 700, new Vector2(30, 40), false), WindowPlacement.Read(file));
            using var again = DesktopWindow.Open(new() { Hidden = true, Sound = false, KeptIn = file });
            Assert.Equal((420, 700), (Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        }
        finally
        {
            File.Delete(file);
        }
    }

    // A run that ends without closing its window, killed or lost with the machine, leaves the placement the window
    // had as it ran, not the one that the last orderly close left. The file is replaced whole, and what a run killed
    // between writing its copy and the replacing left beside it goes at the next start.
    [Fact]
    public void AWindowKeepsItsSizeAndPlaceWhileItRuns()
    {
        var file = Path.Combine(Path.GetTempPath(), $"window-{Guid.NewGuid():N}.txt");
        try
        {
            using var engine = new HeadlessEngine();
            new WindowPlacement(500, 900, new Vector2(10, 20), false).Write(file);
            File.WriteAllText($"{file}.1", "size 300 500\n");
            File.SetLastWriteTimeUtc($"{file}.1", DateTime.UtcNow.AddHours(-2));
            var moved = new WindowPlacement(420, 700, new Vector2(30, 40), false);
            using (var window = DesktopWindow.Open(new() { Hidden = true, Sound = false, KeptIn = file }))
            {
                Raylib.SetWindowSize(420, 700);
                Raylib.SetWindowPosition(30, 40);
                for (var frame = 0; frame < 600 && WindowPlacement.Read(file) != moved; frame++)
                    window.RunFrame();

                Assert.Equal(moved, WindowPlacement.Read(file));
            }

            Assert.Equal(moved, WindowPlacement.Read(file));
            Assert.Equal([file], Directory.GetFiles(Path.GetDirectoryName(file)!, Path.GetFileName(file) + "*"));
        }
        finally
        {
            File.Delete(file);
            File.Delete($"{file}.1");
        }
    }

    public static TheoryData<string, WindowPlacement?> Texts => new()
    {
        { "size 700 1200\nat 5 6\nmaximised\n", new(700, 1200, new Vector2(5, 6), true) },
        { "size 540 960\nat 10 -20\n", new(540, 960, new Vector2(10, -20), false) },
        { "size 700 1200\nmaximised\n", new(700, 1200, null, true) },
        { "", null },
        { "size 0 960\n", null },
        { "size 540\nat 1 2\n", null },
        { "size 540 960\nwide open\n", null },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void APlacementIsReadBackAsWrittenAndAnythingElseIsNone(string text, WindowPlacement? placement)
    {
        Assert.Equal(placement, WindowPlacement.Parse(text));
        if (placement is not null)
            Assert.Equal(placement, WindowPlacement.Parse(placement.ToString()));
    }

    [Fact]
    public void AFileThatCannotBeReadIsSaidSoAndOpensTheWindowAtItsFirstSize()
    {
        var file = Path.Combine(Path.GetTempPath(), $"window-{Guid.NewGuid():N}.txt");
        try
        {
            using var engine = new HeadlessEngine();
            File.WriteAllText(file, "size abc 960\nat 0\n");
            Assert.Null(WindowPlacement.Read(file));
            var warning = Assert.Single(engine.Log, entry => entry.Level == EngineLogLevel.Warning);
            Assert.Contains(file, warning.Message);
        }
        finally
        {
            File.Delete(file);
        }
    }

    public static TheoryData<WindowPlacement, Rect> Places => new()
    {
        // Where it stood, all on the screen.
        { new(540, 960, new Vector2(100, 50), false), new(100, 50, 540, 960) },
        // Across both monitors, each corner on one of them.
        { new(540, 960, new Vector2(1700, 50), false), new(1700, 50, 540, 960) },
        // On a monitor that has gone: in the middle of the room.
        { new(540, 960, new Vector2(4000, 50), false), new(690, 60, 540, 960) },
        // Low on the taller monitor.
        { new(540, 960, new Vector2(2200, 1500), false), new(2200, 1500, 540, 960) },
        // Below the shorter monitor: within the box around both, but on neither, so that none of it would be seen.
        { new(540, 960, new Vector2(1000, 1200), false), new(690, 60, 540, 960) },
        // Smaller than the window may be made, and with no place kept.
        { new(100, 200, null, true), new(780, 220, 360, 640) },
        // Larger than the room that is left: cut to it.
        { new(540, 3000, null, false), new(690, 0, 540, 1080) },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AKeptPlacementGoesWhereItStoodIfTheMonitorsStillShowIt(WindowPlacement kept, Rect place) =>
        Assert.Equal(place, kept.PlaceIn(Monitors, new Rect(0, 0, 1920, 1080), new Vector2(360, 640)));

    public static TheoryData<Rect, Vector2> Rooms => new()
    {
        // A third of the picture, where the screen holds it with room to spare.
        { new(0, 0, 1920, 1080), new(360, 640) },
        { new(0, 0, 1366, 728), new(360, 640) },
        // A screen too low for a third: what fits beside the frame, in the picture's shape, so that all of it shows.
        { new(0, 0, 1024, 570), new(282.15f, 501.6f) },
        { new(0, 0, 640, 480), new(237.6f, 422.4f) },
    };

    [Theory]
    [MemberData(nameof(Rooms))]
    public void TheWindowMayBeMadeSmallEnoughForTheScreenItIsOn(Rect room, Vector2 smallest)
    {
        var least = DesktopWindow.SmallestIn(room);
        Assert.Equal(smallest.X, least.X, 0.01f);
        Assert.Equal(smallest.Y, least.Y, 0.01f);
    }

    // A window may be taken to, or kept on, a monitor lower than the one it opens on: it may be made small enough there too.
    [Fact]
    public void TheWindowMayBeMadeSmallEnoughForTheLowestOfTheMonitors()
    {
        Rect[] withNetbook = [new(0, 0, 1920, 1080), new(1920, 0, 1024, 570)];
        Assert.Equal(DesktopWindow.SmallestIn(withNetbook[1]), DesktopWindow.SmallestOn(withNetbook, withNetbook[0]));
        Assert.Equal(new Vector2(360, 640), DesktopWindow.SmallestOn(Monitors, new Rect(0, 0, 1920, 1080)));
    }

    // A 1920x1080 monitor, and a taller one to its right that reaches further down.
    private static readonly Rect[] Monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1440, 2560)];
}
