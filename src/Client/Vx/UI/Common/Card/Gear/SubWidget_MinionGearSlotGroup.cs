/*
 * Keeps two widgets for each slot, an icon and a detail row, and fills both from the last
 * StatusArgs. IsSimpleArgs switches between the two forms, StatusArgs replaces the state and
 * redraws, and StarLevelArgs updates the descriptions alone. One index means the same slot in both
 * lists and in the lists of StatusArgs.
 */
namespace Vx.UI;

/// <summary>A card's relic slots, as icons or with descriptions. A fight shows only those that hold a relic.</summary>
public sealed class SubWidget_MinionGearSlotGroup()
    : VellumSubWidget<SubWidget_MinionGearSlotGroup.ViewModel>("MinionGear", "MinionGearSlotGroup")
{
    private SubWidget_MinionGearSlot[] _slots = [];
    /// <summary>
    /// Needs at least as many entries as _slots, because ShowSlots reads it with the same index.
    /// </summary>
    private SubWidget_MinionGearSlotDetail[] _details = [];
    /// <summary>
    /// The caller's own object, not a copy: StarLevelArgs writes into it, and ShowSlots reads it
    /// again when a relic is equipped.
    /// </summary>
    private StatusArgs _status = new();

    /// <summary>
    /// Relic id 0 marks an empty slot, so the ids 7 and 0 count as 1.
    /// </summary>
    private int EquippedCount => _status.GearSlotInfo.Count(gear => gear != 0);

    public override void OnConstruct()
    {
        base.OnConstruct();
        _status = new();
        _slots = [.. VM.ListSimple.Children.Select(view => CreateWidget<SubWidget_MinionGearSlot>(this, view))];
        _details = [.. VM.ListDetail.Children.Select(view => CreateWidget<SubWidget_MinionGearSlotDetail>(this, view))];
        var cards = CardSystem.Instance;
        Subscribe(
            () => cards.OnMinionGearEquipped += OnMinionGearEquipped,
            () => cards.OnMinionGearEquipped -= OnMinionGearEquipped);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case IsSimpleArgs form:
                // Inverted: the controller is off for the simple form.
                VM.IsSimple.IsOn = !form.IsSimple;
                // The page number is a count of detail rows: none for icons, all slots in the
                // lobby, and only the filled ones in a fight.
                VM.DetailListHeightControl.SelectedIndex =
                    form.IsSimple ? 0 : _status.IsLobby ? _slots.Length : EquippedCount;
                break;
            case StatusArgs status:
                _status = status;
                VM.IsLobby.IsOn = !status.IsLobby;
                VM.DetailListHeightControl.SelectedIndex = status.IsLobby ? 2 : EquippedCount;
                // A card without slots hides the group, and so does a fight in which no slot holds
                // a relic.
                IsVisible = status.GearSlotUnlockLevelArray.Count > 0 && (status.IsLobby || EquippedCount > 0);
                ShowSlots();
                break;
            case StarLevelArgs stars:
                // Stored as well as passed on; otherwise the next ShowSlots would bring the old
                // star level back.
                _status.StarLevel = stars.StarLevel;
                foreach (var detail in _details)
                    detail.UpdateWidgetArgs(new SubWidget_MinionGearSlotDetail.StarLevelArgs { StarLevel = stars.StarLevel });
                break;
        }
    }

    public void RegisterSlot()
    {
        // Reads the first entry of both arrays, so it must come after OnConstruct, with at least
        // one slot in each list.
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.Card_Relic_Slot, _slots[0].IconWidget);
        TutorialSystemV2.Instance.RegisterWidget(ETutorialWidget.Card_Relic_Slot_Detail, _details[0].View);
    }

    public void UnRegisterSlot()
    {
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.Card_Relic_Slot);
        TutorialSystemV2.Instance.UnRegisterWidget(ETutorialWidget.Card_Relic_Slot_Detail);
    }

    /// <summary>
    /// Redraws from the last StatusArgs and not from the event's values; the other slots are
    /// redrawn too, as their CanEquip status may have changed.
    /// </summary>
    private void OnMinionGearEquipped(int slotIndex, uint gearId) => ShowSlots();

    private void ShowSlots()
    {
        foreach (var (index, slot) in _slots.Index())
        {
            // The list may be shorter than the layout's slots; a missing id reads as 0, an empty
            // slot.
            var gearId = _status.GearSlotInfo.ElementAtOrDefault(index);
            // With two unlock levels and the ids 7 and 0, the lobby shows both slots and a fight
            // only the first. The length test also guards the index into the unlock levels below.
            slot.IsVisible = _details[index].IsVisible =
                index < _status.GearSlotUnlockLevelArray.Count && (_status.IsLobby || gearId != 0);
            if (!slot.IsVisible)
                continue;

            var args = new SubWidget_MinionGearSlot.Args
            {
                UnlockLevel = _status.GearSlotUnlockLevelArray[index],
                CurrentLevel = _status.MinionActualLevel,
                GearId = gearId,
                SlotIndex = (uint)index,
                MinionId = _status.MinionId,
                ShowTrial = _status.GearSlotShowTrial.ElementAtOrDefault(index),
            };
            slot.UpdateWidgetArgs(args);
            _details[index].UpdateWidgetArgs(
                new SubWidget_MinionGearSlotDetail.Args { Slot = args, StarLevel = _status.StarLevel });
        }
    }

    public sealed class IsSimpleArgs : WidgetArgs
    {
        public bool IsSimple { get; set; }
    }

    public sealed class StatusArgs : WidgetArgs
    {
        public uint MinionActualLevel { get; set; }
        public IReadOnlyList<uint> GearSlotUnlockLevelArray { get; set; } = [];
        public IReadOnlyList<uint> GearSlotInfo { get; set; } = [];
        public bool IsLobby { get; set; }
        public uint StarLevel { get; set; }
        public uint MinionId { get; set; }
        /// <summary>
        /// One flag for each slot; ShowSlots reads a missing one as false.
        /// </summary>
        public bool[] GearSlotShowTrial { get; set; } = new bool[CardSystem.GearSlotCount];
    }

    public sealed class StarLevelArgs : WidgetArgs
    {
        public uint StarLevel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller IsSimple = null!;
        public Controller DetailListHeightControl = null!;
        public Controller IsLobby = null!;
        public UiList ListSimple = null!;
        public UiList ListDetail = null!;
    }
}
