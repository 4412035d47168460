namespace Vx.Fight.Logic;

/// <summary>Decides whether the fight is over and keeps each player's result.</summary>
public abstract class FightSettleMgrBase : FightManagerBase
{
    protected E_FIGHT_RESULT[] Results { get; private set; } = [];

    /// <summary>True when the fight is over, and only then are results stored. Asked in every frame.</summary>
    public abstract bool CheckPlayerFightResults();

    public E_FIGHT_RESULT GetPlayerFightResult(uint playerIndex) =>
        playerIndex < Results.Length ? Results[playerIndex] : E_FIGHT_RESULT.E_FIGHT_RESULT_NONE;

    public override void OnCreate() => Results = new E_FIGHT_RESULT[World.PlayerNum];

    public override void OnUnInit() => Array.Clear(Results);
}
