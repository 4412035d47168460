/*
 * Writes the number of waiting messages into the tip's text; Menu_ChatPanel shows or hides the tip
 * through its own CtrlShowTips.
 */
namespace Vx.UI;

/// <summary>Tells how many messages have come while the player reads older ones.</summary>
public sealed class SubWidget_ChatNewMsgTip()
    : VellumSubWidget<SubWidget_ChatNewMsgTip.ViewModel>("Chat", "ChatNewMsgTip")
{
    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Null or arguments of another type leave the last number standing.
        if (args is Args tip)
            VM.TxtNumMsg.SetVar("count", tip.NumMsg).ApplyVars();
    }

    public sealed class Args : WidgetArgs
    {
        public E_CHAT_CHANNEL_TYPE Channel { get; set; }
        public int NumMsg { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        private readonly UiText _txtNumMsg = null!;

        public UiText TxtNumMsg => _txtNumMsg;
    }
}
