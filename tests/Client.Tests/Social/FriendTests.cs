/*
 * Tests FriendSystem against a scripted server: the refreshing of its lists, the answering and
 * sending of requests, the online statuses and deletions. The tests start from the base class's
 * login, in which Bob is a friend, and change the account on the server or script a reply to one
 * request type. The client learns of a server edit only when it fetches again, so an edit is
 * followed by a run longer than the refresh interval or by a call that fetches by itself.
 */
using LocalServer;
using static protocol.EFriendErrCode;

namespace Client.Tests;

public sealed class FriendTests : SocialTest
{
    /// <summary>
    /// One second more than the interval after which friend data expires, so running the host this
    /// long brings a new fetch.
    /// </summary>
    private const float Refresh = FriendSystem.FriendDataExpiredInterval + 1;

    private static FriendSystem Friends => FriendSystem.Instance;

    private static int RequestDots => FoldDots(E_FOLD_FUNC_TYPE.E_FOLD_FUNC_FRIEND);

    [Fact]
    public void AListOutlastsAnErrorAndGoesOnRefreshing()
    {
        Assert.Equal(E_ONLINE_STATE.E_ONLINE_STATE_OFF, Friends.FriendStatusDict[Bob].onlineState);
        // The reply names the list that was asked for but carries an error; the client must keep
        // the friends it knows rather than take the missing list as an empty one.
        Peer.Answer<MSGGetFriendInfoReq>(request =>
            new MSGGetFriendInfoRsp { getFriendType = request.getFriendType, errCode = E_FRIEND_SERVER_CUSTOM_ERROR });
        Client.Host.RunFor(Refresh);
        Assert.True(Friends.IsFriend(Bob));

        // With the server's own answer back, the emptied list is taken over, and bob, a friend no
        // more, is suggested again.
        Peer.Restore<MSGGetFriendInfoReq>();
        Peer.Edit(account => account.Get<Acquaintances>().Friends.Clear());
        Client.Host.RunFor(Refresh);
        Assert.False(Friends.IsFriend(Bob));
        Assert.Contains(Friends.PlayerFriendRecommendList, card => card.NikName == "bob");
    }

    // An acceptance whose reply was lost with the connection is sent again after the resume: it is answered as the
    // acceptance it was, not as a request gone.
    [Fact]
    public void AnAcceptanceSentAgainAfterItsReplyWasLostIsTakenAsAccepted()
    {
        var cyd = UinOf("cyd");
        // A request has two sides: cyd's account lists the player as asked, and the player's lists
        // cyd as an applicant. An edit without a name changes the player's own account.
        Peer.Edit(account => account.Get<Acquaintances>().Asked.Add(PlayerSystem.Instance.Uin), "cyd");
        Peer.Edit(account => account.Get<Acquaintances>().Applicants = [cyd]);
        Client.Host.RunFor(Refresh);

        // The acceptance goes out, its reply is held, and the drop loses it. The hold ends only
        // after the drop, so that the acceptance sent again can be answered.
        Peer.Holds = true;
        var answering = Friends.HandleFriendRequest(cyd, true);
        Client.Host.RunFor(0.2f);
        Peer.Drop();
        Peer.Holds = false;

        Assert.Equal(E_FRIEND_OK, Client.Host.Run(answering));
        Assert.Equal((1, 2), (Peer.Resumes, Peer.Sent<MSGFeedFriendReq>().Count));
        Assert.True(Friends.IsFriend(cyd));
    }

    [Fact]
    public void ARequestsDotGoesWhenItIsAnsweredOrWithdrawn()
    {
        var (cyd, dan) = (UinOf("cyd"), UinOf("dan"));
        Peer.Edit(account => account.Get<Acquaintances>().Applicants = [cyd, dan]);
        Client.Host.RunFor(Refresh);
        // A failed acceptance settles nothing, so both requests keep their dots.
        Peer.Answer<MSGFeedFriendReq>(_ => new MSGFeedFriendRsp { errCode = E_FRIEND_MAX_FRIEND_SELF });
        Assert.Equal(E_FRIEND_MAX_FRIEND_SELF, Client.Host.Run(Friends.HandleFriendRequest(cyd, true)));
        Assert.Equal(2, RequestDots);

        // This scripted reply reports success but changes nothing on the server, so the two edits
        // do it: cyd becomes a friend, and dan's request is withdrawn. Dan was never answered, so
        // that dot can go only because the requests are fetched again.
        Peer.Answer<MSGFeedFriendReq>(_ => new MSGFeedFriendRsp());
        Peer.Edit(account => account.Get<Acquaintances>().Applicants = []);
        Peer.Edit(account => account.Get<Acquaintances>().Friends.Add(cyd));
        Client.Host.Run(Friends.HandleFriendRequest(cyd, true));

        Assert.True(Friends.IsFriend(cyd));
        Assert.Equal(0, RequestDots);
    }

