namespace Common;

/// <summary>The stages that a season goes through.</summary>
public enum E_SEASON_STATUS
{
    E_SEASON_STATUS_NONE = 0,
    E_SEASON_STATUS_PRE = 1,
    E_SEASON_STATUS_AWARD = 2,
    E_SEASON_STATUS_HERO_SETTLE = 3,
    E_SEASON_STATUS_MASTER_SETTLE = 4,
    E_SEASON_STATUS_START = 5,
    E_SEASON_STATUS_END = 6,
}
