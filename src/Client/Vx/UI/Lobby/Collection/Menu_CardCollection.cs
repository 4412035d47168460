/*
 * Runs the card collection screen: two sectioned grids, one of cards and one of relics, filled
 * from the same sorted sections. A change of order or faction goes through OnFactionTabSwitched,
 * which rebuilds both grids and returns them to the top. Scrolling either grid updates the current
 * section and the grade tab, and that section places both grids when the view is switched. New
 * cards that come into view are gathered in a pending set and marked as read only when the screen
 * is removed. OnOpen and OnClose pair the event subscriptions, and the lessons get tiles only once
 * OnOpenDone has run.
 */
using System.Globalization;
using static Common.E_FACTION_TYPE;

namespace Vx.UI;

/// <summary>
/// Every card the player can see, in one grid: the owned ones by grade, then those not found yet; or, in the relic
/// view, one row of relics for each card. New cards seen in the grid lose their mark when the screen is left.
/// </summary>
public sealed partial class Menu_CardCollection()
    : VellumMenuWidget<Menu_CardCollection.ViewModel>("CardCollection", "CardCollection")
{
    public const string MenuName = "CardCollection";

    /// <summary>Sections 0 to 2 hold the owned cards of each grade, section 3 the cards not owned.</summary>
    private const int SectionCount = 4;

    /// <summary>
    /// Cards of other factions are not listed, since SortedSections looks up only these.
    /// </summary>
    private static readonly E_FACTION_TYPE[] ListedFactions = [CHAOS, NEUTRAL, MACHINERY, COMMERCE, LEGION];
    /// <summary>
    /// The static argument objects are shared and reused, so they are filled again before each use.
    /// </summary>
    private static readonly SubWidget_RelicCollectProgression.Args RelicCollectionArgs = new();
    private static readonly Menu_CardDetail.Args CardDetailArgs = new();
    private static readonly SubWidget_CommonComboBox.ActiveIndexArgs ComboBoxActiveIndexArgs = new();
    private static readonly CarCollectionCardComparerByLevel LevelComparer = new();
    private static readonly CardCollectionCardComparerByRarity RarityComparer = new();
    private static readonly CardCollectionCardComparerByRelicPower RelicComparer = new();
    private static readonly LockedCardComparer LockedComparer = new();

    /// <summary>
    /// One list for each section, blanks included; a place in it is the entry number the grid
    /// passes to the renderer.
    /// </summary>
    private readonly List<SubWidget_LobbyCardButton.Args>[] _cardButtonArgs = [.. Enumerable.Range(0, SectionCount).Select(_ => new List<SubWidget_LobbyCardButton.Args>())];
    private readonly List<SubWidget_MinionRelicFlatItem.Args>[] _relicFlatItemArgs = [.. Enumerable.Range(0, SectionCount).Select(_ => new List<SubWidget_MinionRelicFlatItem.Args>())];
    private readonly List<uint> _sortedCardIds = [];
    private readonly CardTiles _tiles = new(ETutorialWidget.CardCollection_CardItem);
    /// <summary>
    /// Unread cards seen in the grid. A set, because the same card is met again on every scroll.
    /// </summary>
    private readonly HashSet<uint> _pendingUnReadNewCard = [];
    private SubWidget_CardSortOrderComboBox _sortOrderComboBox = null!;
    private SubWidget_CardGradeTabBar _cardGradeTabBar = null!;
    private SubWidget_CardFactionTabBar _cardFactionTab = null!;
    private SubWidget_RelicCollectProgression _relicCollectProgression = null!;
    private SectionedGrid _grid = null!;
    private SectionedGrid _relicGrid = null!;
    /// <summary>
    /// The section at the top of the view, or -1 while the screen is closed; OnSwitchInspectMode
    /// reads -1 as the first section.
    /// </summary>
    private int _currentCardGrade = -1;
    /// <summary>
    /// While false, a rebuild does not gather unread cards, because OnOpen may still build in the
    /// order of the last visit.
    /// </summary>
    private bool _isShown;
    private E_FACTION_TYPE _currentFaction = ALL;
    private CardSortOrder _currentSortOrder;

    /// <summary>The cards in the grid's order, without blanks; the detail screen pages through this very list.</summary>
    public IReadOnlyList<uint> SortedCardIds => _sortedCardIds;

    private static CardSystem Cards => CardSystem.Instance;

    private static AnalyticsTrackSystem Analytics => AnalyticsTrackSystem.Instance;

    public override void OnConstruct()
    {
        base.OnConstruct();
        _sortOrderComboBox = VellumSubWidget.CreateWidget<SubWidget_CardSortOrderComboBox>(this, VM.SortOrderComboBox);
        _cardGradeTabBar = VellumSubWidget.CreateWidget<SubWidget_CardGradeTabBar>(this, VM.CardGradeTabBar);
        _cardFactionTab = VellumSubWidget.CreateWidget<SubWidget_CardFactionTabBar>(this, VM.CardFactionTabBar);
        _relicCollectProgression =
            VellumSubWidget.CreateWidget<SubWidget_RelicCollectProgression>(this, VM.RelicProgression);
        _grid = new SectionedGrid(VM.CardButtonList, SeparatorUrl, FillerUrl, RenderGridItem)
        {
            Scrolled = OnCardListScroll,
        };
        _relicGrid = new SectionedGrid(VM.FlatRelicList, SeparatorUrl, FillerUrl, RenderRelicItem)
        {
            Scrolled = OnRelicListScroll,
        };
        _cardGradeTabBar.OnClickCardGradeTab = OnClickCardGradeTab;
        _cardFactionTab.OnFactionTabSwitched += OnFactionTabSwitched;
        Listen(VM.SortOrderComboBox.OnChanged, () => OnSortOrderChanged((CardSortOrder)VM.SortOrderComboBox.SelectedIndex));
        Listen(VM.InspectMinionButton.OnClick, () => OnSwitchInspectMode(true));
        Listen(VM.InspectRelicButton.OnClick, () => OnSwitchInspectMode(false));
    }

    public override void OnOpen(WidgetTransitionInfo info)
    {
        base.OnOpen(info);
        // A plain opening starts at all factions with nothing pending; an opening with arguments
        // leaves the faction to UpdateWidgetArgs.
        if (info.IsAdd && info.Args is null)
        {
            OnFactionTabSwitched(ALL);
            _cardFactionTab.CurrentSelectedFaction = SubWidget_CardFactionTabBar.PositionOf(ALL);
            _pendingUnReadNewCard.Clear();
        }

        if (info.IsAdd)
        {
            // Each new opening returns to the order by rarity. This call also rebuilds the grids,
            // so the view is switched after it.
            OnSortOrderChanged(CardSortOrder.Rarity);
            OnSwitchInspectMode(true);

            // Only the grid in its final order tells which new cards are in sight: the order of the last visit,
            // which the first build still used, may have shown others.
            HandlePendingUnReadList();
        }
        else
        {
            // Coming back to a screen that was only covered redraws the items without a rebuild,
            // which would send the lists to their tops. It also tells the tile map again which
            // card each tile shows, as closing had emptied it.
            _grid.Refresh();
            _relicGrid.Refresh();
            _grid.IsFollowing = _relicGrid.IsFollowing = true;

            // Closing forgot the section, but the lists kept their places: the one shown tells it again.
            FollowScroll(VM.InspectMode.SelectedIndex == 0 ? _grid : _relicGrid);
        }

        LobbyUiEvent.OnClickCardInCollection += OnClickCardInCollection;
        LobbyUiEvent.OnCloseLobbyRelicInfoPanel += OnCloseLobbyRelicInfoPanel;
        var lord = DazeZeziSystem.Instance;
        (RelicCollectionArgs.Level, RelicCollectionArgs.CurrentXp) = (lord.RelicCollectionLevel, lord.RelicCollectionExp);
        _relicCollectProgression.UpdateWidgetArgs(RelicCollectionArgs);
        VM.InspectRelicButton.GetChild<UiText>("Level")?.SetVar("level", lord.RelicCollectionLevel).ApplyVars();
        if (AnalyticsTrackSystem.NeedTrack && info.IsAdd)
            (Analytics.ClickCardCount, Analytics.CardCollectionOpenTime) = (0, Time.Elapsed);

        // Scrolling is allowed again before listening, so a lock left by an earlier lesson does
        // not outlast the reopening.
        CanPlayerScrollList(true);
        TutorialSystemV2.Instance.TutorialEvent.CanPlayerScrollList += CanPlayerScrollList;
        // Set last, so the rebuilds above do not gather unread cards themselves.
        _isShown = true;
    }

    public override void OnOpenDone()
    {
        base.OnOpenDone();
        // Waits for the end of the opening; the tiles drawn by then are offered at once, later
        // ones as they are drawn.
        _tiles.StartOffering(VM.CardButtonList);
        TutorialSystemV2.Instance.TutorialEvent.ScrollCardIntoView += ScrollCardIntoView;
    }

    public override void OnClose(WidgetTransitionInfo info)
    {
        _isShown = false;
        // Stops the scroll callbacks first, so that a late scroll cannot set the section again
        // after it is cleared below.
        _grid.IsFollowing = _relicGrid.IsFollowing = false;
        _currentCardGrade = -1;
        LobbyUiEvent.OnClickCardInCollection -= OnClickCardInCollection;
        LobbyUiEvent.OnCloseLobbyRelicInfoPanel -= OnCloseLobbyRelicInfoPanel;
        // Removing a handler that was not added does nothing, so closing before OnOpenDone is fine
        // here.
        TutorialSystemV2.Instance.TutorialEvent.ScrollCardIntoView -= ScrollCardIntoView;
        _tiles.StopOffering();
        // Being covered by another screen also closes this one, but only a removal ends the visit:
        // the analytics and the read marks wait for it.
        var isRemoved = !info.IsAdd;
        if (AnalyticsTrackSystem.NeedTrack && isRemoved)
        {
            Analytics.CardCollectionCloseTime = Time.Elapsed;
            Analytics.OnCardCollectionClose();
        }

        TutorialSystemV2.Instance.TutorialEvent.CanPlayerScrollList -= CanPlayerScrollList;
        if (isRemoved)
            TurnOffNewCardRedDot();
        base.OnClose(info);
    }

    public override void UpdateWidgetArgs(WidgetArgs? args)
    {
        // Only a jump from elsewhere carries arguments this screen uses; others change nothing.
        if (args is not FunctionJumpSystem.FunctionJumpGeneralArgs jump)
            return;

        var (faction, position) = FactionTabOf(jump.GoToParams);
        OnFactionTabSwitched(faction);
        _cardFactionTab.CurrentSelectedFaction = position;
    }

    /// <summary>The tab that a jump's first parameter names; anything else, or nothing, shows every faction.</summary>
    public static (E_FACTION_TYPE Faction, int Position) FactionTabOf(IReadOnlyList<string> parameters)
    {
        // Stays 0 when there is no parameter, and a failed parse sets it to 0 as well, so both
        // reach the default case.
        var number = 0;
        if (parameters is [var first, ..] && !int.TryParse(first, CultureInfo.InvariantCulture, out number))
            Logging.LogWarning(nameof(Menu_CardCollection), $"The jump's first parameter '{first}' is no number.");

        // Positions do not follow the numbers: "2" gives MACHINERY at position 2, but "3" gives
        // COMMERCE at position 1.
        return number switch
        {
            1 => (NEUTRAL, 0),
            2 => (MACHINERY, 2),
            3 => (COMMERCE, 1),
            4 => (LEGION, 3),
            _ => (NEUTRAL, SubWidget_CardFactionTabBar.PositionOf(ALL)),
        };
    }

    private void CanPlayerScrollList(bool canScroll) => VM.CardButtonList.ScrollPane!.TouchEffect = canScroll;

    /// <summary>
    /// The detail screen receives the list itself, not a copy, so the index is valid only for the
    /// order it has now.
    /// </summary>
    private void OnClickCardInCollection(uint cardId)
    {
        (CardDetailArgs.CardIds, CardDetailArgs.Index) = (_sortedCardIds, _sortedCardIds.IndexOf(cardId));
        MenuManager.Instance.PushStacked("CardDetail", CardDetailArgs);
        if (AnalyticsTrackSystem.NeedTrack)
            Analytics.ClickCardCount++;
    }

    private void OnCloseLobbyRelicInfoPanel() => _relicGrid.Refresh();

    // The grid makes tiles only for the cards in sight: a lesson that points at a card has it scrolled there first.
    private bool ScrollCardIntoView(uint cardId)
    {
        for (var section = 0; section < SectionCount; section++)
        {
            var entry = _cardButtonArgs[section].FindIndex(args => args.CardId == cardId);
            // The second test keeps out the padding: with 5 cards in 4 columns, a search for id 0
            // could find the blank at entry 5, which is not below the count of 5.
            if (entry >= 0 && entry < _grid.EntryCount(section))
            {
                _grid.ScrollIntoView(section, entry);
                return true;
            }
        }

        return false;
    }

    private void OnSwitchInspectMode(bool isInspectMinion)
    {
        // Page 0 is the card grid, page 1 the relic grid; OnOpen reads this page to choose which
        // grid to follow.
        VM.InspectMode.SelectedIndex = isInspectMinion ? 0 : 1;
        TutorialSystemV2.Instance.TutorialEvent.OnCardCollectionInspectChanged?.Invoke(isInspectMinion);
        (isInspectMinion ? _grid : _relicGrid).Refresh();
        // Read once before scrolling, because the first scroll can run FollowScroll and change the
        // field. Both grids are moved, so each view opens at the section the other one showed.
        var section = int.Max(_currentCardGrade, 0);
        _grid.ScrollToSection(section, animated: false);
        _relicGrid.ScrollToSection(section, animated: false);
    }

    private void OnSortOrderChanged(CardSortOrder order)
    {
        // Stored before the rebuild, since SortedSections picks its comparer from this field.
        _currentSortOrder = order;
        OnFactionTabSwitched(_currentFaction);
        ComboBoxActiveIndexArgs.ActiveIndex = (int)order;
        _sortOrderComboBox.UpdateWidgetArgs(ComboBoxActiveIndexArgs);
    }

    // Every tab lists the same cards: the tabs only tell which faction was chosen.
    private void OnFactionTabSwitched(E_FACTION_TYPE faction)
    {
        _currentFaction = faction;
        BuildCardList();

        // The new lists stand at their tops, which their measuring reached unheard: the section followed so far
        // would send the other view elsewhere when the player switches to it.
        _currentCardGrade = 0;
        _cardGradeTabBar.CardGrade = 0;
        OnClickCardGradeTab(0);

        // A new order or tab brings other cards into sight at the top without a scroll.
        if (_isShown)
            HandlePendingUnReadList();
    }

    private void OnClickCardGradeTab(int grade)
    {
        // Both grids move together, so the hidden one is at the same section when it is shown.
        _grid.ScrollToSection(grade, animated: true);
        _relicGrid.ScrollToSection(grade, animated: true);
    }

    private void OnCardListScroll()
    {
        // The section is updated first, then the cards just brought into view are checked. The
        // relic grid does only the former, as its rows do not count as seeing a new card.
        FollowScroll(_grid);
        HandlePendingUnReadList();
    }

    private void OnRelicListScroll() => FollowScroll(_relicGrid);

    private void FollowScroll(SectionedGrid grid)
    {
        // The grid skips sections without cards here, so the tab does not stop at an empty grade
        // except near the end.
        _currentCardGrade = grid.CurrentSection();
        _cardGradeTabBar.CardGrade = _currentCardGrade;
    }

    private void HandlePendingUnReadList()
    {
        // Spares the walk over the visible tiles on each scroll when nothing is unread.
        if (Cards.UnReadNewCards.Count == 0)
            return;

        foreach (var (section, entry) in _grid.EntriesInView())
        {
            if (_cardButtonArgs[section].ElementAtOrDefault(entry) is { } args && Cards.UnReadNewCards.Contains(args.CardId))
                _pendingUnReadNewCard.Add(args.CardId);
        }
    }

    private void TurnOffNewCardRedDot()
    {
        if (_pendingUnReadNewCard.Count == 0)
            return;

        foreach (var id in _pendingUnReadNewCard)
        {
            // The red dot is addressed by grade and id, so a card whose information is missing is
            // passed over here but still reported as read below.
            if (Cards.VisibleCardInfo.TryGetValue(id, out var card))
                RedDotSystem.Instance.SetInvokeRedDot("NewCard", 0, $"{card.Grade}", $"{id}");
        }

        // The ids are copied into a new collection, so clearing the set afterwards does not empty
        // what was handed over.
        Cards.UpdateNewCardRedDotToRead([.. _pendingUnReadNewCard]);
        _pendingUnReadNewCard.Clear();
    }

    /// <summary>
    /// Hides the base class's nested type of the same name while deriving from it, which keeps the
    /// members every menu has.
    /// </summary>
    public new sealed class ViewModel : VellumMenuWidget.ViewModel
    {
        public UiList CardButtonList = null!;
        public UiList FlatRelicList = null!;
        public UiComboBox SortOrderComboBox = null!;
        public UiText OwnedCardText = null!;
        public UiComponent CardGradeTabBar = null!;
        public UiComponent CardFactionTabBar = null!;
        public UiLoader FactionBanner = null!;
        public Controller EmptyController = null!;
        public Controller InspectMode = null!;
        public UiButton InspectMinionButton = null!;
        public UiButton InspectRelicButton = null!;
        public UiComponent RelicProgression = null!;
    }
}
