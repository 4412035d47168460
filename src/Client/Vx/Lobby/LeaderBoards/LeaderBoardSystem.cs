namespace Vx.Lobby;

/// <summary>
/// Fetches leader boards page by page and keeps them. A fetch that fails gives null and changes nothing.
/// </summary>
public sealed partial class LeaderBoardSystem : LobbySystemBase<LeaderBoardSystem>
{
    public const int ClientMaxRequestEachTime = 15;
    public const float RequestRankInfoTimeMaxInterval = 5;

    public static readonly DataTable<uint, RankCfg> RankConfigTable = new(row => row.Id);
    public static readonly DataTable<uint, RankReward> RankRewardTable = new(row => row.Id);

    private readonly Dictionary<uint, LeaderBoardCachedInfo> _cachedInfoByMatchModeActId = [];

    /// <summary>The ids of the reward rows of each board.</summary>
    public Dictionary<uint, List<uint>> RankRewardConfigDictByGroupId { get; } = [];

    public override void Init()
    {
        base.Init();
        LobbyUiEvent.OnOfflineArenaSeasonUpdated += OnOfflineArenaSeasonChanged;
        foreach (var reward in RankRewardTable.Rows)
            RankRewardConfigDictByGroupId.GetOrCreate(reward.RankId).Add(reward.Id);
    }

    public override void DeInit()
    {
        LobbyUiEvent.OnOfflineArenaSeasonUpdated -= OnOfflineArenaSeasonChanged;
        base.DeInit();
    }

    public override void ResetCache()
    {
        base.ResetCache();
        RankRewardConfigDictByGroupId.Clear();
        _cachedInfoByMatchModeActId.Clear();
        _cachedOfflineArenaRankInfo.Clear();
        _freshArenaBoards.Clear();
    }

    public LeaderBoardCachedInfo GetCachedInfo(uint matchModeActId) =>
        _cachedInfoByMatchModeActId.GetOrCreate(matchModeActId);

    public bool ShouldRequestRankInfo(uint matchModeActId) =>
        GetCachedInfo(matchModeActId) is var cache && (cache.RankInfos is null || IsOld(cache.LastRequestRankInfoTime));

    public bool ShouldRequestSelfRankInfo(uint matchModeActId) => GetCachedInfo(matchModeActId) is var cache
        && (cache.SelfRank == LeaderBoardCachedInfo.RankNotFetched || IsOld(cache.LastRequestSelfRankTime));

    /// <summary>Replaces the rows by the page that begins at this rank. The best rank is 1.</summary>
    public async Task<LeaderBoardCachedInfo?> GetRankInfo(uint matchModeActId, int offset = 1)
    {
        var cache = GetCachedInfo(matchModeActId);
        if (await FetchPage(matchModeActId, offset) is not { } page)
            return null;

        cache.SetFirstPage(page.members, ClientMaxRequestEachTime);
        cache.LastRequestRankInfoTime = Time.GameTime;
        return cache;
    }

    public async Task<LeaderBoardCachedInfo?> GetMoreRankInfo(uint matchModeActId)
    {
        var cache = GetCachedInfo(matchModeActId);
        if (MaxRowsOf(matchModeActId) is not { } maxRows
            || cache.NextOffset(maxRows) is not { } offset
            || await FetchPage(matchModeActId, offset) is not { } page)
        {
            return null;
        }

        if (!cache.AddPage(page.members, offset, maxRows))
            await ReadAgain(matchModeActId, cache, cache.RankInfos!.Count, maxRows);
        cache.LastRequestRankInfoTime = Time.GameTime;
        return cache;
    }

    // Someone climbed into the rows already held, where a page read further down cannot show them: the rows are read
    // again from the top, as many as were held, in as many pages as they first took. A read cut short keeps what came;
    // so does one whose page brings no one new, as when a crowd climbed above the rows just read: asking for that page
    // again would only bring the same players while the board stands. The next page follows on from what is held.
    private static async Task ReadAgain(uint matchModeActId, LeaderBoardCachedInfo cache, int rows, int maxRows)
    {
        if (await FetchPage(matchModeActId, 1) is not { } first)
            return;

        cache.SetFirstPage(first.members, ClientMaxRequestEachTime);
        for (var pages = (rows - 1) / ClientMaxRequestEachTime; pages > 0; pages--)
        {
            var held = cache.RankInfos!.Count;
            if (held >= rows || cache.NextOffset(maxRows) is not { } offset
                || await FetchPage(matchModeActId, offset) is not { } page)
            {
                return;
            }

            cache.AddPage(page.members, offset, maxRows);
            if (cache.RankInfos.Count == held)
                return;
        }
    }

    public async Task<LeaderBoardCachedInfo?> GetSelfRankInfo(uint matchModeActId)
    {
        var cache = GetCachedInfo(matchModeActId);
        var reply = await LobbyRequest.Send<MSGClientQueryRankNo, MSGClientQueryRankNoRsp>(
            new() { match_code_activity_id = matchModeActId }, true);
        if (reply is null)
            return null;

        (cache.SelfRank, cache.LastRequestSelfRankTime) = (reply.rank_no, Time.GameTime);
        return cache;
    }

    private static bool IsOld(float fetchTime) => Time.GameTime - fetchTime > RequestRankInfoTimeMaxInterval;

    private static Task<MSGRankInfo?> FetchPage(uint matchModeActId, int offset) =>
        LobbyRequest.Send<MSGGetRankReq, MSGRankInfo>(
            new() { match_code_activity_id = matchModeActId, offset = offset, nums = ClientMaxRequestEachTime }, true);

    private int? MaxRowsOf(uint matchModeActId)
    {
        if (MatchModeSystem.MatchModeActivityTable.GetItem(matchModeActId) is not { } activity)
            Logging.LogError(this, $"GetMoreRankInfo: Cannot get match mode act config by id {matchModeActId}.");
        else if (RankConfigTable.GetItem(activity.RankId) is not { } board)
            Logging.LogError(this, $"GetMoreRankInfo: Cannot get rank config by RankId {activity.RankId}");
        else
            return (int)board.ClientNum;

        return null;
    }
}
