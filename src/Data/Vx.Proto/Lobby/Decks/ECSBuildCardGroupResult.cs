namespace protocol;

/// <summary>The outcome of building a deck; responses use <see cref="ECSCardGroupResult"/>.</summary>
public enum ECSBuildCardGroupResult
{
    ECSBUILDCARDGROUP_SUCC = 0,
    ECSBUILDCARDGROUP_ERROR = 1,
}
