/*
 * Shows two bonus values in an overlay that a tap on the background closes. A tap counts only
 * after the Open transition has reached its "ClickClose" hook, which sets _canClose; OnOpen clears
 * it for the next showing.
 */
namespace Vx.UI;

/// <summary>Shows the relic collection's damage bonus before and after it gained a level.</summary>
public sealed class Menu_RelicCollectLevelUp()
    : VellumMenuWidget<Menu_RelicCollectLevelUp.ViewModel>("Reward", "RelicCollectLevelUp"), IOverlayGround
{
    private bool _canClose;

    public UiObject Ground => VM.Bg;

    public override void OnConstruct()
    {
        base.OnConstruct();
        Listen(VM.Bg.OnClick, Close);
        VM.Open.SetHook("ClickClose", () => _canClose = true);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        // Cleared before the base opens the menu, so that a hook reached from then on is not
        // overwritten.
        _canClose = false;
        base.OnOpen(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args bonus)
            return;

        // The values are in hundredths and shown as whole numbers: 1240 becomes "12".
        VM.OldValue.SetVar("value", $"{bonus.OldBuffValue / 100f:0}").ApplyVars();
        VM.NewValue.SetVar("value", $"{bonus.NewBuffValue / 100f:0}").ApplyVars();
    }

    private void Close()
    {
        if (_canClose)
            MenuManager.Instance.CloseOverlay("RelicCollectLevelUp");
    }

    public sealed class Args : WidgetArgs
    {
        public uint OldBuffValue { get; set; }
        public uint NewBuffValue { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiGraph Bg = null!;
        public UiText OldValue = null!;
        public UiText NewValue = null!;
        public Transition Open = null!;
    }
}
