using static Common.E_REDDOT_DISPLAY_TYPE;

namespace Client.Tests;

/// <summary>The card collection against the real server: its sections and the marks of the new cards it showed.</summary>
public sealed class CardCollectionTests : LobbyTest
{
    private const ETutorialWidget Tile = ETutorialWidget.CardCollection_CardItem;
    private const uint Baker = 103010;

    private static MenuManager Menus => MenuManager.Instance;

    private static TutorialSystemV2 Tutorials => TutorialSystemV2.Instance;

    private static TutorialEvent Hooks => Tutorials.TutorialEvent;

    [Fact]
    public void ANewCardSeenInTheGridLosesItsMarkWhenTheCollectionIsLeftNotWhenThePageCoversIt() => InLobby(
        () =>
        {
            var grade = Cards.VisibleCardInfo[SnowballSid].Grade;
            Assert.Contains(SnowballSid, Cards.UnReadNewCards);
            Menus.PushStacked(Menu_CardCollection.MenuName);
            Wait(1);
            var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
            collection.VM.CardButtonList.ScrollPane!.ScrollBottom();
            Wait();

            LobbyUiEvent.OnClickCardInCollection?.Invoke(PebblePip);
            Wait(1);
            Assert.Equal(Menu_CardDetail.MenuName, Menus.GetTopStackedMenu());
            Assert.Equal(1, Badge("Card", NEW_ITEM, grade, SnowballSid));

            Menus.PopStacked(Menu_CardDetail.MenuName);
            Wait();
            Assert.Equal(1, Badge("Card", NEW_ITEM, grade, SnowballSid));
            Assert.Empty(Peer.Sent<MSGGMakeCardReadReq>());

            Menus.PopStacked(Menu_CardCollection.MenuName);
            Wait();
            Assert.Equal(0, Badge("Card", NEW_ITEM, grade, SnowballSid));
            Assert.DoesNotContain(SnowballSid, Cards.UnReadNewCards);
            Assert.Contains(Peer.Sent<MSGGMakeCardReadReq>(), request => request.cardId.Contains(SnowballSid));
        },
        account => account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid));

    // The new cards in sight are those of the grid as it is shown: after a new order, and not those that the order of
    // the last visit put at the top while the grid was first built.
    [Fact]
    public void ANewCardCountsAsSeenWhereTheShownOrderPutsItNotWhereTheLastVisitsOrderDid() => InLobby(
        () =>
        {
            var grade = Cards.VisibleCardInfo[SnowballSid].Grade;
            Menus.PushStacked(Menu_CardCollection.MenuName);
            Wait(1);
            var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
            Assert.False(InSight(collection, SnowballSid));

            SortBy(collection, CardSortOrder.Relic);
            Assert.True(InSight(collection, SnowballSid));
            Menus.PopStacked(Menu_CardCollection.MenuName);
            Wait();
            Assert.DoesNotContain(SnowballSid, Cards.UnReadNewCards);
            Assert.Equal(0, Badge("Card", NEW_ITEM, grade, SnowballSid));

            // Won now, the baker too would top the grid in the last visit's order; the visit opens in its own.
            Cards.AddCard(Baker);
            Assert.Contains(Baker, Cards.UnReadNewCards);
            Menus.PushStacked(Menu_CardCollection.MenuName);
            Wait(1);
            Assert.False(InSight(collection, Baker));
            Menus.PopStacked(Menu_CardCollection.MenuName);
            Wait();
            Assert.Contains(Baker, Cards.UnReadNewCards);
            Assert.Equal(1, Badge("Card", NEW_ITEM, grade, Baker));
            Assert.DoesNotContain(Peer.Sent<MSGGMakeCardReadReq>(), request => request.cardId.Contains(Baker));
        },
        account =>
        {
            // The first grade's other cards stand a level higher, so they come first in every order but that of the
            // relics, of which only the two new cards hold one.
            var belongings = account.Get<LocalServer.Belongings>();
            foreach (var card in FirstGradeCards)
                belongings.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, card, isNew: false);
            belongings.Cards.ForEach(card => card.level = 2);
            belongings.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid);
            belongings.Cards.Find(card => card.cardId == SnowballSid)!.level = 1;
            belongings.Add(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, SnowballSid * 10 + 1, isNew: false);
            belongings.Add(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, Baker * 10 + 1, isNew: false);
        });

    // A bonus of a half percent, which the tables may come to hold, rounds alike on the bar and in its explanation.
    [Fact]
    public void TheRelicCollectionsBonusReadsTheSameOnItsBarAndInItsTip() => InLobby(() =>
    {
        var lord = DazeZeziSystem.Instance;
        var row = lord.RelicCollectionDict[lord.RelicCollectionLevel];
        var damage = row.DamageUp;
        row.DamageUp = 250;
        try
        {
            Menus.PushStacked(Menu_CardCollection.MenuName);
            Wait(1);
            var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
            Assert.Equal("Damage +3%", collection.VM.RelicProgression.GetChild<UiText>("Desc")!.ShownText);

            Menus.OpenOverlay("RelicCollectTips");
            Wait(1);
            var tip = (Menu_RelicCollectTips)Menus.Get("RelicCollectTips")!;
            Assert.Equal("Damage +3%", tip.VM.Buff.ShownText);
        }
        finally
        {
            row.DamageUp = damage;
        }
    });

    // The grid lends its few tiles from card to card as it is built, measured and scrolled back to its top while it
    // opens, and as it scrolls later: a lesson that points at a card must be given the tile that shows that card.
    [Fact]
    public void LessonsAreGivenOnlyTheTileThatShowsTheirCardWhereverTheGridLentItsTiles() => InLobby(() =>
    {
        Menus.PushStacked(Menu_CardCollection.MenuName);
        Wait(1);
        var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
        var ids = collection.SortedCardIds;
        Assert.True(OfferedTiles(collection).Count >= 3);
        Assert.All(OfferedTiles(collection), offered => Assert.Equal(NameOf(offered.Card), offered.Shows));

        // The last card lies far below the first screen: it has no tile until it is scrolled into sight.
        var last = ids[^1];
        Assert.DoesNotContain(last, OfferedTiles(collection).Select(offered => offered.Card));
        Assert.False(Hooks.ScrollCardIntoView!(0));
        Assert.True(Hooks.ScrollCardIntoView!(last));
        var tile = Client.Host.Run(Tutorials.GetRegisteredVariantWidget(Tile, $"{last}"), 5);
        Assert.Equal(NameOf(last), NameOf(tile));
        Assert.All(OfferedTiles(collection), offered => Assert.Equal(NameOf(offered.Card), offered.Shows));

        uint? pressed = null;
        Hooks.OnClickColliction_CardItem += card => pressed = card;
        Client.Click(tile);
        Assert.Equal(last, pressed);
        Wait(1);
        Assert.Equal(Menu_CardDetail.MenuName, Menus.GetTopStackedMenu());
        Assert.Null(Hooks.ScrollCardIntoView);
    });

    [Fact]
    public void TheGridHoldsTheOwnedCardsByGradeThenTheOthersWithoutBlanksInItsOrder() => InLobby(() =>
    {
        Menus.PushStacked(Menu_CardCollection.MenuName);
        Wait(1);
        var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
        var ids = collection.SortedCardIds;

        Assert.Equal(Cards.VisibleCardInfo.Values.Count(card => card.FactionType != E_FACTION_TYPE.MYSTERY), ids.Count);
        var owned = ids.TakeWhile(Cards.PlayerCardDict.ContainsKey).ToList();
        Assert.Equal(Cards.PlayerCardDict.Count, owned.Count);
        Assert.True(owned.Select(id => Cards.VisibleCardInfo[id].Grade).SequenceEqual(owned.Select(id => Cards.VisibleCardInfo[id].Grade).Order()));
        var locked = ids.Skip(owned.Count).Select(id => Cards.VisibleCardInfo[id].Grade).ToList();
        Assert.Equal(locked.Order(), locked);
        Assert.DoesNotContain(0u, ids);
    });

    // A new order or another faction's tab rebuilds the grid at its top: the relic view then opens at its top too.
    [Theory]
    [InlineData("NeutralButton")]
    [InlineData("SortOrder")]
    public void AfterTheGridIsRebuiltTheOtherViewOpensAtTheTopAsWell(string rebuiltBy) => InLobby(() =>
    {
        Menus.PushStacked(Menu_CardCollection.MenuName);
        Wait(1);
        var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
        var (grid, relics) = (collection.VM.CardButtonList.ScrollPane!, collection.VM.FlatRelicList.ScrollPane!);
        grid.ScrollBottom();
        Wait();
        Assert.NotEqual(0, collection.VM.CardGradeTabBar.GetController("CardGradeController")!.SelectedIndex);

        if (rebuiltBy == "SortOrder")
        {
            var order = collection.VM.SortOrderComboBox;
            Client.Click(order);
            Client.Click(order.Dropdown!.GetChild<UiList>("list")!.GetChildAt((int)CardSortOrder.Level));
        }
        else
        {
            Client.Click(Client.Find(rebuiltBy)!);
        }

        Wait(1);
        Assert.Equal(0f, grid.PosY);

        Client.Click(collection.VM.InspectRelicButton);
        Wait(1);
        Assert.Equal((0f, 0f), (relics.PosY, grid.PosY));
        Assert.Equal(0, collection.VM.CardGradeTabBar.GetController("CardGradeController")!.SelectedIndex);
    });

    [Fact]
    public void BackFromACardsPageTheOtherViewOpensAtTheSectionTheGridStillShows() => InLobby(() =>
    {
        Menus.PushStacked(Menu_CardCollection.MenuName);
        Wait(1);
        var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
        var (grid, relics) = (collection.VM.CardButtonList.ScrollPane!, collection.VM.FlatRelicList.ScrollPane!);
        var tab = collection.VM.CardGradeTabBar.GetController("CardGradeController")!;
        grid.ScrollBottom();
        Wait();
        var section = tab.SelectedIndex;
        Assert.NotEqual(0, section);

        LobbyUiEvent.OnClickCardInCollection?.Invoke(PebblePip);
        Wait(1);
        Menus.PopStacked(Menu_CardDetail.MenuName);
        Wait(1);
        Client.Click(collection.VM.InspectRelicButton);
        Wait(1);
        Assert.Equal(section, tab.SelectedIndex);
        Assert.NotEqual(0f, relics.PosY);
    });

    // A tile's corner badge and its gear slots must leave the faction's mark in sight.
    [Fact]
    public void ATileShowsItsFactionClearOfItsNewStickerAndItsGearSlots() => InLobby(
        () =>
        {
            Menus.PushStacked(Menu_CardCollection.MenuName);
            Wait(1);
            var collection = (Menu_CardCollection)Menus.Get(Menu_CardCollection.MenuName)!;
            var tiles = collection.VM.CardButtonList.Children.OfType<UiComponent>()
                .Where(tile => tile.IsShownOnStage && NameOf(tile) is not null).ToList();
            Assert.Contains(tiles, tile => NameOf(tile) == NameOf(SnowballSid));
            var stickers = 0;
            foreach (var tile in tiles)
            {
                var inside = Client.Shown.Where(element => IsIn(element, tile)).ToList();
                var faction = inside.Single(element => element.Name == "FactionIconLoader").StageBounds;
                var badges = inside.Where(element => element.Parent?.Name == "RedDot").ToList();
                var covers = badges.Concat(inside.Where(element => element.Name.StartsWith("GearSlot", StringComparison.Ordinal)));
                stickers += badges.Count;
                Assert.All(covers, cover => Assert.False(cover.StageBounds.Overlaps(faction),
                    $"{cover.Name} at {cover.StageBounds} on the faction at {faction} of {NameOf(tile)}"));
            }

            Assert.True(stickers > 0);
        },
        account => account.Get<LocalServer.Belongings>().Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD, SnowballSid));

    // The cards of the first grade besides the two new ones: more than the first screen of the grid holds.
    private static readonly uint[] FirstGradeCards =
    [
        PebblePip, 101020, 101030, 111030, 112010, 113010, 121010, 122010, 123010, 131010, 132030, 133030, 141010,
        142010, 143010,
    ];

    private void SortBy(Menu_CardCollection collection, CardSortOrder order)
    {
        var box = collection.VM.SortOrderComboBox;
        Client.Click(box);
        Client.Click(box.Dropdown!.GetChild<UiList>("list")!.GetChildAt((int)order));
        Wait(1);
    }

    private static bool InSight(Menu_CardCollection collection, uint card)
    {
        var pane = collection.VM.CardButtonList.ScrollPane!;
        return collection.VM.CardButtonList.Children.OfType<UiComponent>()
            .Any(tile => tile.IsShownOnStage && pane.IsChildInView(tile) && NameOf(tile) == NameOf(card));
    }

    private static bool IsIn(UiObject element, UiComponent outer)
    {
        for (var parent = element.Parent; parent is not null; parent = parent.Parent)
        {
            if (parent == outer)
                return true;
        }

        return false;
    }

    // What each card's offered tile shows, found by its place among the tiles that the grid shows now.
    private static List<(uint Card, string? Shows)> OfferedTiles(Menu_CardCollection collection)
    {
        var shown = collection.VM.CardButtonList.Children.ToDictionary(VellumGuiManager.GetObjectRectInRoot, NameOf);
        return [.. collection.SortedCardIds.Where(card => Tutorials.IsVariantWidgetRegistered(Tile, $"{card}"))
            .Select(card => (card, shown.GetValueOrDefault(Tutorials.GetVariantWidgetRect(Tile, $"{card}"), "(no tile in sight)")))];
    }

    private static string? NameOf(uint card) => ItemSystem.Instance.GetItemName(E_ITEM_TYPE.E_ITEM_TYPE_CARD, card);

    private static string? NameOf(UiObject tile) => (tile as UiComponent)?.GetChild<UiText>("CardNameText")?.Text;
}
