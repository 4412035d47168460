/*
 * Fills the candidate grid, one section for each grade and a last one for cards not owned.
 * SortedSections gathers and sorts the cards of the allowed factions, BuildFullCandidateCardList
 * turns them into padded button arguments, and the grid draws each item from these through
 * RenderCandidateCardListItem. Scrolling sets the current grade and passes it to the tab bar and
 * the slot triples. The faction, the sort order and the active card ids must be up to date before
 * a build.
 */
using static Common.E_FACTION_TYPE;

namespace Vx.UI;

// The candidates: the owned cards of each grade, the shown deck's first, then every card not owned yet.
public sealed partial class Menu_CardBuildMenu
{
    private const int SectionCount = CardGradeCount + 1;
    private const string SeparatorUrl = "ui://CardBuildMenu/CardBuildSeparateLine";
    private const string FillerUrl = "ui://CardBuildMenu/Dummy";

    // Chaos may take the cards of every faction but the mystery one.
    private static readonly E_FACTION_TYPE[] ChaosFactions = [CHAOS, LEGION, COMMERCE, MACHINERY];
    private static readonly ObtainedCardComparerByRarity RarityComparer = new();
    private static readonly ObtainedCardComparerByLevel LevelComparer = new();
    private static readonly ObtainedCardComparerByRelic RelicComparer = new();
    private static readonly LockedCardComparer LockedComparer = new();

    /// <summary>
    /// One list for each section, kept between builds; its argument objects are reused and
    /// overwritten.
    /// </summary>
    private readonly List<SubWidget_LobbyCardButton.Args>[] _cardButtonArgs = [.. Enumerable.Range(0, SectionCount).Select(_ => new List<SubWidget_LobbyCardButton.Args>())];
    private readonly List<uint> _sortedCandidateCardIds = [];
    /// <summary>
    /// Filled as items are rendered and emptied in OnClose. Blanks have id 0 and so share one key.
    /// </summary>
    private readonly Dictionary<uint, SubWidget_LobbyCardButton> _cardButtonCache = [];
    private SectionedGrid _grid = null!;
    /// <summary>
    /// -1 until the scroll position is first evaluated. It can also be 3, the section of the cards
    /// not owned, which has no slot triple.
    /// </summary>
    private int _currentCardGrade = -1;

    /// <summary>The candidates in the grid's order, without blanks.</summary>
    public IReadOnlyList<uint> SortedCandidateCardIds => _sortedCandidateCardIds;

    public int CurrentCardGrade => _currentCardGrade;

    private void BindList()
    {
        _grid = new SectionedGrid(VM.CandidateCardList, SeparatorUrl, FillerUrl, RenderCandidateCardListItem)
        {
            Scrolled = OnListScroll,
        };
    }

    /// <summary>The factions whose cards a deck of this faction may take, its own first, the neutral ones last.</summary>
    public static IEnumerable<E_FACTION_TYPE> SourceFactions(E_FACTION_TYPE faction) =>
        (faction == CHAOS ? ChaosFactions : [faction]).Append(NEUTRAL);

    private void BuildFullCandidateCardList(bool evaluateScroll)
    {
        var sections = SortedSections();
        _sortedCandidateCardIds.Clear();
        var columns = _grid.Columns;
        for (var k = 0; k < SectionCount; k++)
        {
            var cards = sections[k];
            var padded = SectionedGrid.PaddedCount(cards.Count, columns);
            var args = _cardButtonArgs[k];
            // Brings the list to exactly the padded length, so that an index into it matches the
            // grid's entry.
            if (args.Count > padded)
                args.RemoveRange(padded, args.Count - padded);
            while (args.Count < padded)
                args.Add(new());
            for (var i = 0; i < padded; i++)
            {
                var cardId = i < cards.Count ? cards[i].Id : 0;
                if (i < cards.Count)
                    _sortedCandidateCardIds.Add(cardId);
                // Written for blanks too, with id 0, because the reused object may have held a
                // real card in an earlier build.
                args[i].CardId = cardId;
                args[i].IsGrey = !Cards.PlayerCardDict.ContainsKey(cardId);
                args[i].IsActivated = _currentActivatedCardIds.Contains(cardId);
                args[i].Scenario = CardScenario.CardBuildCandidate;
            }
        }

        _grid.IsFollowing = false;
        _grid.Build([.. sections.Select(cards => cards.Count)]);
        _grid.IsFollowing = true;
        // Callers that go on to JumpToGrade pass false, since the jump runs OnListScroll itself.
        if (evaluateScroll)
            OnListScroll();
    }

