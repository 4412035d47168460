/*
 * Rocks a small figure while idle, and makes it hop for 0.4 seconds on PlayJump. Enabling resets
 * the pose but does not start the rocking, which also needs a call to SetActive(true).
 */
namespace Vx.Fight;

/// <summary>The rocking and the jump of a small figure on the HUD's monster line.</summary>
public sealed class StaticUIMonsterMovement : StaticMovementBase
{
    public Curve ShakeRotationCurve { get; set; } = Curve.Constant(0);
    public float Angle { get; set; } = 30;
    public float Yaw { get; set; } = 90;
    public float Roll { get; set; } = 90;

    private const float Size = 0.3f;
    private const float JumpLength = 0.4f;

    public void PlayJump() => PlayOnce(JumpLength, share =>
    {
        // Stretch works around a scale of 1, so Size has to be applied again here, or the figure
        // would jump to full scale.
        SceneObject.LocalScale = Stretch(ScaleCurve.Evaluate(share)) * Size;
        SceneObject.LocalPosition = Vector3.UnitY * PositionCurve.Evaluate(share) * Lift;
    });

    protected override void OnEnabled()
    {
        base.OnEnabled();
        SceneObject.LocalScale = new Vector3(Size);
        Rock(0);
    }

    protected override void ShowIdle(float phase) => Rock(ShakeRotationCurve.Evaluate(phase) * Angle);

    private void Rock(float degrees) => SceneObject.LocalRotation = Rotations.Euler(OriginRotX + degrees, Yaw, Roll);
}
