/*
 * Ranks start at 101; 0, the default, means no rank.
 */
namespace Common;

/// <summary>The ranks of administrator.</summary>
public enum PRIVILEGE_GROUP_TYPE
{
    PRIVILEGE_GROUP_NONE = 0,
    PRIVILEGE_GROUP_GM_LEVEL_1 = 101,
    PRPRIVILEGE_GROUP_GM_LEVEL_2 = 102,
    PRIVILEGE_GROUP_GM_LEVEL_3 = 103,
}
