/*
 * Hands its place and active flag to ShowStyle: of 3 entries, index 0 gets the top background, 1
 * the middle and 2 the bottom, while a single entry gets the top one.
 */
namespace Vx.UI;

/// <summary>An entry of a plain text selector.</summary>
public class SubWidget_CommonComboBoxItem() : ComboBoxEntry<ComboBoxEntryViewModel>("CommonComboBoxItem")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args entry)
            ShowStyle(entry.Index, entry.TotalCount, entry.IsActive);
    }

    public class Args : WidgetArgs
    {
        public int Index { get; set; }
        public int TotalCount { get; set; }
        public bool IsActive { get; set; }
    }
}
