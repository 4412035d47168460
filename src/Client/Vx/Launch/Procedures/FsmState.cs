namespace Vx.Launch;

/// <summary>One step of the launcher.</summary>
public abstract class FsmState
{
    public abstract void OnEnter();

    public virtual void OnUpdate()
    {
    }

    public abstract void OnExit();
}
