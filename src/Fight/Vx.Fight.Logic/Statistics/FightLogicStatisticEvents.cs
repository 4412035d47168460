namespace Vx.Fight.Logic;

/// <summary>Changes in the simulation that only the statistics care about.</summary>
public sealed class FightLogicStatisticEvents
{
    public Action? OnBeforeClearTurnStatistic;
    public Action<FightMonster, UnitAttributeChangeEventData>? OnMonsterHpChanged;
    public Action<FightBasement, FP, FP>? OnLordHpChanged; // base, old health, new health
    public Action<FightMinion>? OnSummonTransientMinion;
    public Action<uint, uint>? OnSpentGold; // player, amount
    public Action<FightMonster>? OnMonsterReachTower;
}
