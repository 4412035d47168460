/*
 * Shows a player who asks for friendship, with buttons to accept or reject. UpdateWidgetArgs keeps
 * the uid and fills the nested card, and both buttons send that uid to FriendSystem with their
 * answer. The row does not change its own look or remove itself afterwards.
 */
namespace Vx.UI;

/// <summary>Someone who asks to be a friend, to accept or to reject.</summary>
public sealed class SubWidget_FriendRequestItem()
    : VellumSubWidget<SubWidget_FriendRequestItem.ViewModel>("FriendList", "FriendRequestItem")
{
    private static readonly SubWidget_FriendListBaseItem.Args CardArgs = new();

    private SubWidget_FriendListBaseItem _card = null!;
    private ulong _uid;

    /// <summary>
    /// Tells whose request the row holds now. It is 0 until the first update.
    /// </summary>
    public ulong Uid => _uid;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _card = CreateWidget<SubWidget_FriendListBaseItem>(this, VM.FriendCard);
        // Both handlers read the uid when tapped, not when bound, so they answer for the player
        // the row shows at that moment.
        Listen(VM.AcceptBtn.OnClick, () => FriendSystem.Instance.HandleFriendRequest(_uid, true).Forget());
        Listen(VM.RejectBtn.OnClick, () => FriendSystem.Instance.HandleFriendRequest(_uid, false).Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args request)
            return;

        _uid = request.PlayerInfo.UID;
        _card.UpdateWidgetArgs(SubWidget_FriendListBaseItem.Fill(CardArgs, request.PlayerInfo));
    }

    public sealed class Args : WidgetArgs
    {
        public required PlayerInfoBaseCard PlayerInfo { get; set; }

        /// <summary>The place in the batch shown.</summary>
        public int Index { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FriendCard = null!;
        private readonly UiButton _rejectBtn = null!;
        private readonly UiButton _acceptBtn = null!;

        public UiButton RejectBtn => _rejectBtn;
        public UiButton AcceptBtn => _acceptBtn;
    }
}
