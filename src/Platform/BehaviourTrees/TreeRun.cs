namespace BehaviourTrees;

/// <summary>What the nodes of one run of a tree share.</summary>
public sealed class TreeRun(TreeOwner agent, ITreeRandom random)
{
    /// <summary>Null once the run has been stopped.</summary>
    public TreeOwner? Agent { get; internal set; } = agent;

    public ITreeRandom Random { get; } = random;

    public Blackboard Blackboard { get; } = new();

    /// <summary>The sum of all time steps so far.</summary>
    public FP Time { get; internal set; }
}
