using Common;
using Data;
using LocalServer;
using static protocol.EGetFriendType;

namespace Server.Tests;

/// <summary>
/// The boards and the friends' suggestions, which the server keeps in order between requests, answer as reading every
/// account at each request does: the same rows in the same order, as accounts change, over a restart and a season's
/// end.
/// </summary>
public sealed class KeptOrderTests : IDisposable
{
    private const uint LadderActivity = 1;
    private const uint BossActivity = 3;

    private readonly TestServer _host = new();
    private readonly int _limit;

    public KeptOrderTests() =>
        _limit = (int)_host.Server.Tables.Of<FriendConst>().Single(row => row.Id == 1).FriendListLimit;

    public void Dispose() => _host.Dispose();

    [Fact]
    public void TheKeptBoardsAndSuggestionsAnswerAsReadingEveryAccountDoes()
    {
        // Trophies tie in threes and logins in sixes; some have never fought, some hold a boss score, one has no room
        // for another friend, and two veterans of the first season stay away.
        for (var n = 0; n < 30; n++)
        {
            var bossScore = n % 4 == 0 ? (uint)(10 + n % 7 * 10) : 0;
            Account($"p{n}", (uint)(1000 - n / 3 * 10), fought: n % 5 != 4, bossScore, lastLogin: (uint)(5000 + n % 6));
        }

        RankTests.Veteran(_host, "high", 2500);
        RankTests.Veteran(_host, "low", 1100);
        var crowded = Uin("p3");
        _host.Server.Transact(transaction =>
            transaction.FindAccount(crowded)!.Get<Acquaintances>().Friends.AddRange(Fillers(_limit)));
        var ada = _host.Join("p1");
        var bob = _host.Join("p7");
        AssertAsReadFromEveryAccount(ada, bob);

        // Players climb, score, make friends, come and go, and a new one arrives.
        ada.SetTrophies(_host, 995);
        _host.Join("p12").Edit(account => account.Get<ModeProgress>().Of(BossActivity).score = 95);
        _host.Join("p9").Edit(account => account.Get<ModeProgress>().Of(LadderActivity).challengedCount = 0);
        var suggested = Suggested(bob);
        bob.Granted(Common.E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);
        Assert.Equal(protocol.EFriendErrCode.E_FRIEND_OK, bob.Ask<MSGAddFriendRsp>(
            new MSGAddFriendReq { friendId = suggested[0] }).errCode);
        _host.Server.Transact(transaction =>
            transaction.FindAccount(crowded)!.Get<Acquaintances>().Friends.RemoveAt(0));
        Account("late", 1000, fought: true, bossScore: 0, lastLogin: 0);
        _host.Advance(TimeSpan.FromMinutes(1));
        var carl = _host.Join("p20");
        _host.Server.Sessions.End(carl.Session);
        AssertAsReadFromEveryAccount(ada, bob);

        _host.Restart();
        (ada, bob) = (_host.Join("p1"), _host.Join("p7"));
        AssertAsReadFromEveryAccount(ada, bob);

        // Over the season's end those away stand by what their settlement leaves them, until they come back; those
        // who stay in the game, by what they hold until they leave.
        _host.Advance(TimeSpan.FromDays(90));
        AssertAsReadFromEveryAccount(ada, bob);
        _host.Server.Sessions.End(bob.Session);
        AssertAsReadFromEveryAccount(ada);
        var high = _host.Join("high");
        AssertAsReadFromEveryAccount(ada, high);
    }

    private void AssertAsReadFromEveryAccount(params TestPlayer[] askers)
    {
        foreach (var activity in (uint[])[LadderActivity, BossActivity])
        {
            var read = BoardReadFromEveryAccount(activity);
            Assert.Equal(read, Board(askers[0], activity));
            foreach (var asker in askers)
            {
                var place = read.FindIndex(entry => entry.Uin == asker.Uin) + 1;
                Assert.Equal(place, asker.Ask<MSGClientQueryRankNoRsp>(
                    new MSGClientQueryRankNo { match_code_activity_id = activity }).rank_no);
            }
        }

        foreach (var asker in askers)
            Assert.Equal(SuggestedFromEveryAccount(asker), Suggested(asker));
    }

