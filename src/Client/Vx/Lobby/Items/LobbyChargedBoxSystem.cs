namespace Vx.Lobby;

/// <summary>The charged box on the home screen. Its widget asks the server itself, so the system keeps nothing.</summary>
public sealed class LobbyChargedBoxSystem : LobbySystemBase<LobbyChargedBoxSystem>;
