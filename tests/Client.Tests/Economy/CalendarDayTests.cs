using static Client.Tests.WidgetBench;

namespace Client.Tests;

public sealed class CalendarDayTests
{
    // A day not yet reached tells what it gives: a relic in its inspector, a skin in a tip as the other goods do. The
    // bigger cell, whose icon has no tip of its own.
    [Theory]
    [InlineData(E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN, 1010105u, null)]
    [InlineData(E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN, 2u, null)]
    [InlineData(E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT, 1010102u, "MinionRelicInspectPanel")]
    public void ADayNotReachedShowsItsRewardInATipUnlessItHasAnInspector(E_ITEM_TYPE type, uint id, string? inspector)
    {
        // The login screen that comes up as the client starts would take the tip away.
        using var client = new TestClient().SkipToLogin();
        var item = ItemSystem.Instance.GetItemConfig(type, id)!;
        var day = PlaceFrom<SubWidget_ActivitySignMiddleItem>("ActivitySign", "ActivityMiddleItem");
        day.UpdateWidgetArgs(new SubWidget_ActivitySignItemCommon.Args
        {
            ActivityId = 1,
            ScsSignInfoNode = new() { id = 101, status = ECSSignInfoNodeState.SignInfoNodeState_Processing },
            Config = new() { Id = 101, GroupId = 1, Day = 1, ItemType = type, ItemSubId = id, ItemNum = 1 },
            ItemConfig = item,
        });

        client.Click(day.View);
        client.Settle();

        var top = MenuManager.Instance.GetTopStackedMenu();
        Assert.Equal(inspector, top is "SkinInspectPanel" or "MinionRelicInspectPanel" ? top : null);
        Assert.Equal(inspector is null, client.Shown.Any(element => element.ResourceName == "RewardTips"));
    }
}
