using static Common.E_AWARD_REASON_TYPE;

namespace LocalServer;

/// <summary>The season that a player last played in, and the settlement of the one before while it is shown.</summary>
public sealed class SeasonRecord
{
    public uint Season { get; set; }

    /// <summary>
    /// The seasons up to this one are settled: a settlement settles every season before the one that it is made in,
    /// those that the player was away for too. 0 for none, or for an account from before this was kept.
    /// </summary>
    public uint Settled { get; set; }

    /// <summary>
    /// The honour medals paid after <see cref="Season"/> ended and before it was settled: they are the next season's,
    /// and the settlement leaves them. 0 for an account from before these were kept.
    /// </summary>
    public uint MedalsAfterEnd { get; set; }

    /// <summary>
    /// <see cref="MedalsAfterEnd"/> by the season that paid them, for a player who stays in the game over more than
    /// one end. Empty for an account from before these were kept, whose medals the season that followed paid.
    /// </summary>
    public Dictionary<uint, uint> MedalsAfterEndBySeason { get; set; } = [];

    /// <summary>
    /// By faction, how far fights played after <see cref="Season"/> ended and before it was settled moved the
    /// faction's trophies: the settlement settles the count that the season ended with, and these carry on after it.
    /// </summary>
    public Dictionary<uint, int> TrophiesAfterEnd { get; set; } = [];

    /// <summary>
    /// The most trophies that the player held after <see cref="Season"/> ended and before it was settled, which count
    /// for the next season's road; 0 for none.
    /// </summary>
    public uint MostAfterEnd { get; set; }

    public SCSSettleSeasonInfo? Settlement { get; set; }
}

/// <summary>
/// Settles a player's season at their first login after its end: faction trophies fall back by tiers from the counts
/// that the season ended with, which pay their rewards, what the pass had earned by the end and was not claimed is
/// paid, and the medals start again from nothing. A player who stays in the game over the end and fights on keeps
/// what those fights won: the trophies on top of the settled counts, the most that they reached for the new season's
/// road, and the medals of the season that runs at the login for its pass; those of a season that ended in between
/// pay what they earned on that season's pass. Each season is settled once, whatever the machine's clock does. The
/// login carries the record until the client says that it was shown.
/// </summary>
public sealed class SeasonHandler : Feature
{
    public const uint Finished = uint.MaxValue;

    // Before the features that put the player's totals into the login's reply.
    public override int Order => -60;

    public override void OnAccountCreated(Account account) =>
        account.Get<SeasonRecord>().Season = Get<LoginHandler>().CurrentSeason(account.Transaction.Now);

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        var record = call.Account.Get<SeasonRecord>();
        var current = Get<LoginHandler>().CurrentSeason(call.Now);
        // A record from before a settlement counted the seasons that it skipped holds only the one that it settled.
        // Since then the player has been in no season after the one held now, or that one would have been settled:
        // those between it and the one settled were that settlement's.
        if (record.Settled != 0 && record.Season > record.Settled + 1)
            record.Settled = record.Season - 1;

        // A season is settled once, whatever the clock does: one set back (the machine's date, before the server
        // started) leads the player back into a season that was settled or skipped already, and coming forward again
        // settles only a season that no settlement has counted, the first after those, which the player was in.
        if (record.Season != 0 && record.Season < current && current - 1 > record.Settled)
        {
            record.Settlement = Settle(call.Account, uint.Max(record.Season, record.Settled + 1));
            record.Settled = current - 1;
        }

        if (record.Season != current)
        {
            record.MedalsAfterEnd = 0;
            record.MedalsAfterEndBySeason.Clear();
            record.TrophiesAfterEnd.Clear();
            record.MostAfterEnd = 0;
        }

