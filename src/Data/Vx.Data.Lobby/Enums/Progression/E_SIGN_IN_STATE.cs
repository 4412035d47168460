namespace Common;

/// <summary>Whether a sign-in day can be claimed.</summary>
public enum E_SIGN_IN_STATE
{
    E_SIGN_IN_STATE_UNAVAILABLE = 0,
    E_SIGN_IN_STATE_AVAILABLE = 1,
    E_SIGN_IN_STATE_SIGNED = 2,
}
