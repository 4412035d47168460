/*
 * Routes a reward to the view that can show it, chosen by its ItemType. Cards go through their
 * panel's own Inspect, while skins and relics push a stacked menu that looks the item up by
 * ItemSubId. SubWidget_BattlePassListItem enters through Inspect, whereas
 * SubWidget_BattlePassFinalReward calls ShowTip directly and so gets a tip whatever the item's
 * type.
 */
namespace Vx.UI;

/// <summary>Shows a reward that is not being claimed: cards, skins and relics in inspectors, else a tip.</summary>
public static class RewardInspection
{
    /// <summary>
    /// The anchor only matters in the default case, where the tip is attached to it.
    /// </summary>
    public static void Inspect(Item item, UiObject anchor)
    {
        switch (item.ItemType)
        {
            case E_ITEM_TYPE.E_ITEM_TYPE_CARD:
                Menu_BPCardItemInspectPanel.Inspect(item);
                break;
            // Both skin types open the same panel, which can tell them apart only by the class of
            // the arguments.
            case E_ITEM_TYPE.E_ITEM_TYPE_DAZEZEZI_SKIN:
                MenuManager.Instance.PushStacked(
                    "SkinInspectPanel", new Menu_SkinInspectPanel.LordSkinArgs { SkinId = item.ItemSubId });
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_MINION_EQUIPMENT:
                MenuManager.Instance.PushStacked(
                    "MinionRelicInspectPanel", new Menu_MinionRelicInspectPanel.GearArgs { GearId = item.ItemSubId });
                break;
            case E_ITEM_TYPE.E_ITEM_TYPE_MINION_SKIN:
                MenuManager.Instance.PushStacked(
                    "SkinInspectPanel", new Menu_SkinInspectPanel.MinioSkinArgs { SkinId = item.ItemSubId });
                break;
            default:
                ShowTip(item, anchor);
                break;
        }
    }

    public static void ShowTip(Item item, UiObject anchor) =>
        TipsManager.Instance.AddRewardTip(item.ItemName.Text(), item.ItemDesc.Text(), item.ItemType, anchor);
}
