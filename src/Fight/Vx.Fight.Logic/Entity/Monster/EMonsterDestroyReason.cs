namespace Vx.Fight.Logic;

/// <summary>Why a monster left its lane.</summary>
public enum EMonsterDestroyReason : uint
{
    Unknown,
    GameKill,
    ReachGoal,
    EffectDestroy,
    PlayerKill,
    ForceClean,
}
