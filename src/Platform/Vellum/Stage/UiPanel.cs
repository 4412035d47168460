namespace Vellum;

/// <summary>Shows a component of a package in the scene, centred on its object: a health bar, a name plate.</summary>
public sealed class UiPanel : Component
{
    private readonly Painter _painter = new();
    private UiComponent? _view;
    private WorldPanel? _surface;

    public string PackageName { get; set; } = "";

    public string ComponentName { get; set; } = "";

    /// <summary>The length in the scene of one design unit.</summary>
    public float UnitSize { get; set; } = 0.01f;

    /// <summary>Whether it faces the camera whatever its object's rotation.</summary>
    public bool FaceCamera { get; set; } = true;

    public int SortingOrder { get; set; }

    /// <summary>Made at the first use; the package must be loaded by then.</summary>
    public UiComponent View => _view ??= CreateView();

    protected override void OnEnabled() => _view?.SetOnStage(true);

    protected override void Start()
    {
        if (ComponentName != "")
        {
            _view ??= CreateView();
        }
    }

    protected override void LateUpdate() => _surface?.SceneObject.Layer = SceneObject.Layer;

    protected override void OnDisabled() => _view?.SetOnStage(false);

    protected override void OnDestroyed()
    {
        _view?.Dispose();
        _surface?.SceneObject.Destroy();
    }

    private UiComponent CreateView()
    {
        var view = UiPackage.CreateComponent(PackageName, ComponentName);
        var holder = new SceneObject("Panel", SceneObject) { LocalScale = new Vector3(UnitSize) };
        _surface = holder.AddComponent(new WorldPanel { Draw = Draw, FaceCamera = FaceCamera });
        _surface.SortingOrder = SortingOrder;
        view.SetOnStage(IsActiveAndEnabled);
        return view;
    }

    private void Draw(DrawList list)
    {
        if (IsActiveAndEnabled && _view is { IsDisposed: false } view)
        {
            _painter.Begin(list, 1, 1, isNewFrame: false);
            view.Draw(_painter, Matrix3x2.CreateTranslation(view.LocalOrigin - view.Pivot * view.Size), 1);
        }
    }
}
