/*
 * Feeds the base shop's card rolls and turn income from one co-operation turn row, the same for
 * all players.
 */
namespace Vx.Fight.Logic;

/// <summary>The shop of co-operative levels.</summary>
public sealed class FightShopMgrCooperation : FightShopMgrBase
{
    protected override List<uint>? ConfiguredDistribution(uint turnId, uint playerIndex) =>
        RowOfTurn(turnId)?.CardRefreshDistribution;

    protected override uint? IncomeOfTurn(uint turnId) => RowOfTurn(turnId)?.GoldBonus;

    /// <summary>
    /// Without a row, rolls use grade 0 and the turn pays no income.
    /// </summary>
    private CooperationTurnCfg? RowOfTurn(uint turnId) =>
        FightConfigCenter.GetCooperationTurnCfg(((FightDataHubCooperation)DataHub).CooperationTurnCfgId, turnId);
}
