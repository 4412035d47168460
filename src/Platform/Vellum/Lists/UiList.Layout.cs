/*
 * Gives each child of the list a slot and breaks the slots into lines along a main axis, which
 * runs down for a column or grid and sideways otherwise. LayOut measures the children into their
 * slots, Flow sets the positions, the list's size and the scroll content, and Place moves the
 * views there. A virtual list goes through LayOutVirtual instead, but uses the same slots,
 * Stretch, Measure and Flow. A note is measured and drawn while no item shows.
 */
namespace Vellum;

public partial class UiList
{
    // Room that no note fills, for measuring one.
    private const float UnboundedRoom = 100_000;

    private readonly List<ListSlot> _slots = [];
    private UiText? _emptyText;
    /// <summary>
    /// How far Align pushed the lines along the main axis; ResizeToFit subtracts it to get the
    /// length that the items need by themselves.
    /// </summary>
    private float _alignShift;

    private int MainAxis => Layout is ListLayout.Column or ListLayout.Grid ? 1 : 0;

    private bool IsGrid => Layout is ListLayout.Grid or ListLayout.SidewaysGrid;

    private float CrossRoom => (RawSize - Box.Padding.Total)[1 - MainAxis];

    private protected override void LayOut()
    {
        if (IsVirtual)
        {
            LayOutVirtual();
            return;
        }

        ResizeSlots(NumChildren);
        for (var i = 0; i < _slots.Count; i++)
        {
            _slots[i].View = GetChildAt(i);
            Measure(_slots[i], GetChildAt(i));
        }

        Flow();
        _slots.ForEach(Place);
    }

    private protected override void DrawContent(Painter painter, in Matrix3x2 matrix, float alpha)
    {
        base.DrawContent(painter, matrix, alpha);
        if (ShowsEmptyText && _emptyText is { } text)
        {
            // The note's box is set at each draw because EmptyTextRoom leaves it at its measuring
            // size, up to 100,000 units on a hugging axis.
            text.MoveTo(Box.Padding.Start);
            text.Resize(Vector2.Max(RawSize - Box.Padding.Total, Vector2.Zero));
            text.Draw(painter, matrix, alpha);
        }
    }

    // Items that are all hidden, as the empty places of a board, leave the list as empty as no items do.
    private bool ShowsAnItem()
    {
        // A virtual list has views for only part of its items, so the count alone decides, not
        // their visibility.
        if (NumItems == 0 || IsVirtual)
        {
            return NumItems > 0;
        }

        for (var i = 0; i < NumChildren; i++)
        {
            if (GetChildAt(i).Visible)
            {
                return true;
            }
        }

        return false;
    }

    // A list that takes the size of its items takes, with none to show, the size that its empty note needs at its own
    // size: wrapped at the list's width where that is set, else on one line.
    private Vector2 EmptyTextRoom()
    {
        if (!(Box.Hugs[0] || Box.Hugs[1]) || !ShowsEmptyText)
        {
            return Vector2.Zero;
        }

        var padding = Box.Padding.Total;
        var room = new Vector2(
            Box.Hugs[0] ? UnboundedRoom : RawSize.X - padding.X, Box.Hugs[1] ? UnboundedRoom : RawSize.Y - padding.Y);
        var text = _emptyText!;
        text.Resize(Vector2.Max(room, Vector2.Zero));
        return new Vector2(float.Ceiling(text.TextWidth), float.Ceiling(text.LettersHeight)) + padding;
    }

    // It takes the room inside the padding, so that it wraps there and stands in the middle.
    private static UiText CreateEmptyText() => new()
    {
        FontSize = 40,
        Color = Color.FromRgb(0xB9B2EC),
        Align = new Vector2(0.5f),
        Wrap = true,
        AutoSize = AutoSize.Shrink,
    };

    private static void Place(ListSlot slot) => slot.View?.MoveTo(slot.Position + slot.View.LocalOrigin);

    private void ResizeSlots(int count)
    {
        _slots.RemoveRange(int.Min(count, _slots.Count), int.Max(_slots.Count - count, 0));
        while (_slots.Count < count)
        {
            _slots.Add(new ListSlot());
        }
    }

    private void Stretch(UiObject view)
    {
        var cross = 1 - MainAxis;
        // A hugging list takes its cross size from the items, so stretching them to that size
        // would be circular.
        if (StretchItems && !IsGrid && !Box.Hugs[cross] && view.RawSize[cross] != CrossRoom)
        {
            view.SetLength(cross, Length.Units(CrossRoom));
        }
    }

