/*
 * Adds the configured amounts to what the shop of player index 0 already holds, so each further
 * run adds them again.
 */
namespace Vx.Fight.Logic;

/// <summary>Adds to the first player's gold and to the income of every turn.</summary>
[GameplayAction("试用关卡_回合数据调整")]
public sealed class GA_TrialModifyTurn : GameplayActionTick
{
    public bool IsSetShop;
    public ShopData shopData = new();

    protected override void Perform()
    {
        if (!IsSetShop || FightWorld.DataHub.GetShopOfPlayerIndex(0) is not { } shop)
            return;

        // A zero leaves its attribute untouched. With 8 gold held, a curGold of 5 sets 13.
        if (shopData.curGold != 0)
            shop.GoldAttribute.Set(shop.GoldAttribute.FVal + shopData.curGold);
        if (shopData.turnGold != 0)
            shop.ShopTurnGoldRewardModify.SetSilently(shop.ShopTurnGoldRewardModify.Val + shopData.turnGold);
    }

    public sealed class ShopData
    {
        public uint curGold;
        public uint turnGold;
    }
}
