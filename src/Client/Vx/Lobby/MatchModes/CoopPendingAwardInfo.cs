namespace Vx.Lobby;

/// <summary>A co-operative activity whose award its screen has yet to show.</summary>
public sealed record CoopPendingAwardInfo(uint MatchModeActId, bool HasFirstPassReward);
