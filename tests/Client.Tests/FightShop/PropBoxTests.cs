using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class PropBoxTests
{
    private const uint OilCan = 1000061;

    // A box flashes for a prop that takes the place of one before it, not for the first of the fight; the rival's
    // props and those of a third slot leave the local boxes alone.
    [Fact]
    public void OnlyAPropThatTakesTheSlotOfAnotherFlashesInTheLocalBox()
    {
        using var fight = new WatchedFight();
        var props = fight.World.MgrCenter.GetPropMgr()!;
        var panel = fight.Menu.GetPropBoxPanel()!;
        var (box, other) = (panel.GetPropBox(0)!, panel.GetPropBox(1)!);
        props.CreateFightProp(OilCan, 0, 0, 0);
        props.CreateFightProp(OilCan, 1, 1, 0);
        props.CreateFightProp(OilCan, 2, 0, 0);
        Assert.Equal((true, false, false), (box.IsVisible, box.VM.AutoTrigger.Playing, other.IsVisible));

        props.DestroyFightProp(0, 0);
        Assert.False(box.IsVisible);
        props.CreateFightProp(OilCan, 0, 0, 0);
        Assert.True(box.IsVisible && box.VM.AutoTrigger.Playing);
    }

    // Locked with a task, the box is grey behind its padlock; unlocked it is lit and, in the prepare phase, can be
    // dragged; used up it is grey again without the padlock, and one with a single use never shows a counter.
    [Theory]
    [InlineData(EFightPropState.Locked, true, true, false)]
    [InlineData(EFightPropState.Unlocked, false, false, true)]
    [InlineData(EFightPropState.Dead, true, false, false)]
    public void ABoxShowsWhatItsPropCanDoNow(EFightPropState state, bool isGray, bool isLocked, bool isDraggable)
    {
        using var fight = new WatchedFight();
        var prop = fight.World.MgrCenter.GetPropMgr()!.CreateFightProp(OilCan, 0, 0, 101);
        prop.SetStateWithEvent(state);
        var box = fight.Menu.GetPropBoxPanel()!.GetPropBox(0)!.VM;

        Assert.Equal(
            (isGray, isLocked, isDraggable, false),
            (box.GrayController.IsOn, box.LockController.IsOn, box.View.Draggable, box.CounterController.IsOn));
    }

    // Both boxes speak at once when the fight hands out two props with tasks. Side by side their bubbles lay one over
    // the other, and each tail hung from the middle of its bubble, over the other box or none. Alone, as once the
    // other has ended, a bubble stands just over its box rather than over the board.
    [Fact]
    public void TwoBoxesBubblesLieApartEachPointingAtItsOwnBox()
    {
        using var fight = new WatchedFight();
        var props = fight.World.MgrCenter.GetPropMgr()!;
        props.CreateFightProp(OilCan, 0, 0, 101).SetStateWithEvent(EFightPropState.Locked);
        props.CreateFightProp(OilCan, 1, 0, 101).SetStateWithEvent(EFightPropState.Locked);
        fight.Host.RunFor(0.5f);

        var panel = fight.Menu.GetPropBoxPanel()!;
        var boxes = new[] { panel.GetPropBox(0)!.View, panel.GetPropBox(1)!.View };
        var bubbles = boxes.Select(box => box.GetChild<UiComponent>("Bubble")!).ToArray();
        Assert.All(bubbles, bubble => Assert.True(bubble.IsShown && bubble.Alpha > 0.9f));
        Assert.False(bubbles[0].StageBounds.Overlaps(bubbles[1].StageBounds));
        for (var slot = 0; slot < 2; slot++)
        {
            var (tail, under) = (bubbles[slot].GetChild("Tail")!.StageBounds, boxes[slot].StageBounds);
            var way = tail with { Height = under.Y - tail.Y };
            Assert.InRange(tail.Center.X, under.X, under.XMax);
            Assert.True(way.Height >= tail.Height && !way.Overlaps(bubbles[1 - slot].StageBounds));
        }

        // The left one's bubble ends, as its pop does.
        panel.GetPropBox(1)!.VM.BubbleTxtController.SelectedIndex = (int)SubWidget_FightPropBox.EBubbleText.None;
        fight.Host.RunFor(0.1f);
        Assert.Equal((true, false), (bubbles[0].IsShown, bubbles[1].IsShown));
        var (alone, box) = (bubbles[0].GetChild("Tail")!.StageBounds, boxes[0].StageBounds);
        Assert.InRange(alone.Center.X, box.X, box.XMax);
        Assert.InRange(box.Y - alone.YMax, -alone.Height, 12);
    }
}
