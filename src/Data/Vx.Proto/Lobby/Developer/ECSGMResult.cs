namespace protocol;

public enum ECSGMResult
{
    ECSGM_SUCC = 0,
    ECSGM_ERROR = 1,
}
