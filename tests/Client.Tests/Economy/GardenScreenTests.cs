/*
 * Plays the garden's screen through simulated pointer input and checks the result both on the
 * stage and in the server's own account data. Each test starts from OpenGarden, which logs in,
 * fixes the goods of the first sprout and uses that sprout, so the plot numbers below hold. Drag
 * moves goods between plots, and Plots reads back what the server has in them. Where a test needs
 * other goods, it writes them into the server's plot, has the client fetch the garden again and
 * raises the update event, in that order, before touching the screen.
 */
using Common;
using LocalServer;
using Orn.Game;

namespace Client.Tests;

/// <summary>The garden's screen against the real server, whose opening sprout lays out the same plots every time.</summary>
public sealed class GardenScreenTests
{
    // Coins, coins, free emoji, gems, a one-star coupon, a three-star chest.
    private const int CoinsA = 0;
    private const int CoinsB = 1;
    private const int FreeEmoji = 2;
    private const int Gems = 3;
    private const int Coupon = 4;
    private const int Chest = 5;
    /// <summary>
    /// The shards' id is that of goods laid in a plot, while the card's id is what the card system
    /// counts shards under; the two are not interchangeable.
    /// </summary>
    private const uint BakerShards = 301;
    private const uint BakerCard = 103010;

    [Fact]
    public void ADropMergesWhatItMeansRefusesWhatTheServerWouldAndAClosedGardenMergesNothing()
    {
        using var game = OpenGarden(out var server);
        // Taken before the two refused drops, so that the comparison after them proves neither
        // changed a plot on the server.
        var laid = Plots(server);

        Drag(game, Coupon, FreeEmoji);
        Assert.True(game.Client.ShowsText("Free goods can't take a coupon."));
        Drag(game, CoinsA, Chest);
        Assert.True(game.Client.ShowsText("Three-star goods can't grow any further."));
        Assert.Equal(laid, Plots(server));

        Drag(game, CoinsA, CoinsB);
        game.Idle(1);
        // Two goods 101 become one 102 in the plot dropped on, and the plot they were dragged from
        // reads 0, which is an empty one.
        Assert.Equal((0u, 102u), (Plots(server)[CoinsA], Plots(server)[CoinsB]));
        // The client's own copy has to agree with the server, not just the server's plots.
        Assert.Equal(102u, PropGardenSystem.Instance.GetGardenSlot(CoinsB)!.commo_Id);

        // Leaving the garden with goods under the finger ends the drag, which merges nothing.
        var before = Plots(server);
        // The panel is popped while the pointer is still down, so the release that follows finds
        // no garden to drop on.
        Drag(game, Gems, FreeEmoji, atRest: () => MenuManager.Instance.PopStacked("PropGardenPanel"));
        game.Idle(1);
        Assert.Equal(before, Plots(server));
        Assert.False(DragDropManager.Instance.IsDragging);
    }

