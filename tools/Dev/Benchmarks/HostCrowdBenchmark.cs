using System.Diagnostics;
using Engine;
using LocalServer;
using protocol;

namespace Dev;

/// <summary>
/// How long the lobby's requests of a home, the friends' screen, the boards and a search take on a host of many
/// accounts, who have played the ladder and made friends. Requests take turns: one that read every account would hold
/// every other player's too. The ladder's players have played a season, so that the first look at the board after its
/// end finds each of them away with a settlement to come.
/// </summary>
internal sealed class HostCrowdBenchmark : IBenchmark
{
    private const int Accounts = 10_000;
    private const uint Ladder = 1;
    private const int Rounds = 20;

    // Each takes a whole season's end: fewer, and the calendar's seasons last for all of them.
    private const int SeasonRounds = 5;

    // A day within a season, so that the seasons still to come are the same on every machine, whatever its date.
    private static readonly DateTime Start = new(2026, 1, 15, 0, 0, 0, DateTimeKind.Utc);

    public IEnumerable<Measurement> Run()
    {
        var folder = Directory.CreateTempSubdirectory("ninefold-host-");
        try
        {
            var clock = new ManualClock(Start);
            var options = new ServerOptions { DataFolder = folder.FullName, Seed = 1, Clock = clock };
            var server = GameServer.Start(options, listen: false);
            for (var from = 0; from < Accounts; from += 1000)
            {
                server.Transact(transaction =>
                {
                    for (var n = from; n < from + 1000; n++)
                    {
                        var account = transaction.GetOrCreateAccount($"player{n}");
                        account.Get<Profile>().LastLoginAt = (uint)(1_700_000_000 + n * 37 % 5000);
                        var trophies = (uint)(n * 7 % 3000);
                        if (n % 4 != 0)
                        {
                            // Their count as a fight leaves it: the season's, and the faction's that they played.
                            server.Get<LadderHandler>().SetTrophies(account, trophies);
                            var decks = account.Get<Decks>();
                            decks.Find(decks.Selected)!.factionScore = trophies;
                            account.Get<ModeProgress>().Of(Ladder).challengedCount = 1;
                        }
                        else
                        {
                            account.Get<Ladder>().Trophies = trophies;
                        }
                        if (n % 10 == 0 && n + 1 < Accounts)
                            account.Get<Acquaintances>().Friends.Add(100_001 + (ulong)n + 1);
                    }
                });
            }

            // The boards and the suggestions are read from every account as the server starts.
            server.Dispose();
            var started = Stopwatch.StartNew();
            using var restarted = server = GameServer.Start(options, listen: false);
            var start = started.Elapsed.TotalMilliseconds;

            var player = new LobbyPlayer(server, $"player{Accounts / 2}");
            var other = 100_001ul + Accounts / 3;
            (string What, object Request)[] requests =
            [
                ("the friends' suggestions", new MSGGetFriendInfoReq
                {
                    getFriendType = EGetFriendType.E_GET_FRIEND_TYPE_RECOMMEND,
                }),
                ("the friends", new MSGGetFriendInfoReq { getFriendType = EGetFriendType.E_GET_FRIEND_TYPE_FRIEND }),
                ("the friends online", new MSGGetFriendOnlineStatusReq { ids = [other] }),
                ("the ladder board's first page", new MSGGetRankReq
                {
                    match_code_activity_id = Ladder, offset = 1, nums = 15,
                }),
                ("the ladder board's third page", new MSGGetRankReq
                {
                    match_code_activity_id = Ladder, offset = 31, nums = 15,
                }),
                ("the own place on the ladder board", new MSGClientQueryRankNo { match_code_activity_id = Ladder }),
                ("another player's card", new MSGClientQueryPlcReq { uid = other }),
                ("a ladder search and its cancel", new MSGSClientStartMatchReq { match_code_activity_id = Ladder }),
            ];
            // Between two looks of a player, others play: each round, a hundred of them win trophies first.
            var round = 0;
            var afterFights = Median(() => player.Ask(requests[3].Request), prepare: () => server.Transact(
                transaction =>
                {
                    round++;
                    for (var n = 0; n < 100; n++)
                    {
                        var account = transaction.FindAccount(100_001ul + (ulong)((round * 100 + n) * 7 % Accounts))!;
                        account.Get<Ladder>().Trophies += 30;
                    }
                }));
            var logins = 0;
            var login = Median(() => _ = new LobbyPlayer(server, $"player{logins++ * 97 % Accounts}"));

            // The first look once a season has ended reads every account again; each round is another season's end.
            var newSeason = Median(
                () => player.Ask(requests[3].Request),
                prepare: () => clock.PutRight(TimeSpan.FromDays(92)),
                SeasonRounds);
            return requests.Select(entry => new Measurement(
                $"Server: {entry.What} among {Accounts:N0} accounts",
                Median(() =>
                {
                    player.Ask(entry.Request);
                    if (entry.Request is MSGSClientStartMatchReq)
                        player.Ask(new MSGSClientCancelMatchReq { match_code_activity_id = Ladder });
                }),
                "ms",
                AtMost: 10))
                .Prepend(new($"Server: a login among {Accounts:N0} accounts", login, "ms", AtMost: 10))
                .Append(new(
                    $"Server: the ladder board's first page after 100 fights among {Accounts:N0} accounts", afterFights,
                    "ms", AtMost: 10))
                .Append(new(
                    $"Server: the ladder board's first page in a new season among {Accounts:N0} accounts", newSeason,
                    "ms"))
                .Append(new($"Server: a start on {Accounts:N0} accounts", start, "ms"))
                .ToList();
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    // The median of some rounds after a first one, in milliseconds.
    private static double Median(Action work, Action? prepare = null, int rounds = Rounds)
    {
        work();
        List<double> times = [];
        for (var round = 0; round < rounds; round++)
        {
            prepare?.Invoke();
            var clock = Stopwatch.StartNew();
            work();
            times.Add(clock.Elapsed.TotalMilliseconds);
        }

        return times.Order().ElementAt(rounds / 2);
    }
}
