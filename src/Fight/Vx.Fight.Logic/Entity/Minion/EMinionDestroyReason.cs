namespace Vx.Fight.Logic;

/// <summary>Why a minion or an NPC left the board.</summary>
public enum EMinionDestroyReason : uint
{
    Unknown,
    LevelUpMerge,
    Sell,
    EffectDestroy,
    TransientDestroy,
    GM,
    ForceClean,
}
