/*
 * Shows a suggested player and sends them a friend request at a tap. UpdateWidgetArgs fills the
 * nested card and marks players already asked, while Ask waits for the server's answer and sets
 * the same mark once the request is accepted.
 */
namespace Vx.UI;

/// <summary>A player whom the server suggests, to whom a request can be sent.</summary>
public sealed class SubWidget_FriendRecommendItem()
    : VellumSubWidget<SubWidget_FriendRecommendItem.ViewModel>("FriendList", "FriendRecommendItem")
{
    private static readonly SubWidget_FriendListBaseItem.Args CardArgs = new();

    private SubWidget_FriendListBaseItem _card = null!;
    private ulong _uid;

    public ulong Uid => _uid;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _card = CreateWidget<SubWidget_FriendListBaseItem>(this, VM.FriendCard);
        Listen(VM.AddFriendBtn.OnClick, () => Ask().Forget());
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is not Args player)
            return;

        _uid = player.PlayerInfo.UID;
        _card.UpdateWidgetArgs(SubWidget_FriendListBaseItem.Fill(CardArgs, player.PlayerInfo));
        // Taken from the pending requests on each update, so a reused row drops the mark of the
        // player it showed before.
        VM.HasAdd.IsOn = FriendSystem.Instance.PendingAppliedFriendUidSet.Contains(_uid);
    }

    private async Task Ask()
    {
        // Kept in a local because the row can be given another player during the wait.
        var uid = _uid;
        if (await FriendSystem.Instance.SendFriendRequest(uid) != EFriendErrCode.E_FRIEND_OK)
            return;

        // The mark is set only if the view still exists and still shows the player who was asked.
        // The tracking below goes by the local uid and is sent either way.
        if (HasView && _uid == uid)
            VM.HasAdd.IsOn = true;
        if (AnalyticsTrackSystem.NeedTrack)
            AnalyticsTrackSystem.Instance.SendFriendRequest(PlayerSystem.Instance.Uin, uid, "Recommend");
    }

    public sealed class Args : WidgetArgs
    {
        public required PlayerInfoBaseCard PlayerInfo { get; set; }
    }

    public sealed class ViewModel : VellumViewModelBase
    {
        public UiComponent FriendCard = null!;
        private readonly UiButton _addFriendBtn = null!;
        private readonly Controller _hasAdd = null!;

        public UiButton AddFriendBtn => _addFriendBtn;
        public Controller HasAdd => _hasAdd;
    }
}
