namespace Vx.EffectFramework;

/// <summary>
/// A configured number: a small tree that <see cref="ValueFunctionLibrary"/> evaluates when it is needed.
/// </summary>
public abstract class ValueBase;

/// <summary>A constant.</summary>
public sealed class ConstValue : ValueBase
{
    public bool UseIntValue;
    public float value;
    public int intValue;
}

/// <summary>A fight-wide quantity.</summary>
public sealed class GlobalAttributeVal : ValueBase
{
    public EGlobalAttribute attribute;
    public uint paramVal;
}

/// <summary>A draw between two values, both included.</summary>
public sealed class RandomValue : ValueBase
{
    public bool isInteger;
    public ValueBase? MinVal;
    public ValueBase? MaxVal;
}

/// <summary>A named ability parameter at the effect's level.</summary>
public sealed class StringParamValue : ValueBase
{
    public string paramName = "";
}

/// <summary>How many units a tag query finds.</summary>
public sealed class TagQueryValue : ValueBase
{
    public TagQuerySettingNum querySetting = new();
}

/// <summary>How many units a targeting selects.</summary>
public sealed class TargetingNumsValue : ValueBase
{
    public TargetingBase? targeting;
}

/// <summary>A number of the event that started the work.</summary>
public sealed class TriggerEventValue : ValueBase
{
    public EGameEffectEventParam eventParam;
}
