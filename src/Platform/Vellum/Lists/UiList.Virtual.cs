/*
 * Keeps views only for the items in sight, while every item has a slot with a size and a position.
 * A new count gives changed slots the design size of their component; ShowItemsInSight then
 * recycles views that are out of sight, takes others from the pool, renders and measures them, and
 * flows again while sizes change. It also runs on layout and when the scroll pane moves. The flag
 * _isShowingItems keeps these paths from entering one another.
 */
namespace Vellum;

public partial class UiList
{
    private readonly Dictionary<string, Vector2> _designSizes = [];
    private int _firstShown;
    private int _shownEnd;
    private bool _isShowingItems;

    public bool IsVirtual { get; private set; }

    /// <summary>Empties the list and makes it virtual for good.</summary>
    public void SetVirtual()
    {
        if (IsVirtual)
        {
            return;
        }

        // IsVirtual is still false, so this takes the ordinary path and returns the children to
        // the pool; the slots are cleared next, as they may still point at those views.
        NumItems = 0;
        _slots.Clear();
        IsVirtual = true;
        var pane = ScrollPane ?? EnableScrolling(MainAxis == 0 ? ScrollDirection.Horizontal : ScrollDirection.Vertical);
        pane.Moved = () => ShowItemsInSight();
    }

    /// <summary>Renders the items again.</summary>
    public void RefreshVirtualList() => NumItems = NumItems;

    private void SetVirtualCount(int count)
    {
        // A renderer may set the count in the middle of a pass. The flag then stays true and the
        // last call below returns at once, leaving the work to the pass under way.
        var wasShowing = _isShowingItems;
        _isShowingItems = true;
        try
        {
            // The old items must not be rendered on the way: their data may be gone.
            Settle();
            _slots.Skip(count).ToList().ForEach(Recycle);
            ResizeSlots(count);
            for (var index = 0; index < count; index++)
            {
                var slot = _slots[index];
                var url = Resolve(ItemProvider?.Invoke(index));
                if (slot.Url != url)
                {
                    Recycle(slot);
                    (slot.Url, slot.Size, slot.IsFolded) = (url, DesignSize(url), false);
                }
            }

            Flow();
        }
        finally
        {
            _isShowingItems = wasShowing;
        }

        ShowItemsInSight(renderAll: true);
    }

    private void LayOutVirtual()
    {
        // A renderer that asks for a size or a position must not set off a layout of the half-filled list.
        if (!_isShowingItems)
        {
            Flow();
            ShowItemsInSight();
        }
    }

    private Vector2 DesignSize(string url)
    {
        if (!_designSizes.TryGetValue(url, out var size))
        {
            var sample = TakeView(url);
            Stretch(sample);
            _designSizes[url] = size = sample.Size;
            ItemPool.ReturnObject(sample);
        }

        return size;
    }

    private void Recycle(ListSlot slot)
    {
        if (slot.View is { } view)
        {
            slot.View = null;
            ItemPool.ReturnObject(view);
        }
    }

    private void ShowItemsInSight(bool renderAll = false)
    {
        if (_isShowingItems)
        {
            return;
        }

        _isShowingItems = true;
        try
        {
            // Rendering may change sizes, and with them which items are in sight.
            for (var pass = 0; pass < 16 && ShowOnce(renderAll && pass == 0, out var steady); pass++)
            {
                Flow(renderAll ? null : steady);
            }

            for (var i = _firstShown; i < int.Min(_firstShown + NumChildren, _slots.Count); i++)
            {
                Place(_slots[i]);
            }

            MarkLaidOut();
        }
        finally
        {
            _isShowingItems = false;
        }
    }

    /// <summary>
    /// True when a size changed. <paramref name="steady"/> is the first item that was in sight before.
    /// </summary>
    private bool ShowOnce(bool renderAll, out ListSlot? steady)
    {
        var start = -(ScrollPane?.Shift[MainAxis] ?? 0);
        // With the view at 100 to 300 and lines of 50 without gaps, slots 2 to 5 are in sight:
        // slot 1 ends exactly at 100 and slot 6 starts at 300, so both are out.
        var first = FirstSlotWhere(slot => slot.LineEnd > start);
        var end = FirstSlotWhere(slot => slot.LineStart >= start + RawSize[MainAxis]);
        // Views out of range leave first, so the remaining children are a run in item order and
        // index - first is the right place for a new one.
        for (var i = _firstShown; i < int.Min(_shownEnd, _slots.Count); i++)
        {
            if (i < first || i >= end)
            {
                Recycle(_slots[i]);
            }
        }

        (_firstShown, _shownEnd, steady) = (first, end, null);
        var resized = false;
        for (var index = first; index < int.Min(end, _slots.Count); index++)
        {
            var slot = _slots[index];
            var isNew = slot.View is null;
            steady ??= isNew ? null : slot;
            var view = slot.View ??= AddChildAt(TakeView(slot.Url!), index - first);
            if (isNew || renderAll)
            {
                Place(slot);
                ShowSelection(index, view);
                Render(index, view);
            }

            resized |= Measure(slot, view);
        }

        return resized;
    }

    /// <summary>
    /// Halves the range, which works only if the test is false up to some slot and true from there
    /// on. With 8 slots and the first match at 5, the range goes (0, 8), (5, 8), (5, 6), (5, 5);
    /// with no match the result is the slot count.
    /// </summary>
    private int FirstSlotWhere(Predicate<ListSlot> holds)
    {
        var (low, high) = (0, _slots.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            (low, high) = holds(_slots[middle]) ? (low, middle) : (middle + 1, high);
        }

        return low;
    }
}
