namespace Vx.UI;

/// <summary>Holds the floating widgets, whose views it reuses.</summary>
public sealed class VellumSceneWidgetPanel() : VellumTopWidget("Common", "SceneWidgetPanel")
{
    /// <summary>Numbers that begin within this many seconds of each other are read together.</summary>
    private const float TogetherSeconds = 0.3f;

    /// <summary>The room that one floating number takes, in the root's units.</summary>
    private static readonly Vector2 NumberRoom = new(84, 54);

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
        KeepClear(widget);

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

    /// <summary>
    /// Lifts a new number above those that began at nearly the same moment and place, as hits on monsters that walk
    /// close together, which would otherwise print into one another.
    /// </summary>
    private void KeepClear(VellumFloatingSceneWidget widget)
    {
        if (!widget.HasView)
            return;

        List<Vector2> together = [];
        foreach (var other in _cachedWidgetDict.Values)
        {
            if (other is VellumFloatingSceneWidget { HasView: true } floating
                && widget.StartedAt - floating.StartedAt <= TogetherSeconds)
                together.Add(floating.StartPosition);
        }

        var place = widget.StartPosition;
        for (var tries = 0; tries <= together.Count; tries++)
        {
            var blocking = together.FindIndex(start => Overlap(start, place));
            if (blocking < 0)
                break;

            place = place with { Y = together[blocking].Y - NumberRoom.Y };
        }

        widget.Shift(place - widget.StartPosition);
    }

    private static bool Overlap(Vector2 a, Vector2 b) =>
        float.Abs(a.X - b.X) < NumberRoom.X && float.Abs(a.Y - b.Y) < NumberRoom.Y;

    private string GenerateWidgetId(string className)
    {
        var index = _nextIndexByClass.GetValueOrDefault(className);
        _nextIndexByClass[className] = index + 1;
        return $"{className}{index}";
    }
}
