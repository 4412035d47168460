using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class ShopCardTests
{
    // One card of the shop is selected at a time: a tap moves the mark, a second tap on it keeps it, and the end of
    // the prepare phase takes it off every card.
    [Fact]
    public void ATapMovesTheSelectionAndTheEndOfThePreparePhaseClearsIt()
    {
        using var fight = new WatchedFight();
        var cards = fight.Menu.GetShopPanelBase().ShopCards;
        string Marks() => string.Concat(cards.Select(card => card.VM.SelectedController.IsOn ? '1' : '0'));

        fight.View.AuthoringEvent.OnClickShopCard?.Invoke(0);
        Assert.Equal("100", Marks());
        fight.View.AuthoringEvent.OnClickShopCard?.Invoke(1);
        Assert.Equal("010", Marks());
        fight.View.AuthoringEvent.OnClickShopCard?.Invoke(1);
        Assert.Equal("010", Marks());

        fight.StartBattle(TurnState.PostPrepare);
        fight.Host.RunFor(0.1f);
        Assert.Equal("000", Marks());
    }

    // The wish mark, on every card of that kind, tells what the ally wants; the player's own wish is for the ally's
    // shop, not this one.
    [Fact]
    public void OnlyTheAllysWishMarksACardOfTheShop()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var cards = fight.Menu.GetShopPanelBase().ShopCards;
        var assist = fight.World.MgrCenter.GetAssistCardMgr()!;
        string Marks() => string.Concat(cards.Select(card => card.VM.WishlistController.IsOn ? '1' : '0'));

        var wished = cards[1].CardId;
        var marked = string.Concat(cards.Select(card => card.CardId == wished ? '1' : '0'));

        assist.SetWishlistCard(0, wished);
        Assert.Equal("000", Marks());
        assist.SetWishlistCard(1, wished);
        Assert.Equal(marked, Marks());
        assist.SetWishlistCard(1, 0);
        Assert.Equal("000", Marks());
    }

    // A magic is cast, not placed: whatever the placing poll says of its slot, it shows no placing mark.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void OnlyACardOutsideMagicTimeShowsThatItCanBePlaced(bool isMagicTime, bool marked)
    {
        using var fight = new WatchedFight();
        var card = fight.Create<SubWidget_FightShopCard>();
        card.UpdateWidgetArgs(new SubWidget_FightShopCard.MagicTimeArgs { IsMagicTime = isMagicTime });
        card.UpdateWidgetArgs(new SubWidget_FightShopCard.DeployArgs { CanDeploy = true });

        Assert.Equal(marked, card.VM.DeployController.IsOn);
        Assert.Equal(marked, card.VM.DeployParticle.Visible);
    }
}
