namespace protocol;

public enum ECSCommunityType
{
    ECSCOMMUNITY_TYPE_NONE = 0,
    ECSCOMMUNITY_TYPE_READ_NOT_GET = 1,
    ECSCOMMUNITY_TYPE_GET = 2,
}
