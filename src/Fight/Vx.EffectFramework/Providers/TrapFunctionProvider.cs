namespace Vx.EffectFramework;

/// <summary>Lays and removes traps, and finds the monsters near one.</summary>
public class TrapFunctionProvider
{
    public virtual void SetTrap(GameEffect effect, ProcessSetTrap cfg, GameEffectEventData? eventData) { }

    public virtual bool GetTargets(GameEffect effect, TrapTargeting targeting, List<EffectUnit> targets) => false;

    public virtual void DestroyTrap(GameEffect effect) { }
}
