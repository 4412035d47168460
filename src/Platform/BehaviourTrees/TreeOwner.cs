namespace BehaviourTrees;

/// <summary>Runs a tree once, and only when told to advance. Tasks reach the game through a subclass of it.</summary>
public class TreeOwner
{
    private TreeNode? _root;
    private TreeRun? _run;

    public BehaviourTree? Tree { get; private set; }

    /// <summary>Running from the start of a run, then how it ended.</summary>
    public NodeStatus Status { get; private set; }

    public bool IsRunning => Status == NodeStatus.Running;

    public Blackboard? Blackboard => _run?.Blackboard;

    public void SwitchTree(BehaviourTree? tree)
    {
        StopTree(success: false);
        (Tree, _root, _run) = (tree, null, null);
    }

    /// <summary>Nothing runs before the first <see cref="Advance"/>.</summary>
    public void StartTree(ITreeRandom random)
    {
        StopTree(success: false);
        _root = (Tree ?? throw new InvalidOperationException("The owner has no tree.")).CreateRoot();
        _run = new TreeRun(this, random);
        Status = NodeStatus.Running;
    }

    public void Advance(FP dt)
    {
        if (!IsRunning || _run is not { } run)
            return;

        run.Time += dt;
        var status = _root!.Tick(run);

        // A task may have stopped the run from within.
        if (run.Agent != null)
            Status = status;
    }

    public void StopTree(bool success)
    {
        if (!IsRunning)
            return;

        Status = success ? NodeStatus.Success : NodeStatus.Failure;
        _root!.Interrupt();
        _run!.Agent = null;
    }
}
