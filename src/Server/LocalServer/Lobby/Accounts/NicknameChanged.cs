namespace LocalServer;

/// <summary>Published when a player has chosen a name.</summary>
public sealed record NicknameChanged(string Nickname);