        record.Season = current;
        if (record.Settlement is { settlementStep: not Finished } settlement)
            reply.player!.settleSeasonInfo = settlement;
    }

    /// <summary>Notes honour medals just paid, which count for a later season if the player's has ended.</summary>
    public void OnMedalsPaid(Account account, uint medals)
    {
        var record = account.Get<SeasonRecord>();
        if (RunsAfterTheEnd(account) is not { } season)
            return;

        record.MedalsAfterEnd = uint.CreateSaturating((ulong)record.MedalsAfterEnd + medals);
        var bySeason = record.MedalsAfterEndBySeason;
        bySeason[season] = uint.CreateSaturating((ulong)bySeason.GetValueOrDefault(season) + medals);
    }

    /// <summary>
    /// Notes how far a fight moved a faction's trophies, which the settlement leaves if the player's season has ended.
    /// </summary>
    public void OnFactionTrophies(Account account, E_FACTION_TYPE faction, int change)
    {
        if (change == 0 || RunsAfterTheEnd(account) is null)
            return;

        var since = account.Get<SeasonRecord>().TrophiesAfterEnd;
        var moved = (long)since.GetValueOrDefault((uint)faction) + change;
        since[(uint)faction] = (int)long.Clamp(moved, int.MinValue, int.MaxValue);
    }

    public MSGSetSeasonStepRsp SetStep(Call call, MSGSetSeasonStepReq request)
    {
        var settlement = call.Account.Get<SeasonRecord>().Settlement;
        Refusal.Unless(settlement != null, ErrorCode.NotFound);
        settlement.settlementStep = request.step;
        return new() { step = settlement.settlementStep };
    }

    // Null when there is nothing to show, for an empty record would still open the settlement.
    private SCSSettleSeasonInfo? Settle(Account account, uint season)
    {
        var items = Get<ItemHandler>();
        var calendar = new SeasonCalendar(Tables);
        var end = calendar.Find(season) is { } row ? SeasonCalendar.EndOf(row) : 0;
        // The medals paid since the end are left to the season that runs now if it paid them; the pass is paid on
        // those that it ended with.
        var now = Get<LoginHandler>().CurrentSeason(account.Transaction.Now);
        var later = MedalsAfterEndOf(account.Get<SeasonRecord>(), calendar.At(end)?.Id ?? now);
        var kept = uint.Min(later.GetValueOrDefault(now), BattlePassHandler.MedalsOf(account));
        var settlement = new SCSSettleSeasonInfo
        {
            seasonId = season,
            settlementTime = end,
        };

        var tiers = Tables.Of<SeasonFactionSettle>().OrderBy(tier => tier.FactionTrophyStart).ToList();
        var decks = account.Get<Decks>();
        var before = LadderHandler.TotalOf(decks);
        // Every faction is listed, for the totals; those below the first tier keep their count and earn nothing.
        var hasReachedTier = false;
        // What fights won and lost after the end is the new season's: the tiers take the count that the season ended
        // with, and the change since is added to what they leave, which is the count after the settlement.
        var since = account.Get<SeasonRecord>().TrophiesAfterEnd;
        foreach (var faction in decks.Factions)
        {
            var change = since.GetValueOrDefault(faction.factionType);
            var ended = (uint)long.Clamp((long)faction.factionScore - change, 0, uint.MaxValue);
            var record = new SCSSettleMedalInfo { factionType = faction.factionType, oldMedal = ended };
            settlement.settlementMedal.Add(record);
            var settled = ended;
            if (tiers.LastOrDefault(tier => tier.FactionTrophyStart <= ended) is { } tier)
            {
                hasReachedTier = true;
                var award = items.Give(account, E_AWARD_REASON_SEASON_SETTLE, items.PrizesOf(tier.RewardIDs));
                settled = tier.FactionTrophyAfterSettle;
                record.settlementMedalAward = new() { itemInfo = [.. award.items.SelectMany(group => group.itemInfo)] };
            }

            record.newMedal = faction.factionScore = (uint)long.Clamp((long)settled + change, 0, uint.MaxValue);
        }

        // The ladder's total is the sum of the factions' counts, as the settlement shows it before and after. The most
        // that fights after the end reached is the new season's, less what the tiers took from every count.
        var after = LadderHandler.TotalOf(decks);
        var most = account.Get<SeasonRecord>().MostAfterEnd;
        var reached = long.Clamp((long)most - ((long)before - after), 0, uint.MaxValue);
        if (decks.Factions.Count > 0)
            Get<LadderHandler>().SetTrophies(account, after);
        account.Get<Ladder>().StartSeason((uint)reached);

        var pass = Get<BattlePassHandler>();
        var unclaimed = pass.ClaimUnclaimed(account, season, BattlePassHandler.PassMedalsOf(account));
        // A season that began and ended while the player stayed in the game had no login to settle it; its medals
        // pay its own pass.
        foreach (var (between, medals) in later.Where(paid => paid.Key > season && paid.Key != now).OrderBy(p => p.Key))
            unclaimed.AddRange(pass.ClaimUnclaimed(account, between, medals));
        if (unclaimed.Count > 0)
        {
            var award = items.Give(account, E_AWARD_REASON_SEASON_SETTLE, unclaimed);
            settlement.battlepassAward = new() { itemInfo = [.. award.items.SelectMany(group => group.itemInfo)] };
        }

        var inventory = account.Get<Inventory>();
        inventory.TryTake(
            E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, BattlePassHandler.MedalsOf(account) - kept);
        return hasReachedTier || settlement.battlepassAward != null ? settlement : null;
    }

    /// <summary>
    /// Notes the player's trophies just set, the most of which counts for a later season if the player's has ended;
    /// gives back whether it has.
    /// </summary>
    public bool OnTrophies(Account account, uint trophies)
    {
        if (RunsAfterTheEnd(account) is null)
            return false;

        var record = account.Get<SeasonRecord>();
        record.MostAfterEnd = uint.Max(record.MostAfterEnd, trophies);
        return true;
    }

    // The season that runs now, if the player's has ended before it and the next login is to settle it. A clock set
    // back leads the player into a season that is settled already, whose end brings no settlement: what is won after
    // it counts as in any running season.
    private uint? RunsAfterTheEnd(Account account)
    {
        var record = account.Get<SeasonRecord>();
        var now = Get<LoginHandler>().CurrentSeason(account.Transaction.Now);
        return record.Season != 0 && record.Season < now && now - 1 > record.Settled ? now : null;
    }

    // The medals paid since the end by season; those that an account from before they were so kept holds were paid
    // by the season that followed the end.
    private static Dictionary<uint, uint> MedalsAfterEndOf(SeasonRecord record, uint following)
    {
        var bySeason = new Dictionary<uint, uint>(record.MedalsAfterEndBySeason);
        var counted = (ulong)bySeason.Values.Sum(medals => (long)medals);
        if (record.MedalsAfterEnd > counted)
            bySeason[following] = bySeason.GetValueOrDefault(following) + record.MedalsAfterEnd - (uint)counted;
        return bySeason;
    }
}
