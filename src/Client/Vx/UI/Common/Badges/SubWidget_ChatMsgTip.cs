/*
 * Shows a chat button with a red dot, a bubble and a preview of the newest message. The args
 * decide whether messages are shown and whether only room chat counts; both choices are stored, so
 * that each later RefreshNewMsgTip event can rebuild the preview from ChatSystem without new args.
 * The button is visible only once the chat function is unlocked.
 */
using System.Globalization;

namespace Vx.UI;

/// <summary>The chat button, with the newest message beside it.</summary>
public class SubWidget_ChatMsgTip() : VellumSubWidget<SubWidget_ChatMsgTip.ViewModel>("Common", "ChatMsgTip")
{
    /// <summary>The characters of a message that the badge shows, beyond which it cuts the message short.</summary>
    private const int PreviewLength = 40;

    private bool _onlyRoom;
    private bool _showsMessages;

    public override void OnConstruct()
    {
        base.OnConstruct();
        // Until args arrive, refresh events leave the message hidden.
        _showsMessages = _onlyRoom = false;
        Listen(View.OnClick, OnOpenChat);
        var redDot = CreateWidget<SubWidget_RedDot>(this, VM.ComRedDot);
        // The view's own data takes precedence over its base data; a blank key is not handed to
        // the red dot.
        if ((View.Data?.ToString() ?? View.BaseData) is { } key && !string.IsNullOrWhiteSpace(key))
            redDot.RedDotData = key;
        redDot.Follow();
        CreateWidget<SubWidget_ChatBubble>(this, VM.Bubble);
        Subscribe(
            () => LobbyUiEvent.OnFunctionUnlock += OnFunctionUnlock,
            () => LobbyUiEvent.OnFunctionUnlock -= OnFunctionUnlock);
        Subscribe(
            () => LobbyUiEvent.RefreshNewMsgTip += RefreshNewMsgTip,
            () => LobbyUiEvent.RefreshNewMsgTip -= RefreshNewMsgTip);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args badge)
            return;

        IsVisible = FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_CHAT);
        if (!IsVisible)
            return;

        _onlyRoom = badge.OnlyRoom;
        _showsMessages = badge.IsShow;
        RefreshNewMsgTip();
    }

    /// <summary>
    /// The |= can only turn the button on: unlocking some other function leaves its visibility as
    /// it was.
    /// </summary>
    private void OnFunctionUnlock(E_FUNC_TYPE function) => IsVisible |= function == E_FUNC_TYPE.E_FUNC_TYPE_CHAT;

    private void OnOpenChat()
    {
        var args = new Menu_ChatPanel.Args { OnlyRoom = _onlyRoom ? 1 : 0 };
        MenuManager.Instance.OpenOverlay("ChatPanel", args);
    }

    private void RefreshNewMsgTip()
    {
        // Hidden first, so that each early return below leaves no outdated message on screen.
        VM.IsShow = false;
        if (!_showsMessages)
            return;

        var chat = ChatSystem.Instance;
        var (message, isNew) = _onlyRoom
            ? (chat.NewRoomChatMessage, chat.ShowNewRoomChatMessage)
            : (chat.NewChatMessage, chat.ShowNewChatMessage);
        // Covers a missing message as well as one without a body.
        if (!isNew || message?.ChatMessage is not { } said)
            return;

        VM.IsShow = true;
        VM.Template = (int)message.ChatTemplate;
        VM.Show(said.plyInfo?.NikName ?? "", Preview(ContentOf(said, message.ChatTemplate) ?? ""));
    }

    /// <summary>The start of a long message, never half of a character, marked as cut.</summary>
    private static string Preview(string content)
    {
        // Counts text elements instead of chars, so an emoji made of several chars counts as one.
        // A message of 40 elements passes unchanged; one of 41 keeps its first 40, loses trailing
        // blanks and gains the ellipsis.
        var info = new StringInfo(content);
        return info.LengthInTextElements <= PreviewLength
            ? content
            : info.SubstringByTextElements(0, PreviewLength).TrimEnd() + "…";
    }

    /// <summary>
    /// Emoji and room messages carry ids in their parameters, at index 1 and 2, which are looked up
    /// in tables for a name; other templates use the typed text. The result is null when a lookup
    /// finds nothing, and the caller then shows an empty text.
    /// </summary>
    private static string? ContentOf(ChatMessage message, E_CHAT_TEMPLATE template)
    {
        // An index past the end reads as 0 instead of throwing.
        uint Parameter(int index) => (uint)message.@params.ElementAtOrDefault(index);
        return template switch
        {
            E_CHAT_TEMPLATE.Emoji => DazeZeziSystem.EmojiTable.GetItem(Parameter(1))?.EmojiName.Text(),
            E_CHAT_TEMPLATE.Room =>
                MatchModeSystem.Instance.GetMatchModeActivityInfo(Parameter(2))?.MatchModeConfig?.Name.Text(),
            _ => message.content,
        };
    }

    public class Args : WidgetArgs
    {
        public bool IsShow { get; set; }
        public bool OnlyRoom { get; set; }
    }

    public class ViewModel : VellumViewModelBase
    {
        public UiComponent ComRedDot = null!;
        public UiComponent Bubble = null!;
        private readonly Controller _ctrlType = null!;
        private readonly UiText _txtContent = null!;
        private readonly Controller _hasNew = null!;

        public bool IsShow
        {
            set => _hasNew.IsOn = value;
        }

        public int Template
        {
            set => _ctrlType.SelectedIndex = value;
        }

        /// <summary>Both are another player's words, and go in as they were typed.</summary>
        public void Show(string playerName, string content) =>
            _txtContent.SetVar("playername", playerName).SetVar("content", content).ApplyVars();
    }
}
