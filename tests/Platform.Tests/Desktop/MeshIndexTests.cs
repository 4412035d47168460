using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class MeshIndexTests
{
    /// <summary>
    /// Most meshes are indexed in two bytes on the device; one with more vertices than two bytes can count keeps four.
    /// A ball in such a mesh, whose other shapes lie behind a wall, shows as the same ball in a mesh of its own. The lens
    /// is flat, so that both meshes are drawn at the same detail and with the same outline.
    /// </summary>
    [Fact]
    public void AShapeInAMeshOfTooManyVerticesForShortIndicesShowsAsInAMeshOfItsOwn()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var place = new SceneObject { Position = new Vector3(0, 0, -10) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3 });
        Add(new Mesh([new Shape { Kind = ShapeKind.Box, Size = new Vector3(30, 30, 0.5f) }]), new Vector3(0, 0, 3));

        var ball = Ball(new Vector3(0.4f, -0.3f, 0), 2);
        Shape[] behind = [.. Enumerable.Range(0, 1200).Select(i => Ball(new(i % 40 * 0.25f - 5, i / 40 * 0.25f - 3.7f, 6), 0.4f))];
        var many = new Mesh([.. behind, ball]);

        // The level of detail that the window draws at, as many pixels to a unit as the lens shows.
        Assert.True(many.GetGeometry(400 / 6f).Vertices.Length > ushort.MaxValue + 1);

        var alone = Add(new Mesh([ball]), Vector3.Zero);
        var expected = window.Capture().Pixels;
        alone.SetActive(false);
        Add(many, Vector3.Zero);
        var drawn = window.Capture().Pixels;

        Assert.Equal(expected, drawn);
    }

    private static Shape Ball(Vector3 at, float size) => new()
    {
        Kind = ShapeKind.Sphere,
        Size = new Vector3(size),
        Transform = Matrix4x4.CreateTranslation(at),
    };

    private static SceneObject Add(Mesh mesh, Vector3 position)
    {
        var body = new SceneObject { Position = position };
        body.AddComponent(new MeshRenderer { Mesh = mesh });
        return body;
    }
}