    // The question may be closed by its "keep", by the cross in its corner or by a tap beside it: each keeps the tick.
    [Theory]
    [InlineData("keep")]
    [InlineData("cross")]
    [InlineData("ground")]
    public void ACouponOnGoodsShowsTheirLowerPriceAndAReplacementAsksUnlessSilencedForTheDay(string closedBy)
    {
        using var game = OpenGarden(out var server);
        Drag(game, CoinsA, CoinsB);
        game.Idle(1);
        Drag(game, Coupon, CoinsB);
        game.Idle(1);
        // The coupon leaves its plot and lives on in the goods' bundled list under its own id,
        // 1001.
        Assert.Equal([1001u], PropGardenSystem.Instance.GetGardenSlot(CoinsB)!.bundled);
        var plot = game.Client.Shown.First(element => element.Name == $"PropItem_{CoinsB}") as UiComponent;
        Assert.Equal("9", ((UiText)plot!.GetChild("OriginPrice")!).ShownText);

        // The first coupon is spent, so a different one, 1002, is laid in the same plot. A
        // different id lets the end of the test tell a replacement from the old coupon staying on.
        server.Transact(transaction => transaction.FindAccount(PlayerSystem.Instance.Uin)!
            .Get<LocalServer.Garden>().Plots[Coupon] = new() { commo_Id = 1002 });
        game.Await(PropGardenSystem.Instance.GetGardenInfo(true));
        LobbyUiEvent.OnGardenUpdate?.Invoke();
        game.Idle(0.5f);
        Drag(game, Coupon, CoinsB);
        game.Await(() => game.Client.ShowsText("Replace the coupon?"));
        // The tick is set before the question is closed, and closing it must keep the tick without
        // merging: the coupon 1002 is still in its plot afterwards.
        game.Click("BtnNoTips");
        if (closedBy == "keep")
            game.Click("BtnCancel");
        else if (closedBy == "cross")
            game.Click("LobbyCloseButton");
        else
            game.Client.ClickAt(new Vector2(50, 50));
        game.Idle(1);
        Assert.False(game.Client.ShowsText("Replace the coupon?"));
        Assert.Equal(1002u, Plots(server)[Coupon]);

        // The same drop again now goes through without a question. The plot empties and the
        // bundled list holds 1002 alone, so the new coupon took the place of 1001 and did not join
        // it.
        Drag(game, Coupon, CoinsB);
        game.Idle(1);
        Assert.False(game.Client.ShowsText("Replace the coupon?"));
        Assert.Equal(0u, Plots(server)[Coupon]);
        Assert.Equal([1002u], PropGardenSystem.Instance.GetGardenSlot(CoinsB)!.bundled);
    }

    // Silenced on a clock that ran a day ahead, the question comes back once the clock is put right, not a day later.
    [Fact]
    public void ADaysSilenceKeptOnAClockThatRanAheadEndsWhenTheClockIsPutRight()
    {
        using var game = OpenGarden(out var server);
        Drag(game, CoinsA, CoinsB);
        game.Idle(1);
        Drag(game, Coupon, CoinsB);
        game.Idle(1);
        // Lays the second coupon and brings the screen up to date. Its second call finds the
        // coupon still there, since the question was cancelled, but it also refreshes the garden
        // after the clock has moved.
        void LayCoupon()
        {
            server.Transact(transaction => transaction.FindAccount(PlayerSystem.Instance.Uin)!
                .Get<LocalServer.Garden>().Plots[Coupon] = new() { commo_Id = 1002 });
            game.Await(PropGardenSystem.Instance.GetGardenInfo(true));
            LobbyUiEvent.OnGardenUpdate?.Invoke();
            game.Idle(0.5f);
        }

        LayCoupon();
        // The clock has to run ahead before the question is silenced, so that the silence is kept
        // under the later day.
        game.Client.Host.Clock.PutRight(TimeSpan.FromDays(1));
        Drag(game, Coupon, CoinsB);
        game.Await(() => game.Client.ShowsText("Replace the coupon?"));
        game.Click("BtnNoTips");
        game.Click("BtnCancel");
        game.Idle(1);

        // Back on the real day, the silence from the day ahead must not count, although the tick
        // was set only moments ago.
        game.Client.Host.Clock.PutRight(TimeSpan.FromDays(-1));
        LayCoupon();
        Drag(game, Coupon, CoinsB);
        game.Await(() => game.Client.ShowsText("Replace the coupon?"));
    }

