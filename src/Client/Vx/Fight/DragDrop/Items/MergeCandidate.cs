using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A card or minion in the hand, as far as it matters for merging.</summary>
/// <param name="MergesWithAnyKind">The minion may go into a minion of another kind.</param>
public readonly record struct MergeCandidate(
    uint MinionId, uint Level, uint FromPlayerIndex, bool MergesWithAnyKind = false)
{
    public bool Matches(FightMinion target) =>
        (MergesWithAnyKind || target.MinionId == MinionId)
        && target.LevelVal == Level
        && Level < FightUtility.MaxLevel
        && target.FromPlayerIndex == FromPlayerIndex;

    public bool CanMergeInto(FightMinion target) =>
        Matches(target)
        && target is { IsTransient: false, MarkForDestroy: false }
        && !FightView.Gate.IsMergeMinionForbidden
        && !FightView.Gate.IsGridDropForbidden(target.SlotVal);

    /// <summary>For each cell of the local board, whether a partner stands there.</summary>
    public bool[] CheckLvStates(uint? ownSlot = null)
    {
        var states = new bool[FightView.World.MaxGridNums];
        foreach (var minion in FightView.MinionsOf(FightView.LocalPlayer))
            states[minion.SlotVal] |= minion.SlotVal != ownSlot && Matches(minion);
        return states;
    }
}
