using Common;
using Data;
using LocalServer;

namespace Server.Tests;

public sealed class RankTests : IDisposable
{
    private const uint LadderActivity = 1;
    private const uint BossActivity = 3;

    private readonly TestServer _host = new();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void ABoardOfFortyPagesByFifteenWithTiesInAccountOrder()
    {
        // Accounts tie in pairs; the last ten have never fought on the ladder.
        var uins = Enumerable.Range(0, 50)
            .Select(n => Account($"p{n}", trophies: (uint)(1000 - n / 2 * 10), fought: n < 40))
            .ToList();
        var ada = _host.Join("p0");

        var pages = new[] { 1, 16, 31 }
            .Select(offset => ada.Ask<MSGRankInfo>(
                new MSGGetRankReq { match_code_activity_id = LadderActivity, offset = offset, nums = 15 }))
            .ToList();
        Assert.Equal([1, 16, 31], pages.Select(page => page.offset));
        Assert.Equal([15, 15, 10], pages.Select(page => page.members.Count));
        var board = pages.SelectMany(page => page.members).ToList();
        Assert.Equal(uins.Take(40), board.Select(member => member.uid));
        Assert.Equal(1000u, board[0].cups);
        Assert.Equal(board[0].cups, board[1].cups);
        Assert.Equal("p7", board[7].name);

        Assert.Equal(8, PlaceOf(_host.Join("p7"), LadderActivity));
        Assert.Equal(0, PlaceOf(_host.Join("p45"), LadderActivity));
        Assert.Equal(0, PlaceOf(ada, BossActivity));
    }

    [Fact]
    public void ABossBoardGoesByBestScore()
    {
        var low = Account("low", trophies: 900, fought: false, bossScore: 10);
        var high = Account("high", trophies: 0, fought: false, bossScore: 70);
        var page = _host.Join("low").Ask<MSGRankInfo>(
            new MSGGetRankReq { match_code_activity_id = BossActivity, offset = 1, nums = 15 });
        Assert.Equal([(high, 70u), (low, 10u)], page.members.Select(member => (member.uid, member.cups)));
        Assert.Equal(ErrorCode.NotFound,
            _host.Join("low").ErrorOf(new MSGGetRankReq { match_code_activity_id = 424242, offset = 1, nums = 15 }));
    }

    [Fact]
    public void ABossScoreStaysOnTheBoardWhenTheDaysTriesReturn()
    {
        var ada = _host.Join("ada");
        ada.SetTrophies(_host, 300);
        ada.Play(BossActivity, E_FIGHT_RESULT.E_FIGHT_RESULT_LOSE, score: 70);
        var recoverAt = ada.State<ModeProgress>().Of(BossActivity).challengeCountRecoverAt;
        _host.Advance(TimeSpan.FromSeconds(recoverAt - ada.Login.svrTime));

        // The next day's first look at the modes gives the tries back; the best score stands, on the board too.
        ada = _host.Join("ada");
        var state = ada.Ask<MSGGetModeActivityRsp>(
                new MSGGetModeActivityReq { categorys = [E_MATCH_MODE_CATEGORY.E_MATCH_MODE_CATEGORY_CASUAL] })
            .modeActivity.Single(activity => activity.id == BossActivity);
        Assert.True(state is { challengedCount: 0, score: 70 });
        var page = ada.Ask<MSGRankInfo>(
            new MSGGetRankReq { match_code_activity_id = BossActivity, offset = 1, nums = 15 });
        Assert.Equal([(ada.Uin, 70u)], page.members.Select(member => (member.uid, member.cups)));
        Assert.Equal(1, PlaceOf(ada, BossActivity));
    }

    [Fact]
    public void TheLadderBoardCountsThoseAwaySinceTheSeasonEndedAsTheirSettlementLeavesThem()
    {
        // Two veterans of the first season, in its second tier and its first, who have not come back since.
        var high = Veteran(_host, "high", 2500);
        var low = Veteran(_host, "low", 1100);
        _host.Advance(TimeSpan.FromDays(90));
        var newcomer = Account("newcomer", trophies: 1300, fought: true);
        var ada = _host.Join("newcomer");

        List<(ulong, uint)> Board(TestPlayer player) =>
        [
            .. player.Ask<MSGRankInfo>(
                    new MSGGetRankReq { match_code_activity_id = LadderActivity, offset = 1, nums = 15 })
                .members.Select(member => (member.uid, member.cups)),
        ];

        // Above the newcomer only by a count that the season took.
        List<(ulong, uint)> settled = [(newcomer, 1300), (high, 1200), (low, 1000)];
        Assert.Equal(settled, Board(ada));
        Assert.Equal(1, PlaceOf(ada, LadderActivity));
        Assert.Equal(1200u, ada.Ask<MSGClientQueryPlcRsp>(new MSGClientQueryPlcReq { uid = high }).plc!.Cups);

        // Their logins settle the season and leave the board as it was.
        Assert.Equal(1200u, _host.Join("high").Login.player!.trophy);
        Assert.Equal(settled, Board(_host.Join("low")));
        Assert.Equal(1, PlaceOf(_host.Join("newcomer"), LadderActivity));
    }

