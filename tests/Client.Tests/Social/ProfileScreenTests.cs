using LocalServer;

namespace Client.Tests;

public sealed class ProfileScreenTests : SocialTest
{
    // Another player's profile offers what the friendship allows: nothing for the player's own card (a leader board
    // opens it like anyone's), the chat and the parting for a friend, a request for anyone else, shown as sent once
    // it is pending.
    [Theory]
    [InlineData("ada", 0, 0, 0)]
    [InlineData("bob", 0, 1, 0)]
    [InlineData("cyd", 1, 0, 0)]
    [InlineData("dan", 1, 0, 1)]
    public void AnotherPlayersProfileOffersWhatTheFriendshipAllows(string name, int add, int chatAndDelete, int sent)
    {
        var tag = Peer.Host.Server.Get<PlayerCardHandler>().TagOf(UinOf(name));
        var card = Client.Host.Run(PlayerSystem.Instance.RequestPlayerStats(tag, true))!;
        if (name == "dan")
            Assert.Equal(EFriendErrCode.E_FRIEND_OK, Client.Host.Run(FriendSystem.Instance.SendFriendRequest(card.UID)));

        var profile = Open(new Menu_PlayerStatsPanel.OtherPlayerArgs { PlayerInfo = card, Source = "Leaderboard_Ladder" });
        var vm = profile.VM;
        Assert.Equal(
            (1, add, chatAndDelete, sent),
            (vm.IsSelf.SelectedIndex, vm.ShowAddFriend.SelectedIndex, vm.ShowChatAndDelete.SelectedIndex,
                vm.HasSend.SelectedIndex));
        Assert.Equal(card.NikName, vm.PlayerName.ShownText);
        Assert.Equal(
            [$"{card.Cups}", $"{card.OwnerMinionNum}/{CardSystem.Instance.VisibleCardInfo.Count}"],
            [Shown(profile, 0), Shown(profile, 4)]);
    }

    // The player's own profile counts the collection from what the player holds, not from the card.
    [Fact]
    public void TheOwnProfileCountsTheCollectionHeld()
    {
        var card = Client.Host.Run(PlayerSystem.Instance.RequestPlayerStats(PlayerSystem.Instance.Uin, true))!;
        card.OwnerMinionNum = 999;
        var profile = Open(new Menu_PlayerStatsPanel.PlayerSelfArgs { PlayerInfo = card });

        Assert.Equal((0, 0, 0), (profile.VM.IsSelf.SelectedIndex, profile.VM.ShowAddFriend.SelectedIndex,
            profile.VM.ShowChatAndDelete.SelectedIndex));
        var cards = CardSystem.Instance;
        var relics = MinionSystem.Instance;
        Assert.Equal(
            [$"{TrophyRoadSystem.Instance.CurrentTrophy}", $"{card.BattleWinNum}",
                $"{cards.PlayerCardDict.Count}/{cards.VisibleCardInfo.Count}",
                $"{relics.PlayerMinionEquipmentSet.Count}/{relics.TotalVisibleRelicCount}"],
            [Shown(profile, 0), Shown(profile, 1), Shown(profile, 4), Shown(profile, 5)]);
    }

    private static string Shown(Menu_PlayerStatsPanel profile, int statistic) =>
        ((UiComponent)profile.VM.List.GetChildAt(statistic)).GetChild<UiText>("Value")!.ShownText;

    private Menu_PlayerStatsPanel Open(WidgetArgs args)
    {
        MenuManager.Instance.PushStacked("PlayerStatsPanel", args);
        Client.Host.RunUntil(() => MenuManager.Instance.Get("PlayerStatsPanel") is VellumMenuWidget { IsActive: true });
        Client.Settle();
        return (Menu_PlayerStatsPanel)MenuManager.Instance.Get("PlayerStatsPanel")!;
    }
}
