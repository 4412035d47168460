namespace BehaviourTrees;

/// <summary>Succeeds when that much of the tree's time has passed.</summary>
public sealed class Wait : TreeNode
{
    public Parameter<FP> Seconds = new();

    private FP _end;

    protected override void OnStart(TreeRun run) => _end = run.Time + Seconds.Read(run.Blackboard);

    protected override NodeStatus OnTick(TreeRun run) => run.Time >= _end ? NodeStatus.Success : NodeStatus.Running;
}
