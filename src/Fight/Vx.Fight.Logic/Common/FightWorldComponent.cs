namespace Vx.Fight.Logic;

/// <summary>A pooled part of an entity, such as its position or its skills.</summary>
public class FightWorldComponent : FightWorldPoolObject
{
    public FightWorldEntity? Owner { get; private set; }

    public virtual void OnAdd(FightWorldEntity owner) => Owner = owner;

    public virtual void OnRemove()
    {
        Owner = null;
        FightSystemUtility.RecycleObjectToPool(this);
    }
}
