namespace Dev;

/// <summary>
/// What an account that starts at home has besides its trophies: lessons still to play, its lord, and the tutorial's
/// fights, by their place in the tutorial, that it has not won yet.
/// </summary>
internal sealed record HomeAccount(
    IReadOnlyCollection<uint> Lessons, uint LordLevel = 1, uint LordXp = 0, IReadOnlyCollection<int>? UnwonFights = null)
{
    public static readonly HomeAccount Plain = new([]);
}
