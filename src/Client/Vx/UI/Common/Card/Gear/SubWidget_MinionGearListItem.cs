/*
 * Shows one relic as a list row and reports clicks on it. Each kind of arguments updates its own
 * part: GearArgs the relic, GearSlotArgs its relation to the slot being filled, and AnimArgs the
 * delayed entrance. Show keeps the relic's id and its red-dot ids, with which OnClick raises the
 * event and resets the marks.
 */
namespace Vx.UI;

/// <summary>A relic in the list from which a slot is filled.</summary>
public sealed class SubWidget_MinionGearListItem()
    : VellumSubWidget<SubWidget_MinionGearListItem.ViewModel>("MinionGear", "MinionGearListItem")
{
    private SubWidget_RelicItem _gearIcon = null!;
    private SubWidget_RedDot _redDot = null!;
    /// <summary>
    /// Grade, card id and relic id, in that order, as last given to Follow. OnClick needs the same
    /// path to read and reset the node.
    /// </summary>
    private object[] _redDotIds = [];

    public enum GearItemStatus
    {
        Locked,
        Unlocked,
        Equipped,
    }

    /// <summary>
    /// Set before the table lookup, so it changes even for an unknown relic, while the rest of the
    /// row then stays as it was.
    /// </summary>
    public uint GearId { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _gearIcon = CreateWidget<SubWidget_RelicItem>(this, VM.GearIcon);
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.RedDot);
        Listen(View.OnClick, OnClick);
        Listen(VM.InfoBtnWhenTrial.OnClick, OnClickInfo);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        switch (args)
        {
            case GearArgs gear:
                Show(gear);
                break;
            case GearSlotArgs slot:
                // Touches only these two controllers, so the selection can change without filling
                // the relic in again.
                VM.SlotStatus.IsOn = slot.IsEquippedAtCurrentSlot;
                VM.GrayController.IsOn = slot.IsCurrentSlotLocked;
                break;
            case AnimArgs anim:
                AppearAfter(anim.Delay, VM.Open);
                break;
        }
    }

    private void Show(GearArgs gear)
    {
        GearId = gear.GearId;
        if (MinionSystem.MinionEquipmentTable.GetItem(GearId) is not { } relic)
            return;

        VM.GearName.Text = relic.EquipmentName.Text();
        VM.Desc.Text = CardSystem.GetCardSkillDesc(relic.SkillID, gear.StarLevel, true, out _) ?? "";
        VM.IsUnique.IsOn = relic.IsUnique;
        _gearIcon.UpdateWidgetArgs(new SubWidget_RelicItem.Args { GearId = GearId });
        VM.IsTrial.IsOn = gear.IsTrial;
        if (gear.IsTrial)
        {
            CreateTmpBindWidget<SubWidget_RemainTime>(this, VM.RemainTime)
                .UpdateWidgetArgs(new SubWidget_RemainTime.Args { EndTime = gear.TrialExpireTime });
        }

        // IsUnlocked is tested first: a relic that is equipped but not unlocked shows as Locked.
        VM.GearStatus.SelectedIndex = (int)(!gear.IsUnlocked ? GearItemStatus.Locked
            : gear.IsEquipped ? GearItemStatus.Equipped
            : GearItemStatus.Unlocked);
        var card = CardSystem.Instance.FindCardOfGear(GearId);
        // A relic without a card gets 0 for grade and card id. Follow drops the earlier
        // registration, so a refilled row follows its new relic only.
        _redDot.Follow(_redDotIds = [card?.Grade ?? 0, card?.Id ?? 0, GearId]);
    }

    private void OnClick()
    {
        // Listeners may fill this row with another relic.
        var (gearId, ids) = (GearId, _redDotIds);
        // Both marks are read before the event goes out, so that they tell the state at the click
        // even if a listener changes the nodes.
        var isNew = _redDot.GetRedDotNodeNum(E_REDDOT_DISPLAY_TYPE.NEW_GEAR, ids) > 0;
        var isNewTrial = _redDot.GetRedDotNodeNum(E_REDDOT_DISPLAY_TYPE.GEAR_TRIAL, ids) > 0;
        Logging.LogInfo(this, $"Click gear{gearId} : {VM.GearName.Text}");
        LobbyUiEvent.OnClickMinionEquipmentInList?.Invoke(gearId);
        if (isNew)
        {
            // The new mark is reset twice, in the card system's read state and in the red-dot
            // tree; the trial mark below is reset in the tree alone.
            CardSystem.Instance.UpdateNewGearRedDotToRead(gearId);
            RedDotSystem.Instance.SetInvokeRedDot("NewMinionGear", 0, ids);
        }

        if (isNewTrial)
            RedDotSystem.Instance.SetInvokeRedDot("RelicTrial", 0, ids);
    }

    private void OnClickInfo(EventContext click)
    {
        // Keeps the click from reaching the row, whose OnClick would otherwise also report the
        // relic as chosen.
        click.StopPropagation();
        MenuManager.Instance.OpenOverlay(
            "LobbyRelicInfoPanel", new Menu_LobbyRelicInfoPanel.Args { RelicId = GearId, HideJumpBtn = true });
    }

    public sealed class GearArgs : WidgetArgs
    {
        public uint GearId { get; set; }
        public bool IsUnlocked { get; set; }
        public bool IsEquipped { get; set; }
        public uint StarLevel { get; set; }
        public bool IsTrial { get; set; }
        public uint TrialExpireTime { get; set; }
    }

    public sealed class GearSlotArgs : WidgetArgs
    {
        public bool IsEquippedAtCurrentSlot { get; set; }
        public bool IsCurrentSlotLocked { get; set; }
    }

    public sealed class AnimArgs : WidgetArgs
    {
        public float Delay { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public Controller GearStatus = null!;
        public Controller SlotStatus = null!;
        public Controller GrayController = null!;
        public Controller IsUnique = null!;
        public Controller IsTrial = null!;
        public UiText GearName = null!;
        public UiText Desc = null!;
        public Transition Open = null!;
        public UiComponent GearIcon = null!;
        public UiComponent RedDot = null!;
        public UiComponent RemainTime = null!;
        public UiButton InfoBtnWhenTrial = null!;
    }
}
