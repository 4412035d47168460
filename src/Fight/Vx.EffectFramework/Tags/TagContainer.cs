namespace Vx.EffectFramework;

/// <summary>Something that carries tags.</summary>
public interface ITagOwner
{
    TagContainer GetTagContainer();
    bool HasTag(EEffectTag tag);
}

/// <summary>The tags of one owner. They change through <see cref="TagFunctionLibrary"/>, which keeps both records.</summary>
public sealed class TagContainer(ITagOwner owner)
{
    private const int MarkedTags = 256;

    // The held tags as bits, so that asking costs no lookup: every unit is asked whether it sleeps in every frame.
    private readonly ulong[] _held = new ulong[MarkedTags / 64];

    /// <summary>In the order of their addition. Read it; do not change it.</summary>
    public OrderedDictionary<EEffectTag, EffectTag> Tags { get; } = new(4);

    public ITagOwner Owner => owner;

    public bool Has(EEffectTag tag) =>
        (uint)tag < MarkedTags ? (_held[(uint)tag / 64] & Bit(tag)) != 0 : Tags.ContainsKey(tag);

    internal bool TryAdd(EEffectTag tag, EffectTag instance)
    {
        if (!Tags.TryAdd(tag, instance))
        {
            return false;
        }

        if ((uint)tag < MarkedTags)
        {
            _held[(uint)tag / 64] |= Bit(tag);
        }

        return true;
    }

    internal bool Remove(EEffectTag tag)
    {
        if (!Tags.Remove(tag))
        {
            return false;
        }

        if ((uint)tag < MarkedTags)
        {
            _held[(uint)tag / 64] &= ~Bit(tag);
        }

        return true;
    }

    internal void Clear()
    {
        Tags.Clear();
        Array.Clear(_held);
    }

    private static ulong Bit(EEffectTag tag) => 1UL << (int)((uint)tag % 64);
}
