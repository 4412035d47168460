namespace LocalServer;

/// <summary>A fight could not be played: its worker failed, took too long, or could not make sense of it.</summary>
public sealed class FightRunException(string message) : Exception(message);
