/*
 * Draws the mark from one of two kinds of arguments. Args gives levels and ids, from which the
 * status is worked out; SummaryArgs gives only a relic id.
 */
namespace Vx.UI;

/// <summary>The small mark of a relic slot on a card.</summary>
public sealed class SubWidget_LobbyCardGearSlot()
    : VellumSubWidget<SubWidget_LobbyCardGearSlot.ViewModel>("MinionGear", "LobbyCardGearSlot")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args slot)
        {
            // Ends a highlight left from earlier arguments; it starts again below only if the slot
            // can still take a relic.
            VM.StopAllTransitions();
            var status = GearSlotViewModel.StatusOf(slot.UnlockLevel, slot.CurrentLevel, slot.GearId, slot.MinionId);
            VM.Show(this, status, slot.GearId);
            if (status == GearSlotStatus.CanEquip)
                VM.HighLight.Play(-1, 0);
        }
        else if (args is SummaryArgs summary)
        {
            // Without levels there is no Locked or CanEquip here, and id 0 shows as Blank rather
            // than Empty.
            VM.Show(this, summary.GearId == 0 ? GearSlotStatus.Blank : GearSlotStatus.Equipped, summary.GearId);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public uint UnlockLevel { get; set; }
        public uint CurrentLevel { get; set; }
        public uint GearId { get; set; }
        public uint MinionId { get; set; }
    }

    public sealed class SummaryArgs : WidgetArgs
    {
        public uint GearId { get; set; }
    }

    public sealed class ViewModel : GearSlotViewModel
    {
        public Transition HighLight = null!;
    }
}
