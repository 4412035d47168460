/*
 * Describes one scoring rule for a robot's decisions as a protobuf row keyed by Id. The first part
 * of the row is the condition: Min and Max pairs over the state of the fight and of the minion,
 * which must hold together. The second part is the effect: signed priorities, one for each sort of
 * move, that the rule contributes. The row only carries these numbers; it neither tests the ranges
 * nor adds anything up itself.
 */
namespace ClientFight.Data;

/// <summary>
/// A rule that adds to the priorities of a robot's moves with one minion while all its ranges hold. Ranges include
/// their ends, and a maximum of 0 is no limit.
/// </summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RobotExtendBTreeMinionConfig : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }

    /// <summary>0 for the row of default priorities.</summary>
    [ProtoMember(2)] public uint MinionId { get; set; }

    /// <summary>
    /// With a minimum of 30 and a maximum of 60, both 30 and 60 pass and 61 does not. With 30 and
    /// 0, everything from 30 up passes. A pair left at 0 and 0 does not restrict the rule.
    /// </summary>
    [ProtoMember(3)] public uint BasementHPPercentMin { get; set; }
    [ProtoMember(4)] public uint BasementHPPercentMax { get; set; }
    [ProtoMember(5)] public uint RivalBasementHPPercentMin { get; set; }
    [ProtoMember(6)] public uint RivalBasementHPPercentMax { get; set; }
    [ProtoMember(7)] public uint TurnIdMin { get; set; }
    [ProtoMember(8)] public uint TurnIdMax { get; set; }
    [ProtoMember(9)] public uint CurGoldMin { get; set; }
    [ProtoMember(10)] public uint CurGoldMax { get; set; }
    [ProtoMember(11)] public uint SingleAtkMin { get; set; }
    [ProtoMember(12)] public uint SingleAtkMax { get; set; }
    [ProtoMember(13)] public uint TotalAtkMin { get; set; }
    [ProtoMember(14)] public uint TotalAtkMax { get; set; }
    [ProtoMember(15)] public uint MinionNumMin { get; set; }
    [ProtoMember(16)] public uint MinionNumMax { get; set; }
    [ProtoMember(17)] public uint TurnBuyMinionMin { get; set; }
    [ProtoMember(18)] public uint TurnBuyMinionMax { get; set; }
    [ProtoMember(19)] public uint TotalSummonMinionMin { get; set; }
    [ProtoMember(20)] public uint TotalSummonMinionMax { get; set; }
    [ProtoMember(21)] public uint TurnSpendGoldMin { get; set; }
    [ProtoMember(22)] public uint TurnSpendGoldMax { get; set; }
    [ProtoMember(23)] public uint CardLevelMin { get; set; }
    [ProtoMember(24)] public uint CardLevelMax { get; set; }
    [ProtoMember(25)] public uint StarMin { get; set; }
    [ProtoMember(26)] public uint StarMax { get; set; }
    [ProtoMember(27)] public uint AtkMin { get; set; }
    [ProtoMember(28)] public uint AtkMax { get; set; }
    [ProtoMember(29)] public uint SameTypeNumMin { get; set; }
    [ProtoMember(30)] public uint SameTypeNumMax { get; set; }
    [ProtoMember(31)] public uint SameTypeTotalStarNumMin { get; set; }
    [ProtoMember(32)] public uint SameTypeTotalStarNumMax { get; set; }
    /// <summary>
    /// Signed from here on, unlike the ranges above, so a priority can be negative and make a move
    /// less likely to win instead of more.
    /// </summary>
    [ProtoMember(33)] public int NeedEmptyGridNum { get; set; }
    [ProtoMember(34)] public int BuyMergePriority { get; set; }
    [ProtoMember(35)] public int BuySpawnPriority { get; set; }
    [ProtoMember(36)] public int BuyDeployPriority { get; set; }
    /// <summary>
    /// Left out of the data, this reads as the NONE member, which is 0.
    /// </summary>
    [ProtoMember(37)] public E_ROBOT_BTREE_MINION_DEPLOY_BUFF_TYPE BuyDeployBuffType { get; set; }
    [ProtoMember(38)] public int NeedOtherSpawnPriority { get; set; }
    [ProtoMember(39)] public int LevelUpPriority { get; set; }
    [ProtoMember(40)] public int NeedOtherLevelUpPriority { get; set; }
    [ProtoMember(41)] public int AtkUpPriority { get; set; }
    [ProtoMember(42)] public int GridIndexPriority { get; set; }
    [ProtoMember(43)] public int DepositPriority { get; set; }
    [ProtoMember(44)] public int SpendPriority { get; set; }
    [ProtoMember(45)] public int SellPriority { get; set; }
    [ProtoMember(46)] public int LockPriority { get; set; }
    [ProtoMember(47)] public int NeedOtherLockPriority { get; set; }
}
