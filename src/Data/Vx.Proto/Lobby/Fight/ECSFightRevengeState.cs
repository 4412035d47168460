namespace protocol;

/// <summary>The answer to an offered revenge.</summary>
public enum ECSFightRevengeState
{
    ECSFIGHT_REVENGE_START_REV = 0,
    ECSFIGHT_REVENGE_ABORT_REV = 1,
}
