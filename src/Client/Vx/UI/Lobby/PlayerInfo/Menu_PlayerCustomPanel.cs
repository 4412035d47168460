/*
 * Shows avatars or frames in one virtual list, beside a preview of the equipped pair. OnOpen
 * builds both id lists, and the page controller decides which of them Ids, Equipped and Render
 * work on. CollectSeen gathers the unread ids that come into view, and OnClose reports them as
 * read and clears their badges. A change of equipment arrives as a lobby event and refreshes the
 * preview and the rows.
 */
namespace Vx.UI;

/// <summary>
/// Chooses the avatar and its frame: owned ones first, the equipped one marked, those not owned locked. The "new"
/// badges of what was seen are cleared on closing.
/// </summary>
public sealed class Menu_PlayerCustomPanel()
    : VellumMenuWidget<Menu_PlayerCustomPanel.ViewModel>("PlayerInfo", "PlayerCustomPanel")
{
    private static readonly SubWidget_PlayerCustomListItem.AvatarArgs AvatarArgs = new();
    private static readonly SubWidget_PlayerCustomListItem.AvatarFrameArgs FrameArgs = new();
    private static readonly SubWidget_CommonPlayerIcon.PlayerIconArgs PreviewArgs = new();

    /// <summary>
    /// Ids seen since opening are held back until closing, so a badge does not vanish while the
    /// player is still looking at the list.
    /// </summary>
    private readonly HashSet<uint> _pendingUnReadIcon = [];
    private readonly HashSet<uint> _pendingUnReadFrame = [];
    private List<uint> _iconList = [];
    private List<uint> _frameList = [];
    private SubWidget_CommonPlayerIcon _preview = null!;

    public enum PageType
    {
        Avatar,
        Frame,
    }

    private static PlayerSystem Player => PlayerSystem.Instance;

    /// <summary>
    /// Read from the controller, so there is no second copy of the page to keep in step. The enum's
    /// values must match the page order.
    /// </summary>
    private PageType Page => (PageType)VM.CurrentPage.SelectedIndex;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _preview = VellumSubWidget.CreateWidget<SubWidget_CommonPlayerIcon>(this, VM.PlayerAvatar);
        VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.IconRedDot).Follow();
        VellumSubWidget.CreateWidget<SubWidget_RedDot>(this, VM.FrameRedDot).Follow();
        VM.List.ItemRenderer = Render;
        VM.List.SetVirtual();
        Listen(VM.AvatarButton.OnClick, () => SwitchPage(PageType.Avatar));
        Listen(VM.FrameButton.OnClick, () => SwitchPage(PageType.Frame));
        VM.List.ScrollPane?.OnScroll.Add(CollectSeen);
        VM.List.ScrollPane?.OnScrollEnd.Add(() => Logging.Log("PlayerCustom", LogLevel.Info, "scroll end"));
        Subscribe(
            () => LobbyUiEvent.OnPlayerAvatarIconUpdate += OnEquipped,
            () => LobbyUiEvent.OnPlayerAvatarIconUpdate -= OnEquipped);
        Subscribe(
            () => LobbyUiEvent.OnPlayerAvatarFrameUpdate += OnEquipped,
            () => LobbyUiEvent.OnPlayerAvatarFrameUpdate -= OnEquipped);
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        _pendingUnReadIcon.Clear();
        _pendingUnReadFrame.Clear();
        var icons = Player.IconDict.Values.Select(row => (row.icon_id, row.state, row.Sort));
        var frames = Player.FrameDict.Values.Select(row => (row.frame_id, row.state, row.Sort));
        // For example, with rows 1 (state 0, sort 5), 2 (state 1, sort 1) and 3 (state 1, sort 9),
        // and only 3 owned, the list is 3, 1. Row 2 is dropped, as it is neither always on show
        // nor owned. The order is fixed until the next opening.
        _iconList = Listed(icons, Player.PlayerOwnedAvatarIcon);
        _frameList = Listed(frames, Player.PlayerOwnedAvatarFrame);
        SwitchPage(PageType.Avatar);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        ClearSeen(_pendingUnReadIcon, "NewIcon", E_ITEM_TYPE.E_ITEM_TYPE_ICON);
        ClearSeen(_pendingUnReadFrame, "NewFrame", E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME);
    }

    /// <summary>What is always on show and what is owned, owned first, then by their order; a stable sort.</summary>
    public static List<uint> Listed(IEnumerable<(uint Id, uint State, uint Sort)> rows, IReadOnlySet<uint> owned) =>
    [
        .. rows.Where(row => row.State == 0 || owned.Contains(row.Id))
            .OrderBy(row => owned.Contains(row.Id) ? 0 : 1)
            .ThenBy(row => row.Sort)
            .Select(row => row.Id),
    ];

    /// <summary>
    /// Does nothing for an empty set, so no empty update is sent. The ids are copied into a new
    /// collection for the call, and the set is then emptied.
    /// </summary>
    private static void ClearSeen(HashSet<uint> seen, string redDotEvent, E_ITEM_TYPE kind)
    {
        if (seen.Count == 0)
            return;

        foreach (var id in seen)
            RedDotSystem.Instance.SetInvokeRedDot(redDotEvent, 0, id);
        Player.UpdateNewAvatarToRead([.. seen], kind);
        seen.Clear();
    }

    private List<uint> Ids => Page == PageType.Frame ? _frameList : _iconList;

    private uint Equipped => Page == PageType.Frame ? Player.PlayerAvatarFrameId : Player.PlayerAvatarId;

    private void SwitchPage(PageType page)
    {
        // The page has to change first, because Ids and Equipped below are chosen by it.
        VM.CurrentPage.SelectedIndex = (int)page;
        VM.List.NumItems = Ids.Count;
        // IndexOf gives -1 when the equipped id is not listed, and the list then starts at its
        // first row.
        VM.List.ScrollToView(int.Max(Ids.IndexOf(Equipped), 0), animated: false, setFirst: true);
        ShowEquipped();
        // Rows visible without scrolling count as seen too, and no scroll event need come for
        // them.
        CollectSeen();
    }

    private void ShowEquipped()
    {
        PreviewArgs.AvatarId = Player.PlayerAvatarId;
        PreviewArgs.AvatarFrameId = Player.PlayerAvatarFrameId;
        _preview.UpdateWidgetArgs(PreviewArgs);
        // The preview shows avatar and frame together, but the title and description belong to the
        // current page's item. Both are blank if it has no config.
        var kind = Page == PageType.Frame ? E_ITEM_TYPE.E_ITEM_TYPE_ICONFRAME : E_ITEM_TYPE.E_ITEM_TYPE_ICON;
        var item = ItemSystem.Instance.GetItemConfig(kind, Equipped);
        VM.ItemTitle.Text = item?.ItemName.Text() ?? "";
        VM.Desc.Text = item?.ItemDesc.Text() ?? "";
    }

    private void OnEquipped(uint id)
    {
        ShowEquipped();
        // Setting the count again, though unchanged, has the list render its rows anew, which
        // moves the equipped mark to the new choice.
        VM.List.NumItems = VM.List.NumItems;
    }

    private void CollectSeen()
    {
        var (unread, pending) = Page == PageType.Frame
            ? (Player.UnReadNewFrame, _pendingUnReadFrame)
            : (Player.UnReadNewIcon, _pendingUnReadIcon);
        for (var child = 0; child < VM.List.NumChildren; child++)
        {
            var view = VM.List.GetChildAt(child);
            // A virtual list reuses its children, so a child's place is not its item's: scrolled
            // down, child 0 may hold item 12. The result is checked against the id list before
            // use.
            var index = VM.List.ChildIndexToItemIndex(child);
            if (index >= 0 && index < Ids.Count && VM.List.IsChildInView(view) && unread.Contains(Ids[index]))
                pending.Add(Ids[index]);
        }
    }

    private void Render(int index, UiObject view)
    {
        if (index >= Ids.Count)
            return;

        WidgetArgs args = Page == PageType.Frame
            ? Fill(FrameArgs, _frameList[index])
            : Fill(AvatarArgs, _iconList[index]);
        VellumSubWidget.CreateTmpBindWidget<SubWidget_PlayerCustomListItem>(this, view).UpdateWidgetArgs(args);
    }

    /// <summary>
    /// The two overloads differ by argument type, and that type is also how the list item tells an
    /// avatar from a frame. The shared object is overwritten for the next row, so it must be used
    /// at once.
    /// </summary>
    private static WidgetArgs Fill(SubWidget_PlayerCustomListItem.AvatarArgs args, uint id)
    {
        args.Id = id;
        return args;
    }

    private static WidgetArgs Fill(SubWidget_PlayerCustomListItem.AvatarFrameArgs args, uint id)
    {
        args.Id = id;
        return args;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiComponent PlayerAvatar = null!;
        public UiList List = null!;
        public UiComponent IconRedDot = null!;
        public UiComponent FrameRedDot = null!;
        private readonly UiButton _avatarButton = null!;
        private readonly UiButton _frameButton = null!;
        private readonly UiText _itemTitle = null!;
        private readonly UiText _desc = null!;
        private readonly Controller _currentPage = null!;

        public UiButton AvatarButton => _avatarButton;
        public UiButton FrameButton => _frameButton;
        public UiText ItemTitle => _itemTitle;
        public UiText Desc => _desc;
        public Controller CurrentPage => _currentPage;
    }
}
