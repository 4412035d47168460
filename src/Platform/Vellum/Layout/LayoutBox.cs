/*
 * Settles sizes one axis at a time, then positions. Measure first takes members whose size does
 * not depend on the box, resizes the owner if it hugs them, and only then hands out shares of the
 * room that leaves. Place walks the same members with those final sizes. Both descend into groups,
 * so both axes must be measured before anything is placed. A member's wishes and its last slot are
 * kept in its Placement.
 */
namespace Vellum;

/// <summary>
/// Arranges the members of a component or group. All widths are settled before the heights, because wrapped text
/// needs its width to know its height.
/// </summary>
internal sealed class LayoutBox(UiObject owner)
{
    private readonly List<UiObject> _members = [];

    public UiObject Owner { get; } = owner;

    public BoxKind Kind { get; set; }

    public Vector2 Gap { get; set; }

    public Insets Padding { get; set; }

    /// <summary>Where the members lie when there is room to spare.</summary>
    public Vector2? Align { get; set; }

    public int Columns { get; set; } = 1;

    /// <summary>For each axis, whether the owner takes the size of the members.</summary>
    public bool[] Hugs { get; } = new bool[2];

    private Vector2 Alignment => Align ?? (Kind == BoxKind.Stack ? Vector2.Zero : new Vector2(0.5f));

    private Vector2 Inner => Vector2.Max(Owner.RawSize - Padding.Total, Vector2.Zero);

    public void Add(UiObject member)
    {
        (member.Placement ??= new Placement()).Box = this;
        // Freezes a length that is not relative at the member's present size, so Auto becomes
        // Units here too; Measure later resizes only Fill and Fraction members.
        for (var axis = 0; axis < 2; axis++)
        {
            ref var length = ref member.Placement.Lengths[axis];
            length = length.IsRelative ? length : Length.Units(member.RawSize[axis]);
        }

        _members.Add(member);
        Invalidate();
    }

    public void Remove(UiObject member)
    {
        _members.Remove(member);
        member.Placement = null;
    }

    public void Invalidate() => (Owner as UiComponent ?? Owner.Parent)?.InvalidateLayout();

    public void Arrange()
    {
        Measure(0);
        Measure(1);
        Place(Vector2.Zero);
    }

    private bool IsAlong(int axis) => Kind == (axis == 0 ? BoxKind.Row : BoxKind.Column);

    /// <summary>
    /// Members that fail this are still sized and placed, but take up no room and no gap.
    /// </summary>
    private static bool InFlow(UiObject member) =>
        member.Placement is { Floats: false } placement
        && (placement.KeepsSpace || (member.Visible && member.IsShownByPage));

    private static Vector2 Outer(UiObject member) => member.RawSize + member.Placement!.Margin.Total;

    private void Measure(int axis)
    {
        float sum = 0, largest = 0, weights = 0;
        var count = 0;
        for (var i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            var length = member.Placement!.Lengths[axis];
            if (!length.IsRelative)
            {
                MeasureInside(member, axis);
            }

            if (InFlow(member))
            {
                // A relative member has no size yet, so only its margin counts. A Fraction's share
                // is added unless the owner hugs, since Inner would then depend on this very sum.
                var extent = length.IsRelative ? member.Placement.Margin.Total[axis] : Outer(member)[axis];
                sum += length.Kind == LengthKind.Fraction && !Hugs[axis] ? Inner[axis] * length.Value : extent;
                largest = float.Max(largest, extent + ReachOf(member.Placement, axis));
                weights += length.Kind == LengthKind.Fill ? length.Value : 0;
                count++;
            }
        }

        sum += Gap[axis] * int.Max(count - 1, 0);
        // Rows are rounded up: 7 members in 3 columns give (7 + 2) / 3 = 3.
        var tracks = Kind != BoxKind.Grid ? 1 : axis == 0 ? Columns : int.Max((count + Columns - 1) / Columns, 1);
        if (Hugs[axis])
        {
            var content = IsAlong(axis) ? sum : largest * tracks + Gap[axis] * (tracks - 1);
            Owner.Resize(axis, content + Padding.Total[axis]);
        }

        // Read after the hug, because Inner follows the owner's new size. With 3 columns, a gap of
        // 10 and 320 inside, a cell is (320 - 20) / 3 = 100.
        var cell = (Inner[axis] - Gap[axis] * (tracks - 1)) / tracks;
        for (var i = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            var placement = member.Placement!;
            var length = placement.Lengths[axis];
            if (!length.IsRelative)
            {
                continue;
            }

            var room = placement.Floats ? Owner.RawSize[axis] : cell;
            // Fill along the box shares what sum left: in 320 with gaps of 10, a member of 120 and
            // weights 1 and 3 leave 180, split 45 and 135. Members out of the flow skip that case,
            // as weights leaves them out and may be zero.
            var size = length.Kind switch
            {
                LengthKind.Fraction => room * length.Value - placement.Margin.Total[axis],
                _ when IsAlong(axis) && InFlow(member) => (Inner[axis] - sum) * length.Value / weights,
                _ => room - placement.Margin.Total[axis],
            };
            member.Resize(axis, size);
            MeasureInside(member, axis);
        }
    }

