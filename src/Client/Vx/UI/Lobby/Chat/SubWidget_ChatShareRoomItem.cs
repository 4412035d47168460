namespace Vx.UI;

/// <summary>A friendly room that someone shared, which others can join for two hours.</summary>
public sealed class SubWidget_ChatShareRoomItem : SubWidget_ChatCommonItem<SubWidget_ChatShareRoomItem.ViewModel>
{
    private SubWidget_CommonButton _join = null!;
    private ulong _roomId;
    private ulong _roomStamp;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _join = CreateWidget<SubWidget_CommonButton>(this, VM.BtnJoin);
        _join.OnClickedEvent = () => Join().Forget();
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        base.UpdateWidgetArgs(args);
        if (args is not Args line)
            return;

        (_roomId, _roomStamp) = (line.ParamId, line.RoomStamp);
        if (line.ParamOtherId <= uint.MaxValue
            && MatchModeSystem.Instance.GetMatchModeActivityInfo((uint)line.ParamOtherId) is { } activity)
        {
            VM.TxtContent.SetVar("content", activity.MatchModeConfig.Name.Text()).ApplyVars();
            VM.LodIcon.Url = activity.MatchModeConfig.Icon;
        }
        else
        {
            // A reused line must not go on showing the room of the line before.
            Logging.Log("Chat", LogLevel.Warning, $"GetMatchModeActivityInfo({line.ParamOtherId}) is null");
            VM.TxtContent.SetVar("content", "").ApplyVars();
            VM.LodIcon.Url = null;
        }

        _join.VM.IsDisabled = ChatSystem.Instance.IsExpiredRoom(SeqId, line.Timestamp);
    }

    private async Task Join()
    {
        if (_join.VM.IsDisabled)
            return;

        if (RoomSystem.Instance.CachedFriendlyRoomInfo is not null)
        {
            PopupManager.Instance.Add("E_Room_AlreadyInRoom");
            return;
        }

        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.CachedJoinCoopRoomType = ChatChannel == E_CHAT_CHANNEL_TYPE.E_CHAT_TYPE_FRIEND
                ? AnalyticsTrackSystem.JoinCoopRoomType.FriendChat
                : AnalyticsTrackSystem.JoinCoopRoomType.GlobalChat;

        var seq = SeqId;
        var answer = await RoomSystem.Instance.AskToJoin(_roomId, _roomStamp);
        if (answer == E_FRIENDLY_ROOM_RES.SUCCESS)
        {
            MenuManager.Instance.CloseOverlay("ChatPanel");
            return;
        }

        // Only a room that is gone stays shut: a full one may free a seat, a search the player is in may end, and an
        // answer lost on the way says nothing of the room.
        if (answer != E_FRIENDLY_ROOM_RES.ROOM_NOT_EXIST)
            return;

        ChatSystem.Instance.SetExpiredRoom(seq);
        if (HasView && SeqId == seq)
            _join.VM.IsDisabled = true;
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiButton BtnJoin = null!;
        private readonly UiLoader _lodIcon = null!;
        private readonly UiRichText _txtContent = null!;

        public UiLoader LodIcon => _lodIcon;
        public UiRichText TxtContent => _txtContent;
    }
}
