namespace protocol;

/// <summary>The outcome of a trophy road request.</summary>
public enum ECSTrophyRoadResult
{
    ECSTROPHYROAD_SUCC = 0,
    ECSTROPHYROAD_ALREADY = 1,
    ECSTROPHYROAD_ERROR = 2,
}
