/*
 * Shows one relic slot and reports clicks on it with the index and relic id kept from the last
 * Args. It also plays its refresh animation when the lobby announces that the slot with its index
 * is ready for it.
 */
namespace Vx.UI;

/// <summary>One of a card's relic slots.</summary>
public sealed class SubWidget_MinionGearSlot()
    : VellumSubWidget<SubWidget_MinionGearSlot.ViewModel>("MinionGear", "MinionGearSlot")
{
    private uint _slotIndex;
    /// <summary>
    /// 0 while the slot holds no relic, and passed on as such with a click.
    /// </summary>
    private uint _gearId;

    /// <summary>
    /// Given out so that the slot group can register the icon with the tutorial.
    /// </summary>
    public UiComponent IconWidget => VM.GearIcon;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(View.OnClick, OnClick);
        Subscribe(
            () => LobbyUiEvent.OnGearSlotReadyToPlayUnlockAnim += OnUnlocked,
            () => LobbyUiEvent.OnGearSlotReadyToPlayUnlockAnim -= OnUnlocked);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args slot)
            return;

        (_slotIndex, _gearId) = (slot.SlotIndex, slot.GearId);
        VM.UnlockLevel.Text = $"{slot.UnlockLevel}";
        var status = GearSlotViewModel.StatusOf(slot.UnlockLevel, slot.CurrentLevel, slot.GearId, slot.MinionId);
        VM.Show(this, status, slot.GearId, slot.ShowTrial);
    }

    private void OnClick(EventContext click)
    {
        // A detail row around the slot would report the click a second time.
        click.StopPropagation();
        if (!VM.PlayClickSound.Playing)
            VM.PlayClickSound.Play();
        // The last argument is false here and true for a click on the detail row, which lets
        // listeners tell the two apart.
        LobbyUiEvent.OnClickGearSlot?.Invoke(_slotIndex, _gearId, false);
        TutorialSystemV2.Instance.TutorialEvent.OnClickGearSlot?.Invoke();
    }

    private void OnUnlocked(int slotIndex)
    {
        // The event names just an index, and slots with another index ignore it. A repeat while
        // the animation runs does not restart it.
        if (slotIndex == _slotIndex && !VM.Refresh.Playing)
            VM.Refresh.Play();
    }

    public sealed class Args : WidgetArgs
    {
        public uint UnlockLevel { get; set; }
        public uint CurrentLevel { get; set; }
        public uint GearId { get; set; }
        public uint SlotIndex { get; set; }
        public uint MinionId { get; set; }
        public bool ShowTrial { get; set; }
    }

    public sealed class ViewModel : GearSlotViewModel
    {
        public UiText UnlockLevel = null!;
        public Transition Refresh = null!;
        public Transition PlayClickSound = null!;
    }
}
