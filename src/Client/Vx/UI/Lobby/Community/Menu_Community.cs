/*
 * Lists the community links in an overlay and refreshes them when the community event is raised.
 * Refresh copies link and status from CommunitySystem into a reused list of arguments and sets the
 * row count; the list then calls Render, which binds a row widget to each view and fills it. While
 * the opening stagger plays, rows also get a delay for their entry animation.
 */
namespace Vx.UI;

/// <summary>The game's pages elsewhere. A first visit earns a reward, which the next tap claims.</summary>
public sealed class Menu_Community() : VellumMenuWidget<Menu_Community.ViewModel>("Community", "Community")
{
    public const float ListItemOpenAnimInterval = 0.05f;
    private const float ListAnimDuration = 2;

    /// <summary>
    /// One object serves all rows; Render writes the delay just before passing it on.
    /// </summary>
    public static readonly SubWidget_LeaderBoardCommonListItem.AnimArgs ListItemAnimArgs = new();

    private readonly List<Args> _args = [];
    private readonly OpeningStagger _listAnim = new(ListAnimDuration);

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.ListItems.ItemRenderer = Render;
        // The button is the overlay's close, where Escape looks for it.
        VellumSubWidget.CreateTmpBindWidget<SubWidget_CloseButton>(this, VM.BtnClose).CustomBackEvent = Close;
        Listen(VM.GraphClose.OnClick, Close);
        Subscribe(() => LobbyUiEvent.OnCommunityRefresh += Refresh, () => LobbyUiEvent.OnCommunityRefresh -= Refresh);
    }

    public override void OnDestruct()
    {
        // Ends the stagger with the menu, so it doesn't run on after the view is gone.
        _listAnim.Stop();
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // Starts before the refresh, because Render adds the entry animation only while the
        // stagger is playing.
        _listAnim.Start();
        if (info.IsAdd)
            Refresh();
    }

    private static void Close() => MenuManager.Instance.CloseOverlay("Community");

    private void Refresh()
    {
        var links = CommunitySystem.Instance.CommunityInfos;
        // Matches the argument list to the links while keeping existing objects: with 3 held and 5
        // links two are added, with 5 held and 3 links the last two go.
        while (_args.Count < links.Count)
            _args.Add(new());
        if (_args.Count > links.Count)
            _args.RemoveRange(links.Count, _args.Count - links.Count);
        for (var i = 0; i < links.Count; i++)
            (_args[i].Link, _args[i].Status) = (links[i].Link, links[i].Status);
        // Comes last, since setting the count makes the list render its rows from the arguments
        // filled above.
        VM.ListItems.NumItems = links.Count;
    }

    private void Render(int index, UiObject view)
    {
        if (index >= _args.Count)
            return;

        var row = VellumSubWidget.CreateTmpBindWidget<SubWidget_CommunityItem>(this, view);
        row.UpdateWidgetArgs(_args[index]);
        if (!_listAnim.IsPlaying)
            return;

        // Row 0 starts at once and row 4 after 0.2 seconds, so the rows appear one after another.
        ListItemAnimArgs.OpenAnimDelay = ListItemOpenAnimInterval * index;
        row.UpdateWidgetArgs(ListItemAnimArgs);
    }

    /// <summary>One link as a row shows it.</summary>
    public sealed class Args : WidgetArgs
    {
        /// <summary>
        /// Starts with an empty link, so Link is not null before Refresh fills it.
        /// </summary>
        public CommunityLink Link { get; set; } = new();
        public ECSCommunityType Status { get; set; }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        private readonly UiList _listItems = null!;
        private readonly UiButton _btnClose = null!;
        private readonly UiGraph _graphClose = null!;

        public UiList ListItems => _listItems;
        public UiButton BtnClose => _btnClose;
        public UiGraph GraphClose => _graphClose;
    }
}
