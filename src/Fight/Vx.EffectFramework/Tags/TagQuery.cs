namespace Vx.EffectFramework;

/// <summary>Whether a unit needs all, any or none of a query's tags.</summary>
public enum ETagQuery
{
    All,
    Any,
    None,
}

/// <summary>One condition on a unit's tags.</summary>
public sealed class TagQuery
{
    public ETagQuery op;
    public List<EEffectTag> queryTags = [];
}

/// <summary>Conditions that must all hold. The first one finds the candidates and so decides their order.</summary>
public sealed class TagQuerySet
{
    public List<TagQuery> queries = [];
}
