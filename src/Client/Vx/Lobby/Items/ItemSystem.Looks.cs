/*
 * Finds the addresses of an item's icon, portrait, animation and obtain effect, and the name of
 * its obtain sound. Types with tables of their own are looked up there, and the rest go through
 * the item's row to its skin. Lookups by count share TiersFor, which yields the reached tiers from
 * the last back to the base look, and they take the first that has what they need. They depend on
 * _itemSkinInfoDict, which Init fills and ResetCache empties.
 */
using System.Diagnostics.CodeAnalysis;
using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

public sealed partial class ItemSystem
{
    public static readonly DataTable<uint, ItemSkin> ItemSkinTable = new(row => row.Id);

    /// <summary>
    /// Keyed by skin id. Each list starts with the base look at threshold 0, followed by the
    /// counted tiers in the order of their columns.
    /// </summary>
    private readonly Dictionary<uint, List<ItemSkinInfo>> _itemSkinInfoDict = [];

    /// <summary>
    /// A chip shows the icon of its card, and equipment without an icon borrows that of its skill.
    /// The small icon is considered just for types that fall through to the skin. A card missing
    /// from its icon dictionary gives null, a card of unknown type an empty string.
    /// </summary>
    public string? GetItemIconUrl(E_ITEM_TYPE type, uint subId, bool useSmallIcon = false) => type switch
    {
        E_ITEM_TYPE_CARD or E_ITEM_TYPE_CARD_CHIP => CardTypeOf(subId) switch
        {
            E_CARD_TYPE.E_CARD_TYPE_MINION => MinionSystem.Instance.MinionIconDict.GetValueOrDefault(subId),
            E_CARD_TYPE.E_CARD_TYPE_MAGIC => MagicSystem.Instance.MagicIconDict.GetValueOrDefault(subId),
            _ => "",
        },
        E_ITEM_TYPE_DAZEZEZI_SKIN => DazeZeziSystem.DazeZeziSkinTable.GetItem(subId)?.Icon ?? "",
        E_ITEM_TYPE_MINION_EQUIPMENT => MinionSystem.MinionEquipmentTable.GetItem(subId) switch
        {
            null => "",
            { Icon: { Length: > 0 } icon } => icon,
            var relic => CardSystem.GameSkillTable.GetItem(relic.SkillID)?.IconUrl ?? "",
        },
        E_ITEM_TYPE_ICON => PlayerSystem.PlayerAvatarIconTable.GetItem(subId)?.uri ?? "",
        E_ITEM_TYPE_ICONFRAME => PlayerSystem.PlayerAvatarFrameTable.GetItem(subId)?.uri ?? "",
        E_ITEM_TYPE_EMOJI => DazeZeziSystem.EmojiTable.GetItem(subId)?.IconUrl ?? "",
        _ => SkinIconOf(type, subId, useSmallIcon),
    };

    /// <summary>
    /// Cards use their sub id directly as the key of the skin table; other types, chips included,
    /// use the base icon of their item skin.
    /// </summary>
    public string GetItemPortraitUrl(E_ITEM_TYPE type, uint subId)
    {
        if (type != E_ITEM_TYPE_CARD)
            return FindSkin(type, subId)?.Icon0 ?? "";

        return CardTypeOf(subId) switch
        {
            E_CARD_TYPE.E_CARD_TYPE_MINION => MinionSystem.MinionSkinTable.GetItem(subId)?.PortraitImage,
            E_CARD_TYPE.E_CARD_TYPE_MAGIC => MagicSystem.MagicSkinTable.GetItem(subId)?.PortraitImage,
            _ => null,
        } ?? "";
    }

    /// <summary>True when the address is that of an animation; otherwise it is a still icon, if there is one.</summary>
    public bool GetItemIconUrlByCount(E_ITEM_TYPE type, uint subId, uint count, out string? url)
    {
        // With tiers at 0, 10 and 50, a count of 20 tries tier 10 and then the base. If neither
        // has an address, the default struct comes back with null strings, so the url is null and
        // the result false.
        var tier = TiersFor(type, subId, count, "GetItemIconUrlByCount")
            .FirstOrDefault(tier => IsSet(tier.SpineUrl) || IsSet(tier.IconUrl));
        // Within one tier the animation wins over the still icon, but a still icon of a later tier
        // wins over an animation of an earlier one.
        url = IsSet(tier.SpineUrl) ? tier.SpineUrl : tier.IconUrl;
        return IsSet(tier.SpineUrl);
    }

    public bool TryGetItemObtainEffectUrlByCount(
        E_ITEM_TYPE type, uint subId, uint count, [NotNullWhen(true)] out string? url)
    {
        // Effect and sound fall back separately, so for one count they may come from different
        // tiers.
        url = TiersFor(type, subId, count, "GetObtainEffectUrlByCount")
            .Select(tier => tier.ObtainEffectUrl)
            .FirstOrDefault(IsSet);
        return url is not null;
    }

    public bool TryGetItemObtainSoundEventNameByCount(
        E_ITEM_TYPE type, uint subId, uint count, [NotNullWhen(true)] out string? name)
    {
        name = TiersFor(type, subId, count, "Get obtain sound event name")
            .Select(tier => tier.ObtainSoundEventName)
            .FirstOrDefault(IsSet);
        return name is not null;
    }

    private static bool IsSet(string? address) => !string.IsNullOrWhiteSpace(address);

    private static ItemSkin? FindSkin(E_ITEM_TYPE type, uint subId) =>
        FindItem(type, subId) is { } item ? ItemSkinTable.GetItem(item.SkinId) : null;

    /// <summary>The tiers that the count reaches, the last one first.</summary>
    private IEnumerable<ItemSkinInfo> TiersFor(E_ITEM_TYPE type, uint subId, uint count, string purpose)
    {
        if (FindItem(type, subId) is not { } item)
        {
            Logging.LogError(this, $"{purpose} Failed: there is no item {type} {subId}.");
            return [];
        }

        // The order is that of the columns, not a sort by threshold, so thresholds must ascend in
        // the table for the highest reached one to come first. A skin id without tiers gives an
        // empty sequence and no log entry.
        return _itemSkinInfoDict.GetValueOrDefault(item.SkinId, []).Where(tier => count >= tier.CountThreshold)
            .Reverse();
    }

    private string SkinIconOf(E_ITEM_TYPE type, uint subId, bool useSmallIcon)
    {
        if (FindSkin(type, subId) is { } skin)
            return useSmallIcon ? skin.IconSmall0 : skin.Icon0;

        Logging.LogError(this, $"Cannot Find item skin for type:{type}, id:{subId}.");
        return "";
    }

    /// <summary>
    /// Knows just the cards in VisibleCardInfo. For others the null lands in the callers' default
    /// arms, which end in an empty string.
    /// </summary>
    private E_CARD_TYPE? CardTypeOf(uint cardId)
    {
        if (CardSystem.Instance.VisibleCardInfo.TryGetValue(cardId, out var card))
            return card.CardType;

        Logging.LogError(this, $"card with subID{cardId} is null");
        return null;
    }
}
