/*
 * Looks up each player's chosen magic, reports its use to the statistics, then gives its skill to
 * the player's shop unit, which is also passed as the last argument of GiveSkill.
 */
namespace Vx.Fight.Logic;

/// <summary>Applies the magic that each player chose for the season, at the start of a fight.</summary>
public sealed class FightSeasonBlessMgr : FightManagerBase
{
    public void ApplySeasonBless()
    {
        foreach (var player in World.Players)
        {
            var magicId = player.Info.SeasonBlessMagicId;
            // The row is keyed by magic and season together, so a magic without a row for this
            // season is skipped, and the remaining players are still handled.
            if (FightConfigCenter.MagicConfigTable.GetItem(magicId, World.FightInfo.SeasonId) is not { } magic)
            {
                continue;
            }

            World.WorldStatistic.StatisticsManager.OnStatsEvent(
                StatsEvent.UseMagic,
                (StatsKey.PlayerRelation, World.WorldStatistic.GetPlayerRelation(player.Info.PlayerIndex)),
                (StatsKey.MagicId, magicId),
                (StatsKey.MagicType, (uint)magic.MagicType));

            var shop = DataHub.GetShopOfPlayerIndex(player.PlayerIndex)!.EffectUnit;
            shop.GiveSkill(FightConfigCenter.GameSkillTable.GetItem(magic.SkillId), 1, shop);
            World.Log(LogLevel.Info, $"Player[{player.PlayerIndex}], ApplySeasonBless: MagicId[{magicId}]]");
        }
    }
}
