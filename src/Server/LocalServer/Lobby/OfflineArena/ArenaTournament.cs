using static Common.E_FIGHT_RESULT;

namespace LocalServer;

/// <summary>
/// A season's duels: the entries with the most trophies fill the groups, everyone in a group meets everyone else, and
/// the best of each group meet everyone else in the final.
/// </summary>
/// <param name="duel">The first entrant's result against the second, in a fight of the given seed.</param>
public sealed class ArenaTournament(OfflineArenaConfig config, Func<ArenaEntry, ArenaEntry, ulong, E_FIGHT_RESULT> duel)
{
    private const uint Win = 10;
    private const uint Draw = 5;

    /// <summary>How many duels a season of so many entrants takes.</summary>
    public int DuelsFor(int entrants)
    {
        var groups = Deal(Enumerable.Range(0, entrants).Select(_ => new ArenaEntry()).ToList());
        var finalists = groups.Sum(group => int.Min(group.Count, (int)config.OfflineEliminationFinalMax));
        return groups.Sum(group => Pairs(group.Count)) + Pairs(finalists);
    }

    /// <param name="entries">In the order in which they came, which breaks ties.</param>
    /// <param name="parallel">How many duels may be fought at once.</param>
    public ArenaOutcome Run(ulong season, IReadOnlyList<ArenaEntry> entries, int parallel, CancellationToken stop)
    {
        var order = entries.Index().ToDictionary(pair => pair.Item, pair => pair.Index);
        var groups = Deal([.. entries]);
        var tables = groups.Select((group, index) => Table(season, (ulong)index + 1, group, order, parallel, stop));
        var outcome = new ArenaOutcome { Season = season, Groups = [.. tables] };
        var finalists = outcome.Groups
            .SelectMany(table => table.Take((int)config.OfflineEliminationFinalMax).Select(place => place.Entry))
            .ToList();
        var groupPlace = outcome.Groups
            .SelectMany(table => table.Select((place, rank) => (place.Entry, rank)))
            .ToDictionary(pair => pair.Entry, pair => pair.rank);
        var finalOrder =
            finalists.ToDictionary(entry => entry, entry => groupPlace[entry] * entries.Count + order[entry]);
        outcome.Final = Table(season, 0, finalists, finalOrder, parallel, stop);
        return outcome;
    }

    private static int Pairs(int count) => count * (count - 1) / 2;

    // Those with the most trophies qualify, and are dealt out one to each group in turn, so that groups are even.
    private List<List<ArenaEntry>> Deal(List<ArenaEntry> entries)
    {
        var size = (int)uint.Max(config.OfflinePreliminaryFinalMax, 2);
        var most = (int)uint.Max(config.OfflineEliminationGroupNum, 1);
        var qualified = entries.Index()
            .OrderByDescending(pair => pair.Item.Trophies)
            .ThenBy(pair => pair.Index)
            .Take(most * size)
            .Select(pair => pair.Item)
            .ToList();
        var count = int.Max(1, int.Min(most, (qualified.Count + 1) / 2));
        return
        [
            .. Enumerable.Range(0, count)
                .Select(group => qualified.Where((_, index) => index % count == group).ToList()),
        ];
    }

    // Everyone meets everyone once; the table goes by points, then by the order given.
    private List<ArenaPlace> Table(
        ulong season, ulong round, List<ArenaEntry> entrants, Dictionary<ArenaEntry, int> order, int parallel,
        CancellationToken stop)
    {
        var pairs = (
            from first in Enumerable.Range(0, entrants.Count)
            from second in Enumerable.Range(first + 1, entrants.Count - first - 1)
            select (First: first, Second: second)).ToList();
        var results = new E_FIGHT_RESULT[pairs.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = parallel, CancellationToken = stop };
        Parallel.For(0, pairs.Count, options, index =>
        {
            var (first, second) = pairs[index];
            var seed = ((season * 100 + round) * 1000 + (ulong)first) * 1000 + (ulong)second;
            results[index] = duel(entrants[first], entrants[second], seed);
        });

        var points = new uint[entrants.Count];
        foreach (var ((first, second), result) in pairs.Zip(results))
        {
            points[first] += result switch { E_FIGHT_RESULT_WIN => Win, E_FIGHT_RESULT_DRAW => Draw, _ => 0 };
            points[second] += result switch { E_FIGHT_RESULT_LOSE => Win, E_FIGHT_RESULT_DRAW => Draw, _ => 0 };
        }

        return [.. entrants.Select((entry, index) => new ArenaPlace(entry, points[index]))
            .OrderByDescending(place => place.Score)
            .ThenBy(place => order[place.Entry])];
    }
}
