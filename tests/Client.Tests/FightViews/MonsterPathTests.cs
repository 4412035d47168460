/*
 * Checks where monsters stand on their lanes and how the scenery around a path moves, using the
 * view of a running fight. PathOf finds the path of a seat, and FirstWalkingMonster plays on until
 * a monster is well under way. The tests compare figures with poses from EvaluateSpline, or count
 * the events that the scenery raises. Handlers are attached before the step they observe, as a
 * missed event is not seen again.
 */
using Vx.Fight;
using Vx.Fight.Logic;

namespace Client.Tests;

public sealed class MonsterPathTests
{
    [Fact]
    public void APoseKeepsToItsLaneAndStepsSidewaysByTheLaneOffset()
    {
        using var fight = new WatchedFight();
        var path = PathOf(seat: 0);
        var lane = path.Splines[0];

        (float Asked, float Meant)[] clamped = [(1, 0.999f), (-0.2f, 0), (float.NaN, 0.999f), (0.5f, 0.5f)];
        // Progress is held between 0 and 0.999: a full 1 reads as 0.999, -0.2 as 0, and NaN lands
        // at the end of the lane, not at its start.
        foreach (var (asked, meant) in clamped)
            Assert.Equal(path.EvaluateSpline(lane, meant, 0), path.EvaluateSpline(lane, asked, 0));

        var (middle, heading) = path.EvaluateSpline(lane, 0.5f, 0);
        var forward = Vector3.Transform(Vector3.UnitZ, heading);
        foreach (var sign in new[] { -1, 1 })
        {
            var (shifted, turned) = path.EvaluateSpline(lane, 0.5f, sign);
            var step = shifted - middle;
            Assert.Equal(path.LaneOffset, step.Length(), 3);
            Assert.Equal(0, Vector3.Dot(step, forward), 3);
            // The cross product gives the direction of a positive offset. With a heading along +Z
            // it is -X, so a sign of 1 steps towards -X and -1 towards +X, both by LaneOffset and
            // without a turn.
            Assert.Equal(sign * path.LaneOffset, Vector3.Dot(step, Vector3.Cross(forward, Vector3.UnitY)), 3);
            Assert.Equal(heading, turned);
        }

        // Without a lane there is no pose to work out, and the result is the origin without
        // rotation.
        Assert.Equal((Vector3.Zero, Quaternion.Identity), path.EvaluateSpline(null, 0.5f, 1));
    }

    [Fact]
    public void AMonsterStandsStillThroughAPauseAndWalksOnFromWhereItStood()
    {
        using var fight = new WatchedFight();
        var monster = FirstWalkingMonster(fight);
        var figure = fight.View.ProxyOf<FightMonsterProxy>(monster)!.SceneObject;
        var dispatcher = fight.World.TickDispatcher;

        dispatcher.SetLogicTickSpeed(0);
        fight.Host.Step();
        // The position is taken one frame after the speed drops to 0, so that the step in which
        // the pause takes hold is not counted as movement.
        var halted = figure.Position;
        fight.Host.RunFor(2);
        Assert.Equal(halted, figure.Position);

        // The glide until the next logic frame starts from the last paused frame.
        Assert.Equal(Time.Elapsed, monster.PathMove!.LastUpdateGameTime.AsFloat(), 0.01f);
        dispatcher.SetLogicTickSpeed(1);
        for (var frame = 0; frame < 5; frame++)
        {
            var before = figure.Position;
            fight.Host.Step();
            // If the two paused seconds were made up on resuming, the figure would leap; at most
            // 0.1 a frame rules that out.
            Assert.InRange(Vector3.Distance(before, figure.Position), 0, 0.1f);
        }
    }

