/*
 * Lays out, draws and hit-tests an element together with its children. Changes call
 * InvalidateLayout, which marks the layout stale and, on stage, queues the component in the shared
 * Pending list; SettlePending later settles what is queued, and SettleSelf runs LayOut only if the
 * mark is set. Off stage the mark is kept, and SetOnStage queues the component when it comes on.
 * Drawing and hit testing both move the content by the scroll pane's shift, so touches land on
 * what is shown.
 */
namespace Vellum;

/// <summary>An element that holds named children, controllers and transitions.</summary>
public partial class UiComponent : UiObject
{
    private static readonly List<UiComponent> Pending = [];

    private readonly List<Controller> _controllers = [];
    private readonly List<Transition> _transitions = [];
    private bool _needsLayout;
    private bool _isLayingOut;
    private bool _isPending;

    public UiComponent() => Box = new LayoutBox(this);

    public IReadOnlyList<Controller> Controllers => _controllers;

    public IReadOnlyList<Transition> Transitions => _transitions;

    /// <summary>Present when the layout makes it scroll.</summary>
    public ScrollPane? ScrollPane { get; private set; }

    /// <summary>Hides, and keeps touches from, what reaches outside it.</summary>
    public bool Clip { get; set; }

    /// <summary>
    /// Whether its empty areas catch touches. Unset, they do if it has a shape or scrolls, or, unless it is
    /// full-screen, if it is draggable or listened to.
    /// </summary>
    public bool? Opaque { get; set; }

    /// <summary>The text of the child named "title".</summary>
    public override string Text
    {
        get => GetChild("title")?.Text ?? "";
        set => GetChild("title")?.Text = value;
    }

    /// <summary>The address of the child named "icon".</summary>
    public override string? Icon
    {
        get => GetChild("icon")?.Icon;
        set => GetChild("icon")?.Icon = value;
    }

    internal LayoutBox Box { get; }

    private protected override bool CatchesTouches =>
        Opaque ?? (ScrollPane is not null || Shape is not null || (!IsFullScreen && base.CatchesTouches));

    private bool IsClipping => Clip || ScrollPane is not null;

    public Controller? GetController(string name) => _controllers.Find(controller => controller.Name == name);

    public Transition? GetTransition(string name) => _transitions.Find(transition => transition.Name == name);

    public Controller AddController(string name, params string[] pages)
    {
        var controller = new Controller(this, name, pages);
        _controllers.Add(controller);
        return controller;
    }

    public Transition AddTransition(TransitionDefinition definition)
    {
        var transition = new Transition(this, definition);
        _transitions.Add(transition);
        return transition;
    }

    public void StopAllTransitions() => _transitions.ForEach(transition => transition.Stop());

    public ScrollPane EnableScrolling(ScrollDirection direction)
    {
        // Later calls keep the same pane and change only its direction; the new layout then gives
        // the pane its content size.
        ScrollPane ??= new ScrollPane(this);
        ScrollPane.Direction = direction;
        InvalidateLayout();
        return ScrollPane;
    }

    public override void Dispose()
    {
        // Stopping them before leaving the stage matters: an auto-playing transition that is still
        // running when its owner goes off stage jumps to its last values.
        _transitions.ForEach(transition => transition.Stop(jumpToEnd: false));
        ScrollPane?.Dispose();
        RemoveFromParent();
        // Walks a copy, because a child component takes itself out of its parent while it is
        // disposed.
        foreach (var child in _children.ToArray())
        {
            child.Dispose();
        }

        base.Dispose();
    }

    /// <summary>
    /// Lays out what changed on stage, so that events come at the same time with or without a window.
    /// </summary>
    internal static void SettlePending()
    {
        // Components queued while the loop runs land behind this count. They stay in the list for
        // the next call, since only the first count entries are removed.
        var count = Pending.Count;
        for (var i = 0; i < count; i++)
        {
            // Cleared before settling, so that a change that follows from the layout can queue the
            // component again.
            Pending[i]._isPending = false;
            Pending[i].Settle();
        }

        Pending.RemoveRange(0, count);
    }

    internal static void ForgetPending() => Pending.Clear();

    /// <summary>Runs once its definition has been built, before the parent's settings for it apply.</summary>
    internal virtual void OnBuilt()
    {
    }

    internal Vector2 ContentShiftOf(UiObject child) =>
        ScrollPane is { } pane && !pane.IsFixture(child) ? pane.Shift : Vector2.Zero;

