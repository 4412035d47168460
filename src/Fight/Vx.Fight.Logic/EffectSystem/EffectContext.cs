namespace Vx.Fight.Logic;

/// <summary>An effect at work, with the event and target that its configured values may read.</summary>
public readonly record struct EffectContext(
    GameEffect Effect,
    GameEffectEventData? Trigger = null,
    EffectUnit? Target = null)
{
    public EffectUnit Owner => Effect.Owner;

    public uint PlayerIndex => Effect.Owner.GetPlayerIndex();

    // Any value may draw a random number, so peers must evaluate the same values in the same order.
    public FP Evaluate(ValueBase? value) => ValueFunctionLibrary.GetVal(value, Effect, Trigger, Target);

    public List<ExtraSkillInfo> EvaluateSkills(List<GiveEffectElem> elements)
    {
        var skills = new List<ExtraSkillInfo>(elements.Count);
        foreach (var element in elements)
        {
            if (element.obj is { } asset)
            {
                skills.Add(new(asset.effectId, Evaluate(element.S1), Evaluate(element.S2), Evaluate(element.S3)));
            }
        }

        return skills;
    }
}
