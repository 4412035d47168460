/*
 * Each test runs inside a lobby session, puts the card page on the menu stack through Open and
 * reads the page's view model, its drawn text or the bounds of its parts. Some tests first change
 * the cards on the account, in the second argument of InLobby, so that ownership and level are
 * known when the page opens. Tests that open a second page pop the first, to show that nothing of
 * it carries over. The layout tests compare bounds on the stage with the details hidden and shown.
 */
using System.Globalization;

namespace Client.Tests;

/// <summary>The card's page against the real server: its openings from a list, a jump and a shelf.</summary>
public sealed class CardDetailTests : LobbyTest
{
    private static MenuManager Menus => MenuManager.Instance;

    /// <summary>
    /// LockedController takes three values across these tests: 0 for a card the player lacks opened
    /// from a list, 1 for an owned card and 2 for a page opened for sale, even when the player owns
    /// the card, as here.
    /// </summary>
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
        // Index 1 is the last of the two cards, so only the left arrow has a page to turn to. The
        // sale's controllers must all be back at 0.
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
        // German writes 1,25 and 2.900, so a text formatted with the machine's culture would fail
        // both comparisons below.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            // The change is the difference divided by the shorter interval: 1.5 to 1.25 gives 0.25
            // / 1.25 = +20%, and 1 to 30 gives 29 / 1 = -2,900%.
            var faster = SubWidget_CardAttributeInfo.OfInterval(1.25f, 1.5f);
            var slower = SubWidget_CardAttributeInfo.OfInterval(30f, 1f);
            Assert.Equal(("1.25s", "(+20%)"), (faster.Attribute, faster.AttributeDelta));
            Assert.Equal(("30s", "(-2,900%)"), (slower.Attribute, slower.AttributeDelta));
        }
        finally
        {
            // Restored even when an assertion fails, or code that runs later on this thread would
            // format in German.
            CultureInfo.CurrentCulture = language;
        }
    });

    [Fact]
    public void AJumpThatNamesNoCardOpensAnEmptyPage() => InLobby(() =>
    {
        // A parameter that is no number leaves the page with card 0 instead of failing the jump.
        var detail = Open(new FunctionJumpSystem.FunctionJumpGeneralArgs { GoToParams = ["no card"] });
        Assert.Equal(0u, detail.ShownCard);

        Menus.PopStacked(Menu_CardDetail.MenuName);
        Wait();
        detail = Open(new FunctionJumpSystem.FunctionJumpGeneralArgs { GoToParams = [$"{PebblePip}"] });
        Assert.Equal((PebblePip, 1), (detail.ShownCard, detail.VM.LockedController.SelectedIndex));
    });

    // A card at its highest level has no next level to show, and its page still tells what its levels add: paging
    // to it from another card must not leave that card's figure behind, nor a fresh page at "+0".
    [Fact]
    public void ACardAtItsHighestLevelShowsTheAttackItsLevelsAddWhicheverPageCameBefore() => InLobby(
        () =>
        {
            var highest = MinionSystem.Instance.GetMinionMaxLevel(PebblePip);
            // Checks both that the account's change reached the client and that MaxLevel still
            // matches the level table; if the table grows, this fails first.
            Assert.Equal(highest, Cards.PlayerCardDict[PebblePip].level);
            // The expected figure comes from the level-up table, AddDmg divided by ten, so a
            // change of balance does not break the test.
            string Boost(uint card, uint level) =>
                $"+{MinionSystem.Instance.GetMinionLevelUpConfig(card, level)!.AddDmg / 10}";
            string Shown() => ((UiText)Client.Find("MinionAttackBoost")!).ShownText;
            // Were the two figures equal, one left over from the other card would pass unnoticed.
            Assert.NotEqual(Boost(PebblePip, highest), Boost(Drummer, 5));

            var detail = Open(new Menu_CardDetail.Args { CardIds = [PebblePip, Drummer] });
            Assert.Equal(Boost(PebblePip, highest), Shown());
            Client.Click("RightPageButton");
            Wait(1);
            Assert.Equal((Drummer, Boost(Drummer, 5)), (detail.ShownCard, Shown()));
            Client.Click("LeftPageButton");
            Wait(1);
            Assert.Equal((PebblePip, Boost(PebblePip, highest)), (detail.ShownCard, Shown()));
        },
        account =>
        {
            // Find returns null for a card the account does not hold, so both cards must be among
            // its starting ones.
            var cards = account.Get<LocalServer.Belongings>().Cards;
            cards.Find(card => card.cardId == PebblePip)!.level = MaxLevel;
            cards.Find(card => card.cardId == Drummer)!.level = 5;
        });

    // A card on sale that the player lacks still shows the sword badge; none of its levels adds anything yet, whatever
    // the page before it showed.
    [Fact]
    public void ACardOnSaleThatIsNotOwnedShowsNoAttackFromLevelsAfterAnOwnedCardsPage() => InLobby(
        () =>
        {
            string Shown() => ((UiText)Client.Find("MinionAttackBoost")!).ShownText;
            Open(new Menu_CardDetail.Args { CardIds = [PebblePip] });
            // The first page has to show a real figure, or the "+0" expected below would prove
            // nothing about what it leaves behind.
            Assert.NotEqual("+0", Shown());

            Menus.PopStacked(Menu_CardDetail.MenuName);
            Wait();
            // The case depends on the player lacking this card; should it join the starting cards,
            // another one is needed here.
            Assert.False(Cards.PlayerCardDict.ContainsKey(SnowballSid));
            var detail = Open(new Menu_CardDetail.Args
            {
                CardIds = [SnowballSid],
                FromShop = true,
                LobbyShelf = new SCSLobbyShelf { shopType = E_SALE_SHOP_TYPE.E_SALE_SHOP_TYPE_POPUP, shelfId = 77 },
                GoodsId = 901,
            });
            Assert.Equal((2, "+0"), (detail.VM.LockedController.SelectedIndex, Shown()));
        },
        account =>
            account.Get<LocalServer.Belongings>().Cards.Find(card => card.cardId == PebblePip)!.level = MaxLevel);

    private const uint Drummer = 101020;

    // The highest level of the starting cards; the test checks it against the client's tables.
    private const uint MaxLevel = 14;

    // With the details ticked the sheet reaches up to where the page arrows lie: they rise with it, in from the edges,
    // clear of the sheet and the side buttons, and still turn the page.
    [Fact]
    public void ThePageArrowsKeepClearOfTheSheetWithTheDetailsShown() => InLobby(() =>
    {
        var detail = Open(new Menu_CardDetail.Args { CardIds = [SnowballSid, PebblePip], Index = 0 });
        var view = detail.VM;
        Assert.False(view.RightPageButton.StageBounds.Overlaps(view.Sheet.StageBounds));

        Client.Click("ShowDetailToggle");
        Wait(1);
        // Bounds alone would not tell whether the arrows are still shown, so their visibility is
        // checked first.
        Assert.True(view.PageArrows.Visible);
        // Read again after the toggle, because the arrows move when the sheet grows.
        var arrow = view.RightPageButton.StageBounds;
        Assert.False(arrow.Overlaps(view.Sheet.StageBounds), $"{arrow} on the sheet {view.Sheet.StageBounds}");
        foreach (var part in new UiObject[] { view.MinionAttackBoostIcon, view.BreakthroughButton, view.LobbyCard })
        {
            var bounds = part.StageBounds;
            Assert.False(arrow.Overlaps(bounds) || view.LeftPageButton.StageBounds.Overlaps(bounds), part.Name);
        }

        // A real click on the arrow in its raised place; from index 0 it must lead to the second
        // card.
        Client.Click("RightPageButton");
        Wait(1);
        Assert.Equal(PebblePip, detail.ShownCard);
    });

    // The side buttons and the skin count stand beside the model, clear of the sheet however far it reaches up.
    [Fact]
    public void TheSkinCountAndTheSideButtonsKeepClearOfTheSheet() => InLobby(() =>
    {
        var view = Open(new Menu_CardDetail.Args { CardIds = [PebblePip, SnowballSid] }).VM;
        Assert.True(view.SkinCount.Visible && view.SkinButton.Visible);
        var screen = UiStage.Root.StageBounds;
        // The order matters: the page is measured as it opens, then the toggle is clicked once.
        // With true first, both rounds would measure the sheet with its details.
        foreach (var details in new[] { false, true })
        {
            if (details)
            {
                Client.Click("ShowDetailToggle");
                Wait(1);
            }

            var sheet = view.Sheet.StageBounds;
            UiObject[] others = [view.MinionAttackBoostIcon, view.BreakthroughButton, view.RightPageButton, view.LobbyCard];
            foreach (var part in new UiObject[] { view.SkinCount, view.SkinButton })
            {
                var bounds = part.StageBounds;
                Assert.False(bounds.Overlaps(sheet), $"{part.Name} at {bounds} on the sheet {sheet}, details {details}");
                // Hidden parts are left out, since their bounds cover nothing the player sees.
                var over = others.Where(other => other.IsShown && other.StageBounds.Overlaps(bounds));
                Assert.True(!over.Any(), $"{part.Name} over {string.Join(", ", over.Select(other => other.Name))}");
            }

            Assert.False(view.BreakthroughButton.StageBounds.Overlaps(sheet), $"details {details}");
            var arrow = view.RightPageButton.StageBounds;
            // The intersection equals the arrow only when the arrow lies wholly on the screen; one
            // that stuck out would come back cut.
            Assert.True(view.PageArrows.Visible && screen.Intersect(arrow) == arrow, $"the right arrow at {arrow}, details {details}");
        }

        Client.Click("SkinButton");
        Wait(1);
        Assert.Equal("MinionSkinMain", Menus.GetTopStackedMenu());
    });

    /// <summary>
    /// Takes the base type of arguments because the page opens both from its own Args and from
    /// those of a jump. The wait lets the page settle before its state and bounds are read.
    /// </summary>
    private Menu_CardDetail Open(WidgetArgs args)
    {
        Menus.PushStacked(Menu_CardDetail.MenuName, args);
        Wait(1);
        return (Menu_CardDetail)Menus.Get(Menu_CardDetail.MenuName)!;
    }
}
