/*
 * Lights the badge on a channel's tab from the chat system's red dot count. UpdateWidgetArgs fixes
 * the channel and sets the first state; from then on OnRedDot reads the count again whenever an
 * update names that channel.
 */
namespace Vx.UI;

/// <summary>The badge of one channel's tab.</summary>
public sealed class SubWidget_ChatBar() : VellumSubWidget<SubWidget_ChatBar.ViewModel>("Chat", "ChatBar")
{
    private SubWidget_RedDot _redDot = null!;
    private E_CHAT_CHANNEL_TYPE _channel;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRedDot);
        Subscribe(() => LobbyUiEvent.OnUpdateRedDot += OnRedDot, () => LobbyUiEvent.OnUpdateRedDot -= OnRedDot);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args bar)
            return;

        _channel = bar.Channel;
        // Dropped before the new Follow, so that a tab given another channel does not keep
        // following the old one.
        _redDot.UnRegisterRedDotCallBack();
        _redDot.Follow(_channel);
        // Read here because the event tells only of later changes. Index 0 stands for the channel
        // as a whole, with no friend.
        VM.ShowRedDot.IsOn = _channel == E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_WORLD
            && ChatSystem.Instance.GetRedDotNum(_channel, 0) > 0;
    }

    private void OnRedDot(E_CHAT_CHANNEL_TYPE channel)
    {
        if (channel == _channel)
            VM.ShowRedDot.IsOn = ChatSystem.Instance.GetRedDotNum(channel, 0) > 0;
    }

    public sealed class Args : WidgetArgs
    {
        public E_CHAT_CHANNEL_TYPE Channel { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent ComRedDot = null!;
        private readonly Controller _showRedDot = null!;

        public Controller ShowRedDot => _showRedDot;
    }
}
