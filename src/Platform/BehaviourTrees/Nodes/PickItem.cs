namespace BehaviourTrees;

/// <summary>Sets a variable to a random item of a list. Fails, without a draw, when the list is empty.</summary>
public sealed class PickItem : TreeNode
{
    public required string Variable;
    public Parameter<List<int>> From = new([]);

    protected override NodeStatus OnTick(TreeRun run)
    {
        var items = From.Read(run.Blackboard);
        if (items.Count > 0)
            run.Blackboard.Set(Variable, items[run.Random.Next(0, items.Count)]);
        return StatusOf(items.Count > 0);
    }
}
