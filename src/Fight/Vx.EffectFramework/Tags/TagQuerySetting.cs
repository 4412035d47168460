namespace Vx.EffectFramework;

/// <summary>Which of the matching units a query keeps.</summary>
public enum ETagOutControlOp
{
    None,
    Max,
    Min,
    Random,
}

/// <summary>Keeps <c>Num</c> units: those with the highest or lowest <c>LimitVal</c>, or random ones.</summary>
public sealed class TagQueryOutControl
{
    public ETagOutControlOp opType;
    public ValueBase? LimitVal;
    public ValueBase? Num;
}

/// <summary>A query that selects targets.</summary>
public sealed class TagQuerySettingTargeting
{
    public TagQuerySet querySet = new();
    public TagQueryFilterSet filterSet = new();
    public TagQueryOutControl control = new();
}

/// <summary>A query that counts units.</summary>
public sealed class TagQuerySettingNum
{
    public TagQuerySet queries = new();
    public TagQueryFilterSet filters = new();
}
