/*
 * Drives a rigid monster from curves: a looping idle bounce, and a 0.6 second attack that scales,
 * lifts and tilts it. The base class advances the idle phase until PlayAttack starts, and the pose
 * of the attack's end then stays until the next enable resets it.
 */
namespace Vx.Fight;

/// <summary>The bounce and the lunge of a monster that has no animation of its own.</summary>
public sealed class StaticMonsterMovement : StaticMovementBase
{
    public Curve AttackScaleCurve { get; set; } = Curve.Constant(1);
    public Curve AttackPositionCurve { get; set; } = Curve.Constant(0.5f);
    public Curve AttackRotationCurve { get; set; } = Curve.Constant(0);
    public float Angle { get; set; } = 60;

    private const float AttackLength = 0.6f;

    public void PlayAttack() => PlayOnce(AttackLength, share =>
    {
        Pose(AttackScaleCurve.Evaluate(share), AttackPositionCurve.Evaluate(share));
        Tilt(AttackRotationCurve.Evaluate(share) * Angle);
    });

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetActive(true);
        SceneObject.LocalScale = Vector3.One;
        Tilt(0);
    }

    protected override void OnDisabled() => SetActive(false);

    protected override void ShowIdle(float phase) => Pose(ScaleCurve.Evaluate(phase), PositionCurve.Evaluate(phase));

    private void Tilt(float degrees) => SceneObject.LocalRotation = Rotations.Euler(OriginRotX + degrees, 0, 0);

    private void Pose(float stretch, float height)
    {
        SceneObject.LocalScale = Stretch(stretch);
        // A height of 0.5 is the rest position: with a Lift of 0.4, a curve value of 1 raises the
        // model by 0.2, and 0 lowers it by 0.2.
        SceneObject.LocalPosition = Vector3.UnitY * (height - 0.5f) * Lift;
    }
}
