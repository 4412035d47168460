/*
 * Feeds the base shop's card rolls and turn income from one boss turn row, the same for all
 * players.
 */
namespace Vx.Fight.Logic;

/// <summary>The shop of boss fights.</summary>
public sealed class FightShopMgrBoss : FightShopMgrBase
{
    protected override List<uint>? ConfiguredDistribution(uint turnId, uint playerIndex) =>
        RowOfTurn(turnId)?.CardRefreshDistribution;

    protected override uint? IncomeOfTurn(uint turnId) => RowOfTurn(turnId)?.GoldBonus;

    /// <summary>
    /// Without a row, rolls use grade 0 and no income is paid.
    /// </summary>
    private BossTurnCfg? RowOfTurn(uint turnId) =>
        FightConfigCenter.GetBossTurnCfg(((FightDataHubBoss)DataHub).GetBossModeId(), turnId);
}
