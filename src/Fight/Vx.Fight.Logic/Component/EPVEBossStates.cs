namespace Vx.Fight.Logic;

/// <summary>The poses that level scripts put a campaign boss in.</summary>
public enum EPVEBossStates
{
    Idle1,
    Idle2,
    Idle3,
    Walk,
    Defense,
    Weak,
    Dead,
    Run,
    KnockDown,
}
