namespace BehaviourTrees;

/// <summary>A tree as an asset. Nodes keep their own state, so every run gets a fresh set of them.</summary>
public class BehaviourTree(Func<TreeNode> createRoot)
{
    public TreeNode CreateRoot() => createRoot();
}
