namespace Vx.Fight;

/// <summary>Names the nodes of a model to which effects attach and from which its projectiles leave.</summary>
public sealed class SkeletonSocketComponent : Component
{
    public SceneObject? Sole { get; set; }
    public SceneObject? Crown { get; set; }
    public SceneObject? Head { get; set; }
    public SceneObject? Body { get; set; }
    public SceneObject? LeftHand { get; set; }
    public SceneObject? RightHand { get; set; }
    public SceneObject? AttackProjectilePoint { get; set; }
    public List<SceneObject> AttackProjectileExtraPoint { get; set; } = [];

    public SceneObject? SkillProjectilePoint { get; set; }

    public SceneObject GetSocket(ESkeletonSocket socket) => socket switch
    {
        ESkeletonSocket.Sole => Sole,
        ESkeletonSocket.Crown => Crown,
        ESkeletonSocket.Head => Head,
        ESkeletonSocket.Body => Body,
        ESkeletonSocket.Left => LeftHand,
        ESkeletonSocket.Right => RightHand,
        _ => null,
    } ?? SceneObject;

    /// <summary>Successive indexes take turns among the main point and the extra ones.</summary>
    public SceneObject? GetAttackProjectilePoint(int index)
    {
        var turn = index % (AttackProjectileExtraPoint.Count + 1);
        return turn <= 0 || AttackProjectilePoint is null ? AttackProjectilePoint : AttackProjectileExtraPoint[turn - 1];
    }
}
