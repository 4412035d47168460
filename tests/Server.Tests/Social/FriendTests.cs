/*
 * Drives friend requests, answers, deletions, suggestions and online status through a test server,
 * checking the reply codes together with the stored lists and notifies on both sides. xUnit builds
 * the class anew for each test, so each starts with its own server and with ada and bob, who have
 * already met. Meeting matters because a request to a player the asker has not been shown is
 * refused as not existing. Tests that restart the server join again under the same names and use
 * the earlier players only for their Uin.
 */
using Common;
using Data;
using LocalServer;
using static protocol.EFriendErrCode;
using static protocol.EGetFriendType;

namespace Server.Tests;

public sealed class FriendTests : IDisposable
{
    private readonly TestServer _host = new();
    private readonly TestPlayer _ada;
    private readonly TestPlayer _bob;

    public FriendTests()
    {
        _ada = Join("ada");
        _bob = Join("bob");
        // Both must have joined by now, since the first to ask for suggestions can only be shown
        // accounts that exist.
        Meet(_ada, _bob);
    }

    public void Dispose() => _host.Dispose();

    // Players who have the friend function, as all but one test here need.
    private TestPlayer Join(string name) => _host.Join(name).Granted(E_FUNC_TYPE.E_FUNC_TYPE_FRIEND);

    [Fact]
    public void AnAcceptedRequestMakesBothFriendsAndSettlesBothWays()
    {
        Assert.Equal(E_FRIEND_OK, Ask(_ada, _bob.Uin));
        // Asking again is answered with OK but must not notify twice: bob's notifies below hold a
        // single entry.
        Assert.Equal(E_FRIEND_OK, Ask(_ada, _bob.Uin));
        // Now a request stands in each direction, so that one answer can be seen to settle both.
        Assert.Equal(E_FRIEND_OK, Ask(_bob, _ada.Uin));
        Assert.Equal([_ada.Uin], _bob.Notifies<MSGNtfFriendApplyNotify>().Select(notify => notify.friendInfo!.UID));
        Assert.Equal([_ada.Uin], ListOf(_bob, E_GET_FRIEND_TYPE_APPLY));
        Assert.DoesNotContain(_bob.Uin, ListOf(_ada, E_GET_FRIEND_TYPE_RECOMMEND));

        Assert.Equal(E_FRIEND_OK, Answer(_bob, _ada.Uin, agree: true));
        Assert.Equal([_bob.Uin], _ada.Notifies<MSGNtfFriendStatusNotify>().Select(notify => notify.friendInfo!.UID));
        Assert.Equal([_bob.Uin], ListOf(_ada, E_GET_FRIEND_TYPE_FRIEND));
        Assert.Equal([_ada.Uin], ListOf(_bob, E_GET_FRIEND_TYPE_FRIEND));
        // Ada never answered bob's request; his agreeing to hers has to clear it from her list
        // too.
        Assert.Empty(ListOf(_ada, E_GET_FRIEND_TYPE_APPLY));
        Assert.Empty(ListOf(_bob, E_GET_FRIEND_TYPE_APPLY));
        Assert.Equal(E_FRIEND_ALREADY_FRIEND, Ask(_ada, _bob.Uin));
        // Changes state outside the friend lists, so that the restart is seen to keep that as
        // well.
        _ada.Ask<MSGClientEquipIconRsp>(new MSGClientEquipIconReq { id = 2 });

        _host.Restart();
        var ada = Join("ada");
        Assert.Equal([_bob.Uin], ListOf(ada, E_GET_FRIEND_TYPE_FRIEND));
        Assert.Equal(2u, ada.State<Avatar>().IconId);
        Assert.Equal(E_FRIEND_OK, Delete(ada, _bob.Uin));
        Assert.Empty(ListOf(ada, E_GET_FRIEND_TYPE_FRIEND));
        // Bob took no part in the deletion, yet ada must be gone from his stored list too.
        Assert.Empty(Join("bob").State<Acquaintances>().Friends);
    }

