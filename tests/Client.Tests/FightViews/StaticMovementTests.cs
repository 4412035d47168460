/*
 * Checks the movements that are driven by curves and not by an animator: a monster's bounce and
 * attack, the small HUD figure, a travelling spark, and the boost effects of a fight. Constant or
 * identity curves make the expected pose plain arithmetic. Most tests step by a fixed Frame, so
 * elapsed time, and with it the place in a curve, is known exactly.
 */
using Vx.Fight;

namespace Client.Tests;

public sealed class StaticMovementTests
{
    private const float Frame = 0.25f;

    [Theory]
    [InlineData(1f, true, 1f, 1f, 1f)]
    [InlineData(1.2f, true, 0.9f, 1.1f, 0.9f)]
    [InlineData(1.2f, false, 0.9f, 0.9f, 1.1f)]
    [InlineData(0.6f, false, 1.2f, 1.2f, 0.8f)]
    public void TheBounceStretchesAlongTheModelsUpAxisAndSquashesAcrossIt(
        float curve, bool isYUp, float x, float y, float z)
    {
        using var engine = new HeadlessEngine();
        var movement = new SceneObject("Monster").AddComponent<StaticMonsterMovement>();
        movement.ScaleCurve = Curve.Constant(curve);
        movement.IsYUP = isYUp;
        engine.Step();

        // Half of the curve's distance from 1 is added along the up axis and taken off across it.
        // A curve of 1.2 gives 1.1 up and 0.9 across; 0.6 gives 0.8 and 1.2. IsYUP chooses whether
        // up is Y or Z.
        AssertNear(new Vector3(x, y, z), movement.SceneObject.LocalScale);
    }

    // Six frames at 1.5 cycles a second make 2.25 cycles: the curves are read a quarter into the cycle.
    [Fact]
    public void TheIdleBounceReadsItsCurvesWithinTheCycleAndAnAttackStopsItUntilTheModelIsEnabledAgain()
    {
        using var engine = new HeadlessEngine();
        var movement = new SceneObject("Monster").AddComponent<StaticMonsterMovement>();
        movement.PositionCurve = Curve.Identity;
        movement.AttackRotationCurve = Curve.Constant(1);
        engine.Step(6, Frame);
        // The identity curve returns 0.25 here, which makes a height of 0.25 * 0.4 - 0.2 = -0.1.
        AssertNear(new Vector3(0, (0.25f * 0.4f) - 0.2f, 0), movement.SceneObject.LocalPosition);

        movement.PlayAttack();
        engine.Step(4, Frame);
        AssertNear(Vector3.Zero, movement.SceneObject.LocalPosition);
        // A dot product of 1 means the same rotation. The attack curve's 1 has turned the model 60
        // degrees, from its resting -90 to -30.
        Assert.Equal(1, Quaternion.Dot(Rotations.Euler(-30, 0, 0), movement.SceneObject.LocalRotation), 0.001f);
        // Three more frames show that the bounce does not come back by itself after the attack.
        engine.Step(3, Frame);
        AssertNear(Vector3.Zero, movement.SceneObject.LocalPosition);

        movement.Enabled = false;
        movement.Enabled = true;
        Assert.Equal(1, Quaternion.Dot(Rotations.Euler(-90, 0, 0), movement.SceneObject.LocalRotation), 0.001f);
        engine.Step(1, Frame);
        // Enabling starts the cycle afresh: one frame is 0.25 * 1.5 = 0.375 of a cycle, so the
        // height is -0.05. Time carried over from before would give another value.
        AssertNear(new Vector3(0, (0.375f * 0.4f) - 0.2f, 0), movement.SceneObject.LocalPosition);
    }

    // The small figure rocks only once it is told to, and its jump is the bounce at a third of the size.
    [Fact]
    public void TheHudFigureRocksOnlyWhenActiveAndJumpsSmall()
    {
        using var engine = new HeadlessEngine();
        var movement = new SceneObject("Figure").AddComponent<StaticUIMonsterMovement>();
        movement.ShakeRotationCurve = Curve.Constant(1);
        movement.ScaleCurve = Curve.Constant(1.2f);
        movement.PositionCurve = Curve.Constant(0.5f);
        movement.IsYUP = true;
        var resting = movement.SceneObject.LocalRotation;
        engine.Step();
        Assert.Equal(resting, movement.SceneObject.LocalRotation);

        movement.SetActive(true);
        engine.Step();
        Assert.Equal(1, Quaternion.Dot(Rotations.Euler(-60, 90, 90), movement.SceneObject.LocalRotation), 0.001f);

        movement.PlayJump();
        engine.Step(2, Frame);
        // These are the bounce's 0.9, 1.1 and 0.9 for a curve of 1.2, each times 0.3.
        AssertNear(new Vector3(0.27f, 0.33f, 0.27f), movement.SceneObject.LocalScale);
        AssertNear(new Vector3(0, 0.2f, 0), movement.SceneObject.LocalPosition);
    }

    [Fact]
    public void ACurvedMoveStartsWhereItIsToldAndATripShorterThanAFrameEndsOnTheNext()
    {
        using var engine = new HeadlessEngine();
        var mover = new SceneObject("Spark").AddComponent<CustomCurveMove>();
        (mover.StartPos, mover.EndPos, mover.TripTime) = (new Vector3(1, 0, 0), new Vector3(5, 4, 0), 1);
        mover.PosCurveY = Curve.Constant(0.25f);

        mover.StartMove();
        AssertNear(mover.StartPos, mover.SceneObject.Position);
        engine.Step(2, Frame);
        // After 0.5 of 1 second, X is halfway from 1 to 5. The Y curve is a share of the way from
        // start to end, so 0.25 of 4 gives 1 whatever the time.
        AssertNear(new Vector3(3, 1, 0), mover.SceneObject.Position);
        engine.Step(2, Frame);
        // The end position wins over the curve: Y is 4 here, although its curve still says 0.25.
        AssertNear(mover.EndPos, mover.SceneObject.Position);

        mover.TripTime = 0.01f;
        mover.StartMove();
        AssertNear(mover.StartPos, mover.SceneObject.Position);
        engine.Step(1, Frame);
        AssertNear(mover.EndPos, mover.SceneObject.Position);
    }

    // Seen from the second seat, the rival is the first player, and its side is still the far one.
    [Theory]
    [InlineData(0u)]
    [InlineData(1u)]
    public void TheRivalsBoostLightsTheFarSideOnly(uint localPlayer)
    {
        using var fight = new WatchedFight();
        var info = fight.World.FightInfo;
        var boost = Assert.Single(Scene.FindComponents<BoostModeFx>());
        // The buff effects come first and the trigger effects after them, each list with the near
        // side before the far one.
        bool[] Playing() => [.. boost.BoostBuffFxList.Concat(boost.BoostTriggerFxList).Select(fx => fx.IsPlaying)];

        // The local player has to be set before the seat is converted, since seat 1 stands for
        // player 1 or 0 depending on it.
        info.LocalPlayerId = localPlayer;
        var rival = info.ManualSetPlayerIdToLogicPlayerId(1);
        Assert.Equal(1 - localPlayer, rival);
        fight.World.EventsCenter.OnBoostModeChanged!(rival, true);
        Assert.Equal([false, true, false, true], Playing());
        fight.World.EventsCenter.OnBoostModeChanged!(rival, false);
        // Ending the boost stops the looping buff effect but leaves the trigger effect to play
        // out.
        Assert.Equal([false, false, false, true], Playing());
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.001f, $"{actual} is not {expected}");
}
