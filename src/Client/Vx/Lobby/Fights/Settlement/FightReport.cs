/*
 * Reads an ended FightWorld into the lines of the result screen and the battle information of the
 * settle request. DescribePlayers goes first and makes one FightSettlePlayerInfo per player;
 * DescribeBattle then takes that list and adds statistics, score and build to it. The player's
 * index in FightInfo.PlayerInfos ties it all together: it keys the statistics, the grid lookups
 * and the way back from a line to its player. Nothing is cached, so each call reads the world as
 * it stands.
 */
using Vx.Fight.Logic;

namespace Vx.Lobby;

/// <summary>Reads out of an ended world what the result screen and the server are told.</summary>
public static class FightReport
{
    /// <summary>
    /// The numbers are the ids under which the dynamic statistics are looked up. They count up from
    /// Gold, so Damage is 2 and Assists 6, and a member inserted in the middle would shift the ids
    /// after it.
    /// </summary>
    private enum Figure : uint
    {
        Gold = 1,
        Damage,
        Attack,
        RegularMonsterDamage,
        BossDamage,
        Assists,
    }

    public static E_FIGHT_RESULT ResultOf(FightWorld world, uint player) =>
        (E_FIGHT_RESULT)world.DataHub.GetPlayerFightResultToUnit(player);

    /// <summary>
    /// Order matters: a line's place in this list equals its PlayerIndex, and the settlement code
    /// later finds lines by that place.
    /// </summary>
    public static List<FightSettlePlayerInfo> DescribePlayers(FightWorld world) =>
        [.. world.FightInfo.PlayerInfos.Select((info, index) => DescribePlayer(world, info, (uint)index))];

    /// <summary>
    /// The players must come from DescribePlayers on the same world, because ToRecord uses their
    /// PlayerIndex to index PlayerInfos.
    /// </summary>
    public static BattleInformation DescribeBattle(FightWorld world, List<FightSettlePlayerInfo> players)
    {
        var statistics = world.WorldStatistic;
        statistics.StatisticsManager.PrintAllStatistics();
        statistics.DynamicStatisticsManager.PrintAllDynamicStatistics();
        // The score is the first that applies: the boss hub's final score, then the turns passed
        // in cooperation, then 0 for other fights. Only statistics marked CanSubmit are included.
        return new BattleInformation
        {
            statisticsItems =
            [
                .. from item in statistics.StatisticsManager.StaticStatisticsItems
                   where item.Value.CanSubmit
                   select new GamePlayStatisticsItem
                   {
                       statisticsId = item.Key,
                       statisticsValue = item.Value.CurrentValue,
                   },
            ],
            battleRecordInfo = new BattleRecordInfo
            {
                Round = world.DataHub.TurnIndex,
                Time = (uint)world.CurWorldTime,
                PlayerInfos = players.ConvertAll(player => ToRecord(world, player)),
            },
            score = (world.DataHub as FightDataHubBoss)?.GetBossModeFinalScore()
                ?? (world.MgrCenter.GetSettleMgr() as FightSettleMgrCooperation)?.PassedTurnIndex
                ?? 0,
        };
    }

    /// <summary>
    /// Slots run from 0 to MaxGridNums - 1 whether filled or not, so a grid of seven gives seven
    /// entries and an entry's position is its slot.
    /// </summary>
    private static FightSettlePlayerInfo DescribePlayer(FightWorld world, FightPlayerInfo info, uint index)
    {
        var statistics = world.WorldStatistic.DynamicStatisticsManager;
        return new FightSettlePlayerInfo
        {
            PlayerIndex = index,
            PlayerName = info.PlayerName,
            FactionType = (E_FACTION_TYPE)info.FactionType,
            StraightWinNums = info.StraightWinNums,
            DazeZeziSkinId = info.BasementSkinId,
            SettleMinionInfos =
                [.. Enumerable.Range(0, (int)world.MaxGridNums).Select(slot => DescribeSlot(world, index, (uint)slot))],
            TotalGold = Total(Figure.Gold),
            TotalDamage = Total(Figure.Damage),
            TotalAttack = Total(Figure.Attack),
            TotalRegularMonsterDmg = DamageTo(Figure.RegularMonsterDamage, E_MONSTER_TYPE.E_MONSTER_TYPE_REGULAR),
            TotalBossMonsterDmg = DamageTo(Figure.BossDamage, E_MONSTER_TYPE.E_MONSTER_TYPE_BOSS),
            TotalAssistNums = Total(Figure.Assists),
        };

        uint Total(Figure figure) => statistics.GetDynamicStatsItemValue((uint)figure, (StatsKey.PlayerIndex, index));

        // The extra monster type key narrows the figure to damage dealt to that type, where Total
        // asks by player alone.
        uint DamageTo(Figure figure, E_MONSTER_TYPE type) => statistics.GetDynamicStatsItemValue(
            (uint)figure, (StatsKey.PlayerIndex, index), (StatsKey.MonsterType, (uint)type));
    }

    /// <summary>
    /// An unoccupied slot gets the shared Empty instance, whose SlotIndex is 0 wherever it stands;
    /// tell such a slot by its position in the list, not by SlotIndex.
    /// </summary>
    private static FightSettleMinionInfo DescribeSlot(FightWorld world, uint player, uint slot) =>
        world.DataHub.GetMinionBySlot(player, slot) is not { } minion
            ? FightSettleMinionInfo.Empty
            : new FightSettleMinionInfo
            {
                SlotIndex = slot,
                MinionId = minion.MinionId,
                Attack = minion.AttackVal,
                Level = minion.LevelVal,
                Gears = world.DataHub.GetPlayer(player).GetCardEquipments(minion.MinionId),
                IsTransient = minion.IsTransient,
                FromPlayerIndex = minion.FromPlayerIndex,
            };

    /// <summary>
    /// Health is raised to at least 0 before the cast, since -5 cast straight to uint would become
    /// 4294967291. Missing cards or card equipment become empty lists.
    /// </summary>
    private static BattleRecordPlayerInfo ToRecord(FightWorld world, FightSettlePlayerInfo player)
    {
        var info = world.FightInfo.PlayerInfos[(int)player.PlayerIndex];
        // A player without a basement is reported with a MaxHealth of 0.
        var basement = world.DataHub.GetBasementOfPlayer(player.PlayerIndex);
        return new BattleRecordPlayerInfo
        {
            PlayerName = info.PlayerName,
            Uid = info.Uid,
            IsWin = ResultOf(world, player.PlayerIndex) == E_FIGHT_RESULT.E_FIGHT_RESULT_WIN,
            TotalAttack = player.TotalAttack,
            TotalDamage = player.TotalDamage,
            Gold = player.TotalGold,
            MaxHealth = basement?.MaxHpAttribute.UVal ?? 0,
            FinalHealth = (uint)int.Max(world.DataHub.GetBaseHp(player.PlayerIndex), 0),
            MinionInfos = player.SettleMinionInfos.ConvertAll(minion => new BattleRecordMinionSettleInfo
            {
                MinionId = minion.MinionId,
                Attack = minion.Attack,
                Level = minion.Level,
                Gears = [.. minion.Gears],
                IsTransient = minion.IsTransient,
            }),
            BuildInfos = (info.CardInfos ?? []).ConvertAll(card => new BattleRecordCardBuildInfo
            {
                MinionId = card.CardId,
                Level = card.Level,
                Gears = [.. card.EquipmentIds ?? []],
            }),
        };
    }
}
