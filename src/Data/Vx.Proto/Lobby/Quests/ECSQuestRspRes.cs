namespace protocol;

/// <summary>The outcome of a quest request.</summary>
public enum ECSQuestRspRes
{
    ECSQUEST_RES_SUCESSED = 0,
    ECSQUEST_RES_HAVE_NOT_RESET_COUNTS = 1,
    ECSQUEST_RES_HAS_AWARDED = 2,
    ECSQUEST_RES_CANNOT_AWARD = 3,
    ECSQUEST_RES_INVALID_DATA = 4,
}