    [Fact]
    public void ARejectionDropsOnlyTheRequestAnsweredAndRequestsOutliveARestart()
    {
        Ask(_ada, _bob.Uin);
        Ask(_bob, _ada.Uin);
        // The two requests cross. Bob's refusal removes ada's from his list, while his own to her
        // must stay and still be there after the restart.
        Assert.Equal(E_FRIEND_OK, Answer(_bob, _ada.Uin, agree: false));

        _host.Restart();
        Assert.Empty(Join("bob").State<Acquaintances>().Applicants);
        Assert.Equal([_bob.Uin], ListOf(Join("ada"), E_GET_FRIEND_TYPE_APPLY));
    }

    [Fact]
    public void EveryRefusalHasItsCodeAndChangesNothing()
    {
        // Read from the table so that the fillers bring a list exactly to its limit, whatever the
        // table holds.
        var limit = (int)_host.Server.Tables.Of<FriendConst>().Single(row => row.Id == 1).FriendListLimit;
        var carl = Join("carl");
        var dora = Join("dora");
        Meet(_ada, _bob, carl, dora);
        // Eve joins after the others have met, so none of them has been shown her. That gives a
        // NOT_EXIST case for an account that does exist, beside the one for an unknown number.
        var eve = Join("eve");
        // These requests must come before the lists are filled, because a full list on either side
        // refuses new ones. They leave dora waiting on carl and ada, and carl waiting on dora, for
        // the answers in the cases below.
        Ask(dora, carl.Uin);
        Ask(dora, _ada.Uin);
        Ask(carl, dora.Uin);
        _ada.Edit(account => account.Get<Acquaintances>().Friends.AddRange(Fillers(limit)));
        carl.Edit(account => account.Get<Acquaintances>().Friends.AddRange(Fillers(limit)));
        TestPlayer[] everyone = [_ada, _bob, carl, dora];
        // ToList takes the snapshots now; left lazy, the query would run only at the comparison
        // and would compare the later state with itself.
        var before = everyone.Select(player => Snapshot(player.State<Acquaintances>())).ToList();

        (EFriendErrCode Code, Func<EFriendErrCode> Act)[] cases =
        [
            (E_FRIEND_APPLY_SELF, () => Ask(_bob, _bob.Uin)),
            (E_FRIEND_NOT_EXIST, () => Ask(_bob, 987_654)),
            (E_FRIEND_NOT_EXIST, () => Ask(_bob, eve.Uin)),
            (E_FRIEND_MAX_FRIEND_SELF, () => Ask(_ada, _bob.Uin)),
            (E_FRIEND_MAX_FRIEND_TARGET, () => Ask(_bob, carl.Uin)),
            (E_FRIEND_APPLY_NOT_EXIST, () => Answer(_bob, dora.Uin, agree: true)),
            (E_FRIEND_MAX_FRIEND_SELF, () => Answer(carl, dora.Uin, agree: true)),
            (E_FRIEND_MAX_FRIEND_SELF, () => Answer(_ada, dora.Uin, agree: true)),
            (E_FRIEND_MAX_FRIEND_TARGET, () => Answer(dora, carl.Uin, agree: true)),
            (E_FRIEND_NOT_EXIST, () => Delete(_bob, dora.Uin)),
        ];
        // The cases run in order on the same server, so a refusal that changed anything could also
        // upset the cases after it.
        Assert.All(cases, entry => Assert.Equal(entry.Code, entry.Act()));
        Assert.Equal(before, everyone.Select(player => Snapshot(player.State<Acquaintances>())));
        Assert.Empty(_bob.Notifies<MSGNtfFriendApplyNotify>());
        Assert.Empty(eve.Notifies<MSGNtfFriendApplyNotify>());
        Assert.Empty(eve.State<Acquaintances>().Applicants);

        // Once the card has been shown, eve may be asked.
        _bob.Ask<MSGClientQueryPlcRsp>(
            new MSGClientQueryPlcReq { tag = _host.Server.Get<PlayerCardHandler>().TagOf(eve.Uin) });
        Assert.Equal(E_FRIEND_OK, Ask(_bob, eve.Uin));
    }

