/*
 * Repeats the base step's cast by rearming it after each one, and reports Next only when no casts
 * are left.
 */
namespace Vx.EffectFramework;

/// <summary>A run of casts, each of which summons once. Time beyond one cast's lock carries into the next.</summary>
public sealed class EffectProcessStepSummonUnit : SimpleCastStep<ProcessSummonUnit>
{
    /// <summary>
    /// Null until the first tick, which evaluates the count once for the whole run. A fraction
    /// counts as a full cast: 2.5 gives three, as 0.5 is still above zero.
    /// </summary>
    private FP? _castsLeft;

    public override void InitStep()
    {
        base.InitStep();
        _castsLeft = null;
    }

    public override EProcessStepRunResult TickStep(FP dt)
    {
        _castsLeft ??= Cfg.loopType switch
        {
            ESummonUnitLoopType.Once => FP.One,
            ESummonUnitLoopType.Value => Evaluate(Cfg.loopNum),
            _ => FP.Zero,
        };
        if (_castsLeft > FP.Zero && base.TickStep(dt) == EProcessStepRunResult.Next)
        {
            _castsLeft -= FP.One;
            // Lets the base step act again. With a lock time of 1 and a clock at 1.2, the next
            // cast starts at 0.2.
            HasActed = false;
            TimeFromStart -= LockTime;
        }

        return _castsLeft > FP.Zero ? EProcessStepRunResult.Running : EProcessStepRunResult.Next;
    }

    protected override void Act() => Framework.SummonTransformUnitProvider.Summon(Effect, Cfg, TriggerEventData);
}
