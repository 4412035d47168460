namespace LocalServer;

/// <summary>
/// The leader boards of the activities that have one: the ladder by trophies, any other by the best score, among the
/// players who have played the activity, the ladder's by the counts that the season leaves them. Equal scores go by the
/// older account first.
/// </summary>
/// <remarks>
/// The boards are kept in order between requests: read from every account as the server starts and at the first look
/// in a new season, then mended at each look for the accounts whose state has changed since, or who came or went.
/// </remarks>
public sealed class RankHandler : Feature, IStoreWatcher
{
    // What an account's places are drawn from.
    private static readonly HashSet<Type> PlacedBy =
        [typeof(ModeProgress), typeof(Ladder), typeof(SeasonRecord), typeof(Decks)];

    private readonly Dictionary<uint, Standing> _boards = [];
    private readonly HashSet<ulong> _moved = [];

    // The boards that are kept, each with whether it is the ladder's, and the season that they were read in.
    private List<(uint Activity, bool IsLadder)> _kept = [];
    private uint? _season;

    public override void Start(Transaction transaction) =>
        Read(transaction, Kept(), Get<LoginHandler>().CurrentSeason(transaction.Now));

    public MSGRankInfo Page(Call call, MSGGetRankReq request)
    {
        var first = int.Max(request.offset, 1);
        List<rankMemberInfo> members = [.. BoardOf(call, request.match_code_activity_id)
            .Skip(first - 1).Take(int.Max(request.nums, 0))
            .Select(entry => (Account: call.FindAccount(entry.Uin), entry.Score))
            .Where(entry => entry.Account is not null)
            .Select(entry => MemberOf(Get<PlayerCardHandler>().CardOf(entry.Account!), entry.Score))];
        PlayerCardHandler.Show(call.Account, members.Select(member => member.uid));
        return new() { offset = request.offset, members = members };
    }

    /// <summary>0 for a player who is not on the board.</summary>
    public MSGClientQueryRankNoRsp Place(Call call, MSGClientQueryRankNo request)
    {
        var place = 0;
        foreach (var (uin, _) in BoardOf(call, request.match_code_activity_id))
        {
            place++;
            if (uin == call.Account.Uin)
                return new() { match_code_activity_id = request.match_code_activity_id, rank_no = place };
        }

        return new() { match_code_activity_id = request.match_code_activity_id, rank_no = 0 };
    }

    public override void OnLogin(Call call, MSGLoginRsp reply)
    {
        // Those who are in the game stand by their own count; the session counts as in once the login is kept.
        var uin = call.Account.Uin;
        call.AfterCommit(() => Moved(uin));
    }

    public override void OnSessionEnded(Account account) => Moved(account.Uin);

    void IStoreWatcher.OnStored(IReadOnlyList<(ulong Owner, Type Kind)> stored)
    {
        foreach (var (owner, kind) in stored)
        {
            if (PlacedBy.Contains(kind))
                Moved(owner);
        }
    }

    private static rankMemberInfo MemberOf(PlayerInfoCard card, uint score) => new()
    {
        uid = card.UID,
        name = card.NikName,
        cups = score,
        dazezezi_skinid = card.DazeZeziSkinId,
        icon_id = (int)card.IconID,
        icon_frame_id = (int)card.IconFrameID,
    };

    private void Moved(ulong uin)
    {
        if (_season is not null)
            _moved.Add(uin);
    }

    private IEnumerable<(ulong Uin, uint Score)> BoardOf(Transaction transaction, uint activityId)
    {
        var activity = Tables.Require<MatchModeActivity>(row => row.Id == activityId);
        var config = Tables.Require<RankCfg>(row => row.Id == activity.RankId && activity.RankId != 0);
        var current = Get<LoginHandler>().CurrentSeason(transaction.Now);
        var kept = Kept();
        if (_season != current || !kept.SequenceEqual(_kept))
            Read(transaction, kept, current);
        foreach (var uin in _moved)
        {
            var trophies = transaction.StoredOf<Ladder>(uin)?.Trophies ?? 0;
            Place(
                transaction, uin, transaction.StoredOf<ModeProgress>(uin), trophies,
                transaction.StoredOf<SeasonRecord>(uin), current);
        }

        _moved.Clear();
        return _boards[activityId].InOrder.Take((int)config.MaxNum);
    }

    private List<(uint Activity, bool IsLadder)> Kept() =>
    [
        .. Tables.Of<MatchModeActivity>()
            .Where(activity => activity.RankId != 0 && Tables.Find<RankCfg>(row => row.Id == activity.RankId) != null)
            .Select(activity => (activity.Id, Tables.Find<MatchMode>(row => row.Id == activity.MatchModeId)
                ?.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER))
            .DistinctBy(board => board.Id),
    ];

    private void Read(Transaction transaction, List<(uint Activity, bool IsLadder)> kept, uint current)
    {
        _boards.Clear();
        _moved.Clear();
        foreach (var (activity, _) in kept)
            _boards[activity] = new();
        _kept = kept;

        var trophies = transaction.StoredOfAll<Ladder>()
            .ToDictionary(entry => entry.Uin, entry => entry.State.Trophies);
        var records = transaction.StoredOfAll<SeasonRecord>().ToDictionary(entry => entry.Uin, entry => entry.State);
        foreach (var (uin, progress) in transaction.StoredOfAll<ModeProgress>())
            Place(transaction, uin, progress, trophies.GetValueOrDefault(uin), records.GetValueOrDefault(uin), current);
        _season = current;
    }

    private void Place(
        Transaction transaction, ulong uin, ModeProgress? progress, uint trophies, SeasonRecord? record, uint current)
    {
        uint? ladder = null;
        foreach (var (activity, isLadder) in _kept)
        {
            // Where the tries are a day's, their count returns to 0 each day: a best score still says they played.
            var played = progress?.Activities.GetValueOrDefault(activity) is { } entry
                && (entry.challengedCount > 0 || entry.score > 0)
                    ? entry
                    : null;
            _boards[activity].Set(uin, played is null ? null
                : isLadder ? ladder ??= LadderCountOf(transaction, uin, trophies, record, current)
                : played.score);
        }
    }

    // Those who have been away since their season ended hold counts that it took: their next login settles them.
    // One who stays in the game over the end is counted as their game shows them until then.
    private uint LadderCountOf(Transaction transaction, ulong uin, uint trophies, SeasonRecord? record, uint current) =>
        record is not null && SeasonHandler.IsUnsettled(record, current)
            ? Get<SeasonHandler>().ShownTrophies(
                uin, trophies, record, () => transaction.StoredOf<Decks>(uin) ?? new(), current)
            : trophies;
}
