namespace protocol;

/// <summary>The occasion of a login.</summary>
public enum ECSLoginReason
{
    ECSLOGINREASON_NORMAL = 0,
    ECSLOGINREASON_RELOGIN = 1,
    ECSLOGINREASON_NEXTDAY = 2,
    ECSLOGINREASON_CREATE = 3,
}
