namespace Vx.Fight;

/// <summary>Chooses among the three strengths in which many effects and sounds come.</summary>
internal static class Tiers
{
    public static bool Exists(uint tier) => tier is >= 1 and <= 3;

    /// <summary>An unknown tier counts as the first.</summary>
    public static T Pick<T>(uint tier, T first, T second, T third) => tier switch
    {
        2 => second,
        3 => third,
        _ => first,
    };
}
