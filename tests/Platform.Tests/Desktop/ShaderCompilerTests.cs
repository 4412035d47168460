using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>
/// Once no program has been compiled for some frames, the window lets the driver's compiler free what it keeps; a
/// program first asked for after that is compiled all the same and draws as it would have before.
/// </summary>
public sealed class ShaderCompilerTests
{
    [Fact]
    public void AProgramFirstCompiledAfterAQuietSpellDrawsAsOneCompiledAtOnce()
    {
        Assert.Equal(DrawBall(quietFrames: 0), DrawBall(quietFrames: 400));
    }

    /// <summary>A ball, in a window that has drawn only the empty screen for so many frames before.</summary>
    private static byte[] DrawBall(int quietFrames)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
        var place = new SceneObject { Position = new Vector3(0, 0, -10) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3 });
        for (var frame = 0; frame < quietFrames; frame++)
        {
            window.Capture();
        }

        var ball = new SceneObject();
        ball.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        return window.Capture().Pixels;
    }
}
