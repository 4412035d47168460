namespace Vx.EffectFramework;

/// <summary>How an amount is applied to an attribute.</summary>
public enum EModifyAttributeOp
{
    Add,
    Minus,
    Multiply,
    Divide,
    Override,
}

/// <summary>Changes attributes of the effect's owner.</summary>
public sealed class ProcessModifyAttributes : ProcessOptionalCast
{
    public List<ModifyAttributeElem> Modifiers = [];
}

/// <summary>One change; a temporary one is undone when the effect ends.</summary>
public sealed class ModifyAttributeElem
{
    public bool isTemporary;
    public EUnitAttribute attribute;
    public EModifyAttributeOp op;
    public ValueBase? ModifierVal;
    public List<ModifyAttributeEventElem> Events = [];
}

/// <summary>An event that tells of a change; its first number is the difference.</summary>
public sealed class ModifyAttributeEventElem
{
    public EGameEventType type;
    public ValueBase? Param2;
    public ValueBase? Param3;
}

/// <summary>Rescales how much of an attribute's temporary changes will be undone.</summary>
public sealed class ProcessModifyAttributeHistory : ProcessStepBase, IWorkProcessStepBase
{
    public EUnitAttribute AttributeType;
    public ValueBase? Coefficient;
}
