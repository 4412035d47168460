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

    /// <summary>
    /// The seasons after <see cref="Season"/> that the player was in while staying in the game (a fight, medals paid
    /// or the game's heartbeat in them), each with what its fights moved: each is settled in turn at the next login.
    /// Empty for an account from before these were kept, whose settlement counts everything since the end as the
    /// season's that runs then.
    /// </summary>
    public Dictionary<uint, SeasonPlayed> PlayedAfterEnd { get; set; } = [];

    /// <summary>The settlement shown now, until the client says that it was shown in full.</summary>
    public SCSSettleSeasonInfo? Settlement { get; set; }

    /// <summary>Settlements made while another was still to be shown, each carried in turn after it.</summary>
    public List<SCSSettleSeasonInfo> Later { get; set; } = [];
}

/// <summary>What fights moved in a season that began after the player's had ended, before it was settled.</summary>
public sealed class SeasonPlayed
{
    /// <summary>By faction, how far the season's fights moved its trophies.</summary>
    public Dictionary<uint, int> Trophies { get; set; } = [];

    /// <summary>The most trophies that the player held in it; 0 for none.</summary>
    public uint Most { get; set; }
}

/// <summary>
/// Settles a player's season at their first login after its end: faction trophies fall back by tiers from the counts
/// that the season ended with, which pay their rewards, what the pass and the season's own road had earned by the end
/// and was not claimed is paid, and the medals start again from nothing. A player who stays in the game over the end
/// and fights on keeps what those fights won: the trophies on top of the settled counts, the most that they reached
/// for the new season's road, and the medals of the season that runs at the login for its pass. A season that began
/// and ended while the player stayed in the game, fighting in it or not, is settled at that login too, after the one
/// before it, with the counts and medals that it ended with. Each season is settled once, whatever the machine's clock
/// does. The login carries one record until the client says that it was shown; the next then waits for the login
/// after.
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
        if (FirstToSettle(record, current) is { } seasons)
        {
            record.Later.AddRange(SettleUpTo(call.Account, seasons.First, current));
            record.Settled = current - 1;
        }

        if (record.Season != current)
        {
            record.MedalsAfterEnd = 0;
            record.MedalsAfterEndBySeason.Clear();
            record.TrophiesAfterEnd.Clear();
            record.MostAfterEnd = 0;
            record.PlayedAfterEnd.Clear();
        }

        record.Season = current;
        // The login carries one settlement: the next one waits until the one before has been shown in full.
        if (record.Settlement is not { settlementStep: not Finished } && record.Later.Count > 0)
        {
            record.Settlement = record.Later[0];
            record.Later.RemoveAt(0);
        }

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
        PlayedIn(record, season);
    }

    /// <summary>
    /// Notes that the player is in the game in the season that runs now, as a login in it would: a season that they
    /// stay in the game through is theirs, fought in or not, and settled in turn at the next login.
    /// </summary>
    public void OnPresent(Account account)
    {
        if (RunsAfterTheEnd(account) is { } season)
            PlayedIn(account.Get<SeasonRecord>(), season);
    }

    /// <summary>
    /// Notes how far a fight moved a faction's trophies, which the settlement leaves if the player's season has ended.
    /// </summary>
    public void OnFactionTrophies(Account account, E_FACTION_TYPE faction, int change)
    {
        if (change == 0 || RunsAfterTheEnd(account) is not { } season)
            return;

        var record = account.Get<SeasonRecord>();
        Add(record.TrophiesAfterEnd, (uint)faction, change);
        Add(PlayedIn(record, season).Trophies, (uint)faction, change);

        static void Add(Dictionary<uint, int> since, uint faction, int change)
        {
            var moved = (long)since.GetValueOrDefault(faction) + change;
            since[faction] = (int)long.Clamp(moved, int.MinValue, int.MaxValue);
        }
    }

    public MSGSetSeasonStepRsp SetStep(Call call, MSGSetSeasonStepReq request)
    {
        var settlement = call.Account.Get<SeasonRecord>().Settlement;
        Refusal.Unless(settlement != null, ErrorCode.NotFound);
        // A settlement shown in full stays so: a step report that was sent again and came after the last one would
        // bring it back at the next login, ahead of the settlement that waits behind it.
        Refusal.Unless(settlement.settlementStep != Finished || request.step == Finished, ErrorCode.NotAllowed);
        settlement.settlementStep = request.step;
        return new() { step = settlement.settlementStep };
    }

    // Settles the first season that no settlement has counted, which the player was in, and then in order each later
    // one before the current that the player played in while staying in the game; gives back those to show, for an
    // empty record would still open the settlement. A season that the player was away for is settled with the one
    // before it: its tiers are not paid again on counts that nobody played for.
    private List<SCSSettleSeasonInfo> SettleUpTo(Account account, uint first, uint current)
    {
        var record = account.Get<SeasonRecord>();
        var calendar = new SeasonCalendar(Tables);
        var end = calendar.Find(first) is { } row ? SeasonCalendar.EndOf(row) : 0;
        // The medals paid since the end are left to the season that runs now if it paid them; each pass is paid on
        // those that it ended with.
        var later = MedalsAfterEndOf(record, calendar.At(end)?.Id ?? current);
        var kept = uint.Min(later.GetValueOrDefault(current), BattlePassHandler.MedalsOf(account));
        var played = record.PlayedAfterEnd;
        var seasons = SeasonsFrom(record, first, current);

        var decks = account.Get<Decks>();
        var before = LadderHandler.TotalOf(decks);
        var pass = Get<BattlePassHandler>();
        var settlements = new List<(SCSSettleSeasonInfo Settlement, bool Shown)>();
        foreach (var season in seasons)
        {
            var since = MovedAfter(record, first, season);
            var unclaimed = season == first
                ? pass.ClaimUnclaimed(account, season, BattlePassHandler.PassMedalsOf(account))
                : pass.ClaimUnclaimed(account, season, later.GetValueOrDefault(season));
            // A season that began and ended while the player stayed in the game and that an account from before
            // they were kept cannot settle on its own pays its pass with the first.
            if (season == first)
            {
                if (first == record.Season)
                    unclaimed.AddRange(ClaimRoadLeft(account, first));
                var between = later.Where(
                    paid => paid.Key > first && paid.Key != current && !seasons.Contains(paid.Key));
                foreach (var (other, medals) in between.OrderBy(paid => paid.Key))
                    unclaimed.AddRange(pass.ClaimUnclaimed(account, other, medals));
            }

            settlements.Add(Settle(account, calendar, season, since, unclaimed));
        }

        // Each settlement shown leaves the counts that the next one shown finds at its season's end, less what was
        // fought in it: one with nothing to show between them moved no count.
        List<SCSSettleSeasonInfo> shown =
            [.. settlements.Where(settled => settled.Shown).Select(settled => settled.Settlement)];
        foreach (var (settled, next) in shown.Zip(shown.Skip(1)))
        {
            foreach (var (faction, then) in settled.settlementMedal.Zip(next.settlementMedal))
                faction.newMedal = then.oldMedal;
        }

        // The ladder's total is the sum of the factions' counts, as the settlement shows it before and after. The most
        // that fights in the season that runs now reached is its road's, less what the tiers took from every count.
        var after = LadderHandler.TotalOf(decks);
        var most = played.Count == 0 ? record.MostAfterEnd : played.GetValueOrDefault(current)?.Most ?? 0;
        var reached = long.Clamp((long)most - ((long)before - after), 0, uint.MaxValue);
        if (decks.Factions.Count > 0)
            Get<LadderHandler>().SetTrophies(account, after);
        account.Get<Ladder>().StartSeason((uint)reached);

        account.Get<Inventory>().TryTake(
            E_ITEM_TYPE.E_ITEM_TYPE_HONOR_MEDAL, Inventory.Currency, BattlePassHandler.MedalsOf(account) - kept);
        return shown;
    }

    // The nodes of the player's own season's road that its best reached and that were never claimed, as by a game
    // closed before it came home from the fight that reached them: no claim of them is taken once the season has
    // ended, so the settlement pays them. The season's best stays as it left it until the settlement.
    private List<Prize> ClaimRoadLeft(Account account, uint season)
    {
        var claimed = account.Get<TrophyRoad>().Claimed;
        var best = account.Get<Ladder>().RoadTrophies();
        var left = Tables.Of<TrophyRoadConfig>()
            .Where(node => node.SeasonId == season && node.HistoryTrophy <= best && !claimed.Contains(node.Id))
            .ToList();
        claimed.AddRange(left.Select(node => node.Id));
        return left.ConvertAll(node => new Prize(node.ItemType, node.ItemSubId, node.ItemNum));
    }

    // The tiers take every faction's count that the season ended with, which is what it holds now less what fights
    // moved since; that change is added to what they leave.
    private (SCSSettleSeasonInfo Settlement, bool Shown) Settle(
        Account account, SeasonCalendar calendar, uint season, Dictionary<uint, int> since, List<Prize> unclaimed)
    {
        var items = Get<ItemHandler>();
        var settlement = new SCSSettleSeasonInfo
        {
            seasonId = season,
            settlementTime = calendar.Find(season) is { } row ? SeasonCalendar.EndOf(row) : 0,
        };

        var tiers = Tiers();
        // Every faction is listed, for the totals; those below the first tier keep their count and earn nothing.
        var hasReachedTier = false;
        foreach (var faction in account.Get<Decks>().Factions)
        {
            var change = since.GetValueOrDefault(faction.factionType);
            var (ended, tier, settled) = SettledCount(tiers, faction.factionScore, change);
            var record = new SCSSettleMedalInfo { factionType = faction.factionType, oldMedal = ended };
            settlement.settlementMedal.Add(record);
            if (tier is not null)
            {
                hasReachedTier = true;
                var award = items.Give(account, E_AWARD_REASON_SEASON_SETTLE, items.PrizesOf(tier.RewardIDs));
                record.settlementMedalAward = new() { itemInfo = ItemsOf(award) };
            }

            record.newMedal = faction.factionScore = settled;
        }

        if (unclaimed.Count > 0)
        {
            var award = items.Give(account, E_AWARD_REASON_SEASON_SETTLE, unclaimed);
            settlement.battlepassAward = new() { itemInfo = ItemsOf(award) };
        }

        return (settlement, hasReachedTier || settlement.battlepassAward != null);
    }

    // What the settlement lists, one tile for each: the chests are given opened, and the coins of eighty of them are
    // one sum, not eighty tiles among three hundred.
    private static List<SCSItem> ItemsOf(SCSAwardDetail award) =>
        Prize.Pooled(award.items.SelectMany(group => group.itemInfo).Select(Prize.Of)).ConvertAll(prize => prize.ToItem());

    /// <summary>
    /// The ladder's total as others are shown it, and as it ranks: for a player in the game, what they hold and fight
    /// with, which their game shows until their next login; for one away, what that login leaves. Nothing changes.
    /// </summary>
    public uint ShownTrophies(Account account) => ShownTrophies(
        account.Uin, account.Get<Ladder>().Trophies, account.Get<SeasonRecord>(),
        () => FactionCounts.Of(account.Get<Decks>()), Get<LoginHandler>().CurrentSeason(account.Transaction.Now));

    /// <summary>The same, from the player's state: the ladder's total, seasons' record and factions' counts.</summary>
    internal uint ShownTrophies(
        ulong uin, uint trophies, SeasonRecord record, Func<FactionCounts> factions, uint current) =>
        Server.Sessions.Of(uin) is { IsLoggedIn: true }
            ? trophies
            : SettledTrophies(trophies, record, factions, current);

    // The ladder's total that the player's next login leaves once it has settled the seasons that ended since the
    // player's, as the tiers take the counts: the total now for one whose season runs.
    private uint SettledTrophies(uint trophies, SeasonRecord record, Func<FactionCounts> countsOf, uint current)
    {
        if (FirstToSettle(record, current) is not { } seasons || countsOf().Factions is not { Count: > 0 } factions)
            return trophies;

        var tiers = Tiers();
        var counts = factions.ConvertAll(faction => faction.Count);
        foreach (var season in SeasonsFrom(record, seasons.First, seasons.Current))
        {
            var since = MovedAfter(record, seasons.First, season);
            for (var i = 0; i < counts.Count; i++)
                counts[i] = SettledCount(tiers, counts[i], since.GetValueOrDefault(factions[i].Type)).Settled;
        }

        return (uint)long.Min(counts.Sum(count => (long)count), uint.MaxValue);
    }

    /// <summary>Whether a login in the season that runs settles one for the player.</summary>
    public static bool IsUnsettled(SeasonRecord record, uint current) => FirstToSettle(record, current) is not null;

    // The first season that the next login settles, and the one that runs then; null when it settles none.
    private static (uint First, uint Current)? FirstToSettle(SeasonRecord record, uint current)
    {
        var settled = record.Settled != 0 && record.Season > record.Settled + 1 ? record.Season - 1 : record.Settled;
        return record.Season != 0 && record.Season < current && current - 1 > settled
            ? (uint.Max(record.Season, settled + 1), current)
            : null;
    }

    // The first season to settle, and those after it before the current that the player played in while staying.
    private static List<uint> SeasonsFrom(SeasonRecord record, uint first, uint current) =>
        [first, .. record.PlayedAfterEnd.Keys.Where(season => season > first && season < current).Order()];

    // What fights moved after the season's end: for the first, all since the player's season ended; for a later one,
    // what the seasons after it moved.
    private static Dictionary<uint, int> MovedAfter(SeasonRecord record, uint first, uint season) => season == first
        ? record.TrophiesAfterEnd
        : SumOf(record.PlayedAfterEnd.Where(entry => entry.Key > season).Select(entry => entry.Value.Trophies));

    private List<SeasonFactionSettle> Tiers() =>
        [.. Tables.Of<SeasonFactionSettle>().OrderBy(tier => tier.FactionTrophyStart)];

    // A faction's count at the season's end, the tier that it reached if any, and what the tier leaves of it with the
    // change of the fights since added.
    private static (uint Ended, SeasonFactionSettle? Tier, uint Settled) SettledCount(
        List<SeasonFactionSettle> tiers, uint count, int change)
    {
        var ended = (uint)long.Clamp((long)count - change, 0, uint.MaxValue);
        var tier = tiers.LastOrDefault(tier => tier.FactionTrophyStart <= ended);
        var settled = tier?.FactionTrophyAfterSettle ?? ended;
        return (ended, tier, (uint)long.Clamp((long)settled + change, 0, uint.MaxValue));
    }

    private static Dictionary<uint, int> SumOf(IEnumerable<Dictionary<uint, int>> changes)
    {
        var sum = new Dictionary<uint, int>();
        foreach (var (faction, change) in changes.SelectMany(moved => moved))
            sum[faction] = (int)long.Clamp((long)sum.GetValueOrDefault(faction) + change, int.MinValue, int.MaxValue);
        return sum;
    }

    /// <summary>
    /// Notes the player's trophies just set, the most of which counts for a later season if the player's has ended;
    /// gives back whether it has.
    /// </summary>
    public bool OnTrophies(Account account, uint trophies)
    {
        if (RunsAfterTheEnd(account) is not { } season)
            return false;

        var record = account.Get<SeasonRecord>();
        record.MostAfterEnd = uint.Max(record.MostAfterEnd, trophies);
        var played = PlayedIn(record, season);
        played.Most = uint.Max(played.Most, trophies);
        return true;
    }

    private static SeasonPlayed PlayedIn(SeasonRecord record, uint season)
    {
        if (!record.PlayedAfterEnd.TryGetValue(season, out var played))
            record.PlayedAfterEnd[season] = played = new();
        return played;
    }

    // The season that runs now, if the player's has ended before it and the next login is to settle it. A clock set
    // back leads the player into a season that is settled already, whose end brings no settlement: what is won after
    // it counts as in any running season.
    private uint? RunsAfterTheEnd(Account account)
    {
        var now = Get<LoginHandler>().CurrentSeason(account.Transaction.Now);
        return IsUnsettled(account.Get<SeasonRecord>(), now) ? now : null;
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
