namespace protocol;

/// <summary>Whether a link is unvisited, visited or paid out.</summary>
public enum ECSCommunityType
{
    ECSCOMMUNITY_TYPE_NONE = 0,
    ECSCOMMUNITY_TYPE_READ_NOT_GET = 1,
    ECSCOMMUNITY_TYPE_GET = 2,
}
