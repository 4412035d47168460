namespace Vx.EffectFramework;

/// <summary>Whose events count, seen from an effect's owner.</summary>
public enum EvenFilter
{
    Any,
    Self,
    NotSelfButSameFraction,
    AnyFromSameFraction,
    AnyFromRivalFraction,
    ParamUnitIsSelf,
    AnyFromSameFactionGroup,
}
