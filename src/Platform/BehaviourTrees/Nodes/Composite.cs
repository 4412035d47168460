namespace BehaviourTrees;

/// <summary>A node with several children.</summary>
public abstract class Composite : TreeNode
{
    public List<TreeNode> Children = [];

    protected override void OnInterrupt() => Children.ForEach(child => child.Interrupt());
}
