namespace Vx.EffectFramework;

/// <summary>Something that carries tags.</summary>
public interface ITagOwner
{
    TagContainer GetTagContainer();
    bool HasTag(EEffectTag tag);
}

/// <summary>The tags of one owner.</summary>
public sealed class TagContainer(ITagOwner owner)
{
    public OrderedDictionary<EEffectTag, EffectTag> Tags { get; } = [];
    public ITagOwner Owner => owner;
}
