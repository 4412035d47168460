/*
 * Joins a slot widget with the text of its relic's skill. Args sets the slot, the status and the
 * text, while StarLevelArgs rewrites only the text for the slot last given. A click on the row
 * raises the same event as a click on the slot, with true as its last argument.
 */
namespace Vx.UI;

/// <summary>A relic slot with the description of the relic in it.</summary>
public sealed class SubWidget_MinionGearSlotDetail()
    : VellumSubWidget<SubWidget_MinionGearSlotDetail.ViewModel>("MinionGear", "MinionGearSlotDetail")
{
    private SubWidget_MinionGearSlot _gearSlot = null!;
    private SubWidget_MinionGearSlot.Args _slot = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        // A widget that is constructed again starts with an empty slot, not with the one it last
        // showed.
        _slot = new();
        _gearSlot = CreateWidget<SubWidget_MinionGearSlot>(this, VM.GearSlot);
        Listen(View.OnClick, () =>
        {
            LobbyUiEvent.OnClickGearSlot?.Invoke(_slot.SlotIndex, _slot.GearId, true);
            TutorialSystemV2.Instance.TutorialEvent.OnClickGearSlot?.Invoke();
        });
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is Args detail)
        {
            _gearSlot.UpdateWidgetArgs(_slot = detail.Slot);
            // CanEquip is not told apart here: a free slot with a relic at hand is Empty in this
            // row. The status must be set before Describe, which reads it back.
            VM.Status.SelectedIndex = (int)(_slot.CurrentLevel < _slot.UnlockLevel ? GearSlotStatus.Locked
                : _slot.GearId == 0 ? GearSlotStatus.Empty
                : GearSlotStatus.Equipped);
            Describe(detail.StarLevel, reportsKeywords: true);
        }
        else if (args is StarLevelArgs stars)
        {
            Describe(stars.StarLevel, reportsKeywords: false);
        }
    }

    private void Describe(uint starLevel, bool reportsKeywords)
    {
        // For a locked or empty slot, or an unknown relic, the text stays as it was and no
        // keywords are reported.
        if (VM.Status.SelectedIndex != (int)GearSlotStatus.Equipped
            || MinionSystem.MinionEquipmentTable.GetItem(_slot.GearId) is not { } relic)
        {
            return;
        }

        var text = CardSystem.GetCardSkillDesc(relic.SkillID, starLevel, true, out var keywords);
        VM.Desc.SetVar("content", text ?? "").ApplyVars();
        // Keywords go out when a slot is filled in, but not when only the star level changes.
        if (reportsKeywords)
            LobbyUiEvent.OnKeyWordsInjected?.Invoke(relic.SkillID, keywords ?? []);
    }

    public sealed class Args : WidgetArgs
    {
        public SubWidget_MinionGearSlot.Args Slot { get; set; } = new();
        public uint StarLevel { get; set; }
    }

    public sealed class StarLevelArgs : WidgetArgs
    {
        public uint StarLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText Desc = null!;
        public Controller Status = null!;
        public UiComponent GearSlot = null!;
    }
}
