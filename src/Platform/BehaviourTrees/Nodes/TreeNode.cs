namespace BehaviourTrees;

/// <summary>
/// A step of a tree. It is ticked until it succeeds or fails, and starts afresh when ticked after that.
/// </summary>
public abstract class TreeNode
{
    private bool _isRunning;

    public NodeStatus Tick(TreeRun run)
    {
        if (run.Agent == null)
            return NodeStatus.Failure;

        if (!_isRunning)
        {
            _isRunning = true;
            OnStart(run);
        }

        var status = OnTick(run);
        _isRunning = status == NodeStatus.Running;
        return status;
    }

    /// <summary>Abandons the node if it is running.</summary>
    public void Interrupt()
    {
        if (!_isRunning)
            return;

        _isRunning = false;
        OnInterrupt();
    }

    protected static NodeStatus StatusOf(bool success) => success ? NodeStatus.Success : NodeStatus.Failure;

    protected virtual void OnStart(TreeRun run)
    {
    }

    protected abstract NodeStatus OnTick(TreeRun run);

    protected virtual void OnInterrupt()
    {
    }
}