    [Fact]
    public void OneWhoStaysInTheGameOverTheEndIsCountedAsTheyHoldItUntilTheyLeave()
    {
        // The game of one who stays shows the count that they fight with until their next login settles it; a fight
        // after the end carries on after the settlement too.
        var stayer = _host.Join("stayer");
        stayer.SetTrophies(_host, 2500);
        _host.Advance(TimeSpan.FromDays(90));
        var won = (uint)new LadderFights(_host).PlayTo(stayer, E_FIGHT_RESULT.E_FIGHT_RESULT_WIN).trophy_dt;
        Assert.True(won > 0);
        var newcomer = Account("newcomer", trophies: 1300, fought: true);
        var other = _host.Join("newcomer");
        uint CardOfStayer() =>
            other.Ask<MSGClientQueryPlcRsp>(new MSGClientQueryPlcReq { uid = stayer.Uin }).plc!.Cups;

        Assert.Equal([(stayer.Uin, 2500 + won), (newcomer, 1300u)], Board(other));
        Assert.Equal(1, PlaceOf(stayer, LadderActivity));
        Assert.Equal(2500 + won, CardOfStayer());

        // Gone, they stand where their next login leaves them.
        _host.Server.Sessions.End(stayer.Session);
        List<(ulong, uint)> settled = [(newcomer, 1300), (stayer.Uin, 1200 + won)];
        Assert.Equal(settled, Board(other));
        Assert.Equal(1200 + won, CardOfStayer());
        Assert.Equal(1200 + won, _host.Join("stayer").Login.player!.trophy);
        Assert.Equal(settled, Board(other));
    }

    private static List<(ulong, uint)> Board(TestPlayer player) =>
    [
        .. player.Ask<MSGRankInfo>(new MSGGetRankReq { match_code_activity_id = LadderActivity, offset = 1, nums = 15 })
            .members.Select(member => (member.uid, member.cups)),
    ];

    /// <summary>A player of the ladder who holds the count in the faction played, and has not come back since.</summary>
    internal static ulong Veteran(TestServer host, string name, uint trophies) => host.Server.Transact(transaction =>
    {
        var account = transaction.GetOrCreateAccount(name);
        account.Get<Profile>().Nickname = name;
        // The count unlocks the factions; the one played holds it all.
        host.Server.Get<LadderHandler>().SetTrophies(account, trophies);
        var decks = account.Get<Decks>();
        decks.Find(decks.Selected)!.factionScore = trophies;
        account.Get<ModeProgress>().Of(LadderActivity).challengedCount = 1;
        return account.Uin;
    });

    private static int PlaceOf(TestPlayer player, uint activity) =>
        player.Ask<MSGClientQueryRankNoRsp>(new MSGClientQueryRankNo { match_code_activity_id = activity }).rank_no;

    private ulong Account(string name, uint trophies, bool fought, uint bossScore = 0) =>
        Account(_host, name, trophies, fought, bossScore);

    /// <summary>An account on the boards: its trophies, whether it fought on the ladder, and its boss score.</summary>
    internal static ulong Account(
        TestServer host, string name, uint trophies, bool fought, uint bossScore = 0, uint? lastLogin = null) =>
        host.Server.Transact(transaction =>
        {
            var account = transaction.GetOrCreateAccount(name);
            account.Get<Profile>().Nickname = name;
            if (lastLogin is { } at)
                account.Get<Profile>().LastLoginAt = at;
            account.Get<Ladder>().Trophies = trophies;
            var progress = account.Get<ModeProgress>();
            if (fought)
                progress.Of(LadderActivity).challengedCount = 1;
            if (bossScore > 0)
                (progress.Of(BossActivity).challengedCount, progress.Of(BossActivity).score) = (1, bossScore);
            return account.Uin;
        });
}
