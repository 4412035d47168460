namespace Engine;

/// <summary>What one view shows, sorted into the groups that are drawn in turn.</summary>
public sealed class RenderQueue
{
    private int _mask;
    private int _brightLayer;
    private float _darkness;
    private Vector3 _eye;
    private Vector3 _eyeRight;
    private float _lean;

    public List<RenderItem> Solid { get; } = [];

    /// <summary>Shadows and decals.</summary>
    public List<RenderItem> Ground { get; } = [];

    public List<RenderItem> SeeThrough { get; } = [];

    public List<RenderItem> Effects { get; } = [];

    public List<RenderItem> Panels { get; } = [];

    /// <summary>
    /// The layers of the enabled renderers that the last walk passed, whether its view shows them or not: all walks of
    /// one frame for cameras pass the same ones.
    /// </summary>
    public int LayersWithRenderers { get; private set; }

    /// <summary>What multiplies a colour that is darkened by an amount from 0 to 1.</summary>
    public static Color LightAt(float darkening) => Color.Lerp(Color.White, new Color(0.22f, 0.2f, 0.34f), darkening);

    /// <param name="darkness">How far the scene's darkening has set in, from 0 to 1.</param>
    public void Collect(Camera camera, float darkness)
    {
        Begin(camera.CullingMask, darkness);
        _eye = camera.SceneObject.Position;
        _eyeRight = camera.SceneObject.Right;
        _lean = camera.FigureLean;
        VisitAll(Scene.Persistent.Roots, Matrix4x4.Identity);
        for (var i = 0; i < Scene.All.Count; i++)
        {
            VisitAll(Scene.All[i].Roots, Matrix4x4.Identity);
        }

        Sort(camera.WorldToCameraMatrix);
    }

    /// <summary>Empties the groups, as for a view that shows nothing.</summary>
    public void Clear() => Begin(0, 0);

    /// <summary>Collects objects that a UI draws, whatever their layers.</summary>
    public void Collect(SceneObject root, in Matrix4x4 view)
    {
        Begin(Layers.Everything, 0);
        _lean = 0;
        Visit(root, Matrix4x4.Identity);
        Sort(view);
    }

    private void Begin(int mask, float darkness)
    {
        _mask = mask;
        _darkness = darkness;
        _brightLayer = Layers.NameToLayer(RenderPasses.AfterDarkeningLayer);
        LayersWithRenderers = 0;
        foreach (var group in (ReadOnlySpan<List<RenderItem>>)[Solid, Ground, SeeThrough, Effects, Panels])
        {
            group.Clear();
        }
    }

    private void VisitAll(IReadOnlyList<SceneObject> nodes, in Matrix4x4 lean)
    {
        for (var i = 0; i < nodes.Count; i++)
        {
            VisitUnlessSubtree(nodes[i], lean);
        }
    }

    private void VisitUnlessSubtree(SceneObject node, in Matrix4x4 lean)
    {
        if (!node.ActiveInHierarchy)
        {
            return;
        }

        foreach (var component in node.ComponentList)
        {
            if (component is UISubtree { Enabled: true })
            {
                return;
            }
        }

        Visit(node, lean);
    }

    // The walk reads the lists themselves: it runs over every object for each view of each frame.
    private void Visit(SceneObject node, in Matrix4x4 lean)
    {
        var components = node.ComponentList;
        var own = lean;
        if (_lean > 0 && lean.IsIdentity && FigureOf(components) is { Enabled: true } figure)
        {
            own = figure.Lean(_eye, _eyeRight, _lean);
        }

        var layer = 1 << node.Layer;
        foreach (var component in components)
        {
            if (component is Renderer { IsActiveAndEnabled: true } renderer)
            {
                LayersWithRenderers |= layer;
                if ((_mask & layer) != 0)
                {
                    Add(renderer, own);
                }
            }
        }

        foreach (var child in node.ChildList)
        {
            VisitUnlessSubtree(child, own);
        }
    }

    private static Figure? FigureOf(List<Component> components)
    {
        foreach (var component in components)
        {
            if (component is Figure figure)
            {
                return figure;
            }
        }

        return null;
    }

    private void Add(Renderer renderer, in Matrix4x4 lean)
    {
        var shading = renderer.Shading;
        var group = renderer switch
        {
            _ when shading.Tint.A <= 0 => null,
            MeshRenderer { Mesh: not null } => shading.Tint.A < 1 ? SeeThrough : Solid,
            EffectRenderer effect => effect.LiesOnGround ? Ground : Effects,
            WorldPanel { Draw: not null } => Panels,
            _ => null,
        };
        var brightPass = group == Solid ? RenderPasses.ObjectsAfterDarkening : RenderPasses.EffectsAfterDarkening;
        var exempt = brightPass.IsActive && renderer.SceneObject.Layer == _brightLayer;
        var darkness = shading.Darkened ? 1 : exempt ? 0 : _darkness;
        var world = renderer.SceneObject.LocalToWorld;
        group?.Add(new RenderItem(renderer, renderer is MeshRenderer && !lean.IsIdentity ? world * lean : world, shading)
        {
            Light = LightAt(darkness * shading.DarkenIntensity),
            Sequence = group.Count,
        });
    }

    private void Sort(in Matrix4x4 view)
    {
        foreach (var group in (ReadOnlySpan<List<RenderItem>>)[Solid, SeeThrough, Effects, Panels])
        {
            foreach (ref var item in System.Runtime.InteropServices.CollectionsMarshal.AsSpan(group))
            {
                item.Distance = -Vector3.Transform(item.World.Translation, view).Z;
            }

            // Near solids first: they spare the shading of what they hide.
            group.Sort(group == Solid ? NearFirst : FarFirst);
        }
    }

    private static int NearFirst(RenderItem a, RenderItem b) =>
        (a.Distance, a.Sequence).CompareTo((b.Distance, b.Sequence));

    private static int FarFirst(RenderItem a, RenderItem b) =>
        (a.Renderer.SortingOrder, -a.Distance, a.Sequence)
            .CompareTo((b.Renderer.SortingOrder, -b.Distance, b.Sequence));
}

/// <summary>A renderer as one view draws it.</summary>
public record struct RenderItem(Renderer Renderer, Matrix4x4 World, Shading Shading)
{
    /// <summary>Multiplies the finished colours: white, or less where darkened.</summary>
    public Color Light { get; init; }

    public float Distance { get; set; }

    /// <summary>Which of its group the walk came to: the order before sorting.</summary>
    public int Sequence { get; internal init; }
}
