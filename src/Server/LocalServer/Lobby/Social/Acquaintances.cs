namespace LocalServer;

/// <summary>The other players whom a player has to do with, by uin.</summary>
public sealed class Acquaintances
{
    public List<ulong> Friends { get; set; } = [];

    /// <summary>Those who have asked to become friends.</summary>
    public List<ulong> Applicants { get; set; } = [];

    /// <summary>Those whom the player has asked and who have not answered yet.</summary>
    public List<ulong> Asked { get; set; } = [];
}
