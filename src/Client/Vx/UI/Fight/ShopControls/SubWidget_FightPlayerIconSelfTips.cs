/*
 * Shows the income tip when it gets NextTurnGoldArgs and hides it on the next touch. GoldDisplay
 * sends those arguments on a click, and only while the tip is hidden.
 */
namespace Vx.UI;

/// <summary>Tells the next turn's income until the next touch.</summary>
public sealed class SubWidget_FightPlayerIconSelfTips()
    : VellumSubWidget<SubWidget_FightPlayerIconSelfTips.ViewModel>("FightMain", "FightPlayerIconSelfTips"), IInputEventListener
{
    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        IsVisible = false;
        var touches = InputManager.Instance.OnTouch;
        // Stays registered while the tip is hidden too; a touch then just hides it again.
        Subscribe(() => touches.AddListener(this, OnTouch), () => touches.RemoveListener(this));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Other arguments, and null, leave the tip as it is.
        if (args is not NextTurnGoldArgs income)
            return;

        VM.TxtNextTurnGold.SetVar("count", income.Gold).ApplyVars();
        IsVisible = true;
        VM.Open.Play();
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        IsVisible = false;
        // Reported as unhandled so that the touch which closes the tip can still reach other
        // listeners.
        return EInputEventHandle.Unhandled;
    }

    public sealed class NextTurnGoldArgs : WidgetArgs
    {
        public uint Gold { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiText TxtNextTurnGold = null!;
        public Transition Open = null!;
    }
}
