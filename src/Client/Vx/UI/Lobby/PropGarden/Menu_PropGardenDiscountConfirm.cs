/*
 * Puts a question between dropping a coupon and merging it. The arguments carry both star levels
 * for the text and both plots for the merge, which Replace hands to the garden panel if that is
 * still shown. Every answer closes the overlay and passes through SaveReminder, which stores or
 * clears the time until which the question stays away.
 */
namespace Vx.UI;

/// <summary>Asks before a coupon takes the place of one of another star, and may stop asking until the day ends.</summary>
public sealed class Menu_PropGardenDiscountConfirm()
    : VellumMenuWidget<Menu_PropGardenDiscountConfirm.ViewModel>("PropGarden", "PropGardanDiscountConfirm")
{
    private const string MenuName = "PropGardenDiscountConfirm";

    private int _baseSlotIndex;
    private int _mergeSlotIndex;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The corner's cross, the ground and the back key close the question as "keep" does, and keep its tick too.
        foreach (var close in ChildrenWidgets.OfType<SubWidget_CloseButton>())
            close.CustomBackEvent = Cancel;
        Listen(VM.BtnOk.OnClick, Replace);
        Listen(VM.BtnCancel.OnClick, Cancel);
        // The tick goes to the preferences at each click; SaveReminder stores the time limit
        // separately, when the question closes.
        Listen(VM.BtnNoTips.OnClick, () => Preferences.SetInt(
            PropGardenSystem.Instance.DiscountNoTip, VM.BtnNoTips.Selected ? 1 : 0));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Each question starts without a tick, so silence has to be chosen anew.
        VM.BtnNoTips.Selected = false;
        base.OnOpen(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args question)
            return;

        // Fills the variables lowstar and maxstar in the template's text.
        VM.LabDesc.SetVar("lowstar", question.LowStarLevel).SetVar("maxstar", question.MaxStarLevel).ApplyVars();
        (_baseSlotIndex, _mergeSlotIndex) = (question.BaseSlotIndex, question.MergeSlotIndex);
    }

    private void Replace()
    {
        MenuManager.Instance.CloseOverlay(MenuName);
        // Not awaited: the panel carries the merge on by itself after this page has closed. The
        // plot dropped on comes first, the dragged one second.
        Menu_PropGardenPanel.Instance?.StartMerge(_baseSlotIndex, _mergeSlotIndex).Forget();
        SaveReminder();
    }

    private void Cancel()
    {
        MenuManager.Instance.CloseOverlay(MenuName);
        SaveReminder();
    }

    private void SaveReminder()
    {
        var saves = SaveGameSystem.Instance;
        // Zero first, so that closing without a tick clears an older limit. With a tick, the last
        // second of the local day replaces it.
        saves.SaveUserSaveSlot(SubWidget_PropGardenItem.ReminderSlot, 0);
        if (VM.BtnNoTips.Selected)
        {
            var lastSecond = WallTime.LastSecondOfDay(Clock.Current.UtcNow, TimeZoneInfo.Local);
            saves.SaveUserSaveSlot(SubWidget_PropGardenItem.ReminderSlot, lastSecond);
        }
    }

    public sealed class Args : WidgetArgs
    {
        public int MaxStarLevel { get; set; }
        public int LowStarLevel { get; set; }

        /// <summary>The plot that was dropped on.</summary>
        public int BaseSlotIndex { get; set; }

        /// <summary>The dragged plot.</summary>
        public int MergeSlotIndex { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        private readonly UiText _labDesc = null!;
        private readonly UiButton _btnOk = null!;
        private readonly UiButton _btnCancel = null!;
        private readonly UiButton _btnNoTips = null!;

        public UiText LabDesc => _labDesc;
        public UiButton BtnOk => _btnOk;
        public UiButton BtnCancel => _btnCancel;
        public UiButton BtnNoTips => _btnNoTips;
    }
}
