namespace Vx.Fight.Logic;

/// <summary>The phases of a turn, shared by all world types.</summary>
public enum TurnState
{
    Standby,
    PreTurn,
    TranslateToPrepare,
    PrePrepare,
    Prepare,
    PostPrepare,
    TranslateToBattle,
    MonsterAbsorption,
    PreBattle,
    Battle,
    PostBattle,
    TranslateToSettlement,
    Settlement,
}
