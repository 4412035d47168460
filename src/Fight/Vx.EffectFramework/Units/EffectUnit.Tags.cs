/*
 * Counts references per tag, so that a tag with several givers stays until the last one lets go.
 * The count map decides when the container changes: a tag's first reference adds it and raises
 * OnAddTag, its last removes it and raises OnRemoveTag.
 */
namespace Vx.EffectFramework;

public sealed partial class EffectUnit
{
    private readonly TagContainer _tagContainer;
    private const int ExpectedTags = 8;

    private readonly Dictionary<EEffectTag, int> _tagReferenceCountMap = new(ExpectedTags);

    public Action<EEffectTag>? OnAddTag { get; set; }
    public Action<EEffectTag>? OnRemoveTag { get; set; }

    public TagContainer GetTagContainer() => _tagContainer;

    public bool HasTag(EEffectTag tag) => _tagContainer.Has(tag);

    public int GetTagReferenceCount(EEffectTag tag) => _tagReferenceCountMap.GetValueOrDefault(tag);

    public void AddTagReference(EEffectTag tag, int count = 1)
    {
        // The entry exists before the callback runs, so a nested call for the same tag only raises
        // the count.
        if (_tagReferenceCountMap.TryAdd(tag, 0))
        {
            TagFunctionLibrary.AddTag(Framework.EffectTagMgr, this, tag);
            DelegateUtility.SafeInvoke(OnAddTag, tag);
        }

        // A callback may have removed the tag again; its count must not come back then.
        if (_tagReferenceCountMap.ContainsKey(tag))
        {
            _tagReferenceCountMap[tag] += count;
        }
    }

    public void RemoveTagReference(EEffectTag tag)
    {
        // From a count of 3, two calls leave 1 and the third removes the tag. A tag that is absent
        // changes nothing.
        if (GetTagReferenceCount(tag) > 1)
        {
            _tagReferenceCountMap[tag]--;
        }
        else
        {
            RemoveTagIgnoreReference(tag);
        }
    }

    public void RemoveTagIgnoreReference(EEffectTag tag)
    {
        if (_tagReferenceCountMap.Remove(tag))
        {
            TagFunctionLibrary.RemoveTag(Framework.EffectTagMgr, this, tag);
            DelegateUtility.SafeInvoke(OnRemoveTag, tag);
        }
    }

    /// <summary>Drops every tag without raising <see cref="OnRemoveTag"/>.</summary>
    public void ClearAllTag()
    {
        TagFunctionLibrary.RemoveAllTag(this);
        _tagReferenceCountMap.Clear();
    }
}
