namespace Dev;

/// <summary>What an account that starts at home has besides its trophies: lessons still to play, and its lord.</summary>
internal sealed record HomeAccount(IReadOnlyCollection<uint> Lessons, uint LordLevel = 1, uint LordXp = 0)
{
    public static readonly HomeAccount Plain = new([]);
}
