/*
 * Checks the camera's conversions between world and screen, and how virtual cameras move it. Each
 * test starts a HeadlessEngine and adds a camera at the origin. The conversion tests go there and
 * back: a point is projected, and the resulting pixel must lead to the same point or collider. The
 * blending tests place shots at different x positions, so the camera's x tells how they are
 * weighed.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class CameraTests
{
    /// <summary>
    /// The logical width is 1080. 720 x 1560 scales by 1.5 to a height of 2340; 400 x 1300 would
    /// give 3510 and is held at 2340, and the wide 1600 x 900 is held at 1920.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1920)]
    [InlineData(720, 1560, 2340)]
    [InlineData(1600, 900, 1920)]
    [InlineData(400, 1300, 2340)]
    public void AWindowPixelOnAFigureHitsThatFigure(int width, int height, int logicalHeight)
    {
        using var engine = new HeadlessEngine();
        var letterbox = Letterbox.Fit(width, height);
        // The camera projects to the logical screen, so its size has to match the letterbox before
        // pixels are converted.
        Screen.SetSize(Screen.LogicalWidth, letterbox.LogicalHeight);
        var camera = AddCamera();
        camera.SceneObject.Position = new Vector3(0, 12, -10);
        camera.SceneObject.LookAt(Vector3.Zero);
        var figures = new[] { -2f, 0, 2 }
            .Select(x => new SceneObject { Position = new Vector3(x, 0, x) }.AddComponent<BoxCollider>())
            .ToList();

        // Rounded to whole window pixels, as a pointer would report them; the ray back must still
        // hit in spite of that loss.
        var pixels = figures.ConvertAll(figure =>
            Vector2.Round(letterbox.ToWindow(camera.WorldToScreenPoint(figure.WorldCenter).AsVector2())));

        Assert.Equal(logicalHeight, letterbox.LogicalHeight);
        // The camera looks at the origin, where the second figure stands, so it appears in the
        // middle of the window.
        Assert.Equal(new Vector2(width, height) / 2, pixels[1], (a, b) => Vector2.Distance(a, b) < 5);
        // Window y grows downwards, so higher means a smaller Y.
        Assert.True(pixels[2].X > pixels[1].X && pixels[2].Y < pixels[1].Y, "+x is right, and farther is higher.");
        foreach (var (figure, pixel) in figures.Zip(pixels))
        {
            Assert.True(Physics.Raycast(camera.ScreenPointToRay(letterbox.ToScreen(pixel)), out var hit));
            Assert.Same(figure, hit.Collider);
        }
    }

    [Fact]
    public void ACustomProjectionHoldsForBothConversionsUntilReset()
    {
        using var engine = new HeadlessEngine();
        var camera = AddCamera();
        var point = new Vector3(1, 2, 10);
        var byLens = camera.WorldToScreenPoint(point);

        camera.ProjectionMatrix = Projection.Orthographic(2, 4, 1, 100);
        // The extents 2 and 4 are half sizes: x = 1 is halfway from the centre at 540 to the edge
        // at 1080, thus 810, and y = 2 gives 960 + 480 = 1440. The third number is the depth.
        Assert.Equal(new Vector3(810, 1440, 10), camera.WorldToScreenPoint(point), Near);
        Assert.Equal(point, camera.ScreenToWorldPoint(new Vector3(810, 1440, 10)), Near);

        camera.ResetProjectionMatrix();
        // The pixel was computed with the lens projection, so it leads back to the point only if
        // the custom matrix is gone.
        Assert.Equal(point, camera.ScreenToWorldPoint(byLens), Near);
    }

    [Fact]
    public void BlendsCutToTheFirstShotEaseToTheNextAndCanIgnoreTheTimeScale()
    {
        using var engine = new HeadlessEngine();
        var camera = AddCamera();
        var blender = camera.SceneObject.AddComponent(new CameraBlender { IgnoreTimeScale = true });
        AddShot(x: 4);
        engine.Step();
        // With no earlier shot to blend from, the camera is there after a single frame.
        Assert.Equal(4, camera.SceneObject.Position.X);

        Time.TimeScale = 0;
        var second = AddShot(x: 8);
        engine.RunFor(1);
        // Half of the way from 4 to 8 after one second, although scaled time stands still.
        Assert.Equal(6, camera.SceneObject.Position.X, 0.01);

        // Interrupts the blend halfway. The way back must start at the current 6, not jump to 8 or
        // 4.
        second.SceneObject.SetActive(false);
        engine.Step();
        Assert.Equal(6, camera.SceneObject.Position.X, 0.01);
        engine.RunFor(2);
        Assert.False(blender.IsBlending);
        Assert.Equal(4, camera.SceneObject.Position.X);
    }

    [Fact]
    public void AMixingCameraWeighsItsChildrenWhichAreNeverLiveThemselves()
    {
        using var engine = new HeadlessEngine();
        var camera = AddCamera();
        camera.SceneObject.AddComponent<CameraBlender>();
        var mixer = new SceneObject().AddComponent<MixingCamera>();
        Array.ForEach([0, 100, 8], x => AddShot(x, mixer.SceneObject));
        mixer.SetWeight(0, 0.1f);
        mixer.SetWeight(2, 0.3f);

        engine.Step();

        // The weights give (0 * 0.1 + 8 * 0.3) / 0.4 = 6. The child at 100 was given no weight and
        // must not count; were a child live itself, the camera would stand at 0, 100 or 8.
        Assert.Equal(6, camera.SceneObject.Position.X, 0.001);
    }

    private static bool Near(Vector3 a, Vector3 b) => Vector3.Distance(a, b) < 0.01f;

    private static Camera AddCamera() => new SceneObject().AddComponent<Camera>();

    private static VirtualCamera AddShot(float x, SceneObject? parent = null) =>
        new SceneObject("Shot", parent) { Position = new Vector3(x, 0, 0) }.AddComponent<VirtualCamera>();
}
