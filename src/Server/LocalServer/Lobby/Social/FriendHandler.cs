namespace LocalServer;

/// <summary>The friend lists, and who of the friends is online.</summary>
public sealed class FriendHandler : Feature
{
    private const int Recommendations = 10;

    public MSGGetFriendInfoRsp GetList(Call call, MSGGetFriendInfoReq request)
    {
        var known = call.Account.Get<Acquaintances>();
        var players = request.getFriendType switch
        {
            EGetFriendType.E_GET_FRIEND_TYPE_FRIEND => Find(call, known.Friends),
            EGetFriendType.E_GET_FRIEND_TYPE_APPLY => Find(call, known.Applicants),
            EGetFriendType.E_GET_FRIEND_TYPE_RECOMMEND => call.AllAccounts()
                .ExceptBy([call.Account.Uin, .. known.Friends, .. known.Applicants], other => other.Uin)
                .OrderByDescending(other => other.Get<Profile>().LastLoginAt)
                .Take(Recommendations),
            _ => [],
        };
        return new() { friendList = [.. players.Select(CardOf)] };
    }

    /// <summary>Tells only of the asker's friends.</summary>
    public MSGGetFriendOnlineStatusRsp GetStatus(Call call, MSGGetFriendOnlineStatusReq request) => new()
    {
        friendOnlineInfo =
            [.. Find(call, request.ids.Intersect(call.Account.Get<Acquaintances>().Friends)).Select(StatusOf)],
    };

    public PlayerInfoBaseCard CardOf(Account account)
    {
        var card = Get<PlayerCardHandler>().CardOf(account);
        return new()
        {
            UID = card.UID,
            Tag = card.Tag,
            NikName = card.NikName,
            IconID = card.IconID,
            IconFrameID = card.IconFrameID,
            Cups = card.Cups,
            WarZone = card.WarZone,
            Group = card.Group,
        };
    }

    private static IEnumerable<Account> Find(Call call, IEnumerable<ulong> uins) =>
        uins.Select(call.FindAccount).OfType<Account>();

    private static SCSPlyOnlineStatus StatusOf(Account friend) => new()
    {
        friendId = friend.Uin,
        onlineState = friend.IsOnline ? E_ONLINE_STATE.E_ONLINE_STATE_FREE : E_ONLINE_STATE.E_ONLINE_STATE_OFF,
        lastOnlineTime = friend.Get<Profile>().LastLoginAt,
    };
}
