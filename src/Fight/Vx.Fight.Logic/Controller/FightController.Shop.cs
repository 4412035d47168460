/*
 * Refreshes a player's shop cards, steers which cards the next deal brings, and locks single
 * cards. A paid refresh charges the gold and then takes the same path as the free one:
 * MustShowCardLogic queues the required cards first, and only then does the shop manager deal.
 * Reversing those two steps would make the queued cards miss that deal.
 */
namespace Vx.Fight.Logic;

public sealed partial class FightController
{
    /// <summary>
    /// Gold equal to the cost is enough. A shop whose cards are all locked is refused.
    /// </summary>
    public bool CheckRefreshAllCard() =>
        Shop is { } shop && shop.GoldAttribute.Val >= shop.ShopRefreshCost.Val && !DataHub.IsAllCardLocked(PlayerIndex);

    public void LocalRefreshAllCard()
    {
        if (Shop is not { } shop || !CheckRefreshAllCard())
            return;

        World.Log(LogLevel.Info, $"Player[{PlayerIndex}], RefreshAllCard");
        // Charged before the free count drops, so the price paid is the one the check has just
        // compared.
        Add(shop.GoldAttribute, -shop.ShopRefreshCost.Val);
        // The test keeps the count from falling below zero.
        if (shop.FreeRefreshNum.UVal != 0)
            Add(shop.FreeRefreshNum, -1);

        AutoRefreshAllCard();
        shop.EffectUnit.RaiseGameEvent(EGameEventType.PlayerManualRefreshShop);
        EventsCenter.OnRefreshShop.SafeInvoke(PlayerIndex);
    }

    /// <summary>The free refresh of a new turn: no gold, no event.</summary>
    public void AutoRefreshAllCard()
    {
        MustShowCardLogic();
        MgrCenter.GetShopMgr().RefreshCards(PlayerIndex);
    }

    /// <summary>
    /// Queues the cards that must appear in the next deal, drawing lots when they outnumber the slots.
    /// </summary>
    public void MustShowCardLogic()
    {
        List<uint> cardIds = [];
        DataHub.GetMustShowInShopCardIds(PlayerIndex, cardIds);
        // Two cards too many cost two draws from the player's prepare random. The upper bound of
        // Next is exclusive, so the index stays in range.
        while (cardIds.Count > FightUtility.MaxCardNum)
            cardIds.RemoveAt(World.RandomsCollection.GetPrepareRandom(PlayerIndex).Next(0, cardIds.Count));
        foreach (var cardId in cardIds)
            AddCardToPlayerSpawnQueue(cardId);
    }

    public void AddCardToPlayerSpawnQueue(uint cardId)
    {
        Player.QueueCardsToSpawn.Enqueue(cardId);
        EventsCenter.OnForceInsertCard.SafeInvoke(PlayerIndex, cardId);
    }

    public void ClearCardToPlayerSpawnQueue() => Player.QueueCardsToSpawn.Clear();

    public void SetPlayerCardPoolMask(List<uint>? mask) => Player.SetCardPoolMask(mask);

    public void SetPlayerCardPoolBlackList(List<uint>? blackList) => Player.SetCardPoolBlackList(blackList);

    /// <summary>
    /// An empty slot compares null with a bool, which is false, so it can be neither locked nor
    /// unlocked.
    /// </summary>
    public bool CheckSetCardIsLock(uint cardSlot, bool isLocked) =>
        DataHub.GetCardBySlot(PlayerIndex, cardSlot)?.IsLocked == !isLocked;

    public bool LocalSetCardIsLock(uint cardSlot, bool isLocked)
    {
        if (DataHub.GetCardBySlot(PlayerIndex, cardSlot) is not { } card || card.IsLocked == isLocked)
            return false;

        World.Log(
            LogLevel.Info, $"Player[{PlayerIndex}], SetCardLockState: CardSlot[{cardSlot}]], IsLocked:[{isLocked}]");
        // Taken before the change so that a flip can be noticed. Locking the last open card turns
        // false into true and tells listeners true; locking an earlier one tells them nothing.
        var wereAllLocked = DataHub.IsAllCardLocked(PlayerIndex);
        card.SetCardIsLocked(isLocked);
        if (DataHub.IsAllCardLocked(PlayerIndex) != wereAllLocked)
            EventsCenter.OnAllCardLockStateChanged.SafeInvoke(PlayerIndex, !wereAllLocked);
        return true;
    }
}
