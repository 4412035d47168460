namespace Vx.Lobby;

/// <summary>A gain of pass levels that is still to be shown.</summary>
public readonly record struct LevelTransitionInfo(uint OldLevel, uint NewLevel);
