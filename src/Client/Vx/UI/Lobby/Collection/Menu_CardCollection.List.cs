/*
 * Sorts the cards into sections and draws both grids of the collection. BuildCardList asks
 * SortedSections for the cards, writes them into argument lists indexed by section and entry, and
 * then builds the grids. The grids call RenderGridItem and RenderRelicItem for each item, and
 * these look the arguments up by the same section and entry. The argument lists therefore have to
 * be complete before a grid is built.
 */
namespace Vx.UI;

public sealed partial class Menu_CardCollection
{
    private const string SeparatorUrl = "ui://CardCollection/SeparateLine";
    private const string FillerUrl = "ui://CardCollection/Dummy";

    private void BuildCardList()
    {
        var sections = SortedSections();
        _sortedCardIds.Clear();
        var columns = _grid.Columns;
        for (var k = 0; k < SectionCount; k++)
        {
            var cards = sections[k];
            var padded = SectionedGrid.PaddedCount(cards.Count, columns);
            // Padded to whole rows: 5 cards in 4 columns give 8 entries, the last 3 with card id
            // 0. Kept objects are reused, so the loop overwrites their card and grey state.
            Resize(_cardButtonArgs[k], padded, () => new() { Scenario = CardScenario.CardCollection });
            for (var i = 0; i < padded; i++)
            {
                var args = _cardButtonArgs[k][i];
                args.CardId = i < cards.Count ? cards[i].Id : 0;
                args.IsGrey = !Cards.PlayerCardDict.ContainsKey(args.CardId);
                if (i < cards.Count)
                    _sortedCardIds.Add(args.CardId);
            }

            // The relic rows get no padding, so a blank entry there finds no arguments and is not
            // drawn.
            Resize(_relicFlatItemArgs[k], cards.Count, () => new());
            for (var i = 0; i < cards.Count; i++)
                _relicFlatItemArgs[k][i].CardId = cards[i].Id;
        }

        // Current counts the three owned sections, Total all four.
        VM.OwnedCardText.SetVar("Total", _sortedCardIds.Count).SetVar("Current", sections.Take(3).Sum(cards => cards.Count)).ApplyVars();
        VM.EmptyController.SelectedIndex = 0;
        int[] counts = [.. sections.Select(cards => cards.Count)];
        _grid.Build(counts);
        _relicGrid.Build(counts);
        _grid.IsFollowing = _relicGrid.IsFollowing = true;
    }

    private List<Card>[] SortedSections()
    {
        List<Card>[] sections = [.. Enumerable.Range(0, SectionCount).Select(_ => new List<Card>())];
        foreach (var faction in ListedFactions)
        {
            if (!Cards.FactionCardListByGrade.TryGetValue(faction, out var grades))
                continue;

            foreach (var (grade, cards) in grades.Index())
            {
                // An owned card's grade index is used as its section, so it must stay below 3 to
                // keep out of the section of cards not owned.
                foreach (var card in cards)
                    sections[Cards.PlayerCardDict.ContainsKey(card.Id) ? grade : SectionCount - 1].Add(card);
            }
        }

        IComparer<Card?> owned = _currentSortOrder switch
        {
            CardSortOrder.Relic => RelicComparer,
            CardSortOrder.Level => LevelComparer,
            _ => RarityComparer,
        };
        for (var k = 0; k < SectionCount - 1; k++)
            sections[k].Sort(owned);
        // The cards not owned keep their own order, whichever one the player chose.
        sections[SectionCount - 1].Sort(LockedComparer);
        return sections;
    }

    private static void Resize<T>(List<T> list, int count, Func<T> create)
    {
        // Cuts or adds at the end only, so the objects in front survive a rebuild.
        if (list.Count > count)
            list.RemoveRange(count, list.Count - count);
        while (list.Count < count)
            list.Add(create());
    }

    private void RenderGridItem(GridItem item, UiObject view)
    {
        var hasCards = _grid.EntryCount(item.Section) > 0;
        if (item.IsFiller)
        {
            PageOf(view, "HeightControl", hasCards ? 1 : 0);
        }
        else if (item.IsHeader)
        {
            RenderSeparator(item.Section, view, hasCards);
        }
        else if (_cardButtonArgs[item.Section].ElementAtOrDefault(item.Entry) is { } args)
        {
            VellumSubWidget.CreateTmpBindWidget<SubWidget_LobbyCardButton>(this, view).UpdateWidgetArgs(args);
            // Blanks are reported too, with id 0, so that a tile reused as a blank is no longer
            // offered for its former card.
            _tiles.Shows(view, args.CardId);
        }
    }

    private void RenderRelicItem(GridItem item, UiObject view)
    {
        if (item.IsHeader)
            RenderSeparator(item.Section, view, _relicGrid.EntryCount(item.Section) > 0);
        else if (_relicFlatItemArgs[item.Section].ElementAtOrDefault(item.Entry) is { } args)
            VellumSubWidget.CreateTmpBindWidget<SubWidget_MinionRelicFlatItem>(this, view).UpdateWidgetArgs(args);
    }

    private static void RenderSeparator(int section, UiObject view, bool hasCards)
    {
        // The section number doubles as the page of the separator, at most 3.
        PageOf(view, "Price", int.Min(section, 3));
        PageOf(view, "IsEmpty", hasCards ? 0 : 1);
    }

    private static void PageOf(UiObject view, string controller, int page)
    {
        if (view is UiComponent component && component.GetController(controller) is { } found)
            found.SelectedIndex = page;
    }
}