    /// <summary>True when the slot's size changed.</summary>
    private bool Measure(ListSlot slot, UiObject view)
    {
        Stretch(view);
        view.SettleSelf();
        var before = (slot.Size, slot.IsFolded);
        slot.Size = view.RawSize;
        slot.IsFolded = FoldInvisibleItems && !view.Visible;
        return before != (slot.Size, slot.IsFolded);
    }

    /// <summary>Breaks the slots into lines and gives each its position.</summary>
    private void Flow(ListSlot? steady = null)
    {
        var (main, cross) = (MainAxis, 1 - MainAxis);
        // Read before the loop overwrites it, so that the difference after Align is how far the
        // steady line moved, which the pane is then told to compensate.
        var steadyAt = steady?.LineStart ?? 0;
        float along = Box.Padding.Start[main], widest = 0;
        for (var first = 0; first < _slots.Count;)
        {
            var (end, length, thickness) = MeasureLine(first);
            float across = 0;
            for (; first < end; first++)
            {
                var slot = _slots[first];
                slot.Position = Vector2.Zero.WithElement(main, along).WithElement(cross, across);
                (slot.LineStart, slot.LineEnd) = (along, along + thickness);
                across += slot.IsFolded ? 0 : slot.Size[cross] + Box.Gap[cross];
            }

            widest = float.Max(widest, length);
            along += length < 0 ? 0 : thickness + Box.Gap[main];
        }

        // Each line added a gap after itself, so the last one is taken back: three items of 20
        // with padding 10 and gap 5 reach 85, and 85 + 10 - 5 = 90.
        along += Box.Padding.End[main] - (_slots.Count > 0 ? Box.Gap[main] : 0);
        var content = Vector2.Zero.WithElement(main, along).WithElement(cross, widest + Box.Padding.Total[cross]);
        content = Vector2.Max(content, EmptyTextRoom());
        // Resize comes before Align, which shares out the room left in the list's new size.
        Resize(new Vector2(Box.Hugs[0] ? content.X : RawSize.X, Box.Hugs[1] ? content.Y : RawSize.Y));
        Align(content, widest);
        if (steady is not null)
        {
            ScrollPane?.Compensate(Vector2.Zero.WithElement(main, steady.LineStart - steadyAt));
        }

        ScrollPane?.SetContentSize(content);
    }

    private (int End, float Length, float Thickness) MeasureLine(int first)
    {
        var (main, cross) = (MainAxis, 1 - MainAxis);
        var most = !IsGrid ? 1 : ColumnCount > 0 ? ColumnCount : int.MaxValue;
        var room = Box.Hugs[cross] ? float.MaxValue : CrossRoom + 0.5f;
        // Starting one gap below zero cancels the gap before the first item: with gap 10, two
        // items of 100 give -10, 100, 210.
        float length = -Box.Gap[cross], thickness = 0;
        var (end, count) = (first, 0);
        for (; end < _slots.Count && count < most; end++)
        {
            var slot = _slots[end];
            if (slot.IsFolded)
            {
                continue;
            }

            var longer = length + Box.Gap[cross] + slot.Size[cross];
            // The first visible item is taken even when it is wider than the room; otherwise the
            // line would end where it began and Flow would never get past it.
            if (count > 0 && longer > room)
            {
                break;
            }

            (length, thickness) = (longer, float.Max(thickness, slot.Size[main]));
            count++;
        }

        // A length of -1 marks a line of folded slots only, for which Flow adds neither thickness
        // nor gap.
        return (end, count > 0 ? length : -1, thickness);
    }

    /// <summary>The lines of a grid move as one block, so that its columns stay in line.</summary>
    private void Align(Vector2 content, float widest)
    {
        var (main, cross) = (MainAxis, 1 - MainAxis);
        var align = Box.Align ?? Vector2.Zero.WithElement(cross, IsGrid && ColumnCount == 0 ? 0 : 0.5f);
        _alignShift = float.Max(RawSize[main] - content[main], 0) * align[main];
        foreach (var slot in _slots)
        {
            // Flow has just set the positions afresh, so these additions do not pile up. With 300
            // units of cross room, a column item of 100 at align 0.5 moves 100 in from the
            // padding; one wider than the room gets a negative spare and sticks out on both sides.
            var spare = CrossRoom - (IsGrid ? widest : slot.Size[cross]);
            var across = Box.Padding.Start[cross] + spare * align[cross];
            slot.Position += Vector2.Zero.WithElement(main, _alignShift).WithElement(cross, across);
            slot.LineStart += _alignShift;
            slot.LineEnd += _alignShift;
        }
    }
}
