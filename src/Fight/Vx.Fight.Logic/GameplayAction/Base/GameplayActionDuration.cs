/*
 * Gives lasting actions a cycle of enter, process, update, stop and leave hooks, and one flag that
 * says whether processing goes on.
 */
namespace Vx.Fight.Logic;

/// <summary>An action that runs over time.</summary>
public abstract class GameplayActionDuration : GameplayAction
{
    public enum Status
    {
        Failure,
        Success,
        Running,
    }

    public override string Description => DisplayNameOr("Gameplay持续行为基类");

    public bool ProcessRunning { get; private set; } = true;

    public virtual bool Enter() => ProcessRunning = true;

    public abstract Status Process();

    public virtual void Update(float localTime)
    {
    }

    public virtual void Stop()
    {
    }

    public virtual void Leave()
    {
    }

    /// <summary>
    /// Failure is 0, Success 1 and Running 2, so only Running keeps the flag; once cleared, Process
    /// is skipped until the base Enter sets it.
    /// </summary>
    public void DurationClipProcess() => ProcessRunning = ProcessRunning && Process() >= Status.Running;
}
