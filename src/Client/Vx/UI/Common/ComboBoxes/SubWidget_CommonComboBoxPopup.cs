namespace Vx.UI;

/// <summary>The drop-down of a plain text selector.</summary>
public class SubWidget_CommonComboBoxPopup() : ComboBoxDropdown<SubWidget_CommonComboBoxItem>("CommonComboBoxPopup")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args items)
            BindItemViews(items.ItemCount, items.ActiveIndex);
        else if (args is FixedPopup)
            BindItemViews(List.NumChildren, List.NumChildren + 1);
    }

    private void BindItemViews(int itemCount, int activeIndex)
    {
        foreach (var (index, entry) in Entries(itemCount))
        {
            entry.UpdateWidgetArgs(new SubWidget_CommonComboBoxItem.Args
            {
                Index = index,
                TotalCount = itemCount,
                IsActive = index == activeIndex,
            });
        }
    }

    public class Args : WidgetArgs
    {
        public int ItemCount { get; set; }
        public int ActiveIndex { get; set; }
    }

    /// <summary>Styles the entries that the list was authored with; none of them is active.</summary>
    public class FixedPopup : WidgetArgs;
}
