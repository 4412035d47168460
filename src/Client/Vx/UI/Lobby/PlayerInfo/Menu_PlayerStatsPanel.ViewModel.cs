/*
 * Names the parts of the profile's view for the panel, which reads them from just after
 * base.OnConstruct and therefore needs them bound by then.
 */
namespace Vx.UI;

public sealed partial class Menu_PlayerStatsPanel
{
    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent PlayerIcon = null!;

        /// <summary>Its first six children are the statistics, in their order.</summary>
        public UiComponent List = null!;

        public UiComponent RedDot = null!;
        /// <summary>
        /// The area where a drag turns the lord. The panel measures it when opening is done.
        /// </summary>
        public UiGraph RotateArea = null!;
        private readonly UiText _playerName = null!;
        private readonly UiText _uid = null!;
        private readonly UiButton _customButton = null!;
        private readonly UiButton _addFriendBtn = null!;
        private readonly UiButton _deleteFriendBtn = null!;
        private readonly UiButton _chatBtn = null!;
        private readonly UiButton _copyUidBtn = null!;

        // The own profile is page 0.
        private readonly Controller _isSelf = null!;
        /// <summary>
        /// At most one of this and ShowChatAndDelete is on. A stranger's card offers the request, a
        /// friend's the chat and parting, and the player's own neither.
        /// </summary>
        private readonly Controller _showAddFriend = null!;
        private readonly Controller _showChatAndDelete = null!;
        /// <summary>
        /// On while a request to this player is pending, and after one has just been sent
        /// successfully.
        /// </summary>
        private readonly Controller _hasSend = null!;

        public UiText PlayerName => _playerName;
        public UiText Uid => _uid;
        public UiButton CustomButton => _customButton;
        public UiButton AddFriendBtn => _addFriendBtn;
        public UiButton DeleteFriendBtn => _deleteFriendBtn;
        public UiButton ChatBtn => _chatBtn;
        public UiButton CopyUidBtn => _copyUidBtn;
        public Controller IsSelf => _isSelf;
        public Controller ShowAddFriend => _showAddFriend;
        public Controller ShowChatAndDelete => _showChatAndDelete;
        public Controller HasSend => _hasSend;
    }
}
