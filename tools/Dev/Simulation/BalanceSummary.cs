/*
 * Sums up a run of fights in lines of text, made one by one as the caller reads them: results and
 * errors, turns, seat 0's share of wins, then a line for each deck. Draws and unfinished fights
 * count in the first two lines only.
 */
using static System.FormattableString;

namespace Dev;

/// <summary>The figures by which the game is balanced, over a run of fights.</summary>
internal static class BalanceSummary
{
    public static IEnumerable<string> Of(IReadOnlyList<FightReport> fights, bool seatsAreRivals)
    {
        var results = fights.CountBy(fight => fight.Result).OrderByDescending(pair => pair.Value);
        yield return $"{fights.Count} fights: {string.Join(", ", results.Select(pair => $"{pair.Value} {pair.Key}"))}; "
            + $"{fights.Count(fight => fight.Errors > 0)} logged errors";

        var turns = fights.CountBy(fight => fight.Turns).OrderBy(pair => pair.Key);
        yield return $"turns: {string.Join(' ', turns.Select(pair => $"{pair.Key}x{pair.Value}"))}; "
            + $"6 to 12: {Share(fights.Select(fight => fight.Turns is >= 6 and <= 12))}";

        var decided = fights.Where(fight => fight.Result is FightReport.Win or FightReport.Loss).ToList();
        yield return $"seat 0 wins {Share(decided.Select(fight => fight.Result == FightReport.Win))}";

        // A decided fight gives one outing per seat. Between rivals, seat 1 has won when the
        // result is "lose", and counting from the end finds the other of two decks: ^1 for seat 0,
        // ^2 for seat 1. Otherwise all seats share seat 0's result.
        var outings = decided.SelectMany(fight => fight.Decks.Select((deck, seat) => (
            Deck: deck,
            Rival: fight.Decks[^(seat + 1)],
            Won: fight.Result == FightReport.Win == (seat == 0 || !seatsAreRivals))));
        foreach (var deck in outings.GroupBy(outing => outing.Deck).OrderBy(deck => deck.Key, StringComparer.Ordinal))
        {
            var pairings = deck.Where(_ => seatsAreRivals).GroupBy(outing => outing.Rival, outing => outing.Won)
                .OrderBy(rival => rival.Key, StringComparer.Ordinal)
                .Select(rival => $"; against {rival.Key} {Share(rival)}");
            yield return $"{deck.Key} wins {Share(deck.Select(outing => outing.Won))}{string.Concat(pairings)}";
        }
    }

    /// <summary>
    /// Dividing by at least 1 makes an empty group "0% of 0" rather than NaN; 1 case of 3 gives
    /// "33.3% of 3".
    /// </summary>
    private static string Share(IEnumerable<bool> cases) =>
        Invariant($"{100.0 * cases.Count(holds => holds) / int.Max(cases.Count(), 1):0.#}% of {cases.Count()}");
}
