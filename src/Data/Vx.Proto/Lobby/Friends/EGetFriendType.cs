namespace protocol;

/// <summary>The lists of other players.</summary>
public enum EGetFriendType
{
    E_GET_FRIEND_TYPE_FRIEND = 0,
    E_GET_FRIEND_TYPE_BLACKLIST = 1,
    E_GET_FRIEND_TYPE_APPLY = 2,
    E_GET_FRIEND_TYPE_RECOMMEND = 3,
}
