namespace BehaviourTrees;

/// <summary>Succeeds when two numbers stand in a relation. A flag is 0 or 1, a list is its length.</summary>
public sealed class Compare : TreeNode
{
    public Parameter<FP> Left = new();
    public Relation Is;
    public Parameter<FP> Right = new();

    public enum Relation
    {
        Equal,
        Unequal,
        Less,
        AtMost,
        Greater,
        AtLeast,
    }

    protected override NodeStatus OnTick(TreeRun run)
    {
        var (left, right) = (Left.Read(run.Blackboard), Right.Read(run.Blackboard));
        return StatusOf(Is switch
        {
            Relation.Equal => left == right,
            Relation.Unequal => left != right,
            Relation.Less => left < right,
            Relation.AtMost => left <= right,
            Relation.Greater => left > right,
            _ => left >= right,
        });
    }
}
