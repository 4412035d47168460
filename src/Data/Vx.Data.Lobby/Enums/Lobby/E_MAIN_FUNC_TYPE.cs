namespace Common;

/// <summary>The buttons along the sides of the home screen.</summary>
public enum E_MAIN_FUNC_TYPE
{
    E_MAIN_FUNC_ACTIVITY = 0,
    E_MAIN_FUNC_BATTLEQUEST = 1,
    E_MAIN_FUNC_MAINQUEST = 2,
    E_MAIN_FUNC_FRONTPAGE_PACK = 3,
    E_MAIN_FUNC_SEASON_BLESS = 4,
    E_MAIN_FUNC_RELIC_TRIAL = 5,
}
