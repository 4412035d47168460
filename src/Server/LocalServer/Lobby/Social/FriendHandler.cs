using static protocol.EFriendErrCode;

namespace LocalServer;

/// <summary>Friendships: the lists, who of the friends is online, and asking, answering and parting.</summary>
/// <remarks>
/// The players to suggest are kept in order of their last login between requests, with the count of friends of each:
/// read from every account as the server starts, then mended at each suggestion for the accounts changed since.
/// </remarks>
public sealed class FriendHandler : Feature, IDisposable, IStoreWatcher
{
    private const int Recommendations = 10;

    // What a suggestion is drawn from, with the making of an account.
    private static readonly HashSet<Type> SuggestedBy = [typeof(Profile), typeof(Acquaintances), typeof(Account)];

    private readonly Standing _byLastLogin = new();
    private readonly Dictionary<ulong, int> _friendCounts = [];
    private readonly HashSet<ulong> _changed = [];

    public override void Start(Transaction transaction)
    {
        foreach (var account in transaction.AllAccounts())
            _byLastLogin.Set(account.Uin, 0);
        foreach (var (uin, profile) in transaction.StoredOfAll<Profile, LastLogin>())
            _byLastLogin.Set(uin, profile.LastLoginAt);
        foreach (var (uin, theirs) in transaction.StoredOfAll<Acquaintances>())
            _friendCounts[uin] = theirs.Friends.Count;
    }

    public override void OnSessionEnded(Account account) =>
        account.Get<Profile>().LastSeenAt = Server.Sessions.LastConnectedAt(account.Uin) ?? account.Transaction.Now;

    /// <summary>Sessions are not kept over a stop, so those who were still playing are seen leaving now.</summary>
    public void Dispose() => Server.Guard(() => Server.Transact(transaction =>
    {
        foreach (var session in Server.Sessions.LoggedIn.ToList())
        {
            if (transaction.FindAccount(session.Uin) is { } player)
                player.Get<Profile>().LastSeenAt = Server.Sessions.LastConnectedAt(player.Uin) ?? transaction.Now;
        }
    }));

    [Fetch]
    public MSGGetFriendInfoRsp GetList(Call call, MSGGetFriendInfoReq request)
    {
        var known = call.Account.Get<Acquaintances>();
        var players = request.getFriendType switch
        {
            EGetFriendType.E_GET_FRIEND_TYPE_FRIEND => Find(call, known.Friends),
            EGetFriendType.E_GET_FRIEND_TYPE_APPLY => Find(call, known.Applicants),
            // One whose own list is full could ask none of them: the request would be turned down unheard.
            EGetFriendType.E_GET_FRIEND_TYPE_RECOMMEND when known.Friends.Count >= Limit() => [],
            EGetFriendType.E_GET_FRIEND_TYPE_RECOMMEND => Suggestions(call, known),
            _ => [],
        };
        List<PlayerInfoBaseCard> cards = [.. players.Select(CardOf)];
        PlayerCardHandler.Show(call.Account, cards.Select(card => card.UID));
        return new() { friendList = cards };
    }

    /// <summary>Tells only of the asker's friends.</summary>
    [Fetch]
    public MSGGetFriendOnlineStatusRsp GetStatus(Call call, MSGGetFriendOnlineStatusReq request) => new()
    {
        friendOnlineInfo =
            [.. Find(call, request.ids.Intersect(call.Account.Get<Acquaintances>().Friends)).Select(StatusOf)],
    };

    /// <summary>
    /// Asking again before an answer changes nothing. The client asks only players whose cards it has shown, so a
    /// number that the asker was never shown is answered as one that belongs to nobody.
    /// </summary>
    public MSGAddFriendRsp Ask(Call call, MSGAddFriendReq request)
    {
        var asker = call.Account;
        Refusal.Unless(HasFriends(asker), E_FRIEND_SERVER_CUSTOM_ERROR);
        Refusal.Unless(request.friendId != asker.Uin, E_FRIEND_APPLY_SELF);
        var asked = Get<PlayerCardHandler>().HasShown(asker, request.friendId)
            ? call.FindAccount(request.friendId)
            : null;
        Refusal.Unless(asked is not null, E_FRIEND_NOT_EXIST);
        var mine = asker.Get<Acquaintances>();
        Refusal.Unless(!mine.Friends.Contains(asked.Uin), E_FRIEND_ALREADY_FRIEND);
        Refusal.Unless(mine.Friends.Count < Limit(), E_FRIEND_MAX_FRIEND_SELF);
        Refusal.Unless(asked.Get<Acquaintances>().Friends.Count < Limit(), E_FRIEND_MAX_FRIEND_TARGET);

        // The message travels only in the notify: one too long for any notify to hold would be lost on the way, the
        // request standing all the same.
        var notify = new MSGNtfFriendApplyNotify { friendInfo = CardOf(asker), verifyMsg = request.verifyMsg };
        Refusal.Unless(Session.CanNotify(notify), E_FRIEND_SERVER_CUSTOM_ERROR);

        var theirs = asked.Get<Acquaintances>();
        if (theirs.Applicants.Contains(asker.Uin))
            return new();

        theirs.Applicants.Add(asker.Uin);
        if (!mine.Asked.Contains(asked.Uin))
            mine.Asked.Add(asked.Uin);
        asked.Notify(notify);
        return new();
    }

