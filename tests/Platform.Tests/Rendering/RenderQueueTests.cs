/*
 * Covers three stages of drawing: RenderQueue sorts a scene's renderers into solid and see-through
 * ones, Shading gives a renderer's colours from its material and property block, and DrawList
 * gathers flat shapes into commands. Tests with scene objects start a HeadlessEngine before they
 * call Add, while the DrawList tests need none. Commands are checked by first vertex and vertex
 * count, at six vertices a rectangle.
 */
using System.Numerics;

namespace Engine.Tests;

public sealed class RenderQueueTests
{
    private static readonly Mesh Cube = new([new Shape()]);

    [Fact]
    public void MasksDarkeningAndTransparencyDecideHowEachRendererIsDrawn()
    {
        using var engine = new HeadlessEngine();
        var camera = new SceneObject().AddComponent(new Camera { CullingMask = ~Layers.GetMask("UI") });
        var plain = Add();
        var bright = Add(RenderPasses.AfterDarkeningLayer);
        var spared = Add();
        // An intensity of 0 exempts this renderer from darkness, so it keeps white light although
        // it lies on the ordinary layer.
        spared.Material.SetFloat(ShaderNames.DarkenIntensity, 0);
        var ghost = Add();
        ghost.Material.Color = Color.White.WithAlpha(0.5f);
        // This and the next two must stay out of both lists: one by the camera's mask, one by its
        // UISubtree, one by being disabled.
        Add("UI");
        Add().SceneObject.AddComponent<UISubtree>();
        Add().Enabled = false;

        var queue = new RenderQueue();
        queue.Collect(camera, darkness: 1);

        Assert.Equal([plain, bright, spared], queue.Solid.Select(item => item.Renderer));
        // With full darkness only the plain renderer loses its white light.
        Assert.Equal([false, true, true], queue.Solid.Select(item => item.Light == Color.White));
        Assert.Same(ghost, Assert.Single(queue.SeeThrough).Renderer);

        // What a camera of another mask would find, without a walk of its own.
        Assert.Equal(Layers.GetMask("Default", RenderPasses.AfterDarkeningLayer, "UI"), queue.LayersWithRenderers);
    }

    [Fact]
    public void ChangingARenderersOwnMaterialLeavesItsCopiesAndTheSharedOneAlone()
    {
        using var engine = new HeadlessEngine();
        var shared = new Material { Color = Color.Red };
        var first = Add();
        first.SharedMaterial = shared;
        var second = first.SceneObject.Instantiate().GetComponent<MeshRenderer>()!;

        // Reading Material gives the renderer a material of its own, so the keyword reaches
        // neither the shared one nor the copy instantiated before.
        first.Material.EnableKeyword(ShaderNames.GreyKeyword);

        Assert.Equal((Color.Red, Color.Grey), (first.Shading.Tint, first.Shading.Recolor));
        Assert.Equal((Color.Red, Color.Clear), (second.Shading.Tint, second.Shading.Recolor));
        Assert.Same(Cube, second.Mesh);
    }

    [Fact]
    public void ADrawListBatchesUntilItsStateChangesAndSkipsWhatIsClippedAway()
    {
        var list = new DrawList();
        list.AddRect(Rect.Unit, Color.Red);
        list.AddRect(Rect.Unit, Color.Blue);
        list.PushClip(new Rect(0, 0, 10, 10));
        list.AddRect(Rect.Unit, Color.Red);
        // This clip shares no area with the one around it, so the next rectangle adds no vertices.
        list.PushClip(new Rect(20, 0, 10, 10));
        list.AddRect(Rect.Unit, Color.Red);
        // Returns to the first clip, so it is the change to grey alone that starts the third
        // command.
        list.PopClip();
        list.Grey = true;
        list.AddRect(Rect.Unit, Color.Red);

        // Two rectangles precede the first clip, one lies within it and one is grey: 12, 6 and 6
        // vertices.
        Assert.Equal([(0, 12), (12, 6), (18, 6)], list.Commands.ToArray().Select(c => (c.FirstVertex, c.VertexCount)));
    }

    [Fact]
    public void AShadingFollowsEveryChangeOfTheMaterialAndTheBlockAfterItWasRead()
    {
        using var engine = new HeadlessEngine();
        var renderer = Add();
        // Its blue must not show until SetPropertyBlock hands it over, and passing null brings the
        // material's red back.
        var block = new MaterialProperties();
        var other = new Material { Color = Color.Green };
        (Action Change, Func<Shading, bool> Shows)[] steps =
        [
            (() => renderer.Material.Color = Color.Red, shading => shading.Tint == Color.Red),
            (() => renderer.Material.EnableKeyword(ShaderNames.GreyKeyword), shading => shading.Recolor == Color.Grey),
            (() => renderer.Material.DisableKeyword(ShaderNames.GreyKeyword), shading => shading.Recolor == Color.Clear),
            (() => block.SetColor(ShaderNames.BaseColor, Color.Blue), shading => shading.Tint == Color.Red),
            (() => renderer.SetPropertyBlock(block), shading => shading.Tint == Color.Blue),
            (() => renderer.SetPropertyBlock(null), shading => shading.Tint == Color.Red),
            (() => renderer.SharedMaterial = other, shading => shading.Tint == Color.Green),
            (() => other.SetFloat(ShaderNames.Transparency, 0.5f), shading => shading.Tint.A == 0.5f),
        ];

        // The steps run in order on one renderer, each starting from the state the last one left.
        foreach (var (change, shows) in steps)
        {
            // Reads the shading before the change, so that a stale kept value would be caught
            // afterwards.
            _ = renderer.Shading;
            change();
            Assert.True(shows(renderer.Shading));
        }
    }

    [Fact]
    public void FlatColourNextToAPictureWithWhiteInItIsDrawnFromThatWhiteInTheSameCommand()
    {
        var white = new Vector2(0.5f, 0.25f);
        var page = new Texture(4, 4) { WhiteTexel = white };
        var plain = new Texture(4, 4);
        var list = new DrawList();
        // Drawn before any picture is known, yet it must end up in the page's command.
        list.AddRect(Rect.Unit, Color.Red);
        list.AddQuad(page, Rect.Unit, new Rect(0.75f, 0.75f, 0.25f, 0.25f), Color.White);
        list.AddRect(Rect.Unit, Color.Blue);
        // This picture names no white texel, so the rectangle after it needs Texture.White and a
        // command of its own.
        list.AddQuad(plain, Rect.Unit, Rect.Unit, Color.White);
        list.AddRect(Rect.Unit, Color.Red);

        Assert.Equal(
            [(page, 0, 18), (plain, 18, 6), (Texture.White, 24, 6)],
            list.Commands.ToArray().Select(c => (c.Texture, c.FirstVertex, c.VertexCount)));
        // Vertices 0 to 5 and 12 to 17 are the red and blue rectangles; 6 to 11 are the picture
        // between them, which keeps its own coordinates.
        Assert.All(list.Vertices[..6].ToArray().Concat(list.Vertices[12..18].ToArray()), v => Assert.Equal(white, v.Uv));
        Assert.Equal(new Vector2(0.75f), list.Vertices[6].Uv);
    }

    /// <summary>
    /// The object is not passed on to the queue; Collect finds it in the running engine by itself.
    /// </summary>
    private static MeshRenderer Add(string layer = "Default") =>
        new SceneObject { Layer = Layers.NameToLayer(layer) }.AddComponent(new MeshRenderer { Mesh = Cube });
}
