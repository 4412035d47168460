/*
 * Builds a grid of card sections from MagicSystem's cards by turn, and keeps the same data in two
 * shapes: args by section for rendering, and a flat id list for paging in the detail screen.
 * BuildList fills both, and Render reads the args as the grid asks for views. Unread cards that
 * come into view are gathered while the screen is open and marked as read on closing.
 */
namespace Vx.UI;

/// <summary>
/// The season's magic cards, one section for each turn that offers magic, common ones first. New cards scrolled into
/// view count as seen once the collection is left.
/// </summary>
public sealed class Menu_MagicCollection : VellumMenuWidget<Menu_MagicCollection.ViewModel>
{
    private const string SeparatorUrl = "ui://MagicCollection/MagicCollectionSeparateLine";
    private const string FillerUrl = "ui://CardCollection/Dummy";

    /// <summary>
    /// One shared object, refilled on each click before it is passed on.
    /// </summary>
    private static readonly Menu_MagicDetail.Args MagicDetailArgs = new();

    /// <summary>
    /// The ids of all sections in display order, without padding. The detail screen receives this
    /// very list.
    /// </summary>
    private readonly List<uint> _sortedCardIds = [];
    /// <summary>
    /// Unread cards that have been in view since the last opening. A set, because a card may scroll
    /// in more than once.
    /// </summary>
    private readonly HashSet<uint> _pendingUnReadNewCard = [];
    private List<uint> _roundText = [];
    private List<List<SubWidget_LobbyMagicCard.Args>> _magicCardArgs = [];
    private SectionedGrid _grid = null!;

    /// <summary>
    /// FillerUrl points into the CardCollection package, so that package is needed as well.
    /// </summary>
    public Menu_MagicCollection()
        : base("MagicCollection", "MagicCollection") => DependencyPackages = ["CardCollection"];

    public int MagicGradeCount => _roundText.Count;

    private static MagicSystem Magic => MagicSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _grid = new SectionedGrid(VM.List, SeparatorUrl, FillerUrl, Render) { Scrolled = HandlePendingUnReadList };
        Listen(VM.TipsButton.OnClick, () => MenuManager.Instance.PushStacked(
            "WikiPage", new Menu_WikiPage.FilterPageArgs { FilterType = Menu_WikiPage.WikiFilterType.Fate }));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        _pendingUnReadNewCard.Clear();
        if (info.IsAdd)
        {
            BuildList();
            // Gathers the cards in view before any scrolling; it needs the list built just before.
            HandlePendingUnReadList();
        }
        else
        {
            _grid.Refresh();
        }

        LobbyUiEvent.OnClickMagicInCollection += OnClickMagic;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        LobbyUiEvent.OnClickMagicInCollection -= OnClickMagic;
        // A close with IsAdd set marks nothing. Otherwise the cards are marked one by one and the
        // red dot info is saved once, after the last.
        if (!info.IsAdd)
        {
            foreach (var id in _pendingUnReadNewCard)
                Magic.UpdateNewMagicCardToRead(id);
            Magic.SaveNewMagicCardRedDotInfo();
        }

        base.OnClose(info);
    }

    /// <summary>Turns in ascending order, each with its cards from common to rare.</summary>
    public static List<(uint Turn, List<uint> Cards)> Sections(IReadOnlyDictionary<uint, List<MagicConfig>> byTurn) =>
        [.. byTurn.OrderBy(turn => turn.Key)
            .Select(turn => (turn.Key, turn.Value.OrderBy(card => card.MagicRarity).Select(card => card.Id).ToList()))];

    private void BuildList()
    {
        var sections = Sections(Magic.MagicDict);
        _roundText = [.. sections.Select(section => section.Turn)];
        _sortedCardIds.Clear();
        // Without sections the grid is not built at all.
        if (sections.Count == 0)
        {
            _magicCardArgs = [];
            return;
        }

        var columns = _grid.Columns;
        _magicCardArgs = [.. sections.Select(section =>
        {
            // The args are padded past the real cards, and a padding entry gets MagicId 0, the
            // default of uint. If five cards are padded to six, the sixth entry has id 0.
            var padded = SectionedGrid.PaddedCount(section.Cards.Count, columns);
            // Runs once per section and in section order, which gives the flat list its display
            // order.
            _sortedCardIds.AddRange(section.Cards);
            return Enumerable.Range(0, padded)
                .Select(entry => new SubWidget_LobbyMagicCard.Args { MagicId = section.Cards.ElementAtOrDefault(entry) })
                .ToList();
        })];
        _grid.IsFollowing = true;
        // The grid receives the real card counts, not the padded ones.
        _grid.Build([.. sections.Select(section => section.Cards.Count)]);
    }

    private void Render(GridItem item, UiObject view)
    {
        if (item.Sub is 1 or 2)
            (view as UiComponent)?.GetController("HeightControl")?.SetSelectedIndex(1);
        if (item.IsHeader && view is UiComponent header && header.GetChild("round") is UiText round)
            round.SetVar("round", $"{_roundText.ElementAtOrDefault(item.Section)}").ApplyVars();
        // Items with a Sub below the column count carry no card. With three columns, Sub 3 is the
        // first that can.
        if (item.Sub < item.Columns || view is not UiComponent component)
            return;

        // Padding entries have args too, so only an index outside the lists is skipped.
        if (_magicCardArgs.ElementAtOrDefault(item.Section)?.ElementAtOrDefault(item.Entry) is { } card)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_LobbyMagicCard>(this, component).UpdateWidgetArgs(card);
    }

    private void OnClickMagic(uint magicId)
    {
        MagicDetailArgs.MagicIds = _sortedCardIds;
        // The position in the flat list, so paging in the detail screen can cross from one turn
        // into the next.
        MagicDetailArgs.Index = _sortedCardIds.IndexOf(magicId);
        MenuManager.Instance.PushStacked("MagicDetail", MagicDetailArgs);
    }

    private void HandlePendingUnReadList()
    {
        if (Magic.UnReadNewMagicCard.Count == 0)
            return;

        foreach (var (section, entry) in _grid.EntriesInView())
        {
            // Cards are only gathered here; the marking waits for OnClose.
            if (_magicCardArgs.ElementAtOrDefault(section)?.ElementAtOrDefault(entry) is { } card
                && Magic.UnReadNewMagicCard.Contains(card.MagicId))
            {
                _pendingUnReadNewCard.Add(card.MagicId);
            }
        }
    }

    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList List = null!;
        public UiButton TipsButton = null!;
    }
}