    private static List<(ulong Uin, uint Score)> Board(TestPlayer player, uint activity)
    {
        List<(ulong, uint)> board = [];
        for (var offset = 1; ; offset += 15)
        {
            var page = player.Ask<MSGRankInfo>(
                new MSGGetRankReq { match_code_activity_id = activity, offset = offset, nums = 15 });
            board.AddRange(page.members.Select(member => (member.uid, member.cups)));
            if (page.members.Count < 15)
                return board;
        }
    }

    private static List<ulong> Suggested(TestPlayer player) =>
    [
        .. player.Ask<MSGGetFriendInfoRsp>(new MSGGetFriendInfoReq { getFriendType = E_GET_FRIEND_TYPE_RECOMMEND })
            .friendList.Select(card => card.UID),
    ];

    // Every player who has played the activity, by their score, and those away since the season's end by the count
    // that their next login leaves them.
    private List<(ulong Uin, uint Score)> BoardReadFromEveryAccount(uint activityId) => _host.Server.Transact(
        transaction =>
        {
            var tables = _host.Server.Tables;
            var activity = tables.Of<MatchModeActivity>().Single(row => row.Id == activityId);
            var isLadder = tables.Of<MatchMode>().Single(row => row.Id == activity.MatchModeId).MatchModeType
                == E_MATCH_MODE_TYPE.E_MATCH_MODE_LADDER;
            var trophies = transaction.StoredOfAll<Ladder>()
                .ToDictionary(entry => entry.Uin, entry => entry.State.Trophies);
            var current = _host.Server.Get<LoginHandler>().CurrentSeason(transaction.Now);
            foreach (var (uin, record) in transaction.StoredOfAll<SeasonRecord>())
            {
                if (SeasonHandler.IsUnsettled(record, current))
                    trophies[uin] = _host.Server.Get<SeasonHandler>().ShownTrophies(transaction.FindAccount(uin)!);
            }

            return transaction.StoredOfAll<ModeProgress>()
                .Where(entry => entry.State.Activities.GetValueOrDefault(activityId) is { } played
                    && (played.challengedCount > 0 || played.score > 0))
                .Select(entry => (entry.Uin, Score: isLadder
                    ? trophies.GetValueOrDefault(entry.Uin)
                    : entry.State.Activities[activityId].score))
                .OrderByDescending(entry => entry.Score)
                .ThenBy(entry => entry.Uin)
                .ToList();
        });

    // The ten who logged in last, but for the asker, those the asker knows, and those with no room for a friend.
    private List<ulong> SuggestedFromEveryAccount(TestPlayer asker) => _host.Server.Transact(transaction =>
    {
        var known = transaction.FindAccount(asker.Uin)!.Get<Acquaintances>();
        return transaction.AllAccounts()
            .ExceptBy([asker.Uin, .. known.Friends, .. known.Applicants, .. known.Asked], other => other.Uin)
            .OrderByDescending(other => other.Get<Profile>().LastLoginAt)
            .Where(other => other.Get<Acquaintances>().Friends.Count < _limit)
            .Take(10)
            .Select(other => other.Uin)
            .ToList();
    });

    private ulong Uin(string name) => _host.Server.Transact(transaction => transaction.GetOrCreateAccount(name).Uin);

    private void Account(string name, uint trophies, bool fought, uint bossScore, uint lastLogin) =>
        RankTests.Account(_host, name, trophies, fought, bossScore, lastLogin);

    private static IEnumerable<ulong> Fillers(int count) =>
        Enumerable.Range(0, count).Select(n => 900_000ul + (ulong)n);
}
