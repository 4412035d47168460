namespace lockstep;

public enum EClientCMD
{
    ECLIENT_CMD_INVALID = 0,
    ECLIENT_CMD_SYNC_HASH = 52,
}
