/*
 * Turns what players do with gold, the shop, minions, magic and their ally into statistics events.
 * The handlers take the acting player from their arguments, get that player's side and raise one
 * event with the details, or none if a condition fails; a new assist card raises two. Uses and
 * skips of magic share ReportMagic, and the assist card handlers share ReportAssist, so related
 * events carry the same parameters in the same order. The one field here is a working list for
 * OnSpawnCard.
 */
using static ClientFight.Common.E_STATISTICS_EVENT_TYPE;
using static Vx.Fight.Logic.StatsKey;

namespace Vx.Fight.Logic;

public sealed partial class FightWorldStatistic
{
    /// <summary>
    /// Reused for each spawned card to save making a list; its content has no meaning between
    /// calls.
    /// </summary>
    private readonly List<FightCard> _cards = [];

    private void OnPlayerGoldIncome(uint player, uint amount) =>
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_GoldIncome, Side(player), (PlayerIndex, player), (DTNums, amount));

    private void OnSpentGold(uint player, uint amount) =>
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_GoldSpent, Side(player), (PlayerIndex, player), (DTNums, amount));

    private void OnPlayerGoldChange(uint player, uint gold) =>
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_GoldChange, Side(player), (PlayerIndex, player), (Gold, gold));

    private void OnRefreshShop(uint player) => Raise(E_STATISTICS_TYPE_CLIENT_ONLY_ShopRefresh, Side(player), Once);

    private void OnSpawnCard(FightCard card)
    {
        var player = card.PlayerIndex;
        // This runs for every spawned card, so the pattern fails while the player holds fewer than
        // three. Card ids 7, 7, 7 raise the event; 7, 7, 9 do not.
        Hub.GetCardsOfPlayer(player, _cards);
        if (_cards is not [var first, var second, var third]
            || first.CardId != second.CardId
            || first.CardId != third.CardId)
            return;

        Raise(
            E_STATISTICS_TYPE_CLIENT_ONLY_ShopRefreshMatchThreeCards, Side(player), (PlayerIndex, player),
            (CardId, first.CardId), (CardDefaultPrice, first.DefaultBuyPrice.UVal), Once);
    }

    /// <summary>
    /// The price goes out under the same key that OnSpawnCard uses for the default price, and the
    /// slot is left out.
    /// </summary>
    private void OnBuyCard(uint player, uint slot, uint cardId, uint price) =>
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_BuyCard, Side(player), (CardId, cardId), (CardDefaultPrice, price), Once);

    private void OnCardLockStateChanged(uint player, uint slot, bool isLocked)
    {
        // Unlocking raises nothing, so a card that is locked, unlocked and locked again raises two
        // events.
        if (isLocked)
            Raise(E_STATISTICS_TYPE_CLIENT_ONLY_LockCard, Side(player), Once);
    }

    /// <summary>
    /// The relation tells where the sold minion came from: one that came from player 1 goes out as
    /// Self when player 1 sells it and as Ally when player 2 does.
    /// </summary>
    private void OnSellMinion(uint player, uint grid, FightMinion minion) => Raise(
        E_STATISTICS_TYPE_CLIENT_ONLY_SellMinion, Side(player), (MinionId, minion.MinionId), Once,
        (MinionLevel, minion.LevelVal), (MinionAttack, minion.AttackVal),
        (TargetPlayerRelation, player == minion.FromPlayerIndex ? Self : Ally));

    private void OnPlayerManualSetReadyState(uint player, bool ready) => Raise(
        ready ? E_STATISTICS_TYPE_CLIENT_ONLY_ReadyButtonUse : E_STATISTICS_TYPE_CLIENT_ONLY_ReadyButtonCancel,
        Side(player), Once);

    private void OnUseMagic(uint player, uint slot, uint magicId, uint turn)
    {
        // A magic without a row for this season is still reported, with type 0.
        var magicType = FightConfigCenter.MagicConfigTable.GetItem(magicId, _world.FightInfo.SeasonId)?.MagicType;
        ReportMagic(player, magicId, (uint)(magicType ?? 0), turn);
    }

    /// <summary>
    /// A skip raises the same event as a use, told apart by the magic id 0, so a count of all these
    /// events includes skips.
    /// </summary>
    private void OnSkipMagic(uint player, uint turn) => ReportMagic(player, 0, 0, turn);

    private void ReportMagic(uint player, uint magicId, uint magicType, uint turn) => Raise(
        E_STATISTICS_TYPE_CLIENT_ONLY_UseMagic, Side(player),
        (MagicId, magicId), (MagicType, magicType), Once, (TurnNum, turn));

    private void OnAssistCardCreated(FightAssistCard card)
    {
        // One card is counted for both ends. If player 1 gives it to player 2, the first event
        // carries player 1 and the second player 2.
        ReportAssist(E_STATISTICS_TYPE_CLIENT_ONLY_TotalAssistTimes, card.FromPlayerIndex, card);
        ReportAssist(E_STATISTICS_TYPE_CLIENT_ONLY_TotalRecvAssistTimes, card.PlayerIndex, card);
    }

    /// <summary>
    /// Use is inferred from the card's destruction and credited to the player who held it, not to
    /// the giver.
    /// </summary>
    private void OnAssistCardDestroyed(FightAssistCard card) =>
        ReportAssist(E_STATISTICS_TYPE_CLIENT_ONLY_TotalUseAssistCardTimes, card.PlayerIndex, card);

    private void ReportAssist(E_STATISTICS_EVENT_TYPE type, uint player, FightAssistCard card) => Raise(
        type, Side(player), (PlayerIndex, player), (MinionId, card.CardId), (MinionAttack, card.CardAttack.UVal), Once);

    /// <summary>
    /// The event tells who made a wish but not for which card.
    /// </summary>
    private void OnSetAssistWishlistCard(uint player, uint cardId) =>
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_TotalWishTimes, Side(player), (PlayerIndex, player), Once);

    private void OnUrgeAllyCalled(uint player) =>
        Raise(E_STATISTICS_TYPE_CLIENT_ONLY_TotalUrgeTimes, Side(player), (PlayerIndex, player), Once);
}
