/*
 * Opens the right detail view for a thing tapped in a buy confirmation; the callers choose the
 * method by item type. Cards, relics and skins are pushed as full inspect menus, and the rest get
 * a tip anchored to the tapped object. Cards and relics are looked up first, and a missing one is
 * logged and opens nothing.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.UI;

/// <summary>What a tap on one thing in a buy confirmation shows: its inspect screen, or a tip beside it.</summary>
internal static class ShopContentTips
{
    /// <summary>
    /// These three are reused for every call, so each field that matters is set again before a
    /// push.
    /// </summary>
    private static readonly Menu_MinionRelicInspectPanel.GearArgs GearArgs = new();
    private static readonly Menu_SkinInspectPanel.MinioSkinArgs MinioSkinArgs = new();
    private static readonly Menu_SkinInspectPanel.LordSkinArgs LordSkinArgs = new();

    public static void ShowCard(Item item, uint cardId)
    {
        if (CardSystem.Instance.VisibleCardInfo.GetValueOrDefault(cardId) is not { } card)
        {
            Logging.LogError(nameof(ShopContentTips), $"card with id:{cardId} not found");
            return;
        }

        // Name and rarity come from the item row, the rest from the card itself.
        MenuManager.Instance.PushStacked("BPCardItemInspectPanel", new Menu_BPCardItemInspectPanel.CardArgs
        {
            Name = item.ItemName.Text(),
            CardType = card.CardType,
            CardGrade = (int)card.Grade,
            CardID = card.Id,
            CardPrice = card.BuyPrice,
            Rarity = item.ItemRarity,
        });
    }

    /// <summary>A relic, unless the table lacks it.</summary>
    public static bool ShowRelic(uint relicId)
    {
        if (MinionSystem.MinionEquipmentTable.GetItem(relicId) is null)
        {
            Logging.LogError(
                nameof(ShopContentTips), $"id {relicId} can not find in MinionEquipmentTable please check config");
            // Tells the caller that no screen was opened.
            return false;
        }

        (GearArgs.FromShop, GearArgs.GearId) = (false, relicId);
        MenuManager.Instance.PushStacked("MinionRelicInspectPanel", GearArgs);
        return true;
    }

    public static void ShowSkin(E_ITEM_TYPE type, uint skinId)
    {
        // Any type but E_ITEM_TYPE_DAZEZEZI_SKIN is treated as a minion skin, so callers must pass
        // only skin types.
        GoodsOriginArgs args = type == E_ITEM_TYPE_DAZEZEZI_SKIN
            ? Set(LordSkinArgs, skinId)
            : Set(MinioSkinArgs, skinId);
        args.FromShop = false;
        MenuManager.Instance.PushStacked("SkinInspectPanel", args);
    }

    public static void ShowTip(string name, string description, E_ITEM_TYPE type, UiObject anchor) =>
        TipsManager.Instance.AddRewardTip(name, description, type, anchor, canClickBg: true);

    /// <summary>
    /// Returns its argument so that the id can be set inside the conditional expression in
    /// ShowSkin.
    /// </summary>
    private static Menu_SkinInspectPanel.LordSkinArgs Set(Menu_SkinInspectPanel.LordSkinArgs args, uint skinId)
    {
        args.SkinId = skinId;
        return args;
    }

    private static Menu_SkinInspectPanel.MinioSkinArgs Set(Menu_SkinInspectPanel.MinioSkinArgs args, uint skinId)
    {
        args.SkinId = skinId;
        return args;
    }
}
