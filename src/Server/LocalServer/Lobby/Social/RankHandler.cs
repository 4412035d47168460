namespace LocalServer;

/// <summary>
/// The leader boards of the activities that have one: the ladder by trophies, any other by the best score, among the
/// players who have played the activity, the ladder's by the counts that the season leaves them. Equal scores go by the
/// older account first.
/// </summary>
public sealed class RankHandler : Feature
{
    public MSGRankInfo Page(Call call, MSGGetRankReq request)
    {
        var board = BoardOf(call, request.match_code_activity_id);
        var first = int.Max(request.offset, 1);
        List<rankMemberInfo> members = [.. board.Skip(first - 1).Take(int.Max(request.nums, 0))
            .Select(entry => call.FindAccount(entry.Uin))
            .OfType<Account>()
            .Select(account => MemberOf(Get<PlayerCardHandler>().CardOf(account), board))];
        PlayerCardHandler.Show(call.Account, members.Select(member => member.uid));
        return new() { offset = request.offset, members = members };
    }

    /// <summary>0 for a player who is not on the board.</summary>
    public MSGClientQueryRankNoRsp Place(Call call, MSGClientQueryRankNo request)
    {
        var board = BoardOf(call, request.match_code_activity_id);
        var index = board.FindIndex(entry => entry.Uin == call.Account.Uin);
        return new() { match_code_activity_id = request.match_code_activity_id, rank_no = index + 1 };
    }

    private static rankMemberInfo MemberOf(PlayerInfoCard card, List<(ulong Uin, uint Score)> board) => new()
    {
        uid = card.UID,
        name = card.NikName,
        cups = board.Find(entry => entry.Uin == card.UID).Score,
        dazezezi_skinid = card.DazeZeziSkinId,
        icon_id = (int)card.IconID,
        icon_frame_id = (int)card.IconFrameID,
    };

    private List<(ulong Uin, uint Score)> BoardOf(Transaction transaction, uint activityId)
    {
        var activity = Tables.Require<MatchModeActivity>(row => row.Id == activityId);
        var config = Tables.Require<RankCfg>(row => row.Id == activity.RankId && activity.RankId != 0);
        var isLadder = Tables.Find<MatchMode>(row => row.Id == activity.MatchModeId)?.MatchModeType
            == E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER;
        var trophies = isLadder
            ? transaction.StoredOfAll<Ladder>().ToDictionary(entry => entry.Uin, entry => entry.State.Trophies)
            : [];
        // Those who have been away since their season ended hold counts that it took: their next login settles them.
        // One who stays in the game over the end is counted as their game shows them until then.
        var current = Get<LoginHandler>().CurrentSeason(transaction.Now);
        foreach (var (uin, record) in isLadder ? transaction.StoredOfAll<SeasonRecord>() : [])
        {
            if (SeasonHandler.IsUnsettled(record, current) && transaction.FindAccount(uin) is { } unsettled)
                trophies[uin] = Get<SeasonHandler>().ShownTrophies(unsettled);
        }

        return transaction.StoredOfAll<ModeProgress>()
            // Where the tries are a day's, their count returns to 0 each day: a best score still says they played.
            .Where(entry => entry.State.Activities.GetValueOrDefault(activityId) is { } played
                && (played.challengedCount > 0 || played.score > 0))
            .Select(entry => (entry.Uin, Score: isLadder
                ? trophies.GetValueOrDefault(entry.Uin)
                : entry.State.Activities[activityId].score))
            .OrderByDescending(entry => entry.Score)
            .ThenBy(entry => entry.Uin)
            .Take((int)config.MaxNum)
            .ToList();
    }
}
