namespace BehaviourTrees;

/// <summary>
/// Work that the game does for a node. A task runs from its start until it ends itself or is interrupted.
/// </summary>
public abstract class ActionTask
{
    private NodeStatus _status;
    private TreeRun _run = null!;

    /// <summary>What a node shows of its task.</summary>
    public virtual string Summary => EditorTextAttribute.NameOf(GetType());

    protected TreeOwner? Owner => _run.Agent;

    public NodeStatus Tick(TreeRun run)
    {
        _run = run;
        if (_status != NodeStatus.Running)
        {
            _status = NodeStatus.Running;
            OnStart();
        }

        if (_status == NodeStatus.Running)
            OnUpdate();
        return _status;
    }

    public void Interrupt() => Stop(NodeStatus.Failure, interrupted: true);

    /// <summary>Does nothing when the task has already ended.</summary>
    protected void EndAction(bool success) => Stop(success ? NodeStatus.Success : NodeStatus.Failure, false);

    protected T Read<T>(Parameter<T> parameter) => parameter.Read(_run.Blackboard);

    protected void Write<T>(Parameter<T> parameter, T value) => parameter.Write(_run.Blackboard, value);

    protected abstract void OnStart();

    /// <summary>Called in every tick in which the task runs, the first included.</summary>
    protected abstract void OnUpdate();

    protected virtual void OnStop(bool interrupted)
    {
    }

    private void Stop(NodeStatus status, bool interrupted)
    {
        if (_status != NodeStatus.Running)
            return;

        _status = status;
        OnStop(interrupted);
    }
}

/// <summary>A task for one kind of owner.</summary>
public abstract class ActionTask<TAgent> : ActionTask where TAgent : TreeOwner
{
    protected TAgent? Agent => Owner as TAgent;
}
