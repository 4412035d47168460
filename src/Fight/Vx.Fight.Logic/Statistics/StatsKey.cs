/*
 * Shortens the names of the parameter keys that events carry as key and value pairs. A key has two
 * uses in StatisticsItem: as a condition, whose value must be equal, and as the item whose value
 * is folded into the counter. An event that lacks a key which a counter needs in either role is
 * ignored by that counter.
 */
using static ClientFight.Common.E_STATISTICS_PARAM_TYPE;
using Key = ClientFight.Common.E_STATISTICS_PARAM_TYPE;

namespace Vx.Fight.Logic;

/// <summary>Short names for the parameter keys of the statistics events that fights raise.</summary>
public static class StatsKey
{
    /// <summary>
    /// The first five keys come from enum members without the FOR_CLIENT part that all the later
    /// ones have.
    /// </summary>
    public const Key MatchModeId = E_STATISTICS_PARAM_MatchModeId;
    public const Key PlayerRankId = E_STATISTICS_PARAM_PlayerRankId;
    public const Key DTNums = E_STATISTICS_PARAM_DTNums;
    /// <summary>
    /// For an adding counter that reads this key, an event with Nums = 2 adds 2, and one without it
    /// adds nothing.
    /// </summary>
    public const Key Nums = E_STATISTICS_PARAM_Nums;
    public const Key MatchModScore = E_STATISTICS_PARAM_MatchModScore;
    public const Key MonsterType = E_STATISTICS_PARAM_FOR_CLIENT_MonsterType;
    public const Key CardId = E_STATISTICS_PARAM_FOR_CLIENT_CardId;
    public const Key MinionId = E_STATISTICS_PARAM_FOR_CLIENT_MinionId;
    /// <summary>
    /// Conditions test for equality, so one on level 3 is not met by level 4.
    /// </summary>
    public const Key MinionLevel = E_STATISTICS_PARAM_FOR_CLIENT_MinionLevel;
    public const Key MagicId = E_STATISTICS_PARAM_FOR_CLIENT_MagicId;
    public const Key PlayerRelation = E_STATISTICS_PARAM_FOR_CLIENT_PlayerRelation;
    public const Key Damage = E_STATISTICS_PARAM_FOR_CLIENT_Damage;
    /// <summary>
    /// Index 0 has to be sent like any other, since a missing key does not count as 0.
    /// </summary>
    public const Key PlayerIndex = E_STATISTICS_PARAM_FOR_CLIENT_PlayerIndex;
    public const Key TotalAttack = E_STATISTICS_PARAM_FOR_CLIENT_TotalAttack;
    public const Key FightTime = E_STATISTICS_PARAM_FOR_CLIENT_FightTime;
    public const Key PrepareTime = E_STATISTICS_PARAM_FOR_CLIENT_PrepareTime;
    public const Key BattleTime = E_STATISTICS_PARAM_FOR_CLIENT_BattleTime;
    public const Key TurnNum = E_STATISTICS_PARAM_FOR_CLIENT_TurnNum;
    public const Key MinionAttack = E_STATISTICS_PARAM_FOR_CLIENT_MinionAttack;
    public const Key MinionSlot = E_STATISTICS_PARAM_FOR_CLIENT_MinionSlot;
    /// <summary>
    /// No count of 1 is implied: a counter that reads this key moves only if the event carries it.
    /// </summary>
    public const Key EventCount = E_STATISTICS_PARAM_FOR_CLIENT_EventCount;
    public const Key CardDefaultPrice = E_STATISTICS_PARAM_FOR_CLIENT_CardDefaultPrice;
    public const Key MinionAttackRange = E_STATISTICS_PARAM_FOR_CLIENT_MinionAttackRange;
    public const Key SkillEffectType = E_STATISTICS_PARAM_FOR_CLIENT_SkillEffectType;
    public const Key BaseHealth = E_STATISTICS_PARAM_FOR_CLIENT_BaseHealth;
    /// <summary>
    /// Values are unsigned whole numbers, so fractions and negative amounts cannot be carried.
    /// </summary>
    public const Key BaseHealthPercentage = E_STATISTICS_PARAM_FOR_CLIENT_BaseHealthPercentage;
    public const Key MonsterId = E_STATISTICS_PARAM_FOR_CLIENT_MonsterId;
    public const Key MaxAttack = E_STATISTICS_PARAM_FOR_CLIENT_MaxAttack;
    public const Key Gold = E_STATISTICS_PARAM_FOR_CLIENT_Gold;
    public const Key MonsterFamily = E_STATISTICS_PARAM_FOR_CLIENT_MonsterFamily;
    public const Key BaseLoseHealthPercentage = E_STATISTICS_PARAM_FOR_CLIENT_BaseLoseHealthPercentage;
    public const Key MagicType = E_STATISTICS_PARAM_FOR_CLIENT_MagicType;
    public const Key FightPropId = E_STATISTICS_PARAM_FOR_CLIENT_FightPropId;
    public const Key FightPropConditionId = E_STATISTICS_PARAM_FOR_CLIENT_FightPropConditionId;
    public const Key FightPropSelectIndex = E_STATISTICS_PARAM_FOR_CLIENT_FightPropSelectIndex;
    public const Key TrialEquipmentId = E_STATISTICS_PARAM_FOR_CLIENT_TrialEquipmentId;
    /// <summary>
    /// A key of its own: a condition on PlayerRelation does not look at it.
    /// </summary>
    public const Key TargetPlayerRelation = E_STATISTICS_PARAM_FOR_CLIENT_TargetPlayerRelation;
}
