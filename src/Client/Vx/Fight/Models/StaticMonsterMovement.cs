namespace Vx.Fight;

/// <summary>The bounce and the lunge of a monster that has no animation of its own.</summary>
public sealed class StaticMonsterMovement : StaticMovementBase
{
    public Curve attackScaleCurve = Curve.Constant(1);
    public Curve attackPositionCurve = Curve.Constant(0.5f);
    public Curve attackRotationCurve = Curve.Constant(0);
    public float angle = 60;

    private const float AttackLength = 0.6f;

    public void PlayAttack() => PlayOnce(AttackLength, share =>
    {
        Pose(attackScaleCurve.Evaluate(share), attackPositionCurve.Evaluate(share));
        Tilt(attackRotationCurve.Evaluate(share) * angle);
    });

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SetActive(true);
        SceneObject.LocalScale = Vector3.One;
        Tilt(0);
    }

    protected override void OnDisabled() => SetActive(false);

    protected override void ShowIdle(float phase) => Pose(scaleCurve.Evaluate(phase), positionCurve.Evaluate(phase));

    private void Tilt(float degrees) => SceneObject.LocalRotation = Rotations.Euler(originRotX + degrees, 0, 0);

    private void Pose(float stretch, float height)
    {
        SceneObject.LocalScale = Stretch(stretch);
        SceneObject.LocalPosition = Vector3.UnitY * (height - 0.5f) * Lift;
    }
}
