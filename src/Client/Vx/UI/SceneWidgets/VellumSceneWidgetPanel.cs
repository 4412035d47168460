namespace Vx.UI;

/// <summary>Holds the floating widgets, whose views it reuses.</summary>
public sealed class VellumSceneWidgetPanel() : VellumTopWidget("Common", "SceneWidgetPanel")
{
    private const float Drift = 42;
    private const float Rise = 96;

    /// <summary>What a number keeps clear of the screen's edges, in the root's units.</summary>
    private const float Margin = 6;

    /// <summary>Numbers that begin within this many seconds of each other are read together.</summary>
    private const float TogetherSeconds = 0.3f;

    /// <summary>The least room that one floating number takes, in the root's units.</summary>
    private static readonly Vector2 NumberRoom = new(60, 40);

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
    /// Lifts a new number above those that began at nearly the same moment whose way it would cross, as hits on
    /// monsters that walk close together: above where each is by now, so that the new one, rising faster at first,
    /// stays clear of it. And keeps it inside the screen for the whole of its float.
    /// </summary>
    private void KeepClear(VellumFloatingSceneWidget widget)
    {
        if (!widget.HasView)
            return;

        var room = Vector2.Max(widget.Room, NumberRoom);
        List<Shown> shown = [];
        foreach (var other in _cachedWidgetDict.Values)
        {
            if (other is VellumFloatingSceneWidget { HasView: true } floating
                && widget.StartedAt - floating.StartedAt <= TogetherSeconds)
                shown.Add(new(floating.StartPosition, floating.Center, Vector2.Max(floating.Room, NumberRoom)));
        }

        var place = Inside(widget.StartPosition, room);
        for (var tries = 0; tries < shown.Count; tries++)
        {
            var blocking = shown.FindIndex(other => other.Crosses(place, room));
            if (blocking < 0)
                break;

            var other = shown[blocking];
            place = place with { Y = other.Center.Y - (other.Room.Y + room.Y) / 2 };
        }

        widget.Shift(Inside(place, room) - widget.StartPosition);
    }

    // A number drifts sideways by up to Drift and rises by Rise as it floats away (the layout's floatAway).
    private static Vector2 Inside(Vector2 place, Vector2 room)
    {
        var screen = UiStage.Root.Size;
        var side = room.X / 2 + Drift + Margin;
        var x = screen.X > 2 * side ? float.Clamp(place.X, side, screen.X - side) : screen.X / 2;
        return new(x, float.Max(place.Y, room.Y / 2 + Rise + Margin));
    }

    private string GenerateWidgetId(string className)
    {
        var index = _nextIndexByClass.GetValueOrDefault(className);
        _nextIndexByClass[className] = index + 1;
        return $"{className}{index}";
    }

    /// <summary>A number on screen: where it began, where it is now, and the room that it takes.</summary>
    private readonly record struct Shown(Vector2 Start, Vector2 Center, Vector2 Room)
    {
        /// <summary>
        /// Whether a number that begins at this place would run into this one as both float on. One that begins above
        /// where this one is now stays above it; one that begins below where this one began stays below it; and the
        /// two may drift towards each other from side to side.
        /// </summary>
        public bool Crosses(Vector2 place, Vector2 room)
        {
            var (across, down) = ((Room.X + room.X) / 2, (Room.Y + room.Y) / 2);
            return float.Abs(place.X - Center.X) < across + 2 * Drift
                && place.Y > Center.Y - down
                && place.Y < Start.Y + down;
        }
    }
}
