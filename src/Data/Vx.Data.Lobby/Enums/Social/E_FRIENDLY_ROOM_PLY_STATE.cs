namespace Common;

/// <summary>Whether a member of a friendly room is ready.</summary>
public enum E_FRIENDLY_ROOM_PLY_STATE
{
    ROOM_PLY_STATE_INVALID = 0,
    ROOM_PLY_STATE_READY = 1,
    ROOM_PLY_STATE_UNREADY = 2,
    ROOM_PLY_STATE_OFFLINE = 3,
}
