/*
 * Checks what a fight's root view answers when asked about preparing time, positions and the cells
 * a buff reaches. The first test switches the player's ready state back and forth and reads the
 * time counters. The others compare positions and cells with the board, whose slots are numbered
 * from 0, row by row.
 */
using Vx.Fight;
using Vx.Fight.Logic;
using static Common.E_VX_SKILL_BUFF_RANGE;

namespace Client.Tests;

public sealed class ViewRootQueryTests
{
    // Taking the ready back starts the clock again, so that the time spent ready is not counted as preparing.
    [Fact]
    public void EachStretchOfPreparingUntilReadyIsCountedOnItsOwn()
    {
        using var fight = new WatchedFight();
        var (view, gate) = (fight.View, fight.View.GetControlAuthoring());
        fight.Host.RunFor(2.5f);
        gate.TrySetReady(true);
        fight.Host.RunFor(0.7f);
        var first = view.TotalOpDuration;
        // The fight was already about 1.5 seconds into preparing when handed over, hence a lower
        // bound and not an exact figure.
        Assert.True(first >= 3, $"{first}");
        Assert.Equal(first, view.MaxTurnOpDuration);

        gate.TrySetReady(false);
        fight.Host.RunFor(2.3f);
        gate.TrySetReady(true);
        fight.Host.RunFor(0.3f);
        // The second stretch of 2.3 seconds counts as 2. It raises the total, but the longest
        // stretch remains the first, which was at least 3.
        Assert.Equal((first + 2, first), (view.TotalOpDuration, view.MaxTurnOpDuration));

        fight.RunTo(TurnState.Battle);
        Assert.Equal(first + 2, view.TotalOpDuration);
    }

    [Theory]
    [InlineData(WatchedFight.Ladder)]
    [InlineData(WatchedFight.Cooperation)]
    public void TheGroundIsTheMiddleOfTheBoardAndABuffOfAllButItselfReachesEveryOtherCell(uint activity)
    {
        using var fight = new WatchedFight(activity);
        var (view, board, slots) = (fight.View, fight.View.SceneObjMgr, fight.World.MaxGridNums);

        // An odd number of slots has a middle one, such as slot 4 of 9. An even number has none,
        // so the point between the two middle slots is taken, such as 3 and 4 of 8.
        var middle = slots % 2 == 1
            ? board.GetSlotCenterPos(1, slots / 2)
            : (board.GetSlotCenterPos(1, (slots / 2) - 1) + board.GetSlotCenterPos(1, slots / 2)) / 2;
        Assert.True(Vector3.Distance(middle, view.GetGroundPos(1)) < 0.001f);
        Assert.Equal(Enumerable.Range(1, (int)slots - 1).Select(slot => (uint)slot), view.GetBuffGrids(0, ALL_NO_SELF));
        // ALL gives no cells at all, unlike ALL_NO_SELF, so a caller cannot read the empty result
        // as a list of targets.
        Assert.Empty(view.GetBuffGrids(0, ALL));
        Assert.Equal(Vector3.Zero, view.GetPathStartPoint(7));
    }

    // The board's rows and columns leave out the cell they are asked from, so a cross holds its centre not even once.
    [Fact]
    public void ABuffReachesTheCellsOfItsShapeOnTheBoard()
    {
        using var fight = new WatchedFight();
        // The board is three by three, with 0 to 2 in the first row. From cell 2 a column
        // therefore reaches 5 and 8, and from cell 0 there is nothing to the left.
        foreach (var (grid, range, reached) in new (uint, E_VX_SKILL_BUFF_RANGE, uint[])[]
        {
            (4, CROSS, [1, 3, 5, 7]),
            (4, SMALL_CROSS, [1, 3, 5, 7]),
            (0, ROW, [1, 2]),
            (2, COL, [5, 8]),
            (4, UP_DOWN, [1, 7]),
            (0, LEFT, []),
            (0, RIGHT, [1]),
            (4, NONE, []),
        })
        {
            Assert.Equal(reached, fight.View.GetBuffGrids(grid, range).Order());
        }
    }
}
