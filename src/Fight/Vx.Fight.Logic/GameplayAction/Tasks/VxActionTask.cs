/*
 * Links tree tasks to their agent's fight and reduces the start and update calls to two hooks.
 * OnEnter may refuse the start, and Update returns a status that ends the task unless it is
 * Running.
 */
using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>A task of a tree in a fight. It fails once the world has ended.</summary>
public abstract class VxActionTask : ActionTask<FightBTreeOwner>
{
    protected FightWorld FightWorld =>
        Agent?.FightWorld ?? throw new InvalidOperationException("The task has no world.");

    protected EffectUnit? EffectUnit => Agent?.EffectUnit;

    protected FightWorldEntity? FightWorldEntity => Agent?.FightWorldEntity;

    protected bool HasWorldEnded => FightWorld.WorldState == EFightWorldState.End;

    /// <summary>
    /// An override replaces this end-of-world check and must repeat it if needed.
    /// </summary>
    protected virtual bool OnEnter() => !HasWorldEnded;

    protected virtual NodeStatus Update() => HasWorldEnded ? NodeStatus.Failure : NodeStatus.Success;

    protected sealed override void OnStart()
    {
        if (!OnEnter())
            EndAction(success: false);
    }

    protected sealed override void OnUpdate()
    {
        // Tested first because Update normally reads FightWorld, which throws without an agent.
        var status = Agent == null ? NodeStatus.Failure : Update();
        if (status != NodeStatus.Running)
            EndAction(status == NodeStatus.Success);
    }
}
