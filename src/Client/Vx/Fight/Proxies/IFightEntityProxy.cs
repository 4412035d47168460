using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>Whatever shows one entity of the world. Only the view root pairs the two.</summary>
public interface IFightEntityProxy
{
    FightWorldEntity? Owner { get; set; }

    void OnBindEntity(FightWorldEntity e);

    /// <summary>Must undo every subscription of the binding: proxies and entities are both reused.</summary>
    void OnUnbindEntity(FightWorldEntity e);

    void PlayAnimation(EEntityProxyAnim animType, float animSpeed, PlayAnimationContext context);

    /// <summary>Something of the proxy's own stands in for a socket that it lacks.</summary>
    SceneObject GetSocketTransform(ESkeletonSocket s);

    Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType);

    SceneObject GetProjectileHitPoint(EProjectileSpace space);
}
