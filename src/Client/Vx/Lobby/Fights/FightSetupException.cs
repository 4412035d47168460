namespace Vx.Lobby;

/// <summary>The configuration lacks something without which a fight cannot be set up.</summary>
internal sealed class FightSetupException(string message) : Exception(message)
{
    /// <summary>The file of the game that it lacks, there but damaged or gone from the build, where that is the cause.</summary>
    public string? DamagedFile { get; init; }
}
