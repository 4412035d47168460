namespace BehaviourTrees;

/// <summary>A node that changes how its one child runs or what it answers.</summary>
public abstract class Decorator : TreeNode
{
    public required TreeNode Child;

    protected override void OnInterrupt() => Child.Interrupt();
}

/// <summary>Swaps success and failure.</summary>
public sealed class Invert : Decorator
{
    protected override NodeStatus OnTick(TreeRun run) => Child.Tick(run) switch
    {
        NodeStatus.Running => NodeStatus.Running,
        var ended => StatusOf(ended == NodeStatus.Failure),
    };
}

/// <summary>Succeeds however its child ends.</summary>
public sealed class Optional : Decorator
{
    protected override NodeStatus OnTick(TreeRun run) =>
        Child.Tick(run) == NodeStatus.Running ? NodeStatus.Running : NodeStatus.Success;
}

/// <summary>Tries its child once a tick until it succeeds.</summary>
public sealed class WaitUntil : Decorator
{
    protected override NodeStatus OnTick(TreeRun run) =>
        Child.Tick(run) == NodeStatus.Success ? NodeStatus.Success : NodeStatus.Running;
}
