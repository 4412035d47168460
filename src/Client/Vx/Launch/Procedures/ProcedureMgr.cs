namespace Vx.Launch;

/// <summary>The launcher's own small state machine: the framework's is not there yet when it runs.</summary>
public sealed class ProcedureMgr
{
    private readonly Dictionary<ProcedureName, FsmState> _procedures = [];

    public ProcedureName? Current { get; private set; }

    private FsmState? CurrentState => Current is { } name ? _procedures.GetValueOrDefault(name) : null;

    /// <summary>The first procedure under a name stays.</summary>
    public void AddProcedure(ProcedureName name, FsmState procedure) => _procedures.TryAdd(name, procedure);

    public void RemoveProcedure(ProcedureName name) => _procedures.Remove(name);

    /// <summary>Ignores a name that was never added.</summary>
    public void ChangeProcedure(ProcedureName name)
    {
        if (!_procedures.TryGetValue(name, out var next))
            return;

        CurrentState?.OnExit();
        Current = name;
        next.OnEnter();
    }

    public void Update() => CurrentState?.OnUpdate();
}
