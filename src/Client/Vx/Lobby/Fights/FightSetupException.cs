namespace Vx.Lobby;

/// <summary>The configuration lacks something without which a fight cannot be set up.</summary>
internal sealed class FightSetupException(string message) : Exception(message);
