using static Common.E_ITEM_TYPE;
using static protocol.ECSCardGroupResult;

namespace LocalServer;

/// <summary>Raises cards a level for coins and shards, and gives the lord its share of experience.</summary>
public sealed class UpgradeHandler : Feature
{
    // One kind of wild shard stands in for the shards of every rarity.
    private const uint WildShards = Inventory.Currency;

    /// <summary>Takes the card's own shards first and wild shards of its rarity for the rest, as the client counts.</summary>
    public MSGCardUpgradeRsp Upgrade(Call call, MSGCardUpgradeReq request)
    {
        var card = call.Account.Get<Belongings>().Cards.Find(card => card.cardId == request.cardId)
            ?? throw new Refusal(ECSCARDGROUP_NOT_FOUND);
        var cost = Tables.Find<MinionLevelUp>(row => row.MinionId == card.cardId && row.Level == card.level + 1)
            ?? throw new Refusal(ECSCARDGROUP_ERROR);

        var inventory = call.Account.Get<Inventory>();
        var own = uint.Min(inventory.CountOf(E_ITEM_TYPE_CARD_CHIP, card.cardId), cost.LevelUpMaterialCount);
        var wild = cost.LevelUpMaterialCount - own;
        Refusal.Unless(inventory.CountOf(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, WildShards) >= wild, ECSCARDGROUP_CHIP_LACK);
        Refusal.Unless(inventory.CountOf(E_ITEM_TYPE_COIN) >= cost.LevelUpGoldCount, ECSCARDGROUP_COIN_LACK);

        inventory.TryTake(E_ITEM_TYPE_COIN, Inventory.Currency, cost.LevelUpGoldCount);
        inventory.TryTake(E_ITEM_TYPE_CARD_CHIP, card.cardId, own);
        inventory.TryTake(E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, WildShards, wild);
        card.level++;

        var lord = call.Account.Get<Lord>();
        lord.Exp = uint.CreateSaturating((ulong)lord.Exp + cost.GainKingMaterialCount);
        call.Account.Notify(new MSGDazezeziChangeNtf { level = lord.Level, exp = lord.Exp });
        return new() { dazezeziExp = lord.Exp, dazezeziDiffExp = cost.GainKingMaterialCount };
    }
}
