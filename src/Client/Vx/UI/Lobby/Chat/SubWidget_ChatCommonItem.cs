namespace Vx.UI;

/// <summary>What every line of chat has: who said it, with their picture, which opens their profile.</summary>
public abstract class SubWidget_ChatCommonItem : VellumSubWidget
{
    private static readonly Menu_PlayerStatsPanel.OtherPlayerArgs ProfileArgs = new() { PlayerInfo = new() };

    private readonly SubWidget_CommonPlayerIcon.PlayerIconArgs _iconArgs = new();
    private SubWidget_CommonPlayerIcon _icon = null!;
    private UiText _playerName = null!;
    private Controller _ctrlTalk = null!;

    protected ulong SeqId { get; private set; }
    protected ulong UId { get; private set; }
    protected E_CHAT_CHANNEL_TYPE ChatChannel { get; private set; }

    public override void OnConstruct()
    {
        base.OnConstruct();
        _playerName = View.GetChild<UiText>("PlayerNameText")
            ?? throw new InvalidDataException($"{View.Name} has no text PlayerNameText.");
        _ctrlTalk = View.GetController("CtrlTalk")
            ?? throw new InvalidDataException($"{View.Name} has no controller CtrlTalk.");
        var icon = View.GetChild<UiComponent>("ComPlayIcon")
            ?? throw new InvalidDataException($"{View.Name} has no component ComPlayIcon.");
        _icon = CreateWidget<SubWidget_CommonPlayerIcon>(this, icon);
        Listen(icon.OnClick, () => OpenProfile().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args line)
            return;

        SeqId = line.SeqId;
        UId = line.UId;
        ChatChannel = line.ChatChannel;
        _ctrlTalk.SelectedIndex = line.MyChat ? 0 : 1;

        // Names are other players' words: they are shown as they were typed.
        _playerName.SetPlainText(line.PlayerName);
        _iconArgs.AvatarId = line.AvatarId;
        _iconArgs.AvatarFrameId = line.AvatarFrameId;
        _icon.UpdateWidgetArgs(_iconArgs);
    }

    private async Task OpenProfile()
    {
        if (UId == 0 || GlobalStateManager.Instance.CurrentState != GlobalStateManager.State.Lobby)
            return;

        // Without a card there is nobody to show: the request has said why.
        if (await PlayerSystem.Instance.RequestPlayerStats(UId, true) is not { } card)
            return;

        ProfileArgs.PlayerInfo = card;
        ProfileArgs.Source = "Chat";
        MenuManager.Instance.PushStacked("PlayerStatsPanel", ProfileArgs);
    }

    /// <summary>A line of a conversation, as the chat panel fills it from the chat system's entry.</summary>
    public sealed class Args : WidgetArgs
    {
        public E_CHAT_TEMPLATE ChatTemplate { get; set; }
        public E_CHAT_CHANNEL_TYPE ChatChannel { get; set; }
        public ulong SeqId { get; set; }
        public ulong UId { get; set; }
        public uint AvatarId { get; set; }
        public uint AvatarFrameId { get; set; }
        public string PlayerName { get; set; } = "";
        public string Content { get; set; } = "";

        /// <summary>The emoji, or the shared room.</summary>
        public ulong ParamId { get; set; }

        /// <summary>The match-mode activity of a shared room.</summary>
        public ulong ParamOtherId { get; set; }

        /// <summary>What tells a shared room from a later one of its number; 0 from a server that keeps none.</summary>
        public ulong RoomStamp { get; set; }

        public bool MyChat { get; set; }

        /// <summary>Unix milliseconds.</summary>
        public long Timestamp { get; set; }

        public bool IsNew { get; set; }

        /// <summary>Fills the record from an entry. A missing parameter is 0 and a missing card nobody.</summary>
        public Args Fill(ChatMessageWithTimestamp entry)
        {
            ChatChannel = entry.ChatChannel;
            ChatTemplate = entry.ChatTemplate;
            Timestamp = entry.Timestamp;
            if (entry.ChatTemplate == E_CHAT_TEMPLATE.Timeline)
                return this;

            var message = entry.ChatMessage;
            var card = message.plyInfo;
            SeqId = message.seq;
            UId = card?.UID ?? 0;
            AvatarId = card?.IconID ?? 0;
            AvatarFrameId = card?.IconFrameID ?? 0;
            PlayerName = card?.NikName ?? "";
            Content = message.content;
            ParamId = message.@params.ElementAtOrDefault(1);
            ParamOtherId = message.@params.ElementAtOrDefault(2);
            RoomStamp = message.room_stamp;
            MyChat = entry.MyChat;
            IsNew = entry.IsNew;
            return this;
        }
    }
}

/// <summary>A chat line whose view model is bound over the line's own view.</summary>
public abstract class SubWidget_ChatCommonItem<TViewModel> : SubWidget_ChatCommonItem
    where TViewModel : VellumViewModelBase, new()
{
    public TViewModel VM { get; } = new();

    public override void OnConstruct()
    {
        base.OnConstruct();
        Subscribe(() => VM.AutoBindComponents(View), VM.Clear);
    }
}
