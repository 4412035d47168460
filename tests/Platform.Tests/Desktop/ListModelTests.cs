using System.Numerics;

namespace Engine.Desktop.Tests;

/// <summary>The models that a list shows are drawn together before the list, on as few stages as keep them apart.</summary>
public sealed class ListModelTests
{
    private const int Size = 200;
    private const float PixelsPerUnit = 30;

    [Fact]
    public void AModelLooksAsItDoesAloneBesideANeighbourAndAfterACrowdTooBigForTheStages()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (Size, Size), Hidden = true, Sound = false });
        Vector2 left = new(40, 100), far = new(160, 165);

        // The neighbour's area reaches into the first one's, and the crowd over each other outnumbers the stages.
        Vector2[] crowd = [new(150, 40), new(152, 42), new(154, 44), new(156, 46), new(158, 48), new(160, 50)];
        var alone = Draw(window, [left, far]);
        var crowded = Draw(window, [left, new(75, 100), .. crowd, far]);

        // Left of where the neighbour's sphere begins, and all round the far one.
        Assert.Equal(Region(alone, 10, 70, 50, 130), Region(crowded, 10, 70, 50, 130));
        Assert.Equal(Region(alone, 130, 135, 190, 195), Region(crowded, 130, 135, 190, 195));
        Assert.NotEqual(Region(alone, 125, 20, 185, 80), Region(crowded, 125, 20, 185, 80));
    }

    /// <summary>
    /// A model whose area overlaps another's is drawn elsewhere on the same stage and laid where it is: it looks as it
    /// does alone, but for a pixel here and there where an edge falls a hair otherwise.
    /// </summary>
    [Theory]
    [InlineData(70, 100, 100, 100)]
    [InlineData(100, 100, 100, 130)]
    [InlineData(130, 70, 100, 100)]
    public void AModelMovedOffAnotherOnTheStageShowsWhereItIs(float firstX, float firstY, float movedX, float movedY)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (Size, Size), Hidden = true, Sound = false });
        Vector2 first = new(firstX, firstY), moved = new(movedX, movedY);
        var together = Draw(window, [first, moved]);
        var alone = Draw(window, [moved]);

        // The half of the moved model's square that lies away from the first one.
        var away = Vector2.Normalize(moved - first);
        var (left, top) = ((int)(movedX - 24 + (away.X > 0 ? 24 : 0)), (int)(movedY - 24 + (away.Y > 0 ? 24 : 0)));
        var (right, bottom) = (away.X == 0 ? (int)movedX + 24 : left + 24, away.Y == 0 ? (int)movedY + 24 : top + 24);
        var (before, after) = (Region(alone, left, top, right, bottom), Region(together, left, top, right, bottom));
        Assert.NotEqual(Region(alone, 0, 0, Size, Size), Region(Draw(window, []), 0, 0, Size, Size));
        var off = Enumerable.Range(0, before.Length).Count(i => Math.Abs(before[i] - after[i]) > 4);
        Assert.InRange(off, 0, before.Length / 100);
    }

    /// <summary>
    /// A stage covers only the part of the target where its models are: a model alone, on a small stage, looks as it
    /// does with others in the corners, which spread the stage over the whole target, but for a pixel here and there
    /// where an edge falls a hair otherwise; and so does one that is moved off a neighbour on a small stage.
    /// </summary>
    [Theory]
    [InlineData(100, 40)]
    [InlineData(60, 150)]
    [InlineData(180, 100)]
    public void AModelOnAStageOfItsPartLooksAsOnAStageOfTheWholeTarget(float x, float y)
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (Size, Size), Hidden = true, Sound = false });
        Vector2 model = new(x, y), beside = model + new Vector2(x < 100 ? 30 : -30, 0);
        var alone = Draw(window, [model]);
        var moved = Draw(window, [beside, model]);
        var spread = Draw(window, [model, new(8, 192), new(192, 8), new(192, 192), new(8, 8)]);
        var (left, top) = ((int)x - 24, (int)y - 24);
        var (right, bottom) = (int.Min((int)x + 24, Size), (int)y + 24);
        var whole = Region(spread, left, top, right, bottom);
        Assert.NotEqual(whole, Region(Draw(window, []), left, top, right, bottom));
        Assert.InRange(Differing(whole, Region(alone, left, top, right, bottom)), 0, whole.Length / 100);

        // The half of the model's square away from its neighbour.
        var (awayLeft, awayRight) = x < 100 ? (left, (int)x) : ((int)x, right);
        Assert.InRange(
            Differing(Region(spread, awayLeft, top, awayRight, bottom), Region(moved, awayLeft, top, awayRight, bottom)),
            0,
            whole.Length / 200);
    }

    /// <summary>
    /// The screen's models are drawn while the scene under them is filled in, on stages of their own: the scene round a
    /// model is as it is without it.
    /// </summary>
    [Fact]
    public void AModelOnTheScreenLeavesTheSceneRoundItAsItWas()
    {
        using var engine = new HeadlessEngine();
        using var window = DesktopWindow.Open(new() { Size = (2 * Size, 2 * Size), Hidden = true, Sound = false });
        var eye = new SceneObject { Position = new Vector3(0, 2, -8) };
        eye.LookAt(Vector3.Zero);
        eye.AddComponent(new Camera());
        foreach (var (shape, place) in (ReadOnlySpan<(ShapeKind, Vector3)>)
            [(ShapeKind.Box, new(0, -1, 0)), (ShapeKind.Sphere, new(-1, 0, 0)), (ShapeKind.Torus, new(1, 0.5f, -1))])
        {
            var body = new SceneObject { Position = place, LocalScale = new Vector3(shape == ShapeKind.Box ? 6 : 1.5f) };
            body.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = shape }]) });
        }

        var layer = new ModelLayer();
        var bare = Drawn(window);
        RenderPasses.UILayers.Add(layer);
        var withModel = Drawn(window);
        RenderPasses.UILayers.Remove(layer);

        // All but the square that the model is laid on, in the middle: its width and a few pixels round it.
        var (width, height) = (bare.Width, bare.Height);
        var reach = width / ModelLayer.Across / 2 + 8;
        var (left, top, right, bottom) = (width / 2 - reach, height / 2 - reach, width / 2 + reach, height / 2 + reach);
        Assert.Equal(Region(bare, 0, 0, width, top), Region(withModel, 0, 0, width, top));
        Assert.Equal(Region(bare, 0, bottom, width, height), Region(withModel, 0, bottom, width, height));
        Assert.Equal(Region(bare, 0, top, left, bottom), Region(withModel, 0, top, left, bottom));
        Assert.Equal(Region(bare, right, top, width, bottom), Region(withModel, right, top, width, bottom));
        Assert.NotEqual(Region(bare, left, top, right, bottom), Region(withModel, left, top, right, bottom));
    }

    /// <summary>The picture once it has settled: the first frames ease in what the screen shows.</summary>
    private static Texture Drawn(DesktopWindow window)
    {
        for (var frame = 0; frame < 30; frame++)
        {
            window.Draw();
        }

        return window.Capture();
    }

    private static byte[] Region(Texture picture, int left, int top, int right, int bottom) =>
    [
        .. Enumerable.Range(top, bottom - top).SelectMany(row =>
            picture.Pixels.AsSpan(((row * picture.Width) + left) * 4, (right - left) * 4).ToArray()),
    ];

    private static int Differing(byte[] one, byte[] other) =>
        Enumerable.Range(0, one.Length).Count(i => Math.Abs(one[i] - other[i]) > 4);

    private static byte[] Draw(DesktopWindow window, Vector2[] places)
    {
        var list = new DrawList();
        List<SceneObject> roots = [];
        foreach (var place in places)
        {
            var root = new SceneObject();
            root.AddComponent(new UISubtree());
            root.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
            list.AddSubtree(root, place, PixelsPerUnit);
            roots.Add(root);
        }

        var pixels = window.Render(list, Size, Size).Pixels;
        roots.ForEach(root => root.Destroy());
        return pixels;
    }

    /// <summary>A model in the middle of the screen's own list.</summary>
    private sealed class ModelLayer : IUILayer
    {
        /// <summary>Times the model's width that the screen is wide.</summary>
        public const int Across = 8;

        private readonly SceneObject _model = new();

        public ModelLayer()
        {
            _model.AddComponent(new UISubtree());
            _model.AddComponent(new MeshRenderer { Mesh = new Mesh([new Shape { Kind = ShapeKind.Sphere }]) });
        }

        public void Draw(DrawList list, UIPass pass)
        {
            if (pass == UIPass.Normal)
            {
                list.AddSubtree(_model, Screen.Size / 2, Screen.Width / Across);
            }
        }
    }

    private static byte[] Region(byte[] pixels, int left, int top, int right, int bottom) =>
    [
        .. Enumerable.Range(top, bottom - top)
            .SelectMany(row => pixels.AsSpan(((row * Size) + left) * 4, (right - left) * 4).ToArray()),
    ];
}
