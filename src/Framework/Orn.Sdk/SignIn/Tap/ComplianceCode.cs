namespace Orn.Sdk;

/// <summary>The answers of the check that limits minors' play time.</summary>
public enum ComplianceCode
{
    LoginSuccess = 500,
    Exited = 1000,
    SwitchAccount = 1001,
    PeriodRestriction = 1030,
    DurationLimit = 1050,
    AgeLimit = 1100,
    InvalidClientOrNetworkError = 1200,
    RealNameStopped = 9002,
}
