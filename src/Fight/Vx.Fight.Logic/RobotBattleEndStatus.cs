namespace Vx.Fight.Logic;

/// <summary>Whether a player's base still stood at the end of a Standard fight.</summary>
public readonly record struct RobotBattleEndStatus(bool Win);