    [Fact]
    public void BackFromAnotherScreenTheGardenFollowsItsSproutsAgain()
    {
        using var game = OpenGarden(out var server);
        string Sprouts() => ((UiText)game.Client.Find("TxtSproutCnt")!).ShownText;
        // The opening used one sprout of three. The server counts sprouts used and the screen
        // those left, so a count of 1 reads "2/3" and the count of 0 sent below reads "3/3".
        Assert.Equal("2/3", Sprouts());

        MenuManager.Instance.PushStacked(
            "WikiPage",
            new Menu_WikiPage.FilterPageArgs { FilterType = Menu_WikiPage.WikiFilterType.Single, FilterId = 1027 });
        game.Await(() => MenuManager.Instance.Get("WikiPage") is { IsActive: true });
        // The garden has to have gone inactive under the other page, or coming back to it would
        // prove nothing.
        Assert.False(MenuManager.Instance.Get("PropGardenPanel")!.IsActive);
        MenuManager.Instance.PopStacked("WikiPage");
        game.Idle(1);

        // The notice is sent only after the return, and the test fetches nothing itself, so the
        // text reaches "3/3" only if the reopened screen takes in the change.
        server.Transact(transaction => transaction.FindAccount(PlayerSystem.Instance.Uin)!
            .Notify(new MSGNtfGardenSproutCountUpdate { sproutCount = 0 }));
        game.Await(() => Sprouts() == "3/3");
    }

    // One sprout comes back at a time, and the tip's count reads right for one. Once they are all back, an advert's
    // sprout of the day, which comes back only at midnight, leaves the tip saying that they are full, the open tip as
    // well as one opened again. Its wait is written as the garden's reset beside it is, not "29 min" beside "2d 23h".
    [Fact]
    public void TheSproutTipSaysHowManyComeBackAndWhen()
    {
        using var game = OpenGarden(out var server);
        // Takes two neighbouring units or minutes alone: "2d 23h", "5h 10m" and "29m" match, while
        // "29 min" does not.
        const string countdown = @"^(\d+d \d+h|\d+h \d+m|\d+m)$";
        Assert.Matches(countdown, ((UiText)game.Client.Find("RemainTimeText")!).ShownText);
        var button = (UiComponent)game.Client.Find("ComSproutBtn")!;
        // The button is reached through its parent because the level has a tip button of the same
        // name.
        game.Client.Click(button.GetChild("BtnTips")!);
        game.Idle(0.5f);
        Assert.Equal("Sprouts +1 in", ((UiText)game.Client.Find("NextRecoverStaminaText")!).ShownText);
        Assert.Matches(countdown, ((UiText)game.Client.Find("NextRecoverTimeText")!).ShownText);
        Assert.Matches(countdown, ((UiText)game.Client.Find("TxtSproutLeftTime")!).ShownText);
        Assert.False(game.Client.ShowsText("Your sprouts are full."));

        server.Transact(transaction =>
        {
            var account = transaction.FindAccount(PlayerSystem.Instance.Uin)!;
            // One advert sprout stays used while the ordinary ones all return. Sent in one
            // transaction, the two notices leave the state in which the tip could wrongly go on
            // counting down.
            account.Notify(new MSGNtfGardenAdSproutCountUpdate { adSproutCount = 1 });
            account.Notify(new MSGNtfGardenSproutCountUpdate { sproutCount = 0 });
        });
        game.Await(() => ((UiText)game.Client.Find("TxtSproutCnt")!).ShownText == "3/3");
        // Nothing is clicked here: the tip that is already open has to change by itself.
        game.Idle(1.5f);
        Assert.True(game.Client.ShowsText("Your sprouts are full."));
        Assert.False(game.Client.ShowsText("Sprouts +1 in"));

        game.Client.Click(button.GetChild("BtnTips")!);
        game.Idle(0.5f);
        Assert.True(game.Client.ShowsText("Your sprouts are full."));
        Assert.False(game.Client.ShowsText("Sprouts +1 in"));
    }

