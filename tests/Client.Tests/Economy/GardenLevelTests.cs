/*
 * Hands argument objects straight to a level widget built on a bare view and reads back what that
 * view shows. Three progress updates come first, then a separate gain effect whose mark has to go
 * out by itself.
 */
namespace Client.Tests;

/// <summary>The garden's level mark, on its own.</summary>
public sealed class GardenLevelTests : LobbyTest
{
    // Experience, requirement and highest level, then the level page, the enough page and the bar's value and top.
    [Fact]
    public void TheBarIsFullAtTheRequirementAndKeepsItsLastValuesAtTheHighestLevel() => InLobby(() =>
    {
        var view = UiPackage.CreateComponent("PropGarden", "SproutLevel");
        UiStage.Root.AddChild(view);
        var level = VellumSubWidget.CreateWidget<SubWidget_PropGardenLevel>(null, view);
        var bar = level.ChildrenWidgets.OfType<SubWidget_PropGardenLevelBar>().Single();
        List<(uint, uint, bool, int, int, double, double)> shown = [];
        foreach (var (exp, needed, top) in new[] { (40u, 100u, false), (100u, 100u, false), (0u, 0u, true) })
        {
            var args = new SubWidget_PropGardenLevel.Args { Level = top ? 9u : 3u, CurExp = exp, MaxExp = needed };
            args.MaxLv = top;
            level.UpdateWidgetArgs(args);
            shown.Add((exp, needed, top, level.VM.CtrlMax.SelectedIndex, bar.VM.EnoughChip.SelectedIndex,
                bar.VM.Bar.Value, bar.VM.Bar.Max));
        }

        // The last row hands in 0 of 0 and still expects 100 of 100, which the row before it left
        // on the bar, so the order of the cases matters.
        Assert.Equal(
            [(40u, 100u, false, 0, 1, 40, 100), (100u, 100u, false, 0, 0, 100, 100), (0u, 0u, true, 1, 0, 100, 100)],
            shown);
        Assert.Equal("9", level.VM.TxtLv.Text);

        // The effect goes through the same update call, told apart by its argument type.
        level.UpdateWidgetArgs(new SubWidget_PropGardenLevel.EffectArgs { AddNum = 7 });
        Assert.True(level.VM.ShowAddNum.IsOn);
        Assert.Contains("7", level.VM.UpExp.ShownText);
        Wait(3);
        Assert.False(level.VM.ShowAddNum.IsOn);
    });
}