    [Fact]
    public void OneWithoutTheFriendFunctionCanNeitherAskNorAnswerUntilItOpens()
    {
        // The friend function opens with trophies; until then the game shows no lists, and the server takes no request.
        var newcomer = _host.Join("newcomer");
        Meet(newcomer, _ada);
        // Lacking the function does not stop a player from being asked: the request is accepted
        // and waits.
        Assert.Equal(E_FRIEND_OK, Ask(_ada, newcomer.Uin));
        var before = Snapshot(_ada.State<Acquaintances>()) + "/" + Snapshot(newcomer.State<Acquaintances>());

        Assert.Equal(E_FRIEND_SERVER_CUSTOM_ERROR, Ask(newcomer, _bob.Uin));
        Assert.Equal(E_FRIEND_SERVER_CUSTOM_ERROR, Answer(newcomer, _ada.Uin, agree: true));
        Assert.Equal(before, Snapshot(_ada.State<Acquaintances>()) + "/" + Snapshot(newcomer.State<Acquaintances>()));
        Assert.Empty(_bob.Notifies<MSGNtfFriendApplyNotify>());

        // Sixty trophies are enough to open the function. The request made earlier still stands,
        // so it can be answered without being sent again.
        newcomer.SetTrophies(_host, 60);
        Assert.Equal(E_FRIEND_OK, Answer(newcomer, _ada.Uin, agree: true));
        Assert.Equal([_ada.Uin], ListOf(newcomer, E_GET_FRIEND_TYPE_FRIEND));
    }

    // The message goes only with the notify, which carries the asker's card as well: a request that just fits its own
    // packet leaves no room for that, and is refused instead of standing unheard.
    [Fact]
    public void ARequestWhoseMessageNoNotifyCanHoldIsRefusedAndOneThatFitsArrivesWhole()
    {
        var fitting = new string('m', 60_000);
        var request = new MSGAddFriendReq { friendId = _bob.Uin };
        // Room for the service's name in the packet's head, the field's tag and its three bytes of length.
        var most = GatePacket.MaxLength - PacketHead.FixedLength - 3;
        // Fills the request to the exact edge. If it encodes to L bytes without a message, most -
        // L - 4 letters of one byte each, plus four bytes for the field's tag and length, bring it
        // to most. A three-byte length covers 16,384 to 2,097,151 bytes, so the count holds only
        // for a message of that size.
        request.verifyMsg = new string('m', most - Frame.Encode(request, seq: uint.MaxValue).Length - 4);
        // Guards the arithmetic above: if the encoding changed, the request might no longer sit at
        // the edge and the refusal would prove something else.
        Assert.Equal(most, Frame.Encode(request, seq: uint.MaxValue).Length);

        Assert.Equal(E_FRIEND_SERVER_CUSTOM_ERROR, _ada.Ask<MSGAddFriendRsp>(request).errCode);
        // The refusal must leave no trace on either side, or a request would stand that bob was
        // never told of.
        Assert.Empty(_bob.State<Acquaintances>().Applicants);
        Assert.Empty(_ada.State<Acquaintances>().Asked);
        Assert.Empty(_bob.Notifies<MSGNtfFriendApplyNotify>());

        Assert.Equal(E_FRIEND_OK, _ada.Ask<MSGAddFriendRsp>(
            new MSGAddFriendReq { friendId = _bob.Uin, verifyMsg = fitting }).errCode);
        Assert.Equal([fitting], _bob.Notifies<MSGNtfFriendApplyNotify>().Select(notify => notify.verifyMsg));
    }

    [Fact]
    public void AFriendIsSeenOnlineWhileLoggedInAndLastSeenWhenTheSessionEnded()
    {
        Ask(_ada, _bob.Uin);
        Answer(_bob, _ada.Uin, agree: true);
        Assert.Equal(E_ONLINE_STATE.E_ONLINE_STATE_FREE, StatusOf(_ada, _bob.Uin).onlineState);

        // Moves the clock away from the login, so that a last-seen time taken from the login would
        // fail the check below.
        _host.Advance(TimeSpan.FromMinutes(3));
        _host.Server.Sessions.End(_bob.Session);
        var seen = StatusOf(_ada, _bob.Uin);
        Assert.Equal(E_ONLINE_STATE.E_ONLINE_STATE_OFF, seen.onlineState);
        Assert.Equal(new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeSeconds(), seen.lastOnlineTime);
    }

