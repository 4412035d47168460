/*
 * Turns the scenario's options into the state of a freshly created account: currencies, unlocked
 * functions, finished quests, and a season or arena season that has ended. OnAccountCreated
 * applies the options one after the other, straight to the account's own parts or through the
 * server's handlers. An option left at zero, null, false or empty is skipped. The functions opened
 * on the way pile up as unreviewed, so that list is cleared last, after everything that may add to
 * it.
 */
using Common;
using Data;
using LocalServer;
using protocol;

namespace Dev;

/// <summary>Gives every new account what the scenario's options ask for, as if the player had earned it.</summary>
internal sealed partial class AccountSetup(
    uint medals, uint? diamonds, int finishedQuests, bool seasonEnded, uint[] functions, int? arenaPlace,
    bool tutorialAwards, uint wildShards, uint tokens, ModeItems modeItems) : Feature
{
    /// <summary>
    /// Matched by position with the account's factions in EndSeason: the first gets 1200 and the
    /// second 300. The first entry also serves as the trophies that are set through the ladder.
    /// </summary>
    private static readonly uint[] FactionTrophies = [1200, 300];

    // After every other feature has made its part of the account.
    public override int Order => int.MaxValue;

    /// <summary>
    /// Diamonds and the arena place are compared with null, not 0, because 0 diamonds is a request
    /// of its own: it empties the purse. An option added to the constructor has to be added here
    /// too.
    /// </summary>
    public bool IsEmpty => medals == 0 && diamonds is null && finishedQuests == 0 && !seasonEnded && functions.Length == 0
        && arenaPlace is null && !tutorialAwards && wildShards == 0 && tokens == 0 && modeItems.IsEmpty;

    public override void OnAccountCreated(Account account)
    {
        foreach (var function in functions)
            FunctionHandler.Unlock(account, (E_FUNC_TYPE)function);
        var inventory = account.Get<Inventory>();
        if (medals > 0)
        {
            // The pass and its quests are opened before the medals are added, so that the medals
            // arrive on an account that already has the pass.
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST);
            inventory.Add(E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, medals);
        }
        if (diamonds is { } count)
        {
            // The option sets the balance and does not add to it: all that is held is taken first.
            // An account that starts with 50 and is asked to have 200 ends with 200, not 250.
            var held = inventory.CountOf(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND);
            inventory.TryTake(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, Inventory.Currency, held);
            inventory.Add(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, Inventory.Currency, count);
        }

        if (wildShards > 0)
            inventory.Add(E_ITEM_TYPE.E_ITEM_TYPE_CARD_UNIVERSAL_CHIP, Inventory.Currency, wildShards);
        if (tokens > 0)
            inventory.Add(E_ITEM_TYPE.E_ITEM_TYPE_EXCHANGE_COIN, Inventory.Currency, tokens);

        if (finishedQuests > 0)
        {
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLPASSQUEST);
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_BATTLEPASS);
            // Finishes the first daily quests in the order of the list. If more are asked for than
            // there are, Take stops at the end and all of them are finished.
            foreach (var quest in Get<QuestHandler>().ListOf(account, E_QUEST_TYPE.E_QUEST_TYPE_DAILY).Quests
                .Take(finishedQuests))
            {
                quest.statu = (int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH;
                // Progress has to agree with the status, so each objective gets its target as its
                // value, in the order of the ids. An objective that the table lacks counts as 1:
                // ids with targets 3 and none give 3 and 1.
                quest.objective_ids_vals = quest.objective_ids.ConvertAll(
                    id => (int)(Tables.Find<Objective>(row => row.Id == id)?.TargetValue ?? 1));
            }
        }

        if (seasonEnded)
            EndSeason(account);
        // Null leaves the arena alone; any number, 0 among them, is passed on as the place.
        if (arenaPlace is { } place)
            EndArenaSeason(account, place);

        if (tutorialAwards)
            PayTutorialAwards(account);
        GiveModeItems(inventory);

        // What the account was given it would have seen on the way.
        account.Get<UnlockedFunctions>().Unreviewed.Clear();
    }

    private void PayTutorialAwards(Account account)
    {
        // Pays the first-pass award of every activity in a tutorial mode through the item handler,
        // under the same reason code for each, rather than adding items to the inventory directly.
        var items = Get<ItemHandler>();
        var awards =
            from activity in Tables.Of<MatchModeActivity>()
            join mode in Tables.Of<MatchMode>() on activity.MatchModeId equals mode.Id
            where mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_PVE_TUTORIAL
            select activity.FirstPassAward;
        foreach (var award in awards.ToList())
            items.Give(account, E_AWARD_REASON_TYPE.E_AWARD_REASON_MODE_ACT_FIRST_PASS, items.PrizesOf(award));
    }

    // The account seems to have last logged in during the season before this one, with its pass half climbed.
    private void EndSeason(Account account)
    {
        // The season before is the one with the highest id below the current one, so gaps in the
        // ids do no harm: with seasons 1, 2 and 5 and 5 running, it is 2. If the first season is
        // running there is none, and the setup fails.
        var current = Get<LoginHandler>().CurrentSeason(account.Transaction.Now);
        var last = Tables.Of<SeasonCfg>().Where(season => season.Id < current).MaxBy(season => season.Id)
            ?? throw new ScenarioException("No season has ended before this one.");
        // Trophies first: they unlock the factions that are to be settled, and they were won in that season.
        Get<LadderHandler>().SetTrophies(account, FactionTrophies[0]);
        // The season record and the pass must name the same past season; they are what makes the
        // account look as if it had stayed there.
        account.Get<SeasonRecord>().Season = last.Id;
        account.Get<BattlePass>().Season = last.Id;
        var levels = Tables.Of<BattlePassReward>().Where(row => row.SeasonId == last.Id).OrderBy(row => row.Level);
        // Adds just the medals that the three lowest levels of that season's pass cost together:
        // costs of 10, 20 and 30 would give 60. They come on top of those from the medals option.
        account.Get<Inventory>().Add(
            E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, (uint)levels.Take(3).Sum(row => row.UnlockMedal));

        var decks = account.Get<Decks>();
        // Zip stops at the shorter list, so factions beyond the trophies listed keep the score
        // they have.
        foreach (var (faction, trophies) in decks.Factions.Zip(FactionTrophies))
            faction.factionScore = trophies;
        if (decks.Factions.FirstOrDefault() is { } first)
            decks.Selected = (E_FACTION_TYPE)first.factionType;
    }
}
