namespace BehaviourTrees;

/// <summary>A leaf that runs one task.</summary>
public class ActionNode : TreeNode
{
    public ActionTask? Task;

    /// <summary>Called once, when an author puts the node into a tree; not when a tree is loaded.</summary>
    public virtual void OnCreate()
    {
    }

    protected override NodeStatus OnTick(TreeRun run) => Task?.Tick(run) ?? NodeStatus.Success;

    protected override void OnInterrupt() => Task?.Interrupt();
}
