namespace lockstep;

/// <summary>What made the relay close a room.</summary>
public enum ERoomClosedReason
{
    EROOM_CLOSED_NORMAL = 0,
    EROOM_CLOSED_TIMEOUT = 1,
    EROOM_CLOSED_ALL_DISCONNECT_TIMEOUT = 2,
    EROOM_CLOSED_SERVER_REQ = 3,
}
