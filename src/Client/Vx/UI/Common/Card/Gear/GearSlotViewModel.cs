/*
 * Works out the status of a relic slot in StatusOf and puts it on the view in Show. The enum's
 * order is the page order of the SlotStatus controller.
 */
namespace Vx.UI;

/// <summary>What a relic slot of a card shows.</summary>
public enum GearSlotStatus
{
    Locked,
    Empty,
    Equipped,
    CanEquip,
    Blank,
}

/// <summary>What the small and the large relic slots have in common.</summary>
public class GearSlotViewModel : VellumViewModelBase
{
    public Controller SlotStatus = null!;
    public UiComponent GearIcon = null!;

    /// <summary>
    /// The level is tested first: unlock level 10 with card level 9 gives Locked even if the slot
    /// holds a relic. Blank never comes from here; a caller passes it to Show itself.
    /// </summary>
    public static GearSlotStatus StatusOf(uint unlockLevel, uint cardLevel, uint gearId, uint minionId) =>
        cardLevel < unlockLevel ? GearSlotStatus.Locked
        : gearId != 0 ? GearSlotStatus.Equipped
        : MinionSystem.Instance.IsPlayerMinionHasRelicToEquip(minionId) ? GearSlotStatus.CanEquip
        : GearSlotStatus.Empty;

    public void Show(VellumWidgetBase owner, GearSlotStatus status, uint gearId, bool isTrial = false)
    {
        SlotStatus.SelectedIndex = (int)status;
        if (status == GearSlotStatus.Equipped)
        {
            VellumSubWidget.CreateTmpBindWidget<SubWidget_RelicItem>(owner, GearIcon)
                .UpdateWidgetArgs(new SubWidget_RelicItem.Args { GearId = gearId, IsTrial = isTrial });
        }
    }
}
