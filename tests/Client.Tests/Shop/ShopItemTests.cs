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

    private const uint PebblePip = 101010;

    // Chips of a card that is not owned, owned at level 3 and owned at its top level: the bar runs from the chips held
    // towards the next level's need, a full bar once there is no next level, and the goods' chips are told beside it
    // only while the card can still rise.
    [Theory]
    [InlineData("not owned")]
    [InlineData("at level 3")]
    [InlineData("at its top")]
    public void CardChipsShowHowFarTheyTakeTheCard(string card)
    {
        using var client = new TestClient();
        var minions = MinionSystem.Instance;
        var top = minions.GetMinionMaxLevel(PebblePip);
        var level = card switch { "not owned" => 1u, "at level 3" => 3u, _ => top };
        CardSystem.Instance.PlayerCardDict.Remove(PebblePip);
        if (card != "not owned")
            CardSystem.Instance.PlayerCardDict[PebblePip] = new SCSCard { cardId = PebblePip, level = level };
        CardSystem.Instance.UpdateCardChip(PebblePip, 4);
        var item = PlaceFrom<SubWidget_ShopItem>("Shop", "ShopItem");
        item.UpdateWidgetArgs(new SubWidget_ShopItem.ShopItemArgs
        {
            ItemType = E_ITEM_TYPE.E_ITEM_TYPE_CARD_CHIP,
            ItemSubId = PebblePip,
            ItemCount = 5,
        });
        client.Settle();

        var bar = (UiProgressBar)item.View.GetChild("ChipBar")!;
        var atTop = level == top;
        var need = atTop ? 4 : minions.GetMinionLevelUpConfig(PebblePip, level + 1)!.LevelUpMaterialCount;
        Assert.Equal(
            (true, 4d, (double)need, $"Lv {level}", atTop, !atTop, "+5", false),
            (item.Page("CtrlShowChipBar") == 1, bar.Value, bar.Max, bar.GetChild<UiText>("CardLvText")!.ShownText,
                bar.GetController("CtrlMax")!.IsOn, item.View.GetChild("ChipCountText")!.Visible,
                item.View.GetChild<UiText>("ChipCountText")!.ShownText, client.ShowsText("x5")));
        CardSystem.Instance.PlayerCardDict.Remove(PebblePip);
    }

    // Any other goods: no chip bar, the count on the picture unless hidden, and an odds button only where the goods
    // name a text of odds, whose touch opens the odds and is not taken for a touch on the goods.
    [Theory]
    [InlineData(false, "")]
    [InlineData(true, "Shop_DrawOdds")]
    public void PlainGoodsShowTheirCountAndOddsAsAsked(bool hideCount, string odds)
    {
        using var client = new TestClient();
        var item = PlaceFrom<SubWidget_ShopItem>("Shop", "ShopItem");
        var touched = 0;
        item.View.OnClick.Add(_ => touched++);
        item.UpdateWidgetArgs(new SubWidget_ShopItem.ShopItemArgs
        {
            ItemType = E_ITEM_TYPE.E_ITEM_TYPE_COIN,
            ItemSubId = 1,
            ItemCount = 777,
            HideItemCount = hideCount,
            Publicity = odds,
        });
        client.Settle();
        Assert.Equal((0, !hideCount, odds.Length > 0),
            (item.Page("CtrlShowChipBar"), client.ShowsText("777"), client.Find("BtnLuck") is not null));
        if (odds.Length == 0)
            return;

        client.Click("BtnLuck");
        client.Settle();
        Assert.Equal((0, true), (touched, MenuManager.Instance.Get("ShopLuckRate") is { IsActive: true }));
    }

    // A package of one goods shows it alone; one of three shows its first two, as their own pictures without counts.
    [Theory]
    [InlineData(110u, "COIN")]
    [InlineData(101u, "COIN DIAMOND")]
    public void AShowcaseShowsAPackagesFirstTwoGoodsWithoutCounts(uint goodsId, string shown)
    {
        using var client = new TestClient();
        var showcase = PlaceFrom<SubWidget_ShopShowCase>("Shop", "ShopChainPackShowCase");
        showcase.UpdateWidgetArgs(new SubWidget_ShopShowCase.Args
        {
            LobbyShelf = new() { lobbyGoods = [new() { id = goodsId }] },
        });
        client.Settle();
        static IEnumerable<UiObject> Inside(UiComponent parent) => parent.Children.Where(child => child.IsShownOnStage)
            .SelectMany(child => child is UiComponent inner ? Inside(inner).Prepend(child) : [child]);
        E_ITEM_TYPE[] kinds = [E_ITEM_TYPE.E_ITEM_TYPE_COIN, E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND];
        var cells = new[] { "ShowCaseOne", "ShowCaseTwo" }.Select(name => (UiComponent)showcase.View.GetChild(name)!)
            .Where(cell => cell.IsShownOnStage).ToList();
        var pictured = cells.Select(cell => kinds.Single(kind => Inside(cell).OfType<UiLoader>()
            .Any(loader => loader.Url == ItemSystem.Instance.GetItemIconUrl(kind, 1))));
        Assert.Equal(shown, string.Join(" ", pictured.Select(kind => $"{kind}"["E_ITEM_TYPE_".Length..])));
        Assert.DoesNotContain(cells.SelectMany(Inside).OfType<UiText>(), text => text.ShownText.Any(char.IsDigit));
    }
}