    [Fact]
    public void OnlyARequestThatTheServerTookIsPending()
    {
        // Three outcomes with a different player each: no reply gives the client's own error, a
        // refusal gives some other result than OK, and only player 3 ends up pending.
        Peer.Ignore<MSGAddFriendReq>();
        Assert.Equal(E_FRIEND_CLIENT_CUSTOM_ERROR, Client.Host.Run(Friends.SendFriendRequest(1)));
        Peer.Refuse<MSGAddFriendReq>();
        Assert.NotEqual(E_FRIEND_OK, Client.Host.Run(Friends.SendFriendRequest(2)));
        Peer.Answer<MSGAddFriendReq>(_ => new MSGAddFriendRsp());
        Assert.Equal(E_FRIEND_OK, Client.Host.Run(Friends.SendFriendRequest(3)));

        Assert.Equal([3ul], Friends.PendingAppliedFriendUidSet);
    }

    // The profile offers a request to every stranger; before the friend function opens the host would turn it down.
    [Fact]
    public void ARequestBeforeTheFriendFunctionOpensSaysWhatOpensItAndSendsNothing()
    {
        // The base class's account has friends unlocked, so a fresh account is needed here.
        LogOut();
        Peer.LogIn("newcomer");
        Assert.False(FunctionSystem.Instance.IsFunctionUnlocked(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND));

        Assert.Equal(E_FRIEND_CLIENT_CUSTOM_ERROR, Client.Host.Run(Friends.SendFriendRequest(Bob)));
        Client.Host.RunFor(0.5f);
        Assert.True(Client.ShowsText("Unlocks at 60 trophies."));
        Assert.Empty(Peer.Sent<MSGAddFriendReq>());
        Assert.Empty(Friends.PendingAppliedFriendUidSet);
    }

    [Fact]
    public void AStatusReplyKeepsWhatItOmitsAndARefusalKeepsEverything()
    {
        var known = Friends.FriendStatusDict[Bob];
        Peer.Refuse<MSGGetFriendOnlineStatusReq>();
        Assert.NotEqual(E_FRIEND_OK, Client.Host.Run(Friends.GetFriendStatus([Bob])));
        Assert.Same(known, Friends.FriendStatusDict[Bob]);

        // The reply covers player 7 and leaves Bob out: Bob's entry stays the very same object,
        // and 7 gets a new one.
        Peer.Answer<MSGGetFriendOnlineStatusReq>(_ => new MSGGetFriendOnlineStatusRsp
        {
            friendOnlineInfo = [new() { friendId = 7, onlineState = E_ONLINE_STATE.E_ONLINE_STATE_BATTLING }],
        });
        Assert.Equal(E_FRIEND_OK, Client.Host.Run(Friends.GetFriendStatus([Bob, 7])));
        Assert.Same(known, Friends.FriendStatusDict[Bob]);
        Assert.Equal(E_ONLINE_STATE.E_ONLINE_STATE_BATTLING, Friends.FriendStatusDict[7].onlineState);
    }

    [Fact]
    public void ADeletionRefreshesTheFriendsWhateverTheServerSaidButNotWithoutAReply()
    {
        // Counts the fetches of the friend list only, since the same request also serves other
        // list types.
        int Fetches() => Peer.Sent<MSGGetFriendInfoReq>().Count(request => request.getFriendType == EGetFriendType.E_GET_FRIEND_TYPE_FRIEND);
        var before = Fetches();
        Assert.Equal(
            E_FRIEND_CLIENT_CUSTOM_ERROR,
            Peer.Lose<MSGDelFriendReq, EFriendErrCode>(() => Friends.DeleteFriend(Bob)));
        Assert.Equal(before, Fetches());

        // Even an error is a reply, so the list is fetched once more. The server still has Bob in
        // it, and so he stays a friend.
        Peer.Answer<MSGDelFriendReq>(_ => new MSGDelFriendRsp { errCode = E_FRIEND_NOT_EXIST });
        Assert.Equal(E_FRIEND_NOT_EXIST, Client.Host.Run(Friends.DeleteFriend(Bob)));
        Assert.Equal(before + 1, Fetches());
        Assert.True(Friends.IsFriend(Bob));
    }
}
