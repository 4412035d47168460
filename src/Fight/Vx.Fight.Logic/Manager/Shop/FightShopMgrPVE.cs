/*
 * Feeds the base shop's card rolls and turn income from one PVE turn row, the same for all
 * players.
 */
namespace Vx.Fight.Logic;

/// <summary>The shop of campaign levels.</summary>
public sealed class FightShopMgrPVE : FightShopMgrBase
{
    protected override List<uint>? ConfiguredDistribution(uint turnId, uint playerIndex) =>
        RowOfTurn(turnId)?.CardRefreshDistribution;

    protected override uint? IncomeOfTurn(uint turnId) => RowOfTurn(turnId)?.GoldBonus;

    /// <summary>
    /// Without a row, rolls use grade 0 and no income is paid.
    /// </summary>
    private PVETurnCfg? RowOfTurn(uint turnId) =>
        FightConfigCenter.GetPVETurnCfg(((FightDataHubPVE)DataHub).PVETurnCfgId, turnId);
}
