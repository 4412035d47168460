/*
 * Checks scene objects, ray casts, physics and splines through their public results. Tests that
 * need a running scene create a HeadlessEngine first, build objects, advance frames or time by
 * hand and then read poses or a journal filled by Probe. The engine is disposed at the end of its
 * test. Vectors that went through rotations or physics are compared by AssertNear, since rounding
 * rules out exact equality.
 */
using System.Numerics;

namespace Engine.Tests;

public class SceneGraphTests
{
    [Fact]
    public void ComponentsGoThroughTheirLifeCycleInOrder()
    {
        using var engine = new HeadlessEngine();
        List<string> journal = [];
        var parent = new SceneObject("a");
        // Deactivated before any component is added: creation waits for the first activation, so
        // the journal is still empty after both probes are attached.
        parent.SetActive(false);
        var probe = parent.AddComponent(new Probe(journal));
        new SceneObject("b", parent).AddComponent(new Probe(journal));
        Assert.Empty(journal);

        parent.SetActive(true);
        // Destroy is called during the update of "a", yet both objects finish their update and
        // late update first. The second of the two frames then adds nothing to the journal.
        probe.WhenUpdated = parent.Destroy;
        engine.Step(2);

        Assert.Equal(
            "a created, a enabled, b created, b enabled, a start, b start, a update, b update, a late, b late, "
            + "a disabled, b disabled, a destroyed, b destroyed",
            string.Join(", ", journal));
        Assert.False(probe.IsAlive() || parent.IsAlive());
        Assert.Null(Scene.Find("b"));
    }

    [Fact]
    public void AComponentToggledWithinAFrameIsUpdatedOnce()
    {
        using var engine = new HeadlessEngine();
        List<string> journal = [];
        var probe = new SceneObject("a").AddComponent(new Probe(journal));
        // Tuple assignment stores left to right, so the probe is disabled and then enabled again
        // inside its own update.
        probe.WhenUpdated = () => (probe.Enabled, probe.Enabled) = (false, true);

        engine.Step(3);

        Assert.Equal(3, journal.Count(entry => entry == "a update"));
        Assert.Single(journal, "a start");
    }

    [Fact]
    public void PosesFollowTheParentAndSurviveReparenting()
    {
        using var engine = new HeadlessEngine();
        var parent = new SceneObject { LocalScale = new Vector3(2) };
        var child = new SceneObject("child", parent) { LocalPosition = Vector3.UnitZ };
        // The parent's scale of 2 doubles the child's local offset of 1.
        AssertNear(new Vector3(0, 0, 2), child.Position);

        // A yaw of 90 degrees turns +Z into +X, moving the child from (0, 0, 2) to (2, 0, 0).
        // Detaching must then turn that world pose, scale included, into the local one.
        parent.EulerAngles = new Vector3(0, 90, 0);
        AssertNear(new Vector3(2, 0, 0), child.Position);
        child.Parent = null;
        AssertNear(new Vector3(2, 0, 0), child.LocalPosition);
        AssertNear(Vector3.UnitX, child.Forward);
        AssertNear(new Vector3(2), child.LocalScale);

        // From (2, 0, 0) the direction is (0, -1, 1), which is 45 degrees downwards, so a positive
        // pitch looks down.
        child.LookAt(new Vector3(2, -1, 1));
        AssertNear(new Vector3(45, 0, 0), child.EulerAngles);
        AssertNear(new Vector3(20, 130, 250), Rotations.Euler(20, 130, 250).ToEuler());
        // The new object is already a child of parent, so this assignment would close a cycle.
        Assert.Throws<InvalidOperationException>(() => parent.Parent = new SceneObject("loop", parent));
    }

    [Fact]
    public void ARayHitsTheNearestEnabledBoxOfItsLayers()
    {
        using var engine = new HeadlessEngine();
        var (near, far) = (Box(3, "UI"), Box(10, "Default"));
        // Stretched to 4 along X and turned by 90 degrees, the box lies along the ray: its front
        // face is at 10 - 4 / 2 = 8.
        far.SceneObject.LocalScale = new Vector3(4, 1, 1);
        far.SceneObject.EulerAngles = new Vector3(0, 90, 0);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.True(Physics.Raycast(ray, out var hit) && hit.Collider == near);
        Assert.True(Physics.Raycast(ray, out hit, 100, Layers.GetMask("Default")));
        AssertNear(new Vector3(0, 0, 8), hit.Point);
        near.Enabled = false;
        // With the near box disabled the next face is at 8, beyond the limit of 7.
        Assert.False(Physics.Raycast(ray, out _, 7));
        // One unit up, the ray passes over boxes that reach only 0.5 above their centres.
        Assert.False(Physics.Raycast(new Ray(Vector3.UnitY, Vector3.UnitZ), out _));

        static BoxCollider Box(float z, string layer) =>
            new SceneObject { Position = new Vector3(0, 0, z), Layer = Layers.NameToLayer(layer) }
                .AddComponent<BoxCollider>();
    }

    [Fact]
    public void AForceActsForOneFixedStepAndThenTheBodyFalls()
    {
        using var engine = new HeadlessEngine();
        var body = new SceneObject().AddComponent<PhysicsBody>();
        body.AddForce(new Vector3(100, 0, 0));

        engine.RunFor(1);

        // The force of 100 adds a speed of 2 once; acting on every step it would keep growing.
        // Ideal fall over one second is 9.81 / 2 = 4.905, and the tolerance below leaves room for
        // stepping.
        AssertNear(new Vector3(2, -9.81f, 0), body.Velocity);
        Assert.Equal(-5, body.SceneObject.Position.Y, 0.1);
    }

    [Fact]
    public void ASplineIsWalkedByDistanceNotByKnot()
    {
        // The legs measure 1, 0 and 3, so half of 4 is one unit into the last leg. The repeated
        // knot makes a leg without length or direction, which must not spoil the result.
        var spline = new Spline { Knots = [Vector3.Zero, Vector3.UnitX, Vector3.UnitX, new Vector3(1, 0, 3)] };
        Assert.Equal((new Vector3(1, 0, 1), Vector3.UnitZ), spline.Evaluate(0.5f));

        spline.CornerRadius = 0.5f;
        spline.Knots = [Vector3.Zero, Vector3.UnitX, new Vector3(1, 0, 3)];
        // Sharp corners would give 4. A quarter circle of radius 0.5 replaces 1 unit of that by
        // about 0.79, giving some 3.79.
        Assert.InRange(spline.Length, 3.7f, 3.9f);
        // A position past 1 is held at the end of the path.
        AssertNear(new Vector3(1, 0, 3), spline.EvaluatePosition(2));
    }

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"Expected {expected}, got {actual}.");
}
