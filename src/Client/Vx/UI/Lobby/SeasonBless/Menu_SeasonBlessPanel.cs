/*
 * Lists the season's blessings and keeps the list current while the panel is open. Build turns the
 * system's data into one Args per row and sets the row count; Render then hands row N its Args. It
 * runs on opening and again on each refresh event until the panel closes, scrolling to the active
 * blessing each time.
 */
namespace Vx.UI;

/// <summary>The season's blessings in order, scrolled to the active one, with the way to their library page.</summary>
public sealed class Menu_SeasonBlessPanel()
    : VellumMenuWidget<Menu_SeasonBlessPanel.ViewModel>("SeasonBless", "SeasonBlessPanel")
{
    private const uint WikiPage = 1033;

    /// <summary>
    /// Render reads this by row index, so its length must match the list's NumItems.
    /// </summary>
    private readonly List<SubWidget_SeasonBlessItem.Args> _items = [];

    private static SeasonBlessSystem Blessings => SeasonBlessSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.Lst.ItemRenderer = Render;
        VM.Lst.SetVirtual();
        Listen(VM.BtnWiki.OnClick, OpenWiki);
        Listen(VM.BackButton.OnClick, () => MenuManager.Instance.PopStacked("SeasonBlessPanel"));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        Build();
        LobbyUiEvent.OnSeasonBlessRefresh += Build;
        Blessings.ClearMagicRedDot().Forget();
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        LobbyUiEvent.OnSeasonBlessRefresh -= Build;
    }

    public override void OnDestruct()
    {
        // Covers a destruct without OnClose; removing a handler that is not attached does nothing.
        LobbyUiEvent.OnSeasonBlessRefresh -= Build;
        base.OnDestruct();
    }

    private void Build()
    {
        var blessings = Blessings.SeasonBlessItemDatas;
        _items.Clear();
        _items.AddRange(blessings.Select((item, index) => new SubWidget_SeasonBlessItem.Args
        {
            Index = index,
            ItemData = item,
            ItemCount = blessings.Count,
        }));
        // Set only after _items is filled, since drawing a row reads it.
        VM.Lst.NumItems = _items.Count;
        if (_items.Count > 0)
        {
            var active = blessings.FindIndex(item => item.Status == SeasonBlessItemStatus.Activated);
            // FindIndex gives -1 when no blessing is active, and Max turns that into row 0. The
            // count check above keeps an empty list from being scrolled.
            VM.Lst.ScrollToView(int.Max(active, 0), animated: false, setFirst: true);
        }
    }

    private static void OpenWiki() => MenuManager.Instance.PushStacked(
        "WikiPage",
        new Menu_WikiPage.FilterPageArgs { FilterType = Menu_WikiPage.WikiFilterType.Single, FilterId = WikiPage });

    private void Render(int index, UiObject view) =>
        VellumSubWidget.CreateTmpBindWidget<SubWidget_SeasonBlessItem>(this, view).UpdateWidgetArgs(_items[index]);

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList Lst = null!;
        public UiButton BtnWiki = null!;
        public UiButton BackButton = null!;
        public UiComponent SeasonBlessGroup = null!;
    }
}
