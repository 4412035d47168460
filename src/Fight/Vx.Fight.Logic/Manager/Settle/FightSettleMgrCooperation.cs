namespace Vx.Fight.Logic;

/// <summary>Settles a co-operative level, which the allies win or lose together.</summary>
public sealed class FightSettleMgrCooperation : FightSettleMgrSurvival
{
    /// <summary>The last turn that the players got through.</summary>
    public uint PassedTurnIndex { get; private set; }

    protected override bool HasSurvived =>
        Hub.TurnIndex >= Hub.MaxTurn && (Hub.TurnState == TurnState.PostBattle || Hub.GMSettle);

    private FightDataHubCooperation Hub => (FightDataHubCooperation)DataHub;

    protected override void Record(E_FIGHT_RESULT result)
    {
        PassedTurnIndex = result == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN ? Hub.MaxTurn : Hub.TurnIndex - 1;
        Array.Fill(Results, result);
    }
}
