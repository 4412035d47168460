namespace protocol;

/// <summary>The outcome of a request about blessings.</summary>
public enum ECSSeasonBlessResult
{
    ECS_SeasonBless_SUCC = 0,
    ECS_SeasonBless_ERROR = 1,
}
