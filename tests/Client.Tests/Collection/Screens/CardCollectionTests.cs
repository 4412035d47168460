using static Common.E_REDDOT_DISPLAY_TYPE;

namespace Client.Tests;

/// <summary>The card collection against the real server: its sections and the marks of the new cards it showed.</summary>
public sealed class CardCollectionTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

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
}
