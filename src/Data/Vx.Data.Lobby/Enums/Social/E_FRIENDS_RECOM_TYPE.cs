namespace Common;

/// <summary>Where a suggested friend was met.</summary>
public enum E_FRIENDS_RECOM_TYPE
{
    E_FRIENDS_RECOM_TYPE_TEAM = 0,
    E_FRIENDS_RECOM_TYPE_BATTLE = 1,
}
