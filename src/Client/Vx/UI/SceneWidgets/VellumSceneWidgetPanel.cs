namespace Vx.UI;

/// <summary>Holds the floating widgets, whose views it reuses.</summary>
public sealed class VellumSceneWidgetPanel() : VellumTopWidget("Common", "SceneWidgetPanel")
{
    private readonly UiObjectPool _floatingViewObjectPool = new();
    private readonly Dictionary<string, VellumSubWidget> _cachedWidgetDict = [];
    private readonly Dictionary<string, uint> _nextIndexByClass = [];

    public override void OnDestruct()
    {
        _cachedWidgetDict.Clear();
        base.OnDestruct();
        ClearFloatingViewObjectPool();
    }

    /// <summary>Returns the id by which it can be removed early.</summary>
    public string AddFloatingWidget(Type widgetClass, WidgetArgs? args, SceneObject bindTransform, float duration)
    {
        var widget = (VellumFloatingSceneWidget)VellumSubWidget.CreateWidgetByType(
            widgetClass, this, _floatingViewObjectPool);
        widget.UpdateFloatingArgs(
            bindTransform, SceneWidgetManager.Instance.GetFloatingWidgetRandomIndex(widgetClass, bindTransform));
        widget.UpdateWidgetArgs(args);

        var id = GenerateWidgetId(widgetClass.Name);
        _cachedWidgetDict[id] = widget;
        if (duration > 0)
            TimerManager.Instance.AddTimer(duration, () => RemoveFloatingWidget(id));
        return id;
    }

    public void RemoveFloatingWidget(string widgetId)
    {
        if (_cachedWidgetDict.Remove(widgetId, out var widget))
            widget.OnDestruct();
    }

    public void ClearFloatingViewObjectPool() => _floatingViewObjectPool.Clear();

    private string GenerateWidgetId(string className)
    {
        var index = _nextIndexByClass.GetValueOrDefault(className);
        _nextIndexByClass[className] = index + 1;
        return $"{className}{index}";
    }
}
