/*
 * Wins once the turn index exceeds MaxTurn, and keeps the outcome in slot 0 alone.
 */
namespace Vx.Fight.Logic;

/// <summary>Settles a campaign level.</summary>
public sealed class FightSettleMgrPVE : FightSettleMgrSurvival
{
    protected override bool HasSurvived => DataHub.TurnIndex > ((FightDataHubPVE)DataHub).MaxTurn;

    protected override void Record(E_FIGHT_RESULT result) => Results[0] = result;
}
