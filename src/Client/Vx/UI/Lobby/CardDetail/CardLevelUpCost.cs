/*
 * Fill reads the player's coins, the card's own shards and the universal shards of its rarity, and
 * compares them with the row of the next level. It writes the outcome into two objects that the
 * caller owns and passes on, so button and bar show the same numbers. Nothing is spent or sent
 * here.
 */
namespace Vx.UI;

/// <summary>What the next level of an owned card costs, as the level-up button and the shard bar show it.</summary>
public static class CardLevelUpCost
{
    public static void Fill(
        uint cardId,
        MinionLevelUp next,
        SubWidget_CardLevelUpButton.LevelUpButtonArgs button,
        SubWidget_CardLevelProgression.ChipArgs chips)
    {
        var cards = CardSystem.Instance;
        var rarity = ItemSystem.Instance.GetItemRarity(E_ITEM_TYPE.E_ITEM_TYPE_CARD, cardId);
        var (coins, held, universal) =
            (ItemSystem.Instance.PlayerCoinCount, cards.GetChipCount(cardId), cards.GetUniversalChipCount(rarity));
        var (cost, need) = (next.LevelUpGoldCount, next.LevelUpMaterialCount);
        // Compared before subtracting, so the result cannot fall below zero: a need of 50 with 30
        // held leaves 20 missing, with 60 held it leaves 0. With 0 missing, the universal shards
        // count as enough even if none are held.
        var missing = need > held ? need - held : 0;
        button.Cost = cost;
        button.IsMoneyEnough = coins >= cost;
        button.IsChipEnough = held >= need;
        button.UniversalChipCount = missing;
        button.IsUniversalChipEnough = universal >= missing;
        button.UniversalChipUrl = UniversalChipIcon(rarity);
        button.NextLevel = next.Level;
        chips.HideArrow = false;
        (chips.CoinNeed, chips.CoinHold, chips.Rarity) = (cost, coins, rarity);
        (chips.CardChipHold, chips.ChipNeed, chips.UniversalChipHold) = (held, need, universal);
    }

    /// <summary>
    /// A rarity without an entry gets sub id 1.
    /// </summary>
    public static uint UniversalChipSubId(E_ITEM_RARITY rarity) =>
        ItemSystem.CardUniversalChipSubIdDict.GetValueOrDefault(rarity, 1u);

    private static string? UniversalChipIcon(E_ITEM_RARITY rarity) => ItemSystem.Instance.GetItemIconUrl(
        E_ITEM_TYPE.E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, UniversalChipSubId(rarity), useSmallIcon: true);
}
