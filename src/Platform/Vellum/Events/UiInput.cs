namespace Vellum;

/// <summary>
/// Turns touches into events. Whatever was pressed hears the moves and the end of that touch wherever it goes, so
/// nothing needs to capture it.
/// </summary>
public static class UiInput
{
    private const float ClickTolerance = 50;

    private static readonly List<UiPointer> Pointers = [new(0)];
    private static UiTextInput? _focus;

    public static bool MultiTouch { get; set; }

    public static UiPointer Primary => Pointers[0];

    /// <summary>The element under the first touch or the mouse; null over empty areas.</summary>
    public static UiObject? TouchTarget => HitTest(Primary.Position);

    public static bool IsTouchOnUi => TouchTarget is not null;

    /// <summary>The input that receives what is typed.</summary>
    public static UiTextInput? Focus
    {
        get => _focus;
        set
        {
            if (_focus == value)
            {
                return;
            }

            var previous = _focus;
            _focus = value;
            previous?.OnFocusChanged(false);
            value?.OnFocusChanged(true);
        }
    }

    public static Vector2 GetTouchPosition(int touchId = 0) => PointerOf(touchId).Position;

    public static void CancelClick(int touchId = 0) => PointerOf(touchId).CancelClick();

    /// <summary>
    /// Gives the gesture of a touch that is down to the owner, as a drag that a hold began: a scroll pane that was
    /// following the touch lets go where it is, none starts to, and the touch clicks nothing.
    /// </summary>
    public static void ClaimTouch(object owner, int touchId = 0)
    {
        var pointer = PointerOf(touchId);
        if (!pointer.IsDown || pointer.Owner == owner)
        {
            return;
        }

        (pointer.Owner as ScrollPane)?.CancelDragging();
        pointer.Claim(owner);
    }

    /// <summary>
    /// Keeps the press that the pointer makes in this frame from every element: whoever heard the touch before the
    /// toolkit's step has used it up, so it presses, drags and clicks nothing, not even what that use uncovered. A
    /// press that does not come in this frame is not waited for.
    /// </summary>
    public static void TakePress(int touchId = 0) => PointerOf(touchId).IsPressTaken = true;

    /// <summary>The topmost element that a touch at this stage point would press.</summary>
    public static UiObject? HitTest(Vector2 stagePoint) => UiStage.Root.HitTest(stagePoint);

    public static void Press(Vector2 position, int touchId = 0)
    {
        if (touchId != 0 && !MultiTouch)
        {
            return;
        }

        var pointer = PointerOf(touchId);
        if (pointer.IsPressTaken)
        {
            pointer.IsPressTaken = false;
            pointer.Position = position;
            return;
        }

        pointer.Begin(position);
        var target = HitTest(position) ?? UiStage.Root;
        pointer.Pressed = target.SelfAndAncestors();
        Focus = target as UiTextInput;
        UiStage.Root.HidePopupsOutside(target);
        pointer.Pressed.ForEach(element => element.OnPressed(pointer));
        Bubble(pointer.Pressed, EventKind.TouchBegin, pointer);
    }

    public static void Move(Vector2 position, int touchId = 0)
    {
        var pointer = PointerOf(touchId);
        if (pointer.Position == position)
        {
            return;
        }

        pointer.Position = position;
        if (!pointer.IsDown)
        {
            return;
        }

        if (pointer.Travel.Length() > ClickTolerance)
        {
            pointer.CancelClick();
        }

        foreach (var element in pointer.Pressed.Where(element => !element.IsDisposed))
        {
            element.OnDragged(pointer);
        }

        Bubble(pointer.Pressed, EventKind.TouchMove, pointer);
    }

    /// <summary>Moves a pointer that is not down, which nothing hears; one that is down keeps to its moves.</summary>
    internal static void PlaceIdle(Vector2 position, int touchId = 0)
    {
        var pointer = PointerOf(touchId);
        if (!pointer.IsDown)
        {
            pointer.Position = position;
        }
    }

    public static void Release(Vector2 position, int touchId = 0)
    {
        Move(position, touchId);
        var pointer = PointerOf(touchId);
        if (!pointer.IsDown)
        {
            return;
        }

        pointer.IsDown = false;
        var pressed = pointer.Pressed;
        pointer.Pressed = [];
        var under = (HitTest(position) ?? UiStage.Root).SelfAndAncestors();
        pressed.ForEach(element => element.OnReleased(pointer));
        Bubble([.. pressed.Except(under), .. under], EventKind.TouchEnd, pointer);
        if (!pointer.IsClickCancelled && pressed.Find(under.Contains) is { OnStage: true } clicked)
        {
            Click(clicked, pointer);
        }
    }

    /// <summary>
    /// Scrolls the innermost pane under the point that can move up and down; positive notches go towards the top. A
    /// pane that moves only sideways, as a strip in a row of a list, takes the wheel when no pane around it can. An
    /// element's wheel target counts as a pane around it.
    /// </summary>
    public static void Wheel(Vector2 position, float notches)
    {
        List<ScrollPane> panes = [];
        for (var element = HitTest(position); element is not null; element = element.Parent)
        {
            if (element is UiComponent { ScrollPane: { CanWheel: true } pane })
            {
                panes.Add(pane);
            }

            if (element.WheelTarget is { ScrollPane: { CanWheel: true } target })
            {
                panes.Add(target);
            }
        }

        var upright = panes.Find(pane => pane.Direction != ScrollDirection.Horizontal);
        (upright ?? panes.FirstOrDefault())?.Wheel(notches);
    }

    internal static void Click(UiObject target, UiPointer pointer)
    {
        var chain = target.SelfAndAncestors();
        chain.ForEach(element => element.OnClicked(pointer));
        Bubble(chain, EventKind.Click, pointer);
    }

    internal static void Bubble(List<UiObject> chain, EventKind kind, UiPointer pointer, object? data = null)
    {
        var context = new EventContext(chain[0], pointer, data);
        for (var i = chain.Count - 1; i >= 0 && !context.IsPropagationStopped; i--)
        {
            chain[i].FindEvent(kind)?.RunCaptures(context);
        }

        for (var i = 0; i < chain.Count && !context.IsPropagationStopped; i++)
        {
            chain[i].FindEvent(kind)?.RunListeners(context);
            if (kind == EventKind.Click && i + 1 < chain.Count && chain[i + 1] is UiList list
                && chain[i].Parent == list && !context.IsPropagationStopped)
            {
                list.OnItemClicked(chain[i], pointer);
            }
        }
    }

    internal static void ForgetTakenPresses()
    {
        foreach (var pointer in Pointers)
        {
            pointer.IsPressTaken = false;
        }
    }

    internal static void Advance(float seconds)
    {
        foreach (var pointer in Pointers)
        {
            if (pointer.IsDown)
            {
                pointer.HoldTime += seconds;
            }
        }
    }

    internal static void Reset()
    {
        Focus = null;
        MultiTouch = false;
        Pointers.Clear();
        Pointers.Add(new UiPointer(0));
    }

    internal static UiPointer PointerOf(int touchId)
    {
        while (Pointers.Count <= touchId)
        {
            Pointers.Add(new UiPointer(Pointers.Count));
        }

        return Pointers[int.Max(touchId, 0)];
    }
}
