namespace Vx.Fight.Logic;

/// <summary>An offer of magic: the player casts one of them, or passes for gold.</summary>
public record struct FightMagicGroup(uint GeneratedTurn, uint[] MagicArray, uint PassGold);
