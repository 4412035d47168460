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

    private E_QUEST_TYPE Open(WidgetArgs? args = null)
    {
        MenuManager.Instance.OpenOverlay(Screen, args);
        Client.Host.RunUntil(() => MenuManager.Instance.Get(Screen) is { IsActive: true });
        Wait(1.5f);
        return Shown();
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
