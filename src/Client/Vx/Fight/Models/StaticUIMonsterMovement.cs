namespace Vx.Fight;

/// <summary>The rocking and the jump of a small figure on the HUD's monster line.</summary>
public sealed class StaticUIMonsterMovement : StaticMovementBase
{
    public Curve shakeRotationCurve = Curve.Constant(0);
    public float angle = 30;

    private const float Size = 0.3f;
    private const float JumpLength = 0.4f;

    public void PlayJump() => PlayOnce(JumpLength, share =>
    {
        SceneObject.LocalScale = Stretch(scaleCurve.Evaluate(share)) * Size;
        SceneObject.LocalPosition = Vector3.UnitY * positionCurve.Evaluate(share) * Lift;
    });

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SceneObject.LocalScale = new Vector3(Size);
        Rock(0);
    }

    protected override void ShowIdle(float phase) => Rock(shakeRotationCurve.Evaluate(phase) * angle);

    private void Rock(float degrees) => SceneObject.LocalRotation = Rotations.Euler(originRotX + degrees, 90, 90);
}
