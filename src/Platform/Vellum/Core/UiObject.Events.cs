namespace Vellum;

public abstract partial class UiObject
{
    private const float DragThreshold = 12;

    private Dictionary<EventKind, UiEvent>? _events;
    private bool _mayStartDrag;
    private Vector2? _dragGrip;

    public UiEvent OnClick => Event(EventKind.Click);

    public UiEvent OnTouchBegin => Event(EventKind.TouchBegin);

    public UiEvent OnTouchMove => Event(EventKind.TouchMove);

    public UiEvent OnTouchEnd => Event(EventKind.TouchEnd);

    /// <summary>A touch began to move a draggable element. Prevent the default to keep the element in place.</summary>
    public UiEvent OnDragStart => Event(EventKind.DragStart);

    public UiEvent OnDragMove => Event(EventKind.DragMove);

    public UiEvent OnDragEnd => Event(EventKind.DragEnd);

    /// <summary>A link was clicked in it or in a rich text inside it; the data is the link's address.</summary>
    public UiEvent OnClickLink => Event(EventKind.ClickLink);

    public UiEvent OnAddedToStage => Event(EventKind.AddedToStage);

    public UiEvent OnRemovedFromStage => Event(EventKind.RemovedFromStage);

    public UiEvent OnSizeChanged => Event(EventKind.SizeChanged);

    public UiEvent OnPositionChanged => Event(EventKind.PositionChanged);

    public bool Draggable { get; set; }

    /// <summary>
    /// A list that the wheel turned over this element scrolls, for an element that floats over a list without being in
    /// it: otherwise the wheel would stop at it.
    /// </summary>
    public UiComponent? WheelTarget { get; set; }

    public bool IsDragging => _dragGrip is not null;

    /// <summary>
    /// Whether its own rectangle catches touches. Plain pictures and texts do so only when listened to.
    /// </summary>
    private protected virtual bool CatchesTouches =>
        Shape is not null || Draggable || IsHeard(EventKind.Click) || IsHeard(EventKind.TouchBegin)
        || IsHeard(EventKind.TouchEnd);

    /// <summary>Acts as a click on it would, without a hit test.</summary>
    public void FireClick() => UiInput.Click(this, new UiPointer(0) { Position = StageBounds.Center });

    public void StopDrag()
    {
        _mayStartDrag = false;
        _dragGrip = null;
    }

    public void RemoveEventListeners() => _events = null;

    internal UiEvent? FindEvent(EventKind kind) => _events?.GetValueOrDefault(kind);

    /// <summary>The point is in the coordinates of the parent's content.</summary>
    internal UiObject? HitTest(Vector2 point)
    {
        if (!IsShown || !IsTouchableInGroup() || !Matrix3x2.Invert(SettledMatrix(), out var inverse))
        {
            return null;
        }

        return HitTestLocal(Vector2.Transform(point, inverse));
    }

    internal virtual void OnPressed(UiPointer pointer) => _mayStartDrag = Draggable;

    internal virtual void OnDragged(UiPointer pointer)
    {
        if (_mayStartDrag && Draggable && pointer.Owner is null && pointer.Travel.Length() >= DragThreshold)
        {
            _mayStartDrag = false;
            if (!OnDragStart.Call(new EventContext(this, pointer, pointer.TouchId)) && Parent is not null)
            {
                pointer.Claim(this);
                _dragGrip = Position - Parent.StageToLocal(pointer.StartPosition);
            }
        }

        if (_dragGrip is { } grip && Parent is not null)
        {
            Position = Parent.StageToLocal(pointer.Position) + grip;
            Raise(EventKind.DragMove);
        }
    }

    internal virtual void OnReleased(UiPointer pointer)
    {
        var wasDragging = IsDragging;
        StopDrag();
        if (wasDragging)
        {
            Raise(EventKind.DragEnd);
        }
    }

    internal virtual void OnClicked(UiPointer pointer)
    {
    }

    private protected virtual UiObject? HitTestLocal(Vector2 point) => CatchesTouches && Covers(point) ? this : null;

    private protected bool Covers(Vector2 point) => new Rect(Vector2.Zero, _size).Contains(point);

    private protected UiEvent Event(EventKind kind)
    {
        _events ??= [];
        return _events.TryGetValue(kind, out var found) ? found : _events[kind] = new UiEvent(this);
    }

    private protected void Raise(EventKind kind, object? data = null) => FindEvent(kind)?.Call(data);

    private bool IsHeard(EventKind kind) => FindEvent(kind) is { IsEmpty: false };

    private bool IsTouchableInGroup() => Touchable && (Group?.IsTouchableInGroup() ?? true);

    private Matrix3x2 SettledMatrix()
    {
        SettleSelf();
        return LocalMatrix;
    }
}