    /// <summary>
    /// An offset from the near edge pushes a member outward, so a hugging stack must grow by it.
    /// </summary>
    private float ReachOf(Placement placement, int axis) =>
        Kind == BoxKind.Stack && (placement.Anchor ?? Alignment)[axis] == 0 ? placement.At[axis] : 0;

    private static void MeasureInside(UiObject member, int axis)
    {
        if (member is UiGroup group)
        {
            group.Box.Measure(axis);
        }
        else
        {
            member.SettleSelf();
        }
    }

    internal void Place(Vector2 origin)
    {
        var area = new Rect(origin + Padding.Start, Inner);
        // Starting at minus one gap cancels the gap added after the last member.
        var (sum, largest, count) = (-Gap, Vector2.Zero, 0);
        foreach (var member in _members)
        {
            if (InFlow(member))
            {
                sum += Outer(member) + Gap;
                largest = Vector2.Max(largest, Outer(member));
                count++;
            }
        }

        var pitch = largest + Gap;
        if (Kind == BoxKind.Grid)
        {
            sum = pitch * new Vector2(int.Min(count, Columns), (count + Columns - 1) / Columns) - Gap;
        }

        var spare = area.Size - sum;
        if (Owner is UiComponent { ScrollPane: not null })
        {
            // Overflow makes spare negative; centred members would then begin before position 0,
            // outside the range the pane can scroll to.
            spare = Vector2.Max(spare, Vector2.Zero);
        }

        var cursor = area.Position + spare * Alignment;
        for (int i = 0, index = 0; i < _members.Count; i++)
        {
            var member = _members[i];
            var outer = Outer(member);
            PlaceIn(member, Kind switch
            {
                _ when member.Placement!.Floats => new Rect(origin, Owner.RawSize),
                BoxKind.Row => area with { X = cursor.X, Width = outer.X },
                BoxKind.Column => area with { Y = cursor.Y, Height = outer.Y },
                BoxKind.Grid => new Rect(cursor + pitch * new Vector2(index % Columns, index / Columns), largest),
                _ => area,
            });
            if (InFlow(member))
            {
                index++;
                cursor += Kind == BoxKind.Grid ? Vector2.Zero : outer + Gap;
            }
        }
    }

    private void PlaceIn(UiObject member, Rect cell)
    {
        var placement = member.Placement!;
        var anchor = placement.Anchor ?? (placement.Floats ? Vector2.Zero : Alignment);
        var slot = cell.Position + placement.Margin.Start + placement.At;
        // With PivotAsAnchor the member's position itself lands on the anchor point; otherwise its
        // outer box is aligned, and LocalOrigin turns the corner into a position.
        slot += member.PivotAsAnchor && Kind == BoxKind.Stack
            ? (cell.Size - placement.Margin.Total) * anchor
            : (cell.Size - Outer(member)) * anchor + member.LocalOrigin;
        // Slot must be read before it is replaced: a member laid at 40 and moved to 55 by code
        // goes to 115 when its slot becomes 100.
        var moved = member.RawPosition - placement.Slot;
        placement.Slot = slot;
        member.MoveTo(slot + moved);
        (member as UiGroup)?.Box.Place(member.TopLeft);
    }
}
