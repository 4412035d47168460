namespace Vx.EffectFramework;

/// <summary>A step that goes on when its condition holds, and otherwise waits or fails as its policy says.</summary>
public abstract class CheckStep<TCfg> : EffectProcessStep<TCfg> where TCfg : ProcessCheck
{
    public override bool IsUnstoppable => IsInWorkProcess;

    public override EProcessStepRunResult TickStep(FP dt) =>
        Holds() ? EProcessStepRunResult.Next : EffectProcessFunctionLibrary.StepFailPolicyToResult(Cfg.policy);

    protected abstract bool Holds();

    protected bool HoldsForAll<T>(TargetingBase? targeting, List<T> conditions, Func<TCfg, EffectUnit, T, bool> holds)
    {
        using var loan = Framework.ScratchUnits.Borrow(out var targets);
        if (!FindTargets(targeting, targets))
        {
            return false;
        }

        foreach (var target in targets)
        {
            foreach (var condition in conditions)
            {
                if (!holds(Cfg, target, condition))
                {
                    return false;
                }
            }
        }

        return true;
    }
}

public sealed class EffectProcessStepCheckValEquation : CheckStep<ProcessCheckValEquation>
{
    protected override bool Holds() =>
        ValueFunctionLibrary.CheckValEquation(Evaluate(Cfg.Val1), Evaluate(Cfg.Val2), Cfg.op);
}

public sealed class EffectProcessStepCheckWorldState : CheckStep<ProcessCheckWorldState>
{
    protected override bool Holds() => Framework.WorldStateProvider.CheckWorldState(Cfg.state, Effect);
}

public sealed class EffectProcessStepCheckTag : CheckStep<ProcessCheckTag>
{
    // A query of a kind that this step does not know is passed over, not failed.
    protected override bool Holds() => HoldsForAll(
        Cfg.Target,
        Cfg.queries,
        static (_, target, query) => query.op is not (ETagQuery.All or ETagQuery.Any or ETagQuery.None)
            || TagFunctionLibrary.IsOwnerMatchQuery(target, query));
}

public sealed class EffectProcessStepCheckEffects : CheckStep<ProcessCheckEffects>
{
    // The targets are found even for a method that fails anyway, since a targeting may draw from a random stream.
    protected override bool Holds() => HoldsForAll(
            Cfg.targeting,
            Cfg.checkEffects,
            static (cfg, target, asset) => cfg.method == (target.GetExistEffectById(asset.effectId) is null
                ? ECheckEffectsMethod.NotHasEffects
                : ECheckEffectsMethod.HasEffects))
        && Cfg.method is ECheckEffectsMethod.HasEffects or ECheckEffectsMethod.NotHasEffects;
}
