namespace Common;

public enum E_FRIENDS_RECOM_TYPE
{
    E_FRIENDS_RECOM_TYPE_TEAM = 0,
    E_FRIENDS_RECOM_TYPE_BATTLE = 1,
}
