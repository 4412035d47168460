namespace Vx.EffectFramework;

/// <summary>Rescales what rollbacks will take from an attribute: 0 makes its temporary changes last.</summary>
public sealed class EffectProcessModifyAttributeHistory : EffectProcessStep<ProcessModifyAttributeHistory>
{
    public override EProcessStepRunResult TickStep(FP dt)
    {
        var coefficient = Evaluate(Cfg.Coefficient);
        if (Framework.HistoryMgr.GetUnitHistory(Effect.Owner, out var history))
        {
            history.ScaleTemporaryModify(Cfg.AttributeType, coefficient);
        }

        return EProcessStepRunResult.Next;
    }
}
