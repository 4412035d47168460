/*
 * Loads a template asynchronously, instantiates it and places the copy under the view's node.
 * LoadTemplate starts the load, OnLoadCompleted swaps the new object for the old one, and
 * PostInstantiateGo has it placed by PostInstanceGo, either at once or through the manager's
 * delayed queue. The render order follows later, from a late update handler that removes itself.
 * The asynchronous steps are tied together by _request: a load may deliver only while its number
 * is the current one.
 */
namespace Vx.UI;

public enum EFlipMode
{
    Default,
    FlipAxisY,
}

/// <summary>Shows one 3D object at its view's origin. The view's data may name the template to load.</summary>
public class SubWidget_SceneObjectLoader(string package, string component) : VellumSubWidget(package, component)
{
    private const float DepthMargin = 1.5f;

    private int _tickCount;
    private int _request;

    public SubWidget_SceneObjectLoader()
        : this("Common", "SceneObjectLoader")
    {
    }

    public virtual ViewModel VM { get; } = new();

    public SceneObject? Go { get; protected set; }

    /// <summary>Whether the object's extent in depth is published on the view.</summary>
    public bool HasZBound { get; protected set; }

    public Vector3 OriginalScale { get; protected set; } = Vector3.One;

    /// <summary>Keeps objects the same size relative to the UI on screens of any shape.</summary>
    public float FovAdaptiveScale { get; private set; } = 1;

    /// <summary>The view's origin in root coordinates.</summary>
    public Vector2 ScreenPos => View.LocalToRoot(Vector2.Zero);

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
        // Taken once, at construction. A 4:3 screen against a 16:9 design gives 1.33 / 1.78 =
        // 0.75, so the object shrinks with the narrower width.
        FovAdaptiveScale = Screen.Aspect / VellumGuiManager.GetDesignAspect();
    }

    public override void OnPostConstruct()
    {
        base.OnPostConstruct();
        if (HasView)
            LoadTemplate(VM.AssetPath);
    }

    public override void OnDestruct()
    {
        DestroyGo();
        base.OnDestruct();
    }

    public override void OnReload()
    {
        DestroyGo();
        base.OnReload();
    }

    public virtual void LoadTemplate(string? path)
    {
        if (string.IsNullOrWhiteSpace(path))
            return;

        // If A is requested as number 1 and B as number 2 before A arrives, A's callback finds 2
        // and is dropped, whichever finishes first. A blank path returns earlier and leaves a
        // running load alone.
        var request = ++_request;
        AssetLoadManager.Instance.LoadAssetAsyncWithCallback<SceneObject>(path, template =>
        {
            if (request == _request)
                OnLoadCompleted(template);
        });
    }

    public virtual void PostInstantiateGo(SceneObject? go)
    {
        if (go is null)
            return;

        if (VellumGuiManager.DelayAddModel)
            VellumGuiManager.RegisterDelayAddModel(PlaceIfStillWanted, go);
        else
            PostInstanceGo(go);
    }

    public void UpdateRenderOrder()
    {
        if (!Go.IsAlive())
            return;

        Go.GetComponentsInChildren<Renderer>().ForEach(renderer => renderer.SortingOrder = View.RenderingOrder);
        if (Go.Parent is { } parent && VellumGuiManager.Instance.IsUiBlueEnable)
            Go.SetLayerRecursively(parent.Layer);
    }

    public void UpdateZBound(SceneObject? go)
    {
        if (go is null)
            return;

        if (!HasZBound)
        {
            View.Depth = (0, 0, 1);
            return;
        }

        // Depth is measured from the view's plane, so the object has to lie in it before its
        // bounds are read.
        go.LocalPosition = go.LocalPosition with { Z = 0 };
        var renderers = go.GetComponentsInChildren<Renderer>();
        if (renderers.Count == 0)
            return;

        // Starting from the object's own position keeps that point inside the extent. Particle
        // systems are left out of the measurement.
        var extent = renderers.Where(renderer => renderer is not ParticleSystem)
            .Aggregate(Bounds.Empty.Include(go.Position), (sum, renderer) => sum.Include(renderer.Bounds));
        var unit = UiStage.ContentScale * UiStage.WorldUnitsPerPixel;
        // Turns world depth into view units with room to spare: with a unit of 0.01 the margin is
        // 150, so an extent 2 deep gives 300, and one reaching 0.5 beyond the position gives 75.
        var margin = DepthMargin / unit;
        var parentScale = View.Parent?.Node.WorldScale.Z ?? unit;
        View.Depth = (margin * extent.Size.Z, margin * (extent.Max.Z - go.Position.Z), unit / parentScale);
    }

    protected virtual void OnLoadCompleted(SceneObject? template)
    {
        if (template is null || !HasView)
            return;

        // Comes after the null check, so a failed load leaves the earlier object standing.
        DestroyGo();
        OriginalScale = template.LocalScale;
        Go = template.Instantiate();
        PostInstantiateGo(Go);
    }

    /// <summary>Also gives up a load that is under way.</summary>
    protected void DestroyGo()
    {
        _request++;
        UpdateEventDispatcher.PostLateUpdateEvent -= PostUpdate;
        Go.OrNull()?.Destroy();
        Go = null;
    }

    // While it waited, a pooled model may have gone on to another widget.
    private void PlaceIfStillWanted(SceneObject go)
    {
        if (go == Go)
            PostInstanceGo(go);
    }

    private void PostInstanceGo(SceneObject go)
    {
        // An object already under this node is not placed again; the scale below is multiplied in,
        // and a second pass would apply it twice.
        if (!go.IsAlive() || !HasView || go.Parent == View.Node)
            return;

        _tickCount = 0;
        go.SetParent(null);
        go.SetParent(View.Node);
        go.ShowInUiSpace(true);
        go.SetUiSpacePos(View.LocalToStage(Vector2.Zero));
        go.Rotation = Rotations.Euler(0, VM.FlipMode == EFlipMode.FlipAxisY ? 180 : 0, 0);
        go.LocalScale *= View.Scale.X * FovAdaptiveScale;
        UpdateZBound(go);
        // Removing first keeps a single subscription when placing happens again before the handler
        // has run.
        UpdateEventDispatcher.PostLateUpdateEvent -= PostUpdate;
        UpdateEventDispatcher.PostLateUpdateEvent += PostUpdate;
    }

    // The view only has its place in the order once a frame was drawn with it.
    private void PostUpdate()
    {
        // The first call only counts; the second one unsubscribes and sets the order.
        if (_tickCount++ == 0)
            return;

        UpdateEventDispatcher.PostLateUpdateEvent -= PostUpdate;
        UpdateRenderOrder();
    }

    public class ViewModel : VellumViewModelBase
    {
        public string? AssetPath => View.Data?.ToString() ?? View.BaseData;

        public EFlipMode FlipMode => (EFlipMode)(View.GetController("FlipModeController")?.SelectedIndex ?? 0);
    }
}
