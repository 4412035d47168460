namespace Vx.Lobby;

/// <summary>A gain of medals that is still to be shown.</summary>
public readonly record struct BattlePassTransitionInfo(uint OldMedal, uint NewMedal);
