namespace LocalServer;

/// <summary>The tables of the last season whose duels are over: the player's own group, and the final.</summary>
public sealed partial class ArenaHandler
{
    private const int MostRows = 100;

    /// <summary>The group board is the asker's own group, and empty for one who did not qualify.</summary>
    [Fetch]
    public MSGGetOfflineRankRsp Board(Call call, MSGGetOfflineRankReq request)
    {
        var outcome = call.Shared<ArenaSeason>().Last ?? new();
        var isFinal = request.rank_type == EOfflineRankType.E_DUEL_FINAL_RANK;
        var own = outcome.Groups.FindIndex(table => table.Exists(place => place.Entry.Uin == call.Account.Uin));
        var table = isFinal ? outcome.Final : own >= 0 ? outcome.Groups[own] : [];
        var first = int.Max(request.offset, 1) - 1;
        var rows = table.Skip(first).Take(int.Clamp(request.nums, 0, int.Max(0, MostRows - first))).ToList();
        PlayerCardHandler.Show(call.Account, rows.Select(place => place.Entry.Uin));
        return new()
        {
            rank_type = request.rank_type,
            offset = request.offset,
            rank_members = [.. rows.Select(place => RowOf(place, isFinal ? GroupOf(outcome, place.Entry) : own))],
        };
    }

    /// <summary>The player's place in the final and its score; 0 for one who did not reach it.</summary>
    [Fetch]
    public MSGGetOfflineArenaSelfRankRsp OwnPlace(Call call, MSGGetOfflineArenaSelfRankReq request)
    {
        var final = call.Shared<ArenaSeason>().Last?.Final ?? [];
        var index = final.FindIndex(place => place.Entry.Uin == call.Account.Uin);
        return index < 0 ? new() : new() { rank = (uint)index + 1, score = final[index].Score };
    }

    private static int GroupOf(ArenaOutcome outcome, ArenaEntry entry) =>
        int.Max(0, outcome.Groups.FindIndex(table => table.Exists(place => place.Entry.FileName == entry.FileName)));

    private static SCSOfflineRankInfo RowOf(ArenaPlace place, int group) => new()
    {
        full_file_name = place.Entry.FileName,
        group_id = group,
        seat = place.Entry.Seat,
        cardBuildInfos = place.Entry.Cards,
        member = new()
        {
            uid = place.Entry.Member.uid,
            name = place.Entry.Member.name,
            cups = place.Score,
            dazezezi_skinid = place.Entry.Member.dazezezi_skinid,
            icon_id = place.Entry.Member.icon_id,
            icon_frame_id = place.Entry.Member.icon_frame_id,
        },
    };
}
