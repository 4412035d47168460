namespace BehaviourTrees;

/// <summary>
/// Runs its child again and again, however it ends. A pass starts a tick after the last: no loop can hang.
/// </summary>
public sealed class Repeat : Decorator
{
    /// <summary>Without a number it never ends.</summary>
    public Parameter<int>? Times;

    private int? _left;

    protected override void OnStart(TreeRun run) => _left = Times?.Read(run.Blackboard);

    protected override NodeStatus OnTick(TreeRun run)
    {
        if (_left is not <= 0 && Child.Tick(run) != NodeStatus.Running)
            _left--;
        return _left <= 0 ? NodeStatus.Success : NodeStatus.Running;
    }
}
