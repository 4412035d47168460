namespace BehaviourTrees;

/// <summary>What a node answers to a tick.</summary>
public enum NodeStatus
{
    Failure,
    Success,
    Running,
}
