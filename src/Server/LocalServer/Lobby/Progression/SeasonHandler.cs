using static Common.E_AWARD_REASON_TYPE;

namespace LocalServer;

/// <summary>The season that a player last played in, and the settlement of the one before while it is shown.</summary>
public sealed class SeasonRecord
{
    public uint Season { get; set; }

    /// <summary>The last season settled; 0 for none, or for an account from before this was kept.</summary>
    public uint Settled { get; set; }

    /// <summary>
    /// The honour medals paid after <see cref="Season"/> ended and before it was settled: they are the next season's,
    /// and the settlement leaves them. 0 for an account from before these were kept.
    /// </summary>
    public uint MedalsAfterEnd { get; set; }

    public SCSSettleSeasonInfo? Settlement { get; set; }
}

/// <summary>
/// Settles a player's season at their first login after its end: faction trophies fall back by tiers, which pay
/// their rewards, what the pass had earned by the end and was not claimed is paid, and the medals start again from
/// those paid since the end: a player who stays in the game over it and fights on keeps them for the new season. The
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
        // A clock set back (the machine's date, before the server started) takes the player back into a season that
        // was settled already: coming forward again settles it no second time.
        if (record.Season != 0 && record.Season < current && record.Season > record.Settled)
        {
            record.Settlement = Settle(call.Account, record.Season);
            record.Settled = record.Season;
        }

        if (record.Season != current)
            record.MedalsAfterEnd = 0;
        record.Season = current;
        if (record.Settlement is { settlementStep: not Finished } settlement)
            reply.player!.settleSeasonInfo = settlement;
    }

    /// <summary>Notes honour medals just paid, which count for the next season if the player's has ended.</summary>
    public void OnMedalsPaid(Account account, uint medals)
    {
        var record = account.Get<SeasonRecord>();
        if (record.Season != 0 && record.Season < Get<LoginHandler>().CurrentSeason(account.Transaction.Now))
            record.MedalsAfterEnd = uint.CreateSaturating((ulong)record.MedalsAfterEnd + medals);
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
        // The medals paid since the end are left for the new season; the pass is paid on those that it ended with.
        // They were paid in the season that followed it, so a login that finds a later one running keeps none.
        var follows = calendar.At(end)?.Id == Get<LoginHandler>().CurrentSeason(account.Transaction.Now);
        var kept = follows ? BattlePassHandler.MedalsOf(account) - BattlePassHandler.PassMedalsOf(account) : 0;
        var settlement = new SCSSettleSeasonInfo
        {
            seasonId = season,
            settlementTime = end,
        };

        var tiers = Tables.Of<SeasonFactionSettle>().OrderBy(tier => tier.FactionTrophyStart).ToList();
        var decks = account.Get<Decks>();
        // Every faction is listed, for the totals; those below the first tier keep their count and earn nothing.
        var hasReachedTier = false;
        foreach (var faction in decks.Factions)
        {
            var record = new SCSSettleMedalInfo
            {
                factionType = faction.factionType,
                oldMedal = faction.factionScore,
                newMedal = faction.factionScore,
            };
            settlement.settlementMedal.Add(record);
            if (tiers.LastOrDefault(tier => tier.FactionTrophyStart <= faction.factionScore) is not { } tier)
                continue;

            hasReachedTier = true;
            var award = items.Give(account, E_AWARD_REASON_SEASON_SETTLE, items.PrizesOf(tier.RewardIDs));
            record.newMedal = faction.factionScore = tier.FactionTrophyAfterSettle;
            record.settlementMedalAward = new() { itemInfo = [.. award.items.SelectMany(group => group.itemInfo)] };
        }

        // The ladder's total is the sum of the factions' counts, as the settlement shows it before and after.
        if (decks.Factions.Count > 0)
            Get<LadderHandler>().SetTrophies(account, LadderHandler.TotalOf(decks));
        account.Get<Ladder>().StartSeason();

        var pass = Get<BattlePassHandler>();
        if (pass.ClaimUnclaimed(account, season) is { Count: > 0 } unclaimed)
        {
            var award = items.Give(account, E_AWARD_REASON_SEASON_SETTLE, unclaimed);
            settlement.battlepassAward = new() { itemInfo = [.. award.items.SelectMany(group => group.itemInfo)] };
        }

        var inventory = account.Get<Inventory>();
        inventory.TryTake(
            E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, BattlePassHandler.MedalsOf(account) - kept);
        return hasReachedTier || settlement.battlepassAward != null ? settlement : null;
    }
}