    [Fact]
    public void AMonsterFromASpawnerJumpsInFromItsOwnSideOfTheBoard()
    {
        using var fight = new WatchedFight();
        List<(uint Player, float Ahead)> jumps = [];
        fight.View.AuthoringEvent.OnMonsterProxyCreated += proxy =>
        {
            // Monsters without a path or without the invincible time of a spawn are passed over,
            // as the jump is measured for spawner monsters.
            if (proxy.Owner is not FightMonster { PathMove: { } mover, HasSpawnInvincibleTime: true } monster)
                return;

            var path = PathOf(seat: (int)monster.PlayerIndex);
            var (landing, _) = path.EvaluateSpline(
                path.Splines[(int)monster.PlayerIndex], mover.PathProcess.AsFloat(), mover.ViewLaneOffset);
            // The distance from the landing point is taken along X and divided by JumpDistance, so
            // a full jump reads as 1 or -1. Player 1's monsters must start at +1 and player 0's at
            // -1.
            jumps.Add((monster.PlayerIndex, (proxy.SceneObject.Position.X - landing.X) / path.JumpDistance));
        };

        fight.View.GetControlAuthoring().TrySetReady(true);
        fight.Host.RunUntil(() => jumps.Select(jump => jump.Player).Distinct().Count() == 2);
        Assert.All(jumps, jump => Assert.Equal(jump.Player == 1 ? 1 : -1, jump.Ahead, 3));
    }

    [Fact]
    public void TheSceneryOfAPathMovesOnceForEachChangeOfViewAndARestartKeepsItsPose()
    {
        using var fight = new WatchedFight();
        var events = fight.View.AuthoringEvent;
        var scenery = PathOf(seat: 0).GetComponent<FightScenePath>()!;
        var animators = scenery.GetComponentsInChildren<Animator>(includeInactive: true);
        List<bool> moves = [];
        events.OnZhongFangStartMove += moves.Add;
        int Paths() => Scene.FindComponents<FightScenePath>().Count;

        events.OnCameraStartTranslateToPrepare?.Invoke();
        // Whether the first call moves anything depends on the pose the scenery is already in.
        // Clearing the list leaves the repeated call to be judged alone.
        moves.Clear();
        events.OnCameraStartTranslateToPrepare?.Invoke();
        Assert.Empty(moves);

        events.OnCameraStartTranslateToBattle?.Invoke();
        events.OnCameraStartTranslateToBattle?.Invoke();
        Assert.Equal(Enumerable.Repeat(false, Paths()), moves);
        Assert.All(animators, animator => Assert.True(animator.GetBool("IsUp")));

        events.ResetWorld?.Invoke();
        events.OnCameraStartTranslateToBattle?.Invoke();
        // ResetWorld must not forget the raised pose: had it done so, this battle call would have
        // added another false for every path.
        Assert.Equal(Paths(), moves.Count);

        events.OnCameraStartTranslateToPrepare?.Invoke();
        Assert.Equal([.. Enumerable.Repeat(false, Paths()), .. Enumerable.Repeat(true, Paths())], moves);
        Assert.All(animators, animator => Assert.False(animator.GetBool("IsUp")));
    }

    /// <summary>
    /// Single throws unless exactly one path has this seat, so a changed scene fails here and not
    /// in a later comparison.
    /// </summary>
    private static FightPath PathOf(int seat) => Scene.FindComponents<FightPath>()
        .Single(path => path.GetComponent<FightScenePath>()?.ManualSetPlayerIndex == seat);

    /// <summary>
    /// Readies the player, then runs until the first monster of player 0 has passed 0.2 of its
    /// path. The pattern also waits while the list is empty or the monster has no PathMove yet.
    /// </summary>
    private static FightMonster FirstWalkingMonster(WatchedFight fight)
    {
        fight.View.GetControlAuthoring().TrySetReady(true);
        List<FightMonster> monsters = [];
        fight.Host.RunUntil(() =>
        {
            fight.Hub.GetMonstersOfPlayer(0, monsters);
            return monsters is [{ PathMove.PathProcess: var progress }, ..] && progress > 0.2;
        });
        return monsters[0];
    }
}
