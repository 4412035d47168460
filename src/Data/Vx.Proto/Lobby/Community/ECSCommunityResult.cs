namespace protocol;

public enum ECSCommunityResult
{
    ECSCOMMUNITY_SUCC = 0,
    ECSCOMMUNITY_ERROR = 1,
    ECSCOMMUNITY_ALREADY_GET = 2,
}
