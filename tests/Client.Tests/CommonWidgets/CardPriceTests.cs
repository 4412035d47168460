/*
 * Runs a price widget through a change from one price to the next and checks the number, the
 * delta, the animation and the colour page. The order of arguments matters: the reference price
 * comes first, then the price on show, then the update that is compared with both. Each case
 * differs in these three prices and in whether the comparison is ignored.
 */
using static Client.Tests.WidgetBench;

namespace Client.Tests;

public class CardPriceTests
{
    // The delta is against the price on show; the colour page against the reference price, where a price under the
    // reference is the buyer's gain (page 1) and one above it the buyer's loss (page 2).
    [Theory]
    [InlineData(5u, 5u, 4u, false, "-1", "Refresh", 1)]
    [InlineData(5u, 5u, 7u, false, "+2", "RefreshReduce", 2)]
    [InlineData(5u, 3u, 3u, false, "0", null, 1)]
    [InlineData(5u, 5u, 5u, false, "0", null, 0)]
    [InlineData(0u, 3u, 3u, true, "0", null, 0)]
    [InlineData(5u, 5u, 8u, true, "+3", "Refresh", 0)]
    [InlineData(5u, 5u, 2u, true, "-3", "Refresh", 0)]
    public void APriceChangeShowsItsDeltaItsAnimationAndItsSideOfTheReference(
        uint reference, uint shown, uint next, bool ignoreCompare, string delta, string? played, int page)
    {
        using var client = new TestClient();
        var price = Place<SubWidget_CardPrice>("CardPrice");
        // Hidden first, so the visibility check shows that setting a price brings the widget back
        // by itself.
        price.UpdateWidgetArgs(new SubWidget_CardPrice.VisibleArgs { IsVisible = false });
        price.UpdateWidgetArgs(new SubWidget_CardPrice.OriArgs { OriCardPrice = reference });
        price.UpdateWidgetArgs(new SubWidget_CardPrice.Args { CardGrade = 3, CardPrice = shown });
        Assert.True(price.IsVisible);

        // With reference 5 and 5 on show, a next price of 7 gives "+2", RefreshReduce and page 2.
        // With 3 on show and 3 next, the delta is 0 and nothing plays, yet page 1 holds as 3 is
        // below 5. Ignoring the comparison gives page 0, and a change plays Refresh both up and
        // down.
        price.UpdateWidgetArgs(new SubWidget_CardPrice.UpdateArgs { CardPrice = next, IgnoreCompare = ignoreCompare });
        var view = price.View;
        Assert.Equal(($"{next}", delta), (Text(view, "CardPriceText"), Text(view, "DeltaMoneyText")));
        // A null animation makes both sides false, so it demands that neither transition is
        // running.
        Assert.Equal(
            (played == "Refresh", played == "RefreshReduce"),
            (view.GetTransition("Refresh")!.Playing, view.GetTransition("RefreshReduce")!.Playing));
        Assert.Equal((3, page), (price.Page("CardGradeController"), price.Page("ModifyTypeController")));
    }

    private static string? Text(UiComponent view, string name) => view.GetChild(name)!.Text;
}
