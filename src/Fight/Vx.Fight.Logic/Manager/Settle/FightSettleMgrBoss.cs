namespace Vx.Fight.Logic;

/// <summary>Settles a boss fight and has its final score worked out.</summary>
public sealed class FightSettleMgrBoss : FightSettleMgrSurvival
{
    protected override bool HasSurvived => Hub.TurnIndex > Hub.MaxTurn;

    private FightDataHubBoss Hub => (FightDataHubBoss)DataHub;

    protected override void Record(E_FIGHT_RESULT result)
    {
        Hub.MgrCenter.BossModeScoreMgr.ApplyGameResultScorePolicy(result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN);
        Results[World.LocalPlayerId] = result;
    }
}
