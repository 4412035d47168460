/*
 * Places the reward displays on a bench, without the reward queue, and plays them by hand. The
 * sprout box is driven by a string of steps, a frame after each, and its state, rarity page and
 * try cells are compared every time. The relic test changes the collection's progress, plays the
 * Open transition twice on one display and counts what is told through events that outlive it, so
 * its handlers are removed in a finally block.
 */
using Vx.UI;
using static Client.Tests.WidgetBench;
using static Common.E_ITEM_TYPE;
using static Vx.UI.SubWidget_SproutBoxObtainDisplay.ViewModel;

namespace Client.Tests;

public sealed class ObtainDisplayTests : EconomyTest
{
    // Taps are 't', the final box having been shown is 'f'; after each step the display's state and rarity page,
    // and the try list marks the tries before the current one as tried.
    [Theory]
    [InlineData("1,1,2,2", 3u, "tttftt", "Trying:0 Trying:1 ShowingBox:1 WaitingBoxOpen:1 OpeningBox:1 OpeningBox:1")]
    [InlineData("1,1,2,2", 3u, "tttt", "Trying:0 Trying:1 ShowingBox:1 ShowingBox:1")]
    [InlineData("1,2,3,4,5", 2u, "ttft", "Trying:1 ShowingBox:2 WaitingBoxOpen:2 OpeningBox:2")]
    [InlineData("3", 2u, "tt", "OpeningBox:2 OpeningBox:2")]
    public void ASproutBoxGivesOneTryATapUpToItsTriesAndOpensAtTheLastLevelReached(
        string levels, uint tries, string steps, string states) => InLobby(() =>
    {
        var display = PlaceFrom<SubWidget_SproutBoxObtainDisplay>("Reward", "SproutBoxObtainDisplay");
        display.UpdateWidgetArgs(new SubWidget_SproutBoxObtainDisplay.Args
        {
            ProcessLevels = [.. levels.Split(',').Select(uint.Parse)],
            TotalTryCount = tries,
        });
        Client.Host.Step();
        // Even a box with a single level starts in Trying; the third row leaves that state only at
        // its first tap.
        Assert.Equal(EDisplayState.Trying, display.VM.State);

        var (seen, tried) = (new List<string>(), 0);
        foreach (var step in steps)
        {
            if (step == 'f')
            {
                // Stands for the end of the box's showing, which moves ShowingBox on to
                // WaitingBoxOpen. Without it a further tap changes nothing, as the second row
                // shows.
                LobbyUiEvent.OnSproutBoxShowFinished?.Invoke();
            }
            else
            {
                var before = display.VM.State;
                Client.Click(display.View);
                // A tap uses up a try only if it began in Trying and did not open the box. With
                // the single level 3 the first tap goes straight to OpeningBox, so no try is
                // marked and the first cell stays the current one.
                tried += before == EDisplayState.Trying && display.VM.State != EDisplayState.OpeningBox ? 1 : 0;
            }

            Client.Host.Step();
            // The page is the level less one. With levels 1,2,3,4,5 and two tries, the first tap
            // reaches level 2 (page 1) and the second level 3 (page 2); levels 4 and 5 are not
            // reached.
            seen.Add($"{display.VM.State}:{display.VM.RarityController.SelectedIndex}");
            var cells = Enumerable.Range(0, (int)tries).Select(i => (UiComponent)display.VM.TryItemList.GetItemView(i)!);
            // Each pair is tried, then current. After one of three tries the cells read (1,0),
            // (0,1), (0,0); once all are used, no cell is current.
            Assert.Equal(
                Enumerable.Range(0, (int)tries).Select(i => (i < tried ? 1 : 0, i == tried ? 1 : 0)),
                cells.Select(cell => (cell.GetController("HasTriedController")!.SelectedIndex, cell.GetController("IsCurrentTryController")!.SelectedIndex)));
        }

        Assert.Equal(states, string.Join(' ', seen));
    });

    // Collection levels take 10 more experience each (level 2 at 10, level 3 at 20 more), a legendary relic gives 25
    // and an epic one 10. A new relic fills the bar at its transition's hook, tells one level-up however many levels
    // it raised, and leaves the next reveal to start where it ended; a converted duplicate unlocks the panel at once.
    [Fact]
    public void RelicRevealsCarryTheCollectionsProgressFromOneToTheNext() => InLobby(() =>
    {
        var relics = MinionSystem.MinionEquipmentTable.Rows.ToLookup(
            relic => Items.GetItemRarity(E_ITEM_TYPE_MINION_EQUIPMENT, relic.Id), relic => relic.Id);
        // The object is kept because the reveal writes to it: the assertions below read the new
        // level and experience from it.
        var shown = DazeZeziSystem.Instance.GetRelicProgressionData();
        (shown.Level, shown.Exp) = (1, 5);
        var (unlocked, levelUps) = (0, 0);
        void Unlock(bool on) => unlocked += on ? 1 : 0;
        void Opened(MenuConfig menu) => levelUps += menu.MenuName == "RelicCollectLevelUp" ? 1 : 0;

        LobbyUiEvent.SetRewardPanelClickStatus += Unlock;
        MenuManager.Instance.OnMenuOpen += Opened;
        try
        {
            var display = PlaceFrom<SubWidget_MinionGearObtainDisplay>("Reward", "MinionGearObtainDisplay");
            display.UpdateWidgetArgs(new SubWidget_MinionGearObtainDisplay.Args
            {
                GearId = relics[E_ITEM_RARITY.E_ITEM_RARITY_LEGENDARY].First(),
                IsNew = true,
            });
            Assert.Equal((5.0, 10.0), (display.VM.ProgressBar.Value, display.VM.ProgressBar.Max));
            Assert.Equal("+25", display.VM.AddValue.ShownText);
            display.VM.Open.Play();
            Client.Host.RunFor(6);
            Assert.Equal((1, 1), (unlocked, levelUps));
            // From 5, the relic's 25 make 30: 10 go to level 2 and 20 to level 3, which leaves 0
            // of the 30 that the next level takes.
            Assert.Equal((0.0, 30.0), (display.VM.ProgressBar.Value, display.VM.ProgressBar.Max));
            Assert.Equal((3u, 0u), (shown.Level, shown.Exp));
            var bonus = (Menu_RelicCollectLevelUp)MenuManager.Instance.Get("RelicCollectLevelUp")!;
            // The one overlay spans the whole rise, from the bonus of level 1 to that of level 3.
            Assert.Equal(("0%", "2%"), (bonus.VM.OldValue.ShownText, bonus.VM.NewValue.ShownText));
            MenuManager.Instance.CloseOverlay("RelicCollectLevelUp");

            display.UpdateWidgetArgs(new SubWidget_MinionGearObtainDisplay.Args
            {
                GearId = relics[E_ITEM_RARITY.E_ITEM_RARITY_EPIC].First(),
                IsNew = false,
            });
            Assert.Equal((0.0, 30.0), (display.VM.ProgressBar.Value, display.VM.ProgressBar.Max));
            display.VM.Open.Play();
            Client.Host.RunFor(1);
            // The counters run on from the first reveal: the second adds one unlocking and no
            // level-up, and the epic relic's 10 are not added, as it is not new.
            Assert.Equal((2, 1), (unlocked, levelUps));
            Assert.Equal((3u, 0u), (shown.Level, shown.Exp));
        }
        finally
        {
            LobbyUiEvent.SetRewardPanelClickStatus -= Unlock;
            MenuManager.Instance.OnMenuOpen -= Opened;
        }
    });
}
