/*
 * Tracks which plot lies under a dragged item and shows the effect on the plots. At the start of a
 * drag, SetAllGardenSlotStatus measures the drop areas and sends the source's data to the other
 * plots for their preview. SetSelectIndex then turns each finger position into a drop target, kept
 * in three indices that are set and cleared together. ClearAllGardenSlotStatus takes previews and
 * selection marks off the plots, but leaves those indices alone.
 */
namespace Vx.UI;

public sealed partial class Menu_PropGardenPanel
{
    /// <summary>
    /// In the root's coordinates, the same as the point given to SetSelectIndex; TakeDropAreas must
    /// have run before they are compared.
    /// </summary>
    private readonly Rect[] _propGardenItemRect = new Rect[PlotCount];
    private readonly SubWidget_PropGardenItem.DragPreviewArgs _dragPreviewArgs = new();
    private readonly SubWidget_PropGardenItem.RevertArgs _revertArgs = new();
    /// <summary>
    /// One instance for selecting and deselecting; Select sets the flag right before each use.
    /// </summary>
    private readonly SubWidget_PropGardenItem.SelectArgs _selectArgs = new();

    /// <summary>The plot under the finger, onto which a drop would merge; −1 for none.</summary>
    public int TargetSlotIndex { get; set; } = -1;

    /// <summary>The target before the last change.</summary>
    public int PreSlotIndex { get; set; } = -1;

    /// <summary>The dragged plot, set together with the target.</summary>
    public int MergeSlotIndex { get; set; } = -1;

    /// <summary>The copy of the dragged goods that follows the finger.</summary>
    public SubWidget_PropGardenItem PropGardenDragItem { get; private set; } = null!;

    public void SetAllGardenSlotStatus(int sourceSlotIndex)
    {
        // Measured anew at this point, as the plots may have moved since the last time.
        TakeDropAreas();
        for (var slot = 0; slot < PlotCount; slot++)
        {
            if (slot != sourceSlotIndex)
                SetGardenSlotStatus(sourceSlotIndex, slot);
        }
    }

    public void SetGardenSlotStatus(int sourceSlotIndex, int targetSlotIndex)
    {
        // A bad source index is logged by GetPropGardenData, a bad target is skipped silently.
        if (GetPropGardenData(sourceSlotIndex) is not { } source || targetSlotIndex is < 0 or >= PlotCount)
            return;

        _dragPreviewArgs.SourceArgs = source;
        _propGardenItems[targetSlotIndex].UpdateWidgetArgs(_dragPreviewArgs);
    }

    public void ClearAllGardenSlotStatus()
    {
        for (var slot = 0; slot < PlotCount; slot++)
        {
            RevertGardenSlotStatus(slot);
            ClearGardenSlotSelectStatus(slot);
        }
    }

    public void RevertGardenSlotStatus(int index)
    {
        if (index is >= 0 and < PlotCount)
            _propGardenItems[index].UpdateWidgetArgs(_revertArgs);
    }

    public void SetGardenSlotSelectStatus(int index) => Select(index, true);

    public void ClearGardenSlotSelectStatus(int index) => Select(index, false);

    /// <summary>Makes the plot under the point, in the root's coordinates, the drop target.</summary>
    public void SetSelectIndex(Vector2 pos, int sourceSlotIndex)
    {
        // Looks for a plot other than the present target first. With target 4, plot 2 dragged and
        // the finger entering plot 5, the result is previous 4, target 5, merge 2.
        for (var slot = 0; slot < PlotCount; slot++)
        {
            if (slot == TargetSlotIndex || !Contains(_propGardenItemRect[slot], pos))
                continue;

            // Over its own plot the dragged item has nothing to merge with, so there is no target.
            if (slot == sourceSlotIndex)
            {
                ClearSelection();
                return;
            }

            // On the first hit the target is still −1, which Select ignores.
            ClearGardenSlotSelectStatus(TargetSlotIndex);
            (PreSlotIndex, TargetSlotIndex, MergeSlotIndex) = (TargetSlotIndex, slot, sourceSlotIndex);
            SetGardenSlotSelectStatus(slot);
            return;
        }

        // No other plot holds the point. The target stays while the finger is still inside it; the
        // test for −1 must come first, as it guards the array access.
        if (TargetSlotIndex < 0 || !Contains(_propGardenItemRect[TargetSlotIndex], pos))
            ClearSelection();
    }

    /// <summary>
    /// Gives the plot's current data, or null with a logged error for an index outside 0 to 8.
    /// </summary>
    public PropGardenData? GetPropGardenData(int slotIndex)
    {
        if (slotIndex is >= 0 and < PlotCount)
            return _propGardenItems[slotIndex].PropGardenData;

        Logging.LogError(this, $"Invalid slotIndex:{slotIndex}");
        return null;
    }

    // Edges belong to the area.
    private static bool Contains(Rect area, Vector2 pos) =>
        pos.X >= area.X && pos.X <= area.XMax && pos.Y >= area.Y && pos.Y <= area.YMax;

    private void Select(int index, bool isSelected)
    {
        if (index is < 0 or >= PlotCount)
            return;

        _selectArgs.Select = isSelected;
        _propGardenItems[index].UpdateWidgetArgs(_selectArgs);
    }

    private void ClearSelection()
    {
        // Without a target the three indices are left as they are.
        if (TargetSlotIndex < 0)
            return;

        ClearGardenSlotSelectStatus(TargetSlotIndex);
        TargetSlotIndex = PreSlotIndex = MergeSlotIndex = -1;
    }

    // Each plot's ring, in the root's coordinates, wherever the plots lie and however the window is shaped.
    private void TakeDropAreas()
    {
        for (var slot = 0; slot < PlotCount; slot++)
        {
            var plot = _propGardenItems[slot]?.View;
            // A plot without a view or ring keeps the area it had.
            if (plot?.GetChild("yuanlanBg") is not { } ring)
                continue;

            var corner = ring.LocalToRoot(Vector2.Zero);
            var far = ring.LocalToRoot(ring.Size);
            // Sorted by axis, because the conversion may swap the corners: (10, 90) and (60, 40)
            // become the area from (10, 40) to (60, 90).
            _propGardenItemRect[slot] = Rect.MinMax(
                MathF.Min(corner.X, far.X), MathF.Min(corner.Y, far.Y), MathF.Max(corner.X, far.X),
                MathF.Max(corner.Y, far.Y));
        }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGroup PropItemGroup = null!;
        public UiButton ComSproutBtn = null!;
        public UiComponent ComRemainTime = null!;
        public UiButton ComDiamond = null!;
        public UiButton ComGold = null!;
        public UiComponent ComGardenLevelTips = null!;
        public UiComponent ComSproutLevel = null!;
        public UiComponent PropItemDrag = null!;
        public Controller ShowLevelTips = null!;
        public Controller ResetTip = null!;
        public Controller ShowGuid = null!;
        public Transition GuidEffect = null!;
        public Transition LevelUp = null!;
        public Transition MagicSproutEffect = null!;
        public Transition Sprouthou = null!;
        public UiButton BtnTips = null!;
        public UiButton BtnWiki = null!;
        public UiButton ComGardenReset = null!;
    }
}
