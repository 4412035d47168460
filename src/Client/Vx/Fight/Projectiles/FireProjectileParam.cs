namespace Vx.Fight;

/// <summary>One shot. It follows <paramref name="Target"/>, or flies to <paramref name="TargetPos"/> without one.</summary>
public record struct FireProjectileParam(
    Vector3 StartPoint,
    SceneObject? Target,
    Vector3 TargetPos,
    float Life,
    uint PlayerId,
    EProjectileSpace Space = EProjectileSpace.World,
    SceneObject? HitParticleSocket = null);
