namespace BehaviourTrees;

/// <summary>Ticks all children side by side, and succeeds when all have ended unless one of them failed.</summary>
public sealed class Concurrent : Composite
{
    /// <summary>Ends as the first child to end does, abandoning the others.</summary>
    public bool Race;

    private NodeStatus[] _statuses = [];

    protected override void OnStart(TreeRun run) => _statuses = [.. Children.Select(_ => NodeStatus.Running)];

    protected override NodeStatus OnTick(TreeRun run)
    {
        var (anyRuns, anyFailed) = (false, false);
        for (var i = 0; i < _statuses.Length; i++)
        {
            if (_statuses[i] == NodeStatus.Running)
                _statuses[i] = Children[i].Tick(run);

            if (Race && _statuses[i] != NodeStatus.Running)
            {
                OnInterrupt();
                return _statuses[i];
            }

            anyRuns |= _statuses[i] == NodeStatus.Running;
            anyFailed |= _statuses[i] == NodeStatus.Failure;
        }

        return anyRuns ? NodeStatus.Running : StatusOf(!anyFailed);
    }
}
