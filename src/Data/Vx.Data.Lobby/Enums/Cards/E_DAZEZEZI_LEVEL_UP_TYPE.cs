namespace Common;

/// <summary>What a level gives the lord.</summary>
public enum E_DAZEZEZI_LEVEL_UP_TYPE
{
    E_DAZEZEZI_LEVEL_UP_TYPE_HEALTH = 0,
    E_DAZEZEZI_LEVEL_UP_TYPE_COMMAND = 1,
    E_DAZEZEZI_LEVEL_UP_TYPE_ITEM = 2,
    E_DAZEZEZI_LEVEL_UP_TYPE_FATE = 3,
    E_DAZEZEZI_LEVEL_UP_TYPE_CONTRACT = 4,
}
