namespace protocol;

/// <summary>The outcome of developer commands.</summary>
public enum ECSGMResult
{
    ECSGM_SUCC = 0,
    ECSGM_ERROR = 1,
}
