using System.Text.Json.Serialization;

namespace LocalServer;

/// <summary>
/// The leader boards of the activities that have one: the ladder by trophies, any other by the best score, among the
/// players who have played the activity, the ladder's by the counts that the season leaves them. Equal scores go by the
/// older account first.
/// </summary>
/// <remarks>
/// The boards are kept in order between requests: read from every account as the server starts, the ladder's counts
/// again at the first look in a new season, then mended at each look for the accounts whose state has changed since, or
/// who came or went.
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

    [Fetch]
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
    [Fetch]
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
        if (!kept.SequenceEqual(_kept))
            Read(transaction, kept, current);
        else if (_season != current)
            Reseason(transaction, current);
        foreach (var uin in _moved)
        {
            var trophies = transaction.StoredOf<Ladder>(uin)?.Trophies ?? 0;
            Place(
                uin, transaction.StoredOf<ModeProgress, Played>(uin), trophies, transaction.StoredOf<SeasonRecord>(uin),
                () => transaction.StoredOf<Decks, FactionCounts>(uin) ?? new(), current);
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

        var counted = LadderCounts.Read(transaction);
        foreach (var (uin, progress) in transaction.StoredOfAll<ModeProgress, Played>())
        {
            Place(
                uin, progress, counted.TrophiesOf(uin), counted.RecordOf(uin), () => counted.FactionsOf(uin), current);
        }

        _season = current;
    }

    // A new season changes the ladder's counts alone, and only of those on its boards already, as who has played
    // stays the same: each of them is counted again, and the other boards stand as they were.
    private void Reseason(Transaction transaction, uint current)
    {
        var ladders = _kept.Where(board => board.IsLadder).Select(board => _boards[board.Activity]).ToList();
        var members = ladders.SelectMany(board => board.InOrder.Select(entry => entry.Uin)).ToHashSet();
        if (members.Count > 0)
        {
            var counted = LadderCounts.Read(transaction);
            foreach (var uin in members)
            {
                var count = LadderCountOf(
                    uin, counted.TrophiesOf(uin), counted.RecordOf(uin), () => counted.FactionsOf(uin), current);
                foreach (var board in ladders.Where(board => board.Holds(uin)))
                    board.Set(uin, count);
            }
        }

        _season = current;
    }

    private void Place(
        ulong uin, Played? progress, uint trophies, SeasonRecord? record, Func<FactionCounts> factions,
        uint current)
    {
        uint? ladder = null;
        foreach (var (activity, isLadder) in _kept)
        {
            // Where the tries are a day's, their count returns to 0 each day: a best score still says they played.
            var played = progress?.Activities.GetValueOrDefault(activity) is { } entry
                && (entry.Tries > 0 || entry.Score > 0)
                    ? entry
                    : null;
            _boards[activity].Set(uin, played is null ? null
                : isLadder ? ladder ??= LadderCountOf(uin, trophies, record, factions, current)
                : played.Score);
        }
    }

    // Those who have been away since their season ended hold counts that it took: their next login settles them.
    // One who stays in the game over the end is counted as their game shows them until then.
    private uint LadderCountOf(
        ulong uin, uint trophies, SeasonRecord? record, Func<FactionCounts> factions, uint current) =>
        record is not null && SeasonHandler.IsUnsettled(record, current)
            ? Get<SeasonHandler>().ShownTrophies(uin, trophies, record, factions, current)
            : trophies;

    /// <summary>
    /// What every account's ladder count is drawn from, read at once. In a new season nearly everyone is away with a
    /// settlement to come, whose count takes their factions': those are read for all at the first that needs them,
    /// without the decks' builds.
    /// </summary>
    private sealed class LadderCounts(Transaction transaction)
    {
        private readonly Dictionary<ulong, uint> _trophies =
            transaction.StoredOfAll<Ladder>().ToDictionary(entry => entry.Uin, entry => entry.State.Trophies);

        private readonly Dictionary<ulong, SeasonRecord> _records =
            transaction.StoredOfAll<SeasonRecord>().ToDictionary();
        private Dictionary<ulong, FactionCounts>? _factions;

        public static LadderCounts Read(Transaction transaction) => new(transaction);

        public uint TrophiesOf(ulong uin) => _trophies.GetValueOrDefault(uin);

        public SeasonRecord? RecordOf(ulong uin) => _records.GetValueOrDefault(uin);

        public FactionCounts FactionsOf(ulong uin) =>
            (_factions ??= transaction.StoredOfAll<Decks, FactionCounts>().ToDictionary()).GetValueOrDefault(uin)
            ?? new();
    }

    /// <summary>Of a player's progress in the activities, what the boards take: tries and best score.</summary>
    private sealed class Played
    {
        public Dictionary<uint, Activity> Activities { get; set; } = [];

        public sealed record Activity(
            [property: JsonPropertyName("challengedCount")] uint Tries,
            [property: JsonPropertyName("score")] uint Score);
    }
}
