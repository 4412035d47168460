/*
 * Checks the order and wrap-around of debug menu items on bare objects, and the opening and
 * closing of the menu's panel in a running client. While the panel is up it blocks the card info
 * panel, and both ways of closing must lift that block.
 */
namespace Client.Tests;

public class DebugMenuTests
{
    [Fact]
    public void EntriesComeInDescendingOrderAndAChooserStartsOverAfterItsLast()
    {
        var chosen = new List<string>();
        var chooser = new MultiValuesDebugItem("", "Speed", ["1", "2", "4"], 2, chosen.Add);
        chooser.Activate();
        // Index 2 is the last of three, so activating wraps to 0 and passes "1" to the callback.
        Assert.Equal((0, "1"), (chooser.CurrentIndex, Assert.Single(chosen)));
        // A starting index of 5 lies past the end and becomes 0.
        Assert.Equal(0, new MultiValuesDebugItem("", "Speed", ["1", "2", "4"], 5, chosen.Add).CurrentIndex);

        var folder = new FolderDebugItem("", "");
        // b and c tie at 1 and keep the order they were added in.
        foreach (var (name, order) in new[] { ("b", 1), ("a", 3), ("c", 1), ("d", 0) })
            folder.AddItem(new TriggerDebugItem("", name, () => { }, order));
        Assert.Equal("abcd", string.Concat(folder.ChildItems.Select(item => item.ItemName)));
    }

    [Fact]
    public void ThePanelShowsNoEntriesAndClosingItByItsBackgroundOrButtonLetsCardPanelsOpenAgain()
    {
        using var client = new TestClient();
        var menu = DebugMenuManager.Instance;
        var tutorial = Vx.Tutorial.TutorialSystemV2.Instance;
        menu.RegisterTriggerItem(DebugMenuManager.DebugFolder, "Reload", () => { });
        Assert.Single(menu.DebugItems);

        foreach (var close in (Action[])[() => client.Click(menu.Panel!.VM.CloseButton), () => client.ClickAt(new(20, 20))])
        {
            menu.ToggleDebugMenu();
            client.Host.Step(2);
            Assert.Equal((true, true), (menu.Panel!.IsVisible, tutorial.IsBlockCardInfoPanel));
            Assert.Empty(menu.Panel.VM.DebugItemList.RootNode.Children);

            close();
            client.Host.Step(2);
            Assert.Equal((false, false), (menu.Panel.IsVisible, tutorial.IsBlockCardInfoPanel));
        }
    }
}
