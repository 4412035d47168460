namespace protocol;

public enum ECSBuildCardGroupResult
{
    ECSBUILDCARDGROUP_SUCC = 0,
    ECSBUILDCARDGROUP_ERROR = 1,
}
