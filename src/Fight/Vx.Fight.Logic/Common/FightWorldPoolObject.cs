namespace Vx.Fight.Logic;

/// <summary>A world object that is reused through the world's pool.</summary>
public class FightWorldPoolObject : FightWorldObject
{
    /// <summary>An invisible object is live but left out of the visible listings.</summary>
    public bool IsInvisible { get; set; }

    internal int PoolPosition { get; set; }

    public virtual void OnCreateFromPool(WorldObjectCreateParam param) => IsInvisible = param.IsInvisible;

    public virtual void OnRecycleToPool()
    {
    }
}
