/*
 * Checks the hints drawn for waiting screens and the bubbles shown beside a pressed element, both
 * through the shared TipsManager. The hint tests build their table first and hand it to a new
 * TestClient through Provide, so the client starts with those rows. The bubble tests put a plain
 * element on the stage as the target, ask for a tip, and step the host before they look at what is
 * shown.
 */
using Data;

namespace Client.Tests;

/// <summary>The bubble beside a pressed thing, and the hints of the waiting screens.</summary>
public sealed class TipsTests
{
    private static TipsManager Tips => TipsManager.Instance;

    // Hints for 0 to 100 trophies, 100 to 200 and 300 to 400: both ends of a range hold, overlapping ranges each give
    // theirs, and a count outside every range draws from the whole table.
    [Theory]
    [InlineData(100u, "Result_Next Result_Leave")]
    [InlineData(0u, "Result_Next")]
    [InlineData(400u, "Result_Waiting")]
    [InlineData(250u, "Result_Next Result_Leave Result_Waiting")]
    public void AHintIsOneWrittenForThePlayersTrophiesOrElseAnyOfThem(uint trophies, string keys)
    {
        using var hints = new TestTable<LoadingTip>(
            TipsManager.LoadingTipTable, Hint(1, "Result_Next", 0, 100), Hint(2, "Result_Leave", 100, 200),
            Hint(3, "Result_Waiting", 300, 400));
        using var client = new TestClient(hints.Provide);
        TrophyRoadSystem.Instance.CurrentTrophy = trophies;
        var expected = keys.Split(' ').Select(key => key.Localized()).Order();

        // The hint is drawn at random, so one call proves little. Forty draws reduced to their
        // distinct texts show the whole pool: with three equally likely hints, the chance of
        // missing one is below one in a million. Both sides are sorted because the order of the
        // draws means nothing.
        var shown = Enumerable.Range(0, 40).Select(_ => Tips.GetGameTipByPlayerTrophyCount()).Distinct().Order();

        Assert.Equal(expected, shown);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATableOfOneHintAlwaysGivesItAndAnEmptyOneNothing(bool hasOne)
    {
        using var hints = new TestTable<LoadingTip>(
            TipsManager.LoadingTipTable, hasOne ? [Hint(1, "Result_Next", 500, 600)] : []);
        using var client = new TestClient(hints.Provide);
        var expected = hasOne ? "Result_Next".Localized() : "";

        // The only row covers 500 to 600 trophies, yet both ways of asking must give it whatever
        // the player's count is, because a count outside it falls back to the whole table.
        var shown = Enumerable.Range(0, 5)
            .SelectMany(_ => new[] { Tips.GetRandomGameTip(), Tips.GetGameTipByPlayerTrophyCount() });

        Assert.All(shown, hint => Assert.Equal(expected, hint));
    }

    [Fact]
    public void ANamedTipShowsItsWordsInPlaceOfTheTipBeforeAndAnUnknownNameShowsNothing()
    {
        using var client = new TestClient();
        var target = UiStage.Root.AddChild(new UiGraph { Size = new Vector2(100) });
        Tips.AddCommonTip("Some words", "A title", target);
        client.Host.Step();
        Assert.True(client.ShowsText("Some words"));

        Tips.AddPopupTips("WinStreak", target);
        client.Host.Step();
        Assert.Equal((false, true, true), (client.ShowsText("Some words"), client.ShowsText("Win streak"),
            client.ShowsText("A loss ends the streak.")));
        // Single also fails if the earlier bubble were left on the screen beneath the new one.
        Assert.Single(client.Shown, element => element.ResourceName == "CommonTips");

        Tips.CloseTipsWidget();
        Tips.AddPopupTips("NoSuchTip", target);
        client.Host.Step();
        Assert.False(client.ShowsText("Win streak"));
        Assert.DoesNotContain(client.Shown, element => element.ResourceName == "CommonTips");
    }

    // A page that the tip's controller lacks leaves it as designed; a class that is no tip takes the shown tip away
    // and shows nothing in its place.
    [Fact]
    public void AClassThatIsNoTipShowsNothingAndAPageBeyondTheControllersIsNone()
    {
        using var client = new TestClient();
        var target = UiStage.Root.AddChild(new UiGraph { Size = new Vector2(100) });
        var panel = Tips.OpenTipsWidgetPanel();
        string Page(int option)
        {
            panel.AddOneTip(typeof(SubWidget_StaticTipsWithController), Vector2.Zero,
                new SubWidget_StaticTipsWithController.Args { Option = option }, "Tips", "BpQuestExtraRewardTip",
                target);
            client.Host.Step();
            return client.Shown.OfType<UiComponent>().Single(element => element.ResourceName == "BpQuestExtraRewardTip")
                .GetController("Options")!.SelectedPage!;
        }

        // The calls run from left to right. Option 4 has no page and leaves "daily", while 3 and 1
        // select "claimed" and "weekly".
        Assert.Equal(["daily", "claimed", "weekly"], [Page(4), Page(3), Page(1)]);
        foreach (var notATip in new[] { typeof(SubWidget_TipBase), typeof(SubWidget_CommonButton) })
        {
            // A real tip is put up first, so that the check below proves its removal and not
            // merely that nothing was added.
            Tips.AddCommonTip("Some words", "", target);
            client.Host.Step();
            panel.AddOneTip(notATip, Vector2.Zero, null, clickObj: target);
            client.Host.Step();
            Assert.Equal((false, false), (client.ShowsText("Some words"), panel.HasTip));
        }
    }

    private static LoadingTip Hint(uint id, string key, uint from, uint to) =>
        new() { Id = id, Desc = new() { Key = key }, TrophyStart = from, TrophyEnd = to };
}
