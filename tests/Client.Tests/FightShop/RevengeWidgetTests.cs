/*
 * Drives the revenge button, the revenge panel with its confirm button, and the win-streak badge
 * without a fight or the result screen around them. Each widget is placed on a bare test client
 * and fed through its args, as its parent would do, and the test then reads controllers, texts and
 * effects. Price and count come from the shared constants and system singletons, so they are set
 * before the widgets are placed.
 */
using static Client.Tests.WidgetBench;
using BtnState = Vx.UI.SubWidget_RevengeButton1.ERevengeBtnState;

namespace Client.Tests;

/// <summary>The revenge offer's buttons and panel, and the win-streak badge, on their own.</summary>
public sealed class RevengeWidgetTests
{
    /// <summary>
    /// The cases stand on both sides of it: 49 diamonds are refused and 50 are enough.
    /// </summary>
    private const uint Price = 50;

    // Two paid revenges and one free one: the free one goes first, so the price shows only from two left.
    [Theory]
    [InlineData(3, 0u, false, true)]
    [InlineData(2, Price - 1, true, false)]
    [InlineData(2, Price, true, true)]
    public void OnlyAPaidRevengeShowsItsPriceAndIsRefusedWithoutTheDiamonds(
        int left, uint diamonds, bool isPaid, bool isConfirmed)
    {
        using var client = new TestClient();
        var constants = GlobalConstants.Row;
        // The constants are shared with other tests, so the three values are kept here and put
        // back in the finally block.
        var config = (constants.RevengeNums, constants.FreeRevengeNums, constants.RevengeDiamond);
        (constants.RevengeNums, constants.FreeRevengeNums, constants.RevengeDiamond) = (2, 1, Price);
        try
        {
            FightSystem.Instance.RevengeNums = left;
            ItemSystem.Instance.PlayerDiamondCount = diamonds;
            var button = PlaceFrom<SubWidget_RevengeButton1>("FightResult", "FuchouBtn");
            button.UpdateWidgetArgs(new SubWidget_RevengeButton1.StateArgs { State = BtnState.Valid });
            var panel = PlaceFrom<SubWidget_RevengePanel>("FightResult", "Fuchoutanchuang");
            panel.UpdateWidgetArgs(new SubWidget_RevengePanel.Args { Visible = true });
            panel.UpdateWidgetArgs(new SubWidget_RevengePanel.TimeArgs { Time = 20 });
            client.Settle();
            var confirm = (UiComponent)client.Find("ConfirmBtn")!;
            // The price mark shows on both buttons for a paid revenge; the confirm button's
            // currency mark comes on only when the diamonds fall short.
            Assert.Equal(
                (isPaid, isPaid, isPaid && !isConfirmed),
                (button.View.GetController("NumsController")!.IsOn, confirm.GetController("NumsController")!.IsOn,
                    confirm.GetController("CurrencyController")!.IsOn));
            Assert.Equal(isPaid ? $"{left}" : null, isPaid ? button.VM.Nums.Text : null);
            Assert.True(client.ShowsText($"{left}/3"));

            client.Click(confirm);
            client.Settle();

            // A refusal leaves the panel open with its message and confirms nothing, while a
            // revenge that can be had closes it and sets the flag.
            Assert.Equal((!isConfirmed, !isConfirmed), (panel.IsVisible, client.ShowsText("You can't afford that.")));
            Assert.Equal(isConfirmed, FightSystem.Instance.FightInfo.ConfirmRevengeFlag);
        }
        finally
        {
            (constants.RevengeNums, constants.FreeRevengeNums, constants.RevengeDiamond) = config;
        }
    }

    [Fact]
    public void TheOffersLastSecondsShowFromTenAndItsEndTurnsTheButtonDown()
    {
        using var client = new TestClient();
        var button = PlaceFrom<SubWidget_RevengeButton1>("FightResult", "FuchouBtn");
        var panel = PlaceFrom<SubWidget_RevengePanel>("FightResult", "Fuchoutanchuang");
        var confirm = panel.ChildrenWidgets.OfType<SubWidget_RevengeButton2>().Single();
        button.UpdateWidgetArgs(new SubWidget_RevengeButton1.StateArgs { State = BtnState.Valid });

        // Seconds left, then whether the button shows them, the confirm button's page and whether it pulses.
        (int Left, bool Shown, int Page, bool Pulses)[] cases =
            [(11, false, 0, false), (10, true, 0, false), (6, true, 0, false), (5, true, 1, true), (1, true, 5, true),
             (0, false, 6, true), (-1, true, 0, true)];
        // From 5 seconds down to 0 the confirm button's page is 6 less the seconds left: 5 gives
        // page 1, 1 gives 5 and 0 gives 6. The other times tested stay on page 0.
        foreach (var (left, shown, page, pulses) in cases)
        {
            // Stopped each time, so that a pulse seen below was started by this case and not left
            // over from the one before.
            confirm.VM.Refresh.Stop();
            button.UpdateWidgetArgs(new SubWidget_RevengeButton1.TimeArgs { Time = left });
            // Only the panel is told the time; it hands it on to the confirm button inside it.
            panel.UpdateWidgetArgs(new SubWidget_RevengePanel.TimeArgs { Time = left });

            Assert.Equal(
                (left, shown, page, pulses, left < 1),
                (left, button.Page("TimeController") == 1, confirm.Page("DisplayController"), confirm.VM.Refresh.Playing,
                    panel.VM.BtnController.IsOn));
        }

        // No state was sent after the first, so the time alone turned the button down.
        Assert.Equal(BtnState.InValid, button.BtnState);
    }

    [Fact]
    public void TheStreaksFlameGrowsWithItsCountAndOnlyItsOwnUnlockLightsIt()
    {
        using var client = new TestClient();
        var badge = Place<SubWidget_StraightWin>("StraightWin");

        (int Wins, int Flame)[] cases = [(0, 0), (1, 0), (2, 1), (5, 1), (6, 2), (20, 2), (21, 3), (40, 3), (41, 4)];
        // The counts are the two ends of each step: flame 1 runs from 2 to 5 wins, 2 from 6 to 20,
        // 3 from 21 to 40, and 4 starts at 41.
        foreach (var (wins, flame) in cases)
        {
            badge.ShowStreak(wins);
            Assert.Equal((wins, flame), (wins, badge.Page("FlameController")));
        }

        // The same event tells of any function's unlock, so the badge has to pass over the
        // revenge's and answer to the streak's.
        LobbyUiEvent.OnPlayUnlockAnimEnd?.Invoke(E_FUNC_TYPE.E_FUNC_TYPE_REVENGE);
        Assert.False(badge.VM.UnlockEffect.Playing);
        LobbyUiEvent.OnPlayUnlockAnimEnd?.Invoke(E_FUNC_TYPE.E_FUNC_TYPE_LADDER_CONTINUE_WIN);
        Assert.True(badge.VM.UnlockEffect.Playing);
    }
}
