using Engine;

namespace Vx.EffectFramework;

/// <summary>Tells which effects each card needs, so that they can be loaded before a fight.</summary>
public sealed class EffectReferenceSo : IAsset<EffectReferenceSo>
{
    public const string Address = "Assets/AARes/EffectAssets/EffectRef.asset";

    public List<CardEffectsRef> CardEffectsRefList = [];

    public static EffectReferenceSo Load(AssetFile file) => EffectJson.Read<EffectReferenceSo>(file.Bytes);
}

/// <summary>Every effect that one card can bring into play.</summary>
public sealed class CardEffectsRef
{
    public uint CardId;
    public List<uint> EffectIds = [];
}