    [Fact]
    public void AFriendWaitingInARoomIsSeenInTheRoomAndOneSearchingAsSearching()
    {
        var cy = Join("cy");
        Meet(_ada, cy);
        foreach (var friend in new[] { _bob, cy })
        {
            Ask(_ada, friend.Uin);
            Answer(friend, _ada.Uin, agree: true);
            friend.SetTrophies(_host, 300);
        }

        // The room and the search are checked for success first, since a refusal here would
        // otherwise only show later as a wrong online state.
        Assert.True(_bob.Ask<MSGClientCreateFriendlyRoomRsp>(
            new MSGClientCreateFriendlyRoomReq { match_mode_activity_id = 2 }) is { res: E_FRIENDLY_ROOM_RES.SUCCESS });
        Assert.Equal(ECSMatchRes.ECSMATCH_RES_SUCESSED, cy.Ask<MSGClientStartMatchRsp>(
            new MSGSClientStartMatchReq { match_code_activity_id = 1 }).res);

        Assert.Equal(E_ONLINE_STATE.E_ONLINE_STATE_INROOM, StatusOf(_ada, _bob.Uin).onlineState);
        Assert.Equal(E_ONLINE_STATE.E_ONLINE_STATE_MATCHING, StatusOf(_ada, cy.Uin).onlineState);
    }

    [Fact]
    public void AFriendWhoseGameWentAwayIsLastSeenWhenItWentAndNotWhenTheSessionRanOut()
    {
        Ask(_ada, _bob.Uin);
        Answer(_bob, _ada.Uin, agree: true);
        _host.Advance(TimeSpan.FromHours(2));
        var left = new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeSeconds();
        // Unlike End in the test above, Leave lets the session run on until the resume window has
        // passed. Friends must nevertheless see bob as offline from this moment.
        _host.Server.Sessions.Leave(_bob.Session, _bob);

        _host.Advance(TimeSpan.FromMinutes(2));
        var waiting = StatusOf(_ada, _bob.Uin);
        Assert.Equal(E_ONLINE_STATE.E_ONLINE_STATE_OFF, waiting.onlineState);
        Assert.Equal(left, waiting.lastOnlineTime);

        // The window and two minutes have now passed since bob left, so the session has ended. Its
        // end must not overwrite the time he left, neither in the running server nor in what the
        // restart reads back.
        _host.Advance(SessionRegistry.ResumeWindow);
        Assert.True(_bob.Session.IsEnded);
        Assert.Equal(left, StatusOf(_ada, _bob.Uin).lastOnlineTime);
        _host.Restart();
        Assert.Equal(left, StatusOf(Join("ada"), _bob.Uin).lastOnlineTime);
    }

    [Fact]
    public void AFriendStillPlayingWhenTheServerStopsIsLastSeenThen()
    {
        Ask(_ada, _bob.Uin);
        Answer(_bob, _ada.Uin, agree: true);
        _host.Advance(TimeSpan.FromHours(2));
        var stopped = new DateTimeOffset(_host.Clock.UtcNow).ToUnixTimeSeconds();

        _host.Restart();
        // Bob is not joined again, and the extra minute separates the time of the stop from the
        // present, so an answer giving the current time would fail.
        _host.Advance(TimeSpan.FromMinutes(1));
        Assert.Equal(stopped, StatusOf(Join("ada"), _bob.Uin).lastOnlineTime);
    }

    [Fact]
    public void NobodyWhoseFriendListIsFullIsSuggested()
    {
        // The newest login of all has no room for another friend: asking would be refused, and the game says nothing.
        var limit = (int)_host.Server.Tables.Of<FriendConst>().Single(row => row.Id == 1).FriendListLimit;
        // Makes popular's login later than those of ada and bob, so only the full list can keep
        // popular out of the suggestions.
        _host.Advance(TimeSpan.FromMinutes(1));
        var popular = Join("popular");
        popular.Edit(account => account.Get<Acquaintances>().Friends.AddRange(Fillers(limit)));
        var newcomer = Join("newcomer");
        // Sorted because ada and bob joined with no time passing between them; who comes first is
        // not the point here.
        Assert.Equal([_ada.Uin, _bob.Uin], ListOf(newcomer, E_GET_FRIEND_TYPE_RECOMMEND).Order());

        popular.Edit(account => account.Get<Acquaintances>().Friends.RemoveAt(0));
        // With one filler gone the list is one below its limit, and the latest login comes first
        // again at the very next request.
        Assert.Equal(popular.Uin, ListOf(newcomer, E_GET_FRIEND_TYPE_RECOMMEND)[0]);
    }

