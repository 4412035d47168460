namespace BehaviourTrees;

/// <summary>Sets a variable to a number, or adds the number to it.</summary>
public sealed class SetNumber : TreeNode
{
    public required string Variable;
    public Parameter<FP> Value = new();
    public bool Add;

    protected override NodeStatus OnTick(TreeRun run)
    {
        var start = Add ? run.Blackboard.Get<FP>(Variable) : FP.Zero;
        run.Blackboard.Set(Variable, start + Value.Read(run.Blackboard));
        return NodeStatus.Success;
    }
}
