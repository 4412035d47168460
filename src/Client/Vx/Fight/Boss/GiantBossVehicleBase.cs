namespace Vx.Fight;

/// <summary>What the giant rides. Each kind answers only the cues that suit it.</summary>
public class GiantBossVehicleBase : Component
{
    protected Animator? Animator => field ??= GetComponentInChildren<Animator>(includeInactive: true);

    public virtual void PlayOpen()
    {
    }

    public virtual void SetIsRunning(bool isRunning)
    {
    }

    public virtual void SetIsWeak(bool isWeak)
    {
    }

    public virtual void PlayAttack()
    {
    }

    public virtual void UpdatePhase(uint bossPhase, bool playLvFx)
    {
    }
}
