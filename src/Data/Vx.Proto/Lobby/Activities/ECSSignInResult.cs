namespace protocol;

/// <summary>The outcome of a sign-in request.</summary>
public enum ECSSignInResult
{
    ECSSIGNIN_SUCC = 0,
    ECSSIGNIN_ERROR = 1,
}
