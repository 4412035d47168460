namespace ClientFight.Common;

/// <summary>The moments at which a minion's skill effect is counted.</summary>
public enum E_STATISTICS_SKILL_EFFECT_TYPE
{
    E_STATISTICS_SKILL_EFFECT_TYPE_NONE = 0,
    E_STATISTICS_SKILL_EFFECT_TYPE_BOARDING = 1,
    E_STATISTICS_SKILL_EFFECT_TYPE_READY_TRIGGER = 2,
}
