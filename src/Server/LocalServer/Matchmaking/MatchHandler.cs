using static Common.E_MATCH_MODE_TYPE;
using static protocol.ECSMatchRes;

namespace LocalServer;

/// <summary>
/// Pairs the players who search for the same activity, and gives a robot to one who has waited long enough.
/// </summary>
public sealed class MatchHandler : Feature
{
    // How long a game waits for the fight of a match it was offered before it gives that search up by itself.
    private static readonly TimeSpan GamesConfirmWait = TimeSpan.FromSeconds(10);

    private readonly List<Search> _searches = [];

    public static bool HasQueue(MatchMode mode) =>
        mode.MatchModeType is E_MATCH_MODE_LADDER or E_MATCH_MODE_LEISURE or E_MATCH_MODE_COOP or E_MATCH_MODE_TUTORIAL;

    /// <summary>Neither searching, nor in a fight, nor in a room.</summary>
    public bool IsFree(ulong uin) =>
        SearchOf(uin) == null && !Get<FightHandler>().IsFighting(uin) && Get<RoomHandler>().RoomOf(uin) == null;

    public override void Start(Transaction transaction) => Server.Timers.Every(TimeSpan.FromSeconds(0.25), Advance);

    public override void OnSessionEnded(Account account) => _searches.RemoveAll(search => search.Uin == account.Uin);

    public MSGClientStartMatchRsp StartMatch(Call call, MSGSClientStartMatchReq request)
    {
        var uin = call.Account.Uin;
        var activity = Tables.Find<MatchModeActivity>(row => row.Id == request.match_code_activity_id);
        Refusal.Unless(activity != null, ECSMATCH_RES_INVALID_COMP);
        var mode = Get<FightHandler>().OpenModeOf(call.Account, activity);
        Refusal.Unless(mode != null && HasQueue(mode), ECSMATCH_RES_INVALID_COMP);
        Refusal.Unless(
            !Get<FightHandler>().IsFighting(uin) && Get<RoomHandler>().RoomOf(uin) == null, ECSMATCH_RES_INVALID_STATE);
        Refusal.Unless(Get<CoopHandler>().MaySearch(call.Account, mode), ECSMATCH_RES_INVALID_STATE);

        // A client that gave up on a search has not always been able to say so. The search begins as the request is
        // kept: one that fails finds nobody for a player who was told it failed.
        var seats = mode.ServerRoom ? (int)(mode.NumPlayersSelf + mode.NumPlayersEnemy) : 1;
        var started = new Search(uin, activity, int.Max(seats, 1), Server.Clock.Elapsed);
        call.AfterCommit(() =>
        {
            _searches.RemoveAll(search => search.Uin == uin);
            _searches.Add(started);
        });
        return new()
        {
            match_code_activity_id = activity.Id,
            max_match_time = (uint)(Server.Options.RobotWait + Server.Options.ConfirmWait).TotalSeconds,
        };
    }

    public MSGSClientCancelMatchRsp Cancel(Call call, MSGSClientCancelMatchReq request)
    {
        var uin = call.Account.Uin;
        Refusal.Unless(
            SearchOf(uin)?.Match == null && !Get<FightHandler>().IsFighting(uin), ECSMATCH_RES_CANCEL_INVALID);
        _searches.RemoveAll(search => search.Uin == uin);
        return new() { match_code_activity_id = request.match_code_activity_id };
    }

    public MSGClientMatchConfirmRsp Confirm(Call call, MSGClientMatchConfirmReq request)
    {
        var search = SearchOf(call.Account.Uin);
        Refusal.Unless(search?.Match != null, ECSMATCH_RES_ERROR);
        search.HasConfirmed = true;
        return new() { op = request.op };
    }

    private Search? SearchOf(ulong uin) => _searches.Find(search => search.Uin == uin);

    private void Advance(Transaction transaction)
    {
        var now = Server.Clock.Elapsed;
        foreach (var match in _searches.Where(search => search.Match != null).GroupBy(search => search.Match!).ToList())
        {
            if (match.All(search => search.HasConfirmed) || now - match.Key.FoundAt >= Server.Options.ConfirmWait)
            {
                List<Search> party = [.. match];
                transaction.AfterCommit(() => Begin(party));
            }
        }

        var waiting = _searches.Where(search => search.Match == null);
        foreach (var queue in waiting.GroupBy(search => search.Activity).ToList())
        {
            foreach (var party in queue.Chunk(queue.First().Seats))
            {
                if (party.Length == party[0].Seats || now - party[0].Since >= Server.Options.RobotWait)
                    Offer(transaction, party, new Match(now));
            }
        }
    }

    private static void Offer(Transaction transaction, Search[] party, Match match)
    {
        foreach (var search in party)
        {
            search.Match = match;
            transaction.Notify(search.Uin, new MSGNtfMatchResult { match_code_activity_id = search.Activity.Id });
        }
    }

    // Each fight begins in a turn of its own, so that one that cannot be kept takes no other fight or offer with it.
    // Its players are then told that the match failed, and may search again at once, rather than wait until their
    // game gives up on a fight that never comes, nor be tried again each quarter of a second on a store that fails.
    // A failure that comes after the game's own wait, as on a server that stalled, is not told: the game has ended
    // that search already, and the notice would end the next one, which its player may have begun meanwhile.
    private void Begin(List<Search> party)
    {
        _searches.RemoveAll(party.Contains);
        var confirmed = party.FindAll(search => search.HasConfirmed);
        if (confirmed.Count == 0)
            return;

        try
        {
            Server.Transact(transaction => Get<FightHandler>().Begin(
                party[0].Activity, [.. confirmed.Select(search => transaction.FindAccount(search.Uin)!)]));
        }
        catch
        {
            var waitedFor = Server.Clock.Elapsed - party[0].Match!.FoundAt < GamesConfirmWait;
            foreach (var search in waitedFor ? confirmed : [])
            {
                Server.Sessions.Of(search.Uin)?.Notify(
                    new MSGNtfMatchResult { match_code_activity_id = search.Activity.Id, res = ECSMATCH_RES_ERROR });
            }

            throw;
        }
    }

    private sealed class Match(TimeSpan foundAt)
    {
        public TimeSpan FoundAt => foundAt;
    }

    private sealed record Search(ulong Uin, MatchModeActivity Activity, int Seats, TimeSpan Since)
    {
        public Match? Match { get; set; }

        public bool HasConfirmed { get; set; }
    }
}
