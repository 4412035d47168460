using Vx.Fight;
using Vx.Fight.Logic;
using static Vx.Fight.FightView;

namespace Vx.UI;

/// <summary>A part of the shop that stands for an entity of the world, so that effects and projectiles find it.</summary>
public abstract class ShopProxyWidget<TViewModel>(string component)
    : ShopWidget<TViewModel>(component), IFightEntityProxy
    where TViewModel : VellumViewModelBase, new()
{
    public FightWorldEntity? Owner { get; set; }

    /// <summary>What the widget follows while it is bound.</summary>
    protected Subscriptions Binding { get; } = new();

    public override void OnDestruct()
    {
        Root.UnbindEntityProxy(Owner);
        Binding.Clear();
        Owner = null;
        base.OnDestruct();
    }

    public virtual void OnBindEntity(FightWorldEntity e) => Owner = e;

    public virtual void OnUnbindEntity(FightWorldEntity e)
    {
        Binding.Clear();
        Owner = null;
    }

    public void PlayAnimation(EEntityProxyAnim animType, float animSpeed, PlayAnimationContext context)
    {
        // Widgets have no figure to animate.
    }

    public SceneObject GetSocketTransform(ESkeletonSocket s) => View.Node;

    public Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType) =>
        View.Node.Position;

    public virtual SceneObject GetProjectileHitPoint(EProjectileSpace space) => View.Node;
}
