namespace Vx.EffectFramework;

/// <summary>Whose attribute is read, seen from the effect.</summary>
public enum EValueUnitType
{
    Self,
    EffectSrc,
    Target,
    TriggerEventSrc,
    EffectOrigin,
    MinionPrototype,
}

/// <summary><c>First</c> is a plain attribute, <c>Second</c> a composite.</summary>
public enum EAttributeClass
{
    First,
    Second,
}

/// <summary>An attribute of a unit.</summary>
public sealed class AttributeValue : ValueBase
{
    public EValueUnitType unitType;
    public EAttributeClass classType;
    public EUnitAttribute attribute;
    public EUnitCompositeAttribute compositeAttribute;
}
