using static Client.Tests.WidgetBench;

namespace Client.Tests;

public class ShopItemTests
{
    // Every relic's name under its picture, as the confirmations show it: whole, within the item's width and its own
    // box, and never below the look's smallest text.
    [Fact]
    public void EveryRelicsNameReadsWholeUnderItsPicture()
    {
        using var client = new TestClient();
        var item = PlaceFrom<SubWidget_ShopItem>("Shop", "ShopItem");
        var unreadable = new List<string>();
        foreach (var relic in MinionSystem.MinionEquipmentTable.Rows.Where(relic => relic.IsPlayerVisible))
        {
            item.UpdateWidgetArgs(new SubWidget_ShopItem.ShopItemArgs
            {
                ItemType = E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT,
                ItemSubId = relic.Id,
                ShowName = true,
            });
            client.Settle();
            var name = (UiText)client.Find("ItemName")!;
            if (name.ShownText.Length == 0 || name.DrawnText != name.ShownText || name.ShownFontSize < 28
                || name.TextWidth > 220 + 1 || name.LettersHeight > name.Height + 1)
            {
                unreadable.Add($"{name.ShownText} at {name.ShownFontSize:0}, {name.TextWidth:0}x{name.LettersHeight:0}");
            }
        }

        Assert.Empty(unreadable);
    }
}
