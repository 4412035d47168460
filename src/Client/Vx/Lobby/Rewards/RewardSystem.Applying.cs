/*
 * Brings the client's cached state up to date with an award from the server, apart from showing
 * it. UpdateCacheOfAward walks the award's rest items, whose numbers are new totals, and
 * RewardUpdateDispatcher hands each to the system that owns its type. The gift groups are only
 * logged, except for special rights, which are applied from there as well.
 */
using static Common.E_ITEM_TYPE;

namespace Vx.Lobby;

public sealed partial class RewardSystem
{
    /// <summary>
    /// The total is what the player now has, not what was gained: with 100 held and 20 given it is
    /// 120. Cards, skins, relics and other things simply owned use only the id, and a type without
    /// a case is left alone.
    /// </summary>
    private static void RewardUpdateDispatcher(Item item, uint total, E_AWARD_REASON_TYPE reason)
    {
        var id = item.ItemSubId;
        switch (item.ItemType)
        {
            // Tickets and keys are counts too, which the screens that spend them read.
            case E_ITEM_TYPE_COIN or E_ITEM_TYPE_DIAMOND or E_ITEM_TYPE_EXCHANGE_COIN or E_ITEM_TYPE_CURRENCY:
                ItemSystem.Instance.SetItemCount(item.ItemType, id, total);
                break;
            case E_ITEM_TYPE_CARD_CHIP:
                CardSystem.Instance.UpdateCardChip(id, total);
                break;
            case E_ITEM_TYPE_CARD:
                CardSystem.Instance.AddCard(id);
                break;
            case E_ITEM_TYPE_HONOR_MEDAL:
                BattlePassSystem.Instance.UpdateMedal(total, reason);
                break;
            case E_ITEM_TYPE_DAZEZEZI_SKIN:
                DazeZeziSystem.Instance.AddDazeZeziSkin(id);
                break;
            case E_ITEM_TYPE_CARD_UNIVERSAL_CHIP:
                CardSystem.Instance.UpdateUniversalCardChip(id, total);
                break;
            case E_ITEM_TYPE_MINION_EQUIPMENT:
                MinionSystem.Instance.AddMinionEquipment(id);
                break;
            case E_ITEM_TYPE_MINION_SKIN:
                MinionSystem.Instance.AddMinionSkin(id);
                break;
            case E_ITEM_TYPE_ICON:
                PlayerSystem.Instance.AddIconFromReward(id);
                break;
            case E_ITEM_TYPE_ICONFRAME:
                PlayerSystem.Instance.AddFrameFromReward(id);
                break;
            case E_ITEM_TYPE_PERQUISITE:
                SpecialRightsSystem.Instance.ReqGetAllSpecialRights(id);
                // A right may raise the most stamina, which only the server counts.
                StaminaSystem.Instance.GetStaminaInfo().Forget();
                break;
            case E_ITEM_TYPE_EMOJI:
                DazeZeziSystem.Instance.AddEmoji(id);
                break;
        }
    }

    private void UpdateCacheOfAward(SCSAwardDetail? award)
    {
        if (award is null)
            return;

        // Coins come last, so that those who follow them see the award's chips and cards.
        (Item Row, uint Total)? coins = null;
        foreach (var entry in award.restItems)
        {
            // An entry whose type and id have no configured row is skipped, since the dispatcher
            // works from the row.
            if (RowOf(entry) is not { } row)
                continue;

            Log("restItems", entry, $", reason={award.awardReason}");
            // Coins are only remembered here and applied after the loop; should there be two coin
            // entries, the later total stands.
            if (row.ItemType == E_ITEM_TYPE_COIN)
                coins = (row, entry.num);
            else
                RewardUpdateDispatcher(row, entry.num, award.awardReason);
        }

        // The pattern matches only if a coin entry was found.
        if (coins is var (coinRow, total))
            RewardUpdateDispatcher(coinRow, total, award.awardReason);

        foreach (var group in award.items)
        {
            Log("items - fromItem", group.formItem);
            foreach (var entry in group.itemInfo)
            {
                Log("items - subItem", entry);
                // Other gifts are not applied here, because these numbers are amounts given and
                // not totals, and would overwrite a count with the gain alone. A right is applied
                // by its id, so its number does not matter.
                if (entry.type == (uint)E_ITEM_TYPE_PERQUISITE && RowOf(entry) is { } right)
                    RewardUpdateDispatcher(right, entry.num, award.awardReason);
            }

            foreach (var exchange in group.exchangeItems)
                Log("items - exchangeItems", exchange.itemInfo, $", index={exchange.itemIndex}");
        }
    }

    private void Log(string list, SCSItem? item, string more = "")
    {
        // A group may come without a source item, and then there is nothing to log.
        if (item is not null)
        {
            Logging.LogInfo(
                this,
                $"UpdateCacheOfAward - {list}: type={(E_ITEM_TYPE)item.type}, subId={item.id}, count={item.num}{more}");
        }
    }
}
