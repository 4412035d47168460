/*
 * Feeds the base shop from the turn configuration that belongs to the level, with grade weights
 * that can differ by player.
 */
namespace Vx.Fight.Logic;

/// <summary>The shop of ladder and friendly fights. Turns past the last row repeat it.</summary>
public sealed class FightShopMgrStandard : FightShopMgrBase
{
    private uint TurnCfgId => FightConfigCenter.LevelCfgIdToTurnCfgId(World.FightInfo.LevelConfigId);

    protected override List<uint>? ConfiguredDistribution(uint turnId, uint playerIndex)
    {
        // A non-zero robot id replaces the level's id for the weights only; income still follows
        // the level.
        var robotCfgId = DataHub.GetPlayer(playerIndex).Info.RobotTurnCfgId;
        return FightConfigCenter.GetCardRefreshDistribution(robotCfgId != 0 ? robotCfgId : TurnCfgId, turnId)
            ?.Distribution;
    }

    protected override uint? IncomeOfTurn(uint turnId) =>
        FightConfigCenter.GetTurnStartGold(TurnCfgId, turnId)?.GoldReward;

    protected override void OnEnterNewTurn(uint newTurn)
    {
        // Only reports the gap; the base method then returns without paying anyone.
        if (IncomeOfTurn(newTurn) == null)
            World.Log(LogLevel.Error, $"Fail to Get TurnStartGoldCfg of TurnCfgId[{TurnCfgId}]");
        base.OnEnterNewTurn(newTurn);
    }
}
