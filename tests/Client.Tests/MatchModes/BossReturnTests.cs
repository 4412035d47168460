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
        fight.Leave();
        var activity = MatchModeSystem.MatchModeActivityTable.GetItem(WatchedFight.Boss)!;
        fight.Peer.Edit(account =>
        {
            fight.Peer.Host.Server.Get<LadderHandler>().SetTrophies(account, 400);
            FunctionHandler.Grant(account, E_FUNC_TYPE.E_FUNC_TYPE_BOSSFIGHT_ENTRY);
            var state = account.Get<ModeProgress>().Of(activity.Id);
            (state.challengedCount, state.challengeCountRecoverAt) =
                (activity.ChallengeMaxCount - 1, account.Transaction.NextMidnight);
            account.Get<Inventory>().Add(activity.ConsumeItemType, activity.ConsumeItemSubId, 1);
        });
        fight.Host.Run(DataCacheSystem.Instance.ForceGetData(
            EDataAccessType.GetCategoryModeActivities, activity.Category, false));
        Assert.Equal(activity.ChallengeMaxCount - 1,
            MatchModeSystem.Instance.GetMatchModeActivityInfo(activity.Id)?.ServerData?.challengedCount);

        // The server takes the last free try of the day as the fight starts.
        fight.Peer.Edit(account => account.Get<ModeProgress>().Of(activity.Id).challengedCount++);
        fight.Enter(WatchedFight.Boss);
        fight.Surrender();
        fight.Host.RunUntil(() => MenuManager.Instance.HasOverlayMenu("FightResult"));
        fight.Client.Settle();
        fight.Peer.Holds = true;
        FightSystem.Instance.TranslateToLobby();
        fight.Host.RunUntil(() => MenuManager.Instance.Get("BossChallengeEntry") is { IsActive: true }
            && !MenuManager.Instance.HasTransitions && !LoadingPanelManager.Instance.IsShown);
        Assert.Equal($"1/{activity.ChallengeMaxCount}", CountShown(fight.Client));

        fight.Client.Click("ChallengeButton");
        fight.Host.RunFor(0.5f);
        Assert.Empty(fight.Peer.Sent<MSGStartModeActFightReq>());

        fight.Peer.Holds = false;
        fight.Client.Settle();
        Assert.Equal($"0/{activity.ChallengeMaxCount}", CountShown(fight.Client));
        Assert.True(fight.Client.ShowsText("Spend 1 boss key for another try?"));
        Assert.Empty(fight.Peer.Sent<MSGStartModeActFightReq>());
    }

    private static string CountShown(TestClient client) => ((UiText)client.Find("ChallengeCountText")!).ShownText;
}
