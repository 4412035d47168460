/*
 * Pages through the wiki entries that a filter selects. UpdateWidgetArgs stores the filter and the
 * page count, then Open goes to a page; the two buttons move through Turn. Both ways set PageNum,
 * whose setter refuses numbers out of range and calls ShowPage, which finds the entry, shows its
 * picture or video, marks it read and records the visit. Turn marks _operation before it sets
 * PageNum, and Track reads the resulting direction to end the visit to the page just left.
 */
namespace Vx.UI;

/// <summary>
/// Shows one entry a page, of all entries or of those of one feature, with a picture or a video above its text.
/// </summary>
public sealed partial class Menu_WikiPage : VellumMenuWidget<Menu_WikiPage.ViewModel>
{
    private static readonly SubWidget_WikiContentImageText.Args ContentImageTextArgs = new();
    private static readonly SubWidget_WikiContentVideoText.PlayVideoArgs ContentVideoTextPlayVideoArgs = new();
    private static readonly SubWidget_WikiContentVideoText.StopVideoArgs StopVideoArgs = new();

    private SubWidget_WikiContentImageText _imageText = null!;
    private SubWidget_WikiContentVideoText _videoText = null!;
    /// <summary>
    /// Counted from 1; 0 means that no page has been accepted since the last opening.
    /// </summary>
    private uint _pageNum;
    private uint _maxPage;
    private WikiFilterType _filterType;
    private uint _filterId;

    // The direction of the last page move: -1 while a button's move starts, 0 after an opening.
    private int _operation;

    public Menu_WikiPage()
        : base("Wiki", "WikiPage") => DependencyPackages = ["WikiIcon"];

    /// <summary>Pages outside 1 to the page count are ignored.</summary>
    public uint PageNum
    {
        get => _pageNum;
        set
        {
            if (value == 0 || value > _maxPage)
                return;

            // Turns the mark set by Turn into the real step, so it must run before _pageNum
            // changes: from page 2 to 3 gives 1, and from 3 to 2 gives -1.
            if (_operation == -1)
                _operation = (int)value - (int)_pageNum;
            _pageNum = value;
            ShowPage(value);
        }
    }

