using Orn.Core;

namespace LocalServer;

/// <summary>How much of a count was used in one period, known by the time at which its count returns.</summary>
public sealed class PeriodUse
{
    public uint Until { get; set; }
    public uint Used { get; set; }
}

/// <summary>
/// The uses of a count in other periods than the current one, the latest few that used anything. A clock set back, or
/// one that ran ahead and was put right, finds a period's count as it was left when that period comes again: moving
/// the clock to and fro gives no period's count twice.
/// </summary>
public static class PeriodUses
{
    /// <summary>How many periods are kept of each count.</summary>
    public const int Kept = 7;

    /// <summary>When the count of a day since 1970 returns; 0 for day 0, which stands for none.</summary>
    public static uint EndOfDay(uint day) => day == 0 ? 0 : (day + 1) * 86400;

    /// <summary>What was used of the period whose count returns at <paramref name="until"/>, left where it is.</summary>
    public static uint UsedIn(List<PeriodUse> left, uint until) => left.Find(each => each.Until == until)?.Used ?? 0;

    /// <summary>Keeps what was used of the period whose count returns at <paramref name="until"/>.</summary>
    public static void Leave(List<PeriodUse> left, uint until, uint used)
    {
        if (until == 0 || used == 0)
            return;

        left.RemoveAll(each => each.Until == until);
        left.Add(new() { Until = until, Used = used });
        if (left.Count > Kept)
        {
            left.Sort((one, other) => one.Until.CompareTo(other.Until));
            left.RemoveRange(0, left.Count - Kept);
        }
    }

    /// <summary>Takes out what was used of the period whose count returns at <paramref name="until"/>.</summary>
    public static uint TakeUp(List<PeriodUse> left, uint until)
    {
        var index = left.FindIndex(each => each.Until == until);
        if (index < 0)
            return 0;

        var used = left[index].Used;
        left.RemoveAt(index);
        return used;
    }

    /// <summary>
    /// Goes from the period whose count returns at <paramref name="leftUntil"/> to the one whose count returns at
    /// <paramref name="until"/>: takes out what was used of the new one, then keeps what was used of the old. In that
    /// order the period come back to is never the one pushed out by the period left.
    /// </summary>
    public static uint Move(List<PeriodUse> left, uint leftUntil, uint leftUsed, uint until)
    {
        var used = TakeUp(left, until);
        Leave(left, leftUntil, leftUsed);
        return used;
    }

    /// <summary><see cref="Leave(List{PeriodUse}, uint, uint)"/> for one of many counts, kept by key.</summary>
    public static void Leave<TKey>(Dictionary<TKey, List<PeriodUse>> left, TKey key, uint until, uint used)
        where TKey : notnull
    {
        if (until != 0 && used != 0)
            Leave(left.GetOrCreate(key), until, used);
    }

    /// <summary><see cref="TakeUp(List{PeriodUse}, uint)"/> for one of many counts, kept by key.</summary>
    public static uint TakeUp<TKey>(Dictionary<TKey, List<PeriodUse>> left, TKey key, uint until)
        where TKey : notnull
    {
        if (!left.TryGetValue(key, out var uses))
            return 0;

        var used = TakeUp(uses, until);
        if (uses.Count == 0)
            left.Remove(key);
        return used;
    }
}
