/*
 * Builds widgets without a parent and attaches their views straight to the GUI root. CreateWidget
 * constructs the view, then places it; a reload makes a new view, which has to be placed again.
 * The generic subclass keeps one view model and binds it to each view in turn.
 */
namespace Orn.UI;

/// <summary>A full-screen widget that lies straight on the root, on a fixed layer. Never pooled.</summary>
public abstract class VellumTopWidget : VellumWidgetBase
{
    protected VellumTopWidget(string package = "", string component = "")
    {
        PackageName = package;
        ComponentName = component;
    }

    public DisplayLayerType DisplayLayerType { get; private set; }

    public static T CreateWidget<T>(DisplayLayerType layer, string? package = null, string? component = null)
        where T : VellumTopWidget
    {
        var widget = CreateWidget<T>(package, component, false);
        // Set before PostCreate, so that OnConstruct can already read the layer.
        widget.DisplayLayerType = layer;
        widget.PostCreate(null, null, true);
        widget.PlaceOnRoot();
        return widget;
    }

    public override void OnReload()
    {
        base.OnReload();
        if (HasView)
            PlaceOnRoot();
    }

    private void PlaceOnRoot()
    {
        View.SortingOrder = VellumGuiManager.GetLayerSortingOrder(DisplayLayerType);
        VellumGuiManager.Instance.AddToRoot(View);
        View.MakeFullScreen();
    }
}

/// <summary>A top widget whose view model is bound and cleared for it.</summary>
public abstract class VellumTopWidget<TViewModel>(string package = "", string component = "")
    : VellumTopWidget(package, component)
    where TViewModel : VellumViewModelBase, new()
{
    public TViewModel VM { get; } = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        // DisposeView runs Clear before it disposes the view, so the bound elements still exist
        // then.
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
    }
}
