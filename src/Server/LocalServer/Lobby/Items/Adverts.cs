namespace LocalServer;

/// <summary>Adverts that a player has watched and not yet spent on anything.</summary>
public sealed class Adverts
{
    public List<string> Unspent { get; set; } = [];

    public int Watched { get; set; }
}
