namespace protocol;

/// <summary>The outcome of a community request.</summary>
public enum ECSCommunityResult
{
    ECSCOMMUNITY_SUCC = 0,
    ECSCOMMUNITY_ERROR = 1,
    ECSCOMMUNITY_ALREADY_GET = 2,
}
