using System.Numerics;
using System.Runtime.InteropServices;

namespace Engine.Desktop.Tests;

/// <summary>
/// Many drivers give a freed object's name to the next one made. The window frees the library's own program as it
/// opens, so the first shaders compiled after may take the names of the library's own: the scene is drawn all the same.
/// </summary>
public sealed partial class ShaderNameTests
{
    [Fact]
    public void AWindowDrawsWhereTheDriverGivesFreedNamesAgain()
    {
        // The renderer on the processor hands out names as those drivers do when asked to; another driver ignores it.
        Assert.Equal(0, SetEnvironment("force_gl_names_reuse", "true", 1));
        try
        {
            using var engine = new HeadlessEngine();
            using var window = DesktopWindow.Open(new() { Size = (120, 200), Hidden = true, Sound = false });
            var place = new SceneObject { Position = new Vector3(0, 0, -10) };
            place.LookAt(Vector3.Zero);
            place.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3 });
            var ball = new SceneObject();
            ball.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
            var pixels = window.Capture().Pixels;

            Assert.True(pixels.Chunk(4).Distinct(new Colours()).Count() > 1, "nothing drawn");
        }
        finally
        {
            _ = UnsetEnvironment("force_gl_names_reuse");
        }
    }

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnvironment(string name, string value, int overwrite);

    [LibraryImport("libc", EntryPoint = "unsetenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int UnsetEnvironment(string name);

    private sealed class Colours : IEqualityComparer<byte[]>
    {
        public bool Equals(byte[]? x, byte[]? y) => x.AsSpan().SequenceEqual(y);

        public int GetHashCode(byte[] pixel) => BitConverter.ToInt32(pixel);
    }
}
