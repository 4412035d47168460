namespace protocol;

/// <summary>The outcome of a request about unlocks.</summary>
public enum ECSUnlockFuncResult
{
    ECSUNLOCK_FUNC_SUCC = 0,
    ECSUNLOCK_FUNC_ERROR = 1,
}