    internal void InvalidateLayout()
    {
        // Arranging children can itself report changes here; heeding them would make each layout
        // ask for another.
        if (_isLayingOut)
        {
            return;
        }

        _needsLayout = true;
        if (OnStage)
        {
            QueueLayout();
        }

        // A component that hugs its content on either axis may change size with it, so the
        // parent's layout is stale as well.
        if (Box.Hugs[0] || Box.Hugs[1])
        {
            InvalidateParentLayout();
        }
    }

    internal override void SetLength(int axis, Length length)
    {
        // Set before InvalidateLayout, which reads it to decide whether the parent must be laid
        // out too.
        Box.Hugs[axis] = length.Kind == LengthKind.Auto;
        base.SetLength(axis, length);
        InvalidateLayout();
    }

    internal override void SettleSelf()
    {
        if (!_needsLayout || _isLayingOut)
        {
            return;
        }

        _isLayingOut = true;
        // Cleared before the layout runs, so one that throws is not tried again until something
        // else invalidates it.
        _needsLayout = false;
        try
        {
            LayOut();
        }
        finally
        {
            _isLayingOut = false;
        }
    }

    internal override void SetOnStage(bool onStage)
    {
        if (OnStage == onStage)
        {
            return;
        }

        base.SetOnStage(onStage);
        if (onStage && _needsLayout)
        {
            QueueLayout();
        }

        // The copy allows children to be added or removed on the way. Each child's parent is read
        // afresh, so one that was removed meanwhile is told it is off stage.
        foreach (var child in _children.ToArray())
        {
            child.SetOnStage(child.Parent?.OnStage ?? false);
        }

        // Comes after the children, so that a transition that plays by itself starts when they are
        // on stage already.
        _transitions.ForEach(transition => transition.OnStageChanged());
    }

    internal override void OnPressed(UiPointer pointer)
    {
        base.OnPressed(pointer);
        ScrollPane?.Press(pointer);
    }

    internal override void OnDragged(UiPointer pointer)
    {
        base.OnDragged(pointer);
        ScrollPane?.Drag(pointer);
    }

    internal override void OnReleased(UiPointer pointer)
    {
        base.OnReleased(pointer);
        ScrollPane?.Release();
    }

    private protected virtual void LayOut()
    {
        Box.Arrange();
        // Measured after Arrange, because the extent depends on where the children were placed.
        ScrollPane?.SetContentSize(MeasureChildren());
    }

    private protected void MarkLaidOut() => _needsLayout = false;

    private protected override void OnResized() => InvalidateLayout();

    private protected override UiObject? HitTestLocal(Vector2 point)
    {
        if (IsClipping && !Covers(point))
        {
            return null;
        }

        var inContent = point - (ScrollPane?.Shift ?? Vector2.Zero);
        // Goes from the top child down, the reverse of the drawing order, so the topmost hit wins;
        // the component itself is tried only when no child is hit.
        for (var i = _children.Count - 1; i >= 0; i--)
        {
            if (_children[i].HitTest(inContent) is { } hit)
            {
                return hit;
            }
        }

        return base.HitTestLocal(point);
    }

    private protected override void DrawContent(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        var view = new Rect(Vector2.Zero, RawSize);
        if (IsClipping)
        {
            painter.List.PushClip(Geometry.Bounds(view, matrix));
        }

        var shift = ScrollPane?.Shift ?? Vector2.Zero;
        var content = Matrix3x2.CreateTranslation(shift) * matrix;
        // The visible part in the content's own coordinates: a shift of -50 in Y makes it begin at
        // Y = 50. The added margin keeps children just outside the view drawn.
        var reach = (view with { X = -shift.X, Y = -shift.Y }).Inflate(Painter.Overhang);
        for (var i = 0; i < _children.Count; i++)
        {
            var child = _children[i];
            if (ScrollPane is null || reach.Overlaps(new Rect(child.TopLeft, child.RawSize)))
            {
                child.Draw(painter, content, alpha);
            }
        }

        // Drawn with the unshifted matrix, so fixtures stay in place, above the content but still
        // inside the clip.
        ScrollPane?.DrawFixtures(painter, matrix, alpha);
        if (IsClipping)
        {
            painter.List.PopClip();
        }
    }

    private void QueueLayout()
    {
        if (!_isPending)
        {
            _isPending = true;
            Pending.Add(this);
        }
    }

    private Vector2 MeasureChildren()
    {
        var extent = Vector2.Zero;
        foreach (var child in _children)
        {
            if (child.IsShown)
            {
                // The child's size may be stale until it is settled. Children of 50 by 20 at (0,
                // 0) and 40 by 40 at (30, 10) give an extent of 70 by 50, before padding.
                child.SettleSelf();
                extent = Vector2.Max(extent, child.TopLeft + child.RawSize);
            }
        }

        return extent + Box.Padding.End;
    }
}
