using LocalServer;
using static Common.E_FUNC_TYPE;
using static Common.E_QUEST_TYPE;

namespace Client.Tests;

public sealed class QuestScreenTests : EconomyTest
{
    private const string Screen = "BattlePassQuestMenu";

    // The quest screen opens on the kind that it showed when it was last closed, whether the player chose it or a jump
    // did; only its first opening starts on the daily quests.
    [Fact]
    public void TheQuestScreenOpensAgainOnTheKindItShowedLast() => InLobby(
        () =>
        {
            foreach (var kind in new[] { E_QUEST_TYPE_DAILY, E_QUEST_TYPE_WEEKLY, E_QUEST_TYPE_SEASON })
                Client.Host.Run(QuestSystem.Instance.GetQuestList(kind, true));

            Assert.Equal(E_QUEST_TYPE_DAILY, Open());
            Client.Click("WeeklyTaskButton");
            Wait(1);
            Assert.Equal(E_QUEST_TYPE_WEEKLY, Shown());
            Close();
            Assert.Equal(E_QUEST_TYPE_WEEKLY, Open());

            Close();
            Assert.Equal(E_QUEST_TYPE_SEASON, Open(new FunctionJumpSystem.FunctionJumpGeneralArgs { GoToParams = ["3"] }));
            Close();
            Assert.Equal(E_QUEST_TYPE_SEASON, Open());
        },
        account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLPASSQUEST);
        });

    // A claimed quest's row drawn again during its flight out, as a tab switch does, cut the flight short and with it
    // the end that the screen waits for: the screen followed no list again until it was opened anew. Closed during
    // the flight and opened again, the screen follows the list as well.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AClaimedRowDrawnAgainInItsFlightLeavesTheScreenFollowingTheList(bool closedInFlight) => InLobby(
        () =>
        {
            Client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE_DAILY, true));
            Open();
            var menu = (Menu_BattlePassQuestMenu)MenuManager.Instance.Get(Screen)!;
            Client.Click(Client.Shown.OfType<UiText>().First(text => text.ShownText == "Claim"));
            Client.Host.RunUntil(() => menu.VM.QuestList.Children.OfType<UiComponent>()
                .Any(row => row.GetTransition("Obtain") is { Playing: true }));
            if (closedInFlight)
            {
                MenuManager.Instance.CloseOverlay(Screen);
                Client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() is null);
                Open();
            }
            else
            {
                menu.UpdateUI(E_QUEST_TYPE_DAILY);
                Client.Settle();
                Client.Host.RunUntil(() => MenuManager.Instance.GetTopOverlayMenu() == Screen);
            }

            Wait(1);
            Assert.DoesNotContain(Client.Shown.OfType<UiText>(), text => text.ShownText == "Claim");

            Peer.Edit(account => Finish(account, 1));
            Client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE_DAILY, true));
            Wait(1);
            Assert.Contains(Client.Shown.OfType<UiText>(), text => text.ShownText == "Claim");
        },
        account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLPASSQUEST);
            Finish(account, 0);
        });

    // Season claims open no star overlay, so a second one can be made while the first row still flies out. Each claim
    // followed the rows' flight ends anew and only the last one let go: a handler stayed behind for every claim made
    // in another one's flight, and the first claim's wait never ended. The medals' overlay is put away at once, as a
    // quick player taps it away.
    [Fact]
    public void TwoClaimsInOneFlightLeaveNoHandlerBehind() => InLobby(
        () =>
        {
            Peer.Edit(account =>
            {
                Finish(account, 0, E_QUEST_TYPE_SEASON);
                Finish(account, 1, E_QUEST_TYPE_SEASON);
            });
            Client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE_SEASON, true));
            Open(new FunctionJumpSystem.FunctionJumpGeneralArgs { GoToParams = ["3"] });
            var menu = (Menu_BattlePassQuestMenu)MenuManager.Instance.Get(Screen)!;
            bool IsFlying() => menu.VM.QuestList.Children.OfType<UiComponent>()
                .Any(row => row.GetTransition("Obtain") is { Playing: true });
            var claims = Client.Shown.OfType<UiText>().Where(text => text.ShownText == "Claim").ToList();
            Assert.Equal(2, claims.Count);
            Client.Click(claims[0]);
            Client.Host.RunUntil(IsFlying);
            MenuManager.Instance.CloseOverlay("BPQuestObtainMedal");
            Client.Host.RunUntil(() => !MenuManager.Instance.HasTransitions);
            Client.Click(claims[1]);
            Assert.True(IsFlying());

            Wait(2);
            Assert.DoesNotContain(Client.Shown.OfType<UiText>(), text => text.ShownText == "Claim");
            Assert.Null(LobbyUiEvent.BpItemAnimEndEvent);
        },
        account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLPASSQUEST);
            // The season's first wave, and its third two weeks on: two quests.
            Peer.Host.Server.Get<QuestHandler>().ListOf(account, E_QUEST_TYPE_SEASON);
        },
        untilLogin: _ => TimeSpan.FromDays(14));

    // A long press on a quest under way offers a reroll with the count left, and a confirmed one puts another quest
    // in its place; with none left it only says so. A finished quest offers none, and a press held that long is no
    // tap on it either: it stays to be claimed.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ALongPressRerollsOnlyAQuestUnderWay(bool rerollsLeft) => InLobby(
        () =>
        {
            Client.Host.Run(QuestSystem.Instance.GetQuestList(E_QUEST_TYPE_DAILY, true));
            Open();
            var menu = (Menu_BattlePassQuestMenu)MenuManager.Instance.Get(Screen)!;
            var rows = menu.VM.QuestList.Children.OfType<UiComponent>().ToList();
            UiComponent RowIn(SubWidget_BPQuestItem.QuestStatus status) => rows.First(
                row => row.GetController("QuestStatusController")!.SelectedIndex == (int)status);
            var (finished, underWay) = (RowIn(SubWidget_BPQuestItem.QuestStatus.Complete),
                RowIn(SubWidget_BPQuestItem.QuestStatus.InProgress));
            var daily = QuestSystem.Instance.LiveQuestDataDict[E_QUEST_TYPE_DAILY];
            var before = daily.Values.Select(quest => quest.quest_id).ToList();
            if (!rerollsLeft)
                QuestSystem.Instance.RestCount = 0;

            Hold(finished);
            Assert.False(Client.ShowsText("Reroll") || Client.ShowsText("rerolls"));
            Assert.Contains(Client.Shown.OfType<UiText>(), text => text.ShownText == "Claim");

            var left = QuestSystem.Instance.RestCount;
            Hold(underWay);
            if (!rerollsLeft)
            {
                Assert.True(Client.ShowsText("You have no rerolls left."));
                Assert.Equal(before, daily.Values.Select(quest => quest.quest_id));
                return;
            }

            Assert.True(Client.ShowsText($"Rerolls left today: {left}"));
            Client.Click(Client.Shown.OfType<UiText>().Last(text => text.ShownText == "Reroll"));
            Wait(1);
            Assert.Equal(left - 1, QuestSystem.Instance.RestCount);
            Assert.Single(daily.Values.Select(quest => quest.quest_id).Except(before));
        },
        account =>
        {
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLEPASS);
            FunctionHandler.Grant(account, E_FUNC_TYPE_BATTLPASSQUEST);
            Finish(account, 0);
        });

    private void Hold(UiObject row)
    {
        var point = UiStage.FlipY(row.StageBounds.Center);
        Input.SendPointerDown(point);
        Wait(VellumLongPressGesture.GeneralTrigger + VellumLongPressGesture.GeneralInterval + 0.2f);
        Input.SendPointerUp(point);
        Client.Host.RunUntil(() => !Input.HasPendingEvents);
        Wait(1);
    }

    private E_QUEST_TYPE Open(WidgetArgs? args = null)
    {
        MenuManager.Instance.OpenOverlay(Screen, args);
        Client.Host.RunUntil(() => MenuManager.Instance.Get(Screen) is { IsActive: true });
        Wait(1.5f);
        return Shown();
    }

    private void Finish(Account account, int slot, E_QUEST_TYPE kind = E_QUEST_TYPE_DAILY)
    {
        var quest = Peer.Host.Server.Get<QuestHandler>().ListOf(account, kind).Quests[slot];
        quest.statu = (int)E_QUEST_STATUS.E_QUEST_STATUS_FINISH;
        quest.objective_ids_vals = quest.objective_ids.ConvertAll(
            id => (int)(Peer.Host.Server.Tables.Find<Data.Objective>(row => row.Id == id)?.TargetValue ?? 1));
    }

    private void Close()
    {
        MenuManager.Instance.CloseOverlay(Screen);
        Client.Host.RunUntil(() => MenuManager.Instance.Get(Screen) is not { IsActive: true });
        Wait(1);
    }

    // The kind of the selected tab, which every quest row's own tag agrees with.
    private static E_QUEST_TYPE Shown()
    {
        var menu = Assert.IsType<Menu_BattlePassQuestMenu>(MenuManager.Instance.Get(Screen));
        var tab = menu.VM.BattlePassQuestTabBar.GetController("Selected")!.SelectedIndex;
        var rows = menu.VM.QuestList.Children.OfType<UiComponent>()
            .Select(row => row.GetController("QuestTypeController")).OfType<Controller>().ToList();
        Assert.NotEmpty(rows);
        Assert.All(rows, row => Assert.Equal(tab, row.SelectedIndex));
        return (E_QUEST_TYPE)(tab + 1);
    }
}
