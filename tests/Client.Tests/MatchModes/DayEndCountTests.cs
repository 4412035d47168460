using Data;
using LocalServer;
using static Common.E_FUNC_TYPE;
using static Common.E_MATCH_MODE_TYPE;

namespace Client.Tests;

/// <summary>
/// Screens that show the day's tries or fights, opened shortly before midnight and left open while the game's clock
/// runs across it.
/// </summary>
public sealed class DayEndCountTests
{
    private const uint SecondsBeforeMidnight = 40;

    private static MatchModeActivity BossActivity => MatchModeSystem.MatchModeActivityTable.Rows.First(row =>
        MatchModeSystem.Instance.GetMatchModeByMatchModeActId(row.Id) is { MatchModeType: E_MATCH_MODE_BOSSFIGHT });

    [Fact]
    public void TheBossScreenCountsTheNewDaysTriesWhileOpen() => BeforeMidnight(
        (server, account, midnight) =>
        {
            bool IsBoss(MatchModeActivity row) => server.Tables.Find<MatchMode>(mode => mode.Id == row.MatchModeId)
                ?.MatchModeType == E_MATCH_MODE_BOSSFIGHT;
            var activity = server.Tables.Of<MatchModeActivity>().First(IsBoss);
            var state = account.Get<ModeProgress>().Of(activity.Id);
            (state.challengedCount, state.challengeCountRecoverAt) = (activity.ChallengeMaxCount - 1, midnight);
        },
        client =>
        {
            client.Host.RunUntil(() => MatchModeSystem.Instance.GetMatchModeActivityInfo(BossActivity.Id)?.ServerData
                is not null);
            var activity = BossActivity;
            MenuManager.Instance.PushStacked("BossChallengeEntry", new Menu_BossChallengeEntry.Args
            {
                MatchModeConfig = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(activity.Id),
                MatchModeActConfig = activity,
            });
            client.Host.RunUntil(() => MenuManager.Instance.Get("BossChallengeEntry") is { IsActive: true });
            client.Settle();
            Assert.Equal($"1/{activity.ChallengeMaxCount}", CountShown(client));

            var all = $"{activity.ChallengeMaxCount}/{activity.ChallengeMaxCount}";
            client.Host.RunFor(SecondsBeforeMidnight + 10);
            Assert.Equal(all, CountShown(client));
        });

    [Fact]
    public void HomesCoopButtonCountsTheNewDaysFightsWhileShown() => BeforeMidnight(
        (_, account, midnight) =>
        {
            var counts = account.Get<CoopCounts>();
            (counts.FightsUsed, counts.FightsReturnAt, counts.HelpsReturnAt) = (2, midnight, midnight);
        },
        client =>
        {
            Assert.True(FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(E_FUNC_TYPE_2VE_COOPERATION));
            var most = MatchModeCoopSystem.Instance.ConstCfg.MaxBattleCount;
            TestMenus.ShowHome(client);
            client.Host.RunUntil(() => CountShown(client) == $"{most - 2}/{most}");

            client.Host.RunFor(SecondsBeforeMidnight + 10);
            Assert.Equal($"{most}/{most}", CountShown(client));
        });

    private static string CountShown(TestClient client) =>
        ((UiText)(client.Find("ChallengeCountText") ?? throw new InvalidOperationException("No count is shown.")))
        .ShownText;

    // Logs in a player past the trophies that open the boss and co-op, with those openings seen, who has spent some of
    // the day's; the game starts a little before midnight, by the server's day.
    private static void BeforeMidnight(Action<GameServer, Account, uint> spend, Action<TestClient> test)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        var now = (uint)(peer.Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        var midnight = ((now / 86400) + 1) * 86400;
        peer.Host.Advance(TimeSpan.FromSeconds(midnight - SecondsBeforeMidnight - now));
        peer.Edit(account =>
        {
            peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 400);
            account.Get<UnlockedFunctions>().Unreviewed.Clear();
            account.Get<TrophyRoad>().Claimed.AddRange(peer.Host.Server.Tables.Of<TrophyRoadConfig>()
                .Where(node => node.HistoryTrophy <= 400).Select(node => node.Id));
            spend(peer.Host.Server, account, midnight);
        });
        peer.LogIn();
        test(client);
    }
}
