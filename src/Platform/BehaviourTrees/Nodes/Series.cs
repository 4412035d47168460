namespace BehaviourTrees;

/// <summary>Runs its children one after another, as many in one tick as end in the way that lets it go on.</summary>
public abstract class Series(NodeStatus goOnAfter) : Composite
{
    private int _current;

    protected override void OnStart(TreeRun run) => _current = 0;

    protected override NodeStatus OnTick(TreeRun run)
    {
        for (; _current < Children.Count; _current++)
        {
            var status = Children[_current].Tick(run);
            if (status != goOnAfter)
                return status;
        }

        return goOnAfter;
    }
}

/// <summary>Fails with the first child that fails.</summary>
public sealed class Sequence() : Series(NodeStatus.Success);

/// <summary>Succeeds with the first child that succeeds.</summary>
public sealed class Selector() : Series(NodeStatus.Failure);
