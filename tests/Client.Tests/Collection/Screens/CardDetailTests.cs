using System.Globalization;

namespace Client.Tests;

/// <summary>The card's page against the real server: its openings from a list, a jump and a shelf.</summary>
public sealed class CardDetailTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    [Fact]
    public void APageOpenedForSaleShowsTheSaleAndAnOpeningFromAListShowsNoneOfIt() => InLobby(() =>
    {
        var detail = Open(new Menu_CardDetail.Args
        {
            CardIds = [PebblePip],
            FromShop = true,
            LobbyShelf = new SCSLobbyShelf { shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP, shelfId = 77 },
            GoodsId = 901,
        });
        Assert.Equal((1, 2), (detail.VM.CtrlShop.SelectedIndex, detail.VM.LockedController.SelectedIndex));

        Menus.PopStacked(Menu_CardDetail.MenuName);
        Wait();
        detail = Open(new Menu_CardDetail.Args { CardIds = [PebblePip, SnowballSid], Index = 1 });
        Assert.Equal((0, 0, 0), (detail.VM.CtrlShop.SelectedIndex, detail.VM.CtrlOwned.SelectedIndex, detail.VM.CtrlCondition.SelectedIndex));
        Assert.Equal((0, SnowballSid), (detail.VM.LockedController.SelectedIndex, detail.ShownCard));
        Assert.True(detail.VM.LeftPageButton.Visible);
        Assert.False(detail.VM.RightPageButton.Visible);
    });

    [Fact]
    public void AnIntervalAndItsChangeReadWithADecimalPointOnAMachineThatWritesCommas() => InLobby(() =>
    {
        var language = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var faster = SubWidget_CardAttributeInfo.OfInterval(1.25f, 1.5f);
            var slower = SubWidget_CardAttributeInfo.OfInterval(30f, 1f);
            Assert.Equal(("1.25s", "(+20%)"), (faster.Attribute, faster.AttributeDelta));
            Assert.Equal(("30s", "(-2,900%)"), (slower.Attribute, slower.AttributeDelta));
        }
        finally
        {
            CultureInfo.CurrentCulture = language;
        }
    });

    [Fact]
    public void AJumpThatNamesNoCardOpensAnEmptyPage() => InLobby(() =>
    {
        var detail = Open(new FunctionJumpSystem.FunctionJumpGeneralArgs { GoToParams = ["no card"] });
        Assert.Equal(0u, detail.ShownCard);

        Menus.PopStacked(Menu_CardDetail.MenuName);
        Wait();
        detail = Open(new FunctionJumpSystem.FunctionJumpGeneralArgs { GoToParams = [$"{PebblePip}"] });
        Assert.Equal((PebblePip, 1), (detail.ShownCard, detail.VM.LockedController.SelectedIndex));
    });

    private Menu_CardDetail Open(WidgetArgs args)
    {
        Menus.PushStacked(Menu_CardDetail.MenuName, args);
        Wait(1);
        return (Menu_CardDetail)Menus.Get(Menu_CardDetail.MenuName)!;
    }
}
