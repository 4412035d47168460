/*
 * Adds co-op tickets and boss keys to a new account's inventory. AccountSetup.OnAccountCreated
 * calls GiveModeItems near its end, with the inventory that it has already fetched. The counts
 * come from the options, but which item is a ticket or a key is read from the game's tables, so a
 * change of the content needs none here.
 */
using Common;
using Data;
using LocalServer;

namespace Dev;

/// <summary>The items that the modes spend for plays beyond the day's own: co-op's tickets and the boss's keys.</summary>
internal readonly record struct ModeItems(uint CoopTickets, uint BossKeys)
{
    /// <summary>
    /// AccountSetup.IsEmpty relies on this: a count added to the record but not here would leave a
    /// setup that asks for it alone looking empty.
    /// </summary>
    public bool IsEmpty => CoopTickets == 0 && BossKeys == 0;
}

internal sealed partial class AccountSetup
{
    private void GiveModeItems(Inventory inventory)
    {
        if (modeItems.CoopTickets > 0)
        {
            var coop = Tables.Require<CooperationConstCfg>(row => row.Id == 1);
            inventory.Add(coop.QuickPassTicketType, coop.QuickPassTicketId, modeItems.CoopTickets);
        }

        if (modeItems.BossKeys > 0)
        {
            // Activities that consume nothing are passed over, as only one with a price tells
            // which item the key is. The first match decides for all keys.
            var boss =
                (from activity in Tables.Of<MatchModeActivity>()
                 join mode in Tables.Of<MatchMode>() on activity.MatchModeId equals mode.Id
                 where mode.MatchModeType == E_MATCH_MODE_TYPE.E_MATCH_MODE_BOSSFIGHT && activity.ConsumeItemCount > 0
                 select activity).FirstOrDefault()
                ?? throw new ScenarioException("No boss challenge spends keys.");
            inventory.Add(boss.ConsumeItemType, boss.ConsumeItemSubId, modeItems.BossKeys);
        }
    }
}
