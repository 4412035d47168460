namespace LocalServer;

/// <summary>The season's blessings that a player has seen in the list and on their unlock screen.</summary>
public sealed class SeenBlessings
{
    public uint Season { get; set; }
    public List<uint> InList { get; set; } = [];
    public List<uint> Unlocked { get; set; } = [];
}

/// <summary>
/// Unlocks a season's blessings one after another, at even steps through the season from its start, in the order of
/// their unlock times; the one unlocked last is active.
/// </summary>
public sealed class BlessingHandler : Feature
{
    [Fetch]
    public MSGGetSeasonBlessRsp GetBlessings(Call call, MSGGetSeasonBlessReq request)
    {
        var (unlocked, next) = UnlockedAt(call.Now);
        var seen = SeenOf(call.Account, call.Now);
        return new()
        {
            magicIds = unlocked,
            unreviewedRedDotMagicIds = [.. unlocked.Except(seen.InList)],
            unreviewedFrontPageMagicIds = [.. unlocked.Except(seen.Unlocked)],
            nextMagicTime = next,
        };
    }

    public MSGReviewMagicRsp Review(Call call, MSGReviewMagicReq request)
    {
        var (unlocked, _) = UnlockedAt(call.Now);
        var seen = SeenOf(call.Account, call.Now);
        seen.InList.AddRange(
            request.reviewedRedDotMagicIds.Where(id => unlocked.Contains(id) && !seen.InList.Contains(id)));
        seen.Unlocked.AddRange(
            request.reviewedFrontPageMagicIds.Where(id => unlocked.Contains(id) && !seen.Unlocked.Contains(id)));
        return new()
        {
            unreviewedRedDotMagicIds = [.. unlocked.Except(seen.InList)],
            unreviewedFrontPageMagicIds = [.. unlocked.Except(seen.Unlocked)],
        };
    }

    /// <summary>The magic of the unlocked blessings in order, and when the next unlocks (0: none is left).</summary>
    public (List<uint> Magic, long Next) UnlockedAt(uint now)
    {
        var calendar = new SeasonCalendar(Tables);
        if (calendar.At(now) is not { } season)
            return ([], 0);

        var blessings = Tables.Of<SeasonBless>().Where(row => row.SeasonId == season.Id).OrderBy(row => row.UnlockTime)
            .ThenBy(row => row.Id).ToList();
        var start = calendar.StartOf(season);
        var step = blessings.Count == 0 ? 0 : (SeasonCalendar.EndOf(season) - start) / (uint)blessings.Count;
        var times = blessings.Select((_, index) => (long)start + (step * index)).ToList();
        var count = times.Count(time => time <= now);
        return ([.. blessings.Take(count).Select(row => row.MagicId)], count < times.Count ? times[count] : 0);
    }

    private SeenBlessings SeenOf(Account account, uint now)
    {
        var seen = account.Get<SeenBlessings>();
        var season = Get<LoginHandler>().CurrentSeason(now);
        if (seen.Season != season)
            (seen.Season, seen.InList, seen.Unlocked) = (season, [], []);
        return seen;
    }
}
