namespace Common;

/// <summary>What has just changed in a friendly room.</summary>
public enum E_FRIENDLY_ROOM_STATE
{
    ROOM_STATE_INVALID = 0,
    ROOM_STATE_PLYSTATE_UPDATE = 1,
    ROOM_STATE_PLY_JOIN = 2,
    ROOM_STATE_PLY_LEAVE = 3,
    ROOM_STATE_PLYSTATE_ALL_RESET = 4,
}
