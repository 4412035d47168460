/*
 * Shows a relic slot from one write-only id, where 0 stands for an empty slot and any other id is
 * drawn by a relic item bound to the icon view.
 */
namespace Vx.UI;

/// <summary>A relic slot of a test card.</summary>
public sealed class SubWidget_GearSelect()
    : VellumSubWidget<SubWidget_GearSelect.ViewModel>("FightCardSelect", "GearSelect")
{
    public uint GearId
    {
        set
        {
            // On means filled. For 0 only this controller changes, and the icon view is left
            // alone.
            VM.EmptyController.IsOn = value != 0;
            if (value != 0)
            {
                CreateTmpBindWidget<SubWidget_RelicItem>(this, VM.GearIcon)
                    .UpdateWidgetArgs(new SubWidget_RelicItem.Args { GearId = value });
            }
        }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent GearIcon = null!;
        public Controller EmptyController = null!;
    }
}
