using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class StillLayerTests
{
    /// <summary>Enough frames for objects that stand still to join the kept picture.</summary>
    private const int SettlingFrames = 45;

    [Fact]
    public void AKeptPictureShowsWhatAFreshDrawingShowsAndLeavesNoGhostOfWhatMoved()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var (eye, twin) = EyeAndTwin();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        var mover = Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            window.Draw();
        }

        var kept = window.Capture().Pixels;
        var fresh = DrawnBy(twin, eye, window);
        mover.Position = new Vector3(1, 0.5f, 0);
        var moved = DrawnBy(eye, twin, window);
        var freshMoved = DrawnBy(twin, eye, window);

        Assert.Equal(fresh, kept);
        Assert.Equal(freshMoved, moved);
        Assert.NotEqual(kept, moved);
    }

    /// <summary>
    /// A scene with enough triangles to share the solid meshes with a second thread: the kept picture holds one part
    /// and the rest is laid over it by depth, where a fresh drawing splits the whole otherwise.
    /// </summary>
    [Fact]
    public void AKeptPictureOfABusySceneShowsWhatAFreshDrawingShows()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var (eye, twin) = EyeAndTwin();
        AddBusyScene();

        // The sphere hops while the rest settles: each frame is drawn, and the meshes come to be shared.
        var mover = SettledHopper(window, new Vector3(-1, 0, -2));

        mover.Position = new Vector3(-1, 0, -2);
        var kept = window.Capture().Pixels;
        var fresh = DrawnBy(twin, eye, window);
        mover.Position = new Vector3(1, 0.5f, -2.5f);
        var moved = DrawnBy(eye, twin, window);
        var freshMoved = DrawnBy(twin, eye, window);

        Assert.Equal(fresh, kept);
        Assert.Equal(freshMoved, moved);
        Assert.NotEqual(kept, moved);
    }

    /// <summary>
    /// Frames of a busy scene drawn whole, each laid from a copy of the kept picture that another thread made while the
    /// frame before was still being filled in, show what fresh drawings of the same moments show.
    /// </summary>
    [Fact]
    public void FramesLaidFromACopyMadeAheadShowWhatFreshDrawingsShow()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var (eye, twin) = EyeAndTwin();
        AddBusyScene();

        // Hops in front of the tori and back while they settle, in pictures drawn whole, which share the meshes.
        var hopper = SettledHopper(window, new Vector3(-1, 0, -2.5f));
        void Hop() => Flip(hopper);

        var copied = window.StagesCopiedAhead;
        List<byte[]> shown = [];
        for (var frame = 0; frame < 4; frame++)
        {
            Hop();
            shown.Add(window.Capture().Pixels);
        }

        var copiedSince = window.StagesCopiedAhead - copied;
        Hop();
        var away = DrawnBy(twin, eye, window);
        Hop();
        var back = DrawnBy(twin, eye, window);

        Assert.Equal(4, copiedSince);
        Assert.NotEqual(away, back);
        Assert.Equal([away, back, away, back], shown);
    }

    /// <summary>
    /// Frames of a busy scene drawn whole behind a camera that fills in a texture first and lays its own kept picture
    /// whole too: what the window shows is never laid over by a copy of the picture made for the next frame.
    /// </summary>
    [Fact]
    public void FramesDrawnAfterATextureCamerasKeptPictureShowWhatFreshDrawingsShow()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var (eye, twin) = EyeAndTwin();
        AddCamera().TargetTexture = new RenderTexture(60, 100, "Aside");
        AddBusyScene();

        var hopper = SettledHopper(window, new Vector3(-1, 0, -2.5f));
        void Hop() => Flip(hopper);

        List<byte[]> shown = [];
        for (var frame = 0; frame < 8; frame++)
        {
            Hop();
            shown.Add(window.Capture().Pixels);
        }

        Hop();
        var away = DrawnBy(twin, eye, window);
        Hop();
        var back = DrawnBy(twin, eye, window);

        Assert.NotEqual(away, back);
        Assert.Equal([away, back, away, back, away, back, away, back], shown);
    }

    /// <summary>A camera shown after another takes over the other's kept picture; the other draws its own on return.</summary>
    [Fact]
    public void ACameraThatComesBackShowsItsOwnSceneAfterAnotherTookItsKeptPicture()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var eye = AddCamera();
        var aside = AddCamera(new Vector3(5, 1, -5));
        aside.Enabled = false;
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, 0, 0));

        // Hops between two places, so that frames are drawn and the rest settles into the kept picture.
        var hopper = Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.3f) }, new Vector3(1.5f, 1, 0));
        void Hop() => hopper.Position = hopper.Position with { Y = 2.5f - hopper.Position.Y };
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            Hop();
            window.Draw();
        }

        Hop();
        var before = window.Capture().Pixels;

        // Back before its own picture would be let go of for want of use, the hopper where it was.
        Hop();
        var seenAside = DrawnBy(aside, eye, window);
        for (var frame = 0; frame < 4; frame++)
        {
            Hop();
            window.Draw();
        }

        Hop();
        Assert.NotEqual(before, seenAside);
        Assert.Equal(before, DrawnBy(eye, aside, window));
    }

    /// <summary>
    /// A frame drawn again only where a small thing moved, high on the screen, starts there from the kept picture:
    /// laid anywhere else, what the stage held from the frame before would show the mover where it was.
    /// </summary>
    [Fact]
    public void AFrameDrawnAgainInPartStartsFromTheKeptPictureWhereItIsDrawn()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        AddCamera();
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        Add(new Shape { Kind = ShapeKind.Sphere }, new Vector3(-1, -0.3f, 0));
        var hopper = Add(new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.3f) }, new Vector3(1.2f, 2.6f, 0));
        void Hop() => hopper.Position = hopper.Position with { X = 1.8f - hopper.Position.X };
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            Hop();
            window.Draw();
        }

        var drawn = window.DrawnFrames;
        Hop();
        window.Draw();
        var shown = window.Shown().Pixels;

        Assert.Equal(drawn + 1, window.DrawnFrames);
        Assert.Equal(window.Capture().Pixels, shown);
    }

    private static (Camera Eye, Camera Twin) EyeAndTwin()
    {
        var eye = AddCamera();
        var twin = AddCamera();
        twin.Enabled = false;
        return (eye, twin);
    }

    // A sphere that hops from side to side while the rest settles, each frame drawn, so the meshes come to be shared.
    private static SceneObject SettledHopper(DesktopWindow window, Vector3 at)
    {
        var hopper = Add(new Shape { Kind = ShapeKind.Sphere }, at);
        for (var frame = 0; frame < SettlingFrames; frame++)
        {
            Flip(hopper);
            window.Capture();
        }

        return hopper;
    }

    private static void Flip(SceneObject hopper) => hopper.Position = hopper.Position with { X = -hopper.Position.X };

    // A ground and 168 tori: enough triangles that the solid meshes are shared with the other threads.
    private static void AddBusyScene()
    {
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(6, 0.4f, 6) }, new Vector3(0, -1, 0));
        for (var row = 0; row < 12; row++)
        {
            for (var column = 0; column < 14; column++)
            {
                var torus = new Shape { Kind = ShapeKind.Torus, Size = new Vector3(0.9f, 0.3f, 0.9f) };
                Add(torus, new Vector3(column * 0.45f - 2.5f, row * 0.2f - 0.8f, row * 0.3f - 1.5f));
            }
        }
    }

    /// <summary>What a camera sees. Its twin at the same place, with nothing kept, draws it afresh.</summary>
    private static byte[] DrawnBy(Camera camera, Camera other, DesktopWindow window)
    {
        other.Enabled = false;
        camera.Enabled = true;
        return window.Capture().Pixels;
    }

    private static Camera AddCamera(Vector3? position = null)
    {
        var place = new SceneObject { Position = position ?? new Vector3(0, 2, -8) };
        place.LookAt(Vector3.Zero);
        return place.AddComponent(new Camera());
    }

    private static SceneObject Add(Shape shape, Vector3 position)
    {
        var body = new SceneObject { Position = position };
        body.AddComponent(new MeshRenderer { Mesh = new Mesh([shape]) });
        return body;
    }
}
