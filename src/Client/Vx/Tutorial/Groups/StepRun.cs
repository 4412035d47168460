namespace Vx.Tutorial;

/// <summary>
/// One stay of a step as its group's current one, from its entry to its exit, or the life of a group, from its start to
/// its end. The waits of the scripts that the step or group starts end with it, and also when the tutorial drops every
/// running step.
/// </summary>
public sealed class StepRun
{
    private readonly CancellationTokenSource _source;

    public StepRun(CancellationToken dropped)
    {
        _source = CancellationTokenSource.CreateLinkedTokenSource(dropped);
        Token = _source.Token;
    }

    public CancellationToken Token { get; }

    /// <summary>
    /// Whether the step has been left (by its hand-over, another step begun or its group ended), or the group ended.
    /// </summary>
    public bool IsLeft { get; private set; }

    public void Leave()
    {
        if (IsLeft)
            return;

        IsLeft = true;
        _source.Cancel();
        _source.Dispose();
    }
}
