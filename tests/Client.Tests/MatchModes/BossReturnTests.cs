using Data;
using LocalServer;

namespace Client.Tests;

/// <summary>The boss's screen as the player comes back to it from a fight.</summary>
public sealed class BossReturnTests
{
    // The screen opens again at once, with the count it had before the fight until the list comes again: on a slow
    // link a tap meanwhile started a try that the server paid with a key, without the question that spends one.
    [Fact]
    public void ATapBeforeTheCountComesBackAsksBeforeSpendingAKey()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var activity = BackWithTheListHeld(fight, freeTriesAfter: 0);
        Assert.Equal($"1/{activity.ChallengeMaxCount}", CountShown(fight.Client));

        fight.Client.Click("ChallengeButton");
        fight.Host.RunFor(0.5f);
        Assert.Empty(fight.Peer.Sent<MSGStartModeActFightReq>());

        fight.Peer.Holds = false;
        fight.Client.Settle();
        Assert.Equal($"0/{activity.ChallengeMaxCount}", CountShown(fight.Client));
        Assert.True(fight.Client.ShowsText("Use 1 of your boss keys for another try?"));
        Assert.Empty(fight.Peer.Sent<MSGStartModeActFightReq>());
    }

    // A tap that waits for the count belongs to the visit it was made on: a player who left the screen and came back
    // before the list did had a try started that they had not asked for on this visit.
    [Fact]
    public void ATapThatWaitsIsLetGoWhenThePlayerLeavesTheScreen()
    {
        using var fight = new WatchedFight(WatchedFight.Boss);
        var activity = BackWithTheListHeld(fight, freeTriesAfter: 1);
        fight.Client.Click("ChallengeButton");
        fight.Host.RunFor(0.5f);
        MenuManager.Instance.PopStacked("BossChallengeEntry");
        fight.Host.RunFor(0.5f);
        MenuManager.Instance.PushStacked("BossChallengeEntry", new Menu_BossChallengeEntry.Args
        {
            MatchModeConfig = MatchModeSystem.Instance.GetMatchModeByMatchModeActId(activity.Id),
            MatchModeActConfig = activity,
        });
        fight.Host.RunFor(0.5f);

        fight.Peer.Holds = false;
        fight.Client.Settle();
        Assert.Equal($"1/{activity.ChallengeMaxCount}", CountShown(fight.Client));
        Assert.Empty(fight.Peer.Sent<MSGStartModeActFightReq>());

        // A tap on this visit starts the free try left.
        fight.Client.Click("ChallengeButton");
        fight.Client.Settle();
        Assert.Single(fight.Peer.Sent<MSGStartModeActFightReq>());
    }

    /// <summary>
    /// Plays a boss fight of which the server counts a try, and comes back to the boss's screen while the list that
    /// tells the new count is held back. The player holds one key.
    /// </summary>
    private static MatchModeActivity BackWithTheListHeld(WatchedFight fight, uint freeTriesAfter)
    {
        fight.Leave();
        var activity = MatchModeSystem.MatchModeActivityTable.GetItem(WatchedFight.Boss)!;
        fight.Peer.Edit(account =>
        {
            fight.Peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 400);
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY);
            var state = account.Get<ModeProgress>().Of(activity.Id);
            (state.challengedCount, state.challengeCountRecoverAt) =
                (activity.ChallengeMaxCount - freeTriesAfter - 1, account.Transaction.NextMidnight);
            account.Get<Inventory>().Add(activity.ConsumeItemType, activity.ConsumeItemSubId, 1);
        });
        fight.Host.Run(DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetCategoryModeActivities, activity.Category, false));
        Assert.Equal(activity.ChallengeMaxCount - freeTriesAfter - 1,
            MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id)?.ServerData?.challengedCount);

        // The server takes the try as the fight starts.
        fight.Peer.Edit(account => account.Get<ModeProgress>().Of(activity.Id).challengedCount++);
        fight.Enter(WatchedFight.Boss);
        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        fight.Client.Settle();
        fight.Peer.Holds = true;
        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => MenuManager.Instance.Get("BossChallengeEntry") is { IsActive: true }
            && !MenuManager.Instance.HasTransitions && !LoadingPanelManager.Instance.IsShown);
        return activity;
    }

    private static string CountShown(TestClient client) => ((UiText)client.Find("ChallengeCountText")!).ShownText;
}
