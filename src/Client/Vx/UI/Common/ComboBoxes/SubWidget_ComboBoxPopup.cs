/*
 * Sends each entry its style and then its delay whenever the combo box passes new Args. Entries
 * yields the widgets with their list index, which also selects the function and decides the active
 * mark.
 */
namespace Vx.UI;

/// <summary>The drop-down of the lobby's function menu, whose entries appear one after another.</summary>
public class SubWidget_ComboBoxPopup() : ComboBoxDropdown<SubWidget_ComboBoxItem>("ComboBoxPopup")
{
    private const float ListItemOpenAnimInterval = 0.05f;

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args items)
            return;

        // FoldFuncs needs an element for each index yielded here, or the lookup throws.
        foreach (var (index, entry) in Entries(items.ItemCount))
        {
            entry.UpdateWidgetArgs(new SubWidget_ComboBoxItem.Args
            {
                Index = index,
                TotalCount = items.ItemCount,
                IsActive = index == items.ActiveIndex,
                FoldFuncConfig = items.FoldFuncs[index],
            });
            // The delay grows with the index: entry 0 gets 0, entry 3 gets 0.15.
            entry.UpdateWidgetArgs(
                new SubWidget_ComboBoxItem.AnimArgs { OpenAnimDelay = ListItemOpenAnimInterval * index });
        }
    }

    public class Args : SubWidget_CommonComboBoxPopup.Args
    {
        public List<FoldFunc> FoldFuncs { get; set; } = [];
    }
}
