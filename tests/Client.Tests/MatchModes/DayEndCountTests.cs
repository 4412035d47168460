using Data;
using LocalServer;
using static Common.E_FUNC_TYPE;
using static Common.E_MATCH_MODE_TYPE;

namespace Client.Tests;

/// <summary>
/// Screens that show the day's tries, fights or quests, opened before midnight and left open while the game's clock
/// runs across it, or while the machine's clock is put forward across it: set right by the network after running
/// behind, or woken from a sleep that the steady clock did not count.
/// </summary>
public sealed class DayEndCountTests
{
    private const uint SecondsBeforeMidnight = 40;

    // Put forward, the clock skips most of the evening: a wait reckoned from the time of day when the screen opened
    // would still have hours to run.
    private const uint HoursBeforeMidnight = 6 * 3600;

    private static MatchModeActivity BossActivity => MatchModeSystem.MatchModeActivityTable.Rows.First(row =>
        MatchModeSystem.Instance.GetMatchModeByMatchModeActId(row.Id) is { MatchModeType: E_MATCH_MODE_BOSSFIGHT });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBossScreenCountsTheNewDaysTriesWhileOpen(bool putForward) => BeforeMidnight(
        putForward,
        (server, account, midnight) =>
        {
            bool IsBoss(MatchModeActivity row) => server.Tables.Find<MatchMode>(mode => mode.Id == row.MatchModeId)
                ?.MatchModeType == E_MATCH_MODE_BOSSFIGHT;
            var activity = server.Tables.Of<MatchModeActivity>().First(IsBoss);
            var state = account.Get<ModeProgress>().Of(activity.Id);
            (state.challengedCount, state.challengeCountRecoverAt) = (activity.ChallengeMaxCount - 1, midnight);
        },
        (client, _, crossMidnight) =>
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
            crossMidnight();
            Assert.Equal(all, CountShown(client));
        });

    // With all the day's tries there the server names no time of return: the tips said "in a moment" all day long.
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    public void TheBossTipsTellTheTimeToTheDaysEndWhateverIsUsed(uint used) => BeforeMidnight(
        putForward: true,
        (server, account, midnight) =>
        {
            var mode = server.Tables.Find<MatchMode>(row => row.MatchModeType == E_MATCH_MODE_BOSSFIGHT)!;
            var activity = server.Tables.Find<MatchModeActivity>(row => row.MatchModeId == mode.Id)!;
            var state = account.Get<ModeProgress>().Of(activity.Id);
            (state.challengedCount, state.challengeCountRecoverAt) = (used, used == 0 ? 0 : midnight);
        },
        (client, _, _) =>
        {
            var activity = BossActivity;
            client.Host.RunUntil(() => MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id)?.ServerData
                is not null);
            MenuManager.Instance.OpenOverlay(
                "ChallengeCountTips", new Menu_ChallengeCountTips.Args { MatchModeActId = activity.Id });
            client.Settle();

            var now = LoginSystem.Instance.ServerTime;
            var left = TimeSpan.FromSeconds(86400 - now % 86400);
            Assert.InRange(left.TotalHours, 5, 6);
            var shown = ((UiText)client.Find("NextRecoverTimeText")!).ShownText;
            Assert.Equal($"in {left.Hours}h {left.Minutes}m", shown);
        });

    // Left open over the boss's screen across midnight, the tips kept the old day's time and said "in a moment" until
    // they were closed, while the screen below had the new day's tries.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheBossTipsLeftOpenTellTheNewDaysTime(bool putForward) => BeforeMidnight(
        putForward,
        (server, account, midnight) =>
        {
            var mode = server.Tables.Find<MatchMode>(row => row.MatchModeType == E_MATCH_MODE_BOSSFIGHT)!;
            var activity = server.Tables.Find<MatchModeActivity>(row => row.MatchModeId == mode.Id)!;
            var state = account.Get<ModeProgress>().Of(activity.Id);
            (state.challengedCount, state.challengeCountRecoverAt) = (1, midnight);
        },
        (client, _, crossMidnight) =>
        {
            var activity = BossActivity;
            client.Host.RunUntil(() => MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id)?.ServerData
                is not null);
            MenuManager.Instance.PushStacked("BossChallengeEntry", new Menu_BossChallengeEntry.Args
            {
                MatchModeConfig = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(activity.Id),
                MatchModeActConfig = activity,
            });
            client.Settle();
            client.Click("ChallengeCountBg");
            client.Settle();
            Assert.True(MenuManager.Instance.HasOverlayMenu("ChallengeCountTips"));

            crossMidnight();
            var now = LoginSystem.Instance.ServerTime;
            var left = TimeSpan.FromSeconds(86400 - now % 86400);
            Assert.InRange(left.TotalHours, 23, 24);
            var shown = ((UiText)client.Find("NextRecoverTimeText")!).ShownText;
            Assert.Equal($"in {left.Hours}h {left.Minutes}m", shown);
        });

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HomesCoopButtonCountsTheNewDaysFightsWhileShown(bool putForward) => BeforeMidnight(
        putForward,
        (_, account, midnight) =>
        {
            var counts = account.Get<CoopCounts>();
            (counts.FightsUsed, counts.FightsReturnAt, counts.HelpsReturnAt) = (2, midnight, midnight);
        },
        (client, _, crossMidnight) =>
        {
            Assert.True(FunctionSystem.Instance.IsFunctionUnlockedAndReviewed(E_FUNC_TYPE_2VE_COOPERATION));
            var most = MatchModeCoopSystem.Instance.ConstCfg.MaxBattleCount;
            TestMenus.ShowHome(client);
            client.Host.RunUntil(() => CountShown(client) == $"{most - 2}/{most}");

            crossMidnight();
            Assert.Equal($"{most}/{most}", CountShown(client));
        });

    // A friend's room waited in over midnight: the server counts the fight on the day it ends, as one of the new day's
    // fights, while the room still said that it would only be helped in, for the smaller rewards.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ACoopRoomSaysHowItsFightCountsOnTheNewDay(bool putForward) => BeforeMidnight(
        putForward,
        (server, account, midnight) =>
        {
            var constants = server.Tables.Require<CooperationConstCfg>(row => row.Id == 1);
            var counts = account.Get<CoopCounts>();
            (counts.FightsUsed, counts.HelpsUsed) = (constants.MaxBattleCount, constants.MaxHelpCount);
            (counts.FightsReturnAt, counts.HelpsReturnAt) = (midnight, midnight);
        },
        (client, _, crossMidnight) =>
        {
            client.Host.Run(
                RoomSystem.Instance.CreateFriendlyRoom(MatchModeCoopSystem.CoopActivityTable.Rows.First().Id));
            client.Settle();
            Assert.True(client.ShowsText("No fights or help fights left today"));

            crossMidnight();
            Assert.True(client.ShowsText("This fight counts as one of today's co-op fights."));
            Assert.False(client.ShowsText("left today"));
        });

    // The old day's list would stay, its finished quests offered for claims that the server refuses.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheQuestListIsFetchedAgainOnceTheDayEnds(bool putForward) => BeforeMidnight(
        putForward,
        (_, account, _) => account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLPASSQUEST),
        (client, peer, crossMidnight) =>
        {
            client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE.E_QUEST_TYPE_DAILY, true));
            var before = DailyFetches(peer);

            crossMidnight();
            Assert.Equal(before + 1, DailyFetches(peer));
            Assert.True(QuestSystem.Instance.GetNextQuestRefreshTime(E_QUEST_TYPE.E_QUEST_TYPE_DAILY)
                > LoginSystem.Instance.ServerTime + 86000);
        });

    // Only this machine's clock put forward, while the server's is hours before midnight and slow to say so: no list
    // is fetched for a day that has not begun there.
    [Fact]
    public void TheQuestListWaitsForTheServersMidnightNotThisMachines() => BeforeMidnight(
        putForward: true,
        (_, account, _) => account.Get<UnlockedFunctions>().All.Add(E_FUNC_TYPE_BATTLPASSQUEST),
        (client, peer, crossMidnight) =>
        {
            client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE.E_QUEST_TYPE_DAILY, true));
            var before = DailyFetches(peer);
            peer.Ignore<MSGHeartbeatReq>();

            crossMidnight();
            Assert.Equal(before, DailyFetches(peer));
        });

    private static int DailyFetches(ScriptedPeer peer) => peer.Sent<MSGClientGetQuestListReq>()
        .Count(request => request.quest_type == E_QUEST_TYPE.E_QUEST_TYPE_DAILY);

    private static string CountShown(TestClient client) =>
        ((UiText)(client.Find("ChallengeCountText") ?? throw new InvalidOperationException("No count is shown.")))
        .ShownText;

    // Logs in a player past the trophies that open the boss and co-op, with those openings seen, who has spent some of
    // the day's; the game starts before midnight, by the server's day: a little before, when the clock runs across
    // it, or hours before, when the clock is put forward. The test crosses midnight by the action it is given, which
    // then gives the game a few seconds more.
    private static void BeforeMidnight(
        bool putForward, Action<GameServer, Account, uint> spend, Action<TestClient, ScriptedPeer, Action> test)
    {
        using var client = new TestClient();
        using var peer = new ScriptedPeer(client);
        var now = (uint)(peer.Host.Clock.UtcNow - DateTime.UnixEpoch).TotalSeconds;
        var midnight = ((now / 86400) + 1) * 86400;
        var before = putForward ? HoursBeforeMidnight : SecondsBeforeMidnight;
        peer.Host.Advance(TimeSpan.FromSeconds(midnight - before - now));
        peer.Edit(account =>
        {
            peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 400);
            account.Get<UnlockedFunctions>().Unreviewed.Clear();
            account.Get<TrophyRoad>().Claimed.AddRange(peer.Host.Server.Tables.Of<TrophyRoadConfig>()
                .Where(node => node.HistoryTrophy <= 400).Select(node => node.Id));
            spend(peer.Host.Server, account, midnight);
        });
        peer.LogIn();
        test(client, peer, () =>
        {
            if (putForward)
                peer.Host.Clock.PutRight(TimeSpan.FromSeconds(midnight - LoginSystem.Instance.ServerTime));
            // Put forward, the game hears of it at the next heartbeat.
            client.Host.RunFor(putForward ? 15 : SecondsBeforeMidnight + 10);
        });
    }
}