    [Fact]
    public void CardShardsShowHowFarTheyTakeTheirCardAndTheLevelTipTellsTheLevel()
    {
        using var game = OpenGarden(out var server);
        server.Transact(transaction => transaction.FindAccount(PlayerSystem.Instance.Uin)!
            .Get<LocalServer.Garden>().Plots[FreeEmoji] = new() { commo_Id = BakerShards });
        game.Await(PropGardenSystem.Instance.GetGardenInfo(true));
        LobbyUiEvent.OnGardenUpdate?.Invoke();
        game.Idle(0.5f);

        var plot = (UiComponent)game.Client.Shown.First(element => element.Name == $"PropItem_{FreeEmoji}");
        var bar = (UiProgressBar)plot.GetChild("ChipBar")!;
        Assert.True(bar.IsShown);
        Assert.Equal("+5", ((UiText)plot.GetChild("ChipCountText")!).ShownText);
        // The bar stands at the shards already owned; the five on sale are told only by the "+5"
        // beside it.
        Assert.Equal(CardSystem.Instance.GetChipCount(BakerCard), bar.Value);
        Assert.False(((UiComponent)game.Client.Shown.First(element => element.Name == $"PropItem_{CoinsA}"))
            .GetChild("ChipBar")!.IsShown);

        // Their buy confirmation shows the same bar beside what it sells, and what is left to buy as the shop tells it.
        game.Client.Click(plot);
        game.Await(() => MenuManager.Instance.Get("PropGardenBuyConfirm") is { IsActive: true });
        game.Idle(0.5f);
        var page = (Menu_PropGardenBuyConfirm)MenuManager.Instance.Get("PropGardenBuyConfirm")!;
        Assert.Equal("1 of 1 left", page.VM.LabLeft.ShownText);
        var confirm = page.VM.ComItem;
        // The garden's plots have bars of the same name, so the page's own is picked by its
        // ancestor.
        var confirmBar = (UiProgressBar)game.Client.Shown.First(element =>
            element.Name == "ChipBar" && confirm.IsAncestorOf(element));
        Assert.Equal(CardSystem.Instance.GetChipCount(BakerCard), confirmBar.Value);
        MenuManager.Instance.CloseOverlay("PropGardenBuyConfirm");
        game.Idle(0.5f);

        // The level's own tip button, not the sprout button's.
        game.Client.Click(game.Client.Shown.First(element => element.Name == "BtnTips"));
        game.Idle(0.5f);
        Assert.True(game.Client.ShowsText("A patch of weeds with promise."));
    }

    // The card's page leaves as the purchase's answer comes, before its award shows over the garden: the page is
    // gone once, with nothing left to close again.
    [Fact]
    public void ACardBoughtFromTheGardenLeavesItsPageOnceAndTheGardenUnderTheAward()
    {
        using var game = OpenGarden(out var server);
        server.Transact(transaction =>
        {
            var account = transaction.FindAccount(PlayerSystem.Instance.Uin)!;
            // Tapping goods 802 opens the card's page instead of the buy confirmation, and the
            // diamonds added next are there to pay for them.
            account.Get<LocalServer.Garden>().Plots[FreeEmoji] = new() { commo_Id = 802 };
            account.Get<Inventory>().Add(E_ITEM_TYPE.E_ITEM_TYPE_DIAMOND, Inventory.Currency, 100);
        });
        game.Await(PropGardenSystem.Instance.GetGardenInfo(true));
        LobbyUiEvent.OnGardenUpdate?.Invoke();
        game.Idle(0.5f);

        game.Client.Click(game.Client.Shown.First(element => element.Name == $"PropItem_{FreeEmoji}"));
        game.Await(() => MenuManager.Instance.Get(Menu_CardDetail.MenuName) is { IsActive: true });
        game.Idle(0.5f);
        game.Click("BtnBuy");
        game.Await(() => MenuManager.Instance.GetTopStackedMenu() == "RewardPanel");
        // Leaves time for a late second close to happen before the menus and the log are looked
        // at.
        game.Idle(1);

        Assert.False(MenuManager.Instance.HasStackedMenu(Menu_CardDetail.MenuName));
        Assert.True(MenuManager.Instance.HasStackedMenu("PropGardenPanel"));
        Assert.DoesNotContain(game.Client.Host.Log, entry => entry.Message.Contains("doesn't match"));
    }

