namespace protocol;

public enum ECSSignInResult
{
    ECSSIGNIN_SUCC = 0,
    ECSSIGNIN_ERROR = 1,
}
