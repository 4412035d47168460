namespace Vx.EffectFramework;

/// <summary>Whether the owner becomes a copy of the target or a fresh minion of its kind.</summary>
public enum ETransformToTargetType
{
    Unit,
    UnitType,
}

/// <summary>Turns the owner into the first of some targets.</summary>
public sealed class ProcessTransformUnitToTarget : ProcessCast
{
    public ETransformToTargetType type;
    public TargetingBase? Targeting;
    public ValueBase? Attack;
    public ValueBase? Level;
    public List<GiveEffectElem> extraEffects = [];
}
