/*
 * Turns players' dealings with gold, shop, cards, magic and assists into statistics events. Wire
 * attaches the handlers to the world's events, and most of them do no more than map their
 * arguments to one Raise. The exceptions are a spawned card, which is checked against the player's
 * other cards, and a created assist card, which is reported for two players.
 */
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    /// <summary>
    /// Working list for OnSpawnCard, filled anew by the hub for each spawned card.
    /// </summary>
    private readonly List<FightCard> _cards = [];

    private void OnPlayerGoldIncome(uint player, uint amount) =>
        Raise(StatsEvent.GoldIncome, Relation(player), Index(player), (DTNums, amount));

    private void OnSpentGold(uint player, uint amount) =>
        Raise(StatsEvent.GoldSpent, Relation(player), Index(player), (DTNums, amount));

    private void OnPlayerGoldChange(uint player, uint gold) =>
        Raise(StatsEvent.GoldChange, Relation(player), Index(player), (Gold, gold));

    private void OnRefreshShop(uint player) => Raise(StatsEvent.ShopRefresh, Relation(player), Once);

    /// <summary>
    /// True for an empty list as well, so the caller checks the number of cards first.
    /// </summary>
    private static bool AllAre(List<FightCard> cards, uint cardId)
    {
        foreach (var other in cards)
        {
            if (other.CardId != cardId)
            {
                return false;
            }
        }

        return true;
    }

    private void OnSpawnCard(FightCard card)
    {
        var player = card.PlayerIndex;
        Hub.GetCardsOfPlayer(player, _cards);
        // Cards arrive one by one, so the test can pass only when the player holds the full
        // number. Ids 12, 12, 15 raise nothing. With equal ids, the first card's price is used for
        // the match.
        if (_cards.Count == FightUtility.MaxCardNum && AllAre(_cards, card.CardId))
        {
            Raise(
                StatsEvent.ShopRefreshMatchThreeCards,
                Relation(player),
                Index(player),
                (CardId, card.CardId),
                (CardDefaultPrice, _cards[0].DefaultBuyPrice.UVal),
                Once);
        }
    }

    private void OnBuyCard(uint player, uint slot, uint cardId, uint price) =>
        Raise(StatsEvent.BuyCard, Relation(player), (CardId, cardId), (CardDefaultPrice, price), Once);

    /// <summary>
    /// Unlocking raises nothing.
    /// </summary>
    private void OnCardLockStateChanged(uint player, uint slot, bool locked)
    {
        if (locked)
        {
            Raise(StatsEvent.LockCard, Relation(player), Once);
        }
    }

    private void OnPlayerManualSetReadyState(uint player, bool ready) =>
        Raise(ready ? StatsEvent.ReadyButtonUse : StatsEvent.ReadyButtonCancel, Relation(player), Once);

    private void OnUseMagic(uint player, uint slot, uint magicId, uint turn)
    {
        // A magic with no entry for this season is still reported, with type 0.
        var type = FightConfigCenter.MagicConfigTable.GetItem(magicId, _world.FightInfo.SeasonId)?.MagicType ?? 0;
        ReportMagic(player, magicId, (uint)type, turn);
    }

    /// <summary>
    /// A skip goes out as the same event as a use, told apart by magic id 0.
    /// </summary>
    private void OnSkipMagic(uint player, uint turn) => ReportMagic(player, magicId: 0, type: 0, turn);

    private void ReportMagic(uint player, uint magicId, uint type, uint turn) =>
        Raise(StatsEvent.UseMagic, Relation(player), (MagicId, magicId), (MagicType, type), Once, (TurnNum, turn));

    /// <summary>
    /// One assist makes two events: for a card from player 0 to player 1, the first is credited to
    /// player 0 as given and the second to player 1 as received.
    /// </summary>
    private void OnAssistCardCreated(FightAssistCard card)
    {
        ReportAssist(StatsEvent.TotalAssistTimes, card.FromPlayerIndex, card);
        ReportAssist(StatsEvent.TotalRecvAssistTimes, card.PlayerIndex, card);
    }

    private void OnAssistCardDestroyed(FightAssistCard card) =>
        ReportAssist(StatsEvent.TotalUseAssistCardTimes, card.PlayerIndex, card);

    /// <summary>
    /// The card's id travels under the MinionId key here, not under CardId as in the shop events.
    /// </summary>
    private void ReportAssist(E_STATISTICS_EVENT_TYPE type, uint player, FightAssistCard card) => Raise(
        type, Relation(player), Index(player), (MinionId, card.CardId), (MinionAttack, card.CardAttack.UVal), Once);

    /// <summary>
    /// Counts the wish alone; the chosen card is not part of the event.
    /// </summary>
    private void OnSetAssistWishlistCard(uint player, uint cardId) =>
        Raise(StatsEvent.TotalWishTimes, Relation(player), Index(player), Once);

    private void OnUrgeAllyCalled(uint player) =>
        Raise(StatsEvent.TotalUrgeTimes, Relation(player), Index(player), Once);
}
