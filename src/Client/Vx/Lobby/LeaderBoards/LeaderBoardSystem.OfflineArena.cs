/*
 * Keeps one cached board for each offline arena rank type and fills it from the server page by
 * page. GetOfflineArenaLeaderBoard replaces a board's rows and marks it fresh, and
 * GetMoreOfflineArenaLeaderBoard appends the page after the rows held. The player's own rank and
 * score go into the final board's cache. A change of season clears only the fresh marks, so the
 * old rows stay readable until a new first page replaces them.
 */
using static protocol.EOfflineRankType;

namespace Vx.Lobby;

public sealed partial class LeaderBoardSystem
{
    private const int MaxArenaRows = 100;

    private readonly Dictionary<EOfflineRankType, OfflineArenaRankCachedInfo> _cachedOfflineArenaRankInfo = [];
    private readonly HashSet<EOfflineRankType> _freshArenaBoards = [];

    /// <summary>True until both boards have been fetched in the current season.</summary>
    public bool ShouldRequestOfflineArenaRankInfo =>
        !_freshArenaBoards.IsSupersetOf([E_DUEL_GROUP_RANK, E_DUEL_FINAL_RANK]);

    /// <summary>
    /// Read from row 1 of the arena data; 0 when that row or its value is missing.
    /// </summary>
    public uint OfflineArenaPlayoffsLeaderBoardRequestNum =>
        (uint)(FightSystem.OfflineArenaData.GetItem(1)?.OfflinePreliminaryFinalMax ?? 0);

    public OfflineArenaRankCachedInfo GetOfflineArenaRankCachedInfo(EOfflineRankType type) =>
        _cachedOfflineArenaRankInfo.GetOrCreate(type);

    public async Task<OfflineArenaRankCachedInfo?> GetOfflineArenaLeaderBoard(EOfflineRankType type, int offset = 1)
    {
        var cache = GetOfflineArenaRankCachedInfo(type);
        var count =
            type == E_DUEL_GROUP_RANK ? (int)OfflineArenaPlayoffsLeaderBoardRequestNum : ClientMaxRequestEachTime;
        if (await FetchArenaPage(type, offset, count) is not { } page)
            return null;

        // The asked count decides whether the board has ended: of 15 asked, 14 rows end it, while
        // 15 let the next page begin at 16.
        cache.SetFirstPage(page, count);
        // Marked only after a successful fetch, so a failed one leaves
        // ShouldRequestOfflineArenaRankInfo true.
        _freshArenaBoards.Add(type);
        return cache;
    }

    /// <summary>
    /// Null means either a failed fetch or nothing more to ask for. Without a first page, no
    /// request is sent.
    /// </summary>
    public async Task<OfflineArenaRankCachedInfo?> GetMoreOfflineArenaLeaderBoard(EOfflineRankType type)
    {
        var cache = GetOfflineArenaRankCachedInfo(type);
        if (cache.NextOffset(MaxArenaRows) is not { } offset
            || await FetchArenaPage(type, offset, ClientMaxRequestEachTime) is not { } page)
        {
            return null;
        }

        // Rows past the limit are cut: with 90 held and 15 arriving, 10 are kept. These rows have
        // no key, so none is dropped as a repeat and the result tells nothing here.
        cache.AddPage(page, offset, MaxArenaRows);
        return cache;
    }

    public async Task<OfflineArenaRankCachedInfo?> GetOfflineArenaSelfRankInfo()
    {
        var cache = GetOfflineArenaRankCachedInfo(E_DUEL_FINAL_RANK);
        var reply = await LobbyRequest.Send<MSGGetOfflineArenaSelfRankReq, MSGGetOfflineArenaSelfRankRsp>(new(), true);
        if (reply is null)
            return null;

        (cache.SelfRank, cache.SelfScore) = ((int)reply.rank, (int)reply.score);
        return cache;
    }

    private void OnOfflineArenaSeasonChanged(ulong prevId, ulong currId)
    {
        if (prevId != currId)
            _freshArenaBoards.Clear();
    }

    private async Task<List<SCSOfflineRankInfo>?> FetchArenaPage(EOfflineRankType type, int offset, int count)
    {
        var reply = await LobbyRequest.Send<MSGGetOfflineRankReq, MSGGetOfflineRankRsp>(
            new() { rank_type = type, offset = offset, nums = count }, true);
        foreach (var (index, row) in reply?.rank_members.Index() ?? [])
        {
            if (row.member is null)
                Logging.LogWarning(this, $"offline arena leaderboard idx:{index} member is null");
            // Fills the gap in the reply itself, so that callers find a member in each row.
            var member = row.member ??= new();
            Logging.LogInfo(
                this, $"offline arena leaderboard idx:{index} name:{member.name} uid:{member.uid} cup:{member.cups}");
        }

        return reply?.rank_members;
    }
}
