using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>The agent of a tree in a fight: through it, tasks reach the world and whatever the tree acts for.</summary>
public sealed class FightBTreeOwner : TreeOwner
{
    /// <summary>Taken from its manager's pool.</summary>
    public bool Used { get; set; }

    public FightWorld? FightWorld { get; private set; }

    /// <summary>The entity's unit, or the world's for a level tree.</summary>
    public EffectUnit? EffectUnit { get; private set; }

    public FightWorldEntity? FightWorldEntity { get; private set; }

    public void Init(FightWorld world, EffectUnit unit) => (FightWorld, EffectUnit) = (world, unit);

    public void BindFightWorldEntity(FightWorldEntity? entity) => FightWorldEntity = entity;

    public void UnInit() => (FightWorld, EffectUnit, FightWorldEntity) = (null, null, null);
}
