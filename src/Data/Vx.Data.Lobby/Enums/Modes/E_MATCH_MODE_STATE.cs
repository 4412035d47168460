namespace Common;

/// <summary>A player's access to a mode.</summary>
public enum E_MATCH_MODE_STATE
{
    E_MATCH_MODE_STATE_NONE = 0,
    E_MATCH_MODE_STATE_UNLOCK = 1,
    E_MATCH_MODE_STATE_LOCK = 2,
    E_MATCH_MODE_STATE_PASS = 3,
}
