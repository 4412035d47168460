namespace BehaviourTrees;

/// <summary>Asks its condition once and runs one of two nodes. A missing one counts as done.</summary>
public sealed class Branch : TreeNode
{
    public required TreeNode Condition;
    public TreeNode? Then;
    public TreeNode? Else;

    private TreeNode? _taken;

    protected override void OnStart(TreeRun run) => _taken = Condition.Tick(run) == NodeStatus.Success ? Then : Else;

    protected override NodeStatus OnTick(TreeRun run) => _taken?.Tick(run) ?? NodeStatus.Success;

    protected override void OnInterrupt() => _taken?.Interrupt();
}