    private static WikiSystem Wiki => WikiSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _imageText = VellumSubWidget.CreateWidget<SubWidget_WikiContentImageText>(this, VM.ContentImageText);
        _videoText = VellumSubWidget.CreateWidget<SubWidget_WikiContentVideoText>(this, VM.ContentVideoText);
        Listen(VM.BackButton.OnClick, () => MenuManager.Instance.PopStacked("WikiPage"));
        Listen(VM.LastButton.OnClick, () => Turn(-1));
        Listen(VM.NextButton.OnClick, () => Turn(1));
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        if (args is FilterPageArgs filter)
        {
            (_filterType, _filterId) = (filter.FilterType, filter.FilterId);
            // The page count must be known before Open, as the setter checks against it. A missing
            // or empty list gives 0, and then no page is accepted.
            _maxPage = _filterType switch
            {
                WikiFilterType.Full => (uint)Wiki.WikiKey2Num.Count,
                WikiFilterType.Single => 1,
                _ => (uint)(ListOf(_filterType)?.Count ?? 0),
            };
            Open(1);
        }
        else if (args is FullPageArgs full)
        {
            _filterType = WikiFilterType.Full;
            _maxPage = (uint)Wiki.WikiKey2Num.Count;
            Open(full.PageNum);
        }
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        TutorialSystemV2.Instance.TutorialEvent.OnEnterWikiPage?.Invoke();
    }

    // The video and its sound end with the reader.
    public override void OnClose(WidgetTransitionInfo info)
    {
        base.OnClose(info);
        _videoText.UpdateWidgetArgs(StopVideoArgs);
        if (!AnalyticsTrackSystem.NeedTrack)
            return;

        var now = Time.Elapsed;
        // Ends visits that have an open time but no close time yet; pages left by a button get
        // theirs in Track. A visit opened at 10 and closed at 25 adds 15 to the duration.
        foreach (var click in Wiki.TrackProperties.Values.Where(click => click is { OpenTime: > 0, CloseTime: <= 0 }))
        {
            click.CloseTime = now;
            if (now - click.OpenTime > 0)
                click.Duration += now - click.OpenTime;
        }
    }

    private void Open(uint page)
    {
        VM.Page.SetVar("Max", $"{_maxPage}").ApplyVars();
        // Clears the old number, so that a refused page leaves 0 and not a place in an earlier
        // list.
        _pageNum = 0;
        PageNum = page;
        _operation = 0;
    }

    private void Turn(int step)
    {
        _operation = -1;
        // Back from page 1 gives 0, and forward from the last page gives one more than _maxPage;
        // the setter refuses both, so the buttons need no check of their own.
        PageNum = (uint)((int)_pageNum + step);
    }

    private void ShowPage(uint page)
    {
        // A lone page is tested first, since page 1 of 1 would also pass as the first and the
        // last.
        VM.PageSwitchController.SelectedIndex = (int)(_maxPage == 1 ? PageStatus.OnePageOnly
            : page == 1 ? PageStatus.First
            : page == _maxPage ? PageStatus.Last
            : PageStatus.Medium);
        // Without an entry the title, number and content stay as they were, and nothing is marked
        // read.
        if (EntryOf(page) is not { } entry)
            return;

        ShowContent(entry);
        VM.Page.SetVar("Current", $"{page}").ApplyVars();
        VM.Title.Text = entry.TitleText.Text();
        Wiki.SetCaCategoryRead(entry);
        if (AnalyticsTrackSystem.NeedTrack)
            Track(entry, page);
    }

    private void ShowContent(LibraryConfig entry)
    {
        if (entry.ContentResource == nameof(WikiContentType.ImageText))
        {
            // A video left behind would go on playing, and be heard, under the picture.
            _videoText.UpdateWidgetArgs(StopVideoArgs);
            VM.TypeController.SelectedIndex = (int)WikiContentType.ImageText;
            (ContentImageTextArgs.Text, ContentImageTextArgs.Url) = (entry.ContentDesc1.Text(), entry.ContentIcon1);
            _imageText.UpdateWidgetArgs(ContentImageTextArgs);
        }
        else if (entry.ContentResource == nameof(WikiContentType.VideoText))
        {
            VM.TypeController.SelectedIndex = (int)WikiContentType.VideoText;
            (ContentVideoTextPlayVideoArgs.Text, ContentVideoTextPlayVideoArgs.Url) =
                (entry.ContentDesc1.Text(), entry.ContentIcon1);
            _videoText.UpdateWidgetArgs(ContentVideoTextPlayVideoArgs);
        }
    }

    private void Track(LibraryConfig entry, uint page)
    {
        var key = entry.Id;
        var click = Wiki.TrackProperties.GetOrCreate(key);
        click.ClickTimes++;
        click.AssetId = $"{key}";
        click.OpenTime = Time.Elapsed;
        if (_operation == 0)
            return;

        // The 0-based place of the page just left: going from 2 to 3 gives 1, the place of page 2,
        // and from 3 to 2 gives 2, the place of page 3.
        var left = _operation > 0 ? (int)page - 2 : (int)page;
        if (uint.TryParse(GetKey(left), out var leftKey) && Wiki.TrackProperties.TryGetValue(leftKey, out var before))
        {
            before.CloseTime = click.OpenTime;
            if (before.OpenTime < click.OpenTime)
                before.Duration += click.OpenTime - before.OpenTime;
        }
    }

    /// <summary>
    /// Null when there is no entry. Full goes from the place to a sort number and from there to the
    /// entry, so WikiIndex2Num must cover the page count taken from WikiKey2Num. Single looks up
    /// its id whatever the page.
    /// </summary>
    private LibraryConfig? EntryOf(uint page) => _filterType switch
    {
        WikiFilterType.Full => Wiki.WikiIndex2Num.TryGetValue((int)page - 1, out var sort)
            ? Wiki.WikiDictKeyPageFull.GetValueOrDefault(sort)
            : null,
        WikiFilterType.Single => WikiSystem.WikiTable.GetItem(_filterId),
        _ => ListOf(_filterType)?.ElementAtOrDefault((int)page - 1),
    };

    /// <summary>The id of the entry at a 0-based place, as text; empty past the end.</summary>
    private string GetKey(int index) => _filterType switch
    {
        WikiFilterType.Single => $"{_filterId}",
        _ when index < 0 => "",
        _ => EntryOf((uint)index + 1) is { } entry ? $"{entry.Id}" : "",
    };

    /// <summary>
    /// Null for Full and Single, which UpdateWidgetArgs and EntryOf handle before they ask here.
    /// </summary>
    private static List<LibraryConfig>? ListOf(WikiFilterType filter) => filter switch
    {
        WikiFilterType.CardBuild => Wiki.CardBuildWikiList,
        WikiFilterType.Mail => Wiki.MailWikiList,
        WikiFilterType.Fate => Wiki.FateWikiList,
        WikiFilterType.OfflineArena => Wiki.OfflineArenaWikiList,
        WikiFilterType.FightProp => Wiki.FightPropWikiList,
        WikiFilterType.RelicUnlock => Wiki.RelicUnlockWikiList,
        WikiFilterType.Cooperation => Wiki.CooperationWikiList,
        WikiFilterType.CooperationInGame => Wiki.CooperationInGameWikiList,
        _ => null,
    };

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiButton BackButton = null!;
        public UiButton LastButton = null!;
        public UiButton NextButton = null!;
        public UiText Title = null!;
        public UiText Page = null!;
        public UiComponent ContentImageText = null!;
        public UiComponent ContentVideoText = null!;
        public Controller TypeController = null!;
        public Controller PageSwitchController = null!;
    }
}
