namespace Vx.EffectFramework;

/// <summary>A tag and who has it, in the order in which they got it.</summary>
public sealed class EffectTag
{
    public EEffectTag EffectTagEnum { get; private init; }
    public List<ITagOwner> Owners { get; } = [];

    public static EffectTag CreateTag(EEffectTag tag) => new() { EffectTagEnum = tag };
}
