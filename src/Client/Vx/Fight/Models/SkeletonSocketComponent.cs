namespace Vx.Fight;

/// <summary>Names the nodes of a model to which effects attach and from which its projectiles leave.</summary>
public sealed class SkeletonSocketComponent : Component
{
    public SceneObject? sole;
    public SceneObject? crown;
    public SceneObject? head;
    public SceneObject? body;
    public SceneObject? leftHand;
    public SceneObject? rightHand;
    public SceneObject? attackProjectilePoint;
    public List<SceneObject> attackProjectileExtraPoint = [];

    public SceneObject? SkillProjectilePoint { get; set; }

    public SceneObject GetSocket(ESkeletonSocket socket) => socket switch
    {
        ESkeletonSocket.Sole => sole,
        ESkeletonSocket.Crown => crown,
        ESkeletonSocket.Head => head,
        ESkeletonSocket.Body => body,
        ESkeletonSocket.Left => leftHand,
        ESkeletonSocket.Right => rightHand,
        _ => null,
    } ?? SceneObject;

    /// <summary>Successive indexes take turns among the main point and the extra ones.</summary>
    public SceneObject? GetAttackProjectilePoint(int index)
    {
        var turn = index % (attackProjectileExtraPoint.Count + 1);
        return turn <= 0 || attackProjectilePoint is null ? attackProjectilePoint : attackProjectileExtraPoint[turn - 1];
    }
}