    [Fact]
    public void OddsAndCouponsReadWithADecimalPointOnAMachineThatWritesCommas()
    {
        using var game = OpenGarden(out _);
        // Set only once the garden is open, and disposed before the game is, since using
        // declarations end in reverse order.
        using var language = new MachineLanguage("de-DE");
        // The values are hundredths of a percent with trailing zeros dropped: 1250 gives 12.5,
        // 2500 gives 25 and 1 gives 0.01.
        Assert.Equal(
            ["12.5", "25", "0.01"],
            new uint[] { 1250, 2500, 1 }.Select(SubWidget_PropGardenLevelProbability.Percent));
        // The count is the share still to be paid, in ten-thousandths: 8750 leaves 87.5%, so 12.5%
        // comes off.
        Assert.Equal("12.5% off", SubWidget_PropGardenItem.DiscountText(new() { ItemCount = 8750 }));
    }

    // A coupon is paid in nothing: its page shows what it takes off, and the test's end finds no error logged.
    [Fact]
    public void ATappedCouponOpensItsPageWithoutLookingForAPrice()
    {
        using var game = OpenGarden(out _);
        game.Client.Click(game.Client.Shown.First(element => element.Name == $"PropItem_{Coupon}"));
        game.Await(() => MenuManager.Instance.Get("PropGardenBuyConfirm") is { IsActive: true });
        game.Idle(0.5f);
        var page = (Menu_PropGardenBuyConfirm)MenuManager.Instance.Get("PropGardenBuyConfirm")!;
        Assert.Equal(1, page.VM.ShowDiscount.SelectedIndex);
    }

    /// <summary>
    /// Returns with the first sprout already used and its goods on the plots. The caller owns the
    /// client and has to dispose of it; the server handed out is that client's own.
    /// </summary>
    private static OnlineClient OpenGarden(out GameServer server)
    {
        var game = new OnlineClient().Agree().LogIn();
        server = game.Server;

        // An opening of the tests' own; the content's is the garden lesson's.
        server.Tables.Of<Data.MergeGardenConfig>()[0].FirstSproutGoods = [101, 101, 701, 201, 1001, 403, 1002, 301];
        server.Transact(transaction =>
            FunctionHandler.Unlock(transaction.FindAccount(PlayerSystem.Instance.Uin)!, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));
        game.Idle(1);
        MenuManager.Instance.PushStacked("PropGardenPanel");
        game.Await(() => PropGardenSystem.Instance.ScsGarden is not null);
        game.Idle(1);
        game.Click("ComSproutBtn");
        game.Await(() => PropGardenSystem.Instance.ScsGarden?.firstSpouted == true);
        game.Idle(2);
        return game;
    }

    /// <summary>
    /// Copies the ids into a new list, so a list taken earlier keeps its values and can be compared
    /// after a drop. An id of 0 is an empty plot.
    /// </summary>
    private static List<uint> Plots(GameServer server) => server.Transact(transaction =>
        transaction.FindAccount(PlayerSystem.Instance.Uin)!.Get<LocalServer.Garden>().Plots.ConvertAll(plot => plot.commo_Id));

    /// <summary>
    /// Presses on one plot, moves to the other and releases there, stepping the host after each
    /// input so that the game sees them in separate frames. The optional action runs with the
    /// pointer at the target and still down.
    /// </summary>
    private static void Drag(OnlineClient game, int from, int to, Action? atRest = null)
    {
        Vector2 Middle(int slot) =>
            game.Client.Shown.First(element => element.Name == $"PropItem_{slot}").StageBounds.Center;
        // Both points are worked out before the press, so the release has a place to go even when
        // the action has closed the garden and its plots are no longer shown.
        var (start, end) = (Middle(from), Middle(to));
        Input.SendPointerDown(UiStage.FlipY(start));
        game.Client.Host.Step();
        for (var frame = 1; frame <= 8; frame++)
        {
            // Goes from an eighth of the way to all of it, so the last move lands exactly on the
            // target's middle. The divisor is a float because whole-number division would give 0
            // until the last frame.
            Input.SendPointerMove(UiStage.FlipY(Vector2.Lerp(start, end, frame / 8f)));
            game.Client.Host.Step();
        }

        game.Idle(0.3f);
        atRest?.Invoke();
        game.Idle(0.1f);
        Input.SendPointerUp(UiStage.FlipY(end));
        game.Client.Host.Step();
        game.Idle(0.5f);
    }
}
