namespace protocol;

/// <summary>The outcome of a matchmaking step.</summary>
public enum ECSMatchRes
{
    ECSMATCH_RES_SUCESSED = 0,
    ECSMATCH_RES_ERROR = 1,
    ECSMATCH_RES_INVALID_PLY = 1001,
    ECSMATCH_RES_INVALID_COMP = 1002,
    ECSMATCH_RES_INVALID_STATE = 1003,
    ECSMATCH_RES_CANCEL_INVALID = 2001,
}
