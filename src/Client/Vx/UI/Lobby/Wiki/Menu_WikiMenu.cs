/*
 * Flattens the wiki's categories and pages into one run of rows for a virtual list. OnOpen starts
 * the entrance animation and calls BuildWikiList, which fills the shared WikiListItemArgs and sets
 * the row count; the list then asks ItemProvider and Render for the rows it needs, by index. A row
 * with a Category is a heading, and one without is a page.
 */
namespace Vx.UI;

/// <summary>The library: each category's heading with its read count, followed by its pages.</summary>
public sealed class Menu_WikiMenu : VellumMenuWidget<Menu_WikiMenu.ViewModel>
{
    public const string WikiListItemLineUrl = "ui://Wiki/WikiListItemLine";
    public const string WikiListItemUrl = "ui://Wiki/WikiListItem";
    public const float ListItemOpenAnimInterval = 0.05f;

    private const float ListAnimDuration = 1;

    private static readonly List<SubWidget_WikiListItem.Args> WikiListItemArgs = [];
    private static readonly SubWidget_LeaderBoardCommonListItem.AnimArgs ListItemAnimArgs = new();

    private bool _playListAnim;
    private int _listAnimTimer;

    public Menu_WikiMenu()
        : base("Wiki", "WikiMenu") => DependencyPackages = ["WikiIcon"];

    private static WikiSystem Wiki => WikiSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        VM.WikiList.ItemProvider =
            index => WikiListItemArgs[index].Category is null ? WikiListItemUrl : WikiListItemLineUrl;
        VM.WikiList.ItemRenderer = Render;
        VM.WikiList.SetVirtual();
        Listen(VM.BackButton.OnClick, () => MenuManager.Instance.PopStacked("WikiMenu"));
    }

    public override void OnDestruct()
    {
        StopListAnim();
        base.OnDestruct();
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        StopListAnim();
        // Must be set before BuildWikiList, as Render reads it. Rows drawn after the timer has run
        // out, by scrolling for example, appear without the entrance animation.
        _playListAnim = true;
        _listAnimTimer = TimerManager.Instance.AddTimer(ListAnimDuration, StopListAnim);
        BuildWikiList(info.From);
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        // Going on to a page doesn't count as leaving the library, so it isn't tracked as a close.
        if (AnalyticsTrackSystem.NeedTrack && info.To != "WikiPage")
            AnalyticsTrackSystem.Instance.WikiClose();
    }

    private void BuildWikiList(string? from)
    {
        Wiki.BuildWikiDict();
        var count = Wiki.WikiItemsCount;
        while (WikiListItemArgs.Count < count)
            WikiListItemArgs.Add(new());
        // Trims rows left from a longer list; when the sizes match it removes nothing.
        WikiListItemArgs.RemoveRange(count, WikiListItemArgs.Count - count);

        // The count must equal headings plus pages, because row indexes straight into the list:
        // two categories with 3 and 1 pages need 6 rows, with headings at 0 and 4. Both fields are
        // written each time, since a reused row may have been of the other kind.
        var row = 0;
        foreach (var category in Wiki.WikiCategoryKeys)
        {
            (WikiListItemArgs[row].Category, WikiListItemArgs[row].WikiConfig) = (category, null);
            row++;
            foreach (var page in Wiki.WikiCategory[category.Id])
            {
                (WikiListItemArgs[row].Category, WikiListItemArgs[row].WikiConfig) = (null, page);
                row++;
                // TryAdd keeps a record that is already there, and coming back from a page adds
                // none.
                if (AnalyticsTrackSystem.NeedTrack && from != "WikiPage")
                    Wiki.TrackProperties.TryAdd(page.Id, new WikiClick { AssetId = $"{page.Id}" });
            }
        }

        VM.WikiList.NumItems = count;
    }

    private void Render(int index, UiObject view)
    {
        var args = WikiListItemArgs[index];
        VellumSubWidget widget = args.Category is null
            ? VellumSubWidget.CreateTmpBindWidget<SubWidget_WikiListItem>(this, view)
            : VellumSubWidget.CreateTmpBindWidget<SubWidget_WikiListItemLine>(this, view);
        widget.UpdateWidgetArgs(args);
        if (!_playListAnim)
            return;

        // The delay follows the place among the list's children and not the row index, so the
        // third child waits 0.1 seconds wherever the list is scrolled.
        ListItemAnimArgs.OpenAnimDelay = ListItemOpenAnimInterval * VM.WikiList.GetChildIndex(view);
        widget.UpdateWidgetArgs(ListItemAnimArgs);
    }

    private void StopListAnim()
    {
        _playListAnim = false;
        if (_listAnimTimer != 0)
            TimerManager.Instance.ClearTimer(_listAnimTimer);
        _listAnimTimer = 0;
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList WikiList = null!;
        public UiButton BackButton = null!;
    }
}
