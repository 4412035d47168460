namespace Vx.EffectFramework;

/// <summary>Tells which effects each card needs, so that they can be loaded before a fight.</summary>
public sealed class EffectReferenceSo
{
    public List<CardEffectsRef> CardEffectsRefList = [];
}

/// <summary>Every effect that one card can bring into play.</summary>
public sealed class CardEffectsRef
{
    public uint CardId;
    public List<uint> EffectIds = [];
}
