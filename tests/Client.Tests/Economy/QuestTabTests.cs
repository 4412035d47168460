/*
 * Places the quest screen's tab bar on a bare test client, starts it on the season tab and clicks
 * the minion tab, once locked and once unlocked, checking both the look of the tabs and the event
 * that tells of a switch.
 */
using static Client.Tests.WidgetBench;
using static Vx.UI.SubWidget_BattlePassQuestTabBar;

namespace Client.Tests;

public sealed class QuestTabTests
{
    // A press on the locked minion tab only tells how it unlocks: the tab that was chosen stays the one that looks so.
    [Theory]
    [InlineData(false, "SeasonTaskButton")]
    [InlineData(true, "MinionTaskButton")]
    public void APressOnTheMinionTabSelectsItOnlyOnceItIsUnlocked(bool unlocked, string chosen)
    {
        using var client = new TestClient();
        if (unlocked)
            FunctionSystem.Instance.UpdateUnlockFunctionInfo(new() { func_types = [E_FUNC_TYPE.E_FUNC_TYPE_MINION_QUEST] });
        var bar = PlaceFrom<SubWidget_BattlePassQuestTabBar>("BattlePassQuest", "BattlePassQuestTabBar");
        E_QUEST_TYPE? switched = null;
        // Listens before the starting tab is set: the locked case expects null at the end, so
        // neither that setup nor the refused press may raise the event.
        bar.OnQuestTypeSwitched += kind => switched = kind;
        bar.UpdateWidgetArgs(new Args { CurrentSelectedQuestTab = BPQuestType.Season });

        client.Click(bar.VM.MinionTaskButton);

        // Collects every selected tab, so a second one left looking chosen fails as well.
        var selected = new[] { bar.VM.DailyTaskButton, bar.VM.WeeklyTaskButton, bar.VM.SeasonTaskButton, bar.VM.MinionTaskButton }
            .Where(tab => tab.Selected).Select(tab => tab.Name);
        Assert.Equal([chosen], selected);
        Assert.Equal(unlocked ? E_QUEST_TYPE.E_QUEST_TYPE_MINION : null, switched);
    }
}
