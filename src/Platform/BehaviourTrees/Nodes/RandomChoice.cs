namespace BehaviourTrees;

/// <summary>Runs one child, chosen with a single draw.</summary>
public sealed class RandomChoice : Composite
{
    private int _chosen;

    protected override void OnStart(TreeRun run) => _chosen = run.Random.Next(0, Children.Count);

    protected override NodeStatus OnTick(TreeRun run) =>
        Children.Count == 0 ? NodeStatus.Failure : Children[_chosen].Tick(run);
}
