namespace ServerSys;

/// <summary>Whether the gate took a resume.</summary>
public enum EClientReconnectRes
{
    ECLIENT_RES_SUCESS,
    ECLIENT_RES_INVALID_SESSION,
    ECLIENT_RES_SYSTEM_ERROR,
}
