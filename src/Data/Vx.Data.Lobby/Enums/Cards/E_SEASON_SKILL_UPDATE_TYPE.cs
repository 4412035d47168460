namespace Common;

/// <summary>How a season changed a skill.</summary>
public enum E_SEASON_SKILL_UPDATE_TYPE
{
    E_SEASON_SKILL_UPDATE_TYPE_MODIFIED = 0,
    E_SEASON_SKILL_UPDATE_TYPE_REPLACED = 1,
}
