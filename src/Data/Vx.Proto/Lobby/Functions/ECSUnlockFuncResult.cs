namespace protocol;

public enum ECSUnlockFuncResult
{
    ECSUNLOCK_FUNC_SUCC = 0,
    ECSUNLOCK_FUNC_ERROR = 1,
}