    [Fact]
    public void OneWhoseOwnFriendListIsFullIsSuggestedNobody()
    {
        // Every request they sent would be refused unheard; with a friend gone, the suggestions come back.
        var limit = (int)_host.Server.Tables.Of<FriendConst>().Single(row => row.Id == 1).FriendListLimit;
        var newcomer = Join("newcomer");
        newcomer.Edit(account => account.Get<Acquaintances>().Friends.AddRange(Fillers(limit)));
        Assert.Empty(ListOf(newcomer, E_GET_FRIEND_TYPE_RECOMMEND));

        newcomer.Edit(account => account.Get<Acquaintances>().Friends.RemoveAt(0));
        Assert.Equal([_ada.Uin, _bob.Uin], ListOf(newcomer, E_GET_FRIEND_TYPE_RECOMMEND).Order());
    }

    [Theory]
    [InlineData("{0}")]
    [InlineData("#{0}")]
    [InlineData("  #{0} \t")]
    public void ATagIsFoundWithOrWithoutItsMarkAndSpaces(string typed)
    {
        // The tag is known only once the server runs, so the inline data holds a placeholder. The
        // last case becomes two spaces, the mark, the tag, a space and a tab.
        var tag = typed.Replace("{0}", _host.Server.Get<PlayerCardHandler>().TagOf(_bob.Uin), StringComparison.Ordinal);
        Assert.Equal(_bob.Uin, _ada.Ask<MSGClientQueryPlcRsp>(new MSGClientQueryPlcReq { tag = tag }).plc!.UID);
    }

    /// <summary>Each is shown the others, as the suggestions of friends show them.</summary>
    private static void Meet(params TestPlayer[] players)
    {
        // Suits small groups with room for friends: suggestions stop at the ten latest logins, and
        // a player whose own list is full is shown nobody.
        foreach (var player in players)
            player.Ask<MSGGetFriendInfoRsp>(new MSGGetFriendInfoReq { getFriendType = E_GET_FRIEND_TYPE_RECOMMEND });
    }

    /// <summary>
    /// Fillers(3) gives 900000, 900001 and 900002. They need no accounts behind them, as only their
    /// number counts towards the limit, but they must not match the Uin of a player in the test.
    /// </summary>
    private static IEnumerable<ulong> Fillers(int count) =>
        Enumerable.Range(0, count).Select(n => 900_000ul + (ulong)n);

    /// <summary>
    /// Friends 7 and 8, no applicants and 9 asked give "7,8||9". Order counts, so a reshuffled list
    /// also shows as a change.
    /// </summary>
    private static string Snapshot(Acquaintances known) =>
        $"{string.Join(',', known.Friends)}|{string.Join(',', known.Applicants)}|{string.Join(',', known.Asked)}";

    private static EFriendErrCode Delete(TestPlayer player, ulong uin) =>
        player.Ask<MSGDelFriendRsp>(new MSGDelFriendReq { friendId = uin }).errCode;

    private static EFriendErrCode Ask(TestPlayer asker, ulong uin) =>
        asker.Ask<MSGAddFriendRsp>(new MSGAddFriendReq { friendId = uin }).errCode;

    /// <summary>
    /// Here uin is the player who sent the request, not the one answering it.
    /// </summary>
    private static EFriendErrCode Answer(TestPlayer answerer, ulong uin, bool agree) =>
        answerer.Ask<MSGFeedFriendRsp>(new MSGFeedFriendReq { friendId = uin, agree = agree }).errCode;

    /// <summary>
    /// Keeps the order of the reply, which the check on the first suggestion relies on.
    /// </summary>
    private static List<ulong> ListOf(TestPlayer player, EGetFriendType type) =>
        player.Ask<MSGGetFriendInfoRsp>(new MSGGetFriendInfoReq { getFriendType = type }).friendList
            .ConvertAll(card => card.UID);

    /// <summary>
    /// Single also requires exactly one entry in the reply for the one id asked about.
    /// </summary>
    private static SCSPlyOnlineStatus StatusOf(TestPlayer player, ulong friend) =>
        player.Ask<MSGGetFriendOnlineStatusRsp>(new MSGGetFriendOnlineStatusReq { ids = [friend] })
            .friendOnlineInfo.Single();
}
