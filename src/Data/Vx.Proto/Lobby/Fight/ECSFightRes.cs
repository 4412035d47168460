namespace protocol;

/// <summary>The outcome of a fight request.</summary>
public enum ECSFightRes
{
    ECSFIGHT_RES_SUCESSED = 0,
}
