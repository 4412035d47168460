/*
 * Keeps one shared EffectTag for each tag, created on first request, and lends the tag queries
 * their working lists.
 */
namespace Vx.EffectFramework;

/// <summary>A framework's tags, in order of first use.</summary>
public sealed class EffectTagMgr
{
    public OrderedDictionary<EEffectTag, EffectTag> TagInstances { get; } = [];

    /// <summary>
    /// Cleared and refilled by the queries in TagFunctionLibrary, so copy a result before running
    /// another.
    /// </summary>
    internal List<ITagOwner> CachedOwnerList { get; } = [];
    internal List<ITagOwner> CachedCandidateList { get; } = [];

    public EffectTag GetOrCreateTag(EEffectTag tag)
    {
        if (!TagInstances.TryGetValue(tag, out var instance))
        {
            instance = EffectTag.CreateTag(tag);
            TagInstances.Add(tag, instance);
        }

        return instance;
    }
}
