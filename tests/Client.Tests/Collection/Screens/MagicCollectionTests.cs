/*
 * Checks the order of the magic collection and the way its cards are paged and marked as read. The
 * first test calls the sorting function with made-up cards; the second opens the real collection,
 * covers it with another page, then opens a card's detail and pages to the end. Both rest on the
 * same order, by turn and then by rarity, which the second test repeats to find the first card.
 */
using Data;
using static Common.E_MAGIC_RARITY;

namespace Client.Tests;

/// <summary>The magic collection against the real server.</summary>
public sealed class MagicCollectionTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void SectionsComeByTurnWithCommonCardsFirst()
    {
        MagicConfig Card(uint id, E_MAGIC_RARITY rarity) => new() { Id = id, MagicRarity = rarity };
        // Turn 6 is put in before turn 2, and a rare card before the common one, so neither order
        // can come out right by chance.
        var sections = Menu_MagicCollection.Sections(new Dictionary<uint, List<MagicConfig>>
        {
            [6] = [Card(1, E_MAGIC_RARITY_COMMON)],
            [2] = [Card(2, E_MAGIC_RARITY_RARE), Card(3, E_MAGIC_RARITY_COMMON), Card(4, E_MAGIC_RARITY_RARE)],
        });

        Assert.Equal([2u, 6u], sections.Select(section => section.Turn));
        Assert.Equal(3u, sections[0].Cards[0]);
        // The two rare cards are sorted before the comparison, so their order between themselves
        // is left open.
        Assert.Equal([2u, 4u], sections[0].Cards[1..].Order());
    }

    [Fact]
    public void TheDetailPagesAcrossSectionsAndANewCardLosesItsMarkOnlyWhenTheCollectionIsLeft() => InLobby(() =>
    {
        var magic = MagicSystem.Instance;
        // Picks the lowest turn and its lowest rarity, which is the collection's first card. That
        // is why the detail below has no page to its left.
        var first = magic.MagicDict.OrderBy(turn => turn.Key).First().Value.OrderBy(card => card.MagicRarity).First().Id;
        magic.UnReadNewMagicCard.Add(first);
        Menus.PushStacked("MagicCollection");
        Client.Host.RunFor(1.5f);

        // Laying the wiki page over the collection and coming back must leave the new mark in
        // place.
        Menus.PushStacked("WikiPage", new Menu_WikiPage.FilterPageArgs());
        Client.Host.RunFor(1);
        Menus.PopStacked("WikiPage");
        Client.Host.RunFor(1);
        Assert.Contains(first, magic.UnReadNewMagicCard);

        LobbyUiEvent.OnClickMagicInCollection?.Invoke(first);
        Client.Host.RunFor(1);
        var detail = (Menu_MagicDetail)Menus.Get("MagicDetail")!;
        Assert.False(detail.VM.LeftPageButton.Visible);
        var total = magic.MagicDict.Values.Sum(cards => cards.Count);
        // Starting on the first of total cards, total - 1 clicks reach the last one, crossing the
        // section borders on the way.
        for (var page = 1; page < total; page++)
            Client.Click("RightPageButton");
        Assert.False(detail.VM.RightPageButton.Visible);
        Assert.DoesNotContain(first, magic.UnReadNewMagicCard);
        Assert.Empty(Client.TakeErrors());
    });
}
