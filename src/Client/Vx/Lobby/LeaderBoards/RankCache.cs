namespace Vx.Lobby;

/// <summary>The rows of a leader board that have been fetched so far, and the player's place on it.</summary>
public abstract class RankCache<TRow>
{
    public const int RankNotFetched = -2;

    /// <summary>Best first. Null until the first page has arrived.</summary>
    public List<TRow>? RankInfos { get; private set; }

    public int SelfRank { get; set; } = RankNotFetched;

    public bool HasFetchedLastRank { get; private set; }

    /// <summary>The rank at which the next page begins, or null when none is to be fetched.</summary>
    internal int? NextOffset(int maxRows) =>
        RankInfos is { } rows && rows.Count < maxRows && !HasFetchedLastRank ? rows.Count + 1 : null;

    internal void SetFirstPage(List<TRow> page, int asked) =>
        (RankInfos, HasFetchedLastRank) = (page, page.Count < asked);

    /// <summary>
    /// Appends the page that begins at this rank. False when it shows that the rows held have moved since they were
    /// read: a player already held came again on it, so someone has climbed into them from further down.
    /// </summary>
    internal bool AddPage(List<TRow> page, int offset, int maxRows)
    {
        // Two overlapping fetches ask for the same page.
        if (RankInfos?.Count != offset - 1)
            return true;

        // The board goes on changing while it is read: a player held at the end of one page may have slipped onto the
        // next by the time that it is fetched, and is shown once.
        var held = RankInfos.Select(KeyOf).OfType<object>().ToHashSet();
        HasFetchedLastRank = page.Count < LeaderBoardSystem.ClientMaxRequestEachTime;
        var fresh = page.Where(row => KeyOf(row) is not { } key || !held.Contains(key)).ToList();
        RankInfos.AddRange(fresh.Take(maxRows - RankInfos.Count));
        return fresh.Count == page.Count;
    }

    /// <summary>What tells one row's player from another's on a board that changes, or null on one that stays.</summary>
    protected virtual object? KeyOf(TRow row) => null;
}
