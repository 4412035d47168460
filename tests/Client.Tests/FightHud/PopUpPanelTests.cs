/*
 * Checks how small panels over a fight open, close and treat touches. Each test gets its panel,
 * the area that counts as its inside and a way to open it from MarkPanel or LordInfo. A listener
 * on the shared input manager counts the touches that get past the panel, so a test can tell a
 * swallowed touch from one let through.
 */
using Orn.Game;

namespace Client.Tests;

/// <summary>The small panels that open over a fight and close again at a touch beside them.</summary>
public sealed class PopUpPanelTests
{
    [Theory]
    [InlineData(WatchedFight.Cooperation)]
    [InlineData(WatchedFight.Ladder)]
    public void APanelClosesAtATouchBesideItWhichGoesNoFurtherAndLetsEveryOtherTouchThrough(uint activity)
    {
        using var fight = new WatchedFight(activity);
        // The mark panel is tested in the cooperative activity and the panel of powers in the
        // other, both through the same steps.
        var (panel, area, open) = activity == WatchedFight.Cooperation ? MarkPanel(fight) : LordInfo(fight);
        var behind = new TouchCounter();
        InputManager.Instance.OnTouch.AddListener(behind, behind.Hear);
        try
        {
            List<(bool Open, int Heard)> seen = [];
            // Beside picks the wider side. On a stage 1000 wide, an area from 100 to 700 leaves
            // 100 on the left and 300 on the right, so the touch falls at (700 + 1000) / 2 = 850.
            Touch(() => Beside(area.StageBounds));
            open();
            fight.Host.RunFor(1);
            Touch(() => area.StageBounds.Position + new Vector2(12));
            Touch(() => Beside(area.StageBounds));
            Touch(() => Beside(area.StageBounds));

            // In order: a touch with the panel closed passes; one inside passes and leaves it
            // open; one beside it closes it and is swallowed; the same touch again passes, since
            // nothing is open any more.
            Assert.Equal([(false, 1), (true, 1), (false, 0), (false, 1)], seen);

            void Touch(Func<Vector2> where)
            {
                // The count is compared with the one just before the click, so each entry holds
                // only its own touch.
                var before = behind.Touches;
                fight.Client.ClickAt(where());
                fight.Host.Step(2);
                seen.Add((panel.IsVisible, behind.Touches - before));
            }
        }
        finally
        {
            // The input manager is shared, so the listener must go even when an assertion fails.
            InputManager.Instance.OnTouch.RemoveListener(behind);
        }
    }

    [Fact]
    public void TheMarkPanelOpensWhereItIsAskedForEachTime()
    {
        using var fight = new WatchedFight(WatchedFight.Cooperation);
        var (panel, area, _) = MarkPanel(fight);
        List<Vector2> places = [];
        foreach (var cell in new uint[] { 0, 8 })
        {
            // The panel is still open when the second cell is asked for, so it has to move and not
            // merely open.
            LobbyUiEvent.OpenMinionMarkPanel!(UiStage.FlipY(fight.Cell(cell)));
            fight.Host.Step(2);
            places.Add(area.StageBounds.Center);
            // A touch in the middle must leave the panel open, which also shows that the area is
            // where its bounds say.
            fight.Client.ClickAt(area.StageBounds.Center);
            fight.Host.Step(2);
            Assert.True(panel.IsVisible);
        }

        Assert.NotEqual(places[0], places[1]);
    }

    private static (VellumSubWidget Panel, UiObject Area, Action Open) MarkPanel(WatchedFight fight)
    {
        var panel = fight.Widgets<SubWidget_FightMarkPanel>().Single();
        return (panel, panel.VM.BgArea, () => LobbyUiEvent.OpenMinionMarkPanel!(UiStage.FlipY(fight.Cell(4))));
    }

    /// <summary>
    /// The panel opens when it is given a player, so handing it new arguments serves as the opening
    /// action.
    /// </summary>
    private static (VellumSubWidget Panel, UiObject Area, Action Open) LordInfo(WatchedFight fight)
    {
        var panel = fight.Hud().GetLordInfoPanel()!;
        return (panel, panel.VM.BgArea,
            () => panel.UpdateWidgetArgs(new SubWidget_FightLordInfo.PlayerArgs { PlayerId = 1 }));
    }

    /// <summary>A point on the screen level with the area, on the wider side of it.</summary>
    private static Vector2 Beside(Rect area) =>
        new(area.X > UiStage.Root.Width - area.XMax ? area.X / 2 : (area.XMax + UiStage.Root.Width) / 2, area.Center.Y);
}
