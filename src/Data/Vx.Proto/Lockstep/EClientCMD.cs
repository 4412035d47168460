namespace lockstep;

/// <summary>The command codes of frame records that the relay itself knows.</summary>
public enum EClientCMD
{
    ECLIENT_CMD_INVALID = 0,
    ECLIENT_CMD_SYNC_HASH = 52,
}
