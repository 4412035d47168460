namespace GamePlay;

public enum EVerifyResReason
{
    EVFRS_SUCESS = 0,
    EVFRS_INVALID_VERSION = 1,
}
