using Vx.Fight.Logic;

namespace Vx.Fight;

/// <summary>A factory that keeps idle proxies, in one pool for each look, until the fight is left.</summary>
public abstract class PooledProxyFactory<TProxy, TEntity> : FightEntityProxyFactory<TProxy, TEntity>
    where TProxy : FightEntityProxy
    where TEntity : FightWorldEntity
{
    public static readonly string PoolTag = typeof(TProxy).Name;

    protected ViewPools<TProxy> Pools { get; } = new(PoolTag, capacity: 32);

    protected static FightAssetLoadManager Templates => FightAssetLoadManager.Instance;

    public virtual void DeInitFactory() => Pools.Close();

    protected override void Subscribe(FightEventsCenter events) => Pools.ClearOnLeavingFight();

    protected TProxy Take(string key, SceneObject template) =>
        Pools.Take(key, template, static template => template.Instantiate().GetComponent<TProxy>()!);
}
