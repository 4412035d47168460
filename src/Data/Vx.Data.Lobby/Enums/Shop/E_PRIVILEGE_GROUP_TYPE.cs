namespace Common;

/// <summary>The products that special rights come with.</summary>
public enum E_PRIVILEGE_GROUP_TYPE
{
    E_MONTHLY_CARD = 0,
    E_BATTLE_PASS = 1,
    E_AD_FREE = 2,
    E_GOLD_CARD = 3,
}
