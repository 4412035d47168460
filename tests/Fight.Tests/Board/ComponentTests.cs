/*
 * Covers parts that monsters and minions are built from: the lane choice of a walker, the life of
 * an effect unit and the distance between positions. Two of the tests read the arena's log, where
 * random draws and destroyed units leave a line each. They count lines instead of looking at
 * state, because one draw or one destruction too many would not show there.
 */
namespace Fight.Tests;

public class ComponentTests
{
    private const string Ranks = """
        rows:
          VxMonster:
            - { Id: 21, Type: ELITE, MonsterBaseHp: 30 }
            - { Id: 22, Type: BOSS, MonsterBaseHp: 30 }
            - { Id: 23, Type: PVEFINALBOSS, MonsterBaseHp: 30 }
        """;

    // Every peer draws the same numbers only if each walker takes as many draws as the others think it does.
    [Theory]
    [InlineData(Arena.Dummy, 2, false)]
    [InlineData(21u, 1, true)]
    [InlineData(22u, 1, true)]
    [InlineData(23u, 1, true)]
    public void A_monster_that_keeps_to_the_middle_lane_takes_one_draw_of_the_world_stream_and_any_other_two(
        uint monsterId, int draws, bool middle)
    {
        using var arena = new Arena(Ranks);
        // Draws are counted from the log; the count before the spawn is subtracted, so that draws
        // made earlier do not matter.
        int Draws() => arena.Log.Count(line => line.Contains("R[WorldRandom]", StringComparison.Ordinal));
        var before = Draws();

        var mover = arena.Monster(monsterId, hp: 10).PathMove;

        Assert.Equal(draws, Draws() - before);
        Assert.Equal(1u, mover.MiddleLaneCode);
        // Middle-lane walkers get fixed values, lane 1 of 0 to 2 and no offset. The ranges below
        // hold for both kinds.
        if (middle)
            Assert.Equal((1u, 0), (mover.LaneCode, mover.ViewLaneOffset));
        Assert.InRange(mover.LaneCode, 0u, 2u);
        Assert.InRange(mover.ViewLaneOffset, -1, 1);
    }

    [Fact]
    public void A_lane_index_that_the_battleground_lacks_leaves_the_walker_where_it_was()
    {
        using var arena = new Arena();
        var mover = arena.Monster(Arena.Walker, hp: 10).PathMove;
        var (index, length) = (mover.PathIndex, mover.PathLength);

        // The arena's battleground has only lane 0, so 1 is just past the end and -1 just before
        // the start.
        mover.SetLogicPath(1);
        mover.SetLogicPath(-1);

        // Makes sure that the walker was on a real lane to begin with; otherwise the comparison
        // below would prove little.
        Assert.Equal((0, (FP)ArenaContent.LaneLength), (index, length));
        Assert.Equal((index, length), (mover.PathIndex, mover.PathLength));
    }

    // A transformed minion goes back to the pool without having asked for its unit's end, yet must lose it too.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_minion_loses_its_unit_exactly_once_whether_destroyed_or_only_recycled(bool destroyed)
    {
        using var arena = new Arena();
        var minion = arena.Place(Arena.Idler, 4);
        // Read before the minion goes, since the log line is searched by this name afterwards.
        var name = minion.EffectUnit.ObjectName;
        if (destroyed)
            minion.DestroyEntity(EMinionDestroyReason.Sell);
        else
            FightSystemUtility.RecycleObjectToPool(minion);

        arena.Step(10);

        // Single fails on none as well as on two, so it catches both a leaked unit and one
        // destroyed twice.
        Assert.Single(arena.Log, line => line.EndsWith("DestroyUnitInstance:" + name, StringComparison.Ordinal));
    }

    [Fact]
    public void Distances_are_compared_squared()
    {
        using var arena = new Arena();
        var (near, far) = (arena.Monster(Arena.Dummy, hp: 1).Position, arena.Monster(Arena.Dummy, hp: 1).Position);
        near.SetPosition(0, 0, 0);
        far.SetPosition(3, 4, 0);

        // 3 * 3 + 4 * 4 = 25, not the root 5. Code that compares with a radius has to square the
        // radius too.
        Assert.Equal((FP)25, FightPositionUtility.SquareLengthBetweenPoints(near, far));
        Assert.Equal((FP)25, FightPositionUtility.SquareLengthBetweenPoints(far, near));
    }
}
