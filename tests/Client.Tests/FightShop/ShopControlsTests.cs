using Orn.Math;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class ShopControlsTests
{
    // Gold given as steps from the cheapest card's price: a spend or a rise that leaves the player short of every card
    // sets the ready button flickering, and only a rise to an affordable card, or a click on it, stops it.
    [Theory]
    [InlineData(new[] { 2, -1 }, true)]
    [InlineData(new[] { 2, 0 }, false)]
    [InlineData(new[] { 2, -3, -1 }, true)]
    [InlineData(new[] { 2, -1, 0 }, false)]
    [InlineData(new[] { 2, -1, -2 }, true)]
    public void TheReadyButtonFlickersWhileNoShopCardIsAffordable(int[] steps, bool flickers)
    {
        using var fight = new WatchedFight();
        var button = fight.Widgets<SubWidget_FightProgressBarReadyButton>().Single();
        List<FightCard> cards = [];
        fight.Hub.GetCardsOfPlayer(0, cards);
        var cheapest = (int)cards.Min(card => card.BuyPrice.UVal);
        Assert.True(cheapest >= 3);
        var gold = fight.Hub.GetShopOfPlayerIndex(0)!.GoldAttribute;

        foreach (var step in steps)
        {
            gold.Set((FP)(cheapest + step));
            fight.Host.RunFor(1.5f);
        }

        Assert.Equal(flickers, button.VM.Flick.Playing);
        if (!flickers)
            return;

        fight.Client.Click("SmallReadyButton");
        fight.Host.RunFor(1.5f);
        Assert.False(button.VM.Flick.Playing);
    }

    // The refresh price is a bar: gold equal to it pays, one short does not.
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(-1, true)]
    public void TheRefreshButtonIsShortOfGoldOnlyBelowItsPrice(int beside, bool isShort)
    {
        using var fight = new WatchedFight();
        var shop = fight.Hub.GetShopOfPlayerIndex(0)!;
        var button = fight.Widgets<SubWidget_RefreshButton>().Single();
        shop.FreeRefreshNum.Set(FP.Zero);
        Assert.True(shop.ShopRefreshCost.UVal > 0);

        shop.GoldAttribute.Set((FP)((int)shop.ShopRefreshCost.UVal + 5));
        shop.GoldAttribute.Set((FP)((int)shop.ShopRefreshCost.UVal + beside));
        fight.Host.RunFor(0.1f);
        Assert.Equal(isShort, button.VM.StateController.IsOn);
    }
}
