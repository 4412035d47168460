/*
 * Shows or hides one speech bubble, driven wholly by MinionBubbleArgs: Visible opens it with new
 * content, otherwise it closes. Opening sets style, words, model and name before the Open
 * transition plays, and closing hides the widget once the Close transition completes. Successful
 * lets that closing run its course, while a failure or a touch completes it at once.
 */
using Vx.Fight;

namespace Vx.UI;

/// <summary>A minion with its name and a line of speech. A touch cuts its closing short.</summary>
public sealed class SubWidget_FightBubble()
    : HudWidget<SubWidget_FightBubble.ViewModel>("FightBubble"), IInputEventListener
{
    private SubWidget_LobbyModelWrapper _model = null!;

    public EInputListenerPriority GetListenerPriority() => EInputListenerPriority.Normal;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // The view takes no touches of its own; they come in through FollowTouches and OnTouch.
        IsVisible = View.Touchable = false;
        _model = CreateWidget<SubWidget_LobbyModelWrapper>(this, VM.MinionLoader);
        FollowTouches(this, OnTouch);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not MinionBubbleArgs bubble)
            return;

        // Either transition may still be running from the last call, so both are stopped before a
        // new one starts.
        VM.StopAllTransitions();
        if (bubble.Visible)
            Open(bubble);
        else
            Close(bubble.Successful);
    }

    private void Open(MinionBubbleArgs bubble)
    {
        VM.StyleController.IsOn = bubble.IsSpecialStyle;
        VM.Content.Text = bubble.Content;
        IsVisible = true;
        _model.UpdateWidgetArgs(
            new SubWidget_LobbyModelWrapper.CardArgs { CardId = bubble.MinionId, SkinId = bubble.SkinId });
        if (FightAuthoringConfigCenter.MinionTable.GetItem(bubble.MinionId) is { } minion)
            VM.Name.Text = minion.Name.Text();
        VM.Open.Play();
    }

    private void Close(bool slowly)
    {
        _model.UpdateWidgetArgs(new SubWidget_LobbyModelWrapper.MinionAnimArgs());
        PlayThenHide(VM.Close);
        // The close has to be playing before it can be cut short, and callCompletion makes the
        // stop run the completion that hides the bubble.
        if (!slowly)
            VM.Close.Stop(callCompletion: true);
    }

    private EInputEventHandle OnTouch(InputContext context)
    {
        if (VM.Close.Playing)
            VM.Close.Stop(callCompletion: true);
        // The touch is left to other listeners, so a tap that ends the bubble can still reach what
        // lies under it.
        return EInputEventHandle.Unhandled;
    }

    public sealed class MinionBubbleArgs : WidgetArgs
    {
        public bool Visible { get; set; }

        /// <summary>
        /// Read only when Visible is false: true lets the closing play out, false skips to its end.
        /// </summary>
        public bool Successful { get; set; }

        public string Content { get; set; } = "";

        public bool IsSpecialStyle { get; set; }

        public uint MinionId { get; set; }

        public uint SkinId { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent MinionLoader = null!;
        public UiText Content = null!;
        public UiText Name = null!;
        public Controller StyleController = null!;
        public Transition Open = null!;
        public Transition Close = null!;
    }
}
