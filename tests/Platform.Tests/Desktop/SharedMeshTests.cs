using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class SharedMeshTests
{
    // On a renderer that lets them be shared, the busy scenes here are drawn by several threads; on one that does not,
    // by the window's alone, and in either case as one thread draws them.

    /// <summary>Frames in a row of a busy scene before its meshes are shared among threads.</summary>
    private const int FramesToShare = 10;

    /// <summary>
    /// A scene busy enough that its solid meshes are drawn by several threads, each a run of them in their order, shows
    /// what the same scene shows drawn by one thread: figures across the picture, near and far, a bar across them
    /// all among them, are whole, and what
    /// the busy part adds lies wholly behind a wall. Its first frames are drawn by one thread, which starts the others
    /// only once the scene stays busy, and keeps them through a long quiet spell until it grows busy again.
    /// </summary>
    [Fact]
    public void ABusySceneSharedAmongThreadsShowsWhatOneThreadDraws()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCameraAndWall();
        Add(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.6f, 12, 0.6f) }, new Vector3(-1.2f, 0, -1));
        Add(new Shape { Kind = ShapeKind.Torus, Size = new Vector3(1.6f, 0.5f, 1.6f) }, new Vector3(0.8f, 1.4f, -0.5f));
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(4, 0.3f, 0.3f) }, new Vector3(0, -2.2f, -1.2f));
        for (var i = 0; i < 9; i++)
        {
            var ball = new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.7f) };
            Add(ball, new Vector3(i % 3 - 1, i * 0.8f - 3.5f, -1.5f + i % 2 * 0.3f));
        }

        var hidden = BehindTheWall(288, 18, 0.3f);

        var threadsBefore = MeshThreads();
        var first = window.Capture().Pixels;
        var threadsAtFirst = MeshThreads();
        var busy = CaptureBusy(window);
        var threads = MeshThreads();
        hidden.SetActive(false);
        var alone = window.Capture().Pixels;

        // A quiet spell longer than a fight's time between its battles.
        engine.Step(1, 100);
        Assert.Equal(alone, window.Capture().Pixels);
        hidden.SetActive(true);
        var again = CaptureBusy(window);

        Assert.Equal(threadsBefore, threadsAtFirst);
        Assert.Equal(window.SharesMeshes, threads > threadsBefore);
        Assert.Equal(alone, first);
        Assert.Equal(alone, busy);
        Assert.Equal(alone, again);
    }

    /// <summary>
    /// A busy scene shared among threads is drawn again only where a ball moves across it, each thread drawing its run
    /// of meshes within the parts: every frame so drawn in part shows what one thread draws of the whole scene without
    /// its busy part, which lies wholly behind a wall.
    /// </summary>
    [Fact]
    public void ABusySceneSharedAmongThreadsAgainInPartShowsWhatOneThreadDraws()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCameraAndWall();
        var ball = Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(1.6f) }, new Vector3(-1.4f, 0.3f, -1.5f));

        // Rings packed close behind the wall, behind the ball's way, for the parts it changes to hold enough of them to
        // share.
        var hidden = new SceneObject();
        for (var i = 0; i < 480; i++)
        {
            var torus = new Shape { Kind = ShapeKind.Torus, Size = new Vector3(0.5f, 0.2f, 0.5f) };
            Add(torus, new Vector3(i % 24 * 0.12f - 1.4f, i / 24 * 0.12f - 0.9f, 5)).Parent = hidden;
        }

        CaptureBusy(window);
        window.Draw();
        for (var step = 0; step < 6; step++)
        {
            ball.Position += new Vector3(0.55f, -0.1f, 0);
            var before = window.DrawnFrames;
            window.Draw();
            var shown = window.Shown().Pixels;
            var drawn = window.DrawnArea;

            Assert.Equal(before + 1, window.DrawnFrames);
            hidden.SetActive(false);
            var alone = window.Capture().Pixels;
            hidden.SetActive(true);

            Assert.True(drawn.Width * drawn.Height < 240 * 400 / 2, $"Step {step} was drawn whole.");
            Assert.Equal(alone, shown);
            window.Draw();
        }
    }

    /// <summary>
    /// Busy scenes said to come, as by a fight's loading, start the mesh-drawing threads at the next frame, a quiet
    /// one, and the first busy frame is shared at once and shows what one thread draws; they stay through a quiet
    /// spell, and after the busy scenes have ended too: a context let go while the others draw on with the program they
    /// share frees what the driver keeps with it for them all.
    /// </summary>
    [Fact]
    public void MeshThreadsStartAheadOfTheBusyScenesSaidToComeAndStayOnceMade()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCameraAndWall();
        Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(1.5f) }, new Vector3(0, 0, -1));
        var hidden = BehindTheWall(288, 18, 0.3f);

        hidden.SetActive(false);
        var alone = window.Capture().Pixels;
        var threadsBefore = MeshThreads();
        try
        {
            BusyScenes.Expected = true;
            Assert.Equal(alone, window.Capture().Pixels);
            var threadsAhead = MeshThreads();
            hidden.SetActive(true);
            var busy = window.Capture().Pixels;
            hidden.SetActive(false);
            engine.Step(1, 100);
            Assert.Equal(alone, window.Capture().Pixels);
            var threadsThrough = MeshThreads();
            BusyScenes.Expected = false;
            engine.Step(1, 100);
            window.Capture();

            Assert.Equal(window.SharesMeshes, threadsAhead > threadsBefore);
            Assert.Equal(alone, busy);
            Assert.Equal(threadsAhead, threadsThrough);
            Assert.Equal(threadsAhead, MeshThreads());
        }
        finally
        {
            BusyScenes.Expected = false;
        }
    }

    /// <summary>
    /// As busy scenes are said to come, the window clears a part of a target once, smooths a small picture in each
    /// state that they smooth in, and draws a mesh see-through and flats greyed, for the renderer to build what that
    /// takes while the loading shows: nothing of it shows in the frame, which is what a quiet frame shows.
    /// </summary>
    [Fact]
    public void APartIsClearedAndSmoothedOnceAheadOfTheBusyScenesSaidToComeUnseen()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCameraAndWall();
        Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(1.5f) }, new Vector3(0, 0, -1));
        var quiet = window.Capture().Pixels;
        var (clearedQuiet, smoothedQuiet, drawnQuiet) =
            (window.ClearedPartAhead, window.SmoothedAhead, window.DrawnAhead);
        try
        {
            BusyScenes.Expected = true;
            var first = window.Capture().Pixels;
            var (cleared, smoothed, drawn) = (window.ClearedPartAhead, window.SmoothedAhead, window.DrawnAhead);
            var second = window.Capture().Pixels;

            Assert.False(clearedQuiet);
            Assert.False(smoothedQuiet);
            Assert.False(drawnQuiet);
            Assert.True(cleared);
            Assert.True(drawn);
            Assert.Equal(window.SmoothsEdges, smoothed);
            Assert.Equal(quiet, first);
            Assert.Equal(quiet, second);
        }
        finally
        {
            BusyScenes.Expected = false;
        }
    }

    /// <summary>
    /// The screen's models are drawn while other threads draw a busy scene's runs of meshes: over a scene whose busy
    /// part lies behind a wall, the frame, models and all, is as it is over the same scene without it, drawn on one
    /// thread.
    /// </summary>
    [Fact]
    public void ModelsOnTheScreenOverABusySceneShowAsOverAQuietOne()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCameraAndWall();
        Add(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.6f, 12, 0.6f) }, new Vector3(-1.2f, 0, -1));
        var hidden = BehindTheWall(200, 12, 0.45f);

        var models = new ModelRow();
        RenderPasses.UILayers.Add(models);
        try
        {
            var busy = CaptureBusy(window);
            hidden.SetActive(false);
            var quiet = window.Capture().Pixels;

            Assert.Equal(quiet, busy);
        }
        finally
        {
            RenderPasses.UILayers.Remove(models);
        }
    }

    /// <summary>
    /// A busy scene shared among threads at one size after another: each size is a target of its own, which all the
    /// mesh-drawing threads begin to draw into, depth and all, at the same moment. The pictures are those of one thread
    /// at every size, and the C heap stays whole (a trim after each size walks its free lists, and ends the process on
    /// a damaged one).
    /// </summary>
    [Fact]
    public void MeshThreadsStartingOnNewTargetsAtOnceShowWhatOneThreadDrawsAndKeepTheHeapWhole()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        AddCameraAndWall();
        Add(new Shape { Kind = ShapeKind.Torus, Size = new Vector3(1.6f, 0.5f, 1.6f) }, new Vector3(0.8f, 1.4f, -0.5f));
        var hidden = BehindTheWall(288, 18, 0.3f);

        var threadsBefore = MeshThreads();
        var differing = new List<int>();
        try
        {
            BusyScenes.Expected = true;
            window.Capture();
            for (var width = 120; width < 300; width++)
            {
                hidden.SetActive(true);
                var busy = window.Capture(width).Pixels;
                NativeHeap.Trim();
                hidden.SetActive(false);
                if (!window.Capture(width).Pixels.AsSpan().SequenceEqual(busy))
                {
                    differing.Add(width);
                }
            }
        }
        finally
        {
            BusyScenes.Expected = false;
        }

        Assert.Equal(window.SharesMeshes, MeshThreads() > threadsBefore);
        Assert.Empty(differing);
    }

    /// <summary>The picture of a scene that has been busy long enough for its meshes to be shared.</summary>
    private static byte[] CaptureBusy(DesktopWindow window)
    {
        for (var frame = 1; frame < FramesToShare; frame++)
        {
            window.Capture();
        }

        return window.Capture().Pixels;
    }

    /// <summary>The threads of this process that draw meshes besides the window's.</summary>
    private static int MeshThreads() => Directory.GetDirectories("/proc/self/task").Count(IsMeshThread);

    private static bool IsMeshThread(string task)
    {
        try
        {
            return File.ReadAllText(Path.Combine(task, "comm")).Trim() == "Mesh drawing";
        }
        catch (IOException)
        {
            // The thread has ended.
            return false;
        }
    }

    /// <summary>A camera on the scene, and a wall across its view that what lies beyond it is hidden behind.</summary>
    private static void AddCameraAndWall()
    {
        var place = new SceneObject { Position = new Vector3(0, 2, -8) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera());
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(30, 30, 0.5f) }, new Vector3(0, 0, 2));
    }

    /// <summary>Rings behind the wall, enough for a busy scene, under one object that shows or hides them.</summary>
    private static SceneObject BehindTheWall(int count, int inRow, float apart)
    {
        var hidden = new SceneObject { Position = new Vector3(0, 0, 4) };
        for (var i = 0; i < count; i++)
        {
            var torus = new Shape { Kind = ShapeKind.Torus, Size = new Vector3(0.9f, 0.3f, 0.9f) };
            Add(torus, new Vector3(i % inRow * apart - 2.5f, i / inRow * 0.4f - 3, 2.8f)).Parent = hidden;
        }

        return hidden;
    }

    private static SceneObject Add(Shape shape, Vector3 position)
    {
        var body = new SceneObject { Position = position };
        body.AddComponent(new MeshRenderer { Mesh = new Mesh([shape]) });
        return body;
    }

    /// <summary>A row of models across the middle of the screen's own list, the first two close enough to share no stage.</summary>
    private sealed class ModelRow : IUILayer
    {
        private static readonly float[] Across = [0.2f, 0.28f, 0.5f, 0.75f];

        private readonly SceneObject[] _models = [.. Across.Select(_ => Model())];

        public void Draw(DrawList list, UIPass pass)
        {
            for (var i = 0; pass == UIPass.Normal && i < _models.Length; i++)
            {
                list.AddSubtree(_models[i], Screen.Size * new Vector2(Across[i], 0.5f), Screen.Width / 8);
            }
        }

        private static SceneObject Model()
        {
            var model = new SceneObject();
            model.AddComponent(new UISubtree());
            model.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Capsule }]) });
            return model;
        }
    }
}
