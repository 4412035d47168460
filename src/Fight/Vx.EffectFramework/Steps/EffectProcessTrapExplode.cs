namespace Vx.EffectFramework;

/// <summary>Gives effects to the monsters near the trap, and uses the trap up whether or not it hit any.</summary>
public sealed class EffectProcessTrapExplode : EffectProcessStep<ProcessTrapExplode>
{
    public override EProcessStepRunResult TickStep(FP dt)
    {
        AnnounceInstantCast();
        using var loan = Framework.ScratchUnits.Borrow(out var targets);
        if (TargetingFunctionLibrary.GetTargets(Effect, Cfg.targetingType, null, targets))
        {
            targets.ForEach(Hit);
        }

        AnnounceFunction();
        Framework.TrapFuncProvider.DestroyTrap(Effect);
        return EProcessStepRunResult.Next;
    }

    private void Hit(EffectUnit target)
    {
        foreach (var element in Cfg.giveEffects)
        {
            if (element.obj is { } asset && !target.RefusesAnother(asset))
            {
                target.AddEffect(element.CreateParam(Effect, TriggerEventData) with { Id = asset.effectId });
            }
        }
    }
}
