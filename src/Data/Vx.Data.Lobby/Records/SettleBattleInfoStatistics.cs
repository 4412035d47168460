/*
 * Sums up a fight as counts and two lists of records, with no order of events kept.
 */
namespace Common;

/// <summary>The figures of a fight that a settlement keeps.</summary>
[ProtoContract]
public sealed class SettleBattleInfoStatistics : ProtoRecord
{
    [ProtoMember(1)] public uint fortress_lvl { get; set; }
    /// <summary>
    /// Despite the name, an entry holds an item id and a count beside the level; fortress_lvl above
    /// is a bare level.
    /// </summary>
    [ProtoMember(2)] public List<BattleFortressInfo> other_fortress_lvl { get; set; } = [];
    [ProtoMember(3)] public uint money_from_skill { get; set; }
    [ProtoMember(4)] public uint money_per_five_sec { get; set; }
    [ProtoMember(5)] public uint money_from_kill_monster { get; set; }
    [ProtoMember(6)] public uint buy_skill_nums { get; set; }
    [ProtoMember(7)] public uint sell_skill_nums { get; set; }
    [ProtoMember(8)] public List<BattleConsumItemInfo> usr_consum_item_info { get; set; } = [];
    [ProtoMember(9)] public uint pet_cast_skill_nums { get; set; }
    [ProtoMember(10)] public uint skill_op_nums { get; set; }
}
