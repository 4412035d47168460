namespace Vx.EffectFramework;

/// <summary>Yes-or-no questions about the fight.</summary>
public enum ECheckWorldState
{
    InBattle,
    InBattleRelatedPhase,
    IsBossTurn,
    HasSameNameMinion,
    InBattleAndHasReadyMonster,
}

/// <summary>Answers world-state checks. <c>InBattleRelatedPhase</c> is also asked without an effect.</summary>
public class WorldStateProvider
{
    public virtual bool CheckWorldState(ECheckWorldState type, GameEffect? effect) => false;
}
