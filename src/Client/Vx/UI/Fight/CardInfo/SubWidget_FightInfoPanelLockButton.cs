/*
 * Shows the lock state handed in through Args and passes clicks on by event; it changes no state
 * itself, so new Args must follow a click before the button turns.
 */
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>Keeps the card on show in the shop through refreshes, or lets it go again.</summary>
public sealed class SubWidget_FightInfoPanelLockButton()
    : SubWidget_ButtonBase<SubWidget_FightInfoPanelLockButton.ViewModel>("FightMain", "FightInfoPanelLockButton")
{
    public event Action? OnLockButtonClicked;

    public override void OnClick() => OnLockButtonClicked?.Invoke();

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args state)
            return;

        VM.LockStateController.IsOn = state.IsLocked;
        // The gate is asked at each update only, so a ban that changes later shows with the next
        // Args.
        IsVisible = state.IsEnable && !Gate.IsLockCardForbidden;
    }

    public sealed class Args : WidgetArgs
    {
        public bool IsLocked { get; set; }
        public bool IsEnable { get; set; }
    }

    public new sealed class ViewModel : SubWidget_ButtonBase.ViewModel
    {
        public Controller LockStateController = null!;
    }
}
