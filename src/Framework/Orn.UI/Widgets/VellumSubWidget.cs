namespace Orn.UI;

/// <summary>A widget inside another widget's view. Where a package or component is null, the class's own holds.</summary>
public abstract class VellumSubWidget : VellumWidgetBase
{
    protected VellumSubWidget(string package = "", string component = "")
    {
        PackageName = package;
        ComponentName = component;
    }

    /// <summary>A child on an element of the parent's view, which must be a component.</summary>
    public static T CreateWidget<T>(
        IWidgetBase? parent, UiObject? bindView, string? package = null, string? component = null)
        where T : VellumSubWidget => (T)CreateWidgetByType(typeof(T), parent, bindView, package, component);

    /// <summary>A child on a view from the pool, which goes back there with the child's end.</summary>
    public static T CreateWidget<T>(
        VellumWidgetBase parent, UiObjectPool pool, string? package = null, string? component = null)
        where T : VellumSubWidget => (T)CreateWidgetByType(typeof(T), parent, pool, package, component);

    public static VellumSubWidget CreateWidgetByType(
        Type type, IWidgetBase? parent, UiObject? bindView, string? package = null, string? component = null)
    {
        var widget = Take(type, package, component);
        widget.PostCreate(parent, (UiComponent?)bindView, false);
        return widget;
    }

    public static VellumSubWidget CreateWidgetByType(
        Type type, VellumWidgetBase parent, UiObjectPool pool, string? package = null, string? component = null)
    {
        var widget = Take(type, package, component);
        widget.PostCreate(parent, CreateViewFromPool(parent, widget, pool), false);
        return widget;
    }

    /// <summary>A child with a new view, placed under the parent's.</summary>
    public static T CreateDynamicWidget<T>(IWidgetBase? parent, string? package = null, string? component = null)
        where T : VellumSubWidget
    {
        var widget = CreateWidget<T>(package, component, true);
        widget.PostCreate(parent, null, true);
        return widget;
    }

    /// <summary>The child that already stands for this view, or a new one: for the items of lists.</summary>
    public static T CreateTmpBindWidget<T>(
        VellumWidgetBase parent, UiObject bindView, string? package = null, string? component = null)
        where T : VellumSubWidget =>
        GetTmpBindWidget<T>(parent, bindView) ?? (T)BindNew(typeof(T), parent, bindView, package, component);

    public static VellumSubWidget CreateTmpBindWidgetByType(
        Type type, VellumWidgetBase parent, UiObject bindView, string? package = null, string? component = null) =>
        GetTmpBindWidget<VellumSubWidget>(parent, bindView) is { } known && known.GetType() == type
            ? known
            : BindNew(type, parent, bindView, package, component);

    public static UiComponent? CreateViewFromPool(VellumWidgetBase parent, VellumSubWidget subWidget, UiObjectPool pool)
    {
        if (pool.GetObject(UiPackage.UrlOf(subWidget.PackageName, subWidget.ComponentName)) is not UiComponent view)
            return null;

        subWidget.ViewPool = pool;
        return parent.View.AddChild(view);
    }

    private static VellumSubWidget Take(Type type, string? package, string? component) =>
        (VellumSubWidget)CreateWidgetByType(type, package, component, true);

    private static VellumSubWidget BindNew(
        Type type, VellumWidgetBase parent, UiObject view, string? package, string? component)
    {
        var widget = Take(type, package, component);
        widget.BindTemporarily(parent, (UiComponent)view);
        return widget;
    }
}

/// <summary>A sub-widget whose view model is bound and cleared for it.</summary>
public abstract class VellumSubWidget<TViewModel>(string package = "", string component = "")
    : VellumSubWidget(package, component)
    where TViewModel : VellumViewModelBase, new()
{
    public TViewModel VM { get; } = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
    }
}
