using LocalServer;

namespace Client.Tests;

/// <summary>Escape backs out of the overlay in front as a tap on its ground or on its back button would.</summary>
public class OverlayKeysTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    // Grounds of their own (a graph, or the whole view), and back buttons, each the overlay's only way out.
    [Theory]
    [InlineData("LeaderBoardRewardInfo")]
    [InlineData("MatchModeRewardInfo")]
    [InlineData("ChallengeCountTips")]
    [InlineData("RelicCollectTips")]
    [InlineData("StaminaBarTips")]
    [InlineData("LobbyChargedBoxTips")]
    [InlineData("RankItemTips")]
    [InlineData("FactionTrophyTips")]
    [InlineData("CardLevelUpSuccess")]
    [InlineData("BattlePassLevelUp")]
    [InlineData("BPQuestObtainMedal")]
    [InlineData("BossInfo")]
    [InlineData("FactionSkillPanel")]
    [InlineData("TrophyRoadMain")]
    public void EscapeClosesTheOverlayInFront(string overlay) => InLobby(() =>
    {
        Menus.OpenOverlay(overlay);
        Client.Settle();
        Assert.Equal(overlay, Menus.GetTopOverlayMenu());

        Press(Key.Escape);
        Client.Settle();
        Assert.False(Menus.HasOverlayMenu(overlay));
    });

    // A page pushed over an overlay hides it, as a player's profile opened from the chat: Escape leaves the page
    // first, and the overlay that shows again goes next.
    [Fact]
    public void EscapeLeavesThePagePushedOverAnOverlayAndThenTheOverlay() => InLobby(() =>
    {
        Menus.OpenOverlay("StaminaBarTips");
        Client.Settle();
        Menus.PushStacked("PlayerStatsPanel");
        Client.Settle();

        Press(Key.Escape);
        Client.Settle();
        Assert.Equal((false, true), (Menus.HasStackedMenu("PlayerStatsPanel"), Menus.HasOverlayMenu("StaminaBarTips")));

        Press(Key.Escape);
        Client.Settle();
        Assert.False(Menus.HasOverlayMenu("StaminaBarTips"));
    });

    [Fact]
    public void EscapeWaitsForTheRelicsLevelUpToLetATapClose() => InLobby(() =>
    {
        Menus.OpenOverlay("RelicCollectLevelUp");
        Client.Host.RunFor(0.1f);
        Press(Key.Escape);
        Assert.True(Menus.HasOverlayMenu("RelicCollectLevelUp"));

        Client.Settle();
        Client.Host.RunFor(3);
        Press(Key.Escape);
        Client.Settle();
        Assert.False(Menus.HasOverlayMenu("RelicCollectLevelUp"));
    });

    [Fact]
    public void TheLessonsBlockKeepsTheCardPanelFromEscape() => InLobby(() =>
    {
        var args = new Menu_LobbyCardInfoPanel.Args { CardId = PebblePip, IsCandidateCard = true };
        Menus.OpenOverlay("LobbyCardInfoPanel", args);
        Client.Settle();
        TutorialSystemV2.Instance.IsBlockCardInfoPanel = true;
        Press(Key.Escape);
        Client.Settle();
        Assert.True(Menus.HasOverlayMenu("LobbyCardInfoPanel"));

        TutorialSystemV2.Instance.IsBlockCardInfoPanel = false;
        Press(Key.Escape);
        Client.Settle();
        Assert.False(Menus.HasOverlayMenu("LobbyCardInfoPanel"));
    });

    // An unlock says "Tap to continue": Escape goes on as a tap does, and the next one of a row comes as after a tap.
    [Fact]
    public void EscapeGoesOnFromEachUnlockOfARow() => InLobby(() =>
    {
        Peer.Edit(account =>
        {
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_MAIN_QUEST);
            FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_2VE_COOPERATION);
        });
        for (var shown = 0; shown < 2; shown++)
        {
            Client.Host.RunUntil(() => Menus.GetTopOverlayMenu() == "FunctionUnlock", 10);
            Client.Settle();
            Press(Key.Escape);
            Wait(2);
        }

        Assert.Null(Menus.GetTopOverlayMenu());
        Peer.Edit(account => Assert.Empty(account.Get<UnlockedFunctions>().Unreviewed));
    });

    private void Press(Key key)
    {
        Input.SendKey(key);
        Client.Host.RunUntil(() => !Input.HasPendingEvents);
        Client.Host.Step();
    }
}
