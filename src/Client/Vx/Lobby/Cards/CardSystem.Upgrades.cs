/*
 * Tracks card chips, universal chips and level-ups, and keeps the two level-up badges in line with
 * what the player can afford. Every change to chips or coins ends in SetLevelUpDots, for one card
 * when its own chips change and for all owned visible cards when universal chips or coins do. An
 * upgrade is decided by the server; on success ApplyUpgrade raises the level, pays the cost
 * locally and only then tells the rest of the game.
 */
namespace Vx.Lobby;

public sealed partial class CardSystem
{
    private const E_ITEM_TYPE UniversalChip = E_ITEM_TYPE.E_ITEM_TYPE_CARD_UNIVERSAL_CHIP;

    /// <summary>The card's id and its new level.</summary>
    public event Action<uint, uint>? OnCardLevelUpSuccess;

    private static ItemSystem Items => ItemSystem.Instance;

    public uint GetChipCount(uint chipId) => PlayerChipsDict.GetValueOrDefault(chipId);

    /// <summary>
    /// A rarity that has no universal chip counts as 0.
    /// </summary>
    public uint GetUniversalChipCount(E_ITEM_RARITY rarity) =>
        ItemSystem.CardUniversalChipSubIdDict.TryGetValue(rarity, out var subId)
            ? Items.GetItemCount(UniversalChip, subId)
            : 0;

    public bool CanCardLevelUp(uint cardId, bool considerCoin, bool considerUniversal)
    {
        if (CardTable.GetItem(cardId) is not { SubId: var minionId })
        {
            Logging.LogError(this, $"CanCardLevelUp: {cardId} is not found in CardTable.");
            return false;
        }

        // False for a card not owned, one at its top level, or one with no cost row for the next
        // level. The cost is that of the level being reached, so a card at 4 is checked against 5.
        if (!PlayerCardDict.TryGetValue(cardId, out var owned)
            || owned.level >= MinionSystem.Instance.GetMinionMaxLevel(minionId)
            || MinionSystem.Instance.GetMinionLevelUpConfig(minionId, owned.level + 1) is not { } cost)
        {
            return false;
        }

        // Summed as ulong so that two large uint counts cannot wrap. With 8 own chips, 5 universal
        // and a cost of 12, the answer is yes with universal chips (13) and no without (8).
        var chips = (ulong)GetChipCount(cardId) + (considerUniversal ? GetUniversalChipCount(RarityOf(cardId)) : 0);
        return chips >= cost.LevelUpMaterialCount && (!considerCoin || Items.PlayerCoinCount >= cost.LevelUpGoldCount);
    }

    /// <summary>An award's new total. It never lowers a badge.</summary>
    public void UpdateCardChip(uint chipId, uint count)
    {
        // The count replaces the old one and is not added to it. The chip id doubles as the card
        // id in the badge update below.
        PlayerChipsDict[chipId] = count;
        SetLevelUpDots(chipId, onlyTo: true);
    }

    /// <summary>Spending never raises a badge.</summary>
    public void UseCardChip(uint chipId, uint count)
    {
        if (!PlayerChipsDict.TryGetValue(chipId, out var held))
            return;

        // Stops at 0 instead of wrapping: holding 3 and spending 5 leaves 0. PayForUpgrade relies
        // on this when universal chips cover the rest.
        PlayerChipsDict[chipId] = held - uint.Min(held, count);
        SetLevelUpDots(chipId, onlyTo: false);
    }

    public void UpdateUniversalCardChip(uint subId, uint count)
    {
        // Must come before the new count is stored, since it is the old count of 0 that marks the
        // chip as new to the inventory.
        if (Items.GetItemCount(UniversalChip, subId) == 0 && Items.GetItemConfig(UniversalChip, subId) is { } item)
            RedDotSystem.Instance.SetInvokeRedDot("InventoryNewItem", 1, item.Id);

        Items.SetItemCount(UniversalChip, subId, count);
        HandleCardLevelUpRedDot();
    }

