/*
 * Ties a panel to a FightWorldEntity for as long as its proxy keeps it bound. OnBindEntity drops
 * the former binding, stores the owner and calls the subclass's Bind, which subscribes through
 * Watch and WatchTurnState; both put their subscriptions into Binding. Unbinding and destruction
 * clear Binding and the owner, so that handlers for one entity don't go on writing to a panel that
 * serves another.
 */
using Vx.EffectFramework;
using Vx.Fight;
using Vx.Fight.Logic;

namespace Vx.UI;

/// <summary>A panel in the scene that its proxy binds to one entity after another.</summary>
public abstract class EntityWidget<TEntity, TViewModel>(string component)
    : HudWidget<TViewModel>(component), IFightEntityProxy
    where TEntity : FightWorldEntity
    where TViewModel : VellumViewModelBase, new()
{
    public FightWorldEntity? Owner { get; set; }

    protected TEntity? Entity => Owner as TEntity;

    /// <summary>What the present binding has subscribed to.</summary>
    protected Subscriptions Binding { get; } = new();

    private SceneObject Host => View.Node.Parent ?? View.Node;

    public void OnBindEntity(FightWorldEntity e)
    {
        Binding.Clear();
        Owner = e;
        Bind((TEntity)e);
    }

    public virtual void OnUnbindEntity(FightWorldEntity e)
    {
        Binding.Clear();
        Owner = null;
    }

    public override void OnDestruct()
    {
        // This must precede base.OnDestruct, which sets WorldEvents to null: the turn-state
        // unsubscription reads that property when it runs.
        Binding.Clear();
        Owner = null;
        base.OnDestruct();
    }

    // A panel has no figure to animate.
    public void PlayAnimation(EEntityProxyAnim animType, float animSpeed, PlayAnimationContext context)
    {
    }

    public SceneObject GetSocketTransform(ESkeletonSocket s) => Host;

    public Vector3 GetProjectileLaunchPos(int index, EProjectileSpace space, EProjectilePointType pointType) =>
        Host.Position;

    public SceneObject GetProjectileHitPoint(EProjectileSpace space) => Host;

    protected abstract void Bind(TEntity entity);

    protected void Watch(ObservableAttribute attribute, Action<UnitAttributeChangeEventData> handler) =>
        Binding.Listen(attribute.ValChangeEvent, this, handler);

    protected void WatchTurnState(Action<TurnState, TurnState> handler) =>
        Binding.Add(() => WorldEvents.OnTurnStateChange += handler, () => WorldEvents.OnTurnStateChange -= handler);

    /// <summary>Keeps the controller on the page while the players prepare, and on page 0 otherwise.</summary>
    protected void ShowCounterWhilePreparing(Controller counter, int page)
    {
        // A panel may be bound in mid-phase, so the starting page comes from the present state.
        // TranslateToBattle counts only in worlds where PostPrepare is still to come.
        var isShown = Hub.TurnState is >= TurnState.PrePrepare and <= TurnState.PostPrepare
            || (Hub.TurnState == TurnState.TranslateToBattle && World.TranslatesBeforePostPrepare());
        counter.SelectedIndex = isShown ? page : 0;
        WatchTurnState((previous, next) =>
        {
            // Entering PrePrepare selects the page and leaving PostPrepare selects 0; other
            // changes keep what is shown.
            if (previous == TurnState.PostPrepare || next == TurnState.PrePrepare)
                counter.SelectedIndex = next == TurnState.PrePrepare ? page : 0;
        });
    }
}
