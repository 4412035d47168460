using System.Numerics;

namespace Engine.Desktop.Tests;

public sealed class SharedMeshTests
{
    /// <summary>
    /// A scene busy enough that its solid meshes are drawn by several threads, each in a band of the picture, shows
    /// what the same scene shows drawn by one thread: figures that cross the bands, near and far, are whole, and what
    /// the busy part adds lies wholly behind a wall.
    /// </summary>
    [Fact]
    public void ABusySceneDrawnInBandsShowsWhatOneThreadDraws()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var place = new SceneObject { Position = new Vector3(0, 2, -8) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera());

        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(30, 30, 0.5f) }, new Vector3(0, 0, 2));
        Add(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.6f, 12, 0.6f) }, new Vector3(-1.2f, 0, -1));
        Add(new Shape { Kind = ShapeKind.Torus, Size = new Vector3(1.6f, 0.5f, 1.6f) }, new Vector3(0.8f, 1.4f, -0.5f));
        for (var i = 0; i < 9; i++)
        {
            var ball = new Shape { Kind = ShapeKind.Sphere, Size = new Vector3(0.7f) };
            Add(ball, new Vector3(i % 3 - 1, i * 0.8f - 3.5f, -1.5f + i % 2 * 0.3f));
        }

        var hidden = new SceneObject { Position = new Vector3(0, 0, 4) };
        for (var row = 0; row < 16; row++)
        {
            for (var column = 0; column < 12; column++)
            {
                var torus = new Shape { Kind = ShapeKind.Torus, Size = new Vector3(0.9f, 0.3f, 0.9f) };
                Add(torus, new Vector3(column * 0.45f - 2.5f, row * 0.4f - 3, 2.8f)).Parent = hidden;
            }
        }

        var busy = window.Capture().Pixels;
        hidden.SetActive(false);
        var alone = window.Capture().Pixels;
        hidden.SetActive(true);
        var again = window.Capture().Pixels;

        Assert.Equal(alone, busy);
        Assert.Equal(alone, again);
    }

    /// <summary>
    /// The screen's models are drawn while other threads draw a busy scene's bands: over a scene whose busy part lies
    /// behind a wall, the frame, models and all, is as it is over the same scene without it, drawn on one thread.
    /// </summary>
    [Fact]
    public void ModelsOnTheScreenOverABusySceneShowAsOverAQuietOne()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (240, 400), Hidden = true, Sound = false });
        var place = new SceneObject { Position = new Vector3(0, 2, -8) };
        place.LookAt(Vector3.Zero);
        place.AddComponent(new Camera());
        Add(new Shape { Kind = ShapeKind.Box, Size = new Vector3(30, 30, 0.5f) }, new Vector3(0, 0, 2));
        Add(new Shape { Kind = ShapeKind.Cylinder, Size = new Vector3(0.6f, 12, 0.6f) }, new Vector3(-1.2f, 0, -1));
        var hidden = new SceneObject { Position = new Vector3(0, 0, 4) };
        for (var i = 0; i < 200; i++)
        {
            var torus = new Shape { Kind = ShapeKind.Torus, Size = new Vector3(0.9f, 0.3f, 0.9f) };
            Add(torus, new Vector3(i % 12 * 0.45f - 2.5f, i / 12 * 0.4f - 3, 2.8f)).Parent = hidden;
        }

        var models = new ModelRow();
        RenderPasses.UILayers.Add(models);
        try
        {
            var busy = window.Capture().Pixels;
            hidden.SetActive(false);
            var quiet = window.Capture().Pixels;

            Assert.Equal(quiet, busy);
        }
        finally
        {
            RenderPasses.UILayers.Remove(models);
        }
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
