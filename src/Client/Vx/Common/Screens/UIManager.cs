namespace Vx.Common;

/// <summary>Keeps the top widgets, so that they can be rebuilt together, and empties the UI's caches.</summary>
public sealed class UIManager : ManagerBase<UIManager>
{
    private readonly List<VellumWidgetBase> _topWidgets = [];

    public override void Init()
    {
        base.Init();

        // A view made after its widget, as the items of a list that fills later, stops the game as its widget would.
        VellumGuiManager.Instance.DamagedView = (url, file, failure) =>
        {
            MenuManager.Instance.StopForDamagedFile($"The view {url} cannot be built", file, failure);
            return new DamagedFileException(file, failure);
        };

        // A picture is fetched as it is drawn: the game is stopped once the frame is done, not in the middle of it.
        VellumGuiManager.Instance.DamagedPicture = (file, failure) => GameLoop.Post(
            () => MenuManager.Instance.StopForDamagedFile("A picture cannot be shown", file, failure));
    }

    /// <exception cref="DamagedFileException">Its package is damaged or missing: the game is stopping, and has said
    /// why.</exception>
    public T CreateTopWidget<T>(DisplayLayerType layer, string? packageName = null, string? componentName = null)
        where T : VellumTopWidget
    {
        var widget = VellumGuiManager.Instance.Build(
            () => VellumTopWidget.CreateWidget<T>(layer, packageName, componentName),
            (file, failure) =>
            {
                MenuManager.Instance.StopForDamagedFile($"The widget {typeof(T).Name} cannot be built", file, failure);
                throw new DamagedFileException(file, failure);
            });
        _topWidgets.Add(widget);
        return widget;
    }

    public void RemoveTopLevelWidget(VellumWidgetBase? widget)
    {
        if (widget is null || !_topWidgets.Remove(widget) || !widget.HasView)
            return;

        widget.View.RemoveFromParent();
        widget.OnDestruct();
    }

    public void ReloadTopLevelWidgets() => _topWidgets.ToList().ForEach(widget => widget.OnReload());

    public void ClearCache()
    {
        MenuManager.Instance.ClearCache();
        PopupManager.Instance.ClearCache();
        SceneWidgetManager.Instance.ClearFloatingViewObjectPool();
        TipsManager.Instance.ClearTipsWidgetPanel();
    }
}
