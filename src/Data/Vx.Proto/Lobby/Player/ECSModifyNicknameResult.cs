namespace protocol;

/// <summary>The outcome of a change of name.</summary>
public enum ECSModifyNicknameResult
{
    ECSMODIFYNICKNAME_SUCC = 0,
    ECSMODIFYNICKNAME_ALREADY = 1,
    ECSMODIFYNICKNAME_EMPTY = 2,
    ECSMODIFYNICKNAME_LONG = 3,
    ECSMODIFYNICKNAME_FAIL = 4,
    ECSMODIFYNICKNAME_INVALID = 5,
}
