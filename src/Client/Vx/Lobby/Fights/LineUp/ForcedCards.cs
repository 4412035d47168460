/*
 * Changes a deck in place to hold the cards that a trial or a level demands. A trial with a fixed
 * build replaces the whole deck; otherwise a single card is added through Insert, which prefers
 * the player's own copy and falls back on the loan made by Lend.
 */
using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>
/// The cards that a trial or a level puts into a deck: the player's own copy if there is one, else a loan.
/// </summary>
public static class ForcedCards
{
    private const string LogTag = nameof(FightSystem);

    public static void Apply(TrialCfg trial, List<FightCardInfo> deck)
    {
        // Both the flag and a non-empty list are needed for a fixed build, so an empty list cannot
        // wipe the deck.
        if (!trial.UseFixedBuild || trial.FixedBuildCards.Count == 0)
        {
            var card = Lend(trial.ForceInsertCard, trial.ForceInsertCardLevel, trial.ForceInsertCardEquipmentIds);
            Insert(deck, card, "TRIAL", $"MatchModeActivityId:{trial.MatchModeActId}", LocalLineUp.OwnedCard);
            return;
        }

        deck.Clear();
        // Zero ids are skipped: 7, 0, 9 gives two cards.
        foreach (var id in trial.FixedBuildCards.Where(id => id != 0))
        {
            deck.Add(Owned(id, LocalLineUp.OwnedCard) ?? Lend(id, 1, []));
            Logging.Log(LogTag, LogLevel.Info, $"TRIAL FixedBuildCards:[{id}]");
        }
    }

    /// <param name="owned">The player's copy of a card, if any; by default this client's player's.</param>
    public static void Apply(
        PVECustomizeLevelCfg level, List<FightCardInfo> deck, Func<uint, FightCardInfo?>? owned = null)
    {
        var card = Lend(level.ForceInsertCard, level.ForceInsertCardLevel, level.ForceInsertCardEquipmentIds);
        Insert(deck, card, "PVE", $"LevelCfgId:{level.LevelCfgId}", owned ?? LocalLineUp.OwnedCard);
    }

    /// <summary>
    /// Empty gear becomes a full-length array of zeros, which passes the length check in Insert; a
    /// list that is too short is kept and rejected there.
    /// </summary>
    public static FightCardInfo Lend(uint id, uint level, List<uint> gear) =>
        new(id, level, gear.Count > 0 ? [.. gear] : new uint[FightUtility.MaxEquipNums], id, IsTrialCard: true);

    /// <summary>
    /// The copy keeps its level and gear but wears the skin whose id equals the card's.
    /// </summary>
    private static FightCardInfo? Owned(uint id, Func<uint, FightCardInfo?> owned) => owned(id) is { } card
        ? card with { SkinId = id }
        : null;

    private static void Insert(
        List<FightCardInfo> deck, FightCardInfo loan, string kind, string source, Func<uint, FightCardInfo?> owned)
    {
        // Card id 0 means that nothing is to be inserted.
        if (loan.CardId == 0)
            return;

        if (loan.EquipmentIds?.Length < FightUtility.MaxEquipNums)
        {
            Logging.Log(LogTag, LogLevel.Error, $"{kind} InsertCard ForceInsertCardEquipmentIds num < 3. {source}");
        }
        else if (!deck.Exists(card => card.CardId == loan.CardId))
        {
            deck.Add(Owned(loan.CardId, owned) ?? loan);
            Logging.Log(LogTag, LogLevel.Info, $"{kind} InsertCard:[{loan.CardId}]");
        }
    }
}
