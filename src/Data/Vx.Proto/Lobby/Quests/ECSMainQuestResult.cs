namespace protocol;

/// <summary>The outcome of a request about main tasks.</summary>
public enum ECSMainQuestResult
{
    ECSMAILQUEST_SUCC = 0,
    ECSMAILQUEST_ERROR = 1,
    ECSMAILQUEST_ERR_NOT_FINISH = 2,
    ECSMAILQUEST_ERR_REWARDED = 3,
}
