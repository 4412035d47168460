namespace Client.Tests;

public class PlayerNameTests
{
    // The widest name that the rule lets through spilled out of the home's name panel onto its outline, drawn at 19
    // units, and was drawn at 14 to 26 in a fight, its start and its result and in a room. It now shrinks to the
    // smallest size that reads and is cut short there with an ellipsis; a name that fits is shown whole.
    [Theory]
    [InlineData("LadderFight", "PlayerNamePanel", "PlayerNameText")]
    [InlineData("FightMain", "HudPlayers", "SelfPlayerNameText")]
    [InlineData("FightMain", "HudPlayers", "OppositePlayerNameText")]
    [InlineData("Room", "PlayerSeatButton", "PlayerNameText")]
    [InlineData("FightStart", "FightStartPlayerInfo", "PlayerNameText")]
    [InlineData("FightResult", "PlayerSummary", "PlayerNameText")]
    [InlineData("FightMain", "FightPlayerIconSelfBoss", "PlayerNameText")]
    [InlineData("BattleRecord", "RecordPlayerSummary", "PlayerNameText")]
    [InlineData("LeaderBoard", "LeaderBoardCommonListItem", "PlayerName")]
    [InlineData("LeaderBoard", "LeaderBoardSelfItem", "PlayerName")]
    [InlineData("OfflineArena", "OfflineArenaChallengePanel", "PlayerName")]
    [InlineData("PlayerInfo", "PlayerStatsPanel", "PlayerName")]
    [InlineData("FriendList", "FriendListBaseItem", "Name")]
    [InlineData("Matching", "MatchingMenu", "SelfName")]
    [InlineData("Chat", "ChatFriendItem", "TxtPlayerName")]
    [InlineData("Chat", "ChatLeftNormalItem", "PlayerNameText")]
    [InlineData("Chat", "ChatRightNormalItem", "PlayerNameText")]
    [InlineData("Chat", "ChatLeftShareRoomItem", "PlayerNameText")]
    public void APlayersNameReadsWithinItsBoxAtAnyLengthTheRuleAllows(string package, string component, string name)
    {
        using var client = new TestClient();
        var view = UiPackage.CreateComponent(package, component);
        view.SortingOrder = 1000;
        UiStage.Root.AddChild(view);
        var text = (UiText)client.Find(name)!;

        foreach (var nickname in new[] { "WWWWWWWWWWWWWW", "一二三四五六七", "Ada" })
        {
            text.SetPlainText(nickname);
            client.Settle();
            var room = text.MaxWidth > 0 ? text.MaxWidth : text.Width;
            Assert.True(text.ShownFontSize >= 27.5f, $"{nickname} at {text.ShownFontSize:0}");
            Assert.True(text.TextWidth <= room + 1, $"{nickname} needs {text.TextWidth:0} in {room:0}");
        }

        Assert.Equal("Ada", text.DrawnText);
    }
}
