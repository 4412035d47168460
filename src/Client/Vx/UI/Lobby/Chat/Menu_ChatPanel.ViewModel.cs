/*
 * Holds the controls of the chat panel, which Menu_ChatPanel reaches through VM. The fields start
 * as null, and the panel's OnConstruct first reads them after base.OnConstruct, so earlier code
 * must not rely on them. Which page, list or overlay is seen follows from the controllers, which
 * the panel sets as the conversation changes.
 */
namespace Vx.UI;

public sealed partial class Menu_ChatPanel
{
    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList LstWorldTalk = null!;
        public UiList LstRoomTalk = null!;
        public UiList LstFriendTalk = null!;
        public UiList LstFriend = null!;
        public UiComponent ComTab = null!;
        public UiComponent ComNewMsgTips = null!;
        public UiComponent ComOperate = null!;
        public UiComponent ComSendEmoji = null!;
        public UiComponent InputTalk = null!;
        private readonly UiGraph _operateBg = null!;
        private readonly UiButton _btnSendEmoji = null!;
        private readonly UiButton _btnSend = null!;
        private readonly UiText _txtRoomName = null!;
        private readonly UiText _txtWorldName = null!;
        /// <summary>
        /// SwitchChannel sets the page: 1 for friends, 2 for the group channel and 0 for anything
        /// else, the world included.
        /// </summary>
        private readonly Controller _ctrlType = null!;
        private readonly Controller _ctrlEmpty = null!;
        /// <summary>
        /// On only when the friends' channel is shown with a friend chosen, so an empty talk and an
        /// empty friends' list can look different.
        /// </summary>
        private readonly Controller _ctrlHasFriend = null!;
        private readonly Controller _ctrlShowTips = null!;
        private readonly Controller _ctrlShowEmoji = null!;
        private readonly Controller _ctrlShowOperate = null!;

        public UiGraph OperateBg => _operateBg;
        public UiButton BtnSendEmoji => _btnSendEmoji;
        public UiButton BtnSend => _btnSend;
        public UiText TxtRoomName => _txtRoomName;
        public UiText TxtWorldName => _txtWorldName;
        public Controller CtrlType => _ctrlType;
        public Controller CtrlEmpty => _ctrlEmpty;
        public Controller CtrlHasFriend => _ctrlHasFriend;
        public Controller CtrlShowTips => _ctrlShowTips;
        public Controller CtrlShowEmoji => _ctrlShowEmoji;
        public Controller CtrlShowOperate => _ctrlShowOperate;
    }
}