    private List<Card>[] SortedSections()
    {
        List<Card>[] sections = [.. Enumerable.Range(0, SectionCount).Select(_ => new List<Card>())];
        foreach (var faction in SourceFactions(_currentFactionType))
        {
            if (!Cards.FactionCardListByGrade.TryGetValue(faction, out var grades))
                continue;

            foreach (var (grade, cards) in grades.Index())
            {
                // An owned card of grade 1 goes to section 1; a card not owned goes to section 3,
                // whatever its grade.
                foreach (var card in cards)
                    sections[Cards.PlayerCardDict.ContainsKey(card.Id) ? grade : CardGradeCount].Add(card);
            }
        }

        ObtainedCardComparer comparer = _currentSortOrder switch
        {
            CardSortOrder.Relic => RelicComparer,
            CardSortOrder.Level => LevelComparer,
            _ => RarityComparer,
        };
        // The comparers are static and outlive a build, so the shown deck's ids must be set before
        // each sort.
        comparer.CurrentActiveCards = _currentActivatedCardIds;
        for (var k = 0; k < CardGradeCount; k++)
            sections[k].Sort(comparer);
        // Cards not owned have an order of their own, which the chosen sort order does not affect.
        sections[CardGradeCount].Sort(LockedComparer);
        return sections;
    }

    private void RenderCandidateCardListItem(GridItem item, UiObject view)
    {
        var hasCards = _grid.EntryCount(item.Section) > 0;
        if (item.IsFiller)
        {
            SetPage(view, "HeightControl", hasCards ? 1 : 0);
        }
        else if (item.IsHeader)
        {
            // Sections 0 to 3 pick pages 0 to 3, the last being the header of the cards not owned.
            SetPage(view, "Price", int.Min(item.Section, 3));
            SetPage(view, "IsEmpty", hasCards ? 0 : 1);
        }
        else if (_cardButtonArgs[item.Section].ElementAtOrDefault(item.Entry) is { } args)
        {
            var button = VellumSubWidget.CreateTmpBindWidget<SubWidget_LobbyCardButton>(this, view);
            _cardButtonCache[args.CardId] = button;
            button.UpdateWidgetArgs(args);
        }
    }

    private static void SetPage(UiObject view, string controller, int page)
    {
        // A view that is no component, or lacks the named controller, is left as it is.
        if (view is UiComponent component && component.GetController(controller) is { } found)
            found.SelectedIndex = page;
    }

    private void OnListScroll()
    {
        _currentCardGrade = _grid.CurrentSection();
        _cardGradeTabBar.CardGrade = _currentCardGrade;
        for (var t = 0; t < CardGradeCount; t++)
        {
            // In section 3 no t matches, so all three triples go back to Normal.
            SetTripleStatus(t, t == _currentCardGrade
                ? SubWidget_CardBuildSlotsTriple.SlotsTripleStatus.HighLight
                : SubWidget_CardBuildSlotsTriple.SlotsTripleStatus.Normal, force: false);
        }
    }

    // A rebuilt list stands at its top, which its measuring reached unheard: a jump to where it then stands moves
    // nothing and tells nothing, so the grade tab and the slots' highlight are told here.
    private void JumpToGrade(int grade)
    {
        _grid.ScrollToSection(grade, animated: false);
        OnListScroll();
    }
}
