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

    private static byte[] Region(byte[] pixels, int left, int top, int right, int bottom) =>
    [
        .. Enumerable.Range(top, bottom - top)
            .SelectMany(row => pixels.AsSpan(((row * Size) + left) * 4, (right - left) * 4).ToArray()),
    ];
}
