namespace Vx.EffectFramework;

/// <summary>Ways to narrow or widen a query, which by default finds the units of the effect owner's player.</summary>
public enum ETagFilter
{
    NotSelf,
    AllPlayer,
    Value,
    NotIncludeFutureDead,
    NotTriggerSrc,
    NotEffectChainOrigin,
    NotEffectOriginMinionType,
    Rival,
    SelfAndAlly,
    Ally,
}

/// <summary>One filter; only <see cref="ETagFilter.Value"/> uses the comparison.</summary>
public sealed class TagQueryFilter
{
    public ETagFilter filterType;
    public ValueBase? V1;
    public EValueCompare op;
    public ValueBase? V2;
}

/// <summary>Filters in order; of those that choose players, the later holds.</summary>
public sealed class TagQueryFilterSet
{
    public List<TagQueryFilter> list = [];
}
