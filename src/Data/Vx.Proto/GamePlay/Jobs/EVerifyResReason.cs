namespace GamePlay;

/// <summary>Whether a fight could be checked.</summary>
public enum EVerifyResReason
{
    EVFRS_SUCESS = 0,
    EVFRS_INVALID_VERSION = 1,
}
