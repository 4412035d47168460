namespace Vx.Fight;

/// <summary>On the view's root: where each side's total attack is shown.</summary>
public sealed class AttackUIPosition : Component
{
    public SceneObject? SelfPlayer { get; set; }
    public SceneObject? OtherPlayer { get; set; }
}
