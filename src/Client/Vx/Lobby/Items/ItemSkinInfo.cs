namespace Vx.Lobby;

/// <summary>How an item looks and sounds from a certain count on.</summary>
public readonly record struct ItemSkinInfo(
    uint CountThreshold, string IconUrl, string SpineUrl, string ObtainEffectUrl, string ObtainSoundEventName)
{
    /// <summary>The base look, and then each tier that has a count.</summary>
    public static List<ItemSkinInfo> TiersOf(ItemSkin skin)
    {
        ItemSkinInfo[] counted =
        [
            new(skin.ItemCount1, skin.Icon1, skin.SpineAsset1, skin.ObtainEffect1, skin.ObtainSound1),
            new(skin.ItemCount2, skin.Icon2, skin.SpineAsset2, skin.ObtainEffect2, skin.ObtainSound2),
            new(skin.ItemCount3, skin.Icon3, skin.SpineAsset3, skin.ObtainEffect3, skin.ObtainSound3),
            new(skin.ItemCount4, skin.Icon4, skin.SpineAsset4, skin.ObtainEffect4, skin.ObtainSound4),
            new(skin.ItemCount5, skin.Icon5, skin.SpineAsset5, skin.ObtainEffect5, skin.ObtainSound5),
        ];
        return
        [
            new(0, skin.Icon0, skin.SpineAsset0, skin.ObtainEffect0, skin.ObtainSound0),
            .. counted.Where(tier => tier.CountThreshold != 0),
        ];
    }
}
