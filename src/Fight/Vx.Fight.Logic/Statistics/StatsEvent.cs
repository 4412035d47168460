/*
 * Gives the members of the event enum names without their long prefix, for use as the first
 * argument of StatisticsManager.OnStatsEvent. The manager looks the type up among its counters'
 * configured event types, and an event that no counter asks for is dropped there without an error.
 * The two using lines let the members and the enum type be written unqualified.
 */
using static ClientFight.Common.E_STATISTICS_EVENT_TYPE;
using Event = ClientFight.Common.E_STATISTICS_EVENT_TYPE;

namespace Vx.Fight.Logic;

/// <summary>Short names for the statistics events that fights raise.</summary>
public static class StatsEvent
{
    /// <summary>
    /// The constants stand in alphabetical order, and each name equals the enum member's ending.
    /// Being compile-time constants, they can serve as case labels, but their values are copied
    /// into assemblies that use them, which must be rebuilt if the enum's numbers change.
    /// </summary>
    public const Event AttackChange = E_STATISTICS_TYPE_CLIENT_ONLY_AttackChange;
    public const Event BasementDamage = E_STATISTICS_TYPE_CLIENT_ONLY_BasementDamage;
    /// <summary>
    /// A configuration row has one event type, so a counter hears either this or BasementDamage,
    /// not both.
    /// </summary>
    public const Event BasementHPChange = E_STATISTICS_TYPE_CLIENT_ONLY_BasementHPChange;
    public const Event BattleEnd = E_STATISTICS_TYPE_CLIENT_ONLY_BattleEnd;
    public const Event BuyCard = E_STATISTICS_TYPE_CLIENT_ONLY_BuyCard;
    public const Event FightEndMinionAtkRange = E_STATISTICS_TYPE_CLIENT_ONLY_FightEndMinionAtkRange;
    /// <summary>
    /// Separate from FightEndMinionAtkRange: raising one does not reach the counters of the other.
    /// </summary>
    public const Event FightEndMinions = E_STATISTICS_TYPE_CLIENT_ONLY_FightEndMinions;
    public const Event FightPropGet = E_STATISTICS_TYPE_CLIENT_ONLY_FightPropGet;
    public const Event FightPropRemainLock = E_STATISTICS_TYPE_CLIENT_ONLY_FightPropRemainLock;
    public const Event FightPropRemainUnuse = E_STATISTICS_TYPE_CLIENT_ONLY_FightPropRemainUnuse;
    public const Event FightPropSelect = E_STATISTICS_TYPE_CLIENT_ONLY_FightPropSelect;
    public const Event FightPropUnlock = E_STATISTICS_TYPE_CLIENT_ONLY_FightPropUnlock;
    public const Event FightPropUse = E_STATISTICS_TYPE_CLIENT_ONLY_FightPropUse;
    /// <summary>
    /// Not a sum of GoldIncome and GoldSpent as far as dispatch goes: a counter on this type moves
    /// only when this type itself is raised.
    /// </summary>
    public const Event GoldChange = E_STATISTICS_TYPE_CLIENT_ONLY_GoldChange;
    public const Event GoldIncome = E_STATISTICS_TYPE_CLIENT_ONLY_GoldIncome;
    public const Event GoldSpent = E_STATISTICS_TYPE_CLIENT_ONLY_GoldSpent;
    public const Event LocalPlayerCards = E_STATISTICS_TYPE_CLIENT_ONLY_LocalPlayerCards;
    public const Event LockCard = E_STATISTICS_TYPE_CLIENT_ONLY_LockCard;
    public const Event MinionLevelUp = E_STATISTICS_TYPE_CLIENT_ONLY_MinionLevelUp;
    public const Event MonsterDamage = E_STATISTICS_TYPE_CLIENT_ONLY_MonsterDamage;
    public const Event MonsterDie = E_STATISTICS_TYPE_CLIENT_ONLY_MonsterDie;
    public const Event MonsterReachTower = E_STATISTICS_TYPE_CLIENT_ONLY_MonsterReachTower;
    public const Event PreBattleEnd = E_STATISTICS_TYPE_CLIENT_ONLY_PreBattleEnd;
    public const Event PreBattleEndMinions = E_STATISTICS_TYPE_CLIENT_ONLY_PreBattleEndMinions;
    public const Event PrepareEnd = E_STATISTICS_TYPE_CLIENT_ONLY_PrepareEnd;
    public const Event ReadyButtonCancel = E_STATISTICS_TYPE_CLIENT_ONLY_ReadyButtonCancel;
    public const Event ReadyButtonUse = E_STATISTICS_TYPE_CLIENT_ONLY_ReadyButtonUse;
    public const Event SellMinion = E_STATISTICS_TYPE_CLIENT_ONLY_SellMinion;
    public const Event ShopRefresh = E_STATISTICS_TYPE_CLIENT_ONLY_ShopRefresh;
    public const Event ShopRefreshMatchThreeCards = E_STATISTICS_TYPE_CLIENT_ONLY_ShopRefreshMatchThreeCards;
    public const Event SkillEffectSubmit = E_STATISTICS_TYPE_CLIENT_ONLY_SkillEffectSubmit;
    public const Event SpawnMinion = E_STATISTICS_TYPE_CLIENT_ONLY_SpawnMinion;
    public const Event SpecificMinionNumChange = E_STATISTICS_TYPE_CLIENT_ONLY_SpecificMinionNumChange;
    /// <summary>
    /// One word apart from the constant above and of the same type, so a mix-up compiles and feeds
    /// the wrong counters.
    /// </summary>
    public const Event SpecificMinionStarNumChange = E_STATISTICS_TYPE_CLIENT_ONLY_SpecificMinionStarNumChange;
    public const Event SummonTransientMinion = E_STATISTICS_TYPE_CLIENT_ONLY_SummonTransientMinion;
    public const Event TotalAssistTimes = E_STATISTICS_TYPE_CLIENT_ONLY_TotalAssistTimes;
    /// <summary>
    /// Counted apart from TotalAssistTimes; a total over both needs two statistics.
    /// </summary>
    public const Event TotalRecvAssistTimes = E_STATISTICS_TYPE_CLIENT_ONLY_TotalRecvAssistTimes;
    public const Event TotalStarChange = E_STATISTICS_TYPE_CLIENT_ONLY_TotalStarChange;
    public const Event TotalUrgeTimes = E_STATISTICS_TYPE_CLIENT_ONLY_TotalUrgeTimes;
    public const Event TotalUseAssistCardTimes = E_STATISTICS_TYPE_CLIENT_ONLY_TotalUseAssistCardTimes;
    public const Event TotalWishTimes = E_STATISTICS_TYPE_CLIENT_ONLY_TotalWishTimes;
    public const Event UseMagic = E_STATISTICS_TYPE_CLIENT_ONLY_UseMagic;
    public const Event WorldEnd = E_STATISTICS_TYPE_CLIENT_ONLY_WorldEnd;
}
