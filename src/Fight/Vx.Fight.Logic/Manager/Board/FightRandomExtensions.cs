namespace Vx.Fight.Logic;

/// <summary>Draws of list elements.</summary>
public static class FightRandomExtensions
{
    /// <summary>Removes and returns one element, each as likely as any other.</summary>
    public static T TakeFrom<T>(this FpRandom random, List<T> candidates)
    {
        var index = random.Next(0, candidates.Count);
        var taken = candidates[index];
        candidates.RemoveAt(index);
        return taken;
    }

    /// <summary>Null when no candidate has any weight. Draws even then: peers must stay in step.</summary>
    public static int? NextIndexByWeight<T>(this FpRandom random, List<T> candidates, Func<T, uint> weightOf)
    {
        var weights = candidates.Count <= 64 ? stackalloc uint[candidates.Count] : new uint[candidates.Count];
        for (var i = 0; i < candidates.Count; i++)
            weights[i] = weightOf(candidates[i]);

        var index = FightUtility.RandomByWeight(random, weights);
        return index < candidates.Count ? index : null;
    }
}
