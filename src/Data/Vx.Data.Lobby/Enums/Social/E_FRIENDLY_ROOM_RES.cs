namespace Common;

/// <summary>The outcome of a request about a friendly room.</summary>
public enum E_FRIENDLY_ROOM_RES
{
    SUCCESS = 0,
    ROOM_FULL = 1,
    ROOM_NOT_EXIST = 2,
    INVALID_STATE = 3,
    CREATE_ROOM_FAILED = 4,
    MODE_ACT_LOCK = 5,
}
