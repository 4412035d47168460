namespace protocol;

public enum ECSFightRes
{
    ECSFIGHT_RES_SUCESSED = 0,
}
