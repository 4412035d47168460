using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class MeshBufferTests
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
        FlatLens();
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

    /// <summary>
    /// A mesh drawn with a picture over it, beside the same mesh drawn plain in the same frame, shows both halves of the
    /// picture: the copy drawn with it keeps where each vertex lies in the picture, though the plain one leaves it out.
    /// </summary>
    [Fact]
    public void AMeshDrawnBothWithAPictureAndWithoutShowsThePicture()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        FlatLens();
        var box = new Mesh([new Shape { Kind = ShapeKind.Box, Size = new Vector3(1.4f) }]);
        Add(box, new Vector3(0.9f, 0, 0)).GetComponent<MeshRenderer>()!.SharedMaterial = new() { MainTexture = Halves() };
        Add(box, new Vector3(-0.9f, 0, 0));

        var pixels = window.Capture().Pixels;
        var colours = Enumerable.Range(0, pixels.Length / 4).Select(i => (R: pixels[i * 4], B: pixels[i * 4 + 2])).ToList();

        Assert.True(colours.Count(c => c.R > c.B + 100) > 1000, "red half");
        Assert.True(colours.Count(c => c.B > c.R + 100) > 1000, "blue half");
    }

    /// <summary>
    /// A mesh that reflects, as a floor does, reads the reflection's picture by where it lies on the screen, not by its
    /// vertices, which its copy on the device leaves out: of two such walls, the one on the left of the screen shows
    /// only the picture's left half and the one on the right only its right half, and a plain wall under them neither.
    /// </summary>
    [Fact]
    public void AReflectingMeshShowsThePictureWhereItLiesOnTheScreen()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        FlatLens();
        Material.Global.SetTexture(ShaderNames.ReflectionTexture, Halves());
        var wall = new Mesh([new Shape { Kind = ShapeKind.Box, Size = new Vector3(1.4f, 1, 0.2f) }]);
        var mirror = new Material();
        mirror.SetFloat(ShaderNames.Reflectivity, 1);
        foreach (var x in (ReadOnlySpan<float>)[-0.9f, 0.9f])
        {
            Add(wall, new Vector3(x, 1.2f, 0)).GetComponent<MeshRenderer>()!.SharedMaterial = mirror;
        }

        Add(wall, new Vector3(0, -1.2f, 0));

        var shot = window.Capture();
        var (pixels, width, height) = (shot.Pixels, shot.Width, shot.Height);

        // The reflecting walls lie in the top half of the picture, the plain one in the bottom half.
        (int Red, int Blue) Count(int fromX, int toX, int fromY, int toY)
        {
            var (red, blue) = (0, 0);
            for (var y = fromY; y < toY; y++)
            {
                for (var x = fromX; x < toX; x++)
                {
                    var at = (y * width + x) * 4;
                    red += pixels[at] > pixels[at + 2] + 100 ? 1 : 0;
                    blue += pixels[at + 2] > pixels[at] + 100 ? 1 : 0;
                }
            }

            return (red, blue);
        }

        var (left, right) = (Count(0, width / 2, 0, height / 2), Count(width / 2, width, 0, height / 2));
        var plain = Count(0, width, height / 2, height);
        Assert.True(left.Red > 500 && left.Blue == 0, $"the reflecting wall on the left: {left}");
        Assert.True(right.Blue > 500 && right.Red == 0, $"the reflecting wall on the right: {right}");
        Assert.Equal((0, 0), plain);
    }

    /// <summary>
    /// The device keeps a mesh's normals in fewer bytes than the mesh does: a ball is still lit where its surface faces
    /// the lamp, which hangs up and to the left of the view, and shaded where it faces away, pixel by pixel as the true
    /// normals of a sphere tell, but for the soft edge between the two.
    /// </summary>
    [Fact]
    public void ABallIsLitWhereItsSurfaceFacesTheLamp()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        FlatLens();
        Add(new Mesh([Ball(Vector3.Zero, 3)]), Vector3.Zero);

        var shot = window.Capture();
        var (pixels, width, height) = (shot.Pixels, shot.Width, shot.Height);
        var radius = height / 6f * 1.5f;
        var lamp = Vector3.Normalize(new Vector3(-0.42f, 0.68f, 0.6f));
        List<(float Facing, byte Green)> inside = [];
        for (var y = 0; y < height; y++)
        {
            for (var x = 0; x < width; x++)
            {
                // Within the outline, in the ball's radii from its middle, up being up.
                var across = new Vector2(x + 0.5f - width / 2f, height / 2f - y - 0.5f) / radius;
                if (across.LengthSquared() < 0.64f)
                {
                    var normal = new Vector3(across, MathF.Sqrt(1 - across.LengthSquared()));
                    inside.Add((Vector3.Dot(normal, lamp), pixels[(y * width + x) * 4 + 1]));
                }
            }
        }

        // Light turns to shade where the surface faces the lamp at 0.2, over a twentieth either way.
        var brightest = inside.Max(pixel => pixel.Green);
        var clear = inside.Where(pixel => MathF.Abs(pixel.Facing - 0.2f) > 0.06f).ToList();
        var lit = clear.Count(pixel => pixel.Facing > 0.2f);
        var agree = clear.Count(pixel => pixel.Green > brightest * 0.88f == pixel.Facing > 0.2f);
        Assert.True(lit > 1000 && clear.Count - lit > 1000, $"{lit} of {clear.Count} face the lamp");
        Assert.True(agree > clear.Count * 0.98, $"{agree} of {clear.Count} lit as they face");
    }

    private static readonly byte[] Red = [230, 20, 20, 255];
    private static readonly byte[] Blue = [20, 20, 230, 255];

    /// <summary>A picture whose left half is red and right half blue.</summary>
    private static Texture Halves()
    {
        var halves = new Texture(16, 16, "halves");
        halves.Write(0, 0, 16, 16, [.. Enumerable.Range(0, 256).SelectMany(i => i % 16 < 8 ? Red : Blue)]);
        return halves;
    }

    /// <summary>A lens without perspective, 6 units high, that looks along the z axis at the origin.</summary>
    private static void FlatLens()
    {
        var place = new SceneObject { Position = new Vector3(0, 0, -10) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera { Orthographic = true, OrthographicSize = 3 });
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
