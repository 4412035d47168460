namespace Vellum;

/// <summary>
/// A component whose children are pooled items. A virtual one keeps views only for the items in sight.
/// </summary>
public partial class UiList : UiComponent
{
    private readonly SortedSet<int> _selection = [];
    private ListLayout _layout;

    /// <summary>The address of the component that items are made of.</summary>
    public string? DefaultItem { get; set; }

    /// <summary>Fills the view of the item at an index.</summary>
    public Action<int, UiObject>? ItemRenderer { get; set; }

    /// <summary>Gives the address of the component for an index; null or empty takes the default item.</summary>
    public Func<int, string?>? ItemProvider { get; set; }

    public UiObjectPool ItemPool { get; } = new();

    /// <summary>Setting it, even to the same number, renders the items at once.</summary>
    public int NumItems
    {
        get => IsVirtual ? _slots.Count : NumChildren;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            _selection.RemoveWhere(index => index >= value);
            if (IsVirtual)
            {
                SetVirtualCount(value);
            }
            else
            {
                SetRealCount(value);
            }
        }
    }

    public ListLayout Layout
    {
        get => _layout;
        set => Rearrange(() => _layout = value);
    }

    /// <summary>The vertical space between items.</summary>
    public float LineGap
    {
        get => Box.Gap.Y;
        set => Rearrange(() => Box.Gap = Box.Gap with { Y = value });
    }

    public float ColumnGap
    {
        get => Box.Gap.X;
        set => Rearrange(() => Box.Gap = Box.Gap with { X = value });
    }

    /// <summary>Items to a line of a grid; 0 takes as many as fit.</summary>
    public int ColumnCount
    {
        get;
        set
        {
            field = value;
            InvalidateLayout();
        }
    }

    /// <summary>Whether the items of a column take the list's width, and those of a row its height.</summary>
    public bool StretchItems { get; set; }

    /// <summary>Whether hidden items give up their place.</summary>
    public bool FoldInvisibleItems { get; set; }

    /// <summary>Shown in the middle while there are no items, or none of them is visible.</summary>
    public string EmptyText
    {
        get => _emptyText?.Text ?? "";
        set
        {
            (_emptyText ??= CreateEmptyText()).Text = value;
            InvalidateLayout();
        }
    }

    /// <summary>Whether <see cref="EmptyText"/> is what the list shows.</summary>
    public bool ShowsEmptyText => _emptyText is { Text.Length: > 0 } && !ShowsAnItem();

    public SelectionMode SelectionMode { get; set; }

    /// <summary>The first selected item, or -1. Check and radio buttons among the items show the selection.</summary>
    public int SelectedIndex
    {
        get => _selection.Count > 0 ? _selection.Min : -1;
        set
        {
            _selection.Clear();
            AddSelection(value);
        }
    }

    /// <summary>The data is the clicked item's view.</summary>
    public UiEvent OnClickItem => Event(EventKind.ClickItem);

    internal event Action<int>? ItemChosen;

    public IReadOnlyList<int> GetSelection() => [.. _selection];

    public void AddSelection(int index, bool scrollToView = false)
    {
        if (index >= 0 && index < NumItems && SelectionMode != SelectionMode.None)
        {
            if (SelectionMode == SelectionMode.Single)
            {
                _selection.Clear();
            }

            _selection.Add(index);
            if (scrollToView)
            {
                ScrollToView(index);
            }
        }

        ShowSelection();
    }

    public void RemoveSelection(int index)
    {
        _selection.Remove(index);
        ShowSelection();
    }

    public void ClearSelection() => SelectedIndex = -1;

    public UiObject AddItemFromPool(string? url = null) => AddChild(TakeView(Resolve(url)));

    public void RemoveChildToPool(UiObject child) => ItemPool.ReturnObject(child);

    public void RemoveChildToPoolAt(int index) => RemoveChildToPool(GetChildAt(index));

    public void RemoveChildrenToPool() => NumItems = 0;

    public int ChildIndexToItemIndex(int index) => IsVirtual ? index + _firstShown : index;

    /// <summary>Outside the children's range for an item that has no view.</summary>
    public int ItemIndexToChildIndex(int index) => IsVirtual ? index - _firstShown : index;

    /// <summary>The view of an item; null while a virtual list has none for it.</summary>
    public UiObject? GetItemView(int index) => Children.ElementAtOrDefault(ItemIndexToChildIndex(index));

    /// <summary>The index of the first item in view, or -1.</summary>
    public int GetFirstItemInView() => GetFirstChildInView() is >= 0 and var index ? ChildIndexToItemIndex(index) : -1;

    public int GetLastItemInView() => GetLastChildInView() is >= 0 and var index ? ChildIndexToItemIndex(index) : -1;

    /// <summary>An index outside the list goes to the nearest end.</summary>
    public void ScrollToView(int index, bool animated = false, bool setFirst = false)
    {
        Settle();
        if (_slots.Count == 0)
        {
            return;
        }

        var slot = _slots[int.Clamp(index, 0, _slots.Count - 1)];
        if (ScrollPane is null)
        {
            Parent?.ScrollPane?.ScrollToView(slot.View ?? this, animated, setFirst);
            return;
        }

        // Each jump renders rows, whose real sizes may move the one that is sought.
        Rect sought;
        var tries = 0;
        do
        {
            sought = new Rect(slot.Position, slot.Size);
            ScrollPane.ScrollToView(sought, animated, setFirst);
        }
        while (sought != new Rect(slot.Position, slot.Size) && ++tries < 4);
    }

    /// <summary>Takes the length that shows that many items.</summary>
    public void ResizeToFit(int itemCount = int.MaxValue, float minSize = 0)
    {
        Settle();
        var count = int.Min(itemCount, _slots.Count);
        var length = count > 0 ? _slots[count - 1].LineEnd + Box.Padding.End[MainAxis] - _alignShift : 0;
        SetLength(MainAxis, Length.Units(float.Max(length, minSize)));
    }

    public override void Dispose()
    {
        ItemPool.Clear();
        base.Dispose();
    }

    internal virtual void OnItemClicked(UiObject item, UiPointer pointer)
    {
        var index = ChildIndexToItemIndex(GetChildIndex(item));
        if (SelectionMode == SelectionMode.Multiple && _selection.Contains(index))
        {
            RemoveSelection(index);
        }
        else if (SelectionMode != SelectionMode.None)
        {
            AddSelection(index);
        }

        ItemChosen?.Invoke(index);
        FindEvent(EventKind.ClickItem)?.Call(new EventContext(this, pointer, item));
    }

    private protected override UiObject? HitTestLocal(Vector2 point)
    {
        // The whole of an item answers to item clicks, also where it draws nothing.
        var hit = base.HitTestLocal(point);
        if ((hit is null || hit == this) && FindEvent(EventKind.ClickItem) is { IsEmpty: false } && Covers(point))
        {
            var inContent = point - (ScrollPane?.Shift ?? Vector2.Zero);
            return Children.LastOrDefault(item =>
                item is { IsShown: true, Touchable: true } && new Rect(item.TopLeft, item.RawSize).Contains(inContent))
                ?? hit;
        }

        return hit;
    }

    private void SetRealCount(int count)
    {
        while (NumChildren > count)
        {
            RemoveChildToPoolAt(NumChildren - 1);
        }

        for (var index = 0; index < count; index++)
        {
            var url = ItemProvider is null && index < NumChildren ? null : Resolve(ItemProvider?.Invoke(index));
            if (url is not null && index < NumChildren && GetChildAt(index).ResourceUrl != url)
            {
                RemoveChildToPoolAt(index);
                AddChildAt(TakeView(url), index);
            }
            else if (index >= NumChildren)
            {
                AddChild(TakeView(url!));
            }
        }

        ShowSelection();
        for (var index = 0; index < NumChildren; index++)
        {
            Render(index, GetChildAt(index));
        }
    }

    private string Resolve(string? url) => !string.IsNullOrEmpty(url) ? url
        : DefaultItem ?? throw new InvalidOperationException($"The list '{Name}' has no default item.");

    private UiObject TakeView(string url) => ItemPool.GetObject(url);

    private void Render(int index, UiObject view)
    {
        Stretch(view);
        ItemRenderer?.Invoke(index, view);
    }

    private void ShowSelection()
    {
        for (var i = 0; i < NumChildren; i++)
        {
            ShowSelection(ChildIndexToItemIndex(i), GetChildAt(i));
        }
    }

    private void ShowSelection(int index, UiObject view)
    {
        if (view is UiButton button && SelectionMode != SelectionMode.None)
        {
            button.Selected = _selection.Contains(index);
        }
    }

    private void Rearrange(Action change)
    {
        change();
        InvalidateLayout();
    }
}