    public MSGFeedFriendRsp Answer(Call call, MSGFeedFriendReq request)
    {
        var answerer = call.Account;
        Refusal.Unless(HasFriends(answerer), E_FRIEND_SERVER_CUSTOM_ERROR);
        var mine = answerer.Get<Acquaintances>();
        var asker = mine.Applicants.Contains(request.friendId) ? call.FindAccount(request.friendId) : null;
        Refusal.Unless(asker is not null, E_FRIEND_APPLY_NOT_EXIST);
        var theirs = asker.Get<Acquaintances>();
        if (request.agree)
        {
            Refusal.Unless(mine.Friends.Count < Limit(), E_FRIEND_MAX_FRIEND_SELF);
            Refusal.Unless(theirs.Friends.Count < Limit(), E_FRIEND_MAX_FRIEND_TARGET);
            mine.Friends.Add(asker.Uin);
            theirs.Friends.Add(answerer.Uin);
            asker.Notify(new MSGNtfFriendStatusNotify { friendInfo = CardOf(answerer) });
        }

        mine.Applicants.Remove(asker.Uin);
        theirs.Asked.Remove(answerer.Uin);

        // Accepting also settles a request that went the other way.
        if (request.agree)
        {
            mine.Asked.Remove(asker.Uin);
            theirs.Applicants.Remove(answerer.Uin);
        }

        return new();
    }

    public MSGDelFriendRsp Delete(Call call, MSGDelFriendReq request)
    {
        var mine = call.Account.Get<Acquaintances>();
        var friend = mine.Friends.Contains(request.friendId) ? call.FindAccount(request.friendId) : null;
        Refusal.Unless(friend is not null, E_FRIEND_NOT_EXIST);
        mine.Friends.Remove(friend.Uin);
        friend.Get<Acquaintances>().Friends.Remove(call.Account.Uin);
        return new();
    }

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

    void IStoreWatcher.OnStored(IReadOnlyList<(ulong Owner, Type Kind)> stored)
    {
        foreach (var (owner, kind) in stored)
        {
            if (SuggestedBy.Contains(kind))
                _changed.Add(owner);
        }
    }

    // The players who logged in last, but for the asker and those the asker knows already.
    private List<Account> Suggestions(Call call, Acquaintances known)
    {
        foreach (var uin in _changed)
        {
            var exists = call.FindAccount(uin) is not null;
            _byLastLogin.Set(uin, exists ? call.StoredOf<Profile, LastLogin>(uin)?.LastLoginAt ?? 0 : null);
            _friendCounts[uin] = call.StoredOf<Acquaintances>(uin)?.Friends.Count ?? 0;
        }

        _changed.Clear();
        HashSet<ulong> left = [call.Account.Uin, .. known.Friends, .. known.Applicants, .. known.Asked];
        var limit = Limit();
        return
        [
            .. _byLastLogin.InOrder
                // One with no room for another friend would turn the request down.
                .Where(entry => !left.Contains(entry.Uin) && _friendCounts.GetValueOrDefault(entry.Uin) < limit)
                .Take(Recommendations)
                .Select(entry => call.FindAccount(entry.Uin))
                .OfType<Account>(),
        ];
    }

    // Asking and answering are the friend function's, which a player who has not yet unlocked it does not have.
    private static bool HasFriends(Account account) => FunctionHandler.IsUnlocked(account, E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);

    private static IEnumerable<Account> Find(Call call, IEnumerable<ulong> uins) =>
        uins.Select(call.FindAccount).OfType<Account>();

    private uint Limit() => Tables.Find<FriendConst>(row => row.Id == 1)?.FriendListLimit ?? 0;

    private SCSPlyOnlineStatus StatusOf(Account friend)
    {
        var profile = friend.Get<Profile>();
        return new()
        {
            friendId = friend.Uin,
            onlineState = !friend.IsOnline ? E_ONLINE_STATE.E_ONLINE_STATE_OFF
                : Get<FightHandler>().IsFighting(friend.Uin) ? E_ONLINE_STATE.E_ONLINE_STATE_BATTLING
                : Get<RoomHandler>().RoomOf(friend.Uin) is not null ? E_ONLINE_STATE.E_ONLINE_STATE_INROOM
                : Get<MatchHandler>().IsFree(friend.Uin) ? E_ONLINE_STATE.E_ONLINE_STATE_FREE
                : E_ONLINE_STATE.E_ONLINE_STATE_MATCHING,
            lastOnlineTime = uint.Max(
                uint.Max(profile.LastLoginAt, profile.LastSeenAt), Server.Sessions.LastConnectedAt(friend.Uin) ?? 0),
        };
    }

    /// <summary>Of a player's profile, what the suggestions go by.</summary>
    private sealed class LastLogin
    {
        public uint LastLoginAt { get; set; }
    }
}
