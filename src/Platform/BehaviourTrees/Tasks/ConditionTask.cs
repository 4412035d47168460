namespace BehaviourTrees;

/// <summary>A question about an agent, answered at once.</summary>
public abstract class ConditionTask<TAgent> where TAgent : class
{
    protected TAgent? Agent { get; private set; }

    public bool Check(TAgent agent)
    {
        Agent = agent;
        return OnCheck();
    }

    protected abstract bool OnCheck();
}