    public void UseUniversalCardChip(E_ITEM_RARITY rarity, uint count)
    {
        var held = GetUniversalChipCount(rarity);
        // A shortage is logged but does not stop the spending: what is held goes down to 0.
        if (held < count)
        {
            Logging.LogError(
                this, $"UseUniversalCardChip: Universal chip of [{rarity}] not enough, has {held} but need {count}.");
        }

        // A count above 0 also proves that the rarity has an entry, so the indexer below cannot
        // fail.
        if (held > 0)
            Items.SetItemCount(
                UniversalChip, ItemSystem.CardUniversalChipSubIdDict[rarity], held - uint.Min(held, count));
        HandleCardLevelUpRedDot();
    }

    public void HandleCardLevelUpRedDot()
    {
        foreach (var id in PlayerCardDict.Keys)
        {
            if (VisibleCardInfo.ContainsKey(id))
                SetLevelUpDots(id, onlyTo: null);
            else
                Logging.LogWarning(
                    this, $"HandleCardLevelUpRedDot: {id} is in PlayerCardDict but not found in VisibleCardInfo.");
        }
    }

    public async Task<ECSCardGroupResult> RequestCardUpgrade(uint cardId)
    {
        var reply = await LobbyRequest.Send<MSGCardUpgradeReq, MSGCardUpgradeRsp>(new() { cardId = cardId }, true);
        if (reply is null)
            return ECSCardGroupResult.ECSCARDGROUP_ERROR;

        // The card must still be in PlayerCardDict when the answer comes, or the indexer throws.
        if (reply.result == ECSCardGroupResult.ECSCARDGROUP_SUCC)
            ApplyUpgrade(PlayerCardDict[cardId], reply);
        Logging.LogInfo(this, $"Request upgrade card {cardId} result: {reply.result}");
        return reply.result;
    }

    private static E_ITEM_RARITY RarityOf(uint cardId) => Items.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, cardId);

    private void OnPlayerCoinChanged(uint oldCount, uint newCount) => HandleCardLevelUpRedDot();

    private void SetLevelUpDots(uint cardId, bool? onlyTo)
    {
        Set("LevelUpCard", CanCardLevelUp(cardId, considerCoin: true, considerUniversal: false));
        Set("LevelUpCardWithUniversal", CanCardLevelUp(cardId, considerCoin: true, considerUniversal: true));

        void Set(string eventName, bool isLit)
        {
            // With onlyTo null the state is compared with itself, so both lit and unlit are
            // written. With true only a lit state gets through, with false only an unlit one.
            if (isLit == (onlyTo ?? isLit))
                SetCardDot(eventName, isLit, CardTable.GetItem(cardId));
        }
    }

    private void ApplyUpgrade(SCSCard card, MSGCardUpgradeRsp reply)
    {
        // Raised before the lookup, so the cost asked for is that of the level just reached: going
        // from 4 to 5 asks for 5.
        card.level++;
        var cost = MinionSystem.Instance.GetMinionLevelUpConfig(card.cardId, card.level);
        if (cost is not null)
            PayForUpgrade(card.cardId, cost);

        // The answer gives the new total and the gain, so the old total is their difference: 120
        // with a gain of 20 shows 100 to 120.
        MenuManager.Instance.OpenOverlay("CardLevelUpSuccess", new Menu_CardLevelUpSuccess.Args
        {
            LevelUpCfg = cost,
            OldXp = reply.dazezeziExp - reply.dazezeziDiffExp,
            NewXp = reply.dazezeziExp,
        });
        // Raised after the level and the payment, so handlers see the card and the counts as they
        // now stand.
        OnCardLevelUpSuccess?.Invoke(card.cardId, card.level);
        HandleRelicReadyToEquipRedDotForOneCard(card.cardId);
        TutorialEvent.OnCardLevelUp?.Invoke();
    }

    private void PayForUpgrade(uint cardId, MinionLevelUp cost)
    {
        Items.PlayerCoinCount -= uint.Min(Items.PlayerCoinCount, cost.LevelUpGoldCount);
        // Own chips go first and universal ones fill the gap, so the own count must be read before
        // it is spent. With 8 own and a cost of 12, 4 universal chips are used, and the full 12
        // passed to UseCardChip empties the own count.
        var own = GetChipCount(cardId);
        if (own < cost.LevelUpMaterialCount)
            UseUniversalCardChip(RarityOf(cardId), cost.LevelUpMaterialCount - own);
        UseCardChip(cardId, cost.LevelUpMaterialCount);
    }
}
