/*
 * Runs the friend screen's two pages, the friends and the ways to add more. OnConstruct wires the
 * lists and events; OnOpen asks for new lists but draws at once what FriendSystem holds, and the
 * refresh events redraw through OnFriends and OnRequestLists. Both virtual lists lay groups out as
 * flat rows, so the row count, the item provider and the renderer have to use the same group sizes
 * with Locate. Search opens a found player's profile and leaves a note in _searched for the next
 * opening.
 */
namespace Vx.UI;

/// <summary>
/// The friends, online ones first, and the page for adding: the own tag, a search by tag, the requests in batches of
/// five and the players whom the server suggests.
/// </summary>
public sealed partial class Menu_FriendListMain()
    : VellumMenuWidget<Menu_FriendListMain.ViewModel>("FriendList", "FriendListMain")
{
    public const int RequestMaxNum = 5;

    private const string SeparatorUrl = "ui://FriendList/FriendListSeparateLine";
    private const string FriendUrl = "ui://FriendList/FriendListItem";

    /// <summary>
    /// Reused for each search, so Search sets both the player and the source before passing it on.
    /// </summary>
    private static readonly Menu_PlayerStatsPanel.OtherPlayerArgs PlayerStatsArgs = new() { PlayerInfo = new() };

    /// <summary>
    /// Index 0 holds the friends who are online and index 1 those who are offline; RenderFriend
    /// uses the same numbers for the separators' Type.
    /// </summary>
    private readonly List<List<SubWidget_FriendListItem.Args>> _friendListItems = [[], []];
    private SubWidget_TextInputSingleLine _input = null!;
    private string _myTagId = "";

    // The player whom the last search found, and whether they had been asked already as their profile opened.
    private (ulong Uid, bool WasAsked) _searched;

    /// <summary>
    /// The values are page indices of the Page controller, so their order has to match its pages.
    /// </summary>
    public enum PageType
    {
        FriendList,
        AddFriend,
    }

    private static FriendSystem Friends => FriendSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _input = VellumSubWidget.CreateWidget<SubWidget_TextInputSingleLine>(this, VM.Input);
        VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.MyFriendRedDot).Follow();
        VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.AddFriendRedDot)
            .Follow(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_FRIEND);
        VM.FriendList.ItemProvider = FriendItemUrl;
        VM.FriendList.ItemRenderer = RenderFriend;
        VM.FriendList.SetVirtual();
        VM.RequestList.ItemProvider = RequestItemUrl;
        VM.RequestList.ItemRenderer = RenderRequest;
        VM.RequestList.SetVirtual();
        Listen(VM.MyFriendBtn.OnClick, () => VM.Page.SelectedIndex = (int)PageType.FriendList);
        Listen(VM.AddFriendBtn.OnClick, () => VM.Page.SelectedIndex = (int)PageType.AddFriend);
        Listen(VM.CopyUidBtn.OnClick, CopyTag);
        Listen(VM.PasteBtn.OnClick, () => _input.ReplaceWithPasted(Input.Clipboard.Text));
        Listen(VM.SendRequestBtn.OnClick, () => Search().Forget());
        _input.SubmitWith(VM.SendRequestBtn);
        Subscribe(
            () => GameInstance.Instance.OnApplicationFocusChanged += OnFocus,
            () => GameInstance.Instance.OnApplicationFocusChanged -= OnFocus);

        // As the game's focus follows only the minimising of its window, a tag copied in another window while this
        // one stays in view is looked for as the window takes the keyboard again.
        Subscribe(() => Application.FocusChanged += OnFocus, () => Application.FocusChanged -= OnFocus);
        Subscribe(() => LobbyUiEvent.RefreshFriendList += OnFriends, () => LobbyUiEvent.RefreshFriendList -= OnFriends);
        Subscribe(
            () => LobbyUiEvent.RefreshFriendApplyList += OnRequestLists,
            () => LobbyUiEvent.RefreshFriendApplyList -= OnRequestLists);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Paired with the removal in OnClose. Left subscribed, a second opening would make one
        // answer count twice in _currentRequestIdx and skip requests.
        Friends.OnHandleFriendRequestSuccess += OnRequestAnswered;
        // Stands before the IsAdd check so that coming back from the profile reaches it.
        ClearTagOnceAsked();
        // Without IsAdd the batch and its index stay as they were, so a return does not reshuffle
        // the requests.
        if (!info.IsAdd)
            return;

        EGetFriendType[] lists =
        [
            EGetFriendType.E_GET_FRIEND_TYPE_FRIEND, EGetFriendType.E_GET_FRIEND_TYPE_APPLY,
            EGetFriendType.E_GET_FRIEND_TYPE_RECOMMEND,
        ];
        // Not awaited, so a slow answer does not hold up the opening; the rows below come from the
        // lists already held.
        foreach (var type in lists)
            DataCacheSystem.Instance.GetData(EDataAccessType.GetFriendList, type, false).Forget();
        OnFriends();
        _myTagId = PlayerSystem.Instance.PlayerTagId;
        VM.MyUid.SetVar("uid", _myTagId).ApplyVars();
        // Opening the screen is no focus change, so the clipboard is looked at once here.
        OnFocus(true);
        StartRequests();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        Friends.OnHandleFriendRequestSuccess -= OnRequestAnswered;
        base.OnClose(info);
    }

    private void OnFocus(bool focused)
    {
        // Losing the focus leaves the button as it is, since the clipboard is read again when the
        // focus returns.
        if (focused)
            VM.ShowPasteButton.IsOn = !string.IsNullOrWhiteSpace(Input.Clipboard.Text);
    }

    private void CopyTag()
    {
        Input.Clipboard.Text = _myTagId;
        PopupManager.Instance.Add("E_Copy_Uid");
    }

    private async Task Search()
    {
        var tag = _input.TextInput;
        // A blank tag stops here without a request and gets the same popup as a tag that finds
        // nobody.
        if (string.IsNullOrWhiteSpace(tag)
            || await PlayerSystem.Instance.RequestPlayerStats(tag, true) is not { } found)
        {
            PopupManager.Instance.Add("E_Friend_Tag_Not_Found");
            return;
        }

        // Whether they were asked is noted before the profile opens, because ClearTagOnceAsked
        // needs the state before and after to tell that the request was made there.
        _searched = (found.UID, IsAsked(found.UID));
        PlayerStatsArgs.PlayerInfo = found;
        PlayerStatsArgs.Source = "SearchUid";
        MenuManager.Instance.PushStacked("PlayerStatsPanel", PlayerStatsArgs);
    }

    /// <summary>
    /// A tag whose player was asked from the profile it opened has done its work: the next tag is typed into an empty
    /// field, not after it. A tag that found nobody, or a player left unasked, stays to be mended or used again.
    /// </summary>
    private void ClearTagOnceAsked()
    {
        var (uid, wasAsked) = _searched;
        // Forgotten at once, so that each search is judged a single time; a later opening finds
        // uid 0 and leaves the field alone.
        _searched = default;
        if (uid != 0 && !wasAsked && IsAsked(uid))
            _input.TextInput = "";
    }

    private static bool IsAsked(ulong uid) => Friends.PendingAppliedFriendUidSet.Contains(uid);

    private void OnFriends()
    {
        _friendListItems.ForEach(group => group.Clear());
        foreach (var friend in Friends.PlayerFriendList)
        {
            var status = Friends.FriendStatusDict.GetValueOrDefault(friend.UID);
            // A friend without a status entry counts as offline.
            var offline = status is null or { onlineState: E_ONLINE_STATE.E_ONLINE_STATE_OFF };
            _friendListItems[offline ? 1 : 0].Add(new() { PlayerInfo = friend, IsOffLine = offline, Status = status });
        }

        VM.IsFriendListEmpty.IsOn = Friends.PlayerFriendList.Count == 0;
        // A group has its separator even when empty: 2 friends online and 3 offline give (2 + 1) +
        // (3 + 1) = 7 rows.
        VM.FriendList.NumItems = _friendListItems.Sum(group => group.Count + 1);
        // The limit reads 0 if the constant table has no row 1.
        VM.FriendCount.SetVar("curr", Friends.PlayerFriendList.Count)
            .SetVar("max", FriendSystem.FriendConstant.GetItem(1)?.FriendListLimit ?? 0)
            .ApplyVars();
    }

    /// <summary>The group and the place in it of a list row; place 0 is the group's separator.</summary>
    private static (int Group, int Position) Locate(IEnumerable<int> groupSizes, int index)
    {
        // With sizes 2 and 3, index 4 is past the first group; taking off its 3 rows leaves 1, so
        // the result is (1, 1), the first offline friend. Index 7 runs past both groups and gives
        // (-1, -1).
        var group = 0;
        foreach (var size in groupSizes)
        {
            // The comparison includes size because the separator takes place 0, which puts the
            // last entry at place size.
            if (index <= size)
                return (group, index);
            index -= size + 1;
            group++;
        }

        return (-1, -1);
    }

    /// <summary>
    /// Has to choose the component that RenderFriend expects at the same index, or the row would be
    /// filled as the wrong kind.
    /// </summary>
    private string? FriendItemUrl(int index) =>
        Locate(_friendListItems.Select(group => group.Count), index) switch
        {
            (-1, _) => null,
            (_, 0) => SeparatorUrl,
            _ => FriendUrl,
        };

    private void RenderFriend(int index, UiObject view)
    {
        var (group, position) = Locate(_friendListItems.Select(entries => entries.Count), index);
        if (group < 0 || view is not UiComponent row)
            return;

        // The separator shifts the entries by one, so position 1 shows entry 0 of its group.
        if (position == 0)
            row.GetController("Type")?.SelectedIndex = group;
        else
            VellumSubWidget.CreateTmpBindWidget<SubWidget_FriendListItem>(this, view)
                .UpdateWidgetArgs(_friendListItems[group][position - 1]);
    }

    public new sealed partial class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList FriendList = null!;
        public UiList RequestList = null!;
        public UiComponent Input = null!;
        public UiComponent MyFriendRedDot = null!;
        public UiComponent AddFriendRedDot = null!;
        private readonly Controller _page = null!;
        private readonly Controller _isFriendListEmpty = null!;
        private readonly Controller _showPasteButton = null!;
        private readonly UiText _myUid = null!;
        private readonly UiText _friendCount = null!;
        private readonly UiButton _copyUidBtn = null!;
        private readonly UiButton _myFriendBtn = null!;
        private readonly UiButton _addFriendBtn = null!;
        private readonly UiButton _pasteBtn = null!;
        private readonly UiButton _sendRequestBtn = null!;

        /// <summary>
        /// Getters only, so the screen can change a control's state but cannot put another control
        /// in its place.
        /// </summary>
        public Controller Page => _page;
        public Controller IsFriendListEmpty => _isFriendListEmpty;
        public Controller ShowPasteButton => _showPasteButton;
        public UiText MyUid => _myUid;
        public UiText FriendCount => _friendCount;
        public UiButton CopyUidBtn => _copyUidBtn;
        public UiButton MyFriendBtn => _myFriendBtn;
        public UiButton AddFriendBtn => _addFriendBtn;
        public UiButton PasteBtn => _pasteBtn;
        public UiButton SendRequestBtn => _sendRequestBtn;
    }
}
