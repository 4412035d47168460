/*
 * Sets up player index 0 in two independent parts, each behind its own switch: the shop's values,
 * then a board imported from a named asset.
 */
namespace Vx.Fight.Logic;

/// <summary>Sets the first player's gold and board at the start of a trial level.</summary>
[GameplayAction("试用关卡_战斗初始化测试")]
public sealed class GA_TrialInitFight : GameplayActionTick
{
    public bool IsSetShop;
    public ShopData shopData = new();
    public bool IsSetMinion;
    public string SetMinionConfigAsset = "";

    public override string Description => "战斗初始化测试";

    protected override void Perform()
    {
        // Without a shop this part is skipped and the board part still runs.
        if (IsSetShop && FightWorld.DataHub.GetShopOfPlayerIndex(0) is { } shop)
        {
            shop.GoldAttribute.SetSilently(shopData.startGold);
            shop.BaseRefreshCost.SetSilently(shopData.RefreshGold);
        }

        if (!IsSetMinion)
            return;

        EndHideRivalState();
        // An empty asset name imports nothing, though EndHideRivalState has already run.
        if (SetMinionConfigAsset != "")
            ControllerOf(0)?.LocalImportMinionSliceDataFromAsset(SetMinionConfigAsset);
    }

    public sealed class ShopData
    {
        public uint startGold = 10;
        public uint RefreshGold = 1;
    }
}
