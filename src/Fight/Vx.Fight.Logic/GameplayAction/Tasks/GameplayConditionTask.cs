using BehaviourTrees;

namespace Vx.Fight.Logic;

/// <summary>Base of questions about a whole fight.</summary>
public abstract class GameplayConditionTask : ConditionTask<FightWorld>
{
    protected FightWorld? FightWorld => Agent;
}

/// <summary>A question that also gives a value.</summary>
public abstract class GameplayConditionTask<T> : GameplayConditionTask
{
    public Parameter<T> result = new();
}
