/*
 * Builds the shop's garden shelf on a bare view, with the garden's data fetched beforehand, and
 * reads its texts and progress bar at once. No wait may come between the update and the reading,
 * as a tick could fill in what the first frame lacked.
 */
using System.Text.RegularExpressions;
using LocalServer;

namespace Client.Tests;

public sealed class GardenShelfTests : LobbyTest
{
    // The shelf is drawn once before it ticks: that frame shows the time to the reset and the sprouts' progress, not
    // the component's own "under a minute" and an empty bar.
    [Fact]
    public void TheShelfShowsTheResetAndTheSproutsBeforeItsFirstTick() => InLobby(() =>
    {
        Client.Host.Run(PropGardenSystem.Instance.GetGardenInfo(true));
        var garden = PropGardenSystem.Instance.ScsGarden!;
        // More than a day has to be left, or the countdown would have no day part for the pattern
        // below to match.
        Assert.True(garden.endTime > LoginSystem.Instance.ServerTime + 86400);
        // The count is of sprouts used, so 0 means "FULL" and a bar at 100.
        Assert.Equal(0u, garden.sproutCount);

        var view = UiPackage.CreateComponent("Shop", "ShopPropGardenPotraitPack");
        UiStage.Root.AddChild(view);
        var shelf = VellumSubWidget.CreateWidgetByType(typeof(SubWidget_ShopShelfMergeGarden), null, view);
        shelf.UpdateWidgetArgs(new Menu_ShopPanel.ShelfItemArgs { ShelfId = ShopSystem.PropGardenShelfId });

        var texts = Within(view).OfType<UiText>().Where(text => text.IsShownOnStage).Select(text => text.ShownText)
            .ToList();
        Assert.Contains(texts, text => Regex.IsMatch(text, @"^\d+d( \d+h)?$"));
        Assert.DoesNotContain(texts, text => text is "Under 1m" or "under a minute");
        Assert.Contains("FULL", texts);
        Assert.Equal(100, Within(view).OfType<UiProgressBar>().Single(bar => bar.Name == "SproutProgress").Value);
    }, account => FunctionHandler.Unlock(account, E_FUNC_TYPE.E_FUNC_TYPE_SYNTH_GARDEN));

    /// <summary>
    /// Lists descendants at every depth, a parent ahead of its children, without the starting
    /// component itself.
    /// </summary>
    private static IEnumerable<UiObject> Within(UiComponent parent) =>
        parent.Children.SelectMany(child => child is UiComponent inner ? Within(inner).Prepend(child) : [child]);
}
