/*
 * Steps that hand unit, trap and shop changes to the framework's providers. The simple cast steps
 * inherit their timing: the base calls Act once the cast time is reached and then announces it.
 * The other two can end their line early, one by failing without a target, the other by
 * succeeding.
 */
namespace Vx.EffectFramework;

public sealed class EffectProcessStepTransformUnit : SimpleCastStep<ProcessTransformUnit>
{
    protected override void Act() => Framework.SummonTransformUnitProvider.Transform(Effect, Cfg, TriggerEventData);
}

public sealed class EffectProcessStepTransformUnitToTarget : SingleCastStep<ProcessTransformUnitToTarget>
{
    protected override bool TryAct()
    {
        using var loan = Framework.ScratchUnits.Borrow(out var targets);
        if (!FindTargets(Cfg.Targeting, targets) || targets.Count == 0)
        {
            return false;
        }

        // Only the first target found is replaced, however many the targeting returns.
        Framework.SummonTransformUnitProvider.TransformToTarget(Effect, Cfg, targets[0], TriggerEventData);
        // Announced even when the design has no cast lock, unlike the simple cast steps, which
        // then stay silent.
        AnnounceFunction();
        return true;
    }
}

public sealed class EffectProcessStepSetTrap : SimpleCastStep<ProcessSetTrap>
{
    protected override void Act() => Framework.TrapFuncProvider.SetTrap(Effect, Cfg, TriggerEventData);
}

public sealed class EffectProcessStepRefreshShop : SimpleCastStep<ProcessRefreshShop>
{
    protected override void Act() => Framework.RefreshShopProvider.RefreshShop(Effect, Cfg);
}

public sealed class EffectProcessStepGenerateMagicGroup : EffectProcessStep<ProcessGenerateMagicGroup>
{
    public override EProcessStepRunResult TickStep(FP dt)
    {
        uint group = (uint)ValueFunctionLibrary.GetVal(Cfg.groupID, Effect);
        int passGold = (int)ValueFunctionLibrary.GetVal(Cfg.passGold, Effect);
        // A generated offer ends the line well and skips its remaining steps. A refusal moves on
        // to the next step, so later steps can act as a fallback.
        return Framework.RefreshShopProvider.GenerateMagicGroup((uint)Effect.Owner.Faction, group, passGold)
            ? EProcessStepRunResult.SuccessAbort
            : EProcessStepRunResult.Next;
    }
}
