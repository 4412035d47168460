namespace Vx.Fight.Logic;

/// <summary>An offer of props, each with the unlock condition rolled for it.</summary>
/// <param name="GeneratedIndex">The position of the offer among those that the level plans for the turn.</param>
public record struct FightPropGroupData(
    uint GeneratedIndex,
    uint GeneratedTurn,
    List<uint> PropList,
    List<uint> PropUnlockConditionList);
